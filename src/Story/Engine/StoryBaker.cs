/*
 * Makes a BakedNode from the engine's current node in one pass over its elements. Texts are looked
 * up for the given locale and joined in order, commands and links are gathered in order, and
 * elements of other kinds are passed over. Placeholders for further entries are filled in last, on
 * the joined text.
 */
using System.Text;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;

namespace Vastrel.Story.Engine;

/// <summary>Sorts the engine's current node into what the screen shows, and resolves its text.</summary>
public sealed class StoryBaker(StoryEngine storyEngine)
{
    public BakedNode Bake(string localeId)
    {
        var (nodeId, elements) = storyEngine.CurrentNode;
        // Most passages have one text, which then needs no joining.
        string? text = null;
        StringBuilder? joined = null;
        SpeakerElement? speaker = null;
        List<CommandElement> commands = [];
        List<LinkElement> links = [];
        foreach (var element in elements)
        {
            switch (element)
            {
                case TextElement line:
                    // The first text is only kept, the second starts the builder with both, and
                    // later ones are appended: "a", "b", "c" becomes "a", "ab", "abc".
                    var part = storyEngine.LocalizedTextFor(line.TextEntry, localeId);
                    if (joined is not null)
                        joined.Append(part);
                    else if (text is null)
                        text = part;
                    else
                        joined = new StringBuilder(text).Append(part);
                    break;
                case SpeakerElement last:
                    // A later speaker replaces an earlier one, so the last in the node is baked.
                    speaker = last;
                    break;
                case CommandElement command:
                    commands.Add(command);
                    break;
                case LinkElement link:
                    links.Add(link);
                    break;
            }
        }
        var written = InsertEntries(joined?.ToString() ?? text ?? "", nodeId, localeId);
        return new BakedNode(nodeId, speaker, written, commands, links);
    }

    private string InsertEntries(string text, NodeId nodeId, string localeId)
    {
        if (!text.Contains("{{", StringComparison.Ordinal))
            return text;
        // Ids are looked up under the current node, and the replacement does not search what it
        // inserts, so a placeholder inside an inserted text is not filled here.
        return ScriptPatterns.EntryPlaceholder.Replace(text, placeholder =>
            storyEngine.LocalizedTextFor(new TextEntry(nodeId, placeholder.Groups["id"].Value), localeId));
    }
}
