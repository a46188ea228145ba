using Game.Views;

namespace Game.Templates;

/// <summary>Words to the player over a screen, each on a sheet with a red mark, one under another along the top.</summary>
public static class NoticeTemplate
{
    // Under the story screen's badges and over the sky, above where a character's head comes.
    private const float TOP = 252;
    private const float MARK = 64;

    /// <summary>The notice that saving fails, and why.</summary>
    public static void AddSaveNotice(this Kit kit, Box parent)
    {
        var column = Column(parent);
        var (sheet, reason, folder) = kit.AddNotice(column, "Save notice", "save_failed");
        column.Add(new SaveNotice(sheet, reason, folder));
    }

    /// <summary>The notice that the story began again, since the save could not be followed, and where that is kept.</summary>
    public static void AddKeptSaveNotice(this Kit kit, Box parent)
    {
        var column = Column(parent);
        var (sheet, reason, path) = kit.AddNotice(column, "Kept save notice", "save_kept");
        reason.Key = "save_kept_text";
        column.Add(new KeptSaveNotice(sheet, path));
    }

    /// <summary>The column that a screen's notices stand in, made once.</summary>
    public static Box Column(Box parent) => parent.ChildBoxes.FirstOrDefault(child => child.Name == "Notices")
        ?? parent.AddBox("Notices").AlongTop(0, TOP, Theme.MARGIN)
            .Add(new VerticalGroup { Spacing = Theme.GAP, Fits = true }).Box;

    /// <summary>A notice, hidden until it is needed: a heading, a reason, and a path under it.</summary>
    public static (Box Sheet, LocalizedText Reason, Label Path) AddNotice(
        this Kit kit, Box column, string name, string headingKey)
    {
        // The words set the sheet's height, since a path can take more than a line.
        var sheet = column.AddBox(name);
        sheet.Active = false;
        sheet.AddSheet(radius: Theme.RADIUS);
        sheet.Add(new VerticalGroup { Padding = new(MARK + 2 * Theme.GAP + 16, 14, Theme.PADDING / 2, 18), Spacing = 4, Fits = true });

        var mark = sheet.AddBox("Mark").Pin(Anchor.Left, MARK, MARK, x: Theme.GAP + 8);
        mark.Floats = true;
        mark.Add(new Panel { Color = Theme.Crimson, BorderColor = Theme.Gold, BorderWidth = Theme.BORDER, Radius = MARK / 2 });
        mark.AddText(Theme.Heading, Theme.Cream, Anchor.Center).Text = "!";

        kit.Localize(sheet.AddBox("Heading").AddText(Theme.Action, Theme.Gold), headingKey);
        var reason = kit.Localize(sheet.AddBox("Reason").AddText(Theme.Caption, Theme.Cream));
        var path = sheet.AddBox("Path").AddText(Theme.Caption with { Weight = FontWeight.Regular }, Theme.Mist);
        return (sheet, reason, path);
    }
}
