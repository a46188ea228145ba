using System.Collections.Concurrent;

namespace org.tallyform.Functions;

/// <summary>Finds functions by their class names, so that declaring one is all it takes to add it.</summary>
internal static class FunctionLibrary
{
    // A class is looked for when a formula first calls it: loading every one of them would slow each start.
    private static readonly ConcurrentDictionary<string, IFunction> _byName = [];

    public static IFunction? Find(string name)
    {
        var key = name.ToLowerInvariant();
        if (_byName.TryGetValue(key, out var known))
            return known;

        var type = typeof(IFunction).Assembly.GetType($"{typeof(IFunction).Namespace}.{key}Function");
        if (type is not { IsPublic: true, IsAbstract: false } || !type.IsAssignableTo(typeof(IFunction)))
            return null;
        return _byName.GetOrAdd(key, _ => (IFunction)Activator.CreateInstance(type)!);
    }
}
