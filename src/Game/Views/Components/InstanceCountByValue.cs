namespace Game.Views;

/// <summary>A tally: one stamp of a template for each unit of a value.</summary>
public sealed class InstanceCountByValue(Box parent, Template<Box> instance) : Element
{
    private readonly Stack<Box> _instances = [];
    private readonly Pool<Box> _pool = new(() => instance(parent), box => box);

    public int Value
    {
        set
        {
            while (_instances.Count > Math.Max(value, 0))
                _pool.Return(_instances.Pop());
            while (_instances.Count < value)
                _instances.Push(_pool.Take());
        }
    }
}
