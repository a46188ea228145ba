using System.Text.RegularExpressions;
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
        var joined = string.Concat(
            elements.OfType<TextElement>().Select(text => storyEngine.LocalizedTextFor(text.TextEntry, localeId)));

        return new BakedNode(
            nodeId,
            elements.OfType<SpeakerElement>().LastOrDefault(),
            InsertEntries(joined, nodeId, localeId),
            [.. elements.OfType<CommandElement>()],
            [.. elements.OfType<LinkElement>()]);
    }

    private string InsertEntries(string text, NodeId nodeId, string localeId)
    {
        try
        {
            return ScriptPatterns.EntryPlaceholder.Replace(text, placeholder =>
                storyEngine.LocalizedTextFor(new TextEntry(nodeId, placeholder.Groups["id"].Value), localeId));
        }
        catch (RegexMatchTimeoutException)
        {
            // The choice is paid for by now, so a hopeless text is shown as written.
            return text;
        }
    }
}
