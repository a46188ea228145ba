using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Hosting;

/// <summary>
/// A stage without a window, whose time passes as fast as it can be computed. Its loop is that of the thread that
/// made it until it is disposed, so a test can also call into the game directly.
/// </summary>
public sealed partial class HeadlessHost : StageHost
{
    public const double FRAME = 1 / 60d;

    private readonly FrameLoop.Entry _entry;

    public HeadlessHost()
    {
        _entry = Loop.Enter();
        Loop.Logged += Log.Add;
        Canvas.Viewport = new(270, 480);
    }

    public List<LogEntry> Log { get; } = [];

    /// <summary>Whether time stands still while a file or a socket is waited for.</summary>
    public bool WaitsForOffloadedWork { get; set; } = true;

    public void Step() => Step(FRAME);

    /// <summary>Lets time pass, frame by frame while anything moves.</summary>
    public void Advance(double seconds) => Run(() => false, seconds);

    /// <exception cref="TimeoutException">The condition still fails after that much game time.</exception>
    public void AdvanceUntil(Func<bool> condition, double seconds = 30)
    {
        if (!Run(condition, seconds))
            throw new TimeoutException($"Still waiting after {seconds} s. {Describe()}");
    }

    /// <summary>Lets time pass until nothing more will happen by itself.</summary>
    public void Settle() =>
        AdvanceUntil(() => !Loop.WaitForOffloadedWork() && double.IsPositiveInfinity(Loop.SecondsUntilDue));

    public void Click(Vector2 point) => Act(() =>
    {
        Pointer.Move(point);
        Pointer.Press();
        Pointer.Release();
    });

    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        Act(() =>
        {
            Pointer.Move(from);
            Pointer.Press();
        });
        foreach (var frame in Enumerable.Range(1, frames))
            Act(() => Pointer.Move(Vector2.Lerp(from, to, (float)frame / frames)));
        Act(Pointer.Release);
    }

    public void Wheel(Vector2 point, float notches) => Act(() =>
    {
        Pointer.Move(point);
        Pointer.Wheel(new(0, notches));
    });

    /// <summary>Clicks where a box is drawn. Whatever is in front there takes the click.</summary>
    public void Tap(Box box) => Click(box.WorldRect.Center);

    /// <summary>Waits until a button with this text can be pressed, and clicks it.</summary>
    public void Tap(string text)
    {
        AdvanceUntil(() => FindButton(text) is not null);
        Tap(FindButton(text)!);
    }

    /// <summary>Ends the game, even if a scene fails as it is taken down.</summary>
    public override void Dispose()
    {
        using (_entry)
        {
            try
            {
                Canvas.Scenes.Clear();
            }
            finally
            {
                base.Dispose();
            }
        }
    }

    private void Act(Action input)
    {
        Loop.Post(input);
        Step();
    }

    private void Step(double seconds)
    {
        if (WaitsForOffloadedWork)
            Loop.WaitForOffloadedWork();
        Tick(seconds);
    }

    private bool Run(Func<bool> done, double seconds)
    {
        var end = Loop.Time + seconds;
        while (!done())
        {
            if (end - Loop.Time < FRAME / 2)
                return false;

            if (WaitsForOffloadedWork)
                Loop.WaitForOffloadedWork();
            Tick(Math.Max(FRAME, Math.Min(Loop.SecondsUntilDue, end - Loop.Time)));
        }
        return true;
    }

    private string Describe() =>
        $"On screen: {string.Join(" | ", Texts)}\nLog:\n{string.Join('\n', Log.TakeLast(8).Select(each => each.Message))}";
}
