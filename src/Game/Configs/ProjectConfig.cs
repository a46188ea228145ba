/*
 * Holds settings for the game's own features and lets remote configuration override one of them
 * during start-up. Construct has to store the remote service before InitializeAsync runs, since
 * that method uses the field directly. InitializeAsync fetches a JSON text and hands its members
 * to ApplyRemote, which changes ActiveStorySectionAnimation and ignores other keys. The hero lists
 * are reshaped into dictionaries only when read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Core;
using Game.Services;
using Game.Templates;
using Vastrel.Platform.Json;

namespace Game.Configs;

/// <summary>The settings of the game's own features.</summary>
public sealed class ProjectConfig : ScriptableConfig, IAsyncGameInitializable
{
    private const string REMOTE_DATA_KEY = "project_config";
    private const string ANIMATION_MEMBER = "active_story_section_animation";

    private IRemoteService _remoteService = null!;

    /// <summary>The diamonds of a new player.</summary>
    public int StartHardCurrency { get; init; }

    /// <summary>Whether the dialogue panel is the animated one. Remote configuration can change this.</summary>
    public bool ActiveStorySectionAnimation { get; set; } = true;

    [JsonPropertyName("animations")]
    public IReadOnlyList<AnimationTemplate> AnimationTemplates { get; init; } = [];

    [JsonPropertyName("cutscenes")]
    public IReadOnlyList<CutsceneTemplate> CutscenesTemplates { get; init; } = [];

    public CharacterSelectorData CharacterSelector { get; init; } = new();

    public FeaturesData Features { get; init; } = new();

    BootPriority IAsyncGameInitializable.Priority => BootPriority.AfterConfigs;

    public void Construct(IRemoteService remoteService) => _remoteService = remoteService;

    public Task InitializeAsync()
    {
        try
        {
            // With no remote text the value from the settings stays, and a text of just null
            // counts as an empty set of members.
            if (_remoteService.Get<string?>(REMOTE_DATA_KEY, null) is { } text)
                ApplyRemote(JsonDefaults.Read<Dictionary<string, object?>>(text) ?? []);
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            // A malformed text costs only the override: ActiveStorySectionAnimation is assigned
            // after parsing succeeds, so it keeps its earlier value and start-up goes on.
            Log.Error($"ProjectConfig: Failed to parse remote data. {exception.Message}");
        }
        return Task.CompletedTask;
    }

    private void ApplyRemote(Dictionary<string, object?> values)
    {
        if (values.TryGetValue(ANIMATION_MEMBER, out var value))
        {
            // The value must arrive as a string that bool.Parse accepts, so "False" gives false,
            // while "0" or a null throws the FormatException that InitializeAsync logs.
            ActiveStorySectionAnimation = bool.Parse(
                value as string ?? throw new FormatException($"{ANIMATION_MEMBER} must be a text."));
        }
    }

    /// <param name="RatingStoryVariable">The story variable that the badges show.</param>
    public sealed record FeaturesData(string RatingStoryVariable = "rating");

    /// <summary>One picture of a hero, and the story variable that takes its name.</summary>
    public readonly record struct SpriteItem(string VariableId, Sprite Sprite);

    /// <summary>One hero. The first picture is the one that the selector shows.</summary>
    public readonly record struct CharacterSet(IReadOnlyList<SpriteItem> Sprites);

    public sealed class CharacterSelectorData
    {
        public IReadOnlyList<CharacterSet> Male { get; init; } = [];

        public IReadOnlyList<CharacterSet> Female { get; init; } = [];

        [JsonIgnore]
        public IReadOnlyList<IReadOnlyDictionary<string, Sprite>> MaleCharacterSprites => ByVariable(Male);

        [JsonIgnore]
        public IReadOnlyList<IReadOnlyDictionary<string, Sprite>> FemaleCharacterSprites => ByVariable(Female);

        /// <summary>
        /// Keeps the order of the sets, so index 0 is the first hero. Each read of the two
        /// properties builds new dictionaries, and a VariableId repeated within one set throws
        /// ArgumentException.
        /// </summary>
        private static List<IReadOnlyDictionary<string, Sprite>> ByVariable(IReadOnlyList<CharacterSet> sets) =>
            [.. sets.Select(set => set.Sprites.ToDictionary(item => item.VariableId, item => item.Sprite))];
    }
}
