namespace Game.Tests;

public sealed class StoryMistakeTests
{
    private const string STORY = """
        :: Start
        (background: hall)
        {{Welcome}}
        [[{{To the lamb}}|Lamb]]
        [[{{Onwards}}|Broke]]
        :: Broke
        (if: $money >= )[{{Rich}}](else:)[{{Poor}}]
        :: Bracket
        (if: $money > 5)[[[{{Go}}|Start]](else:)[{{Poor}}]
        :: Typo
        (price: monye, 3)
        {{Pay}}
        :: Quoted
        (price: money, "3")
        {{Pay}}
        :: Fraction
        (price: money, 2.9)
        {{Pay}}
        :: Scenery
        (background: clif) (character: nobody) (animation: sparks) (cutscene: finale)
        {{Look}}
        :: Fine
        (background: street) (character: anna_happy) (set: $pic = "nowhere") (background: pic) (price: money, 5)
        (if: $money is 3 and $pic = "x")[{{Yes}}]
        [[{{Back}}|Start]]

        """;

    // Written by hand, for a text that one language lacks.
    private const string HALF_TRANSLATED = "Half,\"{{only}}\",\"#only\nEnglish only\",\"#other\nДругое\"\n";

    [Fact]
    public void Each_mistake_of_the_story_is_warned_of_at_start_with_its_passage_and_line()
    {
        using var content = new TestContent(STORY);
        var table = TestContent.Table(STORY) + HALF_TRANSLATED;
        content.Folder.Write("story/story.csv", table);
        (string Passage, string Problem)[] expected =
        [
            ("Start", "the link to \"Lamb\" leads nowhere: no passage has that id."),
            ("Broke", "the condition \"$money >= \" cannot be read: Unexpected token EOF at position 10"),
            ("Bracket", "the condition \"$money > 5)[[[{{t1}}|Start]](else:\" cannot be read: "
                + "Unexpected token ) at position 12"),
            ("Typo", "the price is paid in \"monye\", which no passage sets and the game does not keep, "
                + "so the way here is always refused."),
            ("Quoted", "the price amount \"3\" is not a whole number, so it counts as 0 and the passage is free."),
            ("Fraction", "the price amount 2.9 is not a whole number, so it counts as 0 and the passage is free."),
            ("Scenery", "there is no background picture \"clif\"."),
            ("Scenery", "there is no character picture \"nobody\"."),
            ("Scenery", "there is no animation \"sparks\"."),
            ("Scenery", "there is no cutscene \"finale\"."),
            ("Half", "the text \"#only\" is missing in \"ru\"."),
        ];

        using var game = content.Launch().Begin();

        Assert.Equal(
            [.. expected.Select(mistake =>
                $"Story table, line {LineOf(table, mistake.Passage)}, passage \"{mistake.Passage}\": {mistake.Problem}")],
            game.Stage.Log
                .Where(entry => entry.Severity == Severity.Warning)
                .Where(entry => entry.Message.StartsWith("Story table", StringComparison.Ordinal))
                .Select(entry => entry.Message));
        Assert.True(game.Logged("The story has 11 mistakes"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mistake_met_only_in_play_names_its_passage()
    {
        const string STORY = """
            :: Start
            (set: $bg = "nowhere")
            {{Hi}}
            [[{{Buy}}|Shop]] [[{{Lamb}}|Lamb]] [[{{Look}}|Look]]
            :: Shop
            (price: gems, 3)
            {{Bought}}
            :: Look
            (background: $bg)
            (if: $bg > 3)[{{Big}}]
            {{Seen}}
            """;
        using var content = new TestContent(STORY);
        var table = TestContent.Table(STORY);
        using var game = content.Launch().Begin();

        game.Tap("Buy", "Lamb", "Look");

        Assert.Equal("Look", game.Node);
        var log = game.Stage.Log.Select(entry => $"{entry.Severity} {entry.Message}").ToList();
        Assert.Contains(
            $"Info Story table, line {LineOf(table, "Shop")}, passage \"Shop\": "
            + "the way here costs 3 \"gems\", more than the player has, so it is refused.",
            log);
        Assert.Contains(
            "Error Story table, line 2, passage \"Start\": the choice that leads to \"Lamb\" is refused: "
            + "The story has no node 'Lamb'.",
            log);
        Assert.Contains(
            $"Warning Story table, line {LineOf(table, "Look")}, passage \"Look\": there is no background picture \"nowhere\".",
            log);
        Assert.Contains(
            "[StoryEngine] condition has error\"bg > 3\": Comparison operator can only be applied to Integer, Boolean, "
            + "Datetime (passage \"Look\", written \"$bg > 3\")",
            game.Errors);
    }

    private static int LineOf(string table, string passage) =>
        Array.FindIndex(table.Split('\n'), line => line.StartsWith($"{passage},", StringComparison.Ordinal)) + 1;
}
