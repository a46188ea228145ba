namespace Vastrel.Platform.Outside;

public enum ReviewErrorCode
{
    NoError,
    StoreNotFound,
}

/// <summary>The store's answer to a request, which it wants back when the flow is launched.</summary>
public sealed record ReviewFlow(ReviewErrorCode Error);

public interface IReviewManager
{
    Task<ReviewFlow> RequestReviewFlow();

    Task<ReviewErrorCode> LaunchReviewFlow(ReviewFlow flow);
}

public enum UpdateAvailability
{
    Unknown,
    NotAvailable,
    Available,
}

public sealed record AppUpdateInfo(bool IsSuccessful, UpdateAvailability Availability);

public interface IAppUpdateManager
{
    Task<AppUpdateInfo> GetAppUpdateInfo();

    Task StartImmediateUpdate(AppUpdateInfo info, bool allowAssetPackDeletion);
}
