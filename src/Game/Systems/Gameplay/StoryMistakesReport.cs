using Core.Services;
using Game.Configs;
using Game.Models;
using Game.Systems.Cutscenes;
using Game.Templates;
using Game.Views;
using Vastrel.Platform;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Text;
using Vastrel.Story.Engine;

namespace Game.Systems.Gameplay;

/// <summary>
/// Warns the story's author once, as the game begins, of each mistake that a player would otherwise meet only on
/// reaching its passage, its screen or its picture. In development the warnings are also on the screen, in the console.
/// A long story takes a tenth of a second or more to read, so that is done beside the frame loop.
/// </summary>
public sealed class StoryMistakesReport(
    StoryEngine storyEngine,
    BackgroundView backgroundView,
    CharacterView characterView,
    AnimationManager animationManager,
    ICutscenesSystem cutscenesSystem,
    Kit kit,
    Device device)
{
    private readonly GameSettings _settings = kit.Settings;

    /// <summary>How many choices the story screen has buttons for.</summary>
    public const int CHOICES = 5;

    /// <summary>A table with a mistake in every row would bury the rest, so only the first few of a kind are listed.</summary>
    public const int LISTED_OF_A_KIND = 20;

    public async Task Write()
    {
        var tags = new LinkTagCheck(_settings.Story, _settings.MiniGames, _settings.Maps, kit.Localizer.Available, HasCue);
        var content = new StoryCheck.Content(
            backgroundView.Has, characterView.Has, animationManager.Has, HasCue, VariablesOfTheGame())
        {
            TagMistakes = tags.Mistakes,
            MarkupMistakes = MarkupCheck.Mistakes,
            Choices = CHOICES,
        };
        var findInStory = storyEngine.MistakeFinder(content);
        var mistakes = await Clock.Offload(() => Find(findInStory));
        foreach (var mistake in Bounded(mistakes))
            Log.Warning(mistake);
        // A table's reading sums up the rows with one mistake after the first few of each kind.
        var count = mistakes.Count + _settings.Story.TableMistakes.CountedOnly + _settings.Localization.Mistakes.CountedOnly;
        if (count > 0)
            Log.Warning($"The story has {count} {(count == 1 ? "mistake" : "mistakes")}, told above.");
    }

    private List<string> Find(Func<List<StoryMistake>> findInStory) =>
    [
        .. LanguageMistakes(),
        .. _settings.Story.TableMistakes,
        .. findInStory().Select(mistake => mistake.ToString()),
        .. InformationFileCheck.Mistakes(_settings.Story.Info, kit.Localizer.Available, name => kit.Assets.Find(name) is not null),
        .. _settings.Localization.Mistakes,
        .. InterfaceTextsCheck.Mistakes(device.ContentFolder, kit.Localizer.Available),
        .. SettingsCheck.Mistakes(
            SettingsText(), _settings, HasCue, id => storyEngine.Nodes.ContainsKey(new(id)), key => kit.Localizer.Text(key) != key),
        .. PictureCheck.Mistakes(kit.Assets, device.ContentFolder),
    ];

    /// <summary>A cutscene of the settings, and the animation after its colon, if it names one, of its skeleton.</summary>
    private bool HasCue(string cue) => cutscenesSystem.HasCue(cue) && cue.Split(':') switch
    {
        [var name, var animation] => _settings.Project.CutscenesTemplates.FirstOrDefault(each => each.Name == name)
            is not { Skeleton: { } rig } || rig.Animations.ContainsKey(animation),
        _ => true,
    };

    /// <summary>The first few of each kind, and then how many more of it there are.</summary>
    private static IEnumerable<string> Bounded(List<string> mistakes)
    {
        foreach (var kind in mistakes.GroupBy(RepeatedLines.KindOf))
        {
            foreach (var mistake in kind.Take(LISTED_OF_A_KIND))
                yield return mistake;
            if (kind.Count() > LISTED_OF_A_KIND)
                yield return $"…and {kind.Count() - LISTED_OF_A_KIND} more mistakes of the same kind as the one above.";
        }
    }

    private string SettingsText()
    {
        try
        {
            return File.ReadAllText(Path.Combine(device.ContentFolder, "settings.json"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>The story table's languages, by code, against those that the settings offer the player.</summary>
    private IEnumerable<string> LanguageMistakes()
    {
        var codes = _settings.Story.StoryNodes.Values.First().Texts.Keys.ToList();
        var instead = codes is [var first, ..] ? $"the texts of \"{first}\"" : "the ids of the texts";
        return LanguageColumns.Mistakes(
            $"Story table, line {_settings.Story.TableHeaderLine}",
            codes,
            kit.Localizer.Codes(),
            whenMissing: $"its players read {instead} in its place.",
            whenUnlisted: "no player can read it. Add it under \"languages\" in settings.json.");
    }

    /// <summary>What the game itself sets: its own variables, the hero's pictures, and the outcomes of mini-games.</summary>
    private HashSet<string> VariablesOfTheGame()
    {
        var selector = _settings.Project.CharacterSelector;
        var outcomes = _settings.Story.Infos.Values
            .SelectMany(data => data?.MiniGames.OrderGames?.Values.AsEnumerable() ?? [])
            .SelectMany(level => level.Values)
            .SelectMany(order => new[] { order.Variants.Ok, order.Variants.No })
            .SelectMany(outcome => (outcome.Delta?.Keys.AsEnumerable() ?? []).Concat(outcome.Replace?.Keys.AsEnumerable() ?? []));
        return
        [
            StoryVariables.MONEY, StoryVariables.DIAMONDS, StoryVariables.RATING, StoryVariables.AUDIENCE,
            StoryVariables.BACKGROUND, StoryVariables.GENDER, StoryVariables.MAP_RESET,
            .. selector.MaleCharacterSprites.Concat(selector.FemaleCharacterSprites).SelectMany(set => set.Keys),
            .. outcomes,
        ];
    }
}
