using System.Text;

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
        :: Refund
        (price: money, -5)
        {{Paid}}
        :: Fine
        (background: street) (character: anna_happy) (set: $pic = "nowhere") (background: pic) (price: money, 5)
        (if: $money is 3 and $pic = "x")[{{Yes}}]
        [[{{Back}}|Start]]

        """;

    // Written by hand, for a text that one language lacks.
    private const string HALF_TRANSLATED = "Half,\"{{only}}\",\"#only\nEnglish only\",\"#other\nДругое\"\n";

    // The settings offer German and not Russian; the tables have Russian and not German.
    private const string LANGUAGES = """
        {
          "languages": [
            { "code": "en", "name": "english", "display_name": "English" },
            { "code": "de", "name": "german", "display_name": "Deutsch" }
          ],
          "localization": { "localization_url": "text/ui.csv" }
        }
        """;

    // A row and an interface text saved in Latin-1: "Café", its é a byte that UTF-8 cannot begin with.
    private static readonly byte[] LATIN_1_ROW = [.. "Latin,\"{{t1}}\",\"#t1\nCaf"u8, 0xE9, .. "\",\"#t1\nКафе\"\n"u8];
    private static readonly byte[] INTERFACE_TABLE =
        [.. "key,english,russian\r\nterms_agree,I agree,Да\r\nmenu_title,Caf"u8, 0xE9, .. ",Кафе\r\n"u8];

    [Fact]
    public void Each_mistake_of_the_story_is_warned_of_at_start_with_its_passage_and_line()
    {
        using var content = new TestContent(STORY, LANGUAGES);
        var table = TestContent.Table(STORY) + HALF_TRANSLATED;
        File.WriteAllBytes(content.Folder["story/story.csv"], [.. Encoding.UTF8.GetBytes(table), .. LATIN_1_ROW]);
        File.WriteAllBytes(content.Folder["text/ui.csv"], INTERFACE_TABLE);
        content.Folder.Write("text/de.json", "{}");
        (string Place, string Problem)[] expected =
        [
            ("Story table, line 1", "the settings list the language \"de\", but the table has no column for it, so its "
                + "players read the texts of \"en\" in its place."),
            ("Story table, line 1", "the column \"ru\" is of a language that the settings do not list, so no player can "
                + "read it. Add it under \"languages\" in settings.json."),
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
            ("Refund", "the price amount -5 is below zero, so the way here gives the player 5 \"money\"."),
            ("Half", "the text \"#only\" is missing in \"ru\"."),
            ("Latin", "the text \"#t1\" in \"en\" holds bytes that are not UTF-8, which show as \"\uFFFD\": "
                + "save the table as UTF-8."),
            ("Interface-text table, line 1", "the settings list the language \"german\", but the table has no column "
                + "for it, so a game that starts in it takes the texts of \"english\" in its place."),
            ("Interface-text table, line 1", "the column \"russian\" is of a language that the settings do not list, "
                + "so it is never used."),
            ("Interface-text table, line 3", "the \"english\" text of \"menu_title\" holds bytes that are not UTF-8, "
                + "which show as \"\uFFFD\": save the table as UTF-8."),
        ];

        using var game = content.Launch().Begin();

        Assert.Equal(
            [.. expected.Select(mistake => mistake.Place.Contains(',', StringComparison.Ordinal)
                ? $"{mistake.Place}: {mistake.Problem}"
                : $"Story table, line {LineOf(table + "Latin,", mistake.Place)}, passage \"{mistake.Place}\": {mistake.Problem}")],
            game.Stage.Log
                .Where(entry => entry.Severity == Severity.Warning)
                .Where(entry => entry.Message.Contains("table, line", StringComparison.Ordinal))
                .Select(entry => entry.Message));
        Assert.True(game.Logged($"The story has {expected.Length} mistakes"));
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
