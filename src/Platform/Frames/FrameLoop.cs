using System.Collections.Concurrent;
using System.Diagnostics;
using R3;
using Vastrel.Platform.Logging;

namespace Vastrel.Platform.Frames;

/// <summary>
/// The one thread and the one clock of a game. Its host advances it with <see cref="Tick"/>; code that runs inside it
/// reaches it through <see cref="Clock"/> and <see cref="Log"/>, so several games can share a process.
/// </summary>
public sealed class FrameLoop : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<Task> _offloaded = [];
    private readonly WaitList _waits = new();

    // Work begun ahead that nobody has taken yet: a failure of it is logged when the game ends. Touched only on the
    // loop's thread.
    private readonly HashSet<Task> _untaken = [];

    static FrameLoop() => ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);

    public event Action<LogEntry>? Logged;

    /// <summary>Raised, on any thread, when work arrives that a sleeping host should wake for.</summary>
    public event Action? WorkArrived;

    /// <summary>Raised with true when the game goes to the background and with false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once a frame, after the waits. A subscriber does not keep the loop awake.</summary>
    public event Action? Updating;

    /// <summary>Raised once a frame, after every <see cref="Updating"/> subscriber.</summary>
    public event Action? LateUpdating;

    public static FrameLoop Running =>
        Current as FrameLoop ?? throw new InvalidOperationException("No frame loop is running on this thread.");

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds of game time since the loop began.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the last frame and this one; after a sleep, the whole sleep.</summary>
    public float DeltaTime { get; private set; }

    public long Frame { get; private set; }

    /// <summary>How long the host may sleep: zero while anything moves, infinity when only input can matter.</summary>
    public double SecondsUntilDue => _posted.IsEmpty ? Math.Max(0, _waits.NextDueTime - Time) : 0;

    /// <summary>Makes this the thread's loop until the result is disposed.</summary>
    public Entry Enter() => new(this);

    public void Tick(double seconds)
    {
        using var entry = Enter();
        Time += seconds;
        DeltaTime = (float)seconds;
        Frame++;

        RunPosted();
        _waits.Release(Frame, Time);
        RunPosted();
        Raise(Updating);
        Raise(LateUpdating);
    }

    /// <summary>Runs an action in the next frame. May be called from any thread.</summary>
    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    public override void Post(SendOrPostCallback d, object? state)
    {
        _posted.Enqueue((d, state));
        WorkArrived?.Invoke();
    }

    public override SynchronizationContext CreateCopy() => this;

    public void SetPaused(bool paused) => Post(() => PauseChanged?.Invoke(paused));

    /// <summary>
    /// Blocks until all offloaded work has ended, and tells whether there was any. A host that runs faster than
    /// real time calls this between frames, so that game time does not race ahead of a file or a socket.
    /// </summary>
    public bool WaitForOffloadedWork()
    {
        var any = _offloaded.Count > 0;
        foreach (var work in _offloaded)
            work.Wait();
        return any;
    }

    /// <summary>
    /// Ends the game's work on other threads, as the game ends: waits, for at most the bound, until what was offloaded
    /// or begun ahead has ended, and runs what it posted back, so that its failures reach the log. No game time passes.
    /// Then each failure of work begun ahead that nobody took is logged.
    /// </summary>
    public void End(TimeSpan bound)
    {
        using var entry = Enter();
        var waiting = Stopwatch.StartNew();
        RunPosted();
        // What is posted back may offload more, as a write that follows another does.
        while (_offloaded.Count > 0 && bound - waiting.Elapsed is { Ticks: > 0 } left)
        {
            Task.WaitAll([.. _offloaded], left);
            RunPosted();
        }

        if (_offloaded.Count > 0)
            Log.Warning($"The game ended with {_offloaded.Count} pieces of work still running on other threads.");
        foreach (var ahead in _untaken.Where(static work => work.IsFaulted))
            Log.Exception(ahead.Exception!.InnerExceptions is [var only] ? only : ahead.Exception);
        _untaken.Clear();
    }

    internal Task Wait(double seconds, Func<bool>? condition, CancellationToken token) =>
        _waits.Add(Frame, Time + seconds, condition, token);

    /// <summary>
    /// Begins work on another thread and gives its own task, which the loop counts among its offloaded work until it
    /// has ended, and keeps until it is taken.
    /// </summary>
    internal Task<T> BeginAhead<T>(Func<Task<T>> work)
    {
        var running = Task.Run(work);
        Track(running);
        _untaken.Add(running);
        return running;
    }

    /// <summary>Hands work begun ahead to whoever takes its result, and with it any failure.</summary>
    internal void Take(Task ahead) => _untaken.Remove(ahead);

    /// <summary>A task that ends in the frame after the given one has, counted among the offloaded work until then.</summary>
    internal Task<T> HandOver<T>(Task<T> work)
    {
        var result = new TaskCompletionSource<T>();
        Track(work.ContinueWith(ended => Post(() => result.SetFromTask(ended)), TaskScheduler.Default));
        return result.Task;
    }

    internal void Write(LogEntry entry) => Logged?.Invoke(entry);

    // Waited for as it ends, however it ends: its failure belongs to whoever takes its result.
    private void Track(Task work) => _offloaded.Add(work.ContinueWith(
        static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default));

    private void RunPosted()
    {
        // Forgotten first: what has ended by now has posted its result, and the rest is still waited for.
        _offloaded.RemoveAll(static work => work.IsCompleted);
        while (_posted.TryDequeue(out var item))
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private static void Raise(Action? subscribers)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Guard.Run(subscriber);
    }

    public readonly struct Entry : IDisposable
    {
        private readonly SynchronizationContext? _previous = Current;

        internal Entry(FrameLoop loop) => SetSynchronizationContext(loop);

        public void Dispose() => SetSynchronizationContext(_previous);
    }
}
