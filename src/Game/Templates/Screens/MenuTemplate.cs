/*
 * Builds the main menu as a dialog whose body stacks the language choice, an optional map test
 * button, the continue button and the version. The language row is both the drop-down's caption
 * and the pattern for its options, so LanguageRow serves both. The continue button is handed to
 * the screen as its BackButton.
 */
using Game.Views;
using Game.Views.MapScreen;

namespace Game.Templates;

/// <summary>The main menu: the language, the version, and in development a way to the map.</summary>
public static class MenuTemplate
{
    public static MainMenuScreen Create(Kit kit, Box parent)
    {
        var frame = kit.Dialog(parent, "Main menu", "menu_title");
        kit.Localize(frame.Body.AddBox("Caption").AddText(Theme.Caption, Theme.Mist), "menu_language");

        var caption = LanguageRow(frame.Body, "Language", Theme.Secondary);
        kit.Icon(caption.Button.Box.AddBox("Chevron").Pin(Anchor.Right, 56, 56, x: -32), "icon_down");
        var dropDown = caption.Button.Box.Add(new DropDown(caption, List, list => LanguageRow(list, "Option", Theme.Paper)));
        dropDown.Box.Add(new LanguageSwitchDropDown(dropDown, kit.Localizer));

        // The pattern needs both a development environment and a test request that is not null;
        // otherwise no button is added.
        if (kit.Settings is { Environment.IsDevelopment: true, Maps.TestRequest: { } request })
            frame.AddButton(kit, "menu_test_map", Theme.Marine).Box.Add(new MapTestButton(request));

        frame.Body.AddRow("Space", 40);
        var back = frame.AddButton(kit, "menu_continue", Theme.Primary);
        var version = frame.Body.AddBox("Version").AddText(Theme.Caption, Theme.Mist, Anchor.Top);
        version.Box.Add(new VersionShower(version));
        return frame.Root.Add(new MainMenuScreen { ScreenAnimation = frame.Animation, BackButton = back });
    }

    private static Box List(Box overlay)
    {
        var list = overlay.AddBox("List");
        // Fully opaque, unlike the default sheet of 0.94, so the menu does not show through the
        // open list.
        list.AddSheet(opacity: 1);
        list.Add(new VerticalGroup { Padding = new(16), Spacing = 12, Fits = true });
        return list;
    }

    private static DropDownRow LanguageRow(Box parent, string name, ButtonLook look)
    {
        var row = parent.AddRow(name, Theme.BUTTON_HEIGHT);
        var button = row.Add(new Button());
        row.AddFace(button, look);
        // The flag ends at 32 + 96 = 128, before the name at 160. The 100 on the right clears the
        // caption's chevron, which takes 32 + 56 = 88.
        return new(
            button,
            row.AddBox("Name").Fill(new(160, 8, 100, 8)).AddFittedText(Theme.Heading, look.Text, Anchor.Left),
            row.AddBox("Flag").Pin(Anchor.Left, 96, 64, x: 32).Add(new Picture { Fit = PictureFit.Contain }));
    }
}
