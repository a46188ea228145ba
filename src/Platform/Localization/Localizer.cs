using System.Text;
using System.Text.Json;
using R3;
using Vastrel.Platform.Files;
using Vastrel.Platform.Frames;
using Vastrel.Platform.Json;
using Vastrel.Platform.Logging;

namespace Vastrel.Platform.Localization;

/// <param name="Code">As in the story table's header: "ru".</param>
/// <param name="Name">As in the information file and the interface-text table: "russian".</param>
/// <param name="DisplayName">As its speakers call it.</param>
public sealed record Locale(string Code, string Name, string DisplayName);

/// <summary>The languages of the game, the one that is selected, and the interface texts of each.</summary>
public sealed class Localizer
{
    private const string FALLBACK_CODE = "en";

    private readonly Dictionary<Locale, Dictionary<string, string>> _tables;
    private readonly ReactiveProperty<Locale> _selected;
    private readonly Subject<Unit> _patched = new();
    private readonly string _choicePath;

    /// <summary>Starts in the language last picked, else the system's, else English, else the first.</summary>
    public Localizer(Device device, IReadOnlyList<Locale> available)
    {
        if (available.Count == 0)
            throw new InvalidDataException("The settings list no language.");

        Available = available;
        _tables = available.ToDictionary(locale => locale, locale => ReadTable(device.ContentFolder, locale));
        _choicePath = Path.Combine(device.DataFolder, "language.txt");
        _selected = new(Find(ReadChoice()) ?? Find(device.SystemLanguage) ?? Find(FALLBACK_CODE) ?? available[0]);
    }

    public IReadOnlyList<Locale> Available { get; }

    /// <summary>Has the interface-text tables' reader made ready, before the settings say which tables there are.</summary>
    public static void PrepareReading() => Clock.Ahead(() => JsonDefaults.Options.Learn(typeof(Dictionary<string, string>)));

    public ReadOnlyReactiveProperty<Locale> Selected => _selected;

    public Locale? Find(string? code) => Available.FirstOrDefault(locale => locale.Code == code);

    /// <summary>Selects a language, for this run and the next.</summary>
    public void Select(Locale locale)
    {
        _selected.Value = locale;
        try
        {
            AtomicFile.Write(_choicePath, Encoding.UTF8.GetBytes(locale.Code));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"The choice of language could not be kept: {exception.Message}");
        }
    }

    /// <summary>A text in the selected language, else in the first, else its key.</summary>
    public string Text(string key) =>
        _tables[_selected.Value].GetValueOrDefault(key) ?? _tables[Available[0]].GetValueOrDefault(key) ?? key;

    /// <summary>A text, now and whenever it becomes another.</summary>
    public Observable<string> Follow(string key) =>
        _selected.AsUnitObservable().Merge(_patched).Select(_ => Text(key)).DistinctUntilChanged();

    /// <summary>
    /// Sets texts of a language for this run, and tells of each whether the language had one under its key. Those who
    /// follow a text hear of the change once, after all of them: a table of many rows told each, one at a time.
    /// </summary>
    /// <param name="most">How many texts there can be, for the storage to be made for them at once.</param>
    public void Patch(Locale locale, IEnumerable<(string Key, string Text)> texts, Action<string>? unknown = null, int most = 0)
    {
        var table = _tables[locale];
        table.EnsureCapacity(table.Count + most);
        foreach (var (key, text) in texts)
        {
            if (!table.ContainsKey(key))
                unknown?.Invoke(key);
            table[key] = text;
        }
        _patched.OnNext(Unit.Default);
    }

    private static Dictionary<string, string> ReadTable(string contentFolder, Locale locale)
    {
        var name = $"text/{locale.Code}.json";
        try
        {
            return JsonDefaults.Read<Dictionary<string, string>>(File.ReadAllText(Path.Combine(contentFolder, name))) ?? [];
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{name} has {exception.Describe()}", exception);
        }
    }

    private string? ReadChoice()
    {
        try
        {
            return File.Exists(_choicePath) ? File.ReadAllText(_choicePath).Trim() : null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"The choice of language could not be read: {exception.Message}");
            return null;
        }
    }
}
