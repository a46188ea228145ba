namespace Game.Views.MapScreen;

/// <summary>One map of a request, with its objects in the order in which they appear.</summary>
public readonly struct MapData(string id, IEnumerable<MapObjectData> objects)
{
    public string Id => id;

    public IReadOnlyDictionary<string, MapObjectData> Objects { get; } = objects.ToDictionary(each => each.Id);
}

/// <summary>One object of a request. An entry that begins with "@" is its own animation; any other is a cutscene.</summary>
/// <param name="Id">The object's id on the map.</param>
/// <param name="AppearAnimations">Played when it comes into view.</param>
/// <param name="TransitionAnimations">Played when it is picked.</param>
/// <param name="TransitionOption">Where picking it leads.</param>
public readonly record struct MapObjectData(
    string Id,
    IReadOnlyList<string> AppearAnimations,
    IReadOnlyList<string> TransitionAnimations,
    MapObjectData.Transition TransitionOption)
{
    public abstract record Transition
    {
        public static Transition None => new NoneTransition();

        public static Transition Map(string mapId) => new MapTransition(mapId);

        public static Transition Gameplay(string? cutsceneId) => new GameplayTransition(cutsceneId);

        /// <summary>The object cannot be picked.</summary>
        public sealed record NoneTransition : Transition;

        public sealed record MapTransition(string MapId) : Transition;

        /// <summary>Back to the story.</summary>
        public sealed record GameplayTransition(string? Cutscene) : Transition;
    }
}
