/*
 * Turns every passage into a Node while the constructor runs, so a mistake in any of them leaves
 * no parser behind. ParsePassage starts ParseBlock on the whole script; ParseBlock scans the text
 * into constructs, makes elements in the same order and hands branches to ParseBranch, which calls
 * ParseBlock for each body. Each nested block gets a BlockScope tied to its outer one, and link
 * tags are looked up through that chain. One ScriptScanner serves all passages.
 */
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;

namespace Vastrel.Story.Parser;

/// <summary>Turns passage scripts into nodes, one for each script and in their order.</summary>
public sealed class StoryParser
{
    // Parsing and baking both recurse into branches.
    private const int MAX_BRANCH_DEPTH = 100;

    /// <exception cref="StoryFormatException">A passage holds a mistake.</exception>
    public StoryParser(IEnumerable<(string Id, string Script)> passages)
    {
        var scanner = new ScriptScanner();
        // The spread runs the lazy Select to its end here, so the first faulty passage throws from
        // the constructor and later ones are not parsed.
        Nodes = [.. passages.Select(passage => ParsePassage(new NodeId(passage.Id), passage.Script, scanner))];
    }

    public IReadOnlyList<Node> Nodes { get; }

    private static Node ParsePassage(NodeId nodeId, string script, ScriptScanner scanner)
    {
        try
        {
            return new Node(nodeId, ParseBlock(nodeId, script, outer: null, scanner));
        }
        catch (FormatException mistake)
        {
            // Adds the passage id that the rules below do not put in their messages; exceptions
            // other than FormatException pass through without it.
            throw new StoryFormatException($"Passage \"{nodeId.Value}\": {mistake.Message}", mistake);
        }
    }

    private static List<Element> ParseBlock(NodeId nodeId, string blockText, BlockScope? outer, ScriptScanner scanner)
    {
        var constructs = scanner.Scan(blockText);
        var scope = new BlockScope(constructs, outer);
        // Counts from zero, while tag names count from one: link number 1 takes (info_2: a, b).
        var linkNumber = scope.FirstLinkNumber;
        var elements = new List<Element>(constructs.Count);
        foreach (var construct in constructs)
        {
            switch (construct)
            {
                case Construct.Text text:
                    if (text.Speaker is not null)
                        elements.Add(ParseSpeaker(nodeId, text.Speaker));
                    elements.Add(new TextElement(EntryIn(nodeId, text.Value)));
                    break;
                case Construct.Assignment assignment:
                    elements.Add(AssignmentRules.FromSet(nodeId, assignment));
                    break;
                // Tag commands match no case and so add nothing here; TagsOf reads them from the
                // scope instead.
                case Construct.Command command when !TagRules.IsTag(command):
                    elements.Add(CommandRules.ToElement(nodeId, command, scope));
                    break;
                case Construct.Link link:
                    var tags = TagRules.TagsOf(linkNumber++, scope);
                    elements.Add(new LinkElement(EntryIn(nodeId, link.Label), new NodeId(link.Target), tags, true));
                    break;
                case Construct.Branch branch:
                    elements.Add(ParseBranch(nodeId, branch, scope, scanner));
                    break;
            }
        }
        return elements;
    }

    private static BranchElement ParseBranch(
        NodeId nodeId, Construct.Branch branch, BlockScope scope, ScriptScanner scanner)
    {
        // Checked before any body is parsed, because a stack overflow could not be caught and
        // reported as a mistake.
        if (scope.Depth >= MAX_BRANCH_DEPTH)
        {
            var condition = StoryFormatException.Excerpt(branch.Conditions[0]);
            throw new FormatException($"(if: {condition}) is nested more than {MAX_BRANCH_DEPTH} branches deep.");
        }

        var cases = new BranchElement.ConditionElement[branch.Conditions.Length];
        for (var i = 0; i < cases.Length; i++)
            cases[i] = new(branch.Conditions[i], ParseBlock(nodeId, branch.Bodies[i], scope, scanner));
        return new BranchElement(cases, ParseBlock(nodeId, branch.ElseBody, scope, scanner));
    }

    /// <summary>
    /// A speaker without an entry id is a reference, and loses its braces: {hero} becomes hero.
    /// </summary>
    private static SpeakerElement ParseSpeaker(NodeId nodeId, string speaker) => EntryIds.First(speaker) is { } entryId
        ? new SpeakerElement.Localized(new TextEntry(nodeId, entryId))
        : new SpeakerElement.Referenced(speaker.Trim('{', '}'));

    private static TextEntry EntryIn(NodeId nodeId, string text) => new(nodeId, EntryIds.First(text) ?? "");

}
