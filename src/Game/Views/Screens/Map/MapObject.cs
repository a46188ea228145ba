namespace Game.Views.MapScreen;

/// <summary>A thing on a map, with an arrow bouncing over it while it can be picked.</summary>
public sealed class MapObject(
    string id, Button selectButton, Picture arrowImage, IReadOnlyList<MapObjectAnimation> animations) : Element
{
    public const float BOUNCE_HEIGHT = 50;

    public string Id => id;

    public Vector2 StartArrowPosition { get; } = arrowImage.Box.AnchoredPosition;

    public Observable<MapObject> SelectedCommand => selectButton.Clicked.Where(_ => Selectable).Select(_ => this);

    public bool Selectable
    {
        get;
        set
        {
            selectButton.Interactable = arrowImage.Box.Active = field = value;
            arrowImage.StopTweens();
            if (value)
                AnimateArrow();
        }
    }

    /// <summary>Plays one of the object's own animations, if it has one of that name.</summary>
    public Task Play(string animationId) =>
        animations.FirstOrDefault(animation => animation.Id == animationId)?.Play() ?? Task.CompletedTask;

    // An arrow that went on bouncing out of sight would keep the game from ever resting.
    protected override void OnDisable() => arrowImage.StopTweens();

    private void AnimateArrow()
    {
        arrowImage.Opacity = 0;
        arrowImage.Fade(1, 0.3f, Ease.InOutSine);
        Tween.BackAndForth(arrowImage, 1, Ease.InOutSine, progress =>
        {
            arrowImage.Box.AnchoredPosition = StartArrowPosition + new Vector2(0, BOUNCE_HEIGHT * progress);
            arrowImage.Box.Scale = float.Lerp(0.75f, 1, progress);
        });
    }
}

public abstract class MapObjectAnimation(string id) : Element
{
    public string Id => id;

    public abstract Task Play();
}

/// <summary>Fades an image, which is the first one on or above its own box unless one is given.</summary>
public sealed class FadeMapObjectAnimation(string id, float from, float to, float duration, Ease ease)
    : MapObjectAnimation(id)
{
    public IFadable Image
    {
        get => field ??= Box.FindAbove<IFadable>()!;
        init;
    }

    public override Task Play()
    {
        Image.Opacity = from;
        return Image.Fade(to, duration, ease).Task;
    }

    // An object that faded away on one visit may be in view from the start of the next.
    protected override void OnDisable()
    {
        Image.StopTweens();
        Image.Opacity = 1;
    }
}
