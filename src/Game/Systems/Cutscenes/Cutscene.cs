namespace Game.Systems.Cutscenes;

/// <summary>A short piece of animation that covers the screen.</summary>
public interface ICutscene
{
    /// <summary>True if the player is offered a way to cut it short.</summary>
    bool Skipable { get; }

    ReadOnlyReactiveProperty<bool> IsPlaying { get; }

    Task Play();

    void Skip();
}

public interface IPayloadedCutscene<in TPayload>
{
    Task Play(TPayload payload);
}

/// <summary>A cutscene that is active exactly while it plays. Playing it again in mid-play starts it over.</summary>
public abstract class Cutscene(string name, bool skipable) : Element, ICutscene
{
    private readonly ReactiveProperty<bool> _isPlaying = new();
    private readonly RenewableToken _play = new();

    public string Id => name;

    public bool Skipable => skipable;

    public ReadOnlyReactiveProperty<bool> IsPlaying => _isPlaying;

    /// <summary>Cancelled when a later play takes the place of the current one.</summary>
    protected CancellationToken PlayToken => _play.Token;

    public Task Play() => Run(OnPlay);

    public abstract void Skip();

    protected virtual Task OnPlay() => Task.CompletedTask;

    private protected async Task Run(Func<Task> play)
    {
        var token = _play.Renew();
        try
        {
            await Box.PreparePictures().WaitAsync(token);
            Box.Active = _isPlaying.Value = true;
            await play();
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                Log.Error($"Cutscene {name} failed: {exception.Message}");
        }

        if (!token.IsCancellationRequested)
            _isPlaying.Value = Box.Active = false;
    }
}

public abstract class PayloadedCutscene<TPayload>(string name, bool skipable)
    : Cutscene(name, skipable), IPayloadedCutscene<TPayload>
{
    public Task Play(TPayload payload) => Run(() => OnPlay(payload));

    protected virtual Task OnPlay(TPayload payload) => Task.CompletedTask;
}
