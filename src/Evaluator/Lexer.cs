using static org.tallyform.Common.Afe_Common.TokenType;

namespace org.tallyform;

/// <summary>Cuts a formula into tokens, one at a time, as its parser asks for them.</summary>
public sealed class Lexer(string fomulaInput, Parser parser)
{
    private const char END = '\0';
    private const char BLANK = ' ';

    // Tokens never change, so those that carry nothing of the formula are made once and shared.
    private static readonly Token _end = new(TOKEN_EOF);
    private static readonly Token _parenOpen = new(TOKEN_PAREN_OPEN);
    private static readonly Token _parenClose = new(TOKEN_PAREN_CLOSE);
    private static readonly Token _comma = new(TOKEN_COMMA);

    public string FomulaInput { get; } = fomulaInput;
    public Parser Parser { get; } = parser;
    public Token? CurrentToken { get; private set; }
    public Token? PreviousToken { get; private set; }

    /// <summary>The character that has been read but belongs to no token yet.</summary>
    public char LastChar { get; private set; } = BLANK;

    /// <summary>How many characters have been read, <see cref="LastChar"/> included.</summary>
    public int LexerPosition { get; private set; }

    private bool ExpectsOperand =>
        PreviousToken is null or { Type: TOKEN_PAREN_OPEN or TOKEN_COMMA or TOKEN_OP or TOKEN_UOP };

    public char GetChar() => LexerPosition < FomulaInput.Length ? FomulaInput[LexerPosition++] : END;

    public char ViewNextChar() => LexerPosition < FomulaInput.Length ? FomulaInput[LexerPosition] : END;

    public bool IsEof() => LastChar == END;

    public void resetLexer() => (LastChar, LexerPosition, CurrentToken, PreviousToken) = (BLANK, 0, null, null);

    /// <summary>Moves on to the next token, remembering the current one.</summary>
    public Token GetToken()
    {
        PreviousToken = CurrentToken;
        return Next();
    }

    public Token Next()
    {
        while (LastChar == BLANK)
            Advance();

        return CurrentToken = LastChar switch
        {
            END => _end,
            '(' => ReadPunctuation(_parenOpen),
            ')' => ReadPunctuation(_parenClose),
            ',' => ReadPunctuation(_comma),
            '\'' or '"' => ReadText(),
            _ when IsAlpha(LastChar) => ReadWord(),
            _ when IsNumeric(LastChar) || (LastChar == '.' && IsNumeric(ViewNextChar())) => ReadNumber(),
            _ => ReadOperator(),
        };
    }

    private void Advance() => LastChar = GetChar();

    /// <summary>Takes <see cref="LastChar"/> and each following character that passes the test.</summary>
    private ReadOnlySpan<char> TakeWhile(Func<char, bool> belongs)
    {
        var start = LexerPosition - 1;
        while (belongs(ViewNextChar()))
            LexerPosition++;

        return EndToken(start);
    }

    private ReadOnlySpan<char> EndToken(int start)
    {
        var text = FomulaInput.AsSpan(start..LexerPosition);
        Advance();
        return text;
    }

    private Token ReadPunctuation(Token token)
    {
        Advance();
        return token;
    }

    private Token ReadWord()
    {
        var word = TakeWhile(IsAlphaNumeric).ToString();
        if (Parser.Operators.TokenOf(word) is { } op)
            return op;

        var type = LastChar != '(' ? TOKEN_IDENTIFIER : word.ToUpperInvariant() switch
        {
            "IF" => TOKEN_IF,
            "CASE" or "SWITCH" => TOKEN_CASE,
            _ => TOKEN_IDENTIFIER,
        };
        return new Token(type, word);
    }

    private Token ReadNumber()
    {
        var start = LexerPosition - 1;
        var hasExponent = false;
        while (ContinuesNumber(FomulaInput.AsSpan(LexerPosition - 1), hasExponent))
            hasExponent |= GetChar() is 'e' or 'E';

        // No grouping: a working culture that groups with points must refuse 1.5 rather than read fifteen.
        var style = NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        var text = EndToken(start);
        return WholeNumber(text) is { } whole
            ? SmallWholeNumbers.TokenOf(whole)
            : new Token(TOKEN_NUMBER_DECIMAL, decimal.Parse(text, style, Parser.Dc.WorkingCulture));
    }

    /// <summary>
    /// Plain digits, as most formulas write their numbers, read the same in every culture; reading them here spares
    /// the first formulas of a run the general number reader.
    /// </summary>
    private static long? WholeNumber(ReadOnlySpan<char> text)
    {
        const int LONGEST = 18;
        if (text.Length > LONGEST)
            return null;

        var value = 0L;
        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
                return null;
            value = value * 10 + (c - '0');
        }

        return value;
    }

    /// <summary>Whether the second character of <paramref name="text"/> goes with the first into one number.</summary>
    private static bool ContinuesNumber(ReadOnlySpan<char> text, bool hasExponent) => text switch
    {
        [_, '.' or (>= '0' and <= '9'), ..] => true,
        [_, 'e' or 'E', '+' or '-', ..] => !hasExponent,
        ['e' or 'E', '+' or '-', >= '0' and <= '9', ..] => true,
        _ => false,
    };

    private Token ReadText()
    {
        var quote = LastChar;
        var start = LexerPosition;
        var hasDoubledQuote = false;
        for (Advance(); LastChar != quote || ViewNextChar() == quote; Advance())
        {
            if (IsEof())
                throw new FormulaException("Quote is expected!");

            if (LastChar == quote)
            {
                hasDoubledQuote = true;
                Advance();
            }
        }

        var text = EndToken(start)[..^1].ToString();
        return new Token(TOKEN_STRING, hasDoubledQuote ? text.Replace($"{quote}{quote}", $"{quote}") : text);
    }

    private Token ReadOperator()
    {
        var table = ExpectsOperand ? Parser.UnaryOperators : Parser.Operators;

        // Looking no further than an operator can reach keeps a long row of signs from being scanned once per sign.
        var start = LexerPosition - 1;
        var end = LexerPosition;
        while (end < Math.Min(FomulaInput.Length, start + table.LongestText) && IsOperatorChar(FomulaInput[end]))
            end++;

        if (table.LongestPrefixOf(FomulaInput.AsSpan(start..end)) is not { } token)
            throw FormulaException.From(MSG_UNEXPECT_TOKEN_AT_POS, TakeWhile(IsOperatorChar).ToString(), LexerPosition);

        // What is left of the run, such as the sign in a<=-b, is the next token's.
        LexerPosition = start + token.IdentifierValue.Length;
        Advance();
        return token;
    }

    private static bool IsOperatorChar(char c) =>
        !IsAlphaNumeric(c) && c is not (END or BLANK or '(' or ')' or ',' or '\'' or '"');
}
