namespace org.tallyform;

/// <summary>What the parser knows of a value before the formula runs. Type errors print these names.</summary>
public enum FormulaType
{
    /// <summary>Unknown until evaluation, as with a variable.</summary>
    Any,
    Number,
    Text,
    Boolean,
    DateTime,
    TimeSpan,
}

internal static class FormulaTypeExtensions
{
    public static bool CanBe(this FormulaType type, FormulaType wanted) =>
        type == wanted || type == FormulaType.Any || wanted == FormulaType.Any;
}
