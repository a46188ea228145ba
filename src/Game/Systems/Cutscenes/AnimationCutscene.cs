/*
 * The play lasts for as long as the clip reports itself playing, so Skip only has to stop the
 * clip.
 */
using Vastrel.Stage.Animation;

namespace Game.Systems.Cutscenes;

/// <summary>Plays a key-frame clip to its end.</summary>
public sealed class AnimationCutscene(string name, bool skipable, ClipPlayer animation) : Cutscene(name, skipable)
{
    public override void Skip() => animation.Stop();

    protected override Task OnPlay()
    {
        animation.Play();
        return Clock.While(() => animation.IsPlaying, PlayToken);
    }
}
