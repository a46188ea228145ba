using static org.tallyform.Common.Afe_Common.TokenType;

namespace org.tallyform;

/// <summary>One word, literal, operator or punctuation mark of a formula.</summary>
public sealed class Token(TokenType type, string text = "")
{
    public Token(TokenType type, decimal value) : this(type) => DoubleValue = value;

    public Token(TokenType type, int value) : this(type) => NumberValue = value;

    public Token(TokenType type, bool value) : this(type) => BoolValue = value;

    public TokenType Type { get; } = type;
    public string IdentifierValue { get; } = text;
    public decimal DoubleValue { get; }
    public int NumberValue { get; }
    public bool BoolValue { get; }

    /// <summary>Zero for the same punctuation, the text order for two names, and otherwise -1.</summary>
    public int CompareTo(Token other) => Type switch
    {
        _ when Type != other.Type => -1,
        TOKEN_PAREN_OPEN or TOKEN_PAREN_CLOSE or TOKEN_COMMA or TOKEN_EOF => 0,
        TOKEN_ASCII or TOKEN_IDENTIFIER =>
            StringComparer.CurrentCulture.Compare(IdentifierValue, other.IdentifierValue),
        _ => -1,
    };

    /// <summary>The token as an error message shows it.</summary>
    public override string ToString() => Type switch
    {
        TOKEN_NUMBER_DECIMAL => ToDefaultText(DoubleValue),
        TOKEN_BOOL => ToDefaultText(BoolValue),
        TOKEN_STRING => "",
        TOKEN_PAREN_OPEN => "(",
        TOKEN_PAREN_CLOSE => ")",
        TOKEN_COMMA => ",",
        TOKEN_IF => "IF",
        TOKEN_CASE => "CASE",
        TOKEN_EOF => "EOF",
        _ => IdentifierValue,
    };
}
