using System.Collections.Concurrent;
using System.Diagnostics;

namespace Game.Tests;

public sealed class DownloadDeadlineTests
{
    private const int DEADLINE = 2;

    [Fact]
    public void Files_that_trickle_one_after_another_hold_the_start_for_one_deadline_in_all()
    {
        using var server = new LoopbackServer();
        var answers = new Answers();
        using var content = new TestContent(":: Start\n{{Never seen}}", $$"""
            {
              "localization": { "localization_url": "{{answers.Trickle(server, "ui.csv")}}" },
              "story": {
                "story_url": "{{answers.Trickle(server, "story.csv")}}",
                "info_url": "{{answers.Trickle(server, "info.json")}}"
              },
              "downloads": { "deadline_seconds": {{DEADLINE}} }
            }
            """);
        using var game = content.Launch();

        game.Stage.Settle();

        // Timed where the server is, from the first request to the last hang-up, so that a slow launch counts for
        // nothing. The interface texts are asked for first, and the story only once they have given up: with a
        // deadline each, that would have taken two.
        var (first, last) = (answers.Min(answer => answer.Asked), answers.Max(answer => answer.HungUp));
        Assert.InRange((last - first).TotalSeconds, DEADLINE / 2d, DEADLINE * 1.9);
        Assert.True(game.App.Failed);
        Assert.Contains("/story.csv", game.TextOf("Reason"));
        Assert.Equal(
            [$"Request error: {server.Address("ui.csv")} did not answer in whole within {DEADLINE} s"],
            game.Errors.Where(error => error.Contains("ui.csv", StringComparison.Ordinal)));
    }

    /// <summary>When each answer was asked for and when the game hung up on it, by the server's clock.</summary>
    private sealed class Answers : ConcurrentQueue<(TimeSpan Asked, TimeSpan HungUp)>
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        /// <summary>A hundred bytes, a byte a tenth of a second, or until the game hangs up.</summary>
        public string Trickle(LoopbackServer server, string path) => server.ServeRaw(path, async stream =>
        {
            var asked = _clock.Elapsed;
            // The game sends nothing more, so a read ends only when it hangs up.
            var hungUp = stream.ReadAsync(new byte[1]).AsTask().ContinueWith(_ => _clock.Elapsed, TaskScheduler.Default);
            try
            {
                await stream.WriteAsync(LoopbackServer.Head(200, "Content-Length: 100"));
                for (var sent = 0; sent < 100 && await Task.WhenAny(hungUp, Task.Delay(100)) != hungUp; sent++)
                    await stream.WriteAsync("x"u8.ToArray());
            }
            catch (IOException)
            {
                // The game hung up while a byte was on its way.
            }
            Enqueue((asked, await hungUp));
        });
    }
}
