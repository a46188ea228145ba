using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vastrel.Story.Parser;

/// <summary>Cuts the blocks of one passage into constructs. Whatever forms no other construct is text.</summary>
internal sealed class ScriptScanner
{
    // Enough unclosed brackets make scanning cubic, and a pattern's own timeout starts afresh with every match.
    private static readonly TimeSpan TIME_LIMIT = TimeSpan.FromSeconds(3);

    private readonly long _started = Stopwatch.GetTimestamp();

    public List<Construct> Scan(string block)
    {
        var constructs = new List<Construct>();
        var position = SkipBlanks(block, 0);
        while (position < block.Length)
        {
            if (MarkupAt(block, position, out var end) is { } markup)
                constructs.Add(markup);
            else
                end = ScanText(block, position, constructs);
            position = SkipBlanks(block, end);
        }
        return constructs;
    }

    /// <summary>Adds a text and the markup that ends it, if any, and returns the position after them.</summary>
    private int ScanText(string block, int start, List<Construct> constructs)
    {
        var speakerPart = Match(ScriptPatterns.Speaker, block, start);
        var speaker = speakerPart is null ? null : speakerPart.Groups["text_speaker"].Value;
        start += speakerPart?.Length ?? 0;

        for (var position = start + 1; position < block.Length; position++)
        {
            if (MarkupAt(block, position, out var end) is not { } markup)
                continue;
            constructs.Add(new Construct.Text(speaker, block[start..position].TrimEnd()));
            constructs.Add(markup);
            return end;
        }
        constructs.Add(new Construct.Text(speaker, block[start..].TrimEnd()));
        return block.Length;
    }

    private Construct? MarkupAt(string block, int position, out int end)
    {
        (Construct? markup, var length) = block[position] switch
        {
            '(' when Match(ScriptPatterns.Branch, block, position) is { } match => (ToBranch(match), match.Length),
            '(' when Match(ScriptPatterns.Assignment, block, position) is { } match => (ToSet(match), match.Length),
            '(' when Match(ScriptPatterns.Command, block, position) is { } match => (ToCommand(match), match.Length),
            '[' when Match(ScriptPatterns.Link, block, position) is { } match => (ToLink(match), match.Length),
            _ => default((Construct?, int)),
        };
        end = position + length;
        return markup;
    }

    private Match? Match(Regex pattern, string block, int position)
    {
        if (Stopwatch.GetElapsedTime(_started) > TIME_LIMIT)
            throw new RegexMatchTimeoutException(block[position..], pattern.ToString(), TIME_LIMIT);
        try
        {
            return pattern.Match(block, position) is { Success: true } match ? match : null;
        }
        catch (RegexMatchTimeoutException timeout)
        {
            // Cut to the position, so that the error can quote the construct at fault.
            throw new RegexMatchTimeoutException(block[position..], timeout.Pattern, timeout.MatchTimeout);
        }
    }

    private static Construct.Branch ToBranch(Match match) =>
        new(All(match, "branch_condition"), All(match, "branch_then"), match.Groups["branch_else"].Value);

    private static Construct.Assignment ToSet(Match match) => new(
        match.Groups["variable_name"].Value,
        match.Groups["operation"].Value,
        Optional(match, "variable_localize"),
        Optional(match, "variable_reference"),
        Optional(match, "variable_value"));

    private static Construct.Command ToCommand(Match match) =>
        new(match.Groups["command_name"].Value.ToLowerInvariant(), All(match, "command_args"), match.Value);

    private static Construct.Link ToLink(Match match) =>
        new(match.Groups["link_text"].Value, match.Groups["link_node"].Value);

    private static string? Optional(Match match, string group) =>
        match.Groups[group] is { Success: true } found ? found.Value : null;

    private static string[] All(Match match, string group) =>
        [.. match.Groups[group].Captures.Select(capture => capture.Value)];

    private static int SkipBlanks(string block, int position) =>
        block.Length - block.AsSpan(position).TrimStart().Length;
}
