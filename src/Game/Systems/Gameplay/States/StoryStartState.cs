/*
 * Loads the saved story point into the engine, or the default one, shows a background and enters
 * StoryNextState. The first entry works behind the curtain, where it also subscribes to the locale
 * and waits for agreement to the terms. Later entries, such as the one from StoryRestartState,
 * only restore the point and change the picture. The two paths are told apart by a field, so they
 * rely on the same state object being entered again.
 */
using Core;
using Game.Models;
using Game.Services;
using Game.Views;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Game.Systems.Gameplay;

/// <summary>Puts the story where the save left it, or at its beginning, and on the first entry lifts the curtain.</summary>
public sealed class StoryStartState(
    GameplayStateMachine gameplayStateMachine,
    HudScreen hudScreen,
    BackgroundView backgroundView,
    TermsAndPolicyModel termsAndPolicyModel,
    StoryEngine storyEngine,
    ISaveService saveService,
    ILocalizationService localizationService,
    Curtain curtain,
    SaveFile saveFile,
    KeptSaveModel keptSave) : GameplayState(gameplayStateMachine)
{
    private bool _firstTimeOpen = true;

    private string? LastBackground => storyEngine.GetVariable<string>(StoryVariables.BACKGROUND).Value;

    protected override void OnEnter() => Start(ExitStateCancelationToken).Forget();

    private async Task Start(CancellationToken token)
    {
        if (_firstTimeOpen)
        {
            // Cleared before the wait, so an opening that breaks off is not run again and the
            // locale is subscribed to only once.
            _firstTimeOpen = false;
            // On false the entry ends here, and StoryNextState is not entered.
            if (!await curtain.Watch(OpenBehindCurtain(token)))
                return;
        }
        else
        {
            RestorePosition();
        }

        // A node that names its background has it shown when it is drawn.
        if (storyEngine.Command<Background>() is null)
        {
            // The story section is hidden first and waited for, so that the picture changes only
            // afterwards.
            await hudScreen.StorySection.Hide(animate: true, token).WaitAsync(token);
            await ShowBackground(LastBackground, animate: true, token);
        }

        GameplayStateMachine.EnterState<StoryNextState>();
    }

    private async Task OpenBehindCurtain(CancellationToken token)
    {
        FollowLanguage();
        RestorePosition();
        await hudScreen.StorySection.Hide(animate: false, token);

        // The curtain has to be out of the way while the player is asked, and is put back at once
        // so that the background is still set behind it.
        if (!termsAndPolicyModel.Agreed.CurrentValue)
        {
            curtain.Hide(animate: true).Forget();
            await termsAndPolicyModel.RequireAgreement(token);
            // If the state was left during the wait, this stops the method before it puts the
            // curtain up again.
            token.ThrowIfCancellationRequested();
            curtain.Show(animate: false, hasLoader: false).Forget();
        }

        try
        {
            // The variable goes before the node's own command, whose id serves only while the
            // variable is null.
            await ShowBackground(LastBackground ?? storyEngine.Command<Background>()?.Id.Value, animate: false, token);
        }
        finally
        {
            // In a finally block, so the curtain also lifts when showing the background throws or
            // is cancelled.
            curtain.Hide(animate: true).Forget();
            Log.Info($"The story opens at {storyEngine.CurrentNodeId}");
        }
    }

    private void FollowLanguage() => hudScreen.Own(localizationService.CurrentLocale.Subscribe(locale =>
    {
        // The locale is set before CurrentBaked is read, so the screen is given the node as the
        // engine has it after the change.
        storyEngine.CurrentLocale = locale.Code;
        hudScreen.StoryNode = storyEngine.CurrentBaked.CurrentValue;
    }));

    private void RestorePosition()
    {
        // False means that a save exists but its place cannot be used; the point is then the
        // default one, so loading goes on either way. With nothing saved the result is true and
        // nothing is put aside.
        if (!saveService.TryFollowSavedStoryPoint(storyEngine.Nodes, out var point))
            KeepUnfollowedSave().Forget();
        storyEngine.LoadStoryPoint(point);
    }

    /// <summary>Puts the save aside before the new beginning is written over it, and tells the player where.</summary>
    private async Task KeepUnfollowedSave()
    {
        // This runs before the first await, so the keeping is begun before RestorePosition loads
        // the default point and before StoryNextState saves over the old one.
        var keeping = saveFile.KeepAside();
        await Clock.Offloaded(keeping);
        if (keeping.Result is { } kept)
        {
            Log.Info($"The save that the story could not follow is kept as {kept}");
            keptSave.Tell(kept);
        }
    }

    /// <summary>Shows a background, or else the one in the variable of that name.</summary>
    private async Task ShowBackground(string? id, bool animate, CancellationToken token)
    {
        var hasCharacter = storyEngine.Command<Character>()?.Id.Value is not null;
        if (await backgroundView.ChangeTo(id, hasCharacter, animate).WaitAsync(token))
            return;

        // The id had no picture, so it is tried as a variable's name: if "room" holds "Office_1",
        // the picture "office_1" is looked for.
        var named = storyEngine.GetVariable<string>(id!).Value?.ToLowerInvariant();
        // A null name is reported even if the view accepts it, since null is also what
        // StoryRestartState passes to clear the picture.
        if (!await backgroundView.ChangeTo(named, hasCharacter, animate).WaitAsync(token) || named is null)
        {
            var problem = $"there is no background picture \"{id}\", nor one named by a variable \"{id}\".";
            Log.Warning(storyEngine.Mistake(storyEngine.Baked().NodeId, problem).ToString());
        }
    }
}
