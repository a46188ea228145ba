namespace Vastrel.Story.Parser;

/// <summary>
/// Cuts the blocks of one passage into constructs. Whatever forms no other construct is text. At each position the
/// constructs are tried in a fixed order, and each takes the shortest or longest reading that the grammar prefers, so
/// a construct left open is simply not one. The work grows with the length of the block and nothing else.
/// </summary>
internal sealed partial class ScriptScanner
{
    private readonly BlockIndex _index = new();
    private string _block = "";

    public List<Construct> Scan(string block)
    {
        _block = block;
        _index.Build(block);
        var constructs = new List<Construct>();
        var position = _index.NextNonBlank(0);
        while (position < block.Length)
        {
            if (MarkupAt(position, out var end) is { } markup)
                constructs.Add(markup);
            else
                end = ScanText(position, constructs);
            position = _index.NextNonBlank(end);
        }
        return constructs;
    }

    /// <summary>Adds a text and the markup that ends it, if any, and returns the position after them.</summary>
    private int ScanText(int start, List<Construct> constructs)
    {
        var (speaker, proseStart) = SpeakerAt(start);
        for (var position = proseStart + 1; position < _block.Length; position++)
        {
            var next = _block.AsSpan(position).IndexOfAny('(', '[');
            if (next < 0)
                break;
            position += next;
            if (MarkupAt(position, out var end) is not { } markup)
                continue;
            constructs.Add(new Construct.Text(speaker, _block[proseStart..(_index.LastNonBlankBefore(position) + 1)]));
            constructs.Add(markup);
            return end;
        }
        constructs.Add(new Construct.Text(speaker, _block[proseStart..(_index.LastNonBlankBefore(_block.Length) + 1)]));
        return _block.Length;
    }

    /// <summary>
    /// A name in front of <c>::</c> and a text. The name stays on the line where the text begins, but the <c>::</c> may
    /// open the next one.
    /// </summary>
    private (string? Speaker, int ProseStart) SpeakerAt(int start)
    {
        var lineBreak = _index.NextLineBreak(start + 1);
        var colons = _index.NextSpeakerColons(start + 1);
        if (colons == _block.Length || (colons > lineBreak && colons != _index.NextNonBlank(lineBreak)))
            return (null, start);
        return (_block[start..(_index.LastNonBlankBefore(colons) + 1)], _index.NextNonBlank(colons + 2));
    }

    private Construct? MarkupAt(int position, out int end)
    {
        end = position;
        return _block[position] switch
        {
            '(' => BranchAt(position, ref end) ?? AssignmentAt(position, ref end) ?? (Construct?)CommandAt(position, ref end),
            '[' => LinkAt(position, ref end),
            _ => null,
        };
    }

    private bool HasAt(int position, string expected) =>
        _block.AsSpan(Math.Min(position, _block.Length)).StartsWith(expected, StringComparison.Ordinal);

    /// <summary>The start of the blank run just before the position, but not before the floor.</summary>
    private int BlanksBefore(int position, int floor) => Math.Max(floor, _index.LastNonBlankBefore(position) + 1);
}
