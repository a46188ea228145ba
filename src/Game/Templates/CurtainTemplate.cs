/*
 * Builds the loading curtain's tree of boxes and returns the Curtain component with references to
 * the parts it drives: the opacity group, the picture, the loading bar and the failure sheet. It
 * needs only the asset catalog, with no settings or localizer, and so its texts are written here
 * in one language. The failure sheet is built along with the rest, so that nothing more has to be
 * made when the start fails.
 */
using Core;

namespace Game.Templates;

/// <summary>
/// The loading curtain. It is up before the settings and the interface texts are read, and must be able to say that
/// they cannot be, so its few words are its own.
/// </summary>
public static class CurtainTemplate
{
    private const string PICTURE = "curtain";

    public static Curtain Create(AssetCatalog assets)
    {
        var root = new Box("Curtain");
        root.Add(new Blocker());
        root.Add(new Panel { Color = Theme.Wine });
        var background = root.AddBox("Background").Add(new Picture { Sprite = assets.Find(PICTURE) });

        root.AddBox("Maker").Pin(Anchor.Center, 960, 150, y: 330)
            .AddText(Theme.Display, Theme.Cream, Anchor.Center).Text = "VASTREL";
        root.AddBox("Title").Pin(Anchor.Center, 960, 90, y: 215)
            .AddText(Theme.Title with { LetterSpacing = 26 }, Theme.Gold, Anchor.Center).Text = "STORIES";

        var track = root.AddBox("Loader").Pin(Anchor.Bottom, 640, 34, y: 300);
        track.AddSheet(radius: 17);
        // The bar lies 8 inside the track on each side, which leaves 34 - 16 = 18 of height. Each
        // radius is half its own height, 17 and 9, for round ends; change them together.
        var bar = track.AddBox("Bar").Fill(new(8)).Add(new Panel { Color = Theme.Gold, Radius = 9, FillAmount = 0 });

        var (failure, words) = Failure(root);
        // The indexes follow the order of the array that Failure returns. All three are labels, so
        // the compiler would not notice a swap.
        return root.Add(new Curtain
        {
            CanvasGroup = root.Add(new OpacityGroup()),
            Background = background,
            LoaderObject = track,
            Loader = bar,
            FailureObject = failure,
            FailureHeading = words[0],
            FailureText = words[1],
            FailureComfort = words[2],
        });
    }

    /// <returns>The sheet, and its heading, reason and comfort.</returns>
    private static (Box Sheet, Label[] Words) Failure(Box root)
    {
        var sheet = root.AddBox("Failure").AlongBottom(820, distance: 140, sides: 64);
        // Inactive from the start, so the sheet stays hidden until it is activated through
        // FailureObject.
        sheet.Active = false;
        sheet.AddSheet();
        var heading = sheet.AddBox("Heading").AlongTop(90, 40, Theme.PADDING).AddFittedText(Theme.Title, Theme.Gold);
        heading.Text = "The game could not start";
        var comfort = sheet.AddBox("Comfort").AlongBottom(60, 40, Theme.PADDING).AddFittedText(Theme.Caption, Theme.Mist);
        comfort.Text = "Your saved progress has not been touched.";

        // The reason fills what the other two labels leave, with a gap of 20: 40 + 90 + 20 = 150
        // at the top and 40 + 60 + 20 = 120 at the bottom. Of the sheet's 820, that leaves 550.
        var reason = sheet.AddBox("Reason").Fill(new(Theme.PADDING, 150, Theme.PADDING, 120));
        // The reason's text is not known here and may be long; clipping keeps it from running over
        // the heading and the comfort.
        reason.Clips = true;
        return (sheet, [heading, reason.AddFittedText(Theme.Body, Theme.Cream), comfort]);
    }
}
