using System.Diagnostics.CodeAnalysis;
using R3;

namespace Vastrel.Story.Engine;

/// <summary>The variables of one kind. Values change in place, so that subscribers keep following them.</summary>
internal sealed class VariableTable<T> : OrderedDictionary<string, ReactiveProperty<T>>
{
    private int _namesWithCapitals;

    public ReactiveProperty<T> GetOrAdd(string name, T initialValue)
    {
        if (!TryGetValue(name, out var variable))
        {
            Add(name, variable = new ReactiveProperty<T>(initialValue));
            if (!IsKey(name, name))
                _namesWithCapitals++;
        }
        return variable;
    }

    /// <summary>The last variable whose name is the key in any letter case, as a formula reads it.</summary>
    /// <param name="key">A name in lower case.</param>
    public bool TryFind(string key, out string name, [MaybeNullWhen(false)] out ReactiveProperty<T> variable)
    {
        (name, variable) = (key, null);
        if (_namesWithCapitals == 0)
            return TryGetValue(key, out variable);

        foreach (var (candidate, value) in this)
        {
            if (IsKey(candidate, key))
                (name, variable) = (candidate, value);
        }
        return variable is not null;
    }

    public void Set(string name, T value) => GetOrAdd(name, value).Value = value;

    public bool TryCopy(string source, string target)
    {
        if (!TryGetValue(source, out var variable))
            return false;
        Set(target, variable.Value);
        return true;
    }

    public Dictionary<string, T> Snapshot() => this.ToDictionary(pair => pair.Key, pair => pair.Value.Value);

    public void SetAll(Dictionary<string, T>? values)
    {
        foreach (var (name, value) in values ?? [])
            Set(name, value);
    }

    private static bool IsKey(string name, string key) =>
        name.ToLowerInvariant().Equals(key, StringComparison.Ordinal);

    // Over a copy, because a subscriber may ask for a new variable.
    public void ResetAll() => Values.ToArray().ForEach(variable => variable.Value = default!);
}
