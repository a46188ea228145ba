/*
 * Builds the root container, the one scope here without a parent. When its object is created, the
 * base class calls Configure, which registers the platform objects, then the common library, the
 * game's services and the configs. Build callbacks collected on the way run only once the
 * container exists, and initialise those services and configs that ask for it.
 */
using Autofac;
using Core;
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Templates;
using Game.Views.MapScreen;
using Microsoft.Extensions.Logging;
using Vastrel.Common.Extensions;
using Vastrel.Platform;
using Vastrel.Platform.Localization;
using Vastrel.Platform.Outside;
using Vastrel.Platform.Scenes;
using Vastrel.Story.Engine;

namespace Game.Scopes;

/// <summary>What lives for the whole run: the platform, the common library, the services and the settings.</summary>
public sealed class ProjectLifetimeScope(
    GameSettings settings,
    Device device,
    AssetCatalog assets,
    SceneDirector scenes,
    OutsideServices outside,
    SaveFile save,
    Curtain curtain) : LifetimeScope(null)
{
    /// <summary>The only classes that are ever built from a save file.</summary>
    public static IReadOnlyList<Type> StoredTypes { get; } =
        [typeof(StoryEngine.StoryPoint), typeof(PlayerModel.PlayerSave), typeof(MapScreen.SaveData), typeof(LocaleId)];

    protected override void Configure(ContainerBuilder builder)
    {
        FrameLoop.Running.TargetFrameRate = 60;
        RegisterPlatform(builder);
        // Autofac resolves an interface to its latest registration, so a service registered
        // further down takes precedence over a common one with the same interface.
        builder.RegisterCommon(settings.Common);

        builder.RegisterType<InitializationSystem>().SingleInstance();
        builder.RegisterType<GameFactory>().InstancePerLifetimeScope();
        // Named with its namespace because Microsoft.Extensions.Logging has a generic Logger too.
        builder.RegisterGeneric(typeof(Core.Logger<>)).As(typeof(ILogger<>)).InstancePerLifetimeScope();

        builder.RegisterService<FirebaseRemoteService>();
        builder.RegisterService<LoaderService>();
        builder.RegisterService<LocalizationService>();
        builder.RegisterService<NavigationService>();
        builder.RegisterService<SaveService>();

        builder.RegisterInstance(curtain);
        foreach (var config in settings.Configs)
        {
            builder.RegisterExisting(config);
            // A config exists before the container does, so it can be injected only after the
            // build.
            builder.RegisterBuildCallback(container => container.Inject(config));
        }
    }

    private void RegisterPlatform(ContainerBuilder builder)
    {
        // The curtain, the kit and the container share this one localizer, and with it the
        // selected language.
        var localizer = new Localizer(device, settings.Languages);
        curtain.Localizer = localizer;
        builder.RegisterInstance(device);
        builder.RegisterInstance(assets);
        builder.RegisterInstance(scenes);
        builder.RegisterInstance(localizer);
        builder.RegisterInstance(save);
        builder.RegisterInstance(new Kit(assets, localizer, settings));
        builder.RegisterOutside(outside);
        Owner.Add(new MetaOnResumeActivation(outside.Meta));
    }
}
