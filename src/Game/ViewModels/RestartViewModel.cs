/*
 * Restarts the story by moving the gameplay state machine into StoryRestartState.
 */
using Game.Models;
using Game.Systems.Gameplay;

namespace Game.ViewModels;

public sealed class RestartViewModel(RestartModel model, GameplayStateMachine gameplayStateMachine)
    : BaseViewModel<RestartModel>(model)
{
    public void Restart() => gameplayStateMachine.EnterState<StoryRestartState>();
}
