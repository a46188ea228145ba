using Vastrel.Common.Infrastructure;

namespace Vastrel.Common.Features.Plugins.Configs;

public sealed class PluginsConfig : ScriptableConfig
{
    public MetaPluginConfig MetaPluginConfig { get; init; } = new();

    public SingularPluginConfig SingularPluginConfig { get; init; } = new();
}

/// <summary>A client's credentials. These are not records, so that no text form can carry them into a log.</summary>
public interface IPluginConfig;

public sealed class MetaPluginConfig : IPluginConfig
{
    public string AppId { get; init; } = "";

    public string ClientToken { get; init; } = "";
}

public sealed class SingularPluginConfig : IPluginConfig
{
    public string Key { get; init; } = "";

    public string Secret { get; init; } = "";
}
