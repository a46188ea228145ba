namespace Game.Views;

public static class ImageCrossfade
{
    /// <summary>
    /// Fades a new picture in over the old one until <paramref name="startFadeProgress"/>, and only then the old one
    /// out, so that the figure is never seen through.
    /// </summary>
    public static Tween CrossfadeImage(
        Picture image, Sprite? to, float duration, float startFadeProgress, Action? onComplete)
    {
        var child = image.Box.AddBox("TempCloneChild");
        child.Pivot = image.Box.Pivot;
        var clone = child.Add(new Picture { Fit = image.Fit, Sprite = to, Opacity = 0 });

        var tween = Tween.Run(null, duration, default, progress =>
        {
            clone.Opacity = progress < startFadeProgress ? progress / startFadeProgress : 1;
            image.Opacity = progress <= startFadeProgress ? 1 : (1 - progress) / (1 - startFadeProgress);
        });
        Finish().Forget();
        return tween;

        async Task Finish()
        {
            var completed = await tween;
            child.Destroy();
            if (!completed)
                return;

            image.Sprite = to;
            image.Opacity = 1;
            onComplete?.Invoke();
        }
    }
}
