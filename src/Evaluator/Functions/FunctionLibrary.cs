namespace org.tallyform.Functions;

/// <summary>Finds functions by their class names, so that declaring one is all it takes to add it.</summary>
internal static class FunctionLibrary
{
    private static readonly Dictionary<string, IFunction> _byName = typeof(IFunction).Assembly.GetExportedTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IFunction)))
        .ToDictionary(type => type.Name[..^"Function".Length], type => (IFunction)Activator.CreateInstance(type)!);

    public static IFunction? Find(string name) => _byName.GetValueOrDefault(name.ToLowerInvariant());
}
