/*
 * Checks the screens that open beside the story: cards, workers, the hero selector, reputation,
 * menu, cities and letters. Most tests build a story with Content, whose Start node gives 100
 * money and leads to a Hub supplied by the test, and use Open to reach the screen behind the link
 * "First". Picking something there must follow the matching link and pay the price of the node it
 * leads to, while going back or meeting broken data must leave the node and the money alone.
 */
using Game.Models;
using Game.Services;
using Game.Views.Letter;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Text;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Tests;

public sealed class SideScreenTests
{
    /// <summary>
    /// The tests rely on the gaps as much as on the entries: only card a has an image, and only
    /// cook_1 has starred_info.
    /// </summary>
    private const string INFO = """
        {
          "infos": {
            "a": { "image": "card", "items": [{ "title": "Name", "description": "Attic" }] },
            "b": { "items": [
              { "title": "Name", "description": "Bakery" }, { "title": "Price", "description": 30 },
              { "title": "Floor", "description": 2 }, { "title": "Staff", "description": "four" }] }
          },
          "workers": [
            { "id": "cook_1", "name": "Ada", "price": "cheap", "starred_info": { "Skill": 4, "Speed": 1 } },
            { "id": "cook_2", "name": "Bo", "price": "fair" },
            { "id": "cook_3", "name": "Cy", "price": "dear" }
          ]
        }
        """;

    /// <summary>
    /// Set against the 100 money from Start, A and B can be paid for, B leaving 70, and C at 900
    /// cannot. The leading empty line ends the hub's last line before the next node begins.
    /// </summary>
    private const string TARGETS = """

        :: A
        (price: money, 10) {{At A}} [[{{Again}}|Hub]]
        :: B
        (price: money, 30) {{At B}} [[{{Again}}|Hub]]
        :: C
        (price: money, 900) {{At C}}
        """;

    /// <summary>
    /// The number in info_1 or info_2 is the position of the link that opens the list, and also the
    /// card it opens at: "Second" starts on b. A card's own position selects the link to follow, so
    /// picking b leads to B.
    /// </summary>
    private const string CARDS = "(info_1: a, b) (info_2: a, b) [[{{First}}|A]] [[{{Second}}|B]]";

    /// <summary>
    /// The first argument names the variable that receives the hired worker's id. The ids after it
    /// pair with the links by position, so cook_3 leads to C.
    /// </summary>
    private const string WORKERS = """
        (hire_1: cook, cook_1, cook_2, cook_3) [[{{First}}|A]] [[{{Second}}|B]] [[{{Third}}|C]]
        """;

    /// <summary>
    /// The point where the carousel tests put their drags, wheel turns and clicks.
    /// </summary>
    private static readonly Vector2 ON_CAROUSEL = new(540, 1400);

    [Theory]
    [InlineData("drag")]
    [InlineData("wheel")]
    [InlineData("click")]
    public void Picking_another_card_than_the_tapped_one_follows_its_link_and_price(string gesture)
    {
        using var content = Content(CARDS);
        using var game = Open(content);

        // Each gesture moves one card on from a, which "First" opened: a drag to the left, one
        // notch of the wheel, or a click on the neighbour at the right.
        if (gesture == "drag")
            game.Stage.Drag(ON_CAROUSEL, ON_CAROUSEL with { X = 100 });
        else if (gesture == "wheel")
            game.Stage.Wheel(ON_CAROUSEL, -1);
        else
            game.Stage.Click(ON_CAROUSEL with { X = 1000 });
        game.Stage.Settle();

        Assert.Equal(("Bakery", "30"), (game.TextOf("Name"), game.TextOf("Price")));
        // Name and Price have places of their own; the remaining items are joined into the
        // description with an empty line between them.
        Assert.Equal("Floor: 2\n\nStaff: four", game.TextOf("Description"));
        game.Tap("Choose this one");
        // The link followed is B's, though "First" was tapped: 100 less B's 30 leaves 70.
        Assert.Equal(("B", "70"), (game.Node, game.Counters.Item1));
    }

    [Fact]
    public void The_screenplay_list_serves_when_it_is_listed_first()
    {
        // The same story commands, but the order setting puts ScreenplayScreen ahead of
        // InfoScreen, so the plain list has to answer them.
        using var content = Content(
            CARDS,
            """{ "screens": { "order": ["HudScreen", "TermsAndPolicyScreen", "ScreenplayScreen", "InfoScreen"] } }""");
        using var game = Open(content);
        Assert.Contains("card", game.Stage.Pictures);

        game.Tap("Back", "Second");
        // Here each title is followed by its value as separate texts, so four texts are the first
        // two items of card b.
        Assert.Equal(["Name", "Bakery", "Price", "30"], game.Stage.Texts.SkipWhile(text => text != "Name").Take(4));
        Assert.DoesNotContain("card", game.Stage.Pictures);
        game.Tap("Choose this one");

        Assert.Equal(("B", "70"), (game.Node, game.Counters.Item1));
    }

