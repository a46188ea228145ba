using System.Text.RegularExpressions;

namespace Vastrel.Story.Parser;

/// <summary>The grammar of a passage. A construct's pattern matches only at the position it is tried at.</summary>
internal static partial class ScriptPatterns
{
    private const RegexOptions OPTIONS = RegexOptions.Singleline | RegexOptions.IgnorePatternWhitespace;
    private const int TIMEOUT_MILLISECONDS = 2000;

    // The run is atomic: otherwise an unclosed bracket has the matcher try every way of splitting the text after it.
    private const string BALANCED = @"(?: (?>[^\[\]]+) | (?<open>\[) | (?<-open>\]) )* (?(open)(?!))";
    private const string CASE = $@"\s* (?<branch_condition>.*?) \) \s* \[ (?<branch_then>{BALANCED}) \]";

    // Gives up at once on a command that is never closed, for the same reason.
    private const string CLOSES = @"(?=[^)]*\))";

    [GeneratedRegex($"""
        \G \(if: {CASE}
        (?: \s* \(elif: {CASE} )*
        (?: \s* \(else: \s* \) \s* \[ (?<branch_else>{BALANCED}) \] )?
        """, OPTIONS, TIMEOUT_MILLISECONDS)]
    public static partial Regex Branch { get; }

    [GeneratedRegex("""
        \G \(set: \s* \$? (?<variable_name>.*?) \s* (?<operation>[+-]?) = \s*
        (?: \$"(?<variable_localize>[^)]+?)" | \$(?<variable_reference>[^)]+) | (?<variable_value>[^)]+) )
        (?<!\s) \s* ,? \s* \)
        """, OPTIONS, TIMEOUT_MILLISECONDS)]
    public static partial Regex Assignment { get; }

    [GeneratedRegex($"""
        \G \( \s* (?<command_name>\S[^(]*?) \s* : {CLOSES}
        (?: \s* (?<command_args> ".+?" | [^)]+? ) \s* ,? (?: (?<=,) | (?=\)) ) {CLOSES} )*?
        \s* \)
        """, OPTIONS, TIMEOUT_MILLISECONDS)]
    public static partial Regex Command { get; }

    [GeneratedRegex(@"\G \[\[ (?<link_text>[^\]]+) \| (?<link_node>[^\]]+) \]\]", OPTIONS, TIMEOUT_MILLISECONDS)]
    public static partial Regex Link { get; }

    /// <summary>The name in front of a text, up to where the text begins.</summary>
    [GeneratedRegex(@"\G (?<text_speaker>\S[^\n\r]*?) \s* :: \s* (?=\S)", OPTIONS, TIMEOUT_MILLISECONDS)]
    public static partial Regex Speaker { get; }

    /// <summary>A reference to a localized text, anywhere in a script or in another localized text.</summary>
    [GeneratedRegex(@"\{\{\s*(?<id>.+?)\s*\}\}", RegexOptions.None, TIMEOUT_MILLISECONDS)]
    public static partial Regex EntryPlaceholder { get; }
}
