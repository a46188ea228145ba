/*
 * Takes a tapped link through its tags one after another, passing a ChoiceOutcome from step to
 * step. A step can put another link in the outcome or add an action to OnPaid, and a null from any
 * step refuses the choice and ends the run. PlayerChoiceState then charges for the outcome's link
 * and only after that invokes OnPaid.
 */
using Core.Systems.Gameplay.MiniGames;
using Game.Services;
using Game.Views;
using Game.Views.MapScreen;
using Game.Views.TeamSelector;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.LinkElement;

namespace Game.Systems.Gameplay;

/// <summary>What the side screens have made of a choice.</summary>
/// <param name="Link">The link to follow, which a screen may have picked in place of the tapped one.</param>
/// <param name="OnPaid">What must not happen unless the choice is paid for.</param>
public sealed record ChoiceOutcome(Node.LinkElement Link, Action? OnPaid = null);

/// <summary>Opens the side screen of each of a link's tags, in order.</summary>
public sealed class LinkTagRunner(
    INavigationService navigationService, MiniGamesSystem miniGamesSystem, StoryEngine storyEngine)
{
    /// <summary>Gives nothing as soon as a screen refuses the choice.</summary>
    public async Task<ChoiceOutcome?> Run(Node.LinkElement link)
    {
        var outcome = new ChoiceOutcome(link);
        // These are the tapped link's tags throughout: when a screen picks another link, the tags
        // of that one are not run.
        foreach (var tag in link.Tags)
        {
            outcome = await Run(tag, outcome);
            if (outcome is null)
                break;
        }
        return outcome;
    }

    /// <summary>
    /// ChoiceIndex counts from 0 and the message from 1: index 2 with two ids gives "The tag of
    /// link 3 lists only 2 ids." It throws before the screen opens, and the choice state turns that
    /// into a refusal.
    /// </summary>
    private static string IdOfLink(IReadOnlyList<string> ids, Tag tag) => ids.ElementAtOrDefault(tag.ChoiceIndex)
        ?? throw new InvalidDataException($"The tag of link {tag.ChoiceIndex + 1} lists only {ids.Count} ids.");

    private async Task<ChoiceOutcome?> Run(Tag tag, ChoiceOutcome outcome)
    {
        switch (tag)
        {
            case InfoTag info:
                return await PickInfo(info, outcome);
            case HireTag hire:
                return await PickWorker(hire, outcome);
            case MiniGameTag game:
                // Reward is read after the game has ended, since PlayMiniGame clears it at the
                // start. Adding delegates keeps the actions of earlier tags, and a null on either
                // side does no harm.
                return await miniGamesSystem.PlayMiniGame(game)
                    ? outcome with { OnPaid = outcome.OnPaid + miniGamesSystem.Reward }
                    : null;
            case MapTag map:
                // The map's result is not read, so closing the map never refuses the choice.
                await Ask<MapScreen, MapRequestData, MapResultData>(MapRequestData.Parse(map.MapRequest));
                return outcome;
            case CharacterSelectorTag:
                await navigationService.OpenAsync<CharacterSelectorScreen>(animate: true);
                return outcome;
            default:
                return outcome;
        }
    }

    private async Task<ChoiceOutcome?> PickInfo(InfoTag tag, ChoiceOutcome outcome)
    {
        var result = await Ask<InfoScreenBase, InfoScreenBase.OpenData, InfoScreenBase.ResultData>(
            new(tag.InfoIds, IdOfLink(tag.InfoIds, tag)));
        // Success without a link counts as a refusal too.
        return result is { Success: true, SelectedLink: { } link } ? outcome with { Link = link } : null;
    }

    private async Task<ChoiceOutcome?> PickWorker(HireTag tag, ChoiceOutcome outcome)
    {
        var result = await Ask<HireScreen, HireScreen.OpenData, HireScreen.ResultData>(
            new(tag.WorkerIds, IdOfLink(tag.WorkerIds, tag)));
        return result is { Success: true, SelectedLink: { } link } ? new(link, outcome.OnPaid + Hire) : null;

        // Runs only as part of OnPaid, so a price that can't be paid leaves the story variable as
        // it was.
        void Hire() => storyEngine.GetVariable<string>(tag.StoryVariableId).Value = result.SelectedId;
    }

    private Task<TResult?> Ask<TScreen, TPayload, TResult>(TPayload payload)
        where TScreen : IPayloadedScreen<TPayload>, IResultableScreen<TResult> =>
        navigationService.OpenAsync<TScreen, TPayload, TResult>(payload, animate: true, CancellationToken.None);
}
