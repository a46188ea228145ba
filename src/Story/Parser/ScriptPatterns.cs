using System.Text.RegularExpressions;

namespace Vastrel.Story.Parser;

/// <summary>
/// The pattern with which a shown text has its placeholders filled in. Reading a story finds them through
/// <see cref="EntryIds"/> instead, whose time no clock limits.
/// </summary>
internal static partial class ScriptPatterns
{
    private const int TIMEOUT_MILLISECONDS = 2000;

    /// <summary>A reference to a localized text, anywhere in a script or in another localized text.</summary>
    [GeneratedRegex(@"\{\{\s*(?<id>.+?)\s*\}\}", RegexOptions.None, TIMEOUT_MILLISECONDS)]
    public static partial Regex EntryPlaceholder { get; }
}
