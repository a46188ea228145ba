namespace Vastrel.Story.Parser;

/// <summary>Branches, assignments and links. Each returns null, or the construct with the position after it.</summary>
internal sealed partial class ScriptScanner
{
    /// <summary>
    /// <c>(if: c)[body]</c>, any number of <c>(elif: c)[body]</c> and an optional <c>(else:)[body]</c>. A condition is
    /// the shortest text, parentheses and line breaks included, after which a closed body follows.
    /// </summary>
    private Construct.Branch? BranchAt(int position, ref int end)
    {
        if (!HasAt(position, "(if:") || CaseAt(position + "(if:".Length) is not { } first)
            return null;

        List<string> conditions = [first.Condition];
        List<string> bodies = [first.Body];
        var after = first.After;
        while (_index.NextNonBlank(after) is var next && HasAt(next, "(elif:")
            && CaseAt(next + "(elif:".Length) is { } elif)
        {
            conditions.Add(elif.Condition);
            bodies.Add(elif.Body);
            after = elif.After;
        }

        var elseBody = "";
        var elseAt = _index.NextNonBlank(after);
        if (HasAt(elseAt, "(else:")
            && _index.NextNonBlank(elseAt + "(else:".Length) is var close && HasAt(close, ")")
            && BodyAt(_index.NextNonBlank(close + 1)) is { } otherwise)
        {
            (elseBody, after) = otherwise;
        }

        end = after;
        return new Construct.Branch([.. conditions], [.. bodies], elseBody);
    }

    private (string Condition, string Body, int After)? CaseAt(int afterColon)
    {
        var start = _index.NextNonBlank(afterColon);
        var close = _index.NextCaseEnd(start);
        if (close == _block.Length)
            return null;
        var (body, after) = BodyAt(_index.NextNonBlank(close + 1))!.Value;
        return (_block[start..close], body, after);
    }

    private (string Body, int After)? BodyAt(int open)
    {
        if (!HasAt(open, "[") || _index.ClosingBracket(open) is not (>= 0 and var close))
            return null;
        return (_block[(open + 1)..close], close + 1);
    }

    /// <summary>
    /// <c>(set: $name += value)</c>. The name is the shortest text, anything included, up to an <c>=</c> that a value
    /// and a <c>)</c> follow. The value is a <c>$"key"</c>, a <c>$reference</c> or plain, and holds no <c>)</c>.
    /// </summary>
    private Construct.Assignment? AssignmentAt(int position, ref int end)
    {
        if (!HasAt(position, "(set:"))
            return null;
        var nameStart = _index.NextNonBlank(position + "(set:".Length);
        if (HasAt(nameStart, "$"))
            nameStart++;
        var equals = _index.NextAssignmentSign(nameStart);
        if (equals == _block.Length)
            return null;

        var signed = equals > nameStart && _block[equals - 1] is '+' or '-';
        var sign = signed ? _block[(equals - 1)..equals] : "";
        var name = _block[nameStart..BlanksBefore(signed ? equals - 1 : equals, nameStart)];

        var close = _index.NextCloseParen(equals + 1);
        var valueStart = _index.NextNonBlank(equals + 1);
        var valueEnd = _index.LastNonBlankBefore(close) + 1;
        end = close + 1;
        if (HasAt(valueStart, "$\"") && KeyEnd(valueStart, close) is { } keyEnd)
            return new(name, sign, _block[(valueStart + 2)..keyEnd], null, null);
        if (HasAt(valueStart, "$") && valueEnd > valueStart + 1)
            return new(name, sign, null, _block[(valueStart + 1)..valueEnd], null);
        return new(name, sign, null, null, _block[valueStart..valueEnd]);
    }

    /// <summary>The closing quote of <c>$"key"</c>: only blanks and one comma may stand between it and the <c>)</c>.</summary>
    private int? KeyEnd(int valueStart, int close)
    {
        var quote = BlanksBefore(close, valueStart);
        if (_block[quote - 1] == ',')
            quote = BlanksBefore(quote - 1, valueStart);
        quote--;
        return quote >= valueStart + 3 && _block[quote] == '"' ? quote : null;
    }

    /// <summary><c>[[text|target]]</c>, split at the last bar; neither part holds a <c>]</c>.</summary>
    private Construct.Link? LinkAt(int position, ref int end)
    {
        if (!HasAt(position, "[["))
            return null;
        var close = _index.NextCloseBracket(position + 2);
        if (!HasAt(close, "]]"))
            return null;
        var bar = _index.LastBarBefore(close - 1);
        if (bar < position + 3)
            return null;
        end = close + 2;
        return new(_block[(position + 2)..bar], _block[(bar + 1)..close]);
    }
}
