/*
 * Turns the events meant for three outside analytics services into lines of a local file. Each
 * client passes its events to an AnalyticsJournal under a fixed client name, and the journal
 * serializes them and appends them through LineFile. A file failure ends as a logged warning, so
 * the code that reports an event does not see it.
 */
using System.Text.Json;
using Vastrel.Platform.Files;
using Vastrel.Platform.Json;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Desktop.Outside;

/// <summary>Keeps one line of JSON for each event and client. A full disk costs the line, and nothing else.</summary>
internal sealed class AnalyticsJournal(LineFile file)
{
    /// <summary>
    /// LineFile puts one line break after each append, so indented output would spread one event
    /// over several lines.
    /// </summary>
    private static readonly JsonSerializerOptions ONE_LINE = new(JsonDefaults.Options) { WriteIndented = false };

    public void Record(string client, string name, IReadOnlyDictionary<string, object?> parameters)
    {
        var line = new Dictionary<string, object?> { ["client"] = client, ["name"] = name, ["parameters"] = parameters };
        // Serializing is inside the try too, but the filter catches file failures alone: a
        // parameter that cannot be written as JSON still throws to the caller.
        try
        {
            file.Append(JsonSerializer.Serialize(line, ONE_LINE));
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"The {client} event {name} could not be written: {exception.Message}");
        }
    }
}

internal sealed class LocalFirebaseClient(AnalyticsJournal journal) : IFirebaseClient
{
    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(true);

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        journal.Record("firebase", name, parameters);
}

internal sealed class LocalMetaClient(AnalyticsJournal journal) : IMetaClient
{
    public bool IsInitialized { get; private set; }

    public void Start(MetaOptions options, Action onComplete)
    {
        // Set before the callback, which runs before Start returns and may already ask for
        // IsInitialized.
        IsInitialized = true;
        onComplete();
    }

    public void ActivateApp() => Log.Info("The app is active");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object?> parameters) =>
        journal.Record("meta", name, parameters);
}

internal sealed class LocalSingularClient(AnalyticsJournal journal) : ISingularClient
{
    /// <summary>A local file asks for no credentials.</summary>
    public void Start(string key, string secret)
    {
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        journal.Record("singular", name, parameters);
}
