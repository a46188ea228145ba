/*
 * Builds the pages on which a card is chosen, each from the shared page frame with its back button
 * and a button at the foot. Two of them stack a carousel, a name, a scrolling sheet of details and
 * a price at fixed distances, and the third is one scrolling column. Cards, cells and bars are
 * handed over as delegates, so the screen's component decides when and under which box they are
 * made. The component itself goes on the page's root once its parts exist.
 */
using Game.Views;
using Game.Views.TeamSelector;

namespace Game.Templates;

/// <summary>The screens on which the player picks one card of several.</summary>
public static class CardTemplates
{
    private const float CARD_SIZE = 620;
    /// <summary>
    /// Measured from the top of the page's body. The name hangs from this value too: it starts at
    /// 700, is 130 high and so ends 20 above the sheet.
    /// </summary>
    private const float DETAILS_TOP = 850;
    private const int STEPS = 5;

    public static InfoScreen Info(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Info", "info_title");
        var (scroll, column) = Details(page.Body);
        return page.Root.Add(new InfoScreen
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
            ItemTemplate = under => under.AddCard(CARD_SIZE, CARD_SIZE),
            Carousel = page.Body.AddCarousel(CARD_SIZE, CARD_SIZE),
            NameText = Name(page.Body),
            DescriptionPanel = scroll,
            DescriptionText = column.Box.AddBox("Description").AddText(Theme.Small, Theme.Cream),
            PriceText = Price(page.Body),
            SelectButton = kit.PageButton(page, "info_select"),
        });
    }

    public static HireScreen Hire(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Hire", "hire_title");
        var column = Details(page.Body).Column.Box;
        // The constructor receives the column before the initializer adds the description to it,
        // so rows added during construction would stand above the description.
        return page.Root.Add(new HireScreen(Bar, column)
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
            CharacterTemplate = under => under.AddCard(CARD_SIZE, CARD_SIZE),
            CharactersCarousel = page.Body.AddCarousel(CARD_SIZE, CARD_SIZE),
            NameText = Name(page.Body),
            DescriptionText = column.AddBox("Description").AddText(Theme.Small, Theme.Cream),
            PriceText = Price(page.Body),
            SelectButton = kit.PageButton(page, "hire_select"),
        });
    }

    public static ScreenplayScreen Screenplay(Kit kit, Box parent)
    {
        var page = kit.Page(parent, "Screenplay", "screenplay_title");
        var (scroll, column) = page.Body.AddBox("Rows").Fill(new(0, 0, 0, 210))
            .AddScrollingColumn(new(80, 50, 80, 30), Theme.GAP);
        return page.Root.Add(new ScreenplayScreen(column, under => Cell(kit, under))
        {
            ScreenAnimation = page.Animation,
            BackButton = page.Back,
            ScreenplayImage = column.Box.AddRow("Image", 700).Add(new Picture { Radius = Theme.RADIUS }),
            ScrollView = scroll,
            PickButton = kit.PageButton(page, "info_select"),
        });
    }

    private static Label Name(Box body) =>
        body.AddBox("Name").AlongTop(130, DETAILS_TOP - 150, 60).AddFittedText(Theme.Title, Theme.Cream);

    /// <summary>
    /// Takes up 195 to 285 from the bottom, between the foot button and the details sheet, which
    /// stops at 300. Change these distances together.
    /// </summary>
    private static Label Price(Box body) =>
        body.AddBox("Price").AlongBottom(90, 195, 60).AddFittedText(Theme.Title with { Size = 50 }, Theme.Gold);

    private static (ScrollView View, VerticalGroup Column) Details(Box body)
    {
        var sheet = body.AddBox("Details").Fill(new(60, DETAILS_TOP, 60, 300));
        sheet.AddSheet();
        return sheet.AddBox("Viewport").Fill(new(0, 12)).AddScrollingColumn(new(Theme.PADDING, 28), Theme.GAP);
    }

    private static ScreenplayCell Cell(Kit kit, Box parent)
    {
        var box = parent.AddBox("Cell");
        box.AddSheet(radius: 24);
        box.Add(new VerticalGroup { Padding = new(36, 22), Spacing = 4 });
        return box.Add(new ScreenplayCell(
            kit.Localize(box.AddBox("Title").AddText(Theme.Caption, Theme.Gold)),
            box.AddBox("Description").AddText(Theme.Small, Theme.Cream)));
    }

    // A bar lights one step fewer than its value, so the first step is always lit.
    private static SteppedBar Bar(Box parent)
    {
        var row = parent.AddRow("Quality", 56);
        var label = row.AddBox("Label").Pin(Anchor.Left, 380, 56).AddFittedText(Theme.Action, Theme.Mist, Anchor.Left);
        // The list makes the five slots here, once. Left as a lazy query, they would be made only
        // when read, and again on each further reading.
        var steps = Enumerable.Range(0, STEPS).Select(place =>
        {
            // Offsets run leftward from the right edge: the first slot is at (0 + 1 - 5) * 94 =
            // -376 and the last at 0, with gaps of 10 between slots 84 wide.
            var slot = row.AddBox("Slot").Pin(Anchor.Right, 84, 28, x: (place + 1 - STEPS) * 94);
            slot.Add(new Panel { Color = Theme.Slate, Radius = 14 });
            return slot.AddBox("Step").Add(new Panel { Color = Theme.Gold, Radius = 14 }).Box;
        }).ToList();
        // The bar controls the last four steps only. A value of 3 lights two of them, which with
        // the first makes three.
        return row.Add(new SteppedBar(steps[1..], label));
    }
}
