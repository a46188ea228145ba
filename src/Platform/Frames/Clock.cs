namespace Vastrel.Platform.Frames;

/// <summary>Game time, as counted by the frame loop that is running on this thread.</summary>
public static class Clock
{
    public static double Time => FrameLoop.Running.Time;

    public static float DeltaTime => FrameLoop.Running.DeltaTime;

    public static Task NextFrame(CancellationToken token = default) => Delay(0, token);

    /// <summary>Ends in the first later frame by which the given seconds have passed.</summary>
    public static Task Delay(double seconds, CancellationToken token = default) =>
        FrameLoop.Running.Wait(seconds, null, token);

    /// <summary>
    /// Ends once the condition is false, at once if it already is. The loop may sleep meanwhile, so the condition
    /// must be cheap, and must depend on the game's state and not on the time.
    /// </summary>
    public static Task While(Func<bool> condition, CancellationToken token = default) =>
        token.IsCancellationRequested || condition() ? FrameLoop.Running.Wait(0, condition, token) : Task.CompletedTask;

    /// <summary>Runs slow work that touches nothing of the game on another thread, and ends in a later frame.</summary>
    public static Task<T> Offload<T>(Func<Task<T>> work) => FrameLoop.Running.Offload(work);

    /// <inheritdoc cref="Offload{T}(Func{Task{T}})"/>
    public static Task<T> Offload<T>(Func<T> work) => Offload(() => Task.FromResult(work()));

    /// <summary>Waits, as for offloaded work, for a task that already runs on another thread.</summary>
    public static Task Offloaded(Task work) => Offload(async () =>
    {
        await work;
        return true;
    });
}
