/*
 * Holds the chosen server branch, which is Local unless the settings name another, and parses
 * DefaultsJson anew through the common remote configuration's ReadDefaults each time Defaults is
 * read.
 */
using System.Text.Json.Serialization;
using CommonRemoteConfig = Vastrel.Common.Features.Remote.Configs.RemoteConfig;

namespace Game.Configs;

public enum BranchType
{
    /// <summary>Offline: the server is never asked.</summary>
    Local = -1,
    Development = 0,
    Production = 1,
}

public sealed class RemoteConfig : ScriptableConfig
{
    public BranchType Branch { get; init; } = BranchType.Local;

    /// <inheritdoc cref="CommonRemoteConfig.DefaultsJson"/>
    public string? DefaultsJson { get; init; }

    [JsonIgnore]
    public IReadOnlyDictionary<string, object?> Defaults => CommonRemoteConfig.ReadDefaults(DefaultsJson);
}
