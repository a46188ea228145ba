namespace Vastrel.Story.Parser.Data;

public sealed partial record Node
{
    /// <summary>A choice: its button's text, its target, and the side screens that come before the move.</summary>
    public sealed record LinkElement(
        TextEntry TextEntry,
        NodeId NodeId,
        IReadOnlyList<LinkElement.Tag> Tags,
        bool CanRebake) : Element(CanRebake)
    {
        /// <param name="ChoiceIndex">The link's number from 0. Links in branches come after those around them.</param>
        public abstract record Tag(int ChoiceIndex);

        public sealed record InfoTag(int ChoiceIndex, IReadOnlyList<string> InfoIds) : Tag(ChoiceIndex);

        public sealed record MapTag(int ChoiceIndex, string MapRequest) : Tag(ChoiceIndex);

        public sealed record HireTag(int ChoiceIndex, string StoryVariableId, IReadOnlyList<string> WorkerIds)
            : Tag(ChoiceIndex);

        public sealed record MiniGameTag(int ChoiceIndex, string GameId, string LevelId) : Tag(ChoiceIndex);

        public sealed record CharacterSelectorTag(int ChoiceIndex) : Tag(ChoiceIndex);

        public sealed record ScreenplayTag(int ChoiceIndex, string InfoId) : Tag(ChoiceIndex);
    }
}
