/*
 * Writes the player's numbers into lists of labels through write-only properties. Construct
 * subscribes money, diamonds and stars to the view model, while rating and audience change only
 * when their setters are called. Each setter formats its value once, and Write copies the text to
 * the labels.
 */
using Game.Extensions;
using Game.ViewModels;

namespace Game.Views;

/// <summary>The player's numbers, each in any number of labels.</summary>
public sealed class PlayerView : BaseScreen
{
    public IReadOnlyList<Label> MoneyText { get; init; } = [];

    public IReadOnlyList<Label> DiamondsText { get; init; } = [];

    public IReadOnlyList<Label> StarsText { get; init; } = [];

    public IReadOnlyList<Label> RatingText { get; init; } = [];

    public IReadOnlyList<Label> AudienceText { get; init; } = [];

    public double Money { set => Write(MoneyText, ((float)value).ToMBT()); }

    public double Diamonds { set => Write(DiamondsText, ((float)value).ToMBT()); }

    public double Stars { set => Write(StarsText, $"{value}"); }

    public double Rating { set => Write(RatingText, $"{value}%"); }

    public double Audience { set => Write(AudienceText, $"{value}"); }

    public void Construct(PlayerViewModel viewModel)
    {
        Own(viewModel.Money.Subscribe(value => Money = value));
        Own(viewModel.Diamonds.Subscribe(value => Diamonds = value));
        Own(viewModel.Stars.Subscribe(value => Stars = value));
    }

    private static void Write(IReadOnlyList<Label> labels, string text)
    {
        // An empty list, the default, writes nothing, so a layout may leave a number out.
        foreach (var label in labels)
            label.Text = text;
    }
}
