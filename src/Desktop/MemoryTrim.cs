namespace Vastrel.Desktop;

/// <summary>
/// Gives back to the system the memory that the runtime keeps for reuse after much has been allocated, as at the
/// start. It does so only while the screen rests, because the collection stops the game for a moment.
/// </summary>
internal sealed class MemoryTrim
{
    /// <summary>The bundled story allocates about 23 MB to reach its first node, and a long one many times that.</summary>
    private const long WORTH_BYTES = 16 << 20;

    /// <summary>More than this allocated while the screen rested means that another thread is still at work.</summary>
    private const long QUIET_BYTES = 1 << 20;

    private long _allocatedAtLastTrim;
    private long _allocatedAtRest;

    public bool IsWorthIt => GC.GetTotalAllocatedBytes() - _allocatedAtLastTrim >= WORTH_BYTES;

    /// <summary>Notes where the allocations stand as the screen begins to rest.</summary>
    public void BeginRest() => _allocatedAtRest = GC.GetTotalAllocatedBytes();

    /// <summary>
    /// Trims unless work went on elsewhere during the rest, such as pictures being made or the story being read for
    /// its mistakes on a busy machine: what that work left would be kept until the next 16 MB, so the trim waits for
    /// another rest instead.
    /// </summary>
    public void TrimIfQuiet()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - _allocatedAtRest > QUIET_BYTES)
            return;

        _allocatedAtLastTrim = allocated;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
