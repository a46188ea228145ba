using Core.Services;
using Game.Configs;
using Game.Models;
using Game.Systems.Cutscenes;
using Game.Views;
using Vastrel.Platform.Localization;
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
    ProjectConfig projectConfig,
    StoryConfig storyConfig,
    LocalizationConfig localizationConfig,
    Localizer localizer)
{
    public async Task Write()
    {
        var content = new StoryCheck.Content(
            backgroundView.Has, characterView.Has, animationManager.Has, cutscenesSystem.HasCue, VariablesOfTheGame());
        var found = await Clock.Offload(storyEngine.MistakeFinder(content));
        string[] mistakes =
            [.. LanguageMistakes(), .. found.Select(mistake => mistake.ToString()), .. localizationConfig.Mistakes];
        foreach (var mistake in mistakes)
            Log.Warning(mistake);
        if (mistakes.Length > 0)
            Log.Warning($"The story has {mistakes.Length} {(mistakes.Length == 1 ? "mistake" : "mistakes")}, told above.");
    }

    /// <summary>The story table's languages, by code, against those that the settings offer the player.</summary>
    private IEnumerable<string> LanguageMistakes()
    {
        var codes = storyConfig.StoryNodes.Values.First().Texts.Keys.ToList();
        var instead = codes is [var first, ..] ? $"the texts of \"{first}\"" : "the ids of the texts";
        return LanguageColumns.Mistakes(
            $"Story table, line {storyConfig.TableHeaderLine}",
            codes,
            localizer.Codes(),
            whenMissing: $"its players read {instead} in its place.",
            whenUnlisted: "no player can read it. Add it under \"languages\" in settings.json.");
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
