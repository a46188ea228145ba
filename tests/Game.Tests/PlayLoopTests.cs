/*
 * Plays a short story from launch to ending and checks what the player sees, pays and finds again
 * after a relaunch, a restart or a change of language. Most tests share STORY, launch it through
 * TestContent and compare the texts, pictures, counters and logged events with exact lists. Begin
 * takes a launched game past its opening, and the tests about the terms do without it. Where a
 * moment in mid-draw matters, a test taps and steps the stage itself instead of letting everything
 * settle.
 */
using Game.Services;
using Game.Systems.Gameplay;
using Game.Views;

namespace Game.Tests;

public sealed class PlayLoopTests
{
    /// <summary>
    /// The amounts are chosen for the tests. A run has 100 money and 10 diamonds at Start, so the
    /// ticket leaves 40 and 6, and the two prices of the house make 120, which is too much although
    /// either alone could be paid. Some tests replace parts of this text by exact match, so a
    /// change of wording here has to be made there too.
    /// </summary>
    private const string STORY = """
        :: Start
        (background: hall) (money: +100)
        {{Welcome to the hall.}}
        [[{{Walk out}}|Street]] [[{{Buy a ticket}}|Ticket]] [[{{Buy the house}}|House]]
        :: Street
        (background: street) (character: anna_happy, left) (animation: rain) (diamonds: +1)
        {{Anna}} :: {{It is raining.}}
        [[{{Agree}}|Sad]] [[{{Go home}}|Start]]
        :: Sad
        (character: anna_sad, left)
        {{ EMPTY }} :: {{She sighs.}}
        [[{{Wait}}|Stranger]]
        :: Stranger
        (character: you_1, right)
        Nobody :: {{Who goes there?}}
        :: Ticket
        (price: money, 60) (price: diamonds, 4)
        {{Here is your ticket.}}
        [[{{Leave}}|End]]
        :: House
        (price: money, 60) (price: money, 60)
        {{Sold.}}
        :: End
        {{The end.}}
        """;

    [Fact]
    public void A_first_run_goes_through_the_terms_to_a_paid_choice_and_an_ending()
    {
        using var content = new TestContent(
            STORY, """{ "terms": { "terms_url": "https://example.org/terms", "privacy_url": "file:///bin/sh" } }""");
        using var game = content.Launch();

        // Both links are tapped, but only the https address may open a page; the file address must
        // not. The story stays unseen until the terms are accepted.
        game.Tap("Terms of use", "Privacy policy");
        Assert.Equal([new Uri("https://example.org/terms")], game.OpenedPages);
        Assert.DoesNotContain("Welcome to the hall.", game.Stage.Texts);

        game.Tap("I agree");
        Assert.Equal(("100", "10"), game.Counters);
        game.Tap("Buy a ticket");
        Assert.Equal(("40", "6"), game.Counters);
        game.Tap("Leave");
        Assert.Contains("The end.", game.Stage.Texts);

        game.Quit();
        // The whole list is compared in order. A chapter event carries the name of the node that
        // was reached, not of the one that was left.
        Assert.Equal(
            [
                "app_open", "first_time_app_open", "session_start 1", "chapter_completion Ticket true",
                "chapter_completion End false", "story_completion End", "session_start 1",
            ],
            game.Events("singular"));
        Assert.Contains("chapter_completion Ticket", game.Events("firebase"));
    }

    [Fact]
    public void Prices_in_one_resource_are_tested_as_their_sum_and_a_refusal_changes_nothing()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();

        game.Tap("Buy the house");

