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

    // The game's work on other threads goes through these, so that a host that runs faster than real time sees all of
    // it and lets no game time pass while it runs.

    /// <summary>Runs slow work that touches nothing of the game on another thread, and ends in a later frame.</summary>
    public static Task<T> Offload<T>(Func<Task<T>> work) => FrameLoop.Running.HandOver(Task.Run(work));

    /// <inheritdoc cref="Offload{T}(Func{Task{T}})"/>
    public static Task<T> Offload<T>(Func<T> work) => Offload(() => Task.FromResult(work()));

    /// <summary>
    /// Begins work that touches nothing of the game on another thread, for the game to take later, such as a file read
    /// ahead. The task is the work's own: it ends on that thread, and may be waited for. Whoever uses its result takes
    /// it first with <see cref="Take{T}"/>; if it fails and nobody has, the failure is logged when the game ends.
    /// </summary>
    public static Task<T> Ahead<T>(Func<Task<T>> work) => FrameLoop.Running.BeginAhead(work);

    /// <inheritdoc cref="Ahead{T}(Func{Task{T}})"/>
    public static Task<T> Ahead<T>(Func<T> work) => Ahead(() => Task.FromResult(work()));

    /// <inheritdoc cref="Ahead{T}(Func{Task{T}})"/>
    public static Task Ahead(Action work) => Ahead(() =>
    {
        work();
        return true;
    });

    /// <summary>Takes work begun ahead: from now on, its failure is the caller's to handle.</summary>
    public static Task<T> Take<T>(Task<T> ahead)
    {
        FrameLoop.Running.Take(ahead);
        return ahead;
    }

    /// <summary>Waits, as for offloaded work, for a task that already runs on another thread.</summary>
    public static Task Offloaded(Task work) => FrameLoop.Running.HandOver(Ended(work));

    private static async Task<bool> Ended(Task work)
    {
        await work.ConfigureAwait(false);
        return true;
    }
}
