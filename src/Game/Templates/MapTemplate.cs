using System.Text.Json.Serialization;
using Game.Views.MapScreen;

namespace Game.Templates;

/// <summary>A file of the maps folder. A map larger than the screen scrolls.</summary>
public sealed record MapTemplate(
    string Id, Sprite Picture, float Width, float Height, IReadOnlyList<MapTemplate.PlacedObject> Objects)
{
    private const float OVERSCROLL = 60;
    private const float ARROW_STEP = 20;

    public Map Create(Kit kit, Box parent)
    {
        var root = parent.AddBox(Id);
        var content = root.AddBox("Content").Pin(Anchor.Center, Width, Height);
        content.Add(new Picture { Sprite = Picture });
        foreach (var placed in Objects)
            placed.Create(kit, content, ArrowOffset(placed));

        if (Width <= Canvas.WIDTH && Height <= Canvas.HEIGHT)
            return root.Add(new Map(Id, content, null));

        root.Add(new ScrollView(content));
        return root.Add(new Map(Id, content, root.Add(new ClampElasticScrollView(new(OVERSCROLL)))));
    }

    /// <summary>
    /// How far an object's arrow moves from its place over the middle of the object's top edge, in map units with y
    /// downward: the nearest place, first to either side and then lower into the object itself, at which neither the
    /// arrow nor its bounce covers another object's label. Labels are taken to be as wide as their objects, so that
    /// this holds in every language.
    /// </summary>
    public Vector2 ArrowOffset(PlacedObject placed)
    {
        var labels = Objects.Where(other => other != placed).Select(other => other.LabelArea).ToList();
        var room = (placed.Size - PlacedObject.ARROW_WIDTH) / 2;
        for (var down = 0f; down <= placed.Size / 2; down += ARROW_STEP)
        {
            for (var side = 0f; side <= room; side += ARROW_STEP)
            {
                foreach (var offset in (ReadOnlySpan<Vector2>)[new(side, down), new(-side, down)])
                {
                    var sweep = placed.ArrowSweep(offset);
                    if (!labels.Exists(label => label.Overlaps(sweep)))
                        return offset;
                }
            }
        }
        return Vector2.Zero;
    }

    /// <summary>An object, with its middle at x and y from the map's top-left corner.</summary>
    /// <param name="Caption">The key of an interface text, or else shown as written.</param>
    public sealed record PlacedObject(string Id, Sprite Picture, float X, float Y, float Size, string Caption)
    {
        internal const float ARROW_WIDTH = 96;
        private const float ARROW_HEIGHT = 120;
        private const float ARROW_RISE = 90;
        private const float CAPTION_HEIGHT = 64;

        /// <summary>Where the label may be, in map units with y downward: along the bottom edge.</summary>
        [JsonIgnore]
        public Rect LabelArea => new(new(X - Size / 2, Y + Size / 2 - CAPTION_HEIGHT / 2), new(Size, CAPTION_HEIGHT));

        /// <summary>All that the arrow covers while it bounces, in map units with y downward.</summary>
        public Rect ArrowSweep(Vector2 offset)
        {
            var top = Y - Size / 2 - ARROW_RISE - MapObject.BOUNCE_HEIGHT + offset.Y;
            return new(new(X + offset.X - ARROW_WIDTH / 2, top), new(ARROW_WIDTH, ARROW_HEIGHT + MapObject.BOUNCE_HEIGHT));
        }

        public void Create(Kit kit, Box map, Vector2 arrowOffset)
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

            var arrow = kit.Icon(box.AddBox("Arrow")
                .Pin(Anchor.Top, ARROW_WIDTH, ARROW_HEIGHT, arrowOffset.X, ARROW_RISE - arrowOffset.Y), "map_arrow");
            box.Add(new MapObject(Id, button, arrow,
            [
                box.Add(new FadeMapObjectAnimation("reveal", 0, 1, 0.45f, Ease.OutQuad)),
                box.Add(new FadeMapObjectAnimation("pulse", 0.25f, 1, 0.4f, Ease.InOutSine)),
                box.Add(new FadeMapObjectAnimation("hide", 1, 0, 0.45f, Ease.OutQuad)),
            ]));
        }
    }
}
