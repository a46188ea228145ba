namespace Vastrel.Stage.Layout;

/// <summary>The nine named points of a rectangle, as fractions of it.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}

/// <summary>The usual ways to place a box, each returning it.</summary>
public static class Placement
{
    /// <summary>Gives a fixed size, and pins a point of the box at an offset from the same point of its parent.</summary>
    public static Box Pin(this Box box, Vector2 anchor, float width, float height, float x = 0, float y = 0) =>
        box.Place(anchor, anchor, anchor, new(width, height), new(x, y));

    /// <summary>Fills the parent, less a margin.</summary>
    public static Box Fill(this Box box, Insets margin) => box.Place(
        Vector2.Zero,
        Vector2.One,
        Anchor.Center,
        new(-margin.Horizontal, -margin.Vertical),
        new Vector2(margin.Left - margin.Right, margin.Bottom - margin.Top) / 2);

    /// <summary>Spans the parent's width, less side margins, a distance below its top.</summary>
    public static Box AlongTop(this Box box, float height, float distance = 0, float sides = 0) =>
        box.Place(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new(-2 * sides, height), new(0, -distance));

    /// <summary>Spans the parent's width, less side margins, a distance above its bottom.</summary>
    public static Box AlongBottom(this Box box, float height, float distance = 0, float sides = 0) =>
        box.Place(Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom, new(-2 * sides, height), new(0, distance));

    private static Box Place(this Box box, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position)
    {
        box.AnchorMin = min;
        box.AnchorMax = max;
        box.Pivot = pivot;
        box.SizeOffset = size;
        box.AnchoredPosition = position;
        return box;
    }
}
