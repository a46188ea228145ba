using Game.Configs;
using static Game.Views.MapScreen.MapObjectData.Transition;

namespace Game.Views.MapScreen;

/// <summary>
/// What a story's map request asks for that the settings and the map files cannot give. Each is said of the request,
/// as in "the request names the map …".
/// </summary>
public static class MapRequestCheck
{
    /// <param name="hasCutscene">Whether a cutscene, or a skeleton's animation after a colon, can be played.</param>
    public static IEnumerable<string> Mistakes(string request, MapConfig config, Func<string, bool> hasCutscene)
    {
        MapRequestData parsed;
        try
        {
            parsed = MapRequestData.Parse(request);
        }
        catch (ArgumentException)
        {
            return ["lists a map twice, or one object twice on a map."];
        }
        if (parsed.StartMap.Length == 0)
            return ["names no map to open: its first line must be \">>\" and a map, such as \">>town\"."];

        List<string> found = [];
        string[] named = [parsed.StartMap, .. parsed.Maps.Keys];
        foreach (var id in named.Distinct().Where(id => !config.Maps.ContainsKey(id)))
            found.Add($"names the map \"{id}\", but \"maps.files\" in settings.json does not list it.");
        foreach (var (id, map) in parsed.Maps)
        {
            if (config.Maps.GetValueOrDefault(id) is { } file)
            {
                foreach (var listed in map.Objects.Keys.Where(listed => file.Objects.All(placed => placed.Id != listed)))
                    found.Add($"lists \"{listed}\" on the map \"{id}\", which has no such object, so it never shows.");
            }
            foreach (var cue in map.Objects.Values.SelectMany(Cues).Where(cue => !hasCutscene(cue)).Distinct())
                found.Add($"plays the cutscene \"{cue}\" on the map \"{id}\", but the settings have none of that name.");
        }
        if (parsed.StartCutscene is { } start && !hasCutscene(start))
            found.Add($"opens with the cutscene \"{start}\", but the settings have none of that name.");
        if (found.Count > 0)
            return found;

        try
        {
            MapRoutes.Check(parsed, config);
        }
        catch (InvalidDataException mistake)
        {
            found.Add(mistake.Message.Replace(MapRoutes.PREFIX, "", StringComparison.Ordinal));
        }
        return found;
    }

    // The object's own animations begin with "@"; the rest name cutscenes.
    private static IEnumerable<string> Cues(MapObjectData listed) =>
        listed.AppearAnimations.Concat(listed.TransitionAnimations)
            .Where(cue => !cue.StartsWith('@'))
            .Concat(listed.TransitionOption is GameplayTransition { Cutscene: { } cue } ? [cue] : []);
}
