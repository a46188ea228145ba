using Vastrel.Platform.Scenes;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Layout;

/// <summary>
/// A scene object with a rectangle, placed by anchors in its parent's. Y points upward, and a box's own coordinates
/// have their origin at its pivot. A new box fills its parent.
/// </summary>
public class Box : SceneObject, ITweenTarget
{
    public Box(string name) : base(name)
    {
    }

    private protected Box()
    {
    }

    /// <summary>The bottom-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); }

    /// <summary>The top-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>The point that is positioned and scaled about, as a fraction of this rectangle.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>Added to the span between the anchors; where they meet, simply the size.</summary>
    public Vector2 SizeOffset { get; set => Change(ref field, value); }

    public float Scale { get; set => Change(ref field, value); } = 1;

    /// <summary>Whether what is below this box is cut off at its edges, for the eye and for the pointer.</summary>
    public bool Clips { get; set => Change(ref field, value); }

    /// <summary>Whether this box keeps its own place, and takes no room, in its parent's layout group.</summary>
    public bool Floats { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => AnchorSpan + SizeOffset;
        set => SizeOffset = value - AnchorSpan;
    }

    /// <summary>The rectangle in this box's own coordinates.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new(-Pivot * size, size);
        }
    }

    /// <summary>The rectangle in the canvas's coordinates, every scale applied.</summary>
    public Rect WorldRect => new(ToWorld(Rect.Min), Size * WorldScale);

    public float WorldScale => Scale * (ParentBox?.WorldScale ?? 1);

    /// <summary>The pivot in the parent's coordinates.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var parent = ParentBox?.Rect ?? default;
            return parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot) + AnchoredPosition;
        }
    }

    public Box? ParentBox => Parent as Box;

    public IEnumerable<Box> ChildBoxes => Children.OfType<Box>();

    public Canvas? Canvas => this as Canvas ?? ParentBox?.Canvas;

    List<Tween> ITweenTarget.Tweens { get; } = [];

    private Vector2 AnchorSpan => (ParentBox?.Size ?? default) * (AnchorMax - AnchorMin);

    /// <summary>Makes a new box in front of this one's other children.</summary>
    public Box AddBox(string name)
    {
        var child = new Box(name);
        child.SetParent(this);
        return child;
    }

    public Vector2 ToWorld(Vector2 local)
    {
        var inParent = LocalPosition + local * Scale;
        return ParentBox?.ToWorld(inParent) ?? inParent;
    }

    public Vector2 ToLocal(Vector2 world) => (world - ToWorld(Vector2.Zero)) / WorldScale;

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        NotifyChanged();
    }
}
