using System.Text;
using System.Text.Json;
using Vastrel.Platform.Files;
using Vastrel.Platform.Http;
using Vastrel.Platform.Json;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Desktop.Outside;

/// <summary>
/// Remote configuration from any web server: one JSON object of keys and values. The activated values are kept in
/// a file, and serve until newer ones are activated.
/// </summary>
public sealed class RemoteConfigClient(Downloader downloader, string? address, string keptPath) : IRemoteConfigClient
{
    private static readonly TimeSpan DEFAULT_CACHE_AGE = TimeSpan.FromHours(12);

    private Dictionary<string, string> _defaults = [];
    private Snapshot? _fetched;
    private Task _fetching = Task.CompletedTask;
    private (FetchStatus Status, string Reason) _outcome;

    public FetchInfo LastFetch => new(_outcome.Status, Newest.Time, _outcome.Reason ?? "None");

    private Snapshot Active { get => field ??= ReadKept(); set; }

    private Snapshot Newest => _fetched ?? Active;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        _defaults = AsTexts(defaults);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan? maxCacheAge)
    {
        if (!_fetching.IsCompleted)
            return _fetching;

        // A time in the future comes from a clock that has since been put back.
        var age = LastFetch.Age;
        var fresh = age >= TimeSpan.Zero && age < (maxCacheAge ?? DEFAULT_CACHE_AGE);
        _outcome = fresh ? (FetchStatus.Success, "None") : (FetchStatus.Pending, "No answer yet");
        return fresh ? Task.CompletedTask : _fetching = Fetch();
    }

    public Task ActivateAsync()
    {
        if (_fetched is not null)
            Keep(Active = _fetched);
        _fetched = null;
        return Task.CompletedTask;
    }

    public RemoteValue? GetValue(string key) =>
        (Active.Values.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key)) is { } text ? new(text) : null;

    // A value that is not a text is read as its JSON, so an object need not be written inside quotes. A record's or a
    // list's text is its own, shared by the values that are alike.
    private static Dictionary<string, string> AsTexts(IReadOnlyDictionary<string, object?> values)
    {
        var texts = new Dictionary<string, string>(values.Count);
        foreach (var (key, value) in values)
        {
            if (value is not null)
                texts[key] = value as string ?? (value as JsonText)?.Json ?? JsonDefaults.Indented(value);
        }
        return texts;
    }

    private async Task Fetch()
    {
        var (status, text) = await downloader.Get(address);
        _outcome = status == DownloadStatus.Success ? Accept(text) : (FetchStatus.Failure, text);
    }

    private (FetchStatus, string) Accept(string answer)
    {
        try
        {
            var values = JsonDefaults.Read<Dictionary<string, object?>>(answer) ?? throw new JsonException("It is null.");
            _fetched = new(address, DateTime.UtcNow, AsTexts(values));
            return (FetchStatus.Success, "None");
        }
        catch (JsonException exception)
        {
            return (FetchStatus.Failure, $"The answer has {exception.Describe()}");
        }
        catch (ArgumentException)
        {
            return (FetchStatus.Failure, "The answer holds a number that is too large");
        }
    }

    private Snapshot ReadKept()
    {
        try
        {
            if (File.Exists(keptPath) && JsonDefaults.Read<Snapshot>(File.ReadAllText(keptPath)) is { Values: not null } kept
                && kept.Address == address)
                return kept;
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is JsonException)
        {
            Log.Warning($"The remote values of the last launch could not be read: {exception.Message}");
        }
        return new(address, default, []);
    }

    private void Keep(Snapshot snapshot)
    {
        try
        {
            // Written straight to bytes: the text of many values would be twice their size again.
            AtomicFile.Write(keptPath, JsonSerializer.SerializeToUtf8Bytes(snapshot, JsonDefaults.Options));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"The remote values could not be kept: {exception.Message}");
        }
    }

    private sealed record Snapshot(string? Address, DateTime Time, Dictionary<string, string> Values);
}
