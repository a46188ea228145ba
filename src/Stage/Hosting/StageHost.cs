using Vastrel.Platform.Frames;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Input;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Hosting;

/// <summary>All that a game needs in order to be seen and touched, for a window or a test to drive.</summary>
public class StageHost
{
    public StageHost()
    {
        Pointer = new(Canvas);
        Bands.HireAhead();
    }

    public FrameLoop Loop { get; } = new();

    public Canvas Canvas { get; } = new();

    public Pointer Pointer { get; }

    /// <summary>Runs one frame, up to the point where it can be drawn.</summary>
    public void Tick(double seconds)
    {
        using var entry = Loop.Enter();
        Loop.Tick(seconds);
        Pointer.Refresh();
        Canvas.UpdateLayout();
    }
}
