using System.Runtime.CompilerServices;
using Vastrel.Platform.Frames;

namespace Vastrel.Stage.Tweens;

/// <summary>Something whose running tweens can be stopped together.</summary>
public interface ITweenTarget
{
    internal List<Tween> Tweens { get; }
}

/// <summary>
/// A change that is spread over game time and starts when it is made. Awaiting it gives true when it completes and
/// false when it is stopped first. One that takes no time is complete at once.
/// </summary>
public sealed class Tween
{
    private readonly TaskCompletionSource<bool> _end = new();
    private readonly ITweenTarget? _target;
    private Tween[] _parts = [];

    private Tween(ITweenTarget? target, Func<Tween, Task<bool>> play)
    {
        _target = target;
        target?.Tweens.Add(this);
        Play(play).Forget();
    }

    public Task<bool> Task => _end.Task;

    /// <summary>Calls <paramref name="step"/> once a frame, with the eased progress from 0 to 1.</summary>
    public static Tween Run(ITweenTarget? target, float seconds, Ease ease, Action<float> step) =>
        new(target, tween => tween.EachFrame(elapsed =>
        {
            var finished = elapsed >= seconds - 1e-6;
            step(ease.At(finished ? 1 : (float)elapsed / seconds));
            return finished;
        }));

    /// <summary>Runs from 0 to 1 and back, each way in the given time, until it is stopped.</summary>
    public static Tween BackAndForth(ITweenTarget target, float seconds, Ease ease, Action<float> step) =>
        new(target, tween => tween.EachFrame(elapsed =>
        {
            step(ease.At(1 - Math.Abs((float)(elapsed / seconds % 2) - 1)));
            return false;
        }));

    /// <summary>Ends when all the given tweens have, and counts as stopped if any of them was.</summary>
    public static Tween Together(params Tween[] parts) => new(null, tween => tween.Await(parts));

    /// <summary>Starts each tween when the one before it has completed.</summary>
    public static Tween Sequence(IEnumerable<Func<Tween>> steps) => new(null, async tween =>
    {
        foreach (var start in steps)
        {
            if (!await tween.Await([start()]))
                return false;
        }
        return true;
    });

    /// <summary>Leaves things where they are now.</summary>
    public void Stop()
    {
        foreach (var part in _parts)
            part.Stop();
        End(false);
    }

    public TaskAwaiter<bool> GetAwaiter() => Task.GetAwaiter();

    private async Task Play(Func<Tween, Task<bool>> play)
    {
        var completed = false;
        try
        {
            completed = await play(this);
        }
        finally
        {
            End(completed);
        }
    }

    private async Task<bool> EachFrame(Func<double, bool> stepReachesEnd)
    {
        var start = Clock.Time;
        while (!Task.IsCompleted && !stepReachesEnd(Clock.Time - start))
            await Clock.NextFrame();
        return true;
    }

    private async Task<bool> Await(Tween[] parts)
    {
        _parts = parts;
        var completed = true;
        foreach (var part in parts)
            completed &= await part;
        return completed;
    }

    private void End(bool completed)
    {
        _target?.Tweens.Remove(this);
        _end.TrySetResult(completed);
    }
}
