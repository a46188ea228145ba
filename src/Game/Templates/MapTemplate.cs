using Game.Views.MapScreen;

namespace Game.Templates;

/// <summary>A file of the maps folder. A map larger than the screen scrolls.</summary>
public sealed record MapTemplate(
    string Id, Sprite Picture, float Width, float Height, IReadOnlyList<MapTemplate.PlacedObject> Objects)
{
    private const float OVERSCROLL = 60;

    public Map Create(Kit kit, Box parent)
    {
        var root = parent.AddBox(Id);
        var content = root.AddBox("Content").Pin(Anchor.Center, Width, Height);
        content.Add(new Picture { Sprite = Picture });
        foreach (var placed in Objects)
            placed.Create(kit, content);

        if (Width <= Canvas.WIDTH && Height <= Canvas.HEIGHT)
            return root.Add(new Map(Id, content, null));

        root.Add(new ScrollView(content));
        return root.Add(new Map(Id, content, root.Add(new ClampElasticScrollView(new(OVERSCROLL)))));
    }

    /// <summary>An object, with its middle at x and y from the map's top-left corner.</summary>
    /// <param name="Caption">The key of an interface text, or else shown as written.</param>
    public sealed record PlacedObject(string Id, Sprite Picture, float X, float Y, float Size, string Caption)
    {
        private const float CAPTION_HEIGHT = 64;

        public void Create(Kit kit, Box map)
        {
            var box = map.AddBox(Id).Pin(Anchor.TopLeft, Size, Size, X, -Y);
            box.Pivot = Anchor.Center;
            box.Active = false;
            box.Add(new OpacityGroup());
            var button = box.Add(new Button());
            box.Add(new Picture { Sprite = Picture, Fit = PictureFit.Contain });

            var plate = box.AddBox("Caption").Pin(Anchor.Bottom, 0, CAPTION_HEIGHT, y: -CAPTION_HEIGHT / 2);
            plate.AddFace(button, Theme.Secondary, CAPTION_HEIGHT / 2);
            plate.Add(new HorizontalGroup { Padding = new(28, 0), Fits = true });
            kit.Localize(plate.AddBox("Text").AddText(Theme.Caption, Theme.Cream), Caption);

            var arrow = kit.Icon(box.AddBox("Arrow").Pin(Anchor.Top, 96, 120, y: 90), "map_arrow");
            box.Add(new MapObject(Id, button, arrow,
            [
                box.Add(new FadeMapObjectAnimation("reveal", 0, 1, 0.45f, Ease.OutQuad)),
                box.Add(new FadeMapObjectAnimation("pulse", 0.25f, 1, 0.4f, Ease.InOutSine)),
                box.Add(new FadeMapObjectAnimation("hide", 1, 0, 0.45f, Ease.OutQuad)),
            ]));
        }
    }
}
