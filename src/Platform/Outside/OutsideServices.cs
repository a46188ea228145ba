using Vastrel.Platform.Http;

namespace Vastrel.Platform.Outside;

/// <summary>The clients of everything outside the game, as its host supplies them.</summary>
public sealed record OutsideServices(
    IFirebaseClient Firebase,
    IMetaClient Meta,
    ISingularClient Singular,
    ICrashReporter CrashReporter,
    IRemoteConfigClient RemoteConfig,
    IReviewManager Review,
    IAppUpdateManager AppUpdate,
    Downloader Downloader);
