/*
 * Checks that MemoryTrim skips a rest during which another thread allocated, stays worth doing,
 * and trims after the next quiet rest.
 */
namespace Vastrel.Desktop.Tests;

// Alone, because what other tests allocate meanwhile would count as work during the rest.
[CollectionDefinition(DisableParallelization = true)]
[Collection(nameof(MemoryTrimTests))]
public sealed class MemoryTrimTests
{
    [Fact]
    public async Task A_rest_in_which_another_thread_allocated_does_not_trim_and_the_next_quiet_one_does()
    {
        var trim = new MemoryTrim();
        Allocate(17 << 20);
        Assert.True(trim.IsWorthIt);

        trim.BeginRest();
        await Task.Run(() => Allocate(2 << 20));
        trim.TrimIfQuiet();
        Assert.True(trim.IsWorthIt);

        trim.BeginRest();
        trim.TrimIfQuiet();
        Assert.False(trim.IsWorthIt);
    }

    private static void Allocate(int bytes)
    {
        // Blocks of 64 KB stay under the large object heap's limit of 85,000 bytes; 17 MB takes
        // 272 of them.
        for (var left = bytes; left > 0; left -= 64 << 10)
            GC.KeepAlive(new byte[64 << 10]);
    }
}
