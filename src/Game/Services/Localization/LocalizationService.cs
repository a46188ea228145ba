using Game.Scopes;
using Vastrel.Platform.Localization;

namespace Game.Services;

/// <param name="Code">What the story table calls the language.</param>
/// <param name="Name">What the information file calls it.</param>
[Serializable]
public sealed record LocaleId(string Code, string Name)
{
    public static LocaleId Default { get; } = new("en", "english");
}

public interface ILocalizationService
{
    ReadOnlyReactiveProperty<LocaleId> CurrentLocale { get; }

    /// <summary>Selects the language with this code, if the game has one.</summary>
    void ChangeLanguage(LocaleId locale);
}

/// <summary>Tells the game which language is selected, and notes it in the save.</summary>
public sealed class LocalizationService(ISaveService saveService, Localizer localizer)
    : Service, ILocalizationService, IInitializable
{
    private const string LANGUAGE_KEY = "LocalizationService_language";

    private readonly ReactiveProperty<LocaleId> _currentLocale = new(LocaleId.Default);

    public ReadOnlyReactiveProperty<LocaleId> CurrentLocale => _currentLocale;

    public void Initialize()
    {
        localizer.Selected.Subscribe(locale => _currentLocale.Value = new(locale.Code, locale.Name)).AddTo(Disposables);
        _currentLocale.Subscribe(locale => saveService.Set(LANGUAGE_KEY, locale)).AddTo(Disposables);
    }

    public void ChangeLanguage(LocaleId locale)
    {
        if (localizer.Find(locale.Code) is { } available)
            localizer.Select(available);
        else
            Log.Warning($"The game has no language '{locale.Code}'");
    }
}
