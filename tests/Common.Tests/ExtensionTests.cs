/*
 * Checks the snake-case and random-pick extensions on strings, including empty input.
 */
using Vastrel.Common.Extensions;

namespace Vastrel.Common.Tests;

public sealed class ExtensionTests
{
    [Theory]
    [InlineData("ActiveStorySection", "active_story_section")]
    [InlineData("URLValue", "urlvalue")]
    [InlineData("Story2Id", "story2_id")]
    public void Snake_case_parts_a_capital_from_a_small_letter_or_a_digit(string name, string expected) =>
        Assert.Equal(expected, name.ToSnakeCase());

    [Fact]
    public void Random_picks_stop_when_there_is_nothing_left_to_pick()
    {
        var random = new Random(1);

        // The five characters hold only three different ones, so asking for five without
        // duplicates gives three. Sorting them makes the check independent of the order in which
        // they were drawn.
        Assert.Equal("abc", string.Concat("abcab".RandomElements(random, 5, allowDuplicates: false).Order()));
        Assert.Equal("aaa", string.Concat("a".RandomElements(random, 3, allowDuplicates: true)));
        Assert.Equal('\0', "".RandomOrDefaultElement(random));
        Assert.Throws<InvalidOperationException>(() => "".RandomElement(random));
    }
}
