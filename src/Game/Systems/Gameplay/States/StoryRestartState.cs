/*
 * Removes the saved story point, empties the scene and enters StoryStartState. The story begins
 * again because that state, finding no saved point, loads StoryPoint.Default. The views are
 * cleared one after another under the state's exit token, so leaving the state early stops the
 * chain before the next state is entered.
 */
using Core.Services;
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Views;
using Vastrel.Common.Features.Analytics.Services;
using Vastrel.Story.Engine;

namespace Game.Systems.Gameplay;

/// <summary>Forgets the place in the story and clears the scene, for a new beginning.</summary>
public sealed class StoryRestartState(
    GameplayStateMachine gameplayStateMachine,
    IAnalyticsService analyticsService,
    ISaveService saveService,
    PlayerModel playerModel,
    CharacterView characterView,
    HudScreen hudScreen,
    StoryEngine storyEngine,
    BackgroundView backgroundView,
    AnimationManager animationManager,
    StoryStoreConfig storyStoreConfig) : GameplayState(gameplayStateMachine)
{
    protected override void OnEnter()
    {
        // Logged while the engine still stands at the node being left; StoryStartState loads
        // another point later.
        analyticsService.LogEvent(new Events.Story.Restart(storyEngine.Baked().NodeId.Value));
        saveService.RemoveStoryPoint();
        // The balance is emptied by adding its negative: with 250 held, -250 is added.
        if (storyStoreConfig.ClearPremiumResourcesOnRestart)
            playerModel.AddMoney(-playerModel.Money.CurrentValue);
        ClearScene(ExitStateCancelationToken).Forget();
    }

    private async Task ClearScene(CancellationToken token)
    {
        animationManager.CancelAll();
        await hudScreen.StorySection.Hide(animate: false, token).WaitAsync(token);
        await backgroundView.ChangeTo(null, containsCharacter: false, animate: false).WaitAsync(token);
        await characterView.ChangeTo(null, null, animate: false).WaitAsync(token);
        GameplayStateMachine.EnterState<StoryStartState>();
    }
}
