using Core.Services;
using Game.Configs;
using Game.Models;
using Game.Systems.Cutscenes;
using Game.Views;
using Vastrel.Story.Engine;

namespace Game.Systems.Gameplay;

/// <summary>
/// Warns the story's author once, as the game begins, of each mistake that a player would otherwise meet only on
/// reaching its passage. In development the warnings are also on the screen, in the console. A long story takes a
/// tenth of a second or more to read, so that is done beside the frame loop.
/// </summary>
public sealed class StoryMistakesReport(
    StoryEngine storyEngine,
    BackgroundView backgroundView,
    CharacterView characterView,
    AnimationManager animationManager,
    ICutscenesSystem cutscenesSystem,
    ProjectConfig projectConfig)
{
    public async Task Write()
    {
        var content = new StoryCheck.Content(
            backgroundView.Has, characterView.Has, animationManager.Has, cutscenesSystem.HasCue, VariablesOfTheGame());
        var mistakes = await Clock.Offload(storyEngine.MistakeFinder(content));
        foreach (var mistake in mistakes)
            Log.Warning(mistake.ToString());
        if (mistakes.Count > 0)
            Log.Warning($"The story has {mistakes.Count} {(mistakes.Count == 1 ? "mistake" : "mistakes")}, told above.");
    }

    private HashSet<string> VariablesOfTheGame()
    {
        var selector = projectConfig.CharacterSelector;
        return
        [
            StoryVariables.MONEY, StoryVariables.DIAMONDS, StoryVariables.RATING, StoryVariables.AUDIENCE,
            StoryVariables.BACKGROUND, StoryVariables.GENDER, StoryVariables.MAP_RESET,
            .. selector.MaleCharacterSprites.Concat(selector.FemaleCharacterSprites).SelectMany(set => set.Keys),
        ];
    }
}
