using Game.Views;

namespace Game.Templates;

/// <summary>The story screen: counters and buttons along the top, the dialogue panel at the bottom.</summary>
public static class HudTemplate
{
    private const float COUNTER_WIDTH = 270;
    private const float STEP = Theme.ROUND_BUTTON + Theme.GAP;

    // Under the badges and over the sky, above where a character's head comes.
    private const float NOTICE_TOP = 252;
    private const float MARK = 64;

    public static HudScreen Create(Kit kit, Box parent)
    {
        var root = parent.AddBox("Hud");
        Counter(kit, root, ResourceType.Money, "icon_money", place: 0);
        Counter(kit, root, ResourceType.Diamonds, "icon_diamond", place: 1);
        kit.AddBadges(root);
        SaveNotice(kit, root);

        return root.Add(new HudScreen(DialogueTemplate.Create(kit, root))
        {
            MainMenuButton = CornerButton("Menu", "icon_menu", place: 0),
            RestartButton = CornerButton("Start over", "icon_restart", place: 1),
            CityButton = CornerButton("Cities", "icon_cities", place: 2),
            ManageButton = CornerButton("Manage", "icon_manage", place: 3),
        });

        Button CornerButton(string name, string icon, int place) =>
            kit.RoundButton(root, name, icon, Anchor.TopRight, -Theme.MARGIN - place * STEP, -Theme.MARGIN);
    }

    private static void Counter(Kit kit, Box root, ResourceType resource, string icon, int place)
    {
        var box = root.AddBox(resource.ToString()).Pin(
            Anchor.TopLeft, COUNTER_WIDTH - Theme.GAP, 80, Theme.MARGIN + place * COUNTER_WIDTH, -Theme.MARGIN - 8);
        box.AddSheet(radius: 40);
        kit.Icon(box.AddBox("Icon").Pin(Anchor.Left, 88, 88, x: -6), icon);
        var amount = box.AddBox("Amount").Fill(new(88, 6, 24, 6)).AddFittedText(Theme.Heading, Theme.Cream);
        amount.Wraps = false;
        box.Add(new ResourceView(resource, amount));
    }

    private static void SaveNotice(Kit kit, Box root)
    {
        var holder = root.AddBox("Save notice");
        var sheet = holder.AddBox("Sheet").AlongTop(0, NOTICE_TOP, Theme.MARGIN);
        sheet.AddSheet(radius: Theme.RADIUS);

        var mark = sheet.AddBox("Mark").Pin(Anchor.Left, MARK, MARK, x: Theme.GAP + 8);
        mark.Add(new Panel { Color = Theme.Crimson, BorderColor = Theme.Gold, BorderWidth = Theme.BORDER, Radius = MARK / 2 });
        mark.AddText(Theme.Heading, Theme.Cream, Anchor.Center).Text = "!";

        // The words set the sheet's height, since a folder's path can take more than a line.
        var words = sheet.AddBox("Words").AlongTop(0)
            .Add(new VerticalGroup { Padding = new(MARK + 2 * Theme.GAP + 16, 14, Theme.PADDING / 2, 18), Spacing = 4, Fits = true });
        sheet.Add(new HeightFollower(words.Box, float.PositiveInfinity));
        kit.Localize(words.Box.AddBox("Heading").AddText(Theme.Action, Theme.Gold), "save_failed");
        var reason = kit.Localize(words.Box.AddBox("Reason").AddText(Theme.Caption, Theme.Cream));
        var folder = words.Box.AddBox("Folder").AddText(Theme.Caption with { Weight = FontWeight.Regular }, Theme.Mist);
        holder.Add(new SaveNotice(sheet, reason, folder));
    }
}
