using System.Text.Json;
using System.Text.Json.Serialization;
using Vastrel.Platform.Http;

namespace Game.Configs;

/// <summary>How much each downloaded file may hold and how long it may take, whoever serves it.</summary>
public sealed class DownloadConfig : ScriptableConfig, IJsonOnDeserialized
{
    private const double MOST_MEGABYTES = 1 << 20;
    private const double MOST_SECONDS = 24 * 60 * 60;

    /// <summary>Far above any story, so that only a broken or hostile server meets it.</summary>
    public double SizeLimitMegabytes { get; init; } = 64;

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
