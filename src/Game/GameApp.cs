using Core;
using Game.Configs;
using Game.Scopes;
using Game.Services;
using Game.Templates;
using Vastrel.Platform;
using Vastrel.Platform.Http;
using Vastrel.Platform.Localization;
using Vastrel.Platform.Outside;
using Vastrel.Stage.Hosting;

namespace Game;

/// <summary>One run of the game on a stage, from the curtain to the last save.</summary>
public sealed class GameApp : IDisposable
{
    private readonly StageHost _stage;
    private readonly Curtain _curtain;

    /// <param name="stage">Where the game is seen, and whose frames drive it.</param>
    /// <param name="device">Its folders, and what else it knows of the machine.</param>
    /// <param name="connect">Makes the outside services' clients, given the address of the remote configuration and
    /// the limits of each download.</param>
    public GameApp(StageHost stage, Device device, Func<string?, DownloadLimits, OutsideServices> connect)
    {
        using var entry = stage.Loop.Enter();
        _stage = stage;

        var assets = new AssetCatalog(Path.Combine(device.ContentFolder, "art"), device.DrawingsFolder);
        _curtain = CurtainTemplate.Create(assets);
        stage.Canvas.Scenes.Keep(_curtain.Box);
        // Reading them is mostly the runtime's first use of its JSON code, so it is begun at once, beside the window.
        var file = new SettingsFile(device.ContentFolder, assets);
        var settings = Clock.Offload(file.Read);
        _curtain.Watch(Start(device, assets, settings, connect)).Forget();
    }

    /// <summary>Whether start-up failed. The curtain then stays and says why.</summary>
    public bool Failed => _curtain.ShowsFailure;

    /// <summary>Ends the run: the session is closed and what is not saved yet is written.</summary>
    public void Dispose()
    {
        using var entry = _stage.Loop.Enter();
        _stage.Canvas.Scenes.Clear();
    }

    private async Task Start(
        Device device,
        AssetCatalog assets,
        Task<GameSettings> reading,
        Func<string?, DownloadLimits, OutsideServices> connect)
    {
        // The host draws the curtain before it runs a frame, so that is seen before anything slow is done.
        await Clock.NextFrame();

        // With the curtain up, other cores learn what the first reads of files will need, while this one waits.
        Localizer.PrepareReading();
        var save = new SaveFile(Path.Combine(device.DataFolder, "savedGame.gd"), ProjectLifetimeScope.StoredTypes);
        save.ReadAhead();

        var scenes = _stage.Canvas.Scenes;
        var settings = await reading;
        var outside = connect(settings.RemoteConfigUrl, settings.Downloads.Limits);
        // The start asks for these only after the remote configuration; those in the content folder are read meanwhile.
        settings.Localization.ReadAhead(outside.Downloader);
        settings.Story.ReadAhead(outside.Downloader);
        var holder = new Box("Project");
        scenes.Keep(holder);
        var project = holder.Add(new ProjectLifetimeScope(settings, device, assets, scenes, outside, save, _curtain));

        scenes.Register(Bootstrap.SCENE, () => SceneTemplates.Boot(project));
        scenes.Register(Bootstrap.GAME_SCENE, () => SceneTemplates.Game(project));
        scenes.Load(Bootstrap.SCENE);
    }
}
