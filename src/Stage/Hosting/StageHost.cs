using Vastrel.Platform.Frames;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Input;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Hosting;

/// <summary>All that a game needs in order to be seen and touched, for a window or a test to drive.</summary>
public class StageHost : IDisposable
{
    /// <summary>The longest that the end of a game waits for its work on other threads, such as a slow download.</summary>
    private static readonly TimeSpan ENDING = TimeSpan.FromSeconds(10);

    public StageHost() => Pointer = new(Canvas);

    public FrameLoop Loop { get; } = new();

    public Canvas Canvas { get; } = new();

    public Pointer Pointer { get; }

    // Its threads are started by its first drawing, so that a host that never draws has none.
    internal Bands Bands { get; } = new();

    /// <summary>Runs one frame, up to the point where it can be drawn.</summary>
    public void Tick(double seconds)
    {
        using var entry = Loop.Enter();
        Loop.Tick(seconds);
        Pointer.Refresh();
        Canvas.UpdateLayout();
    }

    /// <summary>Draws the canvas into pixels that the host owns, from inside the frame loop.</summary>
    /// <param name="pixels">Four bytes to a pixel: blue, green, red and one that is ignored.</param>
    /// <param name="rowBytes">The distance from one row to the next.</param>
    public void Draw(nint pixels, int rowBytes) => Renderer.Draw(Canvas, Bands, pixels, rowBytes);

    /// <summary>
    /// Ends the game's work on other threads, or waits a while for it, so that none of it outlives the game, and lets
    /// the threads that draw go.
    /// </summary>
    public virtual void Dispose()
    {
        try
        {
            Loop.End(ENDING);
        }
        finally
        {
            Bands.Dispose();
            GC.SuppressFinalize(this);
        }
    }
}
