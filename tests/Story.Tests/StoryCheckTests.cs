/*
 * Puts a broken condition into a one-passage story and reads what the mistake finder reports.
 * EVERYTHING answers yes to each lookup, so the condition is the single mistake left.
 */
using Vastrel.Story.Engine;

namespace Vastrel.Story.Tests;

public sealed class StoryCheckTests
{
    private static readonly StoryCheck.Content EVERYTHING =
        new(_ => true, _ => true, _ => true, _ => true, new HashSet<string>());

    /// <summary>
    /// The position is how far reading had got: in "$a is 1 2 and $b" the stray 2 is at index 8,
    /// and 10 comes after it and its space.
    /// </summary>
    [Theory]
    [InlineData("$money >= ", "Unexpected token EOF at position 10")]
    [InlineData("$a is 1 2 and $b", "Unexpected token 2 at position 10")]
    [InlineData("$name is \"a and b\" or", "Unexpected token or at position 21")]
    [InlineData(
        "$a = > 1 and true + 1",
        "The operator + is undefined for the argument type(s) Boolean, Number (read up to character 21)")]
    public void A_condition_that_does_not_parse_is_placed_in_the_text_as_written(string condition, string message)
    {
        var play = new Playthrough($"=== Start\n(if: {condition})[{{{{a}}}}]");

        var mistake = Assert.Single(play.Engine.MistakeFinder(EVERYTHING)());

        Assert.Equal(
            $"Story table, line 2, passage \"Start\": the condition \"{condition}\" cannot be read: {message}",
            mistake.ToString());
    }
}
