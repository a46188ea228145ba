/*
 * Turns a mini-game's name from the settings into its interface. The lookup only pairs a class
 * with a delegate, and nothing is built until that delegate is called with a kit and a parent box.
 * It then lays out a card, a progress text and buttons, and returns the component on the root box
 * with all of them set.
 */
using Core.Views.Screens.MiniGames;

namespace Game.Templates;

/// <summary>The look of one class of mini-game.</summary>
public sealed record MiniGameTemplate(Type Type, Func<Kit, Box, MiniGameBase> Create);

/// <summary>Every mini-game that the settings can name.</summary>
public static class MiniGameTemplates
{
    /// <summary>
    /// The match is exact, case included. An unknown name gives null, which the caller has to
    /// handle.
    /// </summary>
    public static MiniGameTemplate? Find(string name) => name switch
    {
        "orders" => new(typeof(OrdersMiniGame), Orders),
        _ => null,
    };

    private static OrdersMiniGame Orders(Kit kit, Box parent)
    {
        var root = parent.AddBox("Orders");
        // The card's 1290 units are nearly full: the text ends at 780 + 340 = 1120 and the footer
        // starts at 1290 - 28 - 130 = 1132, so a taller part needs a taller card.
        var card = root.AddBox("Card").Pin(Anchor.Top, 920, 1290, y: -110);
        card.Add(new Panel { Color = Theme.Cream, BottomColor = Theme.Parchment, Radius = Theme.RADIUS });

        var answers = root.AddBox("Answers").AlongBottom(Theme.BUTTON_HEIGHT, distance: 190, sides: 80);
        return root.Add(new OrdersMiniGame(kit.Assets)
        {
            Progress = root.AddBox("Progress").AlongTop(110).AddFittedText(Theme.Heading, Theme.Gold),
            Card = card,
            Image = card.AddBox("Image").AlongTop(620, 32, 32).Add(new Picture { Radius = 20 }),
            Title = card.AddBox("Title").AlongTop(100, 670, Theme.PADDING).AddFittedText(Theme.Title, Theme.Wine),
            Text = card.AddBox("Text").AlongTop(340, 780, Theme.PADDING).AddFittedText(Theme.Body, Theme.Ink, Anchor.Top),
            Footer = card.AddBox("Footer").AlongBottom(130, 28, Theme.PADDING).AddFittedText(Theme.Caption, Theme.Teal),
            DeclineButton = kit.TextButton(Half("Decline", Anchor.Left), "orders_decline", Theme.Velvet),
            AcceptButton = kit.TextButton(Half("Accept", Anchor.Right), "orders_accept", Theme.Primary),
            GiveUpButton = kit.TextButton(
                root.AddBox("Give up").Pin(Anchor.Bottom, 560, 100, y: 56), "orders_give_up", Theme.Secondary),
        });

        Box Half(string name, Vector2 side) => answers.AddBox(name).Pin(side, 445, Theme.BUTTON_HEIGHT);
    }
}
