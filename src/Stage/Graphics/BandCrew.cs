using System.Runtime.ExceptionServices;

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

    private readonly ManualResetEventSlim[] _hands;
    private readonly ManualResetEventSlim _finished = new();

    // Each of these two holds the frame's number in its high half. The ticket's low half is the next band to take,
    // and the frame's the number of bands: a thread that took its ticket for a frame already drawn finds the number
    // changed, and touches nothing.
    private long _ticket;
    private long _frame;
    private uint _number;
    private int _ended;
    private Action<int> _draw = _ => { };
    private ExceptionDispatchInfo? _failure;
    private volatile bool _dismissed;

    /// <param name="hands">How many threads stand by.</param>
    public BandCrew(int hands)
    {
        _hands = [.. Enumerable.Range(0, hands).Select(_ => new ManualResetEventSlim())];
        // Starting a thread waits until it runs, which no frame should, so one thread starts all the others. A band
        // handed out before its thread has started is drawn by the threads that have, or by the caller.
        if (hands > 0)
            new Thread(HireAll) { IsBackground = true, Name = "Bands" }.Start();
    }

    /// <summary>Calls <paramref name="draw"/> once for each band, and returns when all have ended.</summary>
    public void Draw(int count, Action<int> draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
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
        _failure?.Throw();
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
                _failure = ExceptionDispatchInfo.Capture(exception);
            }
            if (Interlocked.Increment(ref _ended) == count)
                _finished.Set();
        }
    }

    /// <summary>Lets the threads go once they have ended what they are drawing.</summary>
    public void Dispose()
    {
        _dismissed = true;
        foreach (var called in _hands)
            called.Set();
    }

    // Each stands by on a signal of its own, so that they wake side by side and not each after the one before.
    private void HireAll()
    {
        foreach (var called in _hands.Skip(1))
            new Thread(() => StandBy(called)) { IsBackground = true, Name = "Bands" }.Start();
        StandBy(_hands[0]);
    }

    private void StandBy(ManualResetEventSlim called)
    {
        while (true)
        {
            called.Wait();
            if (_dismissed)
                return;
            // A call that comes in the meantime is not lost: its bands were handed out before it was made.
            called.Reset();
            TakeBands();
        }
    }
}
