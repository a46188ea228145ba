using System.Text.RegularExpressions;

namespace Vastrel.Story.Parser;

/// <summary>
/// The pattern with which a shown text has its placeholders filled in. Reading a story finds them through
/// <see cref="EntryIds"/> instead, which is faster for the first one.
/// </summary>
internal static partial class ScriptPatterns
{
    /// <summary>
    /// A reference to a localized text, anywhere in a script or in another localized text. Without backtracking, a
    /// line of braces left open takes time in step with its length, so no clock has to stop it.
    /// </summary>
    [GeneratedRegex(@"\{\{\s*(?<id>.+?)\s*\}\}", RegexOptions.NonBacktracking)]
    public static partial Regex EntryPlaceholder { get; }
}
