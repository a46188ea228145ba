namespace Vastrel.Story;

/// <summary>A mistake in the story table or in a passage. The message tells the story's author where to look.</summary>
public sealed class StoryFormatException(string message, Exception? innerException = null)
    : Exception(message, innerException)
{
    private const int EXCERPT_LENGTH = 60;

    /// <summary>As much of the first line of a faulty text as an author needs to find it.</summary>
    internal static string Excerpt(ReadOnlySpan<char> text)
    {
        var lineEnd = text.IndexOfAny('\r', '\n');
        var line = lineEnd < 0 ? text : text[..lineEnd];
        return line.Length > EXCERPT_LENGTH ? $"{line[..EXCERPT_LENGTH]}…" : line.ToString();
    }
}
