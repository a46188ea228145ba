using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Views.ManageTypes;
using Game.Views.Screens.CitySelector;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Localization;

namespace Game.Configs;

/// <summary>The content folder's settings.json. A member that is left out keeps its default.</summary>
public sealed class GameSettings
{
    public CommonConfigs Common { get; init; } = new();

    /// <summary>Where both remote services fetch from, unless they are on the local branch.</summary>
    public string? RemoteConfigUrl { get; init; }

    public IReadOnlyList<Locale> Languages { get; init => field = EachOnce(value); } = [new("en", "english", "English")];

    public ProjectConfig Project { get; init; } = new();

    public EnvironmentConfig Environment { get; init; } = new();

    public ScreensConfig Screens { get; init; } = new();

    public LocalizationConfig Localization { get; init; } = new();

    public ReputationFeatureConfig Reputation { get; init; } = new();

    public RemoteConfig Remote { get; init; } = new();

    public AdsConfig Ads { get; init; } = new();

    public StoryStoreConfig StoryStore { get; init; } = new();

    public StoryConfig Story { get; init; } = new();

    public MapConfig Maps { get; init; } = new();

    public MiniGameConfig MiniGames { get; init; } = new();

    public IReadOnlyList<CityData> Cities { get; init; } = [];

    public IReadOnlyList<ManageTypesScreen.Option> ManageOptions { get; init; } = [];

    public TermsConfig Terms { get; init; } = new();

    public DownloadConfig Downloads { get; init; } = new();

    // The languages are told apart by their codes in the story table and by their names in the information file.
    private static IReadOnlyList<Locale> EachOnce(IReadOnlyList<Locale> languages)
    {
        foreach (var (member, of) in new (string, Func<Locale, string>)[] { ("code", each => each.Code), ("name", each => each.Name) })
        {
            if (languages.GroupBy(of).FirstOrDefault(same => same.Count() > 1) is { } twice)
                throw new JsonException($"Two of the \"languages\" have the {member} \"{twice.Key}\": give each its own.");
        }
        return languages;
    }

    /// <summary>Start-up steps of equal priority run in this order.</summary>
    [JsonIgnore]
    public IReadOnlyList<ScriptableConfig> Configs =>
        [Project, Environment, Screens, Localization, Reputation, Remote, Ads, StoryStore, Story, Maps, MiniGames, Terms, Downloads];
}
