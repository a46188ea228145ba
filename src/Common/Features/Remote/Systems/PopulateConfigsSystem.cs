/*
 * Hands remote texts to the settings objects that want them. The values must have been fetched by
 * then, which the start-up order ensures by following the remote service in this constructor.
 */
using Vastrel.Common.Features.Remote.Services;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Logging;

namespace Vastrel.Common.Features.Remote.Systems;

/// <summary>Settings that take a text from remote configuration at start-up.</summary>
public interface IRemotable
{
    string Key { get; }

    void Populate(string remoteData);
}

public sealed class PopulateConfigsSystem(IEnumerable<IRemotable> remotables, IRemoteService remoteService)
    : IGameInitializable
{
    public Task InitializeAsync()
    {
        foreach (var remotable in remotables)
        {
            // A missing value comes back as the null default and fails this pattern, as does an
            // empty text, so Populate is only called with something to read.
            if (remoteService.Get<string?>(remotable.Key, null) is { Length: > 0 } text)
            {
                remotable.Populate(text);
                Log.Info($"'{remotable.Key}' was populated with remote data");
            }
            else
            {
                Log.Warning($"There is no remote data for '{remotable.Key}'");
            }
        }
        return Task.CompletedTask;
    }
}
