using Vastrel.Common.Features.Analytics.Providers;
using Vastrel.Common.Features.Analytics.Structures;

namespace Vastrel.Common.Features.Analytics.Services;

public interface IAnalyticsService
{
    void LogEvent(AnalyticsEvent analyticsEvent);
}

/// <summary>Hands each event to every provider, in the order of their registration.</summary>
public sealed class AnalyticsService(IEnumerable<IAnalyticsProvider> providers) : IAnalyticsService
{
    private readonly List<IAnalyticsProvider> _providers = [.. providers];

    public void LogEvent(AnalyticsEvent analyticsEvent) =>
        _providers.ForEach(provider => provider.LogEvent(analyticsEvent));
}
