namespace Vastrel.Stage.Tweens;

/// <summary>How a tween speeds up and slows down. The first is the one taken when none is named.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InOutSine,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
}

public static class Easing
{
    private const float OVERSHOOT = 1.70158f;

    /// <summary>How far along a tween is after a fraction of its time.</summary>
    public static float At(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.Linear => t,
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        Ease.OutQuart => 1 - Quart(1 - t),
        Ease.InOutQuart => t < 0.5f ? 8 * Quart(t) : 1 - 8 * Quart(1 - t),
        Ease.InBack => Back(t),
        Ease.OutBack => 1 - Back(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    private static float Quart(float t) => t * t * t * t;

    private static float Back(float t) => t * t * ((OVERSHOOT + 1) * t - OVERSHOOT);
}
