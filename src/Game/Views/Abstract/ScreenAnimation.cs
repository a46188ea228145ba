namespace Game.Views;

/// <summary>How a screen comes and goes. Each movement stops the one before it.</summary>
public abstract class ScreenAnimation : Element
{
    public virtual Task AppearAsync(CancellationToken ct) => Task.CompletedTask;

    public virtual Task DisappearAsync(CancellationToken ct) => Task.CompletedTask;
}

/// <summary>An animation of one element, with a duration and an ease for each direction.</summary>
public abstract class TweenedScreenAnimation : ScreenAnimation
{
    public float AnimationDuration { get; init; } = 0.5f;

    public Ease AppearEase { get; init; } = Ease.InOutQuart;

    public Ease DisappearEase { get; init; } = Ease.InOutQuart;

    /// <summary>Whether the element has been put in its hidden place, as the first appearing does.</summary>
    protected bool Initialized { get; private set; }

    protected abstract ITweenTarget Target { get; }

    public sealed override async Task AppearAsync(CancellationToken ct)
    {
        Target.StopTweens();
        var tween = Appear();
        Initialized = true;
        await tween;
    }

    public sealed override async Task DisappearAsync(CancellationToken ct)
    {
        Target.StopTweens();
        await Disappear();
    }

    protected abstract Tween Appear();

    protected abstract Tween Disappear();
}

/// <summary>Plays several animations at the same time.</summary>
public sealed class SequenceScreenAnimation(params IReadOnlyList<ScreenAnimation> animations) : ScreenAnimation
{
    public override Task AppearAsync(CancellationToken ct) =>
        Task.WhenAll(animations.Select(animation => animation.AppearAsync(ct)));

    public override Task DisappearAsync(CancellationToken ct) =>
        Task.WhenAll(animations.Select(animation => animation.DisappearAsync(ct)));
}
