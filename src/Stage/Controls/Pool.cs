using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Controls;

/// <summary>Keeps copies of a template that are out of use, inactive, to be used again.</summary>
public sealed class Pool<T>(Func<T> create, Func<T, Box> boxOf) where T : class
{
    private const int MAX_IDLE = 10_000;

    private readonly Stack<T> _idle = new(10);

    /// <summary>A copy that is active and last among its siblings.</summary>
    public T Take()
    {
        var item = _idle.TryPop(out var kept) ? kept : create();
        boxOf(item).MoveToFront();
        boxOf(item).Active = true;
        return item;
    }

    public void Return(T item)
    {
        if (_idle.Contains(item))
            throw new InvalidOperationException($"{boxOf(item)} is already in its pool.");

        boxOf(item).Active = false;
        if (_idle.Count < MAX_IDLE)
            _idle.Push(item);
        else
            boxOf(item).Destroy();
    }
}
