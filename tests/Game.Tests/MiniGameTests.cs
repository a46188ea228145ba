/*
 * Plays the card game that a choice can require and checks when its rewards count. The story
 * attaches a level to each choice by number, SETTINGS ties the games to templates and INFO holds
 * the cards. Rewards must last only if the choice itself goes through.
 */
namespace Game.Tests;

public sealed class MiniGameTests
{
    /// <summary>
    /// Each minigame number belongs to the choice in that place, so "Too dear" plays the same level
    /// as "Play" and then fails on a price of 900.
    /// </summary>
    private const string STORY = """
        :: Start
        (money: 100) (mood: calm) (famous: false)
        (minigame_1: level_Orders_1) (minigame_2: level_orders_9) (minigame_3: level_blank_1)
        (minigame_4: level_Orders_1)
        [[{{Play}}|After]] [[{{No level}}|After]] [[{{No template}}|After]] [[{{Too dear}}|Dear]]
        :: Dear
        (price: money, 900)
        :: After
        {{{money} {mood} {famous} {debt}}}
        """;

    private const string SETTINGS = """
        { "mini_games": { "games": [{ "id": "ORDERS", "template": "orders" }, { "id": "blank" }] } }
        """;

    /// <summary>
    /// The cards are written out of order to show that "index" sorts them. A delta adds to a
    /// variable, while replace sets it.
    /// </summary>
    private const string INFO = """
        { "mini_games": { "order_games": { "level_Orders_1": {
          "late": { "index": 2, "title": "Second", "variants": {
            "no": { "delta": { "money": -20, "famous": true }, "replace": { "mood": "glad", "debt": -3 } } } },
          "early": { "index": 1, "title": "First", "variants": { "ok": { "delta": { "money": 5.0 } } } }
        } } } }
        """;

    [Fact]
    public void The_answers_take_effect_when_the_last_card_is_answered_and_not_if_the_game_is_given_up()
    {
        using var content = new TestContent(STORY, SETTINGS, INFO);
        using var game = content.Launch().Begin();

        game.Tap("Play", "Accept", "Leave it for later");
        Assert.Equal(("Start", "100"), (game.Node, game.Counters.Item1));

        game.Tap("Play");
        Assert.Equal("First", game.TextOf("Card"));
        // Accepting the first card adds 5 and declining the second takes 20: 100 + 5 - 20 = 85.
        game.Tap("Accept", "Decline");
        Assert.Contains("85 glad True -3", game.Stage.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_reward_is_not_kept_if_the_choice_is_then_refused_or_the_game_is_closed_before_it_is_made()
    {
        using var content = new TestContent(STORY, SETTINGS, INFO);
        using var game = content.Launch().Begin();

        // Winning 5 makes 105, still short of 900, so the choice is refused and the 5 are taken
        // back. The second game is then closed right after its last answer.
        game.Tap("Too dear", "Accept", "Accept", "Play", "Accept");
        game.Stage.Tap("Accept");
        game.Relaunch();
        game.Stage.Settle();

        Assert.Equal(("Start", "100"), (game.Node, game.Counters.Item1));
    }

    [Theory]
    [InlineData("No level", "no orders for the level 'level_orders_9'")]
    [InlineData("No template", "has no template")]
    public void A_game_that_cannot_be_played_refuses_the_choice(string choice, string complaint)
    {
        using var content = new TestContent(STORY, SETTINGS, INFO);
        using var game = content.Launch().Begin();

        game.Tap(choice);

        Assert.Contains(complaint, Assert.Single(game.Errors));
        // A refused choice must leave the others playable. Neither card has a variant for the
        // answer given here, and the game still ends.
        game.Tap("Play", "Decline", "Accept");
        Assert.Equal("After", game.Node);
    }
}
