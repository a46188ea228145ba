using Vastrel.Story.Parser.Data;

namespace Vastrel.Story.Engine;

/// <summary>A mistake of a story's author that the game gets past, but that would show as something odd in play.</summary>
/// <param name="Line">Where the passage's row begins in the story table; 0 when it is not known.</param>
public sealed record StoryMistake(NodeId Passage, int Line, string Problem)
{
    public override string ToString() => Line > 0
        ? $"Story table, line {Line}, passage \"{StoryFormatException.Excerpt(Passage.Value)}\": {Problem}"
        : $"Passage \"{StoryFormatException.Excerpt(Passage.Value)}\": {Problem}";
}
