using Vastrel.Platform.Frames;

namespace Vastrel.Desktop;

/// <summary>
/// Has the collector take the young objects in the time of a frame that draws nothing. Left to its own budget, it
/// stopped whatever frame had made the last of it, often one in the middle of an animation, and with what the game
/// keeps a collection took longer than a frame may.
/// </summary>
public sealed class IdleCollection
{
    /// <summary>
    /// About 200 frames of movement make this much; the runtime's own budget is several times as much, so the young
    /// objects are seldom left to fill it in one run of movement.
    /// </summary>
    private const long YOUNG_BYTES = 4 << 20;

    private int _collections = -1;
    private long _allocatedAtCollection;

    /// <summary>Called after each frame, drawn or not, before the host waits for the next.</summary>
    public void AfterFrame(bool drew, FrameLoop loop)
    {
        var idle = !drew || loop.SecondsUntilDue >= 2d / loop.TargetFrameRate;
        if (IsDue(GC.CollectionCount(0), GC.GetTotalAllocatedBytes(), idle))
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    /// <param name="collections">How many collections there have been.</param>
    /// <param name="allocated">How much has been allocated in all.</param>
    /// <param name="idle">Whether the frame drew nothing, or nothing is due in the two after it.</param>
    internal bool IsDue(int collections, long allocated, bool idle)
    {
        // Any collection, the runtime's own or this one, empties the young generation.
        if (collections != _collections)
        {
            (_collections, _allocatedAtCollection) = (collections, allocated);
            return false;
        }
        return idle && allocated - _allocatedAtCollection >= YOUNG_BYTES;
    }
}
