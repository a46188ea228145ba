/*
 * Fills a drop-down with the available languages and passes the player's choice to the
 * localization service. Construct stores both services before Initialize, which needs them for the
 * icons and the change.
 */
using Game.Configs;
using Game.Services;
using Vastrel.Platform.Localization;

namespace Game.Views;

/// <summary>Lets the player pick a language by its name and flag.</summary>
public sealed class LanguageSwitchDropDown(DropDown dropdown, Localizer localizer) : Element
{
    private LocalizationConfig _localizationConfig = null!;
    private ILocalizationService _localizationService = null!;

    public void Construct(LocalizationConfig localizationConfig, ILocalizationService localizationService)
    {
        _localizationConfig = localizationConfig;
        _localizationService = localizationService;
        Initialize();
    }

    private void Initialize()
    {
        // Options and handler share this one list, so a drop-down index is also the index of its
        // locale. Reordering only one of them would pick the wrong language.
        var locales = localizer.Available.ToList();
        dropdown.Options = locales.ConvertAll(
            locale => new DropDownOption(locale.DisplayName, _localizationConfig.GetIcon(locale)));
        dropdown.SelectQuietly(locales.IndexOf(localizer.Selected.CurrentValue));
        Own(dropdown.Changed.Subscribe(
            index => _localizationService.ChangeLanguage(new LocaleId(locales[index].Code, locales[index].Name))));
    }
}
