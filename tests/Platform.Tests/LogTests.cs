/*
 * Floods the log inside a FrameLoop and checks what reaches the loop's Logged event. Lines that
 * differ only in their numbers or quoted parts count as one kind, of which the first
 * RepeatedLines.KEPT are written and the rest only counted. Ticking the loop brings the counts
 * out.
 */
using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;

namespace Vastrel.Platform.Tests;

public sealed class LogTests
{
    [Fact]
    public void A_flood_of_lines_of_one_kind_is_written_a_few_times_and_counted_for_the_rest()
    {
        var loop = new FrameLoop();
        List<string> lines = [];
        loop.Logged += entry => lines.Add($"{entry.Severity}: {entry.Message}");
        using var entry = loop.Enter();

        for (var row = 1; row <= 100_000; row++)
        {
            Log.Info($"No reference for key 'k{row}'");
            Log.Warning($"Story table, line {row}: passage \"p{row}\" has text in \"en\" but no entry.");
        }
        Log.Info("No reference at all");
        for (var row = 1; row <= RepeatedLines.KEPT; row++)
            Log.Info($"The row can't be read: {row}");
        Log.Info("The row can't be found");
        loop.Tick(0.1);

        // Three kinds reach the limit and give KEPT lines each; the 4 are the two lines that occur
        // once and the two counts. With KEPT at 20, each flood leaves out 100,000 - 20 = 99,980.
        Assert.Equal(3 * RepeatedLines.KEPT + 4, lines.Count);
        Assert.Equal("Info: The row can't be found", lines[^3]);
        // Index 19 is the last line kept of the flood, and 20 is a line of another kind, which the
        // full count must not hold back.
        Assert.Equal(["Info: No reference for key 'k1'", "Info: No reference for key 'k20'", "Info: No reference at all"],
            lines.Where(line => line.StartsWith("Info: No ", StringComparison.Ordinal)).Where((_, i) => i is 0 or 19 or 20));
        Assert.Equal(
            [
                "Info: 99,980 more lines like this were left out of the log: No reference for key 'k100000'",
                "Warning: 99,980 more lines like this were left out of the log: Story table, line 100000: passage "
                    + "\"p100000\" has text in \"en\" but no entry.",
            ],
            lines[^2..].Order());

        // The same kind again soon after is counted once more, and told of when some time has passed.
        lines.Clear();
        Log.Info("No reference for key 'again'");
        loop.Tick(RepeatedLines.SECONDS_BETWEEN_COUNTS / 2);
        Assert.Empty(lines);
        loop.Tick(RepeatedLines.SECONDS_BETWEEN_COUNTS / 2);
        Assert.Equal(["Info: 1 more lines like this were left out of the log: No reference for key 'again'"], lines);
    }
}
