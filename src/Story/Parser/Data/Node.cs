namespace Vastrel.Story.Parser.Data;

/// <summary>One parsed passage. Throughout this family, lists compare by identity.</summary>
public sealed partial record Node(NodeId Id, List<Node.Element> Elements)
{
    /// <summary>The key of a localized text: the passage it was written in, and its id there.</summary>
    [Serializable]
    public sealed record TextEntry(NodeId NodeId, string EntryId);

    /// <param name="CanRebake">Whether applying the element twice does no more than applying it once.</param>
    public abstract record Element(bool CanRebake);

    public sealed record TextElement(TextEntry TextEntry) : Element(true);

    public abstract record SpeakerElement() : Element(true)
    {
        public sealed record Localized(TextEntry TextEntry) : SpeakerElement;

        /// <summary>A speaker whose name a text variable holds.</summary>
        public sealed record Referenced(string VariableId) : SpeakerElement;
    }

    /// <summary>An if with its elifs and its else. Conditions stay text until the node is baked.</summary>
    public sealed record BranchElement(
        IReadOnlyList<BranchElement.ConditionElement> Conditions,
        IReadOnlyList<Element> ElseElements) : Element(false)
    {
        public sealed record ConditionElement(string Condition, IReadOnlyList<Element> ThenElements);
    }
}
