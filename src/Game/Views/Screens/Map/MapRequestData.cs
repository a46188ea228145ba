/*
 * Turns the text of a map request into a start map, an optional opening cutscene and the maps with
 * their objects. Parse uses one pattern for the start, one that cuts out the "~" blocks and one
 * that reads a block's objects, which ParseObject converts. Text without a valid start yields an
 * empty StartMap rather than an exception.
 */
using System.Text.RegularExpressions;

namespace Game.Views.MapScreen;

/// <summary>What a story asks of the map screen: where to begin, and what each map shows and leads to.</summary>
/// <example><code>
/// intro>>town
/// ~town
/// shop@@pulse@bell>glow>>~market
/// ~market
/// gate>>
/// </code></example>
public readonly partial struct MapRequestData(string startMap, string? startCutscene, IEnumerable<MapData> mapDatas)
{
    private const RegexOptions OPTIONS =
        RegexOptions.Multiline | RegexOptions.Singleline | RegexOptions.IgnorePatternWhitespace;
    private const int TIMEOUT_MILLISECONDS = 2000;

    public string? StartCutscene { get; } = string.IsNullOrWhiteSpace(startCutscene) ? null : startCutscene;

    public string StartMap => startMap;

    public IReadOnlyDictionary<string, MapData> Maps { get; } = mapDatas.ToDictionary(map => map.Id);

    [GeneratedRegex(@"\A \s* (?<start_cutscene>[^\s>]+?)? >> (?<start_map>\S+)", OPTIONS, TIMEOUT_MILLISECONDS)]
    private static partial Regex StartDataRegex { get; }

    /// <summary>
    /// A block runs to the next line that starts with "~" or to the end of the text, so the
    /// "~market" inside an exit starts no new map.
    /// </summary>
    [GeneratedRegex(@"~ (?<map_id>\S+) \s+? ^ (?<block>.*?) \s* (?= ^~ | \z)", OPTIONS, TIMEOUT_MILLISECONDS)]
    private static partial Regex MapBlockRegex { get; }

    [GeneratedRegex(@"
        ^ \s* (?<object_id> \S+? (?=@|>|$) )
        (?: @ (?<appear_animation> \S+? (?=@|>|$) ) )*
        (?: > (?<transition_animation> \S+? (?=@|>) ) )*
        (?<transition> >> (?: ~(?<transition_map>\S+?) | (?<transition_cutscene>\S+?) | ) (?=$|\z) )?",
        OPTIONS, TIMEOUT_MILLISECONDS)]
    private static partial Regex MapObjectsRegex { get; }

    /// <exception cref="ArgumentException">A map, or an object of one map, is listed twice.</exception>
    public static MapRequestData Parse(string request)
    {
        var start = StartDataRegex.Match(request).Groups;
        var maps = MapBlockRegex.Matches(request).Select(block => new MapData(
            block.Groups["map_id"].Value,
            MapObjectsRegex.Matches(block.Groups["block"].Value).Select(line => ParseObject(line.Groups))));
        return new(start["start_map"].Value, start["start_cutscene"].Value, maps);
    }

    /// <summary>
    /// Captures keeps each repetition of a group, where Value has only the last. Without "&gt;&gt;"
    /// the object cannot be picked; a bare "&gt;&gt;" returns to the story with no cutscene.
    /// </summary>
    private static MapObjectData ParseObject(GroupCollection line) => new(
        line["object_id"].Value,
        [.. line["appear_animation"].Captures.Select(entry => entry.Value)],
        [.. line["transition_animation"].Captures.Select(entry => entry.Value)],
        !line["transition"].Success ? MapObjectData.Transition.None
        : line["transition_map"] is { Success: true } map ? MapObjectData.Transition.Map(map.Value)
        : MapObjectData.Transition.Gameplay(line["transition_cutscene"] is { Success: true } cue ? cue.Value : null));
}
