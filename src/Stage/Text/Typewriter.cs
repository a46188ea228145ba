using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Text;

/// <summary>Writes out each text that its label is given. The lines are broken beforehand, so no word ever jumps.</summary>
public sealed class Typewriter(Label label, float charactersPerSecond) : Element
{
    /// <summary>While off, a text shows whole at once.</summary>
    public bool On { get; set; }

    public bool IsWriting => float.IsFinite(label.Revealed);

    public void Finish()
    {
        this.StopTweens();
        label.Revealed = float.PositiveInfinity;
    }

    protected override void OnCreate() => label.TextAssigned += Begin;

    private void Begin()
    {
        Finish();
        if (!On || label.Shaped.CharacterCount == 0)
            return;

        var length = label.Shaped.CharacterCount + TextPainter.FADING_CHARACTERS;
        Tween.Run(this, length / charactersPerSecond, Ease.Linear, progress =>
            label.Revealed = progress < 1 ? progress * length : float.PositiveInfinity);
    }
}
