/*
 * Builds the dialogue panel and hands its pieces to a StorySectionCreator added on the root box.
 * The sheet holds a scrolling column with the passage text, and a speaker plate added after it, so
 * the plate is a child of the sheet and does not scroll. A HeightFollower on the sheet ties its
 * height to the column's. Choices are not built here: the creator receives ChoiceButton as a
 * factory and the column as their parent, so they stack below the passage.
 */
using Game.Views;

namespace Game.Templates;

/// <summary>The dialogue panel: a sheet that grows with its text and choices, and scrolls once it can grow no more.</summary>
public static class DialogueTemplate
{
    private const float MAX_HEIGHT = 1500;
    private const float SPEAKER_HEIGHT = 80;

    public static StorySectionCreator Create(Kit kit, Box parent)
    {
        var root = parent.AddBox("Dialogue").AlongBottom(0);
        var sheet = root.AddBox("Sheet").AlongBottom(0, distance: Theme.MARGIN, sides: Theme.MARGIN);
        sheet.AddSheet();

        var (scroll, column) = sheet.AddBox("Viewport").AddScrollingColumn(new(40, 60, 40, 40), spacing: 16, fits: false);
        sheet.Add(new HeightFollower(column.Box, MAX_HEIGHT));

        var passage = column.Box.AddBox("Passage");
        passage.Add(new VerticalGroup { Padding = new(8, 0, 8, 16) });
        var text = passage.AddBox("Text").AddText(Theme.Body, Theme.Cream);
        var (plate, speaker) = SpeakerPlate(sheet);

        return root.Add(new StorySectionCreator(new()
        {
            Speaker = plate.Box,
            SpeakerText = speaker,
            SpeakerTextEffect = speaker.Box.Add(new Typewriter(speaker, charactersPerSecond: 40)),
            SpeakerLayoutGroup = plate,
            Background = column.Box.Add(new Button()),
            CurrentText = text,
            CurrentTextEffect = text.Box.Add(new Typewriter(text, charactersPerSecond: 70)),
            ChoiceButtonTemplate = under => ChoiceButton(kit, under),
            ChoiceButtonParent = column.Box,
            MainLayoutGroup = column,
            ScrollView = scroll,
        }));
    }

    private static (HorizontalGroup Plate, Label Name) SpeakerPlate(Box sheet)
    {
        // Positive y is up, so 80 / 2 = 40 lifts the plate by half its height and it straddles the
        // sheet's top edge.
        var box = sheet.AddBox("Speaker").Pin(Anchor.TopLeft, 200, SPEAKER_HEIGHT, x: 44, y: SPEAKER_HEIGHT / 2);
        // Hidden from the start, and nothing here shows it; the creator gets this box as Speaker.
        box.Active = false;
        box.Add(new Panel
        {
            Color = Theme.Velvet.Top,
            BottomColor = Theme.Velvet.Bottom,
            BorderColor = Theme.Gold,
            BorderWidth = Theme.BORDER,
            Radius = 20,
        });

        // The name stays on one line, at most 856 wide, and may shrink from 42 to 21.
        var name = box.AddBox("Name").Add(new Label
        {
            Style = Theme.Heading,
            Color = Theme.Cream,
            Alignment = Anchor.Left,
            Wraps = false,
            MaxWidth = 856,
            MinSize = Theme.Heading.Size / 2,
        });
        return (box.Add(new HorizontalGroup { Padding = new(36, 0) }), name);
    }

    private static Box ChoiceButton(Kit kit, Box parent)
    {
        var root = parent.AddBox("Choice");
        // Each choice is built inactive, with its three layouts as children named by the
        // ChoiceButtonBase constants. Those names must go on matching the constants.
        root.Active = false;
        root.Add(new OpacityGroup());
        root.Add(new VerticalGroup());
        // One button on the root serves the three faces, since each face subscribes to this
        // button's state.
        var button = root.Add(new Button());

        Layout(ChoiceButtonBase.PLAIN_LAYOUT, Theme.Paper, icon: null);
        Layout(ChoiceButtonBase.ACTIVITY_LAYOUT, Theme.Marine, "icon_compass");
        Layout(ChoiceButtonBase.CARDS_LAYOUT, Theme.Velvet, "icon_cards");
        return root;

        void Layout(string name, ButtonLook look, string? icon)
        {
            var box = root.AddBox(name);
            box.AddFace(button, look);
            // The icon spans 26 to 26 + 64 = 90, so a side padding of 104 keeps the text 14 clear
            // of it.
            box.Add(new VerticalGroup { Padding = new(icon is null ? 32 : 104, 24) });
            box.AddBox("Text").AddText(Theme.Action, look.Text, Anchor.Center);
            if (icon is not null)
                kit.Icon(box.AddBox("Icon").Pin(Anchor.Left, 64, 64, x: 26), icon).Box.Floats = true;
        }
    }
}
