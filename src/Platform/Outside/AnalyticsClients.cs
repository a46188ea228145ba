namespace Vastrel.Platform.Outside;

public interface IFirebaseClient
{
    /// <summary>Tells whether the client has all that it needs.</summary>
    Task<bool> CheckAndFixDependenciesAsync();

    /// <summary>Takes only texts, longs and doubles as values.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}

public interface IMetaClient
{
    bool IsInitialized { get; }

    void Start(MetaOptions options, Action onComplete);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object?> parameters);
}

/// <summary>Not a record, so that the token is in no text form that could reach a log.</summary>
public sealed class MetaOptions
{
    public required string AppId { get; init; }

    public required string ClientToken { get; init; }

    public bool Cookie { get; init; }

    public bool Logging { get; init; }

    public bool Status { get; init; }

    public bool Xfbml { get; init; }

    public bool FrictionlessRequests { get; init; }

    public string? ScriptLocale { get; init; }
}

public interface ISingularClient
{
    void Start(string key, string secret);

    void SendEvent(string name, IReadOnlyDictionary<string, object?> parameters);
}

public interface ICrashReporter
{
    /// <summary>Leaves a line that is sent along with a later crash.</summary>
    void Leave(string line);
}
