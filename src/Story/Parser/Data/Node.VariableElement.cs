namespace Vastrel.Story.Parser.Data;

public enum VariableOperation
{
    Set,
    Add,
    Subtract,
}

public sealed partial record Node
{
    /// <summary>An assignment to a story variable.</summary>
    public abstract record VariableElement(string Name, bool CanRebake) : Element(CanRebake)
    {
        /// <summary>The amount of an addition or a subtraction is never negative.</summary>
        public sealed record Number(string Name, VariableOperation Operation, double Value)
            : VariableElement(Name, Operation == VariableOperation.Set);

        public sealed record Bool(string Name, bool Value) : VariableElement(Name, true);

        public abstract record String(string Name) : VariableElement(Name, true)
        {
            public sealed record Default(string Name, string Value) : String(Name);

            /// <summary>Binds the variable to an entry, so that its text follows the language.</summary>
            public sealed record Localize(string Name, TextEntry TextEntry) : String(Name);
        }

        /// <summary>Copies the value of another variable.</summary>
        public sealed record Reference(string Name, string ReferenceName) : VariableElement(Name, true);
    }
}
