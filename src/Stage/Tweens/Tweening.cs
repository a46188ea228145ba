/*
 * Starts tweens that carry a property from its present value to a given one. The property methods
 * read the start value once, at the call, and pass it with a setter to a TweenValue overload,
 * which turns eased progress into values through Tween.Run. A new tween does not stop an earlier
 * one on the same property, and both would go on writing it, so call StopTweens first to replace
 * one.
 */
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Tweens;

/// <summary>Something with an opacity from 0 to 1.</summary>
public interface IFadable : ITweenTarget
{
    float Opacity { get; set; }
}

/// <summary>Tweens of single properties, each from the value that the property has now.</summary>
public static class Tweening
{
    /// <summary>Stops every tween that the target has now, without completing it.</summary>
    public static void StopTweens(this ITweenTarget target)
    {
        // Stopping a tween removes it from this same list, so the loop walks a copy; changing the
        // list during its own walk would throw.
        foreach (var tween in target.Tweens.ToArray())
            tween.Stop();
    }

    public static Tween Fade(this IFadable target, float to, float seconds, Ease ease = default) =>
        target.TweenValue(target.Opacity, to, seconds, ease, value => target.Opacity = value);

    public static Tween TweenScale(this Box box, float to, float seconds, Ease ease = default) =>
        box.TweenValue(box.Scale, to, seconds, ease, value => box.Scale = value);

    /// <summary>
    /// Only X is replaced and Y is read afresh at each step, so this can run beside TweenY.
    /// </summary>
    public static Tween TweenX(this Box box, float to, float seconds, Ease ease = default) => box.TweenValue(
        box.AnchoredPosition.X, to, seconds, ease, x => box.AnchoredPosition = box.AnchoredPosition with { X = x });

    public static Tween TweenY(this Box box, float to, float seconds, Ease ease = default) => box.TweenValue(
        box.AnchoredPosition.Y, to, seconds, ease, y => box.AnchoredPosition = box.AnchoredPosition with { Y = y });

    public static Tween TweenPosition(this Box box, Vector2 to, float seconds, Ease ease = default) =>
        box.TweenValue(box.AnchoredPosition, to, seconds, ease, value => box.AnchoredPosition = value);

    public static Tween TweenSize(this Box box, Vector2 to, float seconds, Ease ease = default) =>
        box.TweenValue(box.Size, to, seconds, ease, value => box.Size = value);

    public static Tween TweenPivot(this Box box, Vector2 to, float seconds, Ease ease = default) =>
        box.TweenValue(box.Pivot, to, seconds, ease, value => box.Pivot = value);

    /// <summary>
    /// The joining tween has no target of its own; StopTweens reaches its two parts, and the whole
    /// then ends as stopped.
    /// </summary>
    public static Tween TweenAnchors(this Box box, Vector2 min, Vector2 max, float seconds, Ease ease = default) =>
        Tween.Together(
            box.TweenValue(box.AnchorMin, min, seconds, ease, value => box.AnchorMin = value),
            box.TweenValue(box.AnchorMax, max, seconds, ease, value => box.AnchorMax = value));

    /// <summary>
    /// Lerp does not clamp, so with OutBack a run from 0 to 10 passes 10 before ending on it. With
    /// zero seconds the end value is set before the call returns.
    /// </summary>
    public static Tween TweenValue(
        this ITweenTarget target, float from, float to, float seconds, Ease ease, Action<float> set) =>
        Tween.Run(target, seconds, ease, progress => set(float.Lerp(from, to, progress)));

    private static Tween TweenValue(
        this ITweenTarget target, Vector2 from, Vector2 to, float seconds, Ease ease, Action<Vector2> set) =>
        Tween.Run(target, seconds, ease, progress => set(Vector2.Lerp(from, to, progress)));
}
