/*
 * Reads one small timeline from JSON and samples it before, between and after its keys, then
 * checks its duration and the refusal of an unknown channel.
 */
using System.Text.Json;
using Vastrel.Platform.Json;
using Vastrel.Stage.Animation;

namespace Vastrel.Stage.Tests;

public sealed class TimelineTests
{
    private static readonly Timeline KEYS = JsonDefaults.Read<Timeline>(
        """{ "ship": { "x": [[1, 100], [3, 300, "out_quad"], [4, 0]], "opacity": [[2, 0.5]] } }""")!;

    /// <summary>
    /// A key's easing shapes the stretch that ends at it: halfway from 100 to 300, out_quad gives
    /// 0.75 of the way, so 250. Without one the stretch is linear, so 3.5 gives 150. An absent
    /// channel or target gives the resting value.
    /// </summary>
    [Theory]
    [InlineData("ship", Channel.X, 0, 100)]
    [InlineData("ship", Channel.X, 1, 100)]
    [InlineData("ship", Channel.X, 2, 250)]
    [InlineData("ship", Channel.X, 3.5, 150)]
    [InlineData("ship", Channel.X, 9, 0)]
    [InlineData("ship", Channel.Opacity, 0, 0.5)]
    [InlineData("ship", Channel.Y, 2, -7)]
    [InlineData("gull", Channel.X, 2, -7)]
    public void A_channel_holds_its_first_and_last_values_and_eases_between_them(
        string target, Channel channel, float time, float expected) =>
        Assert.Equal(expected, KEYS.Sample(target, channel, time, resting: -7), 3f);

    [Fact]
    public void The_duration_is_the_time_of_the_last_key_of_any_channel() => Assert.Equal(4, KEYS.Duration);

    [Fact]
    public void A_channel_that_does_not_exist_is_refused() =>
        Assert.Throws<JsonException>(() => JsonDefaults.Read<Timeline>("""{ "ship": { "z": [[0, 1]] } }"""));
}
