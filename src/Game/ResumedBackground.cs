using Autofac;
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Systems.Gameplay;
using Game.Templates;
using Vastrel.Platform.Scenes;
using Vastrel.Story;
using Vastrel.Story.Parser;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Game;

/// <summary>
/// Rasterises the backgrounds that the story opens on while the rest of the game starts, since the curtain would
/// otherwise wait for them once the first node is shown. They are guessed before the story is played: a background
/// that a condition or a variable picks is left to be made when it is shown.
/// </summary>
internal static class ResumedBackground
{
    public static void Prepare(ILifetimeScope project)
    {
        var assets = project.Resolve<AssetCatalog>();
        var sprites = Guess(project).Distinct().Select(assets.Find).OfType<Sprite>().ToList();
        if (sprites.Count == 0)
            return;

        // Stand-ins of the same size, never seen, so that their pictures are made as the story's will be wanted.
        var stand = new Box("Resumed background") { Active = false };
        project.Resolve<SceneDirector>().Keep(stand);
        foreach (var sprite in sprites)
            SceneTemplates.BackgroundPicture(stand).Sprite = sprite;
        Settle(stand).Forget();
    }

    /// <summary>The background that the save left on screen, which the curtain lifts on, then the saved node's own.</summary>
    private static IEnumerable<string?> Guess(ILifetimeScope project)
    {
        var point = project.Resolve<ISaveService>().SavedStoryPoint();
        yield return point.StringVariables?.GetValueOrDefault(StoryVariables.BACKGROUND);

        var passages = project.Resolve<StoryConfig>().StoryNodes;
        var id = point.Node is { } saved && passages.ContainsKey(saved.Value) ? saved : NodeId.Start;
        if (passages.TryGetValue(id.Value, out var passage))
            yield return NamedIn(id, passage.Script);
    }

    private static string? NamedIn(NodeId id, string script)
    {
        try
        {
            var node = new StoryParser([(id.Value, script)]).Nodes[0];
            return node.Elements.OfType<Background>().FirstOrDefault()?.Id.Value;
        }
        catch (StoryFormatException)
        {
            // The story's own reading says what is wrong with it, in its place.
            return null;
        }
    }

    private static async Task Settle(Box stand)
    {
        try
        {
            await stand.PreparePictures();
        }
        finally
        {
            stand.Destroy();
        }
    }
}
