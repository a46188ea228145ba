namespace org.tallyform.Operators;

/// <summary>Operators by their text. A table never changes, so parsers can share one.</summary>
internal sealed class OperatorTable(IReadOnlyList<IOperator> operators)
{
    private readonly Dictionary<string, IOperator> _byText = operators.ToDictionary(op => op.GetOp());
    private readonly string[] _texts = [.. operators.Select(op => op.GetOp())];

    public int LongestText { get; } = operators.Max(op => op.GetOp().Length);

    public OperatorTable With(IOperator op) => new([.. _byText.Values, op]);

    public IReadOnlyDictionary<string, IOperator> AsReadOnly() => _byText.AsReadOnly();

    public IOperator? Find(string text) => _byText.TryGetValue(text, out var op) ? op : null;

    /// <summary>The text of the longest operator with which <paramref name="run"/> begins.</summary>
    public string? LongestPrefixOf(ReadOnlySpan<char> run)
    {
        // A plain look through a few short texts, where a lookup by span would need code made on first use.
        string? longest = null;
        foreach (var text in _texts)
        {
            if (text.Length > (longest?.Length ?? 0) && run.StartsWith(text, StringComparison.Ordinal))
                longest = text;
        }

        return longest;
    }
}
