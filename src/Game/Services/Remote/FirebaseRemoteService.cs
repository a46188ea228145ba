using Core;
using Game.Configs;
using Vastrel.Common.Features.Remote.Services;
using Vastrel.Platform.Outside;

namespace Game.Services;

public interface IRemoteService
{
    /// <summary>The remote value of the configured branch, or the default if there is none of this type.</summary>
    T Get<T>(string key, T defaultValue);
}

/// <summary>The game's remote values. If the fetch fails or is late, those of an earlier launch serve.</summary>
public sealed class FirebaseRemoteService : IRemoteService, IAsyncGameInitializable
{
    private const double FETCH_SECONDS = 10;
    private static readonly TimeSpan MAX_CACHE_AGE = TimeSpan.FromMinutes(15);

    private readonly RemoteConfig _remoteConfig;
    private readonly IRemoteConfigClient _client;
    private readonly ICrashReporter _crashReporter;

    public FirebaseRemoteService(RemoteConfig remoteConfig, IRemoteConfigClient client, ICrashReporter crashReporter)
    {
        (_remoteConfig, _client, _crashReporter) = (remoteConfig, client, crashReporter);
        // Said in plain words at the level of news: a branch is chosen on purpose, and the log shows no emphasis.
        Log.Info($"Remote config is on {remoteConfig.Branch} branch");
    }

    public BootPriority Priority => BootPriority.First;

    private bool IsLocal => _remoteConfig.Branch == BranchType.Local;

    public async Task InitializeAsync()
    {
        Log.Info("Fetching data...");
        if (IsLocal || await _client.TryRefresh(_remoteConfig.Defaults, MAX_CACHE_AGE, FETCH_SECONDS))
            return;

        var fetch = _client.LastFetch;
        _crashReporter.Leave($"User did not fetched well.Last Fetch Status: {fetch.Status}\n Last fetch old: {fetch.Age}");
    }

    public T Get<T>(string key, T defaultValue) =>
        IsLocal ? defaultValue : _client.Read(_remoteConfig.Branch, key, defaultValue);
}
