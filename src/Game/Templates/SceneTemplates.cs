using Autofac;
using Core;
using Game.Scopes;
using Game.Views;

namespace Game.Templates;

/// <summary>The game's two scenes.</summary>
public static class SceneTemplates
{
    // Wider than the screen, so that no edge shows while the background sways.
    private const float BACKGROUND_WIDTH = 1320;
    private const float CHARACTER_WIDTH = 820;
    private const float CHARACTER_HEIGHT = 1600;
    private const float TAB_RADIUS = 12;
    private const float TAB_LEFT = Theme.MARGIN + Theme.ROUND_BUTTON + 2 * Theme.GAP;

    public static Box Boot(LifetimeScope project) =>
        (Box)new Box(Bootstrap.SCENE).Add(new Bootstrap(project, Console)).Owner;

    /// <summary>From back to front: background, character, screens, animations, cutscenes.</summary>
    public static Box Game(LifetimeScope project)
    {
        var kit = project.Container.Resolve<Kit>();
        var scene = new Box(Bootstrap.GAME_SCENE).Pin(Anchor.Center, Canvas.WIDTH, Canvas.HEIGHT);
        var background = Background(scene.AddBox("Background"));
        var character = Character(scene.AddBox("Character"));
        var views = new ViewsConfig(scene.AddBox("Screens"), scene.AddBox("Animations"), character, background);

        var cutscenes = scene.AddBox("Cutscenes");
        var skip = cutscenes.AddBox("Skip").Pin(Anchor.BottomRight, 340, 104, -Theme.PADDING, Theme.PADDING);
        skip.Active = false;

        scene.Add(new GameInitializer());
        scene.Add(new GameLifetimeScope(
            project, views, new CutscenesConfig(cutscenes, kit.TextButton(skip, "cutscene_skip", Theme.Secondary))));
        return scene;
    }

    /// <summary>The picture behind the story, on a box of its own under the given one.</summary>
    public static Picture BackgroundPicture(Box parent) =>
        parent.AddBox("Picture").Pin(Anchor.Center, BACKGROUND_WIDTH, Canvas.HEIGHT).Add(new Picture());

    private static BackgroundView Background(Box box)
    {
        var picture = BackgroundPicture(box);
        return box.Add(new BackgroundView(picture, picture.Box.Add(new Blur())));
    }

    private static CharacterView Character(Box box)
    {
        return box.Add(new CharacterView(
            right: Offstage("Right", Anchor.BottomRight, pivot: Anchor.BottomLeft),
            left: Offstage("Left", Anchor.BottomLeft, pivot: Anchor.BottomRight)));

        Picture Offstage(string name, Vector2 corner, Vector2 pivot)
        {
            var figure = box.AddBox(name).Pin(corner, CHARACTER_WIDTH, CHARACTER_HEIGHT);
            figure.Pivot = pivot;
            return figure.Add(new Picture { Fit = PictureFit.Contain });
        }
    }

    private static Box Console()
    {
        var root = new Box("Console");
        var sheet = root.AddBox("Sheet").AlongTop(720, distance: 380, sides: Theme.MARGIN);
        sheet.AddSheet(radius: 12);
        sheet.Active = false;
        var (scroll, lines) = sheet.AddBox("Lines").Fill(new(4)).AddScrollingColumn(new(16, 16, 28, 16), spacing: 4);

        // A tab that hangs from the top edge into the margin that every screen leaves there, so that it hides nothing,
        // and clear of a page's back button. Its upper corners are above the edge, out of sight.
        var tab = root.AddBox("Toggle").Pin(Anchor.TopLeft, 128, Theme.MARGIN + TAB_RADIUS, TAB_LEFT, TAB_RADIUS);
        var toggle = tab.Add(new Button());
        tab.AddFace(toggle, Theme.Secondary, radius: TAB_RADIUS);
        tab.AddBox("Text").AlongBottom(Theme.MARGIN).AddFittedText(Theme.Caption with { Size = 24 }, Theme.Cream)
            .Text = "Log";
        return root.Add(new DebugConsole(toggle, sheet, scroll, severity => lines.Box.AddBox("Line").Add(new Label
        {
            Style = Theme.Caption with { Size = 26 },
            Color = severity switch
            {
                Severity.Info => Theme.Mist,
                Severity.Warning => Theme.Gold,
                _ => Theme.Crimson.Toward(Theme.Cream, 0.45f),
            },
            ReadsTags = false,
        }))).Box;
    }
}
