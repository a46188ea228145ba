using Game.Views.MapScreen;

namespace Game.Configs;

/// <summary>
/// What settings.json names that can never be shown: a cutscene or an animation that is given only a name or that names
/// an animation its skeleton lacks, a language without a flag, a review asked for at a passage that the story lacks, a
/// name that ought to be a key of the interface texts, and a test request for the map that the map screen would refuse.
/// </summary>
public static class SettingsCheck
{
    private const string FILE = "settings.json";

    /// <param name="settings">The file's text, for the lines of its members.</param>
    /// <param name="hasText">Whether the interface texts have a key.</param>
    public static List<string> Mistakes(
        string settings, GameSettings read, Func<string, bool> hasCutscene, Func<string, bool> hasPassage,
        Func<string, bool> hasText)
    {
        var (project, maps) = (read.Project, read.Maps);
        List<string> found = [];
        IEnumerable<(string Member, string Key)> named =
        [
            .. read.Cities.SelectMany(city => new[] { ("cities", city.Name), ("cities", city.Description) }),
            .. read.ManageOptions.Select(option => ("manage_options", option.Name)),
            .. read.Reputation.Variables.Select(range => ("reputation", range.ReputationPanelTitle)),
        ];
        foreach (var (member, key) in named.Where(each => each.Key.Length > 0 && !hasText(each.Key)).Distinct())
        {
            found.Add($"{FILE}, line {JsonLines.Of(settings, member, $"={key}")}, \"{member}\": \"{key}\" is no key of "
                + "the interface texts, so it is shown as written, in every language.");
        }
        foreach (var map in maps.Files)
        {
            foreach (var caption in map.Objects.Select(placed => placed.Caption).Where(key => key.Length > 0 && !hasText(key)).Distinct())
            {
                found.Add($"{FILE}, line {JsonLines.Of(settings, "maps", "files")}, \"maps.files\", the map \"{map.Id}\": the "
                    + $"caption \"{caption}\" is no key of the interface texts, so it is shown as written, in every language.");
            }
        }
        if (read.Localization.Icons.Count > 0)
        {
            foreach (var language in read.Languages.Where(each => read.Localization.GetIcon(each.Code) is null))
            {
                found.Add($"{FILE}, line {JsonLines.Of(settings, "icons")}, \"localization.icons\": the language "
                    + $"\"{language.Code}\" has no flag here, so the language list shows none beside it.");
            }
        }
        if (read.Ads.ReviewNode is { Length: > 0 } review && !hasPassage(review))
        {
            found.Add($"{FILE}, line {JsonLines.Of(settings, "review_node")}, \"ads.review_node\": no passage is "
                + $"called \"{review}\", so the player is never asked for a review.");
        }
        foreach (var cutscene in project.CutscenesTemplates.Where(each => each is { Skeleton: null, Clip: null, Picture: null }))
        {
            found.Add($"{FILE}, line {JsonLines.Of(settings, "cutscenes", $"={cutscene.Name}")}, the cutscene "
                + $"\"{cutscene.Name}\": it has no \"skeleton\", \"clip\" or \"picture\", so it shows nothing.");
        }
        foreach (var animation in project.AnimationTemplates.Where(each => each is { Skeleton: null, Frames: [] }))
        {
            found.Add($"{FILE}, line {JsonLines.Of(settings, "animations", $"={animation.Name}")}, the animation "
                + $"\"{animation.Name}\": it has no \"skeleton\" or \"frames\", so it shows nothing.");
        }
        foreach (var (kind, name, rig, animation) in project.CutscenesTemplates.Select(each => ("cutscene", each.Name, each.Skeleton, each.Animation))
            .Concat(project.AnimationTemplates.Select(each => ("animation", each.Name, each.Skeleton, each.Animation))))
        {
            if (rig is not null && !rig.Animations.ContainsKey(animation))
            {
                found.Add($"{FILE}, line {JsonLines.Of(settings, $"{kind}s", $"={name}")}, the {kind} \"{name}\": its "
                    + $"skeleton has no animation \"{animation}\", so it shows nothing.");
            }
        }
        if (!string.IsNullOrEmpty(maps.TestRequest))
        {
            found.AddRange(MapRequestCheck.Mistakes(maps.TestRequest, maps, hasCutscene).Select(problem =>
                $"{FILE}, line {JsonLines.Of(settings, "maps", "test_request")}, \"maps.test_request\": the request {problem}"));
        }
        return found;
    }
}
