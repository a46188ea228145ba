using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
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

    [GeneratedRegex(@"\{(?<id>.+?)\}")]
    private static partial Regex VariablePlaceholder { get; }

    /// <summary>
    /// What the player reads for an entry, each <c>{variable}</c> replaced by its value. A missing text is
    /// logged; the first language's text stands in for it, or else the entry's id.
    /// </summary>
    public string LocalizedTextFor(TextEntry textEntry) => LocalizedTextFor(textEntry, _currentLocale);

    internal string LocalizedTextFor(TextEntry textEntry, string locale) =>
        FillVariables(WrittenText(textEntry, locale), VariableAsText);

    private static string FillVariables(string text, Func<string, string> valueOf)
    {
        if (!text.Contains('{'))
            return text;

        // The matches are read as spans, for a text is filled at every bake and a match object is not cheap.
        var filled = new StringBuilder(text.Length);
        var done = 0;
        foreach (var placeholder in VariablePlaceholder.EnumerateMatches(text))
        {
            var name = text.AsSpan(placeholder.Index + 1, placeholder.Length - 2);
            if (name[0] == '{')
                continue;
            filled.Append(text, done, placeholder.Index - done).Append(valueOf(name.ToString().ToLowerInvariant()));
            done = placeholder.Index + placeholder.Length;
        }
        return done == 0 ? text : filled.Append(text, done, text.Length - done).ToString();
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

    private string VariableAsText(string name)
    {
        if (_numberVariables.TryGetValue(name, out var number))
            return number.Value == 0 ? "0" : number.Value.ToString("G15", CultureInfo.CurrentCulture); // Never "-0".
        if (_boolVariables.TryGetValue(name, out var flag))
            return flag.Value.ToString();
        return _stringVariables.GetValueOrDefault(name)?.Value ?? "";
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
