/*
 * Runs a visit to the maps of one request. OnOpen checks the routes, clears old progress in a new
 * play-through and shows the start map; ResultAsync then waits for picks, swapping maps until one
 * leads back to the story. That pick is kept in _gameplayTransition so that OnBeforeHide can play
 * its cutscene, and the objects to show at once next time are saved just before the result is
 * returned.
 */
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Systems.Cutscenes;
using Vastrel.Story.Engine;
using static Game.Views.MapScreen.MapObjectData.Transition;

namespace Game.Views.MapScreen;

/// <param name="SelectedId">The object by which the player left.</param>
public readonly record struct MapResultData(string SelectedId);

/// <summary>Runs one visit, from map to map until a way out is picked, and remembers what it revealed.</summary>
public sealed class MapScreen(Box mapContainer) : BasePayloadedScreen<MapRequestData>, IResultableScreen<MapResultData>
{
    private const string SAVE_KEY = "MapScreen";

    /// <summary>The transition entry that takes an object off the map for later visits.</summary>
    private const string HIDE_ENTRY = "hide";

    private MapConfig _mapConfig = null!;
    private ISaveService _saveService = null!;
    private StoryEngine _storyEngine = null!;
    private ICutscenesSystem _cutscenesSystem = null!;
    private MapFactory _mapFactory = null!;
    private Map? _currentMap;
    private MapRequestData _currenRequestData;
    private GameplayTransition? _gameplayTransition;

    /// <summary>
    /// With nothing saved this gives an empty SaveData, so a change has to be handed back through
    /// Set, as SaveProgress does.
    /// </summary>
    private SaveData Progress => _saveService.Get(SAVE_KEY, new SaveData());

    public static Task<string> WaitSelection(CancellationToken ct) => Task.FromResult("");

    public void Construct(
        MapConfig mapConfig,
        ISaveService saveService,
        StoryEngine storyEngine,
        ICutscenesSystem cutscenesSystem,
        MapFactory mapFactory)
    {
        _mapConfig = mapConfig;
        _saveService = saveService;
        _storyEngine = storyEngine;
        _cutscenesSystem = cutscenesSystem;
        _mapFactory = mapFactory;
    }

    public async Task<MapResultData> ResultAsync(CancellationToken ct)
    {
        while (true)
        {
            var picked = await _currentMap!.SelectedCommand.FirstAsync(ct);
            if (picked.TransitionOption is MapTransition next)
            {
                // Maps has this id, since MapRoutes.Check refuses a request in which a reachable
                // map lacks its block. The next pass then listens to the new _currentMap.
                await ProcessMap(_currenRequestData.Maps[next.MapId], ClosedCancellationToken);
                continue;
            }

            _gameplayTransition = picked.TransitionOption as GameplayTransition;
            SaveProgress();
            return new MapResultData(picked.Id);
        }
    }

    protected override void OnOpen(MapRequestData payload)
    {
        // Otherwise closing without a pick could play the cutscene of an earlier visit.
        _gameplayTransition = null;
        _currenRequestData = payload;
        // Throws before the saved progress is cleared or a cutscene starts.
        MapRoutes.Check(payload, _mapConfig);

        // The variable is false again in each new play-through, and a story can make it so itself.
        var started = _storyEngine.GetVariable<bool>(StoryVariables.MAP_RESET);
        // Must precede ProcessMap, which reads the saved ids to decide what is in view from the
        // start.
        if (!started.Value)
            _saveService.Remove(SAVE_KEY);
        started.Value = true;

        PlayAlongside(payload.StartCutscene);
        ProcessMap(payload.Maps[payload.StartMap], ClosedCancellationToken).Forget();
    }

    protected override void OnBeforeHide() => PlayAlongside(_gameplayTransition?.Cutscene);

    private Task<string> ProcessMap(MapData mapData, CancellationToken ct)
    {
        SetupMap(mapData);
        return WaitSelection(ct);
    }

    private void SetupMap(MapData mapData)
    {
        // Hidden before the new map is shown, because a map that leads to itself comes back from
        // the factory as the same instance.
        _currentMap?.Hide();
        _currentMap = _mapFactory.Create(mapData.Id, mapContainer);
        _currentMap.Show(mapData, Progress.RevealedObjects.GetValueOrDefault(mapData.Id) ?? []);
    }

    private void PlayAlongside(string? cue)
    {
        if (!string.IsNullOrEmpty(cue))
            _cutscenesSystem.PlayCue(cue)?.Forget();
    }

    private void SaveProgress()
    {
        var progress = Progress;
        foreach (var map in _currenRequestData.Maps.Values)
        {
            // With shop saved, and a request that lists shop with "hide" and gate without it, the
            // set becomes gate alone. Saved ids that the request does not list stay as they were.
            var revealed = progress.RevealedObjects[map.Id] = progress.RevealedObjects.GetValueOrDefault(map.Id) ?? [];
            foreach (var listed in map.Objects.Values)
            {
                if (listed.TransitionAnimations.Contains(HIDE_ENTRY))
                    revealed.Remove(listed.Id);
                else
                    revealed.Add(listed.Id);
            }
        }
        _saveService.Set(SAVE_KEY, progress);
    }

    [Serializable]
    public sealed class SaveData
    {
        /// <summary>The ids of the objects in view, by map id.</summary>
        public readonly Dictionary<string, HashSet<string>> RevealedObjects = [];
    }
}
