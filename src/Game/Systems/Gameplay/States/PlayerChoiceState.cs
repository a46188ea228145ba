/*
 * Loops until one tapped choice is accepted. A tap on a link of the current node goes through its
 * side screens, then the price is charged, then the actions held back for payment run, and Follow
 * moves the story. A refusal or an error leaves the story on its node and waits for the next tap.
 * Leaving the state cancels the token that the waits watch, which ends the loop.
 */
using Game.Views;
using Vastrel.Common.Features.Analytics.Services;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Systems.Gameplay;

/// <summary>Waits for a choice that its side screens and its price let through, and moves the story along it.</summary>
public sealed class PlayerChoiceState(
    GameplayStateMachine gameplayStateMachine,
    HudScreen hudScreen,
    IAnalyticsService analyticsService,
    StoryEngine storyEngine,
    LinkTagRunner tagRunner,
    PriceGate priceGate) : GameplayState(gameplayStateMachine)
{
    protected override void OnEnter() => WaitInputAsync(ExitStateCancelationToken).Forget();

    private async Task WaitInputAsync(CancellationToken token)
    {
        while (true)
        {
            var tapped = await hudScreen.ChangeStoryPositionCommand.FirstAsync(IsOffered, token);
            var (accepted, link) = await ProcessLink(tapped, token);
            if (!accepted)
                continue;

            Follow(link);
            return;
        }
    }

    // A button can still carry a link of the node before.
    private bool IsOffered(Node.LinkElement link) => storyEngine.Baked().Links.Contains(link);

    private async Task<(bool Accepted, Node.LinkElement Link)> ProcessLink(
        Node.LinkElement selectedLink, CancellationToken token)
    {
        // An error refuses the choice instead of ending the loop. Once the token is cancelled the
        // filter lets the exception out, so a state that was left neither logs a refusal nor waits
        // for another tap.
        try
        {
            // Looked up first, so that no side screen is played for a choice that leads nowhere.
            TargetOf(selectedLink);
            // The price is that of the link the screens settled on, which may not be the tapped
            // one. It comes after them because a refusal there must cost nothing.
            if (await tagRunner.Run(selectedLink).WaitAsync(token) is not { } outcome
                || !priceGate.TryPay(TargetOf(outcome.Link)))
                return (false, selectedLink);

            outcome.OnPaid?.Invoke();
            return (true, outcome.Link);
        }
        catch (Exception exception) when (!token.IsCancellationRequested)
        {
            var problem = $"the choice that leads to \"{selectedLink.NodeId.Value}\" is refused: {exception.Message}";
            Log.Error(storyEngine.Mistake(storyEngine.Baked().NodeId, problem).ToString());
            return (false, selectedLink);
        }
    }

    private Node TargetOf(Node.LinkElement link) => storyEngine.Nodes.GetValueOrDefault(link.NodeId)
        ?? throw new InvalidDataException($"The story has no node '{link.NodeId.Value}'.");

    private void Follow(Node.LinkElement link)
    {
        analyticsService.LogEvent(new Events.Story.Next(link.NodeId.Value, PriceGate.PricesOf(TargetOf(link)).Any()));
        storyEngine.MakeChoice(link);
        // Read after MakeChoice, so this is the node just entered, and one without links counts as
        // an end.
        if (storyEngine.Baked().Links.Count == 0)
            analyticsService.LogEvent(new Events.Story.End(link.NodeId.Value));

        if (link.NodeId == NodeId.Start)
            GameplayStateMachine.EnterState<StoryRestartState>();
        else
            GameplayStateMachine.EnterState<StoryNextState>();
    }
}
