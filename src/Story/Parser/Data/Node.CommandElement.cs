namespace Vastrel.Story.Parser.Data;

public sealed partial record Node
{
    /// <summary>Something for the game to show or to charge.</summary>
    public abstract record CommandElement(bool CanRebake) : Element(CanRebake)
    {
        public sealed record Background(Argument<string> Id) : CommandElement(true);

        public sealed record Character(Argument<string> Id, Character.CharacterSide Side) : CommandElement(true)
        {
            public enum CharacterSide
            {
                Left,
                Right,
                Center,
            }
        }

        public sealed record Animation(Argument<string> Id) : CommandElement(false);

        public sealed record Cutscene(Argument<string> Id) : CommandElement(false);

        public sealed record Timer(Argument<int> Seconds) : CommandElement(false);

        public sealed record Price(string ResourceId, float Amount) : CommandElement(false);

        public sealed record Letter(string Message) : CommandElement(false);

        /// <summary>A literal value, or the name of the variable that supplies the value at the bake.</summary>
        public record Argument<T>(T? Value, string? ReferenceName)
        {
            public static implicit operator T?(Argument<T>? argument) => argument is null ? default : argument.Value;
        }
    }
}
