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
/// Rasterises the background that the story will open on while the rest of the game starts, since the curtain would
/// otherwise wait for it once the first node is shown. It is a guess made before the story is played: a background
/// that a condition or a variable picks is left to be made when it is shown.
/// </summary>
internal static class ResumedBackground
{
    public static void Prepare(ILifetimeScope project)
    {
        if (project.Resolve<AssetCatalog>().Find(Guess(project)) is not { } sprite)
            return;

        // A stand-in of the same size, never seen, so that its picture is made as the story's will be wanted.
        var stand = new Box("Resumed background") { Active = false };
        project.Resolve<SceneDirector>().Keep(stand);
        SceneTemplates.BackgroundPicture(stand).Sprite = sprite;
        Settle(stand).Forget();
    }

    /// <summary>The background that the save left on screen, or else the one that the saved node names.</summary>
    private static string? Guess(ILifetimeScope project)
    {
        var point = project.Resolve<ISaveService>().SavedStoryPoint();
        if (point.StringVariables?.GetValueOrDefault(StoryVariables.BACKGROUND) is { } shown)
            return shown;

        var passages = project.Resolve<StoryConfig>().StoryNodes;
        var id = point.Node is { } saved && passages.ContainsKey(saved.Value) ? saved : NodeId.Start;
        if (!passages.TryGetValue(id.Value, out var passage))
            return null;

        try
        {
            var node = new StoryParser([(id.Value, passage.Script)]).Nodes[0];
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
