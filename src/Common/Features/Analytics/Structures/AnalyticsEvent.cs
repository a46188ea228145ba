namespace Vastrel.Common.Features.Analytics.Structures;

/// <summary>Something to report, under the same name to every provider.</summary>
public abstract record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object?> Parameters);
