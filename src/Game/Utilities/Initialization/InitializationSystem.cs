namespace Core;

/// <summary>Sees to it that each start-up step runs once, though several scopes can reach it.</summary>
public sealed class InitializationSystem
{
    private readonly HashSet<IAsyncGameInitializable> _asyncGameInitialized = new(ReferenceEqualityComparer.Instance);

    /// <summary>Removes the steps that have been taken before, and counts the rest as taken.</summary>
    public void Filter(List<IAsyncGameInitializable> items) => items.RemoveAll(item => !_asyncGameInitialized.Add(item));

    /// <summary>The steps still to run, by priority and then as given.</summary>
    public List<IAsyncGameInitializable> TakeInOrder(IEnumerable<IAsyncGameInitializable> items)
    {
        var ordered = items.OrderBy(item => item.Priority).ToList();
        Filter(ordered);
        return ordered;
    }
}
