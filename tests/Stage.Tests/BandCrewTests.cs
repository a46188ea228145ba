using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Tests;

public sealed class BandCrewTests
{
    // One band, fewer than the crew and the caller can take at once, one for each of them, and more.
    private static readonly int[] COUNTS = [1, 2, 5, 40];

    [Fact]
    public void Every_band_is_drawn_once_in_its_own_frame_however_fast_frames_follow()
    {
        using var crew = new BandCrew(hands: 4);
        var drawn = new int[40];
        foreach (var frame in Enumerable.Range(0, 3000))
        {
            var count = COUNTS[frame % COUNTS.Length];
            crew.Draw(count, band => Interlocked.Increment(ref drawn[band]));

            // A band drawn twice, or late into the next frame, shows here.
            Assert.Equal(Enumerable.Repeat(1, count), drawn.Take(count));
            Assert.All(drawn.Skip(count), times => Assert.Equal(0, times));
            Array.Clear(drawn);
        }
    }

    [Fact]
    public void A_band_that_fails_is_logged_once_all_bands_have_ended_and_not_again_for_the_same_failure()
    {
        var loop = new FrameLoop();
        List<LogEntry> log = [];
        loop.Logged += log.Add;
        using var entry = loop.Enter();
        using var crew = Hired(new BandCrew(hands: 7), 7);
        var (caller, ended) = (Environment.CurrentManagedThreadId, 0);

        crew.Draw(8, band =>
        {
            // The bands that the crew draws end well after the caller's own.
            Thread.Sleep(Environment.CurrentManagedThreadId == caller ? 5 : 40);
            Interlocked.Increment(ref ended);
            if (band == 5)
                throw new InvalidOperationException("band 5");
        });

        Assert.Equal(8, ended);
        Assert.Contains("InvalidOperationException: band 5", Assert.Single(log).Message, StringComparison.Ordinal);

        // The next frame is whole; a failure met again is not logged again, and another is.
        var drawn = 0;
        crew.Draw(8, _ => Interlocked.Increment(ref drawn));
        crew.Draw(8, band => Fail(band == 2, "band 5"));
        crew.Draw(8, band => Fail(band == 2, "band 2"));
        Assert.Equal((8, 2), (drawn, log.Count));
        Assert.Contains("InvalidOperationException: band 2", log[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_crew_starts_its_threads_at_its_first_frame_and_none_outlives_its_dismissal()
    {
        foreach (var _ in Enumerable.Range(0, 200))
        {
            var crew = new BandCrew(hands: 3);
            Assert.Equal((0, 0), crew.Threads);

            Hired(crew, 3).Dispose();

            Assert.Equal((3, 0), crew.Threads);
        }
    }

    private static void Fail(bool fails, string message)
    {
        if (fails)
            throw new InvalidOperationException(message);
    }

    /// <summary>Draws frames until every thread of the crew has started.</summary>
    private static BandCrew Hired(BandCrew crew, int hands)
    {
        do
            crew.Draw(hands + 1, _ => { });
        while (crew.Threads.Hired < hands);
        return crew;
    }
}
