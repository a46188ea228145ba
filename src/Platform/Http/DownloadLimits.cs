namespace Vastrel.Platform.Http;

/// <summary>How much one download may bring and how long it may take, so that no server can swell or stall the game.</summary>
public sealed record DownloadLimits
{
    public const long MEGABYTE = 1 << 20;

    /// <summary>The most bytes that one body may hold.</summary>
    public long MaxBytes { get; init; } = 6 * MEGABYTE;

    /// <summary>How long the whole answer may take, from the request to its last byte, redirects included.</summary>
    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>How long a server may send nothing before it counts as gone.</summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The size limit as a player would read it.</summary>
    public string Size => MaxBytes % MEGABYTE == 0 ? $"{MaxBytes / MEGABYTE} MB" : $"{MaxBytes} bytes";
}
