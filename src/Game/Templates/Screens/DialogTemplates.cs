/*
 * Builds the screens that put a single message or question to the player. Most start from the
 * shared dialog frame, whose body is a column, so the order in which messages and buttons are
 * added is their order from top to bottom. The letter instead lays its pictures over a plain
 * backdrop. Each method ends by adding the screen's component to the root, with the frame's
 * animation and the buttons it reacts to.
 */
using Game.Views.Letter;
using Game.Views.Restart;
using Game.Views.TermsAndPolicy;
using Game.Views.Tip;

namespace Game.Templates;

/// <summary>The screens that say or ask one thing.</summary>
public static class DialogTemplates
{
    public static TermsAndPolicyScreen Terms(Kit kit, Box parent)
    {
        var frame = kit.Dialog(parent, "Terms", "terms_title");

        // Nothing of the story is on screen yet, so the curtain stays behind the question.
        frame.Root.Add(new Picture { Sprite = kit.Sprite("curtain") });
        kit.Localize(frame.AddMessage(), "terms_text");
        // The first launch asks for this before any story is shown, and a full disk would lose the answer.
        kit.AddSaveNotice(frame.Root);
        // Arguments are evaluated from left to right, so their order also stacks the buttons, with
        // the agreement lowest.
        return frame.Root.Add(new TermsAndPolicyScreen(
            frame.AddButton(kit, "terms_of_use", Theme.Secondary),
            frame.AddButton(kit, "terms_privacy", Theme.Secondary),
            frame.AddButton(kit, "terms_agree", Theme.Primary))
        {
            ScreenAnimation = frame.Animation,
        });
    }

    public static RestartScreen Restart(Kit kit, Box parent) =>
        Restart(kit, kit.Dialog(parent, "Restart", "restart_title"));

    /// <summary>The same question at the bottom of the screen, under the thumb.</summary>
    public static RestartScreen RestartAtBottom(Kit kit, Box parent)
    {
        var frame = kit.Dialog(parent, "Restart", "restart_title");
        // Only the sheet's place changes. Its height is given as 0 because the column grows to fit
        // its rows.
        frame.Body.AlongBottom(0, Theme.MARGIN, Theme.MARGIN);
        return Restart(kit, frame);
    }

    public static TipScreen Tip(Kit kit, Box parent)
    {
        var frame = kit.Dialog(parent, "Tip", "tip_title");
        kit.Icon(frame.Body.AddRow("Icon", 160), "icon_tip");
        return frame.Root.Add(new TipScreen(frame.AddMessage())
        {
            ScreenAnimation = frame.Animation,
            BackButton = frame.AddButton(kit, "tip_close", Theme.Primary),
        });
    }

    public static LetterScreen Letter(Kit kit, Box parent)
    {
        var (root, fade) = ScreenFrames.Backdrop(parent, "Letter", darkness: 0.85f);
        var closed = kit.Icon(root.AddBox("Closed").Pin(Anchor.Center, 900, 620), "letter_closed");
        var open = kit.Icon(root.AddBox("Open").Pin(Anchor.Center, 900, 1200), "letter_open");
        // The text is a child of the open letter, so it is shown and hidden with that picture. The
        // insets leave it 640 by 650 of the picture's 900 by 1200.
        var text = open.Box.AddBox("Text").Fill(new(130, 110, 130, 440))
            .AddFittedText(Theme.Body, Theme.Ink, Anchor.TopLeft);
        kit.Localize(root.AddBox("Hint").AlongBottom(80, 160).AddFittedText(Theme.Action, Theme.Mist), "letter_hint");
        return root.Add(new LetterScreen(text, closed, open, root.Add(new Button())) { ScreenAnimation = fade });
    }

    private static RestartScreen Restart(Kit kit, ScreenFrame frame)
    {
        kit.Localize(frame.AddMessage(), "restart_text");
        var confirm = frame.AddButton(kit, "restart_confirm", Theme.Velvet);
        var decline = frame.AddButton(kit, "restart_decline", Theme.Primary);
        // The component takes decline first, although confirm stands higher in the column. Both
        // are plain buttons, so swapping them would still compile and would reverse the answers.
        return frame.Root.Add(new RestartScreen(decline, confirm) { ScreenAnimation = frame.Animation });
    }

    private static Label AddMessage(this ScreenFrame dialog)
    {
        var message = dialog.Body.AddBox("Message").AddText(Theme.Body, Theme.Cream, Anchor.Top);
        // An empty row still gets the column's spacing on both sides, so the message stands 56
        // rather than 28 above what follows.
        dialog.Body.AddRow("Space", 0);
        return message;
    }
}
