/*
 * Builds random scripts from fragments of the syntax and requires two readers to agree on them.
 * The regular expression and ScriptScanner each yield a sequence of constructs, and the two Parts
 * overloads flatten these into string arrays of the same shape, so order, kind and content are
 * compared at once. EntryIds.First is held to its own pattern in the same way.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Vastrel.Story.Parser;

namespace Vastrel.Story.Tests;

/// <summary>Holds the scanner to the grammar written as one plain pattern, which is too slow to ship.</summary>
public sealed class ScriptScannerTests
{
    /// <summary>
    /// Each opening bracket is pushed and each closing one pops it, and the last group fails while
    /// any is still open. So "a[b]c" is a whole body, but "a[b" is not.
    /// </summary>
    private const string BODY = @"(?:[^\[\]]|(?<open>\[)|(?<-open>\]))*(?(open)(?!))";
    /// <summary>
    /// The condition ends at the first parenthesis that is followed by a bracketed body, not at the
    /// first one: "(if: f(x))[b]" has the condition "f(x)".
    /// </summary>
    private const string CASE = $@"\s*(?<condition>.*?)\)\s*\[(?<then>{BODY})\]";
    /// <summary>
    /// The order of the alternatives matters: "(set: x = 1)" would also pass as a command named
    /// "set", so assignments are tried before commands.
    /// </summary>
    private const string MARKUP =
        $@"(?<branch>\(if:{CASE}(?:\s*\(elif:{CASE})*(?:\s*\(else:\s*\)\s*\[(?<else>{BODY})\])?)"
        + @"|(?<set>\(set:\s*\$?(?<name>.*?)\s*(?:(?<sign>\+)|(?<sign>\-)|)=\s*"
        + @"(?:\$""(?<entry>[^)]+?)""|\$(?<reference>[^)]+)|(?<value>[^)]+))(?<!\s)\s*,?\s*\))"
        + @"|(?<command>\(\s*(?<name>[^\s][^\(]*?)\s*:(?:\s*(?<args>"".+?""|[^\)]+?)\s*,?(?:(?<=,)|(?=\))))*?\s*\))"
        + @"|(?<link>\[\[(?<label>[^\]]+)\|(?<target>[^\]]+)\]\])";

    /// <summary>
    /// Text is tried last, where no construct starts, and runs lazily up to the next construct or
    /// the end. Singleline lets it cross line breaks.
    /// </summary>
    private static readonly Regex GRAMMAR = new(
        $@"{MARKUP}|(?<text>(?:(?<speaker>\S[^\n\r]*?)\s*::\s*)?(?<prose>\S.*?(?<!\G\s*))(?=\s*(?:{MARKUP}|\z)))",
        RegexOptions.Singleline);

    /// <summary>
    /// Pieces are drawn with equal chance, so one that is listed twice turns up twice as often.
    /// </summary>
    private static readonly string[] PIECES =
    [
        "(if:", "(if: a)[", "](elif: b)[", "](else:)[", "(set:", "(set: $x ", "(c:", "[[", "[[a|", "]]", "[", "]", "(",
        ")", ")", "|", ":", "::", "=", "+=", "-", "$", "$\"k\"", "\"", ",", "a", "b", " ", " ", "\n", "\u00A0",
        "\r", "(else:)", ")[", "]]", "(elif:", "(set: a=", "((", "\"a\",", " :: ", ",)", "(x:", "[[a|b]]",
    ];

    private static readonly Gen<string> SCRIPTS = Texts(PIECES, 22);

    private static readonly Gen<string> ENTRY_TEXTS = Texts(["{{", "}}", "{", "}", "a", "b", " ", "\n", "\r", "\u00A0"], 12);

    [Fact]
    public void The_scanner_finds_what_the_grammar_matches() => SCRIPTS.Sample(
        script => Assert.Equal(GRAMMAR.Matches(script).Select(Parts), new ScriptScanner().Scan(script).Select(Parts)),
        iter: 30_000);

    [Fact]
    public void The_first_entry_id_is_the_one_the_pattern_finds() => ENTRY_TEXTS.Sample(
        text => Assert.Equal(
            ScriptPatterns.EntryPlaceholder.Match(text) is { Success: true } match ? match.Groups["id"].Value : null,
            EntryIds.First(text)),
        iter: 30_000);

    private static Gen<string> Texts(string[] pieces, int most) =>
        Gen.Int[0, pieces.Length - 1].Array[0, most].Select(picks => string.Concat(picks.Select(pick => pieces[pick])));

    private static string[] Parts(Match match)
    {
        string One(string group) => match.Groups[group].Value;
        // A group's Value is only its last capture, so parts that can repeat, such as the
        // conditions of a branch, are read from Captures.
        IEnumerable<string> All(string group) => match.Groups[group].Captures.Select(capture => capture.Value);

        // Text comes first, because its look-ahead also captures the construct after it.
        return Array.Find(["text", "branch", "set", "command"], kind => match.Groups[kind].Success) switch
        {
            "text" => ["text", One("speaker"), One("prose")],
            "branch" => ["branch", .. All("condition"), .. All("then"), One("else")],
            "set" => ["set", One("name"), One("sign"), One("entry"), One("reference"), One("value")],
            "command" => ["command", One("name"), .. All("args")],
            _ => ["link", One("label"), One("target")],
        };
    }

    /// <summary>
    /// A group that took no part in a match has an empty value, so nulls become empty strings here
    /// to compare equal.
    /// </summary>
    private static string[] Parts(Construct construct) => construct switch
    {
        Construct.Text text => ["text", text.Speaker ?? "", text.Value],
        Construct.Branch branch => ["branch", .. branch.Conditions, .. branch.Bodies, branch.ElseBody],
        Construct.Assignment set =>
            ["set", set.Name, set.Sign, set.EntryId ?? "", set.Reference ?? "", set.Value ?? ""],
        Construct.Command command => ["command", command.Name, .. command.Arguments],
        Construct.Link link => ["link", link.Label, link.Target],
        _ => [],
    };
}
