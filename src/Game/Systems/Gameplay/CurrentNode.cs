using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser.Data;

namespace Game.Systems.Gameplay;

/// <summary>Short ways to the node that the story stands on, for code that runs only once there is one.</summary>
public static class CurrentNode
{
    public static BakedNode Baked(this StoryEngine engine) =>
        engine.CurrentBaked.CurrentValue ?? throw new InvalidOperationException("The story has not begun.");

    /// <summary>Where a passage gives a command twice, the earlier counts.</summary>
    public static T? Command<T>(this StoryEngine engine) where T : Node.CommandElement =>
        engine.Baked().Commands.OfType<T>().FirstOrDefault();

    /// <summary>The node's link in the place of a side screen's card.</summary>
    public static Node.LinkElement LinkAt(this StoryEngine engine, int place) =>
        engine.Baked().Links.ElementAtOrDefault(place)
        ?? throw new InvalidDataException($"Node '{engine.CurrentNodeId}' has no link for card {place + 1}.");

    /// <summary>The place of a side screen's first card among those that it is to show.</summary>
    public static int PlaceOf(this IReadOnlyList<string> ids, string id) => ids.ToList().IndexOf(id) is >= 0 and var place
        ? place
        : throw new InvalidDataException($"'{id}' is not among the cards to show.");
}
