using System.Text.RegularExpressions;

namespace Vastrel.Story.Parser;

/// <summary>Patterns that showing a story still matches with. Reading one goes through <see cref="EntryIds"/>.</summary>
internal static partial class ScriptPatterns
{
    private const int TIMEOUT_MILLISECONDS = 2000;

    /// <summary>A reference to a localized text, anywhere in a script or in another localized text.</summary>
    [GeneratedRegex(@"\{\{\s*(?<id>.+?)\s*\}\}", RegexOptions.None, TIMEOUT_MILLISECONDS)]
    public static partial Regex EntryPlaceholder { get; }
}
