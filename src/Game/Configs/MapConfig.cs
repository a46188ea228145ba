using System.Text.Json.Serialization;
using Game.Templates;

namespace Game.Configs;

/// <summary>The maps that a story can open.</summary>
public sealed class MapConfig : ScriptableConfig
{
    /// <summary>Listed in the settings by the names of their files in the maps folder.</summary>
    public IReadOnlyList<MapTemplate> Files { get; init; } = [];

    /// <summary>The request that the development build's map button opens.</summary>
    public string? TestRequest { get; init; }

    [JsonIgnore]
    public IReadOnlyDictionary<string, MapTemplate> Maps => Files.ToDictionary(map => map.Id);

    public MapTemplate TemplateOf(string mapId) =>
        Maps.GetValueOrDefault(mapId) ?? throw new ArgumentException($"The map \"{mapId}\" is not listed under \"maps.files\" in settings.json.");
}
