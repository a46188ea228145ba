/*
 * Reads one JSON object through JsonDefaults.Read into a private sample type whose ToString
 * exposes the private property to the assertion.
 */
using Vastrel.Platform.Json;

namespace Vastrel.Platform.Tests;

public sealed class JsonDefaultsTests
{
    [Fact]
    public void Members_are_read_in_snake_case_whether_public_or_not_and_keys_are_left_alone()
    {
        var read = JsonDefaults.Read<Sample>("""
            { "shown_price": 3.50, "hidden_count": 2, "by_key": { "Whole": 1, "Half": 0.5, "On": true, "Text": "x" }, }
            """)!;

        // The JSON number 3.50 keeps its last zero in a string property, which a detour through
        // double would lose.
        Assert.Equal("3.50 x 2", read.ToString());
        Assert.Equal(new() { ["Whole"] = 1L, ["Half"] = 0.5, ["On"] = true, ["Text"] = "x" }, read.ByKey);
    }

    private sealed class Sample
    {
        public string? ShownPrice { get; private set; }

        public Dictionary<string, object?> ByKey { get; init; } = [];

        private int HiddenCount { get; set; }

        public override string ToString() => $"{ShownPrice} x {HiddenCount}";
    }
}
