using R3;

namespace Vastrel.Story.Engine;

/// <summary>The variables of one kind. Values change in place, so that subscribers keep following them.</summary>
internal sealed class VariableTable<T> : OrderedDictionary<string, ReactiveProperty<T>>
{
    public ReactiveProperty<T> GetOrAdd(string name, T initialValue)
    {
        if (!TryGetValue(name, out var variable))
            Add(name, variable = new ReactiveProperty<T>(initialValue));
        return variable;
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

    public void SetAll(Dictionary<string, T>? values) => values.ForEach(pair => Set(pair.Key, pair.Value));

    // Over a copy, because a subscriber may ask for a new variable.
    public void ResetAll() => Values.ToArray().ForEach(variable => variable.Value = default!);
}
