/*
 * Checks that mistakes in a story and its companion files are told in the log with their file,
 * line and passage. One test starts a story full of mistakes and compares the complete list of
 * warnings, and another plays on to meet the mistakes that show up in play. The planted cases
 * begin with the clean content that PlantedContent builds, change one text in one file and look
 * for the matching warning, or for the reason on the curtain when the game cannot start. The last
 * tests cover how long runs of similar mistakes are shortened and counted. LineOf turns a
 * passage's id into its line, so that expected places follow the table as it is written.
 */
using System.Text;
using Game.Systems.Gameplay;

namespace Game.Tests;

public sealed class StoryMistakeTests
{
    /// <summary>
    /// Apart from "Start", which has a dead link, the passages are named after what is wrong in
    /// them, and the expected warnings follow their order. "Fine" holds none: it takes its
    /// background from a variable that it sets itself and compares known names, so a warning about
    /// it would be a false one.
    /// </summary>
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
    /// <summary>
    /// A byte array is needed because a string could not carry the lone 0xE9. Followed by a comma
    /// it is no valid UTF-8 sequence, so it decodes to U+FFFD. The bad text is in the third line,
    /// which is the line that the warning names.
    /// </summary>
    private static readonly byte[] INTERFACE_TABLE =
        [.. "key,english,russian\r\nterms_agree,I agree,Да\r\nmenu_title,Caf"u8, 0xE9, .. ",Кафе\r\n"u8];

