/*
 * Plays the game by random clicks, drags, wheel turns, language changes, resizes and relaunches,
 * drawn from one seeded generator so that a seed repeats its choices. Play calls Watch once, then
 * acts, lets time pass and looks for logged errors in turn. Watch hooks Audit to the stage's loop,
 * where it compares the holdings with the last ledger, which outlives a relaunch. A breach throws
 * and ends the run.
 */
using Game.Services;
using Game.Systems.Gameplay;
using Game.ViewModels;
using Vastrel.Story.Engine;

namespace Vastrel.Testing;

/// <summary>
/// Does anything at any frame, and fails if an error is logged, if something is paid twice or for nothing, or if
/// there is no longer a way on.
/// </summary>
public sealed class RandomPlayer(TestGame game, int seed)
{
    /// <summary>
    /// Random input may leave a menu open or lead nowhere; at this interval a Reader has to reach
    /// another node or time out.
    /// </summary>
    private const int ACTIONS_BETWEEN_WAYS_ON = 40;

    private readonly Random _random = new(seed);
    private Ledger? _ledger;

    public int Moves { get; private set; }

    public int Relaunches { get; private set; }

    public void Play(int actions)
    {
        Watch();
        for (var action = 1; action <= actions; action++)
        {
            Act();
            game.Stage.Advance(_random.Next(3) == 0 ? _random.NextDouble() : _random.Next(4) / 60d);
            if (action % ACTIONS_BETWEEN_WAYS_ON == 0)
                new Reader(game, _random).GoToNextNode();

            if (game.Errors is [var error, ..])
                throw new InvalidOperationException($"Seed {seed}, action {action}, at {game.Node}: {error}");
            // Clearing the log ties the next error found to the action after which it was logged.
            game.Stage.Log.Clear();
        }
    }

    private void Act()
    {
        var stage = game.Stage;
        var point = _random.Next(4) > 0 && stage.Buttons is [_, ..] buttons
            ? buttons[_random.Next(buttons.Count)].WorldRect.Center
            : _random.NextPoint();

        // Of 200 draws, on average 120 click, 40 click twice, 20 drag, 12 turn the wheel, 4 set
        // the language, 3 resize and 1 relaunches.
        switch (_random.Next(200))
        {
            case < 120:
                stage.Click(point);
                break;
            case < 160:
                stage.Click(point);
                stage.Advance(_random.Next(12) / 60d);
                stage.Click(point);
                break;
            case < 180:
                stage.Drag(point, _random.NextPoint(), _random.Next(1, 20));
                break;
            case < 192:
                stage.Wheel(point, _random.Next(-3, 4));
                break;
            case < 196:
                game.Get<ILocalizationService>().ChangeLanguage(new(_random.Next(2) == 0 ? "en" : "ru", ""));
                break;
            case < 199:
                stage.Canvas.Viewport = new(_random.Next(90, 500), _random.Next(160, 600));
                stage.TakePixels();
                break;
            default:
                game.Relaunch();
                Relaunches++;
                // A relaunch makes a new stage and new services, so the audit must be hooked up
                // again.
                Watch();
                break;
        }
    }

    private void Watch()
    {
        game.Stage.AdvanceUntil(() => game.Logged("Game started") && game.Node is not null);
        var (engine, counters) = (game.Get<StoryEngine>(), game.Get<PlayerViewModel>());
        game.Stage.Loop.LateUpdating += () => Audit(engine, new(engine.CurrentNodeId!, new()
        {
            ["money"] = counters.Money.CurrentValue,
            ["diamonds"] = counters.Diamonds.CurrentValue,
            ["favours"] = engine.GetVariable<double>("favours").Value,
        }));
    }

    // The bundled story takes nothing away but its prices, so each loss must be that of the node just entered.
    private void Audit(StoryEngine engine, Ledger now)
    {
        // The first audit has no earlier ledger and compares the holdings with themselves: no
        // move, no loss.
        var (before, moved) = (_ledger ?? now, _ledger is not null && _ledger.Node != now.Node);
        _ledger = now;
        Moves += moved ? 1 : 0;

        var prices = moved ? PriceGate.PricesOf(engine.Nodes[new(now.Node)]) : [];
        foreach (var (resource, amount) in now.Holdings)
        {
            // Gains count as nothing paid: 50 down to 30 is 20 paid, 30 up to 50 is 0. On arrival
            // at Start only diamonds are held to the price, so money and favours may drop there.
            var paid = Math.Max(0, before.Holdings[resource] - amount);
            var due = prices.Where(price => price.ResourceId == resource).Sum(price => price.Amount);
            if (paid != due && (now.Node != "Start" || resource == "diamonds"))
                throw new InvalidOperationException($"From {before.Node} to {now.Node}: {paid} {resource} paid, {due} due.");
        }
    }

    private sealed record Ledger(string Node, Dictionary<string, double> Holdings);
}
