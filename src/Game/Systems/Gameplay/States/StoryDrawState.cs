/*
 * Draws the current node in a fixed order: its cutscene, the HUD's node and animation, the
 * background and character, then the story section, and last it enters PlayerChoiceState. The
 * node's commands say what to draw. A name that isn't found is logged as a mistake of the story,
 * and drawing goes on. The waits watch the exit token, so a draw whose state was left doesn't
 * enter the next one.
 */
using Core.Services;
using Game.Configs;
using Game.Models;
using Game.Systems.Cutscenes;
using Game.Views;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Game.Systems.Gameplay;

/// <summary>Puts the current node on the screen.</summary>
public sealed class StoryDrawState(
    GameplayStateMachine gameplayStateMachine,
    CharacterView characterView,
    HudScreen hudScreen,
    StoryEngine storyEngine,
    BackgroundView backgroundView,
    EnvironmentConfig environmentConfig,
    AnimationManager animationManager,
    ICutscenesSystem cutscenesSystem) : GameplayState(gameplayStateMachine)
{
    /// <summary>
    /// False only when both settings are on, so SkipAnimations has no effect outside development.
    /// </summary>
    private bool Animate => environmentConfig is not { IsDevelopment: true, Development.SkipAnimations: true };

    protected override void OnEnter() => Draw(ExitStateCancelationToken).Forget();

    private async Task Draw(CancellationToken token)
    {
        // The token ends only the wait; the cutscene itself is not told to stop.
        await PlayCutscene().WaitAsync(token);
        hudScreen.StoryNode = storyEngine.Baked();
        if (storyEngine.Command<Animation>()?.Id.Value is { } animation)
        {
            // Not waited for, so the animation runs while the scene is drawn.
            if (animationManager.Has(animation))
                animationManager.Play(animation).Forget();
            else
                Tell(Log.Error, $"there is no animation \"{animation}\".");
        }

        await ShowScene(token);
        await hudScreen.StorySection.Show(Animate, token).WaitAsync(token);
        // Taps are listened for only from here on, once the section has been shown.
        GameplayStateMachine.EnterState<PlayerChoiceState>();
    }

    private Task PlayCutscene()
    {
        if (storyEngine.Command<Node.CommandElement.Cutscene>()?.Id.Value is not { } cue)
            return Task.CompletedTask;
        // "rain:slow" plays "rain" with the payload "slow". For "a:b:c" HasCue looks up the whole
        // text as a name and PlayCue gives null, so the cutscene of that full name is played
        // without a payload.
        if (cutscenesSystem.HasCue(cue))
            return cutscenesSystem.PlayCue(cue) ?? cutscenesSystem.PlayCutscene<string?>(cue, null);

        Tell(Log.Error, $"there is no cutscene \"{cue}\".");
        return Task.CompletedTask;
    }

    private async Task ShowScene(CancellationToken token)
    {
        var character = storyEngine.Command<Character>();
        var characterId = PictureId(character?.Id.Value);
        var backgroundId = PictureId(storyEngine.Command<Background>()?.Id.Value);

        if (backgroundId is not null && backgroundId != backgroundView.CurrenBackground.CurrentValue)
        {
            // The old character and the story section go first, so that neither stands over the
            // new background.
            await Task.WhenAll(
                characterView.ChangeTo(null, null, Animate),
                hudScreen.StorySection.Hide(animate: false, token)).WaitAsync(token);
            if (!await backgroundView.ChangeTo(backgroundId, characterId is not null, Animate).WaitAsync(token))
                Tell(Log.Warning, $"there is no background picture \"{backgroundId}\".");
            storyEngine.GetVariable<string>(StoryVariables.BACKGROUND).Value = backgroundId;
        }

        if (characterId is not null && characterId != characterView.CurrentCharacter.CurrentValue
            && !characterView.Has(characterId))
            Tell(Log.Error, $"there is no character picture \"{characterId}\".");
        // A character command with an empty id shows nobody, so its side is dropped too.
        var side = characterId is null ? null : character?.Side;

        // The blur of a kept background follows the character, but the choices don't wait for it.
        backgroundView.Keep(containsCharacter: characterId is not null, Animate).Forget();
        // Called without a character as well, since null takes the previous node's character away.
        await characterView.ChangeTo(characterId, side, Animate).WaitAsync(token);
    }

    // Also for names that the check at start has told of: here a name from a variable is known too.
    private void Tell(Action<string> log, string problem) =>
        log(storyEngine.Mistake(storyEngine.Baked().NodeId, problem).ToString());

    /// <summary>An id that is also the name of a text variable stands for that variable's value.</summary>
    private string? PictureId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;

        // If the text variable "hero" holds "Anna_Red", the id "hero" gives "anna_red". If the
        // variable is absent or empty, the id stays "hero", with its case untouched.
        var value = storyEngine.StringVariables.GetValueOrDefault(id)?.CurrentValue;
        return string.IsNullOrEmpty(value) ? id : value.ToLowerInvariant();
    }
}