        Assert.Equal("Start", game.Node);
        Assert.Equal(("100", "10"), game.Counters);
        // No chapter event may be sent for a refused choice. The ticket bought next shows that the
        // choices can still be used.
        Assert.DoesNotContain(game.Events(), name => name.StartsWith("chapter", StringComparison.Ordinal));
        game.Tap("Buy a ticket");
        Assert.Equal("Ticket", game.Node);
    }

    [Fact]
    public void Closing_right_after_a_choice_resumes_there_with_the_same_counters_and_scene()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();
        game.Tap("Walk out");

        // The relaunch follows the tap at once, with no time for the new node to be drawn, so the
        // choice must have been saved by then. The node Sad names no background, so "street" can
        // only come back from the saved scene, and the diamond from Street must be counted once:
        // 11.
        game.Stage.Tap("Agree");
        game.Relaunch();
        game.Stage.Settle();

        Assert.Contains("She sighs.", game.Stage.Texts);
        Assert.Equal(("100", "11"), game.Counters);
        Assert.Equal(["street", "anna_sad"], game.Stage.Pictures);
    }

    [Fact]
    public void A_background_that_a_variable_names_is_there_again_after_a_relaunch()
    {
        // The last node has no background command, so after the relaunch the picture has to come
        // from what was saved, although the story named it only through the variable.
        using var content = new TestContent(
            ":: Start\n(place: Street) (background: place) [[{{On}}|A]]\n:: A\n(background: place) [[{{On}}|B]]\n:: B\n{{B}}");
        using var game = content.Launch().Begin();
        game.Tap("On", "On");

        game.Relaunch();
        game.Stage.Settle();

        Assert.Equal(["street"], game.Stage.Pictures);
    }

    [Fact]
    public void A_saved_node_that_the_story_has_lost_begins_again_with_the_wallet_kept()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();
        game.Tap("Buy a ticket");

        // Only the heading is renamed, so the saved node "Ticket" no longer exists. The money is
        // 100 again, as at any beginning, while the diamonds stay at 10 - 4 = 6.
        content.Folder.Write("story/story.csv", TestContent.Table(STORY.Replace(":: Ticket", ":: Other")));
        game.Relaunch();
        game.Stage.Settle();

        Assert.Equal(("Start", ("100", "6")), (game.Node, game.Counters));
        Assert.True(game.Logged("saved node 'Ticket'"));
    }

    [Fact]
    public void Speakers_and_characters_come_and_go_as_the_passages_say()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();

        game.Tap("Walk out");
        Assert.Equal("Anna", game.TextOf("Speaker"));
        Assert.Equal(-50, game.Stage.Find("Left").WorldRect.Min.X, 0.01);

        game.Stage.Tap("Agree");
        // Waits for the moment when the old and the new picture of the character are drawn
        // together. Once settled, only the new one may be left.
        game.Stage.AdvanceUntil(() => game.Stage.Pictures is ["street", "anna_happy", "anna_sad"]);
        game.Stage.Settle();
        Assert.Equal(["street", "anna_sad"], game.Stage.Pictures);
        // A speaker called EMPTY shows no name at all, neither the word itself nor the speaker
        // before.
        Assert.DoesNotContain(game.Stage.Texts, text => text.Contains("EMPTY") || text == "Anna");

        game.Tap("Wait");
        Assert.Equal("Nobody", game.TextOf("Speaker"));
        Assert.Equal(["street", "you_1"], game.Stage.Pictures);
        Assert.Equal(-50, game.Stage.Find("Left").WorldRect.Min.X, 0.01);
    }

    [Fact]
    public void A_language_change_in_mid_sentence_writes_the_node_anew_and_is_remembered()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();
        game.Stage.Tap("Buy a ticket");
        // Stops as soon as the sentence is there, before the node has finished drawing. The exact
        // list below then shows that nothing of the old language is left and that writing the node
        // again does not charge its price twice.
        game.Stage.AdvanceUntil(() => game.Stage.Texts.Contains("Here is your ticket."));

        game.Get<ILocalizationService>().ChangeLanguage(new("ru", ""));
        game.Stage.Settle();

        Assert.Equal(["40", "6", "ru Here is your ticket.", "ru Leave"], game.Stage.Texts);
        game.Relaunch();
        game.Tap("ru Leave");
        Assert.Contains("ru The end.", game.Stage.Texts);
    }

    [Fact]
    public void Tapping_the_first_choice_while_the_rest_come_in_leaves_none_of_them_behind()
    {
        // Sends the first choice to End, which has no choices of its own, so any late button of
        // the old node would show up in the final texts.
        using var content = new TestContent(STORY.Replace("|Street]] [[{{Buy a", "|End]] [[{{Buy a"));
        using var game = content.Launch();
        game.Stage.Tap("I agree");
        game.Stage.AdvanceUntil(() => game.AwaitsChoice);

        game.Tap("Walk out");

        Assert.Equal(["100", "10", "The end."], game.Stage.Texts);
    }

    /// <summary>
    /// Each round walks out, lets one frame more pass than the round before and restarts. The
    /// rounds go on until one has lasted to the end of the draw, so a restart is tried after each
    /// number of frames on the way.
    /// </summary>
    [Fact]
    public void A_restart_at_any_frame_of_a_draw_leaves_the_first_node_alone_on_screen()
    {
        using var content = new TestContent(
            STORY, """{ "project": { "animations": [{ "name": "rain", "frames": ["thing"], "speed": 9 }] } }""");
        using var game = content.Launch().Begin();
        var start = (game.Stage.Texts, game.Stage.Pictures);

        for (var (frames, drawn) = (0, false); !drawn; frames++)
        {
            game.Stage.Tap("Walk out");
            for (var i = 0; i < frames; i++)
                game.Stage.Step();
            drawn = game.AwaitsChoice;

            game.Get<GameplayStateMachine>().EnterState<StoryRestartState>();
            // Checked before anything settles: the picture of the rain animation must be gone at
            // once.
            Assert.DoesNotContain("thing", game.Stage.Pictures);
            game.Stage.Settle();

            // The texts include the counters, so the diamond that Street gives must not outlast a
            // restart made from there.
            Assert.Equal(start.Texts, game.Stage.Texts);
            Assert.Equal(start.Pictures, game.Stage.Pictures);
            Assert.Equal("hall", game.Get<BackgroundView>().CurrenBackground.CurrentValue);
            // Each round may add one chapter event, for walking out, and the restart none. After
            // the round with frames = 0 there is one.
            Assert.Equal(frames + 1, game.Events().Count(name => name.StartsWith("chapter", StringComparison.Ordinal)));
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Restarting_takes_a_confirmation_and_a_double_click_on_it_restarts_once()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();
        game.Tap("Buy a ticket", "Start over", "Keep reading");
        Assert.Equal("Ticket", game.Node);

        game.Tap("Start over");
        // The place is taken beforehand, because the button may be gone after the first click
        // while the second still has to land there.
        var confirm = game.Stage.FindButton("Begin again")!.WorldRect.Center;
        game.Stage.Click(confirm);
        game.Stage.Click(confirm);
        game.Stage.Settle();

        Assert.Equal(("Start", ("100", "6")), (game.Node, game.Counters));
        Assert.Single(game.Events(), "story_restart Ticket");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The failure in the log is the trace that a review was asked for, so one entry for two visits
    /// to Street means one request. The way home to Start counts as a restart in the events.
    /// </summary>
    [Fact]
    public void The_review_is_asked_for_once_however_often_its_node_is_reached()
    {
        using var content = new TestContent(STORY, """{ "ads": { "review_node": "Street" } }""");
        using var game = content.Launch().Begin();

        game.Tap("Walk out", "Go home", "Walk out");

        Assert.Single(game.Stage.Log, entry => entry.Message == "[Review] RequestReviewFlow failed: StoreNotFound");
        Assert.Contains("story_restart Start", game.Events());
    }

    [Fact]
    public void A_background_that_cannot_be_loaded_is_logged_and_the_old_one_stays()
    {
        using var content = new TestContent(STORY);
        // The file exists but holds no picture, so loading fails late. The character of the same
        // node must still appear, over the old background.
        content.Folder.Write("art/street.svg", "not a picture");
        using var game = content.Launch().Begin();

        game.Tap("Walk out");

        Assert.True(game.Logged("Background street could not be loaded"));
        Assert.Equal(["hall", "anna_happy"], game.Stage.Pictures);
    }

    /// <summary>
    /// Seven choices are written and five offered. The long text pushes the fifth out of view, so
    /// its button is found only after scrolling, and it is then the last text on the stage, which
    /// shows that the sixth and seventh were left out. Only N5 exists as a node, because no other
    /// choice is taken.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_text_with_many_long_choices_offers_five_and_scrolls_to_the_last(bool animated)
    {
        var words = string.Concat(Enumerable.Repeat("and so on and so forth ", 6));
        var links = string.Concat(Enumerable.Range(1, 7).Select(n => $"[[{{{{{words}{n}}}}}|N{n}]]"));
        using var content = new TestContent(
            $":: Start\n{{{{{words}{words}{words}{words}}}}}{links}\n:: N5\n{{{{Five}}}}",
            $$"""{ "project": { "active_story_section_animation": {{(animated ? "true" : "false")}} } }""");
        using var game = content.Launch().Begin();
        Assert.Null(game.Stage.FindButton($"{words}5"));

        game.Stage.Wheel(new(540, 600), -20);
        Assert.Equal($"{words}5", game.Stage.Texts[^1]);
        game.Tap($"{words}5");

        Assert.Equal(["0", "0", "Five"], game.Stage.Texts);
    }
}
