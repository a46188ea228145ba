namespace Game.Systems.Cutscenes;

/// <summary>Takes a box through a row of sizes.</summary>
/// <param name="name">The name that it is played by.</param>
/// <param name="skipable">Whether the skip button shows.</param>
/// <param name="sqare">The box to resize.</param>
/// <param name="ownData">What is played when no payload of this kind is given.</param>
public sealed class SimplePayloadedCutscene(string name, bool skipable, Box sqare, SimplePayloadedCutscene.PlayData ownData)
    : PayloadedCutscene<SimplePayloadedCutscene.PlayData>(name, skipable)
{
    private Tween? _sequence;

    public override void Skip() => _sequence?.Stop();

    protected override Task OnPlay() => OnPlay(ownData);

    protected override Task OnPlay(PlayData payload)
    {
        Skip();
        var step = payload.Time / payload.Path.Count;

        // A loop rather than a query over the sizes, which the runtime would compile in the cutscene's first frame.
        var steps = new Func<Tween>[payload.Path.Count];
        for (var i = 0; i < steps.Length; i++)
        {
            var size = payload.Path[i];
            steps[i] = () => sqare.TweenSize(size, step);
        }
        _sequence = Tween.Sequence(steps);
        return _sequence.Task;
    }

    /// <param name="Time">The seconds of the whole run.</param>
    /// <param name="Path">The sizes, in order.</param>
    public readonly record struct PlayData(float Time, IReadOnlyList<Vector2> Path);
}
