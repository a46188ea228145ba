namespace Vastrel.Desktop;

/// <summary>
/// Gives back to the system the memory that the runtime keeps for reuse after much has been allocated, as at the
/// start. It does so only while the screen rests, because the collection stops the game for a moment.
/// </summary>
internal sealed class MemoryTrim
{
    /// <summary>The bundled story allocates about 23 MB to reach its first node, and a long one many times that.</summary>
    private const long WORTH_BYTES = 16 << 20;

    private long _allocatedAtLastTrim;

    public bool IsWorthIt => GC.GetTotalAllocatedBytes() - _allocatedAtLastTrim >= WORTH_BYTES;

    public void Trim()
    {
        _allocatedAtLastTrim = GC.GetTotalAllocatedBytes();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
