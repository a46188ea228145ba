namespace Vastrel.Story.Parser;

/// <summary>
/// Where the next character of each kind lies in one block. With it the scanner decides in constant time whether a
/// construct can begin at a position, so that a block is read in time that grows with its length alone, whatever is
/// left unclosed in it. A position with nothing after it gets the block's length; one with nothing before it, -1.
/// </summary>
internal sealed class BlockIndex
{
    private int[] _nextNonBlank = [];
    private int[] _lastNonBlank = [];
    private int[] _nextCloseParen = [];
    private int[] _nextCloseBracket = [];
    private int[] _nextLineBreak = [];
    private int[] _lastBar = [];
    private int[] _closingBracket = [];
    private int[] _nextCaseEnd = [];
    private int[] _nextAssignmentSign = [];
    private int[] _nextQuoteEnd = [];
    private int[] _nextSpeakerColons = [];
    private int[] _openBrackets = [];

    /// <summary>The arrays are kept from block to block, since a story has thousands of small ones.</summary>
    public void Build(string text)
    {
        var length = text.Length;
        if (_nextNonBlank.Length <= length)
            Grow(length + 1);
        BuildBackwardTables(text, BuildForwardTables(text));
    }

    public int NextNonBlank(int position) => _nextNonBlank[position];

    public int LastNonBlankBefore(int position) => _lastNonBlank[position];

    public int NextCloseParen(int position) => _nextCloseParen[position];

    public int NextCloseBracket(int position) => _nextCloseBracket[position];

    public int NextLineBreak(int position) => _nextLineBreak[position];

    public int LastBarBefore(int position) => _lastBar[position];

    /// <summary>The <c>]</c> that closes the <c>[</c> at the position, or -1.</summary>
    public int ClosingBracket(int position) => _closingBracket[position];

    /// <summary>The next <c>)</c> that blanks and a closed <c>[body]</c> follow: where a branch's condition can end.</summary>
    public int NextCaseEnd(int position) => _nextCaseEnd[position];

    /// <summary>The next <c>=</c> that a value and then a <c>)</c> follow: where an assignment's name can end.</summary>
    public int NextAssignmentSign(int position) => _nextAssignmentSign[position];

    /// <summary>The next <c>"</c> after which a command's argument can end, with a <c>)</c> still to come.</summary>
    public int NextQuoteEnd(int position) => _nextQuoteEnd[position];

    /// <summary>The next <c>::</c> that some text follows.</summary>
    public int NextSpeakerColons(int position) => _nextSpeakerColons[position];

    private void Grow(int size)
    {
        size = Math.Max(size, _nextNonBlank.Length * 2);
        _nextNonBlank = new int[size];
        _lastNonBlank = new int[size];
        _nextCloseParen = new int[size];
        _nextCloseBracket = new int[size];
        _nextLineBreak = new int[size];
        _lastBar = new int[size];
        _closingBracket = new int[size];
        _nextCaseEnd = new int[size];
        _nextAssignmentSign = new int[size];
        _nextQuoteEnd = new int[size];
        _nextSpeakerColons = new int[size];
        _openBrackets = new int[size];
    }

    /// <returns>Whether the block has a <c>[</c> that is closed.</returns>
    private bool BuildForwardTables(string text)
    {
        var (lastNonBlank, lastBar, open, anyClosed) = (-1, -1, 0, false);
        for (var i = 0; i < text.Length; i++)
        {
            _lastNonBlank[i] = lastNonBlank;
            _lastBar[i] = lastBar;
            _closingBracket[i] = -1;
            switch (text[i])
            {
                case '|':
                    lastBar = i;
                    break;
                case '[':
                    _openBrackets[open++] = i;
                    break;
                case ']' when open > 0:
                    _closingBracket[_openBrackets[--open]] = i;
                    anyClosed = true;
                    break;
            }
            if (!char.IsWhiteSpace(text[i]))
                lastNonBlank = i;
        }
        _lastNonBlank[text.Length] = lastNonBlank;
        _lastBar[text.Length] = lastBar;
        _closingBracket[text.Length] = -1;
        return anyClosed;
    }

    private void BuildBackwardTables(string text, bool anyClosedBracket)
    {
        var end = text.Length;
        _nextNonBlank[end] = _nextCloseParen[end] = _nextCloseBracket[end] = _nextLineBreak[end] = end;
        _nextCaseEnd[end] = _nextAssignmentSign[end] = _nextQuoteEnd[end] = _nextSpeakerColons[end] = end;
        for (var i = end - 1; i >= 0; i--)
        {
            var c = text[i];
            _nextNonBlank[i] = char.IsWhiteSpace(c) ? _nextNonBlank[i + 1] : i;
            _nextCloseParen[i] = c == ')' ? i : _nextCloseParen[i + 1];
            _nextCloseBracket[i] = c == ']' ? i : _nextCloseBracket[i + 1];
            _nextLineBreak[i] = c is '\n' or '\r' ? i : _nextLineBreak[i + 1];

            var next = _nextNonBlank[i + 1];
            _nextCaseEnd[i] = c == ')' && anyClosedBracket && next < end && text[next] == '[' && _closingBracket[next] >= 0
                ? i
                : _nextCaseEnd[i + 1];
            _nextAssignmentSign[i] = c == '=' && _nextCloseParen[i + 1] is var close && close < end && next < close
                ? i
                : _nextAssignmentSign[i + 1];
            _nextQuoteEnd[i] = c == '"' && next < end
                && (text[next] == ')' || (text[next] == ',' && _nextCloseParen[next + 1] < end))
                    ? i
                    : _nextQuoteEnd[i + 1];
            _nextSpeakerColons[i] = c == ':' && i + 1 < end && text[i + 1] == ':' && _nextNonBlank[i + 2] < end
                ? i
                : _nextSpeakerColons[i + 1];
        }
    }
}
