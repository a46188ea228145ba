using Game.Configs;
using Game.Scopes;

namespace Game.Systems.Cutscenes;

/// <summary>Plays cutscenes by name. A name that has none is logged, and the game goes on.</summary>
public interface ICutscenesSystem
{
    bool Has(string cutsceneName);

    Task PlayCutscene(string cutsceneName);

    /// <summary>A cutscene that takes no payload of this kind plays without it.</summary>
    Task PlayCutscene<TPayload>(string cutsceneName, TPayload payload);
}

/// <inheritdoc cref="ICutscenesSystem"/>
public sealed class CutscenesSystem : ICutscenesSystem, IDisposable
{
    private readonly Dictionary<string, ICutscene> _cutscenes = [];
    private readonly CompositeDisposable _disposables = [];

    public CutscenesSystem(ProjectConfig projectConfig, CutscenesConfig cutscenesConfig)
    {
        foreach (var template in projectConfig.CutscenesTemplates)
        {
            var cutscene = template.Create(cutscenesConfig.CutscenesParent);
            cutscene.Box.Active = false;
            if (!_cutscenes.TryAdd(cutscene.Id, cutscene))
                throw new InvalidDataException($"The settings have two cutscenes named '{cutscene.Id}'.");
        }

        var skip = cutscenesConfig.SkipCutscenesButton;
        skip.Box.MoveToFront();
        skip.Clicked.Subscribe(_ => SkipAll()).AddTo(_disposables);

        var activeCutscenesCount = Observable
            .CombineLatest(_cutscenes.Values.Where(each => each.Skipable).Select(each => each.IsPlaying.AsObservable()))
            .Select(playing => playing.Count(each => each))
            .Prepend(0);
        activeCutscenesCount.Subscribe(count => skip.Box.Active = count > 0).AddTo(_disposables);
    }

    public bool Has(string cutsceneName) => _cutscenes.ContainsKey(cutsceneName);

    public Task PlayCutscene(string cutsceneName) => Find(cutsceneName)?.Play() ?? Task.CompletedTask;

    public Task PlayCutscene<TPayload>(string cutsceneName, TPayload payload) => Find(cutsceneName) switch
    {
        IPayloadedCutscene<TPayload> cutscene => cutscene.Play(payload),
        { } cutscene => cutscene.Play(),
        null => Task.CompletedTask,
    };

    public void Dispose() => _disposables.Dispose();

    private ICutscene? Find(string name)
    {
        if (!_cutscenes.TryGetValue(name, out var cutscene))
            Log.Error($"Cutscene {name} not found");
        return cutscene;
    }

    private void SkipAll()
    {
        // Listed first, because the end of one cutscene can start the next, which the tap was not meant for.
        foreach (var cutscene in _cutscenes.Values.Where(each => each.IsPlaying.CurrentValue).ToList())
            cutscene.Skip();
    }
}

/// <summary>Stories and maps call for a cutscene as "name" or "name:payload".</summary>
public static class CutsceneCues
{
    public static bool HasCue(this ICutscenesSystem cutscenes, string cue) => cutscenes.Has(NameOf(cue) ?? cue);

    /// <summary>Gives nothing for a cue of more than two parts.</summary>
    public static Task? PlayCue(this ICutscenesSystem cutscenes, string cue) => cue.Split(':') switch
    {
        [var name] => cutscenes.PlayCutscene<string?>(name, null),
        [var name, var payload] => cutscenes.PlayCutscene<string?>(name, payload),
        _ => null,
    };

    private static string? NameOf(string cue) => cue.Split(':') is { Length: 1 or 2 } parts ? parts[0] : null;
}
