namespace Vastrel.Story.Engine.Data;

/// <summary>The bounds that assignments keep a number variable within.</summary>
[Serializable]
public readonly record struct VariableProperties(
    string Name,
    bool HasMinValue,
    bool HasMaxValue,
    int MinValue,
    int MaxValue);
