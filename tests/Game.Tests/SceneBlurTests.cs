/*
 * Checks that the background is blurred while a character stands in front of it, even when the
 * same background carries over from node to node. The tests play STORY by tapping "On" through its
 * nodes, and read the blur through Blur, at rest or sampled over time by Fade. They cover resting
 * scenes, resumed scenes, the fade itself and a restart.
 */
using Game.Systems.Gameplay;
using Vastrel.Stage.Graphics;

namespace Game.Tests;

public sealed class SceneBlurTests
{
    // The hall is kept from each node to the next: only who stands in front of it changes.
    private const string STORY = """
        :: Start
        (background: hall) (character: anna_happy, left)
        {{Anna waits.}} [[{{On}}|Gone]]
        :: Gone
        {{She has gone.}} [[{{On}}|Ben]]
        :: Ben
        (background: hall) (character: ben, right)
        {{Ben comes in.}} [[{{On}}|Empty]]
        :: Empty
        (background: hall)
        {{The hall is empty.}} [[{{On}}|Anna]]
        :: Anna
        (character: anna_happy, left)
        {{Anna is back.}} [[{{On}}|Sad]]
        :: Sad
        (character: anna_sad, left)
        {{She sighs.}} [[{{On}}|End]]
        :: End
        {{The end.}}
        """;

    /// <summary>
    /// Both lists must match the same expectation, so a scene looks alike whether it was walked
    /// into or loaded from a save.
    /// </summary>
    [Fact]
    public void A_kept_background_is_blurred_while_a_character_stands_in_front_of_it_as_when_resumed_there()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();
        (string?, float)[] expected =
            [("Start", 1), ("Gone", 0), ("Ben", 1), ("Empty", 0), ("Anna", 1), ("Sad", 1), ("End", 0)];

        // The starting scene is measured once for each list, as nothing has been resumed yet.
        List<(string?, float)> played = [(game.Node, Blur(game))], resumed = [(game.Node, Blur(game))];
        // The slice only sets the number of taps, six for seven nodes. Each tap after the first is
        // made in a relaunched game, so the changes of scene are tested from a resumed state too.
        foreach (var _ in expected[1..])
        {
            game.Tap("On");
            played.Add((game.Node, Blur(game)));
            game.Relaunch();
            game.Stage.Settle();
            resumed.Add((game.Node, Blur(game)));
        }

        Assert.Equal(expected, played);
        Assert.Equal(expected, resumed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_blur_fades_out_as_its_character_goes_and_stays_whole_for_a_variant_of_the_same_one()
    {
        using var content = new TestContent(STORY);
        using var game = content.Launch().Begin();

        var leaving = Fade(game);
        Assert.Equal("Gone", game.Node);
        Assert.Equal(0, leaving[^1]);
        // At least one sample must lie well between the ends, which rules out a sudden cut.
        Assert.Contains(leaving, blur => blur is > 0.2f and < 0.8f);
        // Sorted from high to low, the samples must equal themselves, so the blur never rises on
        // its way out.
        Assert.Equal(leaving.Order().Reverse(), leaving);

        // Goes by Gone, Ben and Empty to Anna. The next step only swaps anna_happy for anna_sad,
        // so all twenty samples must stay at exactly 1, without a dip.
        game.Tap("On", "On", "On");
        Assert.Equal("Anna", game.Node);
        Assert.All(Fade(game), blur => Assert.Equal(1, blur));
        Assert.Equal("Sad", game.Node);
    }

    [Fact]
    public void A_restart_from_a_blurred_scene_begins_again_on_the_first_node_s_blur()
    {
        // The replaced text occurs only at Start, which then has another background and no
        // character, so its blur is 0. The later nodes keep the hall.
        using var content = new TestContent(
            STORY.Replace("(background: hall) (character: anna_happy, left)", "(background: street)"));
        using var game = content.Launch().Begin();
        game.Tap("On", "On");
        Assert.Equal(("Ben", 1f), (game.Node, Blur(game)));

        // Enters the restart state directly, from Ben's blurred scene. Neither the blur, the hall
        // nor Ben may be left over.
        game.Get<GameplayStateMachine>().EnterState<StoryRestartState>();
        game.Stage.Settle();

        Assert.Equal(("Start", 0f), (game.Node, Blur(game)));
        Assert.Equal(["street"], game.Stage.Pictures);
    }

    /// <summary>The blur on the background, from 0 (sharp) to 1.</summary>
    private static float Blur(TestGame game) =>
        game.Stage.Find("Background").FindBelow<Blur>().Single() is { On: true } blur ? blur.Intensity : 0;

    /// <summary>The blur at each tenth of a second for two seconds from a tap on "On".</summary>
    /// <remarks>The fade keeps no choice waiting: one that shows can be taken.</remarks>
    private static List<float> Fade(TestGame game)
    {
        // Samples run from 0.1 to 2.0 seconds after the tap; the moment of the tap itself is not
        // among them.
        game.Stage.Tap("On");
        List<float> seen = [];
        for (var tenth = 0; tenth < 20; tenth++)
        {
            game.Stage.Advance(0.1);
            seen.Add(Blur(game));
            // Holds during the fade as well: if an "On" button is found, the game must already be
            // awaiting a choice.
            Assert.True(game.AwaitsChoice || game.Stage.FindButton("On") is null, $"A choice shows unheard at {seen.Count}");
        }
        // Brings the game to rest, so the caller can check the node and tap again.
        game.Stage.Settle();
        return seen;
    }
}
