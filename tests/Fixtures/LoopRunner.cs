using Vastrel.Platform.Frames;

namespace Vastrel.Testing;

public static class LoopRunner
{
    /// <summary>Runs a task to its end in a frame loop of its own, in which no game time passes.</summary>
    public static T Run<T>(Func<Task<T>> start)
    {
        var loop = new FrameLoop();
        using var entry = loop.Enter();
        var task = start();
        while (!task.IsCompleted && loop.WaitForOffloadedWork())
            loop.Tick(0);
        return task.IsCompleted ? task.GetAwaiter().GetResult() : throw new TimeoutException("The task never ends.");
    }
}
