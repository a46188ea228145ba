namespace org.tallyform.Operators;

/// <summary>Operators by their text. A table never changes, so parsers can share one.</summary>
/// <param name="kind">The kind of token that the lexer makes of these operators.</param>
internal sealed class OperatorTable(TokenType kind, IReadOnlyList<IOperator> operators)
{
    private readonly Dictionary<string, IOperator> _byText = operators.ToDictionary(op => op.GetOp());
    private readonly string[] _texts = [.. operators.Select(op => op.GetOp())];

    // A token never changes, so one for each operator serves every formula that the table reads.
    private readonly Token[] _tokens = [.. operators.Select(op => new Token(kind, op.GetOp()))];

    public int LongestText { get; } = operators.Max(op => op.GetOp().Length);

    public OperatorTable With(IOperator op) => new(kind, [.. _byText.Values, op]);

    public IReadOnlyDictionary<string, IOperator> AsReadOnly() => _byText.AsReadOnly();

    public IOperator? Find(string text) => _byText.TryGetValue(text, out var op) ? op : null;

    /// <summary>The token of the longest operator with which <paramref name="run"/> begins.</summary>
    public Token? LongestPrefixOf(ReadOnlySpan<char> run)
    {
        // A plain look through a few short texts, where a lookup by span would need code made on first use.
        Token? longest = null;
        for (var i = 0; i < _texts.Length; i++)
        {
            var text = _texts[i];
            if (text.Length > (longest?.IdentifierValue.Length ?? 0) && run.StartsWith(text, StringComparison.Ordinal))
                longest = _tokens[i];
        }

        return longest;
    }

    /// <summary>The token of the operator written as the whole of <paramref name="text"/>, if there is one.</summary>
    public Token? TokenOf(string text) => _byText.ContainsKey(text) ? _tokens[Array.IndexOf(_texts, text)] : null;
}
