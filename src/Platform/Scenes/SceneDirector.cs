using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Scenes;

/// <summary>Shows one scene at a time, and keeps some objects alive, and in front, across them.</summary>
public sealed class SceneDirector(SceneObject sceneLayer, SceneObject keptLayer)
{
    private readonly Dictionary<string, Func<SceneObject>> _scenes = [];
    private SceneObject? _current;

    /// <param name="key">The name to load the scene by.</param>
    /// <param name="build">Makes the scene's objects, which come alive together once it has returned.</param>
    public void Register(string key, Func<SceneObject> build) => _scenes.Add(key, build);

    /// <summary>Replaces the current scene. One that fails to build leaves the current one in place.</summary>
    public void Load(string key)
    {
        var next = _scenes[key]();
        _current?.Destroy();
        _current = next;
        next.SetParent(sceneLayer);
    }

    /// <summary>Loads a scene in the next frame, so that this one is drawn first.</summary>
    public async Task LoadAsync(string key)
    {
        await Clock.NextFrame();
        Load(key);
    }

    public void Keep(SceneObject sceneObject) => sceneObject.SetParent(keptLayer);

    /// <summary>Destroys the scene and everything kept.</summary>
    public void Clear()
    {
        _current?.Destroy();
        _current = null;
        foreach (var kept in keptLayer.Children.ToArray())
            kept.Destroy();
    }
}
