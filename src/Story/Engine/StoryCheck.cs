using System.Globalization;
using System.Text.RegularExpressions;
using org.tallyform;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Engine;

/// <summary>
/// Reads a whole story once for the mistakes that would otherwise show only when a player reaches them. Names that
/// come from variables are known only in play, so they are left to it.
/// </summary>
public static partial class StoryCheck
{
    /// <param name="Variables">The variables that the game itself sets or keeps, besides those of the story.</param>
    public sealed record Content(
        Func<string, bool> HasBackground,
        Func<string, bool> HasCharacter,
        Func<string, bool> HasAnimation,
        Func<string, bool> HasCutscene,
        IReadOnlySet<string> Variables);

    /// <summary>What the reading of a text puts in place of bytes that are not UTF-8.</summary>
    public const char REPLACED = '\uFFFD';

    /// <summary>Said of a table's cell that holds <see cref="REPLACED"/>.</summary>
    public const string NOT_UTF8 = "holds bytes that are not UTF-8, which show as \"\uFFFD\": save the table as UTF-8.";

    // The parsed price keeps only the number, and an amount that is not whole reads as 0; the author needs to see
    // what was written. Without backtracking, a passage of unclosed prices takes milliseconds, not a minute.
    [GeneratedRegex("""\(\s*price\s*:\s*(?:"[^"]*"|[^,)]*?)\s*,\s*(?<amount>"[^"]*"|[^,)]*?)\s*[,)]""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking)]
    private static partial Regex PriceCommand { get; }

    public static List<StoryMistake> Find(
        IReadOnlyDictionary<NodeId, Node> nodes, IReadOnlyDictionary<string, StoryPassage> passages, Content content)
    {
        var elements = nodes.Values.ToDictionary(node => node.Id, node => Flatten(node.Elements).ToArray());
        var variables = new HashSet<string>(content.Variables);
        foreach (var element in elements.Values.SelectMany(all => all))
            variables.UnionWith(VariablesSetBy(element));

        List<StoryMistake> mistakes = [];
        foreach (var id in nodes.Keys)
        {
            var passage = passages.GetValueOrDefault(id.Value);
            var found = new HashSet<string>();
            void Add(string problem)
            {
                if (found.Add(problem))
                    mistakes.Add(new StoryMistake(id, passage?.Line ?? 0, problem));
            }

            foreach (var element in elements[id])
                Check(element, nodes, content, variables, Add);
            foreach (var amount in PricesWritten(passage?.Script ?? ""))
            {
                if (!int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    Add($"the price amount {amount} is not a whole number, so it counts as 0 and the passage is free.");
            }
            foreach (var price in nodes[id].Elements.OfType<Price>().Where(price => price.Amount < 0))
            {
                var amount = (int)price.Amount;
                Add($"the price amount {amount.ToString(CultureInfo.InvariantCulture)} is below zero, so the way here "
                    + $"gives the player {(-amount).ToString(CultureInfo.InvariantCulture)} \"{price.ResourceId}\".");
            }
            // Before the texts are cut into entries, when their cells can be searched whole.
            var notUtf8 = passage is null ? [] : NotUtf8(id, passage).ToList();
            foreach (var problem in MissingTexts(id, elements[id], passages))
                Add(problem);
            notUtf8.ForEach(Add);
        }
        return mistakes;
    }

    /// <summary>
    /// The cells that held bytes which are not UTF-8: the reading puts the replacement character in their place, and
    /// that is what the player would see. Only the first such text of a language is named, since saving the table
    /// again mends them all.
    /// </summary>
    private static IEnumerable<string> NotUtf8(NodeId id, StoryPassage passage)
    {
        if (id.Value.Contains(REPLACED, StringComparison.Ordinal) || passage.Script.Contains(REPLACED, StringComparison.Ordinal))
            yield return $"the id or the script {NOT_UTF8}";
        if (passage.Texts is PassageTexts texts && !texts.AnyHolds(REPLACED))
            yield break;

        foreach (var (language, entries) in passage.Texts)
        {
            var first = entries.FirstOrDefault(entry =>
                entry.Key.Contains(REPLACED, StringComparison.Ordinal) || entry.Value.Contains(REPLACED, StringComparison.Ordinal));
            if (first.Key is { } entry)
                yield return $"the text \"#{entry}\" in \"{language}\" {NOT_UTF8}";
        }
    }

    private static IEnumerable<string> PricesWritten(string script) =>
        script.Contains("price", StringComparison.OrdinalIgnoreCase)
            ? PriceCommand.Matches(script).Select(price => price.Groups["amount"].Value)
            : [];

    private static void Check(
        Element element,
        IReadOnlyDictionary<NodeId, Node> nodes,
        Content content,
        HashSet<string> variables,
        Action<string> add)
    {
        switch (element)
        {
            case LinkElement link when !nodes.ContainsKey(link.NodeId):
                add($"the link to \"{link.NodeId.Value}\" leads nowhere: no passage has that id.");
                break;
            case BranchElement branch:
                foreach (var condition in branch.Conditions.Select(option => option.Condition))
                {
                    if (ConditionError(condition) is { } error)
                        add($"the condition \"{StoryFormatException.Excerpt(condition)}\" cannot be read: {error}");
                }
                break;
            case Price price when price.Amount > 0 && !variables.Contains(price.ResourceId):
                add($"the price is paid in \"{price.ResourceId}\", which no passage sets and the game does not keep, "
                    + "so the way here is always refused.");
                break;
            case Background { Id: { Value: { Length: > 0 } name, ReferenceName: null } }
                when !variables.Contains(name) && !content.HasBackground(name):
                add($"there is no background picture \"{name}\".");
                break;
            case Character { Id: { Value: { Length: > 0 } name, ReferenceName: null } }
                when !variables.Contains(name) && !content.HasCharacter(name):
                add($"there is no character picture \"{name}\".");
                break;
            case Animation { Id: { Value: { Length: > 0 } name, ReferenceName: null } } when !content.HasAnimation(name):
                add($"there is no animation \"{name}\".");
                break;
            case Cutscene { Id.Value: { Length: > 0 } cue } when !content.HasCutscene(cue):
                add($"there is no cutscene \"{cue}\".");
                break;
        }
    }

    /// <summary>The message of a condition that does not parse, counted in the text as the author wrote it.</summary>
    private static string? ConditionError(string condition)
    {
        var expression = new Expression(ConditionSyntax.ToFormula(condition));
        if (expression.GetError() is not [var message, ..])
            return null;

        var read = ConditionSyntax.WrittenLength(condition, expression.GetParser().Lexer?.LexerPosition ?? 0);
        var placed = FormulaPosition().Replace(message, $"${{before}}{read}", 1);
        return placed == message ? $"{message} (read up to character {read})" : placed;
    }

    [GeneratedRegex(@"(?<before>position )\d+")]
    private static partial Regex FormulaPosition();

    private static IEnumerable<string> MissingTexts(
        NodeId passageId, Element[] elements, IReadOnlyDictionary<string, StoryPassage> passages)
    {
        var entries = elements.SelectMany(EntriesOf).ToHashSet();
        // An entry's text may hold further entries of the same passage.
        foreach (var entry in entries.ToList())
        {
            var text = passages.GetValueOrDefault(entry.NodeId.Value)?.Texts.Values.FirstOrDefault()?
                .GetValueOrDefault(entry.EntryId);
            if (text?.Contains("{{", StringComparison.Ordinal) != true)
                continue;
            foreach (Match inner in ScriptPatterns.EntryPlaceholder.Matches(text))
                entries.Add(new TextEntry(passageId, inner.Groups["id"].Value));
        }

        foreach (var entry in entries)
        {
            if (passages.GetValueOrDefault(entry.NodeId.Value) is not { Texts.Count: > 0 } passage)
                continue;
            string[] lacking = [.. passage.Texts.Where(texts => !texts.Value.ContainsKey(entry.EntryId)).Select(t => t.Key)];
            if (lacking.Length == passage.Texts.Count)
                yield return $"the text \"#{entry.EntryId}\" is in no language of the table.";
            else if (lacking.Length > 0)
                yield return $"the text \"#{entry.EntryId}\" is missing in \"{string.Join("\", \"", lacking)}\".";
        }
    }

    private static IEnumerable<TextEntry> EntriesOf(Element element) => element switch
    {
        TextElement text => [text.TextEntry],
        LinkElement link => [link.TextEntry],
        SpeakerElement.Localized speaker => [speaker.TextEntry],
        VariableElement.String.Localize variable => [variable.TextEntry],
        _ => [],
    };

    private static IEnumerable<string> VariablesSetBy(Element element) => element switch
    {
        VariableElement variable => [variable.Name],
        LinkElement link => link.Tags.OfType<LinkElement.HireTag>().Select(hire => hire.StoryVariableId),
        _ => [],
    };

    /// <summary>Every element, those in the bodies of branches too.</summary>
    private static IEnumerable<Element> Flatten(IEnumerable<Element> elements) => elements.SelectMany(element =>
        element is BranchElement branch
            ? branch.Conditions.SelectMany(option => Flatten(option.ThenElements))
                .Concat(Flatten(branch.ElseElements))
                .Prepend(element)
            : [element]);
}
