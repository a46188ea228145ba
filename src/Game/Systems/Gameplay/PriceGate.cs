using Game.Models;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Systems.Gameplay;

/// <summary>
/// Takes the price of a node from the story's own variables, and for the two currencies the rest from the wallet.
/// </summary>
public sealed class PriceGate(StoryEngine storyEngine, PlayerModel playerModel)
{
    /// <summary>A price inside a branch is not known until the node is entered, so it is not charged.</summary>
    public static IEnumerable<Node.CommandElement.Price> PricesOf(Node node) =>
        node.Elements.OfType<Node.CommandElement.Price>();

    /// <summary>Pays every price of the node, or none if any is out of reach.</summary>
    public bool TryPay(Node node)
    {
        var totals = TotalsOf(node);
        if (totals.Find(total => !HasResource(total.Id, total.Amount)) is { } unpaid)
        {
            var problem = $"the way here costs {unpaid.Amount} \"{unpaid.Id}\", more than the player has, so it is refused.";
            Log.Info(storyEngine.Mistake(node.Id, problem).ToString());
            return false;
        }

        foreach (var total in totals)
            SpendResource(total.Id, total.Amount);
        return true;
    }

    public bool HasResource(string id, double amount)
    {
        var shortfall = amount - storyEngine.GetVariable<double>(id).Value;
        return shortfall <= 0 || id switch
        {
            StoryVariables.DIAMONDS => playerModel.Diamonds.CurrentValue >= shortfall,
            StoryVariables.MONEY => playerModel.Money.CurrentValue >= shortfall,
            _ => false,
        };
    }

    public void SpendResource(string id, double amount)
    {
        var variable = storyEngine.GetVariable<double>(id);
        var rest = variable.Value - amount;
        variable.Value = Math.Max(rest, 0);

        if (rest < 0 && id == StoryVariables.DIAMONDS)
            playerModel.AddDiamonds(rest);
        else if (rest < 0 && id == StoryVariables.MONEY)
            playerModel.AddMoney(rest);
    }

    // Summed in a loop of objects: a grouping query over these values is compiled only when it is first used, which
    // was in the frame of the first choice with a price.
    private static List<Total> TotalsOf(Node node)
    {
        List<Total> totals = [];
        foreach (var price in PricesOf(node))
        {
            if (totals.Find(each => each.Id == price.ResourceId) is not { } total)
                totals.Add(total = new(price.ResourceId));
            total.Amount += Math.Truncate(price.Amount);
        }
        return totals;
    }

    /// <summary>What the prices of one resource come to, in the order in which the node first names it.</summary>
    private sealed class Total(string id)
    {
        public string Id => id;

        public double Amount { get; set; }
    }
}
