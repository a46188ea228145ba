using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Tests;

public sealed class BandCrewTests
{
    // One band, fewer than the crew and the caller can take at once, one for each of them, and more.
    private static readonly int[] COUNTS = [1, 2, 5, 40];

    [Fact]
    public void Every_band_is_drawn_once_in_its_own_frame_however_fast_frames_follow()
    {
        var crew = new BandCrew(hands: 4);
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
    public void A_band_that_fails_fails_its_frame_once_all_bands_have_ended_and_the_next_frame_is_whole()
    {
        var crew = new BandCrew(hands: 7);
        var (caller, ended) = (Environment.CurrentManagedThreadId, 0);
        var failure = Assert.Throws<InvalidOperationException>(() => crew.Draw(8, band =>
        {
            // The bands that the crew draws end well after the caller's own.
            Thread.Sleep(Environment.CurrentManagedThreadId == caller ? 5 : 40);
            Interlocked.Increment(ref ended);
            if (band == 5)
                throw new InvalidOperationException("band 5");
        }));

        Assert.Equal("band 5", failure.Message);
        Assert.Equal(8, ended);
        var drawn = 0;
        crew.Draw(8, _ => Interlocked.Increment(ref drawn));
        Assert.Equal(8, drawn);
    }
}
