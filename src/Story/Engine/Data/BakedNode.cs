using Vastrel.Story.Parser.Data;

namespace Vastrel.Story.Engine.Data;

/// <summary>What the screen needs of a node. Not a record: every bake must reach the subscribers as a change.</summary>
public sealed class BakedNode(
    NodeId nodeId,
    Node.SpeakerElement? speaker,
    string text,
    IReadOnlyList<Node.CommandElement> commands,
    IReadOnlyList<Node.LinkElement> links)
{
    public NodeId NodeId { get; } = nodeId;

    public Node.SpeakerElement? Speaker { get; } = speaker;

    public string Text { get; } = text;

    public IReadOnlyList<Node.CommandElement> Commands { get; } = commands;

    public IReadOnlyList<Node.LinkElement> Links { get; } = links;
}
