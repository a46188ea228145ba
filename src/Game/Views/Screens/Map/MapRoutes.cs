using Game.Configs;
using static Game.Views.MapScreen.MapObjectData.Transition;

namespace Game.Views.MapScreen;

/// <summary>The map has no back button, so a request is opened only if the player can never be trapped in it.</summary>
public static class MapRoutes
{
    /// <summary>How each of the check's messages begins.</summary>
    public const string PREFIX = "The map request ";

    /// <exception cref="InvalidDataException">A map is missing, or one that can be reached has no way out.</exception>
    public static void Check(MapRequestData request, MapConfig config)
    {
        foreach (var id in Reachable(request.StartMap))
        {
            if (!Reachable(id).SelectMany(Exits).OfType<GameplayTransition>().Any())
                throw new InvalidDataException(
                    $"{PREFIX}has no way back to the story from the map \"{id}\": give one of its objects a \">>\".");
        }

        List<string> Reachable(string from)
        {
            List<string> found = [from];
            for (var i = 0; i < found.Count; i++)
                found.AddRange([.. Exits(found[i]).OfType<MapTransition>().Select(exit => exit.MapId).Except(found)]);
            return found;
        }

        // An object that the map itself lacks can never be picked.
        IEnumerable<MapObjectData.Transition> Exits(string id)
        {
            if (!request.Maps.TryGetValue(id, out var map))
                throw new InvalidDataException($"{PREFIX}leads to the map \"{id}\", but has no \"~{id}\" block for it.");

            var placed = config.TemplateOf(id).Objects;
            return map.Objects.Values
                .Where(listed => placed.Any(each => each.Id == listed.Id))
                .Select(listed => listed.TransitionOption);
        }
    }
}
