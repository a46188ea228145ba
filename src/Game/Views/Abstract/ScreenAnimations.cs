/*
 * Supplies three ways for a screen to come and go: fading, scaling and sliding. The base class
 * stops the target's running tweens, calls Appear or Disappear, and sets Initialized after the
 * first Appear has returned its tween.
 */
namespace Game.Views;

public sealed class FadeScreenAnimation(OpacityGroup canvasGroup) : TweenedScreenAnimation
{
    protected override ITweenTarget Target => canvasGroup;

    protected override Tween Appear()
    {
        // Only the first appearance is forced to start from transparent; a later one goes on from
        // the present opacity, so a fade-out cut short at 0.4 turns back from there.
        if (!Initialized)
            canvasGroup.Opacity = 0;
        return canvasGroup.Fade(1, AnimationDuration, AppearEase);
    }

    protected override Tween Disappear() => canvasGroup.Fade(0, AnimationDuration, DisappearEase);
}

public sealed class ScaleScreenAnimation(Box panel) : TweenedScreenAnimation
{
    protected override ITweenTarget Target => panel;

    protected override Tween Appear()
    {
        // Unlike the fade, each appearance starts again from nothing.
        panel.Scale = 0;
        return panel.TweenScale(1, AnimationDuration, AppearEase);
    }

    protected override Tween Disappear() => panel.TweenScale(0, AnimationDuration, DisappearEase);
}

/// <summary>Brings a panel in, moving in a direction, and takes it out the way it came.</summary>
public sealed class SlideScreenAnimation(Box panel, SlideScreenAnimation.Direction direction) : TweenedScreenAnimation
{
    /// <summary>
    /// Names the way the panel moves as it comes in. Left starts with X anchors 1 and 2 and moves
    /// to 0 and 1.
    /// </summary>
    public enum Direction
    {
        Up,
        Down,
        Left,
        Right,
    }

    protected override ITweenTarget Target => panel;

    protected override Tween Appear()
    {
        if (!Initialized)
            (panel.AnchorMin, panel.AnchorMax) = OffScreen(panel, direction);
        return panel.TweenAnchors(Vector2.Zero, Vector2.One, AnimationDuration, AppearEase);
    }

    protected override Tween Disappear()
    {
        var (min, max) = OffScreen(panel, direction);
        return panel.TweenAnchors(min, max, AnimationDuration, DisappearEase);
    }

    /// <summary>
    /// Shifts the anchors one full parent size along one axis and keeps the other axis as it is.
    /// Disappear uses the same place, so the panel leaves towards where it came from.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) OffScreen(Box panel, Direction direction) => direction switch
    {
        Direction.Up => (panel.AnchorMin with { Y = -1 }, panel.AnchorMax with { Y = 0 }),
        Direction.Down => (panel.AnchorMin with { Y = 1 }, panel.AnchorMax with { Y = 2 }),
        Direction.Left => (panel.AnchorMin with { X = 1 }, panel.AnchorMax with { X = 2 }),
        Direction.Right => (panel.AnchorMin with { X = -1 }, panel.AnchorMax with { X = 0 }),
        _ => throw new ArgumentOutOfRangeException(nameof(direction)),
    };
}
