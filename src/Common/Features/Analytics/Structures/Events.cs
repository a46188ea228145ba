/*
 * Defines the session events as records that fix their own name and parameters, so the code
 * raising one supplies at most the session data.
 */
using Vastrel.Common.Features.Analytics.Data;
using Vastrel.Common.Features.Analytics.Structures;

namespace Vastrel;

public static class Events
{
    public static class Session
    {
        public sealed record AppOpen() : AnalyticsEvent("app_open", new Dictionary<string, object?>());

        public sealed record FirstTimeAppOpen() : AnalyticsEvent("first_time_app_open", new Dictionary<string, object?>());

        public sealed record SessionStart(AnalyticsData AnalyticsData)
            : AnalyticsEvent("session_start", Describe(AnalyticsData));

        /// <summary>Goes under the same name as the start, which existing reports count on.</summary>
        public sealed record SessionEnd(AnalyticsData AnalyticsData)
            : AnalyticsEvent("session_start", Describe(AnalyticsData));

        /// <summary>
        /// Copies the numbers out when the event is built, so its parameters keep their values if
        /// the data changes later. An install 90 seconds ago is sent as 90.
        /// </summary>
        private static Dictionary<string, object?> Describe(AnalyticsData data) => new()
        {
            ["session_number"] = data.SessionCount,
            ["time_since_install_sec"] = data.TimeSinceInstall.TotalSeconds,
        };
    }
}
