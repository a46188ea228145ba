/*
 * Puts a node's text and choices on the panel, either step by step or at once. The animated Set
 * runs in order: old buttons shrink, a hidden panel is waited for, the text is typed, room is
 * made, and the choices spring in. Each Set renews the shared token, so an earlier run stops at
 * its next check and does not mix its choices with the new ones. The instant Set does it all in
 * one call and leaves only the resizing to run on.
 */
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>The panel that types its text and then brings in the choices one by one.</summary>
public sealed class StorySection : StorySectionBase
{
    public override void OnInitialize()
    {
        Data.SpeakerTextEffect.On = Data.CurrentTextEffect.On = true;
        // A tap on the background completes the text at once, which ends the wait in Type and lets
        // the choices in.
        Own(Data.Background.Clicked.Subscribe(_ => Data.CurrentTextEffect.Finish()));
    }

    public override async Task Set(string currentText, string? speakerText, IReadOnlyList<Node.LinkElement> choices)
    {
        var token = ResetCancellation();
        try
        {
            await Task.WhenAll(Data.ChoiceButtons.Select(button => button.Deactivate(token)));
            // Holds the text back while the panel is out of view, so that it is not typed unseen.
            await Clock.While(() => Hidden, token);
            await Type(currentText, speakerText, token);
            await BringIn(choices, token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling is the normal end of a run that a newer Set has replaced, so it is logged
            // as information and goes no further.
            Log.Info("StorySection.Set : OperationCanceledException");
        }
    }

    private async Task Type(string currentText, string? speakerText, CancellationToken token)
    {
        ShowTexts(currentText, speakerText);
        UpdateGroupSize(Data.SpeakerLayoutGroup, calculateHeight: false).Forget();
        // Only the height is waited for; the speaker line's width changes alongside it.
        await UpdateGroupSize(Data.MainLayoutGroup, calculateHeight: true);
        await Clock.While(() => Data.CurrentTextEffect.IsWriting, token);
    }

    private async Task BringIn(IReadOnlyList<Node.LinkElement> choices, CancellationToken token)
    {
        // Every choice takes its room before the first one shows, so the panel grows once and not
        // with each button. Zip stops at the shorter list: with 5 buttons and 3 links, the last 2
        // buttons stay off, and a sixth link would get no button.
        foreach (var (button, link) in Data.ChoiceButtons.Zip(choices))
        {
            button.UpdateLayout(link);
            button.ActivateAndHide();
        }
        await UpdateGroupSize(Data.MainLayoutGroup, calculateHeight: true);

        foreach (var (button, link) in Data.ChoiceButtons.Zip(choices))
        {
            // A quick player has tapped the first choice by now, and the rest belong to a node that is gone.
            token.ThrowIfCancellationRequested();
            await button.AssignAndActivate(link, token);
        }
    }
}

/// <summary>The panel that shows its text and its choices at once.</summary>
public sealed class StorySectionWithoutAnimation : StorySectionBase
{
    public override void OnInitialize() => Data.SpeakerTextEffect.On = Data.CurrentTextEffect.On = false;

    public override Task Set(string currentText, string? speakerText, IReadOnlyList<Node.LinkElement> choices)
    {
        var token = ResetCancellation();
        ShowTexts(currentText, speakerText);
        foreach (var (button, link) in Data.ChoiceButtons.Zip(choices))
        {
            button.UpdateLayout(link);
            button.AssignAndActivate(link, token).Forget();
        }
        // Hides buttons left from the node before: with 2 choices, the third to the fifth are
        // turned off.
        foreach (var button in Data.ChoiceButtons.Skip(choices.Count))
            button.Deactivate(token).Forget();

        UpdateGroupSize(Data.MainLayoutGroup, calculateHeight: true).Forget();
        UpdateGroupSize(Data.SpeakerLayoutGroup, calculateHeight: false).Forget();
        return Task.CompletedTask;
    }
}
