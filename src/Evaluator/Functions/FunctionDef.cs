namespace org.tallyform.Functions;

/// <summary>One overload of a function.</summary>
public sealed record FunctionDef(string Name, IReadOnlyList<FormulaType>? Args, FormulaType ReturnType, int ParamCount)
{
    /// <summary>The <see cref="ParamCount"/> of an overload that repeats its only parameter.</summary>
    public const int ONE_OR_MORE = -1;

    public string Name { get; } = Name.ToLowerInvariant();

    internal bool Accepts(IReadOnlyList<FormulaType> types) => ParamCount == ONE_OR_MORE
        ? types.Count > 0 && types.All(type => type.CanBe(Args![0]))
        : types.Count == ParamCount && types.Zip(Args ?? []).All(pair => pair.First.CanBe(pair.Second));
}
