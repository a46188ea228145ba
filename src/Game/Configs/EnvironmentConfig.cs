/*
 * Holds switches that are set through init-only properties when the settings are built, and takes
 * a place among the start-up steps at config priority, though its own step completes at once.
 */
using Core;

namespace Game.Configs;

/// <summary>Whether this is a development build, and which features are on.</summary>
public sealed class EnvironmentConfig : ScriptableConfig, IAsyncGameInitializable
{
    public bool IsDevelopment { get; init; }

    public DevelopmentEnvironment Development { get; init; } = new();

    public bool CharacterSelectorFeatureEnabled { get; init; }

    public bool StarsFeatureEnabled { get; init; }

    public bool RatingFeatureEnabled { get; init; }

    public bool HireFeatureEnabled { get; init; }

    public bool MapFeatureEnabled { get; init; }

    public bool ReputationFeatureEnabled { get; init; }

    public IReadOnlyDictionary<string, bool> Features { get; init; } = new Dictionary<string, bool>();

    BootPriority IAsyncGameInitializable.Priority => BootPriority.Config;

    /// <summary>
    /// A name that Features does not list counts as off. The separate flags above are not
    /// consulted, so a feature asked for by name must be in the dictionary.
    /// </summary>
    public bool IsFeatureEnabled(string featureName) => Features.GetValueOrDefault(featureName);

    /// <summary>Nothing here has a remote override.</summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public sealed record DevelopmentEnvironment(bool SkipAnimations = false);
}
