using Core.Views.Screens.MiniGames;
using Game.Configs;
using Game.Story.Info;
using Game.Views.MapScreen;
using Vastrel.Platform.Localization;
using static Vastrel.Story.Parser.Data.Node.LinkElement;

namespace Game.Systems.Gameplay;

/// <summary>
/// What a side screen would refuse, found before any player taps it: cards, workers and levels that the information
/// file lacks in a language of the settings, and mini-games and maps that the settings lack. Each is said of a
/// choice, as in "a choice opens the card …".
/// </summary>
public sealed class LinkTagCheck(
    StoryConfig storyConfig,
    MiniGameConfig miniGameConfig,
    MapConfig mapConfig,
    IReadOnlyList<Locale> languages,
    Func<string, bool> hasCutscene)
{
    public IEnumerable<string> Mistakes(Tag tag) => tag switch
    {
        InfoTag info => Lacking(info.InfoIds, info, "card", "\"infos\"", data => id => data.Infos.ContainsKey(id)),
        HireTag hire => Lacking(hire.WorkerIds, hire, "worker", "\"workers\"",
            data => id => data.Workers.Exists(worker => worker.Id == id)),
        MiniGameTag game => MiniGame(game),
        MapTag map => MapRequestCheck.Mistakes(map.MapRequest, mapConfig, hasCutscene)
            .Select(problem => $"has a map request that {problem}"),
        _ => [],
    };

    private IEnumerable<string> Lacking(
        IReadOnlyList<string> ids, Tag tag, string kind, string member, Func<InfoEngine.Data, Func<string, bool>> has)
    {
        if (tag.ChoiceIndex >= ids.Count)
        {
            yield return $"is choice {tag.ChoiceIndex + 1}, but its tag lists only {ids.Count} {kind}s, so it is "
                + "refused. List one for each choice, in their order.";
        }
        foreach (var id in ids.Distinct())
        {
            if (LanguagesLacking(data => has(data)(id)) is { Length: > 0 } lacking)
                yield return $"opens the {kind} \"{id}\", which is missing from {member} in {lacking}, so the choice is refused.";
        }
    }

    private IEnumerable<string> MiniGame(MiniGameTag game)
    {
        if (!miniGameConfig.MiniGames.TryGetValue(game.GameId, out var listed))
        {
            yield return $"opens the mini-game \"{game.GameId}\" (of the level \"{game.LevelId}\"), but \"mini_games\" "
                + "in settings.json does not list it, so the choice is refused.";
        }
        else if (listed.Template is null)
        {
            yield return $"opens the mini-game \"{game.GameId}\", which has no \"template\" under \"mini_games\" in "
                + "settings.json, so the choice is refused.";
        }
        else if (listed.Template.Type == typeof(OrdersMiniGame)
            && LanguagesLacking(data => data.MiniGames.OrderGames?.GetValueOrDefault(game.LevelId) is { Count: > 0 })
                is { Length: > 0 } lacking)
        {
            yield return $"opens the level \"{game.LevelId}\", which is missing from \"mini_games.order_games\" in "
                + $"{lacking}, so the choice is refused.";
        }
    }

    /// <summary>The information file's members, among those of the settings' languages, that lack something.</summary>
    private string LanguagesLacking(Func<InfoEngine.Data, bool> has)
    {
        // A language that the file has no member for is told of once, with the rest of the file's mistakes.
        var lacking = languages
            .Where(language => storyConfig.Infos.GetValueOrDefault(language.Name) is not { } data || !has(data))
            .Where(language => storyConfig.Infos.Count == 0 || storyConfig.Infos.ContainsKey(language.Name))
            .Select(language => $"\"{language.Name}\"")
            .ToList();
        return lacking.Count == 0 ? ""
            : storyConfig.Infos.Count == 0 ? "the information file (missing, or empty)"
            : $"the information file's {string.Join(" and ", lacking)}";
    }
}
