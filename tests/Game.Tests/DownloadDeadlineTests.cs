using System.Diagnostics;

namespace Game.Tests;

public sealed class DownloadDeadlineTests
{
    private const int DEADLINE = 2;

    [Fact]
    public void Files_that_trickle_one_after_another_hold_the_start_for_one_deadline_in_all()
    {
        using var server = new LoopbackServer();
        using var content = new TestContent(":: Start\n{{Never seen}}", $$"""
            {
              "localization": { "localization_url": "{{Trickle(server, "ui.csv")}}" },
              "story": { "story_url": "{{Trickle(server, "story.csv")}}", "info_url": "{{Trickle(server, "info.json")}}" },
              "downloads": { "deadline_seconds": {{DEADLINE}} }
            }
            """);
        var sinceLaunch = Stopwatch.StartNew();
        using var game = content.Launch();

        game.Stage.Settle();

        // The interface texts are asked for first, and the story only once they have given up: with a deadline each,
        // the start would have taken two.
        Assert.InRange(sinceLaunch.Elapsed.TotalSeconds, DEADLINE, DEADLINE * 1.9);
        Assert.True(game.App.Failed);
        Assert.Contains("/story.csv", game.TextOf("Reason"));
        Assert.Equal(
            [$"Request error: {server.Address("ui.csv")} did not answer in whole within {DEADLINE} s"],
            game.Errors.Where(error => error.Contains("ui.csv", StringComparison.Ordinal)));
    }

    /// <summary>A hundred bytes, a byte a tenth of a second, or until the game hangs up.</summary>
    private static string Trickle(LoopbackServer server, string path) => server.ServeRaw(path, async stream =>
    {
        try
        {
            await stream.WriteAsync(LoopbackServer.Head(200, "Content-Length: 100"));
            for (var sent = 0; sent < 100; sent++)
            {
                await Task.Delay(100);
                await stream.WriteAsync("x"u8.ToArray());
            }
        }
        catch (IOException)
        {
            // The game hung up at its deadline.
        }
    });
}
