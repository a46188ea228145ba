using System.Text.Json;
using Vastrel.Platform.Frames;
using Vastrel.Platform.Json;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Remote.Services;

/// <summary>What every remote service does with the client, whatever its branch and its patience.</summary>
public static class RemoteClientExtensions
{
    /// <summary>Fetches and activates, unless that fails or takes more than some seconds of game time.</summary>
    public static async Task<bool> TryRefresh(
        this IRemoteConfigClient client, IReadOnlyDictionary<string, object?> defaults, TimeSpan? maxCacheAge, double seconds)
    {
        await client.SetDefaultsAsync(defaults);
        var fetch = client.FetchAsync(maxCacheAge);
        using (var patience = new RenewableToken())
            await Task.WhenAny(fetch, Clock.Delay(seconds, patience.Token));

        if (!fetch.IsCompletedSuccessfully || client.LastFetch.Status != FetchStatus.Success)
        {
            Log.Error($"Fetching was unsuccessful. Fetch Status: {client.LastFetch.FailureReason}");
            return false;
        }

        await client.ActivateAsync();
        Log.Info($"Fetch is {client.LastFetch.Age} time old");
        return true;
    }

    /// <summary>A branch's value as a number, Boolean, text or JSON. The default if it is no such thing.</summary>
    public static T Read<T>(this IRemoteConfigClient client, Enum branch, string key, T defaultValue)
    {
        var fullKey = $"{branch.ToString().ToLowerInvariant()}_{key}";
        try
        {
            return client.GetValue(fullKey) is { } value && Convert<T>(value) is T result ? result : defaultValue;
        }
        catch (JsonException exception)
        {
            Log.Error($"The remote value '{fullKey}' has {exception.Describe()}");
            return defaultValue;
        }
    }

    private static object? Convert<T>(RemoteValue value) => default(T) switch
    {
        int => (int?)value.Long,
        long => value.Long,
        float => (float?)value.Double,
        double => value.Double,
        bool => value.Boolean,
        _ when typeof(T) == typeof(string) => value.Text,
        _ => JsonDefaults.Read<T>(value.Text),
    };
}
