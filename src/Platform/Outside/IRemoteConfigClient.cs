using System.Globalization;

namespace Vastrel.Platform.Outside;

public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <param name="Status">How the last fetch ended, if it has.</param>
/// <param name="Time">When values were last fetched.</param>
/// <param name="FailureReason">Why the last fetch brought none.</param>
public readonly record struct FetchInfo(FetchStatus Status, DateTime Time, string FailureReason)
{
    public TimeSpan Age => DateTime.UtcNow - Time;
}

/// <summary>Values by key from a server. Those fetched are read only once they have been activated.</summary>
public interface IRemoteConfigClient
{
    FetchInfo LastFetch { get; }

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    /// <param name="maxCacheAge">Values no older than this are not fetched again. Null leaves it to the client.</param>
    Task FetchAsync(TimeSpan? maxCacheAge);

    Task ActivateAsync();

    /// <summary>The activated value, else the default, else nothing.</summary>
    RemoteValue? GetValue(string key);
}

/// <summary>A remote value is a text, which may also read as another kind.</summary>
public readonly record struct RemoteValue(string Text)
{
    public long? Long => long.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : null;

    public double? Double =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;

    public bool? Boolean => bool.TryParse(Text, out var value) ? value : null;
}
