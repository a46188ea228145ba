/*
 * Holds the levels of the speech, order and tweet mini-games, along with the changes that orders
 * and tweets make to story variables. A record's generated text shows a dictionary or list only by
 * its type name, so the ToString overrides write the contents out. They build on one another: an
 * order prints its variants, which print their two operations, which print their dictionaries.
 */
using static Vastrel.Platform.Json.JsonDefaults;

namespace Game.Story.Info;

public sealed partial class InfoEngine
{
    /// <summary>The levels of each kind of mini-game, by level id.</summary>
    public readonly record struct MiniGameData(
        Dictionary<string, MiniGameData.SpeechGameData>? SpeechGames,
        Dictionary<string, Dictionary<string, MiniGameData.OrderData>>? OrderGames,
        Dictionary<string, MiniGameData.TweetsData>? TweetGames)
    {
        public override string ToString() =>
            $"SpeechGames: {Indented(SpeechGames)}, OrderGames: {Indented(OrderGames)}, TweetGames: {Indented(TweetGames)}";

        /// <summary>
        /// TextParts is untyped, so its elements can differ in kind. System.Text.Json by default
        /// reads an object element as a JsonElement, not as a string.
        /// </summary>
        public readonly record struct SpeechGameData(
            string? Background, string? ResultVariable, Dictionary<string, int>? Result, List<object?>? TextParts)
        {
            /// <summary>
            /// Background is left out of the text, and null TextParts print as nothing.
            /// </summary>
            public override string ToString() =>
                $"ResultVariable: {ResultVariable}, Result: {Indented(Result)}, "
                + $"TextParts: {string.Join(", ", TextParts ?? [])}";

            public readonly record struct SpeechChoiceData(string? Text, bool IsRight);
        }

        /// <summary>
        /// StoryMistakesReport goes from each order to the Delta and Replace keys of both outcomes,
        /// so a variable set only by an order still counts as one that the game sets.
        /// </summary>
        public readonly record struct OrderData(
            string? Title, string? Text, string? Footer, int Index, VariableData Variants, string? Image)
        {
            /// <summary>
            /// Title and Footer are left out of the text.
            /// </summary>
            public override string ToString() => $"Text: {Text}, Index: {Index}, Image: {Image}, Variants: {Variants}";
        }

        /// <summary>What accepting an order does, and what declining it does.</summary>
        public readonly record struct VariableData(OperationData Ok, OperationData No)
        {
            public override string ToString() => $"Ok: {Ok}, No: {No}";
        }

        public readonly record struct TweetsData(string? Text, Dictionary<string, TweetData>? Tweets);

        public readonly record struct TweetData(
            string? ShortText, string? Text, string? Reaction, string? Image, OperationData Variables)
        {
            /// <summary>
            /// ShortText is left out of the text.
            /// </summary>
            public override string ToString() =>
                $"Text: {Text}, Image: {Image}, Reaction: {Reaction}, Variables: {Variables}";
        }

        /// <param name="Delta">Numbers to add to story variables.</param>
        /// <param name="Replace">Values to set story variables to.</param>
        public readonly record struct OperationData(Dictionary<string, object?>? Delta, Dictionary<string, object?>? Replace)
        {
            /// <summary>
            /// A null dictionary is printed as an empty one, so an operation with only one of the
            /// two still gives both headings.
            /// </summary>
            public override string ToString() => $"Delta: {Indented(Delta ?? [])}, Replace: {Indented(Replace ?? [])}";
        }
    }
}
