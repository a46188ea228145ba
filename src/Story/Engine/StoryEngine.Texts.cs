using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using static Vastrel.Story.Parser.Data.Node;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    private string _currentLocale;

    /// <summary>What the story is written in, column by column.</summary>
    public IReadOnlyList<string> AvailableLocales { get; }

    /// <summary>The language of the story's texts. Changing it resolves the texts again, and nothing else.</summary>
    public string CurrentLocale
    {
        get => _currentLocale;
        set
        {
            if (_currentLocale == value)
                return;
            _currentLocale = value;
            ReBakeLocale();
        }
    }

    /// <summary>
    /// What the player reads for an entry, each <c>{variable}</c> replaced by its value. A missing text is
    /// logged; the first language's text stands in for it, or else the entry's id.
    /// </summary>
    public string LocalizedTextFor(TextEntry textEntry) => LocalizedTextFor(textEntry, _currentLocale);

    internal string LocalizedTextFor(TextEntry textEntry, string locale) =>
        FillVariables(WrittenText(textEntry, locale), VariableAsText);

    private static string FillVariables(string text, Func<string, string> valueOf)
    {
        if (!text.Contains('{', StringComparison.Ordinal))
            return text;

        // Written on the stack first: a story text rarely outgrows it, and then only its result is kept.
        var filled = new DefaultInterpolatedStringHandler(text.Length, 0, null, stackalloc char[256]);
        var done = 0;
        foreach (var (open, end) in VariablePlaceholders(text))
        {
            filled.AppendFormatted(text.AsSpan(done, open - done));
            filled.AppendFormatted(valueOf(text[(open + 1)..end].ToLowerInvariant()));
            done = end + 1;
        }
        if (done == 0)
            return text;
        filled.AppendFormatted(text.AsSpan(done));
        return filled.ToStringAndClear();
    }

    /// <param name="locale">Null for the first language.</param>
    private string WrittenText(TextEntry entry, string? locale)
    {
        var (nodeId, entryId) = (entry.NodeId.Value, entry.EntryId);
        if (!_storyConfig.StoryNodes.TryGetValue(nodeId, out var passage))
        {
            _logger.LogError("Text \"#{Entry}\" is missing: there is no passage \"{Passage}\".", entryId, nodeId);
            return entryId;
        }

        locale ??= passage.Texts.Keys.FirstOrDefault("");
        if (passage.Texts.TryGetValue(locale, out var entries) && entries.TryGetValue(entryId, out var text))
            return text;

        _logger.LogError(
            "Text \"#{Entry}\" of passage \"{Passage}\" is missing in the language \"{Language}\".",
            entryId, nodeId, locale);
        return passage.Texts.Values.FirstOrDefault()?.GetValueOrDefault(entryId) ?? entryId;
    }

    /// <summary>The names in a text's variable placeholders, in lower case, as they are filled in.</summary>
    internal static IEnumerable<string> VariablesShownIn(string text) =>
        VariablePlaceholders(text).Select(place => text[(place.Open + 1)..place.End].ToLowerInvariant());

    // A placeholder is the shortest run of one or more characters, line feeds aside, between a brace and the next
    // closing one. One whose name begins with a brace is the front of an entry's placeholder, and is left alone.
    private static IEnumerable<(int Open, int End)> VariablePlaceholders(string text)
    {
        var open = text.IndexOf('{');
        while (open >= 0 && open + 2 < text.Length)
        {
            var close = text.AsSpan(open + 2).IndexOfAny('}', '\n');
            if (close < 0 || text[open + 2 + close] == '\n' || text[open + 1] == '\n')
            {
                open = text.IndexOf('{', open + 1);
                continue;
            }

            var end = open + 2 + close;
            if (text[open + 1] != '{')
                yield return (open, end);
            open = text.IndexOf('{', end + 1);
        }
    }

    private string VariableAsText(string name)
    {
        if (_numberVariables.TryGetValue(name, out var number))
            return NumberAsText(number.Value);
        if (_boolVariables.TryGetValue(name, out var flag))
            return flag.Value.ToString();
        return _stringVariables.GetValueOrDefault(name)?.Value ?? "";
    }

    private static string NumberAsText(double value)
    {
        // Whole numbers below 10^15 read the same either way, and most story numbers are such; "-0" is never shown.
        if (Math.Abs(value) < 1e15 && value == Math.Floor(value))
            return value == 0 ? "0" : ((long)value).ToString(CultureInfo.CurrentCulture);
        return value.ToString("G15", CultureInfo.CurrentCulture);
    }

    private void ReBakeLocale()
    {
        if (_current.Value is null)
            return;
        if (_localizeStringVariables.Count > 0)
        {
            var refreshed = new HashSet<string>();
            _localizeStringVariables.Keys.ToArray().ForEach(name => RefreshLocalizedText(name, refreshed));
        }
        _currentBaked.Value = StoryBaker.Bake(_currentLocale);
    }

    // A localized variable named in the text goes first, or the text would lag a bake behind and change on resuming.
    private void RefreshLocalizedText(string name, HashSet<string> refreshed)
    {
        if (BindingOf(name) is not { } entry || !refreshed.Add(name))
            return;
        _stringVariables.Set(name, FillVariables(WrittenText(entry, _currentLocale), inner =>
        {
            RefreshLocalizedText(inner, refreshed);
            return VariableAsText(inner);
        }));
    }

    private TextEntry? BindingOf(string name) => _localizeStringVariables.GetValueOrDefault(name)?.Value;
}
