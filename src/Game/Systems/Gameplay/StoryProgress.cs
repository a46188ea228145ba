using Game.Services;
using Vastrel.Story.Engine;

namespace Game.Systems.Gameplay;

/// <summary>The place in the story, as the save keeps it.</summary>
public static class StoryProgress
{
    private const string SAVE_KEY = "story_data";

    public static void SaveStoryPoint(this ISaveService saves, StoryEngine engine) =>
        saves.Set(SAVE_KEY, engine.CurrentStoryPoint);

    public static StoryEngine.StoryPoint SavedStoryPoint(this ISaveService saves) =>
        saves.Get(SAVE_KEY, StoryEngine.StoryPoint.Default);

    public static void RemoveStoryPoint(this ISaveService saves) => saves.Remove(SAVE_KEY);
}
