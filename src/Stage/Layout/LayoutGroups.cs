namespace Vastrel.Stage.Layout;

/// <summary>Lines up the active children of its box, each at the size it asks for.</summary>
public abstract class LayoutGroup : Element, IMeasurable, IArranging
{
    public Insets Padding { get; set => Change(ref field, value); }

    public float Spacing { get; init; }

    /// <summary>Whether the box grows and shrinks along the line, to just hold its children.</summary>
    public bool Fits { get; init; }

    public abstract float PreferredWidth { get; }

    public float PreferredHeight => PreferredHeightAt(Box.Size.X);

    protected IEnumerable<Box> Items => Box.ChildBoxes.Where(child => child is { Active: true, Floats: false });

    public abstract float PreferredHeightAt(float width);

    public abstract void Arrange();

    protected float Length(Func<Box, float> measure) =>
        Math.Max(0, Items.Sum(item => measure(item) + Spacing) - Spacing);

    protected float Largest(Func<Box, float> measure) => Items.Select(measure).DefaultIfEmpty().Max();

    /// <summary>Puts an item's top-left corner at a distance from the group's. The item keeps its pivot.</summary>
    protected static void Put(Box item, float left, float top, Vector2 size)
    {
        item.AnchorMin = item.AnchorMax = Anchor.TopLeft;
        item.SizeOffset = size;
        item.AnchoredPosition = new Vector2(left, -top - size.Y) + item.Pivot * size;
    }
}

/// <summary>From the top down, every child as wide as the group.</summary>
public sealed class VerticalGroup : LayoutGroup
{
    public override float PreferredWidth => Padding.Horizontal + Largest(item => item.PreferredWidth());

    public override float PreferredHeightAt(float width) =>
        Padding.Vertical + Length(item => item.PreferredHeightAt(width - Padding.Horizontal));

    public override void Arrange()
    {
        if (Fits)
            Box.Size = Box.Size with { Y = PreferredHeight };

        var width = Box.Size.X - Padding.Horizontal;
        var top = Padding.Top;
        foreach (var item in Items)
        {
            var height = item.PreferredHeightAt(width);
            Put(item, Padding.Left, top, new(width, height));
            top += height + Spacing;
        }
    }
}

/// <summary>From left to right, every child centred on the group's middle line.</summary>
public sealed class HorizontalGroup : LayoutGroup
{
    public override float PreferredWidth => Padding.Horizontal + Length(item => item.PreferredWidth());

    public override float PreferredHeightAt(float width) =>
        Padding.Vertical + Largest(item => item.PreferredHeightAt(item.PreferredWidth()));

    public override void Arrange()
    {
        if (Fits)
            Box.Size = Box.Size with { X = PreferredWidth };

        var room = Box.Size.Y - Padding.Vertical;
        var left = Padding.Left;
        foreach (var item in Items)
        {
            var width = item.PreferredWidth();
            var height = item.PreferredHeightAt(width);
            Put(item, left, Padding.Top + (room - height) / 2, new(width, height));
            left += width + Spacing;
        }
    }
}
