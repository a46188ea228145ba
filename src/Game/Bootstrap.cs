using System.Diagnostics;
using Autofac;
using Game;
using Game.Configs;
using Game.Scopes;
using Vastrel.Common.Extensions;
using Vastrel.Platform.Http;
using Vastrel.Platform.Scenes;

namespace Core;

/// <summary>The boot scene: runs every start-up step behind the curtain, then loads the game scene.</summary>
public sealed class Bootstrap(LifetimeScope project, Func<Box> debugConsoleTemplate) : LifetimeScope(project)
{
    public const string SCENE = "Boot";
    public const string GAME_SCENE = "Game";

    protected override void OnStart()
    {
        var curtain = Container.Resolve<Curtain>();
        curtain.Watch(Boot(curtain, Container.Resolve<SceneDirector>())).Forget();
    }

    private async Task Boot(Curtain curtain, SceneDirector scenes)
    {
        if (Container.Resolve<EnvironmentConfig>().IsDevelopment)
            scenes.Keep(debugConsoleTemplate());

        await curtain.Show(animate: false, hasLoader: true);
        var downloader = Container.Resolve<Downloader>();
        // However many files the start asks for, one after another, a slow server holds the curtain for one deadline.
        using var sharedDeadline = downloader.ShareDeadline();
        await CommonDiExtensions.InitializeAsync(Container, log: true);

        Log.Info("Bootstrapping started...");
        var total = Stopwatch.StartNew();
        curtain.ApplyProgress(0.6f, 12).Forget();
        await RunParticipants();
        sharedDeadline.Dispose();
        downloader.ForgetReadAhead();

        curtain.Reveal().Forget();
        var filling = curtain.ApplyProgress(1);
        // The bar takes its time whatever is done meanwhile, so the first picture is begun within it.
        ResumedBackground.Prepare(Container);
        await filling;
        Log.Info("Bootstrapping finished");
        await scenes.LoadAsync(GAME_SCENE);
        Log.Info($"Game started in {total.Elapsed.TotalSeconds:0.##}s");
    }

    private async Task RunParticipants()
    {
        var all = Container.Resolve<IEnumerable<IAsyncGameInitializable>>();
        foreach (var participant in Container.Resolve<InitializationSystem>().TakeInOrder(all))
        {
            var lap = Stopwatch.StartNew();
            Log.Info($"Initializing: {participant.GetType().Name}");
            await participant.InitializeAsync();
            Log.Info($"{lap.Elapsed.TotalSeconds:0.##}s elapsed");
        }
    }
}
