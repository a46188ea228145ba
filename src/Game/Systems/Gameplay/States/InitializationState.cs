/*
 * Opens the story screen, settles the saved first-open flag and goes straight on to the start
 * state, all in one go without waiting.
 */
using Game.Services;
using Game.Views;

namespace Game.Systems.Gameplay;

/// <summary>Opens the story screen, once for the whole run.</summary>
public sealed class InitializationState(
    GameplayStateMachine gameplayStateMachine, INavigationService navigationService, ISaveService saveService)
    : GameplayState(gameplayStateMachine)
{
    private const string FIRST_TIME_OPEN_KEY = "analytics_first_time_open";

    protected override void OnEnter()
    {
        navigationService.Open<HudScreen>(animate: false);
        // The flag counts as true until it is saved as false, so later runs write nothing.
        if (saveService.Get(FIRST_TIME_OPEN_KEY, true))
            saveService.Set(FIRST_TIME_OPEN_KEY, false);
        GameplayStateMachine.EnterState<StoryStartState>();
    }
}
