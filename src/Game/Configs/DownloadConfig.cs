using System.Text.Json;
using System.Text.Json.Serialization;
using Vastrel.Platform.Http;

namespace Game.Configs;

/// <summary>How much each downloaded file may hold and how long it may take, whoever serves it.</summary>
public sealed class DownloadConfig : ScriptableConfig, IJsonOnDeserialized
{
    private const double MOST_MEGABYTES = 1 << 20;
    private const double MOST_SECONDS = 24 * 60 * 60;

    /// <summary>
    /// Read, a file takes many times its bytes in memory, the most when it is all tiny passages or records; at this
    /// limit a story table and an information file keep the game within a gigabyte, whatever they hold.
    /// </summary>
    public double SizeLimitMegabytes { get; init; } = new DownloadLimits().MaxBytes / (double)DownloadLimits.MEGABYTE;

    public double DeadlineSeconds { get; init; } = 60;

    [JsonIgnore]
    public DownloadLimits Limits => new()
    {
        MaxBytes = (long)(SizeLimitMegabytes * DownloadLimits.MEGABYTE),
        Deadline = TimeSpan.FromSeconds(DeadlineSeconds),
    };

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (SizeLimitMegabytes is not (> 0 and <= MOST_MEGABYTES) || DeadlineSeconds is not (> 0 and <= MOST_SECONDS))
            throw new JsonException($"The size limit must be above 0 and at most {MOST_MEGABYTES} megabytes, "
                + $"and the deadline above 0 and at most {MOST_SECONDS} seconds.");
    }
}
