using Game.Services;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Systems.Gameplay;

/// <summary>The place in the story, as the save keeps it.</summary>
public static class StoryProgress
{
    private const string SAVE_KEY = "story_data";

    // Enough of a node's id to know it by in the log, however long the save has it.
    private const int LONGEST_LOGGED_ID = 80;

    public static void SaveStoryPoint(this ISaveService saves, StoryEngine engine) =>
        saves.Set(SAVE_KEY, engine.CurrentStoryPoint);

    public static StoryEngine.StoryPoint SavedStoryPoint(this ISaveService saves) =>
        saves.Get(SAVE_KEY, StoryEngine.StoryPoint.Default);

    /// <summary>
    /// The saved place, or the beginning when nothing is saved. A save whose place the story does not have, or that
    /// holds something else where the place should be, cannot be followed: it gives the beginning too, and false.
    /// </summary>
    public static bool TryFollowSavedStoryPoint(
        this ISaveService saves, IReadOnlyDictionary<NodeId, Node> nodes, out StoryEngine.StoryPoint point)
    {
        point = StoryEngine.StoryPoint.Default;
        if (!saves.HasKey(SAVE_KEY))
            return true;

        if (saves.TryGet<StoryEngine.StoryPoint>(SAVE_KEY, out var saved))
        {
            if (saved.Node is { } node && nodes.ContainsKey(node))
            {
                point = saved;
                return true;
            }

            var id = saved.Node?.Value ?? "";
            var shown = id.Length > LONGEST_LOGGED_ID ? $"{id[..LONGEST_LOGGED_ID]}… ({id.Length} characters)" : id;
            Log.Warning($"The story no longer has the saved node '{shown}', so it begins again");
        }
        else
        {
            Log.Warning("The save holds no place in the story where its place should be, so the story begins again");
        }
        return false;
    }

    public static void RemoveStoryPoint(this ISaveService saves) => saves.Remove(SAVE_KEY);
}
