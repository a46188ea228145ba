using Game.Systems.Cutscenes;

namespace Game.Views.MapScreen;

/// <summary>One map: brings its objects into view in turn, and then reports each that the player picks.</summary>
/// <param name="id">The name that requests call it by.</param>
/// <param name="mapContent">The picture with the objects on it, centred in the map's box.</param>
/// <param name="clampElasticScrollView">Only a map that scrolls has one.</param>
public sealed class Map(string id, Box mapContent, ClampElasticScrollView? clampElasticScrollView) : Element
{
    private const string REVEAL = "reveal";
    private const float MOVE_SECONDS = 1;
    private const float PAUSE_SECONDS = 0.2f;

    private readonly ReactiveCommand<MapObjectData> _selectCommand = new();
    private readonly RenewableToken _showing = new();
    private ICutscenesSystem _cutscenesSystem = null!;
    private MapData _mapData;
    private bool _idling;

    public string Id => id;

    public bool IsDynamic => clampElasticScrollView is not null;

    /// <summary>Each pick, once its animations are over.</summary>
    public Observable<MapObjectData> SelectedCommand => _selectCommand;

    public IReadOnlyList<MapObject> MapObjects => field ??= [.. Box.FindBelow<MapObject>()];

    public void Construct(ICutscenesSystem cutscenesSystem) => _cutscenesSystem = cutscenesSystem;

    public void Show(MapData requestData, IReadOnlySet<string> initialRevealedObjects)
    {
        _mapData = requestData;
        Box.Active = true;
        foreach (var mapObject in MapObjects)
        {
            mapObject.Box.Active = initialRevealedObjects.Contains(mapObject.Id);
            mapObject.Selectable = false;
        }

        // Made while the map zooms, so that each object is ready when its turn comes.
        foreach (var listed in requestData.Objects.Values)
            MapObjects.FirstOrDefault(each => each.Id == listed.Id)?.Box.PreparePictures().Forget();
        AnimateAppearing(_showing.Renew()).Forget();
    }

    public void Hide() => Box.Active = false;

    protected override void OnCreate() => Own(MapObjects.Select(each => each.SelectedCommand).Merge()
        .Where(_ => _idling)
        .Subscribe(picked => Select(picked, _showing.Token).Forget()));

    protected override void OnDisable()
    {
        _showing.Cancel();
        mapContent.StopTweens();
    }

    private async Task AnimateAppearing(CancellationToken token)
    {
        SetBusy(true);
        mapContent.AnchoredPosition = Vector2.Zero;
        mapContent.Scale = IsDynamic ? 2 : 1.5f;
        await mapContent.TweenScale(mapContent.Scale - 0.5f, MOVE_SECONDS).Task.WaitAsync(token);

        foreach (var listed in _mapData.Objects.Values)
        {
            if (MapObjects.FirstOrDefault(each => each.Id == listed.Id) is { } mapObject)
                await Introduce(mapObject, listed, token);
            else
                Log.Warning($"Map object with ID {listed.Id} not found in map {id}");
        }

        if (IsDynamic)
            await mapContent.TweenScale(1, MOVE_SECONDS).Task.WaitAsync(token);
        SetBusy(false);
    }

    private async Task Introduce(MapObject mapObject, MapObjectData listed, CancellationToken token)
    {
        if (IsDynamic)
            await CenterOn(mapObject.Box).WaitAsync(token);

        await mapObject.Box.PreparePictures().WaitAsync(token);
        var wasShown = mapObject.Box.ActiveInHierarchy;
        mapObject.Box.Active = true;
        mapObject.Selectable = listed.TransitionOption is not MapObjectData.Transition.NoneTransition;
        if (!wasShown)
            await mapObject.Play(REVEAL).WaitAsync(token);

        foreach (var entry in listed.AppearAnimations.Where(entry => entry != REVEAL))
            await (OwnAnimation(mapObject, entry) ?? _cutscenesSystem.PlayCutscene(entry)).WaitAsync(token);
        await Clock.Delay(PAUSE_SECONDS, token);
    }

    private async Task Select(MapObject mapObject, CancellationToken token)
    {
        SetBusy(true);
        await AnimateSelection(mapObject).WaitAsync(token);

        // Before the pick is reported, since an object that leads to this same map starts it appearing again.
        SetBusy(false);
        _selectCommand.Execute(_mapData.Objects[mapObject.Id]);
    }

    private async Task AnimateSelection(MapObject mapObject)
    {
        foreach (var entry in _mapData.Objects[mapObject.Id].TransitionAnimations)
            await (OwnAnimation(mapObject, entry) ?? _cutscenesSystem.PlayCue(entry) ?? Task.CompletedTask);
    }

    private static Task? OwnAnimation(MapObject mapObject, string entry) =>
        entry is ['@', .. var name] ? mapObject.Play(name) : null;

    /// <summary>Brings a box to the middle of the screen, or as near as the edges of the map allow.</summary>
    private Task<bool> CenterOn(Box target)
    {
        var half = Box.Size / 2 / mapContent.Scale;
        var point = mapContent.ToLocal(target.ToWorld(Vector2.Zero));
        var center = Vector2.Max(mapContent.Rect.Min + half, Vector2.Min(mapContent.Rect.Max - half, point));
        return mapContent.TweenPosition(-center * mapContent.Scale, MOVE_SECONDS).Task;
    }

    private void SetBusy(bool busy)
    {
        _idling = !busy;
        clampElasticScrollView?.HardStick = busy;
    }
}
