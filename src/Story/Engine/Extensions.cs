namespace Vastrel.Story.Engine;

public static class Extensions
{
    /// <summary>Does nothing when the collection or the action is missing.</summary>
    public static void ForEach<T>(this IEnumerable<T>? collection, Action<T>? action)
    {
        if (collection is null || action is null)
            return;
        foreach (var item in collection)
            action(item);
    }
}
