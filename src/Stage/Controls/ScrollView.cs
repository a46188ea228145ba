using Vastrel.Platform.Frames;
using Vastrel.Stage.Input;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Controls;

/// <summary>
/// Makes its box a window on a larger child, which is dragged, coasts, and springs back from past its edges. An axis
/// on which the content fits does not move.
/// </summary>
public sealed class ScrollView(Box content) : Control, IScrollable, IArranging
{
    private const float WHEEL_STEP = 140;
    private const float FRICTION = 4;
    private const float SPRING = 14;
    private const float RESTING_SPEED = 12;
    private const float OVERSCROLL_GIVE = 0.35f;

    private bool _dragging;
    private bool _coasting;

    public Box Content => content;

    /// <summary>A thin box at the right edge, which is made to show the part of the content that is in view.</summary>
    public Box? Indicator { get; init; }

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How much larger than the view the content is.</summary>
    public Vector2 Room => content.Size * content.Scale - Box.Size;

    /// <summary>0 with the left edges together and 1 with the right ones. It can be set past either.</summary>
    public float HorizontalPosition
    {
        get => Room.X > 0 ? Offset.X / Room.X : 0;
        set => Offset = Offset with { X = Room.X > 0 ? value * Room.X : Room.X / 2 };
    }

    /// <summary>0 with the bottom edges together and 1 with the top ones. It can be set past either.</summary>
    public float VerticalPosition
    {
        get => Room.Y > 0 ? Offset.Y / Room.Y : 1;
        set => Offset = Offset with { Y = Room.Y > 0 ? value * Room.Y : Room.Y };
    }

    /// <summary>From the content's bottom-left corner to the view's.</summary>
    private Vector2 Offset
    {
        get => Box.Rect.Min - (content.LocalPosition + content.Rect.Min * content.Scale);
        set => content.AnchoredPosition += Offset - value;
    }

    /// <summary>One on each axis that scrolls, and zero on the other.</summary>
    private Vector2 Axes => new(Room.X > 0.5f ? 1 : 0, Room.Y > 0.5f ? 1 : 0);

    private Vector2 Overscroll => Offset - WithinEdges(Offset);

    private bool IsAtRest => Velocity.Length() < RESTING_SPEED && Overscroll.Length() < 0.5f;

    public void Arrange()
    {
        Coast().Forget();
        Indicator?.Active = Axes.Y > 0;
        if (Indicator is not { Active: true })
            return;

        var share = Box.Size.Y / (Box.Size.Y + Room.Y);
        var bottom = Math.Clamp(VerticalPosition, 0, 1) * (1 - share);
        Indicator.AnchorMin = new(1, bottom);
        Indicator.AnchorMax = new(1, bottom + share);
    }

    void IScrollable.BeginDrag()
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    void IScrollable.Drag(Vector2 delta)
    {
        var outside = Overscroll;
        var give = new Vector2(outside.X == 0 ? 1 : OVERSCROLL_GIVE, outside.Y == 0 ? 1 : OVERSCROLL_GIVE);
        Offset -= delta * give * Axes;
    }

    void IScrollable.EndDrag(Vector2 velocity)
    {
        _dragging = false;
        Velocity = velocity * Axes;
        Coast().Forget();
    }

    void IScrollable.Wheel(Vector2 notches)
    {
        Velocity = Vector2.Zero;
        Offset = WithinEdges(Offset + notches * WHEEL_STEP * Axes);
    }

    protected override void OnCreate() => Box.Clips = true;

    // Content that fits rests at the top, in the middle.
    private Vector2 WithinEdges(Vector2 offset) =>
        Vector2.Clamp(offset, Vector2.Min(Vector2.Zero, Room * new Vector2(0.5f, 1)), Room with
        {
            X = Math.Max(Room.X, Room.X / 2),
        });

    private async Task Coast()
    {
        if (_coasting || _dragging || IsAtRest)
            return;

        _coasting = true;
        do
        {
            await Clock.NextFrame();
            if (!_dragging)
                Advance(Clock.DeltaTime);
        }
        while (IsEnabled && !_dragging && !IsAtRest);

        _coasting = false;
        Velocity = Vector2.Zero;
        if (!_dragging)
            Offset = WithinEdges(Offset);
    }

    private void Advance(float seconds)
    {
        var outside = Overscroll;
        var braking = new Vector2(outside.X == 0 ? FRICTION : 2 * SPRING, outside.Y == 0 ? FRICTION : 2 * SPRING);
        Velocity *= Vector2.Exp(-braking * seconds);
        Offset -= Velocity * seconds + outside * (1 - MathF.Exp(-SPRING * seconds));
    }
}
