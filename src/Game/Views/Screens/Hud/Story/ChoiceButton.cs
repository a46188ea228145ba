/*
 * Gives the panel's buttons their two ways to appear and go. The animated one can first hold its
 * place unseen, then springs from scale 0 to 1, and shrinks back to 0 before its box is turned
 * off. The other only switches its box on and off, and its tasks are complete on return.
 */
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>A choice that springs in and shrinks away.</summary>
public sealed class ChoiceButton : ChoiceButtonBase
{
    private const float SCALE_SECONDS = 0.2f;

    public override void ActivateAndHide() => Activate(scale: 1, shown: false);

    public override async Task AssignAndActivate(Node.LinkElement link, CancellationToken ct)
    {
        Assign(link);
        Activate(scale: 0, shown: true);
        await Box.TweenScale(1, SCALE_SECONDS, Ease.OutBack);
    }

    public override async Task Deactivate(CancellationToken ct)
    {
        Box.StopTweens();
        SelectButton.Interactable = false;
        // The tween gives false if it is cut short, as by the StopTweens in Activate. The box is
        // then in use again and must stay active.
        if (await Box.TweenScale(0, SCALE_SECONDS, Ease.InBack))
            Box.Active = false;
    }

    /// <summary>
    /// UpdateLayout must have run first, since it picks CellText. Running tweens are stopped before
    /// the scale is set, or they would write over it.
    /// </summary>
    private void Activate(float scale, bool shown)
    {
        Box.StopTweens();
        Box.Scale = scale;
        Box.Get<OpacityGroup>()!.Opacity = CellText.Opacity = shown ? 1 : 0;
        SelectButton.Interactable = shown;
        Box.Active = true;
    }
}

/// <summary>A choice that is simply there or not.</summary>
public sealed class ChoiceButtonWithoutAnimation : ChoiceButtonBase
{
    public override void ActivateAndHide()
    {
    }

    public override Task AssignAndActivate(Node.LinkElement link, CancellationToken ct)
    {
        Assign(link);
        Box.Active = true;
        return Task.CompletedTask;
    }

    public override Task Deactivate(CancellationToken ct)
    {
        Box.Active = false;
        return Task.CompletedTask;
    }
}
