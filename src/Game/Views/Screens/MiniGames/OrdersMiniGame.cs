/*
 * Deals a level's orders one at a time and turns each answer into an outcome to be applied later.
 * Init must run first: it finds the level's orders and sorts them. PlayAsync then shows a card,
 * waits for one button and collects the matching outcome, until the orders run out or the player
 * gives up. Only a full run sets the system's Reward, and that callback hands each outcome to
 * Apply.
 */
using Core.Systems.Gameplay.MiniGames;
using Game.Models;
using Game.Services;
using Game.Story.Info;
using Vastrel.Story.Engine;
using static Game.Story.Info.InfoEngine.MiniGameData;

namespace Core.Views.Screens.MiniGames;

/// <summary>
/// A pile of orders, each accepted or declined. The answers take effect together after the last, so giving up
/// changes nothing.
/// </summary>
public sealed class OrdersMiniGame(AssetCatalog assets) : MiniGameBase
{
    private const float DEAL_SECONDS = 0.25f;

    private MiniGamesSystem _miniGamesSystem = null!;
    private List<OrderData> _orders = [];

    private enum Answer
    {
        Accept,
        Decline,
        GiveUp,
    }

    public required Box Card { get; init; }

    public required Picture Image { get; init; }

    public required Label Title { get; init; }

    public required Label Text { get; init; }

    public required Label Footer { get; init; }

    public required Label Progress { get; init; }

    public required Button AcceptButton { get; init; }

    public required Button DeclineButton { get; init; }

    public required Button GiveUpButton { get; init; }

    private Observable<Answer> Answers => Observable.Merge(
        AcceptButton.Clicked.Select(_ => Answer.Accept),
        DeclineButton.Clicked.Select(_ => Answer.Decline),
        GiveUpButton.Clicked.Select(_ => Answer.GiveUp));

    public override void Init(
        MiniGamesSystem miniGamesSystem,
        InfoEngine infoEngine,
        StoryEngine storyEngine,
        INavigationService navigationService,
        PlayerModel playerModel,
        string gameId)
    {
        base.Init(miniGamesSystem, infoEngine, storyEngine, navigationService, playerModel, gameId);
        _miniGamesSystem = miniGamesSystem;
        // A missing table, an unknown id and an empty level end in the same exception, so
        // PlayAsync has at least one order to deal.
        _orders = infoEngine.StructuredData.MiniGames.OrderGames?.GetValueOrDefault(gameId) is { Count: > 0 } level
            ? [.. level.Values.OrderBy(order => order.Index)]
            : throw new InvalidDataException($"The information file has no orders for the level '{gameId}'.");
    }

    public override async Task<bool> PlayAsync(CancellationToken ct)
    {
        List<OperationData> outcomes = [];
        foreach (var (index, order) in _orders.Index())
        {
            await Deal(order, index + 1);
            // Subscribes afresh for each order, and only after the deal has ended, so a click
            // during the animation answers nothing.
            var answer = await Answers.FirstAsync(ct);
            if (answer == Answer.GiveUp)
                return false;

            outcomes.Add(answer == Answer.Accept ? order.Variants.Ok : order.Variants.No);
            // The last card stays where it is: with 3 orders, the counts 1 and 2 send it off to
            // the side and 3 does not.
            if (outcomes.Count < _orders.Count)
                await Card.TweenX(answer == Answer.Accept ? Canvas.WIDTH : -Canvas.WIDTH, DEAL_SECONDS, Ease.InBack);
        }

        // Nothing changes yet; the outcomes wait in the callback until it is run.
        _miniGamesSystem.Reward = () => outcomes.ForEach(Apply);
        return true;
    }

    private void Apply(OperationData outcome)
    {
        _miniGamesSystem.ChangeVariables(outcome.Delta);
        _miniGamesSystem.ReplaceVariables(outcome.Replace);
    }

    private async Task Deal(OrderData order, int number)
    {
        Progress.Text = $"{number} / {_orders.Count}";
        Title.Text = order.Title;
        Text.Text = order.Text;
        Footer.Text = order.Footer;
        Image.Sprite = assets.Find(order.Image);

        // The previous answer left the card a canvas width to the side, so it is brought back once
        // its new contents are set.
        Card.AnchoredPosition = Card.AnchoredPosition with { X = 0 };
        Card.Scale = 0.85f;
        await Card.TweenScale(1, DEAL_SECONDS, Ease.OutBack);
    }
}
