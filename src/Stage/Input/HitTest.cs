/*
 * Searches the box tree from front to back for the control under a point, then checks that box and
 * its ancestors.
 */
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Input;

internal static class HitTest
{
    /// <summary>The frontmost box with a control under a point, unless that one is shut off.</summary>
    public static Box? At(Canvas canvas, Vector2 point)
    {
        canvas.UpdateLayout();
        // A shut-off hit gives null, not the box behind it.
        return canvas.Rect.Contains(point) && Frontmost(canvas, point) is { } box && IsOpen(box) ? box : null;
    }

    private static Box? Frontmost(Box box, Vector2 point)
    {
        var inside = box.Rect.Contains(point);
        // Children may stick out of a box that does not clip, so they are still searched.
        if (box.Clips && !inside)
            return null;

        for (var i = box.Children.Count - 1; i >= 0; i--)
        {
            // With the child at (100, 0) and scale 2, (140, 0) becomes (20, 0).
            if (box.Children[i] is Box { Active: true, Scale: > 0 } child
                && Frontmost(child, (point - child.LocalPosition) / child.Scale) is { } hit)
                return hit;
        }
        return inside && box.Get<Control>() is not null ? box : null;
    }

    private static bool IsOpen(Box? box) =>
        box is null || (box.Get<OpacityGroup>() is not { Interactable: false } && IsOpen(box.ParentBox));
}
