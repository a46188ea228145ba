/*
 * Passes an analytics event on to three outside clients, one provider for each. The Firebase
 * provider filters and converts the parameters, while the other two pass them all on in a new
 * dictionary. The attribute on each provider names the system that initialises its service, a
 * dependency that the constructor does not show.
 */
using Vastrel.Common.Features.Analytics.Structures;
using Vastrel.Common.Features.Plugins.Systems;
using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Analytics.Providers;

/// <summary>Puts an event in the form that one outside service takes.</summary>
public interface IAnalyticsProvider
{
    void LogEvent(AnalyticsEvent analyticsEvent);
}

/// <summary>Leaves out every parameter that is neither a text nor a number.</summary>
[IndirectDependsOn(typeof(FirebaseInitializationSystem))]
public sealed class FirebaseAnalyticsProvider(IFirebaseClient client) : IAnalyticsProvider
{
    /// <summary>
    /// Null, bool and decimal values fail the type test too. An event left with no parameters is
    /// still sent, with an empty dictionary.
    /// </summary>
    public void LogEvent(AnalyticsEvent analyticsEvent) => client.LogEvent(
        analyticsEvent.Name,
        analyticsEvent.Parameters
            .Where(parameter => parameter.Value is string or int or long or float or double)
            .ToDictionary(parameter => parameter.Key, parameter => Widen(parameter.Value)));

    /// <summary>
    /// Leaves the client only string, long and double to handle: an int 3 goes out as a long 3, a
    /// float 0.5 as a double 0.5.
    /// </summary>
    private static object? Widen(object? value) => value switch
    {
        int number => (long)number,
        float number => (double)number,
        _ => value,
    };
}

[IndirectDependsOn(typeof(MetaInitializationSystem))]
public sealed class MetaAnalyticsProvider(IMetaClient client) : IAnalyticsProvider
{
    /// <summary>
    /// No sum is given, even if a parameter holds an amount.
    /// </summary>
    public void LogEvent(AnalyticsEvent analyticsEvent) =>
        client.LogAppEvent(analyticsEvent.Name, valueToSum: null, analyticsEvent.Parameters.ToDictionary());
}

[IndirectDependsOn(typeof(SingularInitializationSystem))]
public sealed class SingularAnalyticsProvider(ISingularClient client) : IAnalyticsProvider
{
    public void LogEvent(AnalyticsEvent analyticsEvent) =>
        client.SendEvent(analyticsEvent.Name, analyticsEvent.Parameters.ToDictionary());
}
