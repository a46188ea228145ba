namespace Vastrel.Platform.Outside;

public enum ReviewErrorCode
{
    NoError,
    StoreNotFound,
    InternalError,
}

/// <param name="Error">Whether the store will ask for a review.</param>
/// <param name="Ticket">What the store wants back when the flow is launched.</param>
public sealed record ReviewFlow(ReviewErrorCode Error, string? Ticket = null);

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
