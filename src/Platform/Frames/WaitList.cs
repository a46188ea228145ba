namespace Vastrel.Platform.Frames;

/// <summary>The tasks that wait for a later frame, released in the order in which they began to wait.</summary>
internal sealed class WaitList
{
    // Sixty frames of a sixtieth add up to a hair under a second.
    private const double TOLERANCE = 1e-6;

    private readonly List<Wait> _waits = [];

    /// <summary>The earliest game time at which a frame would release something.</summary>
    public double NextDueTime
    {
        get
        {
            var next = double.PositiveInfinity;
            foreach (var wait in _waits)
            {
                if (!wait.IsHeld)
                    next = Math.Min(next, wait.DueTime);
            }
            return next;
        }
    }

    public Task Add(long frame, double dueTime, Func<bool>? condition, CancellationToken token)
    {
        var wait = new Wait(frame, dueTime, condition);
        wait.Cancellation = token.Register(() => wait.TrySetCanceled(token));
        _waits.Add(wait);
        return wait.Task;
    }

    public void Release(long frame, double time)
    {
        // By index, because the continuations run here and add waits of their own.
        for (var i = 0; i < _waits.Count; i++)
        {
            var wait = _waits[i];
            if (wait.Frame == frame || wait.DueTime > time + TOLERANCE || wait.IsHeld)
                continue;

            wait.Cancellation.Dispose();
            wait.TrySetResult();
        }
        _waits.RemoveAll(static wait => wait.Task.IsCompleted);
    }

    private sealed class Wait(long frame, double dueTime, Func<bool>? condition) : TaskCompletionSource
    {
        public long Frame => frame;

        public double DueTime => dueTime;

        public CancellationTokenRegistration Cancellation { get; set; }

        public bool IsHeld => Task.IsCompleted || condition?.Invoke() == true;
    }
}
