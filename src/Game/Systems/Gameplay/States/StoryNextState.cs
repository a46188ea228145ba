/*
 * On entry, saves the story point that the engine stands at, notes the background the node names,
 * asks for a review if this is the configured node and none was asked for before, and then enters
 * StoryDrawState.
 */
using Game.Configs;
using Game.Models;
using Game.Services;
using Vastrel.Common.Features.Review.Services;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Game.Systems.Gameplay;

/// <summary>Saves the place that the story has reached, and asks for a review at the node set for it.</summary>
public sealed class StoryNextState(
    GameplayStateMachine gameplayStateMachine,
    StoryEngine storyEngine,
    ISaveService saveService,
    AdsConfig adsConfig,
    IReviewService reviewService) : GameplayState(gameplayStateMachine)
{
    private const string REVIEW_REQUESTED_KEY = "store_review_requested";

    protected override void OnEnter() => Advance(ExitStateCancelationToken).Forget();

    private async Task Advance(CancellationToken token)
    {
        saveService.SaveStoryPoint(storyEngine);
        // A node without a Background command leaves the variable as it was, and StoryStartState
        // reads it to choose the picture for such a node.
        if (storyEngine.Command<Background>() is { } background)
            storyEngine.GetVariable<string>(StoryVariables.BACKGROUND).Value = background.Id.Value;

        if (!saveService.Get(REVIEW_REQUESTED_KEY, false) && storyEngine.Baked().NodeId.Value == adsConfig.ReviewNode)
        {
            // The flag is set before the wait, so a request that fails or is cancelled is not made
            // a second time.
            saveService.Set(REVIEW_REQUESTED_KEY, true);
            await reviewService.RequestReview().WaitAsync(token);
        }

        GameplayStateMachine.EnterState<StoryDrawState>();
    }
}
