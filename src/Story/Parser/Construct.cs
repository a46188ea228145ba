namespace Vastrel.Story.Parser;

/// <summary>A piece of script that the scanner has recognised, its parts still as written.</summary>
internal abstract record Construct
{
    public sealed record Text(string? Speaker, string Value) : Construct;

    public sealed record Link(string Label, string Target) : Construct;

    public sealed record Branch(string[] Conditions, string[] Bodies, string ElseBody) : Construct;

    /// <summary>The set form. Exactly one of the last three parts is present.</summary>
    public sealed record Assignment(string Name, string Sign, string? EntryId, string? Reference, string? Value)
        : Construct;

    /// <param name="Name">In lower case.</param>
    public sealed record Command(string Name, string[] Arguments, string Source) : Construct
    {
        /// <summary>An argument that the command cannot do without.</summary>
        public string Argument(int index) => index < Arguments.Length
            ? Arguments[index]
            : throw Mistake(index == 0 ? "needs a value after the colon" : $"needs {index + 1} values");

        public string Unquoted(int index) => Argument(index).Trim('"');

        public string[] UnquotedFrom(int index) => Array.ConvertAll(Arguments[index..], value => value.Trim('"'));

        public FormatException Mistake(string problem) => new($"{StoryFormatException.Excerpt(Source)} {problem}.");
    }
}
