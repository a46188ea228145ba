using Vastrel.Common.Features.Environment.Configs;
using Vastrel.Common.Features.Plugins.Configs;
using Vastrel.Common.Features.Remote.Configs;

namespace Vastrel.Common.Infrastructure;

/// <summary>The base of the library's settings.</summary>
public abstract class ScriptableConfig
{
    /// <summary>Where an authoring tool lists them.</summary>
    public const string AssetMenuPath = "Game/Configs/";
}

public sealed class CommonConfigs
{
    public EnvironmentConfig EnvironmentConfig { get; init; } = new();

    public PluginsConfig PluginsConfig { get; init; } = new();

    public RemoteConfig RemoteConfig { get; init; } = new();
}
