using System.Text.Json.Serialization;
using Core;
using Game.Services;
using Vastrel.Platform.Http;
using Vastrel.Platform.Localization;
using Vastrel.Story.Engine;

namespace Game.Configs;

/// <summary>The languages' flags, and the downloaded table that corrects the interface texts at start-up.</summary>
public sealed class LocalizationConfig : ScriptableConfig, IAsyncGameInitializable
{
    private const string TABLE = "Interface-text table";

    private readonly MistakeList _mistakes = [];
    private ILoaderService _loaderService = null!;
    private Localizer _localizer = null!;

    /// <summary>The address of the table. Without one, the built-in texts stay as they are.</summary>
    public string? LocalizationUrl { get; init; }

    public IReadOnlyList<LocaleIcon> Icons { get; set; } = [];

    /// <summary>What the downloaded table's author should mend, each as a line for the log.</summary>
    [JsonIgnore]
    public MistakeList Mistakes => _mistakes;

    BootPriority IAsyncGameInitializable.Priority => BootPriority.BeforeConfigs;

    private Locale SelectedLocale => _localizer.Selected.CurrentValue;

    public void Construct(ILoaderService loaderService, Localizer localizer)
    {
        _loaderService = loaderService;
        _localizer = localizer;
    }

    public async Task InitializeAsync()
    {
        if (!string.IsNullOrEmpty(LocalizationUrl) && await _loaderService.Load(LocalizationUrl) is { } table)
            UpdateLocalizationTable(table);
    }

    /// <summary>Has the table read on another thread, if it is a file of the content folder.</summary>
    public void ReadAhead(Downloader downloader) => downloader.ReadAhead(LocalizationUrl);

    /// <summary>
    /// Applies each language's column to that language's texts, so that the corrections hold after a change of
    /// language too. Lines end in CR LF, and every comma separates cells.
    /// </summary>
    public void UpdateLocalizationTable(string csvString)
    {
        var header = csvString.IndexOf("\r\n", StringComparison.Ordinal);
        if (header < 0)
        {
            if (csvString.Contains('\n'))
                _mistakes.Add($"{TABLE}, line 1: the table is ignored: its lines end in LF, and must end in CR LF.");
            return;
        }

        var languages = csvString[..header].Split(',')[1..];
        FindLanguageMistakes(languages);
        Log.Info($"Remote languages: {string.Concat(languages)}");
        var rows = new InterfaceTextRows(csvString, header + 2);
        var most = rows.MostRows();
        var selected = SelectedLocale;
        // The selected language first, whose reading tells of the rows' mistakes, in the order of the rows.
        foreach (var locale in _localizer.Available.OrderBy(locale => locale != selected))
        {
            var told = locale == selected;
            var column = ColumnOf(locale, languages, told);
            _localizer.Patch(
                locale,
                told ? Told(rows.Texts(column), column, languages) : rows.Texts(column).Where(row => row.Text is not null)
                    .Select(row => (row.Key, row.Text!)),
                told ? key => Log.Info($"No reference for key '{key}'") : null,
                most);
        }
    }

    public Sprite? GetIcon(Locale? locale) => GetIcon(locale?.Code);

    public Sprite? GetIcon(string? code) =>
        string.IsNullOrEmpty(code) ? null : Icons.FirstOrDefault(entry => entry.LocaleId == code)?.Icon;

    /// <summary>For an authoring tool: leaves one entry for each language, in the languages' order.</summary>
    public void SyncWithAvailableLocales()
    {
        if (_localizer?.Available is not { Count: > 0 } locales)
        {
            Log.Info("[LocaleIconsConfig] Locales not ready yet — skip sync.");
            return;
        }

        var codes = locales.Select(locale => locale.Code).Where(code => code != "").Reverse().Distinct().Reverse();
        Icons = [.. codes.Select(code => Icons.FirstOrDefault(entry => entry.LocaleId == code) ?? new(code))];
    }

    /// <summary>The languages are matched by name, as the selected one is.</summary>
    private void FindLanguageMistakes(string[] languages)
    {
        var instead = languages is [var first, ..] ? $"takes the texts of \"{first}\" in its place" : "is not corrected";
        _mistakes.AddRange(LanguageColumns.Mistakes(
            $"{TABLE}, line 1",
            languages,
            _localizer.Names(),
            whenMissing: $"a game that starts in it {instead}.",
            whenUnlisted: "it is never used."));
    }

    /// <summary>The rows' texts, with the mistakes of the rows that are too short.</summary>
    private IEnumerable<(string Key, string Text)> Told(
        IEnumerable<(int Line, string Key, string? Text, int Cells, int NotUtf8)> rows, int column, string[] languages)
    {
        var mistakes = new RowMistakes(_mistakes, TABLE);
        foreach (var (line, key, text, cells, notUtf8) in rows)
        {
            if (notUtf8 >= 0)
                mistakes.Add("hold bytes that are not UTF-8", () => BytesNotUtf8(line, key, notUtf8, languages));
            if (cells <= languages.Length && column < cells)
            {
                mistakes.Add($"have no text for \"{languages[cells - 1]}\"", () => $"{TABLE}, line {line}: the row \"{key}\" "
                    + $"has no text for \"{languages[cells - 1]}\", so a game that starts in it keeps its own text there.");
            }
            if (text is null)
                mistakes.Add("are too short, and are skipped", () => $"{TABLE}, line {line}: the row \"{key}\" is too short, and is skipped.");
            else
                yield return (key, text);
        }
        mistakes.Count();
    }

    /// <summary>The reading puts the replacement character where bytes were not UTF-8, and the player would see it.</summary>
    private static string BytesNotUtf8(int line, string key, int cell, string[] languages)
    {
        var what = cell == 0 || cell > languages.Length
            ? $"the row \"{key}\""
            : $"the \"{languages[cell - 1]}\" text of \"{key}\"";
        return $"{TABLE}, line {line}: {what} {StoryCheck.NOT_UTF8}";
    }

    /// <summary>The column of a language's texts: the first when the table has none of its name.</summary>
    private static int ColumnOf(Locale locale, string[] languages, bool told)
    {
        var place = Array.IndexOf(languages, locale.Name);
        if (place < 0 && told)
            Log.Warning($"Current locale {locale.Name} not found in localization file");
        return 1 + Math.Max(place, 0);
    }

    public sealed record LocaleIcon(string LocaleId = "", Sprite? Icon = null)
    {
        public static Locale? FindLocale(string id, Localizer? localizer) => localizer?.Find(id);

        /// <summary>What an authoring tool labels the entry with.</summary>
        public string DisplayName(Localizer? localizer) =>
            $"{FindLocale(LocaleId, localizer)?.Name ?? "(missing)"} ({LocaleId})";
    }
}
