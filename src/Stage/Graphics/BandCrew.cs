using Vastrel.Platform.Logging;

namespace Vastrel.Stage.Graphics;

/// <summary>
/// Threads that stand by to draw a frame's bands beside the thread that asks for it, all woken at once. Handed to the
/// shared pool, each band's thread woke the next, and on a virtual machine whose idle cores sleep, the last band of a
/// frame began only after as many wake-ups in a row: 5 ms and more of an 8 ms frame.
/// </summary>
/// <remarks>One thread at a time may ask it to draw.</remarks>
internal sealed class BandCrew : IDisposable
{
    private const long LOW_HALF = 0xFFFF_FFFF;

    /// <summary>How long a dismissal waits for each thread, which has at most a band to end.</summary>
    private static readonly TimeSpan LEAVING = TimeSpan.FromSeconds(5);

    private readonly ManualResetEventSlim[] _hands;
    private readonly ManualResetEventSlim _finished = new();
    private readonly List<Thread> _hired = [];

    // Each of these two holds the frame's number in its high half. The ticket's low half is the next band to take,
    // and the frame's the number of bands: a thread that took its ticket for a frame already drawn finds the number
    // changed, and touches nothing.
    private long _ticket;
    private long _frame;
    private uint _number;
    private int _ended;
    private Action<int> _draw = _ => { };
    private Exception? _failure;
    private string? _lastLogged;
    private bool _hiring;
    private volatile bool _dismissed;

    /// <param name="hands">How many threads stand by, once the first frame has been asked for.</param>
    public BandCrew(int hands) => _hands = [.. Enumerable.Range(0, hands).Select(_ => new ManualResetEventSlim())];

    /// <summary>How many threads were started, and how many of them have not ended.</summary>
    internal (int Hired, int Standing) Threads
    {
        get
        {
            lock (_hired)
                return (_hired.Count, _hired.Count(thread => thread.IsAlive));
        }
    }

    /// <summary>
    /// Calls <paramref name="draw"/> once for each band, and returns when all have ended. A band that fails is logged,
    /// unless it failed in the same way when last it failed, and the frame is left without it.
    /// </summary>
    public void Draw(int count, Action<int> draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ObjectDisposedException.ThrowIf(_dismissed, this);
        HireOnce();
        var helpers = Math.Min(count - 1, _hands.Length);

        (_draw, _failure, _ended) = (draw, null, 0);
        _finished.Reset();
        var frame = (long)++_number << 32;
        Volatile.Write(ref _frame, frame | (uint)count);
        Volatile.Write(ref _ticket, frame);
        for (var i = 0; i < helpers; i++)
            _hands[i].Set();

        TakeBands();
        _finished.Wait();
        // A band that fails once most likely fails in every frame after it, which would fill the log.
        if (_failure is { } failure && $"{failure.GetType()}: {failure.Message}" is var told && told != _lastLogged)
        {
            _lastLogged = told;
            Log.Exception(failure);
        }
    }

    private void TakeBands()
    {
        while (true)
        {
            var ticket = Interlocked.Increment(ref _ticket) - 1;
            var frame = Volatile.Read(ref _frame);
            var (band, count) = ((int)(ticket & LOW_HALF), (int)(frame & LOW_HALF));
            if (ticket >> 32 != frame >> 32 || band >= count)
                return;

            try
            {
                _draw(band);
            }
            catch (Exception exception)
            {
                // The first is kept: those of the same frame are most likely the same failure again.
                Interlocked.CompareExchange(ref _failure, exception, null);
            }
            if (Interlocked.Increment(ref _ended) == count)
                _finished.Set();
        }
    }

    /// <summary>Lets the threads go once they have ended what they are drawing, and waits for them to end.</summary>
    public void Dispose()
    {
        Thread[] hired;
        lock (_hired)
        {
            _dismissed = true;
            hired = [.. _hired];
        }
        foreach (var called in _hands)
            called.Set();
        foreach (var thread in hired)
            thread.Join(LEAVING);
    }

    // Starting a thread waits until it runs, which no frame should, so the threads are started on the shared pool. A
    // band handed out before its thread has started is drawn by the threads that have, or by the caller.
    private void HireOnce()
    {
        if (_hiring || _hands.Length == 0)
            return;

        _hiring = true;
        ThreadPool.UnsafeQueueUserWorkItem(static crew => crew.HireAll(), this, preferLocal: false);
    }

    // Each stands by on a signal of its own, so that they wake side by side and not each after the one before.
    private void HireAll()
    {
        foreach (var called in _hands)
        {
            lock (_hired)
            {
                if (_dismissed)
                    return;
                var thread = new Thread(() => StandBy(called)) { IsBackground = true, Name = "Bands" };
                thread.Start();
                _hired.Add(thread);
            }
        }
    }

    private void StandBy(ManualResetEventSlim called)
    {
        while (true)
        {
            called.Wait();
            // Reset before the dismissal is looked at, so that a dismissal cannot come between and be erased. A call
            // that comes in the meantime is not lost either: its bands were handed out before it was made.
            called.Reset();
            if (_dismissed)
                return;
            TakeBands();
        }
    }
}
