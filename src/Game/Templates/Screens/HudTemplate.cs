/*
 * Builds the story screen over one root box and returns the HudScreen that holds its buttons. The
 * counters, badges and save notices are added first. The dialogue panel is created as the
 * HudScreen's constructor argument, so it joins the root before the corner buttons made in the
 * initializer.
 */
using Game.Views;

namespace Game.Templates;

/// <summary>The story screen: counters and buttons along the top, the dialogue panel at the bottom.</summary>
public static class HudTemplate
{
    private const float COUNTER_WIDTH = 270;
    /// <summary>
    /// From one corner button to the next: 96 + 20 = 116, so place 3 lies 32 + 3 * 116 = 380 from
    /// the right edge.
    /// </summary>
    private const float STEP = Theme.ROUND_BUTTON + Theme.GAP;

    public static HudScreen Create(Kit kit, Box parent)
    {
        var root = parent.AddBox("Hud");
        Counter(kit, root, ResourceType.Money, "icon_money", place: 0);
        Counter(kit, root, ResourceType.Diamonds, "icon_diamond", place: 1);
        kit.AddBadges(root);
        kit.AddSaveNotice(root);
        kit.AddKeptSaveNotice(root);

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
        // Place 1 starts at 32 + 270 = 302, and a width of 250 leaves the gap of 20. The extra 8
        // is half of 96 - 80, which centres the counters on the taller corner buttons.
        var box = root.AddBox(resource.ToString()).Pin(
            Anchor.TopLeft, COUNTER_WIDTH - Theme.GAP, 80, Theme.MARGIN + place * COUNTER_WIDTH, -Theme.MARGIN - 8);
        box.AddSheet(radius: 40);
        kit.Icon(box.AddBox("Icon").Pin(Anchor.Left, 88, 88, x: -6), icon);
        var amount = box.AddBox("Amount").Fill(new(88, 6, 24, 6)).AddFittedText(Theme.Heading, Theme.Cream);
        amount.Wraps = false;
        box.Add(new ResourceView(resource, amount));
    }
}
