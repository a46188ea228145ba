using Vastrel.Platform.Frames;
using Vastrel.Stage.Controls;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Input;

/// <summary>The mouse or a finger, in canvas units. It is moved from inside the frame loop.</summary>
public sealed class Pointer(Canvas canvas)
{
    /// <summary>How far a press may wander and still be a click.</summary>
    private const float CLICK_SLACK = 30;

    /// <summary>How much of the end of a drag gives its speed.</summary>
    private const double FLICK_SECONDS = 0.1;

    private readonly Queue<(double Time, Vector2 Step)> _trail = [];
    private Vector2? _position;
    private Vector2? _pressedAt;
    private Button? _pressed;
    private Button? _lit;
    private IScrollable? _scrollable;
    private bool _dragging;

    private Box? Target => _position is { } point ? HitTest.At(canvas, point) : null;

    public void Move(Vector2 point)
    {
        var step = point - (_position ?? point);
        _position = point;
        if (!_dragging && _pressedAt is { } start && Vector2.Distance(start, point) > CLICK_SLACK)
        {
            _dragging = true;
            _pressed = null;
            _scrollable?.BeginDrag();
            step = point - start;
        }

        if (_dragging)
        {
            _trail.Enqueue((Clock.Time, step));
            _scrollable?.Drag(step);
        }
        Refresh();
    }

    public void Press()
    {
        EndPress();
        var target = Target;
        _pressedAt = _position;
        _pressed = target?.Get<Button>();
        _scrollable = target?.FindAbove<IScrollable>();
        Refresh();
    }

    public void Release()
    {
        var clicked = _pressed == Target?.Get<Button>() ? _pressed : null;
        EndPress();
        clicked?.Click();
        Refresh();
    }

    public void Wheel(Vector2 notches) => Target?.FindAbove<IScrollable>()?.Wheel(notches);

    public void Leave()
    {
        EndPress();
        _position = null;
        Refresh();
    }

    /// <summary>Lights the button under the pointer, which can be another one even if the pointer has not moved.</summary>
    internal void Refresh()
    {
        var button = Target?.Get<Button>();
        if (_pressedAt is not null && button != _pressed)
            button = null;

        if (button != _lit)
            _lit?.Touch(ButtonState.Normal);
        _lit = button;
        button?.Touch(_pressedAt is null ? ButtonState.Hovered : ButtonState.Pressed);
    }

    private void EndPress()
    {
        if (_dragging)
        {
            var recent = _trail.Where(move => move.Time > Clock.Time - FLICK_SECONDS);
            _scrollable?.EndDrag(recent.Aggregate(Vector2.Zero, (sum, move) => sum + move.Step) / (float)FLICK_SECONDS);
        }

        _trail.Clear();
        _dragging = false;
        _pressedAt = null;
        _pressed = null;
        _scrollable = null;
    }
}
