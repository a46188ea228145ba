using static org.tallyform.Common.Afe_Common.TokenType;

namespace org.tallyform;

/// <summary>Cuts a formula into tokens, one at a time, as its parser asks for them.</summary>
public sealed class Lexer(string fomulaInput, Parser parser)
{
    private const char END = '\0';
    private const char BLANK = ' ';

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
            END => new Token(TOKEN_EOF),
            '(' => ReadPunctuation(TOKEN_PAREN_OPEN),
            ')' => ReadPunctuation(TOKEN_PAREN_CLOSE),
            ',' => ReadPunctuation(TOKEN_COMMA),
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

    private Token ReadPunctuation(TokenType type)
    {
        Advance();
        return new Token(type);
    }

    private Token ReadWord()
    {
        var word = TakeWhile(IsAlphaNumeric).ToString();
        if (Parser.Operators.Find(word) is not null)
            return new Token(TOKEN_OP, word);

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
        return new Token(TOKEN_NUMBER_DECIMAL,
            WholeNumber(text) ?? decimal.Parse(text, style, Parser.Dc.WorkingCulture));
    }

    /// <summary>
    /// Plain digits, as most formulas write their numbers, read the same in every culture; reading them here spares
    /// the first formulas of a run the general number reader.
    /// </summary>
    private static decimal? WholeNumber(ReadOnlySpan<char> text)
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
        var (type, table) = ExpectsOperand ? (TOKEN_UOP, Parser.UnaryOperators) : (TOKEN_OP, Parser.Operators);

        // Looking no further than an operator can reach keeps a long row of signs from being scanned once per sign.
        var start = LexerPosition - 1;
        var end = LexerPosition;
        while (end < Math.Min(FomulaInput.Length, start + table.LongestText) && IsOperatorChar(FomulaInput[end]))
            end++;

        if (table.LongestPrefixOf(FomulaInput.AsSpan(start..end)) is not { } text)
            throw FormulaException.From(MSG_UNEXPECT_TOKEN_AT_POS, TakeWhile(IsOperatorChar).ToString(), LexerPosition);

        // What is left of the run, such as the sign in a<=-b, is the next token's.
        LexerPosition = start + text.Length;
        Advance();
        return new Token(type, text);
    }

    private static bool IsOperatorChar(char c) =>
        !IsAlphaNumeric(c) && c is not (END or BLANK or '(' or ')' or ',' or '\'' or '"');
}
