using Game.Views;

namespace Game.Templates;

/// <summary>The empty shell of a screen.</summary>
/// <param name="Root">The box that takes the screen's component.</param>
/// <param name="Body">Where the screen's own things go.</param>
/// <param name="Animation">How the shell comes and goes.</param>
/// <param name="Back">The button that closes it, if it has one.</param>
public sealed record ScreenFrame(Box Root, Box Body, ScreenAnimation Animation, Button? Back = null);

/// <summary>The two shapes that a screen over the story takes.</summary>
public static class ScreenFrames
{
    private const float HEADER_HEIGHT = 160;

    /// <summary>A sheet in the middle of a dimmed screen. Its body is a column that grows to hold its rows.</summary>
    public static ScreenFrame Dialog(this Kit kit, Box parent, string name, string titleKey)
    {
        var (root, fade) = Backdrop(parent, name, 0.72f);
        var sheet = root.AddBox("Sheet").Pin(Anchor.Center, 920, 0);
        sheet.AddSheet(opacity: 1);
        sheet.Add(new VerticalGroup { Padding = new(64), Spacing = 28, Fits = true });
        kit.Localize(sheet.AddBox("Title").AddText(Theme.Title, Theme.Gold, Anchor.Top), titleKey);
        kit.AddRule(sheet.AddRow("Ornament", 28));

        var pop = root.Add(new ScaleScreenAnimation(sheet)
        {
            AnimationDuration = Theme.SCREEN_SECONDS,
            AppearEase = Ease.OutBack,
            DisappearEase = Ease.InBack,
        });
        return new(root, sheet, root.Add(new SequenceScreenAnimation(fade, pop)));
    }

    /// <summary>A whole screen that slides up, with a title and a back button. Its body is all that is below them.</summary>
    public static ScreenFrame Page(this Kit kit, Box parent, string name, string titleKey, bool canGoBack = true)
    {
        var root = parent.AddBox(name);
        root.Add(new Blocker());
        var page = root.AddBox("Page");
        page.Add(new Panel { Color = Theme.Ink });

        var header = page.AddBox("Header").AlongTop(HEADER_HEIGHT);
        header.Add(new Panel { Color = Theme.Wine, BottomColor = Theme.Wine.Toward(Theme.Ink, 0.35f) });
        header.AddBox("Edge").AlongBottom(Theme.BORDER + 1).Add(new Panel { Color = Theme.Gold });
        kit.Localize(header.AddBox("Title").Fill(new(160, 16)).AddFittedText(Theme.Title, Theme.Cream), titleKey);
        var back = canGoBack ? kit.RoundButton(header, "Back", "icon_back", Anchor.Left, Theme.MARGIN, 0) : null;

        var slide = root.Add(new SlideScreenAnimation(page, SlideScreenAnimation.Direction.Up)
        {
            AnimationDuration = Theme.SCREEN_SECONDS + 0.1f,
            AppearEase = Ease.OutQuart,
        });
        return new(root, page.AddBox("Body").Fill(new(0, HEADER_HEIGHT, 0, 0)), slide, back);
    }

    /// <summary>A row of a dialog that is one button.</summary>
    public static Button AddButton(this ScreenFrame dialog, Kit kit, string textKey, ButtonLook look) =>
        kit.TextButton(dialog.Body.AddRow(textKey, Theme.BUTTON_HEIGHT), textKey, look);

    /// <summary>The one button at the foot of a page.</summary>
    public static Button PageButton(this Kit kit, ScreenFrame page, string textKey) =>
        kit.TextButton(page.Body.AddBox(textKey).AlongBottom(Theme.BUTTON_HEIGHT, 56, 160), textKey, Theme.Primary);

    /// <summary>A box that dims all behind it, keeps the pointer from it, and fades.</summary>
    public static (Box Root, ScreenAnimation Fade) Backdrop(Box parent, string name, float darkness)
    {
        var root = parent.AddBox(name);
        root.Add(new Blocker());
        root.Add(new Panel { Color = Theme.Ink with { A = darkness } });
        return (root, root.Add(new FadeScreenAnimation(root.Add(new OpacityGroup()))
        {
            AnimationDuration = Theme.SCREEN_SECONDS,
            AppearEase = Ease.OutQuad,
            DisappearEase = Ease.InOutSine,
        }));
    }
}
