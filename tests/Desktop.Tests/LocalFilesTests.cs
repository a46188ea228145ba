/*
 * Checks the files that the local services write: analytics events as JSON lines, and LineFile's
 * bounded size and recovery. Each test works in its own temporary folder.
 */
using Vastrel.Desktop.Outside;

namespace Vastrel.Desktop.Tests;

public sealed class LocalFilesTests
{
    [Fact]
    public void An_event_is_one_line_of_the_analytics_file()
    {
        using var folder = new TempFolder();
        var services = LocalServices.Create(new(folder.Path, folder.Path, "1", "en", _ => { }), null, new());

        services.Firebase.LogEvent("app_open", new Dictionary<string, object?>());
        // The value holds a real line break, which must be escaped in the JSON or the event would
        // take two lines.
        services.Singular.SendEvent(
            "step", new Dictionary<string, object?> { ["node"] = "a\nb", ["paid"] = true, ["none"] = null });

        Assert.Equal(
            [
                """{"client":"firebase","name":"app_open","parameters":{}}""",
                """{"client":"singular","name":"step","parameters":{"node":"a\nb","paid":true,"none":null}}""",
            ],
            File.ReadAllLines(folder["analytics.jsonl"]));
    }

    [Fact]
    public void A_file_of_lines_stays_within_twice_its_bound_and_keeps_the_latest()
    {
        using var folder = new TempFolder();
        var file = new LineFile(folder["lines"], maxBytes: 40);

        for (var line = 100; line < 200; line++)
            file.Append($"{line}");

        // A hundred lines of at least four bytes make 400 or more. The sum covers all files in the
        // folder, so more than one bound of 40 bytes is kept, but no more than two.
        Assert.InRange(Directory.GetFiles(folder.Path).Sum(path => new FileInfo(path).Length), 41, 80);
        Assert.Equal("199", File.ReadLines(folder["lines"]).Last());
    }

    [Fact]
    public void A_file_of_lines_makes_its_folder_again_when_it_was_taken_away()
    {
        using var folder = new TempFolder();
        var file = new LineFile(Path.Combine(folder.Path, "data", "lines"));
        file.Append("before");

        Directory.Delete(Path.Combine(folder.Path, "data"), recursive: true);
        file.Append("after");

        Assert.Equal(["after"], File.ReadAllLines(Path.Combine(folder.Path, "data", "lines")));
    }
}
