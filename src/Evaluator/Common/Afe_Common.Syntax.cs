/*
 * Names the kinds of token and the two associativities, and sorts single characters for reading
 * formulas.
 */
namespace org.tallyform.Common;

public static partial class Afe_Common
{
    public enum TokenType
    {
        TOKEN_ASCII,
        TOKEN_NUMBER_DECIMAL,
        TOKEN_BOOL,
        TOKEN_STRING,
        TOKEN_IDENTIFIER,
        TOKEN_PAREN_OPEN,
        TOKEN_PAREN_CLOSE,
        TOKEN_COMMA,
        TOKEN_OP,
        TOKEN_UOP,
        TOKEN_IF,
        TOKEN_CASE,
        TOKEN_EOF,
    }

    public enum Assoc
    {
        LEFT,
        RIGHT,
    }

    /// <summary>
    /// Only ASCII letters count, so é gives false. The underscore passes, and so IsAlphaNumeric
    /// accepts it too.
    /// </summary>
    public static bool IsAlpha(char c) => char.IsAsciiLetter(c) || c == '_';

    public static bool IsNumeric(char c) => char.IsAsciiDigit(c);

    public static bool IsAlphaNumeric(char c) => IsAlpha(c) || IsNumeric(c);
}
