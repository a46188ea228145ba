/*
 * Builds three list screens on the same frame: a page from the kit, a scrolling column in its
 * body, and rows from the shared Row helper. The manage and reputation screens receive a local
 * function as a row factory, so the rows are made when the screen calls it. The player screen
 * instead builds its three fixed rows at once. Row leaves the picture without a sprite and the
 * title without a text, so its callers supply both or pass them to an item.
 */
using Game.Views;
using Game.Views.ManageTypes;

namespace Game.Templates;

/// <summary>The screens that are a column of rows, each with an icon and a title.</summary>
public static class ListTemplates
{
    private const float ICON_SIZE = 170;

    public static ManageTypesScreen Manage(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Manage", "manage_title");
        return page.Root.Add(new ManageTypesScreen(Column(page), Option, kit.Settings.ManageOptions)
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
        });

        ManageTypesOptionItem Option(Box under)
        {
            var (row, icon, title) = Row(under);
            var button = row.Add(new Button());
            row.AddFace(button, Theme.Secondary, Theme.RADIUS);
            // The padlock reaches 44 + 96 = 140 in from the right, inside the 160 that Row keeps
            // free of the title.
            var padlock = kit.Icon(row.AddBox("Lock").Pin(Anchor.Right, 96, 96, x: -44), "icon_lock");
            return row.Add(new ManageTypesOptionItem(kit.Localize(title), icon, padlock.Box, button));
        }
    }

    public static ReputationScreen Reputation(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Reputation", "reputation_title");
        var column = Column(page);
        // Added before the screen exists, so the hint stands above the rows that Range makes in
        // the same column.
        kit.Localize(column.AddRow("Hint", 150).AddFittedText(Theme.Small, Theme.Mist), "reputation_hint");
        return page.Root.Add(new ReputationScreen(Range, column)
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
        });

        ReputationItem Range(Box under)
        {
            var (row, icon, title) = Row(under);
            row.AddSheet();
            // Replaces the title's full-height placing from Row. In a row of 230 the title now
            // gets 230 - 30 - 96 = 104, and the span below it 230 - 130 - 36 = 64.
            title.Box.Fill(new(240, 30, 140, 96));
            var percent = row.AddBox("Span").Fill(new(240, 130, 140, 36)).AddText(Theme.Action, Theme.Gold, Anchor.Left);

            // Added after the texts and the icon, with a fill of only 0.14 alpha so that they stay
            // readable through it.
            var marker = row.AddBox("Marker");
            marker.Add(new Panel
            {
                Color = Theme.Gold with { A = 0.14f },
                BorderColor = Theme.Gold,
                BorderWidth = 8,
                Radius = Theme.RADIUS,
            });
            kit.Icon(marker.AddBox("Star").Pin(Anchor.Right, 84, 84, x: -40), "icon_star");
            return row.Add(new ReputationItem(kit.Localize(title), icon, percent, marker));
        }
    }

    public static PlayerView Player(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Player", "player_title");
        var column = Column(page);
        // Each Amount call adds a row to the column as the initializer reaches it, so the order of
        // these lines is the order of the rows on the screen.
        return page.Root.Add(new PlayerView
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
            MoneyText = [Amount("player_money", "icon_money")],
            DiamondsText = [Amount("player_diamonds", "icon_diamond")],
            StarsText = [Amount("player_stars", "icon_star")],
        });

        Label Amount(string textKey, string iconKey)
        {
            var (row, icon, title) = Row(column);
            row.AddSheet();
            icon.Sprite = kit.Sprite(iconKey);
            kit.Localize(title, textKey);
            return row.AddBox("Amount").Pin(Anchor.Right, 280, 100, x: -48)
                .AddFittedText(Theme.Title, Theme.Gold, Anchor.Right);
        }
    }

    private static Box Column(ScreenFrame page) => page.Body.AddScrollingColumn(new(60), spacing: 32).Column.Box;

    private static (Box Row, Picture Icon, Label Title) Row(Box column)
    {
        var row = column.AddRow("Row", 230);
        // The icon ends at 36 + 170 = 206, which leaves 34 before the title at 240.
        return (
            row,
            row.AddBox("Icon").Pin(Anchor.Left, ICON_SIZE, ICON_SIZE, x: 36).Add(new Picture { Fit = PictureFit.Contain }),
            row.AddBox("Title").Fill(new(240, 30, 160, 30))
                .AddFittedText(Theme.Title with { Size = 48 }, Theme.Cream, Anchor.Left));
    }
}
