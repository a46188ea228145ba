/*
 * Feeds IdleCollection made-up collection counts and allocation totals; the calls share one
 * instance, so their order matters.
 */
namespace Vastrel.Desktop.Tests;

public sealed class IdleCollectionTests
{
    private const long MB = 1 << 20;

    [Fact]
    public void Young_objects_are_collected_in_a_frame_that_draws_nothing_once_4_MB_were_made_since_any_collection()
    {
        var collection = new IdleCollection();
        Assert.False(collection.IsDue(collections: 7, allocated: 100 * MB, idle: true));
        // Measured from 100 MB: 3 MB is too little, 5 MB is enough.
        Assert.False(collection.IsDue(7, 103 * MB, idle: true));
        Assert.False(collection.IsDue(7, 105 * MB, idle: false));
        Assert.True(collection.IsDue(7, 105 * MB, idle: true));

        // Counted again from the collection, whether this one or the runtime's own.
        Assert.False(collection.IsDue(8, 106 * MB, idle: true));
        // Count 8 was first seen at 106 MB, so 109 falls short and 110 is due.
        Assert.False(collection.IsDue(8, 109 * MB, idle: true));
        Assert.True(collection.IsDue(8, 110 * MB, idle: true));
        Assert.False(collection.IsDue(9, 110 * MB, idle: true));
    }
}
