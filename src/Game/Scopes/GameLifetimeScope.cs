/*
 * Builds the game scene's container as a child of the project's. Configure registers the systems,
 * models and view models, then creates the screens under a parent that it has switched off, and
 * makes each known to both the container and the navigation service. Once the container is built,
 * its callback injects the components below the owner, and OnEnable switches the screens' parent
 * on.
 */
using Autofac;
using Core.Services;
using Core.Systems.Gameplay.MiniGames;
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Story.Info;
using Game.Systems.Cutscenes;
using Game.Systems.Gameplay;
using Game.Templates;
using Game.ViewModels;
using Game.Views;
using Game.Views.MapScreen;
using Vastrel.Story.Engine;

namespace Game.Scopes;

/// <summary>The places of the game scene, and the two views that are always in it.</summary>
public sealed record ViewsConfig(
    Box ScreensParent, Box AnimationsParent, CharacterView CharacterView, BackgroundView BackgroundView);

public sealed record CutscenesConfig(Box CutscenesParent, Button SkipCutscenesButton);

/// <summary>What lives as long as the game scene: the story, the systems, the models and every screen.</summary>
public sealed class GameLifetimeScope(LifetimeScope project, ViewsConfig viewsConfig, CutscenesConfig cutscenesConfig)
    : LifetimeScope(project)
{
    protected override void Configure(ContainerBuilder builder)
    {
        // The first callback, so that every component has its dependencies before anything is initialised.
        builder.RegisterBuildCallback(container => container.InjectBelow(Owner));

        builder.RegisterType<MapFactory>().SingleInstance();
        builder.RegisterInstance(viewsConfig);
        builder.RegisterInstance(cutscenesConfig);

        builder.RegisterSystem<StoryEngine>();
        builder.RegisterSystem<InfoEngine>();
        // The box is passed by its type to this one registration, so the container needs no
        // general registration of Box.
        builder.RegisterSystem<AnimationManager>(TypedParameter.From(viewsConfig.AnimationsParent));
        builder.RegisterSystem<CutscenesSystem>();
        builder.RegisterSystem<MiniGamesSystem>();
        builder.RegisterSystem<GameplayStateMachine>();
        builder.RegisterSystem<LinkTagRunner>();
        builder.RegisterSystem<PriceGate>();
        builder.RegisterSystem<StoryMistakesReport>();

        builder.RegisterSystem<PlayerModel>();
        builder.RegisterSystem<HudModel>();
        builder.RegisterSystem<TermsAndPolicyModel>();
        builder.RegisterSystem<RestartModel>();
        builder.RegisterSystem<KeptSaveModel>();

        builder.RegisterViewModel<HudViewModel>();
        builder.RegisterViewModel<PlayerViewModel>();
        builder.RegisterViewModel<TermsAndPolicyViewModel>();
        builder.RegisterViewModel<RestartViewModel>();
        builder.RegisterViewModel<ScreenplayViewModel>();

        // This scope's own container does not exist while it is being configured, so what the
        // screens need now is resolved from the parent's, which must already be built.
        RegisterViews(builder, Parent!.Container);
    }

    /// <summary>
    /// Has to come after Configure, which switches the same box off; in the other order the screens
    /// would stay hidden.
    /// </summary>
    protected override void OnEnable() => viewsConfig.ScreensParent.Active = true;

    private void RegisterViews(ContainerBuilder builder, ILifetimeScope outer)
    {
        // The screens are created before their dependencies can be injected, so their parent is
        // kept inactive meanwhile.
        viewsConfig.ScreensParent.Active = false;
        builder.RegisterInstance(viewsConfig.CharacterView);
        builder.RegisterInstance(viewsConfig.BackgroundView);

        var navigation = outer.Resolve<INavigationService>();
        var screens = outer.Resolve<ScreensConfig>();
        var kit = outer.Resolve<Kit>();
        foreach (var entry in screens.Screens)
        {
            var variant = screens.GetVariant(entry.TypeName);
            try
            {
                var screen = entry.TemplateOf(variant).Create(kit, viewsConfig.ScreensParent);
                // The same instance goes to the container and to navigation, so whoever resolves a
                // screen gets the one that navigation opens.
                builder.RegisterExisting(screen);
                navigation.RegisterScreen(screen);
            }
            catch (ArgumentException exception)
            {
                // The log names the screen and variant, which the exception may not. It is thrown
                // on, so a screen that fails here stops the scope from being built.
                Log.Error($"Failed to register screen {entry.TypeName} with variant {variant}: {exception.Message}");
                throw;
            }
        }
    }
}