    [Fact]
    public void Each_mistake_of_the_story_is_warned_of_at_start_with_its_passage_and_line()
    {
        // The constructor writes a table of its own, which the next lines replace. That has to
        // happen before Launch, since the files are checked during the start.
        using var content = new TestContent(STORY, LANGUAGES);
        var table = TestContent.Table(STORY) + HALF_TRANSLATED;
        // Written as bytes, because the last row is not valid UTF-8 and would be changed on its
        // way through a string.
        File.WriteAllBytes(content.Folder["story/story.csv"], [.. Encoding.UTF8.GetBytes(table), .. LATIN_1_ROW]);
        File.WriteAllBytes(content.Folder["text/ui.csv"], INTERFACE_TABLE);
        // An empty object gives German a file of interface texts without any text in it, which
        // adds to the count at the end but not to the list of table warnings.
        content.Folder.Write("text/de.json", "{}");
        (string Place, string Problem)[] expected =
        [
            ("Story table, line 1", "the settings list the language \"de\", but the table has no column for it, so its "
                + "players read the texts of \"en\" in its place."),
            ("Story table, line 1", "the column \"ru\" is of a language that the settings do not list, so no player can "
                + "read it. Add it under \"languages\" in settings.json."),
            ("Start", "the link to \"Lamb\" leads nowhere: no passage has that id."),
            ("Broke", "the condition \"$money >= \" cannot be read: Unexpected token EOF at position 10"),
            ("Bracket", "the \"[\" on line {line}, after \"(if: $money > 5)\", is never closed with \"]\", so what follows "
                + "it is not read as a branch."),
            ("Typo", "the price is paid in \"monye\", which no passage sets and the game does not keep, "
                + "so the way here is always refused."),
            ("Quoted", "the price amount \"3\" is not a whole number, so it counts as 0 and the passage is free."),
            ("Fraction", "the price amount 2.9 is not a whole number, so it counts as 0 and the passage is free."),
            ("Scenery", "there is no background picture \"clif\"."),
            ("Scenery", "there is no character picture \"nobody\"."),
            ("Scenery", "there is no animation \"sparks\"."),
            ("Scenery", "there is no cutscene \"finale\"."),
            ("Refund", "the price amount -5 is below zero, so the way here gives the player 5 \"money\"."),
            ("Half", "the text \"#only\" is missing in \"ru\": if it is written there, its id line holds more than the "
                + "id, such as a space or a CR."),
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

        // A place with a comma is complete already; a bare passage id gets its line and the usual
        // wording. The "Latin" row exists just as bytes, so its beginning is appended to the
        // string for LineOf to find; the row before it ends in a line break, so the number comes
        // out right. "{line}" is plain text in the list and is filled in here. The comparison
        // covers order as well as content, and the filter leaves out the closing count and the
        // warnings about other files.
        Assert.Equal(
            [.. expected.Select(mistake => mistake.Place.Contains(',', StringComparison.Ordinal)
                ? $"{mistake.Place}: {mistake.Problem}"
                : $"Story table, line {LineOf(table + "Latin,", mistake.Place)}, passage \"{mistake.Place}\": "
                    + mistake.Problem.Replace("{line}", $"{LineOf(table, mistake.Place)}", StringComparison.Ordinal))],
            game.Stage.Log
                .Where(entry => entry.Severity == Severity.Warning)
                .Where(entry => entry.Message.Contains("table, line", StringComparison.Ordinal))
                .Select(entry => entry.Message));
        // Besides these, the information file and text/de.json have no German.
        Assert.True(game.Logged($"The story has {expected.Length + 2} mistakes"));
        // What is found at the start is told as warnings, even where the way to a passage is
        // closed by it.
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// These depend on values held while playing: what the player owns and what a variable contains
    /// when a passage is entered.
    /// </summary>
    [Fact]
    public void A_mistake_met_only_in_play_names_its_passage()
    {
        // Hides the class's constant of the same name. The variable "$bg" holds a text, so it can
        // be taken as a picture's name but not compared with 3 by size.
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

        // The order counts: "Buy" is refused for its price and "Lamb" for its missing passage, so
        // the player is still at "Start" and the third choice can be tapped.
        game.Tap("Buy", "Lamb", "Look");

        Assert.Equal("Look", game.Node);
        // The severity is put in front of the message, so the assertions tell a refused price, an
        // Info, from a dead link, an Error.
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
        // The evaluator's message has the condition without its dollar sign; the part in brackets
        // adds the passage and the condition as the author wrote it.
        Assert.Contains(
            "[StoryEngine] condition has error\"bg > 3\": Comparison operator can only be applied to Integer, Boolean, "
            + "Datetime (passage \"Look\", written \"$bg > 3\")",
            game.Errors);
    }

    // A small bilingual story that reaches every kind of side screen, and starts without a warning.
    private const string PLANTED = """
        :: Start
        (background: hall) (coins: 5) (lamp: true)
        {{Welcome, you have {coins} coins}}
        (info_1: card_a, card_b) (info_2: card_a, card_b) (minigame_3: level_orders_1)
        (map_4: ">>yard
        ~yard
        gate>>")
        [[{{Card A}}|Shop]] [[{{Card B}}|Shop]] [[{{Play}}|Shop]] [[{{Walk}}|Shop]]
        :: Shop
        (price: coins, 2)
        (if: $lamp)[{{Lit}}]
        [[{{Back}}|Start]]
        """;

    /// <summary>
    /// The story depends on both names: its map request opens "yard", and the middle part of
    /// "level_orders_1" names the mini-game "orders".
    /// </summary>
    private const string PLANTED_SETTINGS = """
        {
          "maps": { "files": ["yard"] },
          "mini_games": { "games": [{ "id": "orders", "template": "orders" }] }
        }
        """;

    private const string PLANTED_LANGUAGE = """
        {
          "infos": {
            "card_a": { "image": "card", "items": [{ "title": "Name", "description": "A" }] },
            "card_b": { "image": "card", "items": [{ "title": "Name", "description": "B" }] }
          },
          "mini_games": { "order_games": { "level_orders_1": {
            "first": { "index": 0, "title": "One", "image": "card", "variants": { "ok": { "delta": { "coins": 1 } } } }
          } } }
        }
        """;

    /// <summary>A mistake planted in one file, and where and what the start says of it; "!" for the curtain.</summary>
    public static TheoryData<string, string, string, string, string> Planted => new()
    {
        // File, what is written, what is written in its place, where the warning places it, and what it says.
        { "story/story.csv", "(info_2: card_a, card_b)", "(info_2: card_a, card_c)", "Start",
            "a choice opens the card \"card_c\", which is missing from \"infos\" in the information file's \"english\" and \"russian\"" },
        { "story/info.json", "\"card_b\": { \"image\": \"card\", \"items\": [{ \"title\": \"Name\", \"description\": \"Б\" }] }",
            "\"card_c\": { \"image\": \"card\", \"items\": [{ \"title\": \"Name\", \"description\": \"Б\" }] }", "Start",
            "a choice opens the card \"card_b\", which is missing from \"infos\" in the information file's \"russian\"," },
        { "story/story.csv", "level_orders_1", "level_orders_2", "Start", "opens the level \"level_orders_2\", which is missing" },
        { "story/story.csv", "level_orders_1", "level_quiz_1", "Start", "opens the mini-game \"quiz\" (of the level \"level_quiz_1\"), but \"mini_games\" in settings.json does not list it" },
        { "story/story.csv", ">>yard\n~yard", ">>moon\n~moon", "Start", "has a map request that names the map \"moon\", but \"maps.files\" in settings.json does not list it" },
        { "story/story.csv", "gate>>", "gat>>", "Start", "lists \"gat\" on the map \"yard\", which has no such object" },
        { "story/story.csv", "gate>>", "gate", "Start", "has no way back to the story from the map \"yard\"" },
        { "settings.json", "\"start_hard_currency\":10", "\"start_hard_currency\":10,\"cutscenes\":[{\"name\":\"storm\"}]", "settings.json, line 1, the cutscene \"storm\"", "it has no \"skeleton\", \"clip\" or \"picture\"" },
        { "story/story.csv", "(if: $lamp)", "(if: $lamp_oil)", "Shop", "the condition \"$lamp_oil\" reads \"lamp_oil\", which no passage sets" },
        { "story/story.csv", "(if: $lamp)", "(if: $lamp > 2)", "Shop", "the condition \"$lamp > 2\" cannot be worked out with \"lamp\" holding true or false" },
        { "story/story.csv", "you have {coins}", "you have {coin}", "Start", "the text \"#t1\" shows {coin}, which no passage sets" },
        { "story/info.json", "\"russian\"", "\"ru\"", "Information file, line 9, \"ru\"", "a member is named by its language's code, but is looked for by its name: call it \"russian\"" },
        { "story/info.json", "\"image\": \"card\", \"items\"", "\"items\"", "Information file, line 3, \"english.infos.card_a\"", "the card has no \"image\"" },
        { "story/info.json", ", \"items\": [{ \"title\": \"Name\", \"description\": \"A\" }]", "", "Information file, line 3, \"english.infos.card_a\"", "the card has no \"items\"" },
        { "story/info.json", "\"image\": \"card\"", "\"image\": \"cart\"", "Information file, line 3, \"english.infos.card_a.image\"", "there is no picture \"cart\"" },
        { "story/info.json", "\"coins\": 1", "\"coins\": \"three\"", "Information file, line 7, \"english.mini_games.order_games.level_orders_1.first.variants.ok.delta.coins\"", "\"three\" is not a number" },
        { "text/ru.json", "\"menu_title\"", "\"menu_titel\"", "text/ru.json", "the key \"menu_title\" of text/en.json (line " },
        { "text/ru.json", "\"menu_title\": \"Антракт\"", "\"menu_title\": 5", "text/ru.json, line ", "\"menu_title\": 5 is not a text" },
        { "text/ru.json", "\"menu_title\": \"Антракт\"", "\"menu_title\": \"\"", "text/ru.json, line ", "\"menu_title\": the text is empty" },
        { "story/story.csv", "you have {coins}", "you have <b>{coins}", "Start", "the text \"#t1\" in \"en\" leaves <b> open" },
        { "story/story.csv", "you have {coins}", "you have <color=blu>{coins}", "Start", "has <color=blu>, a colour that the screen does not know" },
        { "story/story.csv", "[[{{t4}}|Shop]]", "[[{{t4}}|Shop]] [[{{t4}}|Shop]] [[{{t4}}|Shop]]", "Start", "up to 6 choices can be shown at once here, but the screen holds 5" },
        { "story/story.csv", "(price: coins, 2)", "(if: $lamp)[(price: coins, 2)]", "Shop", "the (price: coins, 2) stands inside a branch, where it is never charged" },
        { "art/hall.svg", "*", "", "Picture art/hall.svg", "the file is empty" },
        { "art/hall.svg", "</svg>", "", "Picture art/hall.svg", "the file is cut off" },
        { "art/hall.svg", "<svg", "<png", "Picture art/hall.svg", "the file is not an SVG picture" },
        { "story/story.csv", "(price: coins, 2)", "(price: coins, 99999999999)", "Shop", "the price amount 99999999999 is too large" },
        { "story/story.csv", "(if: $lamp)[{{t1}}]", "(if: $lamp)[{{t1}}", "Shop", "is never closed with \"]\"" },
        { "story/story.csv", "\nShop,", "\n,", "@Shop", "the row begins with a comma, so it has no id" },
        { "maps/yard.json", "place_door", "place_gate", "settings.json, line 1, \"maps.files\", the map \"yard\"", "the caption \"place_gate\" is no key of the interface texts" },
        { "settings.json", "\"maps\"", "\"ads\":{\"review_node\":\"Shp\"},\"maps\"", "settings.json, line 1, \"ads.review_node\"", "no passage is called \"Shp\"" },
        { "story/story.csv", "id,script,en,ru", "id,en,ru", "!Story table, line 1", "the header has no script column" },
        { "story/story.csv", "*", "", "!Story table, line 1", "the file is empty" },
        { "settings.json", "\"languages\":[", "\"languages\":[{\"code\":\"ru\",\"name\":\"russian\",\"display_name\":\"R\"},", "!settings.json", "Two of the \"languages\" have the code \"ru\"" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_mistake_is_told_at_start_in_the_author_s_words_with_its_file_and_place(
        string file, string written, string planted, string place, string said)
    {
        using var content = PlantedContent();
        // Read before the mistake is planted. One case removes the id "Shop" from its row, and
        // LineOf could not find that row in the changed table.
        var table = File.ReadAllText(content.Folder["story/story.csv"]);
        var text = File.ReadAllText(content.Folder[file]);
        // Guards the cases against a change in the content: a text that is no longer there would
        // leave the file as it was, and the test would fail with a misleading message.
        Assert.True(written == "*" || text.Contains(written, StringComparison.Ordinal), $"{file} has no {written}");
        // "*" replaces the whole file, here with nothing. Otherwise each occurrence is replaced,
        // so a case may bring more than one warning. The cases match the file as written to the
        // folder, where shown texts have become numbers: "{{t4}}" is the fourth one, "Play", and
        // two more copies of its link make four choices six.
        File.WriteAllText(content.Folder[file], written == "*" ? planted : text.Replace(written, planted, StringComparison.Ordinal));

        // Begin is left out, since in some cases the start fails and there is no story to go on
        // to.
        using var game = content.Launch();
        game.Stage.Settle();

        // Mistakes that leave nothing to play stop the start, so they are looked for on the
        // curtain, and the checks of the log do not apply.
        if (place.StartsWith('!'))
        {
            Assert.True(game.App.Failed);
            Assert.Contains(place[1..], game.TextOf("Reason"));
            Assert.Contains(said, game.TextOf("Reason"));
            return;
        }
        var where = place.Contains(' ', StringComparison.Ordinal) || place.Contains('/', StringComparison.Ordinal) ? place
            : place.StartsWith('@') ? $"Story table, line {LineOf(table, place[1..])}:"
            : $"Story table, line {LineOf(table, place)}, passage \"{place}\"";
        string[] warnings = [.. game.Stage.Log.Where(entry => entry.Severity == Severity.Warning).Select(entry => entry.Message)];
        // One match is enough, because a replacement can hit several places. On failure the
        // message lists the warnings that did come.
        Assert.True(
            warnings.Any(warning => warning.StartsWith(where, StringComparison.Ordinal) && warning.Contains(said, StringComparison.Ordinal)),
            string.Join('\n', warnings));
        // The closing line is a warning too, so the count is one less than the number of warnings,
        // and two warnings mean "1 mistake" in the singular. This holds while no kind is long
        // enough to be shortened.
        Assert.Equal($"The story has {warnings.Length - 1} mistake{(warnings.Length == 2 ? "" : "s")}, told above.", warnings[^1]);
        // Type and namespace names in a message would mean that an inner error reached the author
        // untranslated.
        Assert.DoesNotContain(warnings, warning => warning.Contains("Vastrel.", StringComparison.Ordinal) || warning.Contains("Config", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first half backs the planted cases: as the unchanged content brings no warning, what
    /// they find comes from what they planted.
    /// </summary>
    [Fact]
    public void The_story_for_planting_starts_without_a_warning_and_a_story_of_many_mistakes_lists_a_few_of_each_kind()
    {
        // The block ends the first game and removes its content before the second is made.
        using (var clean = PlantedContent())
        {
            using var game = clean.Launch().Begin();
            Assert.DoesNotContain(game.Stage.Log, entry => entry.Severity >= Severity.Warning);
        }

        // The doubled braces are escapes, so this makes links such as "[[{{Onwards}}|Nowhere1]]",
        // thirty of them in one passage.
        var links = string.Concat(Enumerable.Range(1, 30).Select(n => $"[[{{{{Onwards}}}}|Nowhere{n}]]"));
        using var content = PlantedContent();
        content.Folder.Write("story/story.csv", TestContent.Table($":: Start\n{{{{Hi}}}}\n{links}"));
        using var many = content.Launch().Begin();
        string[] warnings = [.. many.Stage.Log.Where(entry => entry.Severity == Severity.Warning).Select(entry => entry.Message)];

        // Twenty of the links, a line for the rest of them, and the thirty choices that the screen cannot hold.
        Assert.Equal(StoryMistakesReport.LISTED_OF_A_KIND + 3, warnings.Length);
        // Index 19 is the twentieth link, the last one told in full. The line for the other ten
        // follows at 20 and the one about too many choices at 21.
        Assert.EndsWith("\"Nowhere20\" leads nowhere: no passage has that id.", warnings[19]);
        Assert.Equal("…and 10 more mistakes of the same kind as the one above.", warnings[20]);
        Assert.Contains("up to 30 choices", warnings[21], StringComparison.Ordinal);
        // The count is of mistakes and not of lines: thirty links and one passage with too many
        // choices are 31, though 23 lines were logged.
        Assert.Equal("The story has 31 mistakes, told above.", warnings[^1]);
    }

    [Fact]
    public void A_table_with_a_mistake_in_every_row_is_counted_whole()
    {
        using var content = PlantedContent();
        // Each row has an id and no script, and a text that lacks the line with its "#" id, so the
        // rows repeat one kind of mistake thirty times.
        var rows = string.Concat(Enumerable.Range(1, 30).Select(n => $"Row{n},,no id line,\n"));
        content.Folder.Write("story/story.csv", TestContent.Table(":: Start\n{{Hi}}") + rows);
        using var game = content.Launch().Begin();
        string[] warnings = [.. game.Stage.Log.Where(entry => entry.Severity == Severity.Warning).Select(entry => entry.Message)];

        // Twenty rows are told one by one, which leaves 10 of the 30 for this line.
        Assert.Contains(warnings, warning => warning.StartsWith("Story table: 10 more rows", StringComparison.Ordinal));
        // The rows behind the shortened line still count towards the total.
        Assert.Equal("The story has 30 mistakes, told above.", warnings[^1]);
    }

    /// <summary>
    /// Builds the clean content that the planted cases start from. A warning brought in here would
    /// show up in every test that uses it. The caller owns the result and has to dispose of it.
    /// </summary>
    private static TestContent PlantedContent()
    {
        var content = new TestContent(PLANTED, PLANTED_SETTINGS);
        // The interface's own pictures, so that nothing but the planted mistake is warned of.
        var icons = Path.Combine(TestGame.BundledContent, "art", "interface");
        // The icons go straight into "art" without their subfolder. File.Copy throws if a file of
        // that name is already there, so an icon may not share its name with a picture of the test
        // content.
        foreach (var icon in Directory.GetFiles(icons))
            File.Copy(icon, Path.Combine(content.Folder["art"], Path.GetFileName(icon)));
        // The two languages differ in this one letter, Latin in English and Cyrillic in Russian,
        // which lets a planted case change "card_b" in Russian alone.
        var russian = PLANTED_LANGUAGE.Replace("\"B\"", "\"Б\"", StringComparison.Ordinal);
        content.Folder.Write("story/info.json", $$"""{ "english": {{PLANTED_LANGUAGE}}, "russian": {{russian}} }""");
        // The story and this map must agree: "gate" is the object that the map request lists, and
        // "place_door" is a key of the interface texts. Planted cases break either link by
        // changing one name.
        content.Folder.Write("maps/yard.json", """
            { "id": "yard", "picture": "street", "width": 1080, "height": 1920,
              "objects": [{ "id": "gate", "picture": "thing", "x": 500, "y": 900, "size": 200, "caption": "place_door" }] }
            """);
        return content;
    }

    private static int LineOf(string table, string passage) =>
        Array.FindIndex(table.Split('\n'), line => line.StartsWith($"{passage},", StringComparison.Ordinal)) + 1;
}
