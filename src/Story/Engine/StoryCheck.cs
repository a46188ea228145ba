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
        IReadOnlySet<string> Variables)
    {
        /// <summary>What is wrong with a side screen's tag, such as a card that the information file lacks.</summary>
        public Func<LinkElement.Tag, IEnumerable<string>> TagMistakes { get; init; } = _ => [];

        /// <summary>What is wrong with the emphasis of a text: a tag left open, or one that the screen does not know.</summary>
        public Func<string, IEnumerable<string>> MarkupMistakes { get; init; } = _ => [];

        /// <summary>How many choices the screen holds.</summary>
        public int Choices { get; init; } = int.MaxValue;
    }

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
        var samples = Samples(elements.Values.SelectMany(all => all));

        List<StoryMistake> mistakes = [];
        foreach (var id in nodes.Keys)
        {
            var passage = passages.GetValueOrDefault(id.Value);
            var found = new HashSet<string>();
            var brackets = OpenBrackets(passage).ToList();
            void Add(string problem)
            {
                // A body left open is read into the condition before it, which then cannot be read either.
                var followsBracket = brackets.Count > 0 && problem.StartsWith("the condition \"", StringComparison.Ordinal);
                if (!followsBracket && found.Add(problem))
                    mistakes.Add(new StoryMistake(id, passage?.Line ?? 0, problem));
            }

            brackets.ForEach(Add);
            foreach (var element in elements[id])
                Check(element, nodes, content, variables, samples, Add);
            foreach (var problem in Unread(elements[id], variables, passage?.Script ?? "").Concat(Placement(nodes[id], elements[id], content)))
                Add(problem);
            foreach (var amount in PricesWritten(passage?.Script ?? ""))
            {
                if (!int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    Add(PriceNotWhole(amount));
            }
            foreach (var price in nodes[id].Elements.OfType<Price>().Where(price => price.Amount < 0))
            {
                var amount = (int)price.Amount;
                Add($"the price amount {amount.ToString(CultureInfo.InvariantCulture)} is below zero, so the way here "
                    + $"gives the player {(-amount).ToString(CultureInfo.InvariantCulture)} \"{price.ResourceId}\".");
            }
            // Before the texts are cut into entries, when their cells can be searched whole.
            var notUtf8 = passage is null ? [] : NotUtf8(id, passage).ToList();
            var texts = passage?.Texts is PassageTexts kept ? kept.Peek() : passage?.Texts;
            IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>? TextsOf(NodeId node) =>
                node == id ? texts : passages.GetValueOrDefault(node.Value)?.Texts;
            foreach (var problem in MissingTexts(id, elements[id], TextsOf))
                Add(problem);
            if (texts is not null)
            {
                foreach (var problem in TextMistakes(texts, variables, content))
                    Add(problem);
            }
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

    private const string UNSET = "which no passage sets and the game does not keep";

    private static string PriceNotWhole(string amount) => WholeDigits().IsMatch(amount)
        ? $"the price amount {amount} is too large: a price is a whole number up to {int.MaxValue}, so it counts as 0 "
            + "and the passage is free."
        : $"the price amount {amount} is not a whole number, so it counts as 0 and the passage is free.";

    [GeneratedRegex(@"^[+-]?\d+$")]
    private static partial Regex WholeDigits();

    /// <summary>The variables that commands and copies read, where none of that name is ever set.</summary>
    private static IEnumerable<string> Unread(Element[] elements, HashSet<string> variables, string script)
    {
        foreach (var element in elements)
        {
            // A speaker written without braces is a name to show as it stands.
            if (element is SpeakerElement.Referenced { VariableId: var speaker } && !variables.Contains(speaker)
                && script.Contains($"{{{speaker}}}", StringComparison.Ordinal))
            {
                yield return $"the speaker {{{speaker}}} reads \"{speaker}\", {UNSET}, so the name \"{speaker}\" is shown.";
            }

            var (command, name) = element switch
            {
                Background { Id.ReferenceName: { } read } => ("background", read),
                Character { Id.ReferenceName: { } read } => ("character", read),
                Animation { Id.ReferenceName: { } read } => ("animation", read),
                VariableElement.Reference copy => (copy.Name, copy.ReferenceName),
                _ => default,
            };
            if (name is not null && !variables.Contains(name))
                yield return $"the ({command}: ${name}) reads \"{name}\", {UNSET}, so it is left as written.";
        }
    }

    /// <summary>What stands where the screen or the price gate never sees it.</summary>
    /// <param name="all">The node's elements, those of its branches too.</param>
    private static IEnumerable<string> Placement(Node node, Element[] all, Content content)
    {
        // Most passages have few links and no price in a branch, which their flat list shows at once.
        var (links, prices) = (0, 0);
        foreach (var element in all)
            (links, prices) = (links + (element is LinkElement ? 1 : 0), prices + (element is Price ? 1 : 0));
        if (links > content.Choices && MostChoices(node.Elements) is var most && most > content.Choices)
        {
            yield return $"up to {most} choices can be shown at once here, but the screen holds {content.Choices}: "
                + "those after it are left out.";
        }
        if (prices == 0 || all.Length == node.Elements.Count)
            yield break;

        foreach (var branch in node.Elements.OfType<BranchElement>())
        {
            foreach (var price in Flatten([branch]).OfType<Price>())
            {
                yield return $"the (price: {price.ResourceId}, {price.Amount.ToString(CultureInfo.InvariantCulture)}) "
                    + "stands inside a branch, where it is never charged: a price counts only outside any branch.";
            }
        }
    }

    /// <summary>The links outside branches, and those of the case of each branch that has the most.</summary>
    private static int MostChoices(IEnumerable<Element> elements) => elements.Sum(element => element switch
    {
        LinkElement => 1,
        BranchElement branch => branch.Conditions.Select(option => MostChoices(option.ThenElements))
            .Append(MostChoices(branch.ElseElements)).Max(),
        _ => 0,
    });

    /// <summary>A bracket of a branch's body that is never closed, or one that closes nothing.</summary>
    private static IEnumerable<string> OpenBrackets(StoryPassage? passage)
    {
        if (passage is not { Script: var script } || !script.Contains('[', StringComparison.Ordinal))
            yield break;

        // The first bracket that is never closed is the one that opened the last run of open brackets.
        var (depth, at) = (0, 0);
        for (var i = 0; i < script.Length; i++)
        {
            if (script[i] == '[' && depth++ == 0)
            {
                at = i;
            }
            else if (script[i] == ']' && --depth < 0)
            {
                yield return $"the \"]\" on line {LineOf(passage, i)} closes no \"[\".";
                yield break;
            }
        }
        if (depth > 0)
        {
            var before = script[..at].Split('\n')[^1].Trim();
            yield return $"the \"[\" on line {LineOf(passage, at)}{(before.Length > 0 ? $", after \"{StoryFormatException.Excerpt(before)}\"," : "")} "
                + "is never closed with \"]\", so what follows it is not read as a branch.";
        }
    }

    private static int LineOf(StoryPassage passage, int position) =>
        passage.Line + passage.Script.AsSpan(0, position).Count('\n');

    /// <summary>What the entries of every language show: variables that are never set, and emphasis gone wrong.</summary>
    private static IEnumerable<string> TextMistakes(
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> texts, HashSet<string> variables, Content content)
    {
        List<(string Entry, string Name, string Language)>? unset = null;
        foreach (var (language, entries) in texts)
        {
            foreach (var (entry, text) in entries)
            {
                if (text.Contains('{', StringComparison.Ordinal))
                {
                    foreach (var name in StoryEngine.VariablesShownIn(text))
                    {
                        if (!variables.Contains(name))
                            (unset ??= []).Add((entry, name, language));
                    }
                }
                if (text.Contains('<', StringComparison.Ordinal))
                {
                    foreach (var problem in content.MarkupMistakes(text))
                        yield return $"the text \"#{entry}\" in \"{language}\" {problem}";
                }
            }
        }
        foreach (var shown in unset?.GroupBy(each => (each.Entry, each.Name)) ?? [])
        {
            var languages = shown.Select(each => each.Language).Distinct().ToList();
            var where = languages.Count == texts.Count ? "" : $" in \"{string.Join("\", \"", languages)}\"";
            yield return $"the text \"#{shown.Key.Entry}\"{where} shows {{{shown.Key.Name}}}, {UNSET}, so it shows as "
                + "nothing.";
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
        Dictionary<string, object?> samples,
        Action<string> add)
    {
        switch (element)
        {
            case LinkElement link:
                if (!nodes.ContainsKey(link.NodeId))
                    add($"the link to \"{link.NodeId.Value}\" leads nowhere: no passage has that id.");
                else if (link.NodeId == link.TextEntry.NodeId && link.Tags.Count == 0)
                {
                    add($"the link to \"{link.NodeId.Value}\" leads to this very passage, so the choice changes nothing, "
                        + "though any price here is paid again.");
                }
                foreach (var problem in link.Tags.SelectMany(content.TagMistakes))
                    add($"a choice {problem}");
                break;
            case BranchElement branch:
                foreach (var condition in branch.Conditions.Select(option => option.Condition))
                {
                    var (error, read, parsed) = ReadCondition(condition);
                    if (error is not null)
                        add($"the condition \"{StoryFormatException.Excerpt(condition)}\" cannot be read: {error}");
                    foreach (var name in read.Where(name => !variables.Contains(name)).Distinct())
                    {
                        add($"the condition \"{StoryFormatException.Excerpt(condition)}\" reads \"{name}\", which no "
                            + "passage sets and the game does not keep, so it is an error there and counts as false.");
                    }
                    if (parsed is not null && KindError(parsed, read, samples) is { } mismatch)
                    {
                        add($"the condition \"{StoryFormatException.Excerpt(condition)}\" cannot be worked out with "
                            + $"{mismatch}, so it is an error there and counts as false.");
                    }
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

    // What the formula language says of values of the wrong kind, as against other failures such as a division by 0.
    private static readonly string[] KIND_MISTAKES =
        ["undefined for the argument type", "can only be applied to", "Incorrect parameter type", "Incorrect condition type", "Result is not a"];

    /// <summary>
    /// A value of its kind for each variable that the story sets with values of one kind alone; null for one that it
    /// sets with values of several kinds, or copies, which could then hold anything.
    /// </summary>
    private static Dictionary<string, object?> Samples(IEnumerable<Element> elements)
    {
        var samples = new Dictionary<string, object?>();
        foreach (var element in elements)
        {
            object? sample = element switch
            {
                VariableElement.Number => 0d,
                VariableElement.Bool => false,
                VariableElement.String.Default text => text.Value,
                VariableElement.String.Localize => "",
                _ => null,
            };
            if (element is VariableElement variable)
            {
                samples[variable.Name] = samples.TryGetValue(variable.Name, out var earlier)
                    && (earlier is null || sample is null || earlier.GetType() != sample.GetType()) ? null : sample;
            }
        }
        return samples;
    }

    /// <summary>
    /// How a condition that reads only variables of one kind fails when they hold values of their kinds, if it fails
    /// for a value of the wrong kind; such a condition fails whatever the values are.
    /// </summary>
    private static string? KindError(Expression parsed, List<string> read, Dictionary<string, object?> samples)
    {
        foreach (var name in read)
        {
            if (samples.GetValueOrDefault(name) is not { } sample)
                return null;
            parsed.Bind(name, sample);
        }
        try
        {
            parsed.Eval<bool>();
            return null;
        }
        catch (Exception failure) when (KIND_MISTAKES.Any(kind => failure.Message.Contains(kind, StringComparison.Ordinal)))
        {
            var kinds = read.Distinct().Select(name => $"\"{name}\" holding "
                + (samples[name] switch { double => "a number", bool => "true or false", _ => "a text" }));
            return $"{string.Join(" and ", kinds)} ({failure.Message})";
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The message of a condition that does not parse, counted in the text as the author wrote it, and otherwise the
    /// variables that it reads.
    /// </summary>
    private static (string? Error, List<string> Read, Expression? Parsed) ReadCondition(string condition)
    {
        // Reading the variables parses the formula once, and keeps it for an evaluation.
        var expression = new Expression(ConditionSyntax.ToFormula(condition));
        string message;
        try
        {
            return (null, expression.getVariables().ConvertAll(name => name.ToLowerInvariant()), expression);
        }
        catch (Exception failure)
        {
            message = failure.Message;
        }

        var read = ConditionSyntax.WrittenLength(condition, expression.GetParser().Lexer?.LexerPosition ?? 0);
        var written = AsWritten(message);
        var placed = FormulaPosition().Replace(written, $"${{before}}{read}", 1);
        return (placed == written ? $"{written} (read up to character {read})" : placed, [], null);
    }

    // The formula spells the author's words as operators; a message about one gives it back as it was written.
    private static string AsWritten(string message) =>
        message.Replace("token &&", "token and", StringComparison.Ordinal)
            .Replace("token ||", "token or", StringComparison.Ordinal);

    [GeneratedRegex(@"(?<before>position )\d+")]
    private static partial Regex FormulaPosition();

    private static IEnumerable<string> MissingTexts(
        NodeId passageId, Element[] elements, Func<NodeId, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>>?> textsOf)
    {
        var entries = elements.SelectMany(EntriesOf).ToHashSet();
        // An entry's text may hold further entries of the same passage.
        foreach (var entry in entries.ToList())
        {
            var text = textsOf(entry.NodeId)?.Values.FirstOrDefault()?.GetValueOrDefault(entry.EntryId);
            if (text?.Contains("{{", StringComparison.Ordinal) != true)
                continue;
            foreach (Match inner in ScriptPatterns.EntryPlaceholder.Matches(text))
                entries.Add(new TextEntry(passageId, inner.Groups["id"].Value));
        }

        foreach (var entry in entries)
        {
            if (textsOf(entry.NodeId) is not { Count: > 0 } texts)
                continue;
            string[] lacking = [.. texts.Where(each => !each.Value.ContainsKey(entry.EntryId)).Select(each => each.Key)];
            if (lacking.Length == texts.Count)
                yield return $"the text \"#{entry.EntryId}\" is in no language of the table.";
            else if (lacking.Length > 0)
            {
                yield return $"the text \"#{entry.EntryId}\" is missing in \"{string.Join("\", \"", lacking)}\": if it is "
                    + "written there, its id line holds more than the id, such as a space or a CR.";
            }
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
