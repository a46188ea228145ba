namespace Vastrel.Common.Features.Analytics.Data;

/// <summary>What is known of the player's sessions. It is never stored, so each launch is a first one.</summary>
public sealed class AnalyticsData
{
    public DateTime InstallTimestamp { get; set; }

    public DateTime SessionStartTimestamp { get; set; }

    public int SessionCount { get; set; }

    public TimeSpan TimeSinceInstall => InstallTimestamp == default ? TimeSpan.Zero : DateTime.UtcNow - InstallTimestamp;
}
