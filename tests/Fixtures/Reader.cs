using Vastrel.Stage.Layout;

namespace Vastrel.Testing;

/// <summary>A player who only wants to get on with the story, and presses whatever might lead there.</summary>
public sealed class Reader(TestGame game, Random random)
{
    private const int PATIENCE = 400;

    private static readonly string[] DETOURS =
        ["Menu", "Start over", "Cities", "Manage", "Standing", "Give up", "Language", "Content", "restart_confirm"];

    /// <summary>How time passes between two presses.</summary>
    public Action<double> Wait { get; init; } = seconds => game.Stage.Advance(seconds);

    /// <exception cref="TimeoutException">Nothing on the screen leads to another node.</exception>
    public void GoToNextNode()
    {
        var node = game.Node;
        for (var presses = 0; game.Node == node; presses++)
        {
            if (presses == PATIENCE)
                throw new TimeoutException($"Stuck at {node}. On screen: {string.Join(" | ", game.Stage.Texts)}");

            Wait(0.5);
            if (game.Stage.Buttons.Where(box => !DETOURS.Contains(box.Name)).ToList() is [_, ..] buttons)
                game.Stage.Tap(buttons[random.Next(buttons.Count)]);
            else if (presses % 20 == 19)
                game.Stage.Drag(random.NextPoint(), random.NextPoint());
        }
    }
}

public static class RandomPoints
{
    public static System.Numerics.Vector2 NextPoint(this Random random) =>
        new(random.NextSingle() * Canvas.WIDTH, random.NextSingle() * Canvas.HEIGHT);
}
