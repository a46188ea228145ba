/*
 * Each play resets the skeleton, starts the looped animation, fades in over it, holds for the rest
 * of its duration and fades out. Skip cuts only the hold short, through a completion source that
 * each play makes anew.
 */
using Vastrel.Stage.Animation;

namespace Game.Systems.Cutscenes;

/// <summary>Fades a skeleton in, lets one of its animations run, and fades it out. The payload names the animation.</summary>
public sealed class SkeletalCutscene(string name, bool skipable, Skeleton skeleton, string animationProperty)
    : PayloadedCutscene<string?>(name, skipable)
{
    private TaskCompletionSource _skipped = new();

    public float FadeDuration { get; init; } = 0.3f;

    public static Task CrossFadeSkeleton(Skeleton skeleton, float from, float to, float duration)
    {
        skeleton.StopTweens();
        skeleton.Opacity = from;
        return skeleton.Fade(to, duration, Ease.Linear).Task;
    }

    /// <summary>A fade that is under way is finished first.</summary>
    public override void Skip()
    {
        skeleton.ClearTrack();
        _skipped.TrySetResult();
    }

    protected override Task OnPlay() => OnPlay(null);

    protected override async Task OnPlay(string? payload)
    {
        // Taken once at the start, since PlayToken gives the later play's token after a restart.
        var token = PlayToken;
        _skipped = new();
        skeleton.ClearTrack();
        skeleton.SetToSetupPose();
        var duration = skeleton.Play(payload ?? animationProperty, loop: true);

        await CrossFadeSkeleton(skeleton, 0, 1, FadeDuration).WaitAsync(token);
        // With a duration of 1 and a fade of 0.3 the hold is 0.7; a skip during the fade-in makes
        // it end at once.
        if (duration > FadeDuration)
            await Task.WhenAny(_skipped.Task, Clock.Delay(duration - FadeDuration, token));
        // WhenAny doesn't throw for a cancelled delay, so without this check a replaced play would
        // fade out the skeleton that the new one is using.
        token.ThrowIfCancellationRequested();
        await CrossFadeSkeleton(skeleton, 1, 0, FadeDuration).WaitAsync(token);
        skeleton.ClearTrack();
    }
}
