/*
 * Logs a line and returns the client's own dependency task, so a failure there reaches whoever
 * awaits this start-up step.
 */
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Plugins.Systems;

public sealed class FirebaseInitializationSystem(IFirebaseClient client) : IGameInitializable
{
    public Task InitializeAsync()
    {
        Log.Info("Initializing Firebase Plugin");
        return client.CheckAndFixDependenciesAsync();
    }
}
