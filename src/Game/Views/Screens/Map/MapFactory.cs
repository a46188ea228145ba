/*
 * Builds a map from its configured template on the first request and returns that same instance
 * for the id from then on.
 */
using Game.Configs;
using Game.Scopes;
using Game.Templates;

namespace Game.Views.MapScreen;

/// <summary>Makes each map when it is first needed, and keeps it.</summary>
public sealed class MapFactory(GameFactory gameFactory, MapConfig mapConfig, Kit kit)
{
    private readonly Dictionary<string, Map> _pooledMaps = [];

    public Map Create(string mapId, Box parent)
    {
        // The parent counts only on a miss; a kept map is not moved to it.
        if (!_pooledMaps.TryGetValue(mapId, out var map))
        {
            var template = mapConfig.TemplateOf(mapId);
            map = _pooledMaps[mapId] = gameFactory.Instantiate(under => template.Create(kit, under), parent);
        }
        return map;
    }
}
