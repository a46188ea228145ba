namespace Vastrel.Story.Engine.Data;

/// <summary>One row of the story table.</summary>
/// <param name="Texts">By language code, in the order of the columns, and then by entry id.</param>
public sealed record StoryPassage(
    string Script,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Texts)
{
    /// <summary>Where the row begins in the table, counting from 1; 0 when the passage came from elsewhere.</summary>
    public int Line { get; init; }
}
