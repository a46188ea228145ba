/*
 * Answers lookups of remote values for one configured branch. InitializeAsync refreshes the client
 * and records the outcome in Initialized, and Get reads from that client.
 */
using Vastrel.Common.Features.Remote.Configs;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Remote.Services;

public interface IRemoteService
{
    T Get<T>(string key, T defaultValue);
}

/// <summary>Remote values of the configured branch. A fetch that fails or is late ends the library's start-up.</summary>
public sealed class FirebaseRemoteService(RemoteConfig remoteConfig, IRemoteConfigClient client)
    : IRemoteService, IGameInitializable
{
    private const double FETCH_SECONDS = 3;

    public bool Initialized { get; private set; }

    private bool IsLocal => remoteConfig.Branch == BranchType.Local;

    public async Task InitializeAsync()
    {
        Log.Info($"Remote config is on {remoteConfig.Branch} branch");
        // On the local branch the client is not touched, and the step still counts as successful.
        Initialized = IsLocal || await client.TryRefresh(remoteConfig.Defaults, maxCacheAge: null, FETCH_SECONDS);
    }

    /// <summary>
    /// On the Development branch the key "shop" is looked up as "development_shop", and a missing
    /// value gives the caller's default.
    /// </summary>
    public T Get<T>(string key, T defaultValue) =>
        IsLocal ? defaultValue : client.Read(remoteConfig.Branch, key, defaultValue);
}