    [Theory]
    [InlineData(CARDS)]
    [InlineData(WORKERS)]
    public void Going_back_changes_nothing(string hub)
    {
        using var content = Content(hub);
        using var game = Open(content);

        // Opening the screen must not have paid or moved anything yet, and the hub's choices must
        // be on offer again.
        game.Tap("Back");

        Assert.Equal(("Hub", "100"), (game.Node, game.Counters.Item1));
        Assert.NotNull(game.Stage.FindButton("First"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_worker_is_hired_only_once_paid_for()
    {
        using var content = Content(WORKERS);
        using var game = Open(content);
        // The variable itself is held, not its value, so cook.Value below shows the state after
        // each attempt.
        var cook = game.Get<StoryEngine>().GetVariable<string>("cook");
        // Counts the enabled steps in each bar: Skill 4 and Speed 1 of cook_1.
        Assert.Equal([4, 1], game.Stage.Canvas.FindBelow<Views.SteppedBar>()
            .Select(bar => bar.Box.FindBelow<Panel>().Count(each => each is { IsEnabled: true, Box.Name: "Step" })));

        // Two notches reach cook_3, tied to C at 900. With 100 money the hire fails, and the
        // variable must stay null as well as the node unchanged.
        game.Stage.Wheel(ON_CAROUSEL, -2);
        game.Stage.Settle();
        Assert.DoesNotContain("Skill", game.Stage.Texts);
        game.Tap("Hire");
        Assert.Equal(("Hub", null), (game.Node, cook.Value));

        // The screen opens at the first worker again, so one notch reaches cook_2, whose node B
        // costs 30.
        game.Tap("First");
        game.Stage.Wheel(ON_CAROUSEL, -1);
        game.Stage.Settle();
        game.Tap("Hire");
        Assert.Equal(("B", "cook_2", "70"), (game.Node, cook.Value, game.Counters.Item1));

        // Back at the hub, the worker already hired shows "Hired" in place of the price "fair".
        game.Tap("Again", "First");
        game.Stage.Wheel(ON_CAROUSEL, -1);
        game.Stage.Settle();
        Assert.Equal("Hired", game.TextOf("Price"));
    }

    /// <summary>
    /// Each hub breaks the choice "First" in one way. In the second, "First" is the second link and
    /// so needs a second id, but the list has one.
    /// </summary>
    [Theory]
    [InlineData("[[{{First}}|Nowhere]]", "no node 'Nowhere'")]
    [InlineData("(info_2: a) [[{{Other}}|B]] [[{{First}}|A]]", "lists only 1 ids")]
    [InlineData("(info_1: a, gone) [[{{First}}|A]]", "no card \"gone\"")]
    [InlineData("(hire_1: cook, cook_9) [[{{First}}|A]]", "no worker 'cook_9'")]
    [InlineData("(character-selector_1: x) [[{{First}}|A]]", "no hero")]
    [InlineData("(minigame_1: level_chess_1) [[{{First}}|A]]", "The mini-game \"chess\" is not listed under \"mini_games\"")]
    public void Broken_story_data_is_logged_and_refuses_the_choice(string hub, string complaint)
    {
        // The extra link shows that a refused choice leaves the rest of the hub playable.
        using var content = Content(hub + " [[{{Safe}}|B]]");
        using var game = Open(content);

        Assert.Contains(complaint, Assert.Single(game.Errors));
        Assert.Equal(("Hub", "100"), (game.Node, game.Counters.Item1));
        game.Tap("Safe");
        Assert.Equal("B", game.Node);
    }

    [Fact]
    public void Picking_a_card_that_has_no_link_closes_the_screen_and_refuses_the_choice()
    {
        // Two cards but one link, so card b leads nowhere. After the error the hub is back, and
        // card a still works.
        using var content = Content("(info_1: a, b) [[{{First}}|A]]");
        using var game = Open(content);
        game.Stage.Wheel(ON_CAROUSEL, -1);
        game.Stage.Settle();

        game.Tap("Choose this one");

        Assert.Contains("no link for card 2", Assert.Single(game.Errors));
        game.Tap("First", "Choose this one");
        Assert.Equal("A", game.Node);
    }

    [Fact]
    public void The_chosen_hero_appears_in_the_next_scene_and_after_a_relaunch()
    {
        using var content = new TestContent(
            ":: Start\n(character-selector_1: x) [[{{Mirror}}|Me]]\n:: Me\n(character: $sad) {{I am {gender}}}",
            """
            { "project": { "character_selector": {
              "male": [{ "sprites": [{ "variable_id": "face", "sprite": "you_1" }] }],
              "female": [
                { "sprites": [{ "variable_id": "face", "sprite": "you_2" }] },
                { "sprites": [{ "variable_id": "face", "sprite": "you_3" }, { "variable_id": "sad", "sprite": "you_3_sad" }] }
              ] } } }
            """);
        using var game = content.Launch().Begin();
        game.Tap("Mirror");
        Assert.Null(game.Stage.FindButton("Next"));

        // The female list has two heroes: "Next" moves to the second and then disappears, as none
        // follows.
        game.Tap("Woman", "Next");
        Assert.Null(game.Stage.FindButton("Next"));
        game.Tap("This is me");
        // $sad is looked up among the chosen hero's sprites by variable_id, which gives you_3_sad.
        Assert.Equal(["you_3_sad"], game.Stage.Pictures);

        game.Relaunch();
        game.Stage.Settle();
        Assert.Equal(["you_3_sad"], game.Stage.Pictures);
        Assert.Contains("I am female", game.Stage.Texts);
        var player = game.Get<PlayerModel>();
        // The hero is remembered by the "face" sprite, although the scene shows the sad one.
        Assert.Equal((Gender.Female, "you_3"), (player.Gender.Value, player.SelectedCharacter.Value));
    }

    [Fact]
    public void The_badges_and_the_reputation_marker_follow_the_rating()
    {
        using var content = new TestContent(":: Start\n(rating: 30) {{Hello}}", """
            {
              "environment": { "rating_feature_enabled": true, "features": { "Reputation": true } },
              "reputation": { "variables": [
                { "min_value": 0, "max_value": 40, "hud_title": "low", "reputation_panel_title": "reputation_1" },
                { "min_value": 200, "max_value": 200, "hud_title": "top", "reputation_panel_title": "reputation_4" }] }
            }
            """);
        using var game = content.Launch().Begin();
        // A rating of 30 lies between 0 and 40, the range titled "low".
        Assert.Equal(("30", "low"), (game.TextOf("Rating"), game.TextOf("Standing")));

        game.Tap("Standing");
        Assert.DoesNotContain("Hello", game.Stage.Texts);
        // The rows are shares of the highest value, 200: a limit of 40 is 20%, and 200 is 100%.
        Assert.Equal(["Nobody’s heard", "0 - 20%"], MarkedRow());
        // Changes the rating while the panel is open, so the marker has to move without reopening
        // it.
        game.Get<StoryEngine>().ApplyVariable(new Node.VariableElement.Number("rating", VariableOperation.Set, 200));
        Assert.Equal(["Pride of the town", "100%"], MarkedRow());

        game.Tap("Back");
        Assert.Equal(["0", "10", "200", "top", "Hello"], game.Stage.Texts);

        // Finds the marker afresh at each call and reads the labels beside it, so the result
        // follows the marker to another row.
        IEnumerable<string> MarkedRow() =>
            game.Stage.Find("Marker").Parent!.FindBelow<Label>().Select(label => label.PlainText);
    }

    [Fact]
    public void The_menu_changes_the_language_of_the_interface_and_the_story_at_once()
    {
        using var content = Content(CARDS);
        using var game = content.Launch().Begin();

        game.Tap("Menu", "English", "Русский");

        // Interface and story text must both have changed in the running game, without a relaunch;
        // "ru Go" is the story's choice in Russian.
        Assert.Superset(new HashSet<string> { "Антракт", "Русский", "1.2.3", "ru Go" }, game.Stage.Texts.ToHashSet());
        game.Tap("Вернуться к истории", "ru Go");
        Assert.Equal("Hub", game.Node);
    }

    [Fact]
    public void A_locked_city_cannot_be_selected()
    {
        using var content = Content(CARDS, """
            { "environment": { "map_feature_enabled": true }, "cities": [{ "name": "Far", "locked": true }, { "name": "Near" }] }
            """);
        using var game = content.Launch().Begin();
        Assert.Null(game.Stage.FindButton("Manage"));

        game.Tap("Cities");
        // The carousel starts at Far, which is locked; one notch on, Near offers the button.
        Assert.Null(game.Stage.FindButton("Select"));
        game.Stage.Wheel(ON_CAROUSEL, -1);
        game.Stage.Settle();

        Assert.NotNull(game.Stage.FindButton("Select"));
    }

    [Fact]
    public void A_letter_opens_at_the_first_tap_and_is_put_away_at_the_second_each_time()
    {
        using var content = Content(CARDS);
        using var game = content.Launch().Begin();

        // The second round shows that the screen starts closed again, with the new text, after it
        // has been used once.
        foreach (var text in new[] { "Dear you", "Dear again" })
        {
            // The task is kept rather than awaited: it completes only when the letter is put away,
            // which needs the taps below.
            var reading = game.Get<INavigationService>().OpenAsync<LetterScreen, string>(text, animate: true);
            game.Stage.Settle();
            Assert.DoesNotContain(text, game.Stage.Texts);
            game.Tap("Letter");
            Assert.Contains(text, game.Stage.Texts);
            game.Tap("Letter");
            Assert.True(reading.IsCompletedSuccessfully);
        }
    }

    /// <summary>
    /// In the interpolated string four braces give the two that the story format wants. The hub's
    /// text is inserted as it stands, and settings default to an empty object.
    /// </summary>
    private static TestContent Content(string hub, string settings = "{}") =>
        new($":: Start\n(money: 100) [[{{{{Go}}}}|Hub]]\n:: Hub\n{hub}{TARGETS}", settings, INFO);

    /// <summary>
    /// Needs a link "First" in the hub. If the choice is refused, the game is returned still at the
    /// hub. The caller disposes of it.
    /// </summary>
    private static TestGame Open(TestContent content)
    {
        var game = content.Launch().Begin();
        game.Tap("Go", "First");
        return game;
    }
}
