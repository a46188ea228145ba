using Vastrel.Platform.Outside;
using Vastrel.Platform.Scenes;

namespace Core;

/// <summary>Tells the app-events client each time that the game comes back from the background.</summary>
public sealed class MetaOnResumeActivation(IMetaClient client) : Component
{
    protected override void OnEnable() => FrameLoop.Running.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => FrameLoop.Running.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        if (!paused && client.IsInitialized)
            client.ActivateApp();
    }
}
