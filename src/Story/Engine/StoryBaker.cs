using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser;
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
        var text = ScriptPatterns.EntryPlaceholder.Replace(joined, placeholder =>
            storyEngine.LocalizedTextFor(new TextEntry(nodeId, placeholder.Groups["id"].Value), localeId));

        return new BakedNode(
            nodeId,
            elements.OfType<SpeakerElement>().LastOrDefault(),
            text,
            [.. elements.OfType<CommandElement>()],
            [.. elements.OfType<LinkElement>()]);
    }
}
