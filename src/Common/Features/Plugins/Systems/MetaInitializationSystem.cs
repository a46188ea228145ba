/*
 * Starts the Meta client at start-up and activates the app once the client reports itself
 * initialized. Start turns the client's callback into a task, which InitializeAsync awaits. In the
 * editor the client is left alone.
 */
using Vastrel.Common.Features.Plugins.Configs;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Plugins.Systems;

public sealed class MetaInitializationSystem(MetaPluginConfig metaPluginConfig, IMetaClient client, Device device)
    : IGameInitializable
{
    public async Task InitializeAsync()
    {
        Log.Info("Initializing Meta Plugin");
        if (device.IsEditor)
            return;

        if (await Start())
            client.ActivateApp();
        else
            Log.Error("Meta SDK is not activated");
    }

    private Task<bool> Start()
    {
        // Completes with what IsInitialized says when the callback runs. Until then the start-up
        // step stays pending.
        var started = new TaskCompletionSource<bool>();
        var options = new MetaOptions
        {
            AppId = metaPluginConfig.AppId,
            ClientToken = metaPluginConfig.ClientToken,
            Cookie = true,
            Logging = true,
            Status = true,
            Xfbml = false,
            FrictionlessRequests = true,
            ScriptLocale = "en_US",
        };

        try
        {
            client.Start(options, () => started.TrySetResult(client.IsInitialized));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // A start that threw may never call back, so the wait is ended here. TrySetResult does
            // nothing if the callback has already answered.
            started.TrySetResult(false);
        }
        return started.Task;
    }
}
