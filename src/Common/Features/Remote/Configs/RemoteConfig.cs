using System.Text.Json.Serialization;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Json;

namespace Vastrel.Common.Features.Remote.Configs;

public enum BranchType
{
    /// <summary>Offline: the server is never asked.</summary>
    Local,
    Development,
    Production,
}

public sealed class RemoteConfig : ScriptableConfig
{
    public BranchType Branch { get; init; }

    /// <summary>Has no effect: the service's time limit is fixed.</summary>
    public float FetchingTimeout { get; init; }

    /// <summary>A JSON object of default values, under keys that begin with their branch.</summary>
    public string? DefaultsJson { get; init; }

    [JsonIgnore]
    public IReadOnlyDictionary<string, object?> Defaults => ReadDefaults(DefaultsJson);

    public static Dictionary<string, object?> ReadDefaults(string? json) =>
        string.IsNullOrWhiteSpace(json) ? [] : JsonDefaults.Read<Dictionary<string, object?>>(json) ?? [];
}
