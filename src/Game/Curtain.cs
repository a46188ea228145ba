using System.Reflection;
using Autofac.Core;
using Vastrel.Platform.Localization;

namespace Core;

/// <summary>Covers the screen while the game loads, and says so if it cannot start.</summary>
public sealed class Curtain : Element
{
    private const float FADE_SECONDS = 0.5f;

    public required OpacityGroup CanvasGroup { get; init; }

    public required Picture Background { get; init; }

    public required Box LoaderObject { get; init; }

    public required Graphic Loader { get; init; }

    public required Box FailureObject { get; init; }

    public required Label FailureHeading { get; init; }

    public required Label FailureText { get; init; }

    public required Label FailureComfort { get; init; }

    /// <summary>Once the languages are known, the failure is told in the player's, where the story's texts have it.</summary>
    public Localizer? Localizer { get; set; }

    /// <summary>How long the bar takes to reach a new progress, when the caller does not say.</summary>
    public float DampingTime { get; init; } = 0.2f;

    public bool ShowsFailure => FailureObject.Active;

    public async Task Show(bool animate, bool hasLoader)
    {
        Box.Active = true;
        LoaderObject.Active = hasLoader;
        await Fade(1, animate);
    }

    public async Task Hide(bool animate)
    {
        if (await Fade(0, animate))
            Box.Active = false;
    }

    public async Task ApplyProgress(float progress, float? dampingTime = null)
    {
        Loader.StopTweens();
        await Loader.TweenValue(
            Loader.FillAmount, progress, dampingTime ?? DampingTime, Ease.OutQuart, fill => Loader.FillAmount = fill);
    }

    public async Task Reveal()
    {
        Background.Box.StopTweens();
        await Background.Box.TweenScale(1.1f, 2);
    }

    /// <summary>
    /// Waits for a stage of the start-up, and tells whether it succeeded. If not, the curtain stays with the reason
    /// in place of the progress bar.
    /// </summary>
    public async Task<bool> Watch(Task startup)
    {
        try
        {
            await startup;
            return true;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            ShowFailure(exception);
            return false;
        }
    }

    private void ShowFailure(Exception exception)
    {
        // The container wraps a failure in the chain of what it was building, which tells a player nothing.
        while (exception is DependencyResolutionException or TargetInvocationException
               && exception.InnerException is { } cause)
            exception = cause;

        Log.Exception(exception);
        Loader.StopTweens();
        Say(FailureHeading, "curtain_failed");
        Say(FailureComfort, "curtain_kept");
        FailureText.Text = exception.Message;
        FailureObject.Active = true;
        Show(animate: false, hasLoader: false).Forget();
    }

    private void Say(Label label, string key)
    {
        if (Localizer?.Text(key) is { } text && text != key)
            label.Text = text;
    }

    private Tween Fade(float opacity, bool animate)
    {
        CanvasGroup.StopTweens();
        return CanvasGroup.Fade(opacity, animate ? FADE_SECONDS : 0);
    }
}
