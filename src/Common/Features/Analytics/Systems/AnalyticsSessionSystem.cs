/*
 * Stamps times and the session count into the shared analytics data, then logs the opening events
 * from it, and logs the closing one on disposal. InitializeAsync must have run to its end first,
 * since OnDispose reports nothing without the flag.
 */
using Vastrel.Common.Features.Analytics.Data;
using Vastrel.Common.Features.Analytics.Services;
using Vastrel.Common.Infrastructure;

namespace Vastrel.Common.Features.Analytics.Systems;

/// <summary>Reports the beginning of a session and, if it has begun, its end.</summary>
public sealed class AnalyticsSessionSystem(AnalyticsData analyticsData, IAnalyticsService analyticsService)
    : DisposeBase, IGameInitializable
{
    private bool _initialized;

    public Task InitializeAsync()
    {
        // Read before the stamp below overwrites it, and kept because the event further down needs
        // the same answer.
        var firstOpen = analyticsData.InstallTimestamp == default;
        if (firstOpen)
            analyticsData.InstallTimestamp = DateTime.UtcNow;
        analyticsData.SessionStartTimestamp = DateTime.UtcNow;
        // Raised before SessionStart is built, because that event copies the count: a stored 0 is
        // reported as 1.
        analyticsData.SessionCount++;

        analyticsService.LogEvent(new Events.Session.AppOpen());
        if (firstOpen)
            analyticsService.LogEvent(new Events.Session.FirstTimeAppOpen());
        analyticsService.LogEvent(new Events.Session.SessionStart(analyticsData));

        _initialized = true;
        return Task.CompletedTask;
    }

    protected override void OnDispose()
    {
        if (_initialized && analyticsData.SessionStartTimestamp != default)
            analyticsService.LogEvent(new Events.Session.SessionEnd(analyticsData));
    }
}
