/*
 * Starts the Singular client from a component on a scene object of its own, which is handed to the
 * scene director to keep. The step returns a completed task, so the steps after it do not wait for
 * anything the client goes on to do. In the editor no object is created and the client is not
 * started.
 */
using Vastrel.Common.Features.Plugins.Configs;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;
using Vastrel.Platform.Scenes;

namespace Vastrel.Common.Features.Plugins.Systems;

public sealed class SingularInitializationSystem(
    SingularPluginConfig singularPluginConfig, ISingularClient client, SceneDirector scenes, Device device)
    : IGameInitializable
{
    public Task InitializeAsync()
    {
        Log.Info("Initializing Singular Plugin");
        if (!device.IsEditor)
        {
            var holder = new SceneObject("SingularSDKObject");
            scenes.Keep(holder);
            holder.Add(new ClientHolder(client, singularPluginConfig)).StartClient();
        }
        return Task.CompletedTask;
    }

    /// <summary>Keeps the client for the whole run. It is started when told to, and not on creation.</summary>
    private sealed class ClientHolder(ISingularClient client, SingularPluginConfig config) : Component
    {
        public void StartClient() => client.Start(config.Key, config.Secret);
    }
}
