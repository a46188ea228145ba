/*
 * Assembles the outside services for a desktop. Create is the way in: the three analytics clients
 * share one journal, and with it one file in the data folder, while the remote configuration uses
 * the same downloader that is handed out with the services. Crash lines go to the log, and store
 * requests get fixed answers.
 */
using Vastrel.Platform;
using Vastrel.Platform.Http;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Desktop.Outside;

/// <summary>The outside services as a desktop has them. Nothing about the player is sent anywhere.</summary>
public static class LocalServices
{
    public static OutsideServices Create(Device device, string? remoteConfigAddress, DownloadLimits limits)
    {
        var journal = new AnalyticsJournal(new LineFile(Path.Combine(device.DataFolder, "analytics.jsonl")));
        var downloader = new Downloader(device.ContentFolder, limits);
        // One object fills both store roles, since it holds no state.
        var store = new NoStore();
        return new(
            new LocalFirebaseClient(journal),
            new LocalMetaClient(journal),
            new LocalSingularClient(journal),
            new LoggingCrashReporter(),
            new RemoteConfigClient(downloader, remoteConfigAddress, Path.Combine(device.DataFolder, "remote-config.json")),
            store,
            store,
            downloader);
    }

    private sealed class LoggingCrashReporter : ICrashReporter
    {
        public void Leave(string line) => Log.Info(line);
    }

    private sealed class NoStore : IReviewManager, IAppUpdateManager
    {
        public Task<ReviewFlow> RequestReviewFlow() => Task.FromResult(new ReviewFlow(ReviewErrorCode.StoreNotFound));

        public Task<ReviewErrorCode> LaunchReviewFlow(ReviewFlow flow) => Task.FromResult(ReviewErrorCode.StoreNotFound);

        /// <summary>
        /// The check itself succeeds and finds nothing to install, so a caller that starts only
        /// available updates does not reach StartImmediateUpdate, which throws at the call instead
        /// of returning a failed task.
        /// </summary>
        public Task<AppUpdateInfo> GetAppUpdateInfo() =>
            Task.FromResult(new AppUpdateInfo(IsSuccessful: true, UpdateAvailability.NotAvailable));

        public Task StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion) =>
            throw new NotSupportedException("There is no store to update from.");
    }
}
