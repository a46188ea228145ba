/*
 * Asks the store for a review flow and then launches it, logging the outcome of either step. The
 * caller gets no result, only the end of the task.
 */
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.Review.Services;

public interface IReviewService
{
    /// <summary>Has the store ask the player for a review.</summary>
    Task RequestReview();
}

public sealed class AndroidReviewService(IReviewManager reviewManager) : IReviewService
{
    public async Task RequestReview()
    {
        var flow = await reviewManager.RequestReviewFlow();
        // The launch sits in the second condition, so it happens only if the request brought no
        // error.
        if (flow.Error != ReviewErrorCode.NoError)
            Log.Warning($"[Review] RequestReviewFlow failed: {flow.Error}");
        else if (await reviewManager.LaunchReviewFlow(flow) is not ReviewErrorCode.NoError and var error)
            Log.Warning($"[Review] LaunchReviewFlow failed: {error}");
        else
            Log.Info("[Review] flow launched");
    }
}
