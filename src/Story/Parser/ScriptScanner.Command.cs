namespace Vastrel.Story.Parser;

/// <summary>Commands: <c>(name: first, "second, with a comma", third)</c>.</summary>
internal sealed partial class ScriptScanner
{
    /// <summary>
    /// The name runs to the first colon and holds no <c>(</c> after its first character. Once a <c>)</c> is still to
    /// come after the colon, the arguments always find their end, so a command either stands or falls there.
    /// </summary>
    private Construct.Command? CommandAt(int position, ref int end)
    {
        var nameStart = _index.NextNonBlank(position + 1);
        if (nameStart >= _block.Length - 1)
            return null;
        var colon = _block.AsSpan(nameStart + 1).IndexOfAny(':', '(') + nameStart + 1;
        if (colon == nameStart || _block[colon] == '(' || _index.NextCloseParen(colon + 1) == _block.Length)
            return null;

        var name = _block[nameStart..BlanksBefore(colon, nameStart + 1)];
        var arguments = new List<string>();
        var next = colon + 1;
        while (_index.NextNonBlank(next) is var start && _block[start] != ')')
            next = ReadArgument(start, arguments);

        end = _index.NextNonBlank(next) + 1;
        return new(name.ToLowerInvariant(), [.. arguments], _block[position..end]);
    }

    /// <summary>Returns where the next argument, or the closing parenthesis, is looked for.</summary>
    private int ReadArgument(int start, List<string> arguments)
    {
        // A quoted argument runs to the nearest quote that a comma or the closing parenthesis follows.
        if (_block[start] == '"' && start + 2 <= _block.Length && _index.NextQuoteEnd(start + 2) is var quote
            && quote < _block.Length)
        {
            arguments.Add(_block[start..(quote + 1)]);
            var after = _index.NextNonBlank(quote + 1);
            return _block[after] == ',' ? after + 1 : after;
        }

        // Otherwise it is the shortest run that a comma or a parenthesis, past any blanks, ends.
        var end = start + 1;
        while (_block[end - 1] != ',' && _block[_index.NextNonBlank(end)] is not (',' or ')'))
            end++;
        arguments.Add(_block[start..end]);
        var following = _index.NextNonBlank(end);
        return _block[following] switch
        {
            ',' => following + 1,
            ')' => following,
            _ => end, // The argument itself ended in a comma.
        };
    }
}
