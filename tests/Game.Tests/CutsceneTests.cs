/*
 * Plays cutscenes and named animations in a launched game and measures them by the clock of its
 * loop. Content builds a story whose first choice leads to a passage with the given cue, and
 * writes the two animation files that SETTINGS refers to. The tests then move time by tapping and
 * advancing the stage, so a changed key time in those files changes the seconds the rows expect.
 */
using Core.Services;
using Game.Systems.Cutscenes;

namespace Game.Tests;

public sealed class CutsceneTests
{
    private const string SETTINGS = """
        { "project": {
          "cutscenes": [
            { "name": "puppet", "skipable": true, "skeleton": "rig", "animation": "long" },
            { "name": "slides", "skipable": true, "clip": "clip" },
            { "name": "iris", "picture": "card", "sizes": [100, 500], "seconds": 1 }
          ],
          "animations": [
            { "name": "Wave", "skeleton": "rig", "animation": "long" },
            { "name": "flash", "frames": ["hall", "street"], "speed": 1 }
          ] } }
        """;

    /// <summary>
    /// The puppet rows fit a closing part of 0.3 s that starts no earlier than 0.3 s in. A skip at
    /// 0.1 gives 0.3 + 0.3 = 0.6 and one at 1.0 gives 1.3, while one at 2.1 comes after the
    /// animation's own end at 2 and still gives 2.3. The slides stop at the very moment of the
    /// skip. A missing animation or a cue with two colons holds nothing back and logs one error.
    /// </summary>
    [Theory]
    [InlineData("puppet", null, 2.3)]
    [InlineData("puppet", 0.1, 0.6)]
    [InlineData("puppet", 1.0, 1.3)]
    [InlineData("puppet", 2.1, 2.3)]
    [InlineData("puppet:short", null, 0.6)]
    [InlineData("puppet:missing", null, 0)]
    [InlineData("slides:ignored", null, 3)]
    [InlineData("slides", 1.0, 1)]
    [InlineData("iris", null, 1)]
    [InlineData("a:b:c", null, 0)]
    public void A_cutscene_holds_its_node_back_until_it_ends_or_is_skipped(string cue, double? skipAt, double seconds)
    {
        using var content = Content(cue);
        using var game = content.Launch().Begin();

        game.Stage.Tap("Watch");
        var start = game.Stage.Loop.Time;
        if (skipAt is { } moment)
        {
            game.Stage.Advance(moment);
            game.Stage.Tap("Skip");
        }
        game.Stage.AdvanceUntil(() => game.AwaitsChoice);

        Assert.Equal(seconds, game.Stage.Loop.Time - start, 0.06);
        Assert.DoesNotContain(game.Stage.Canvas.FindBelow<Cutscene>(), cutscene => cutscene.IsEnabled);
        Assert.Null(game.Stage.FindButton("Skip"));
        Assert.Equal(seconds == 0 ? 1 : 0, game.Errors.Count);
    }

    /// <summary>
    /// SETTINGS does not mark the iris as skipable, so the button has to be looked for before the
    /// slides start. Once they bring it up, one tap ends the iris as well.
    /// </summary>
    [Fact]
    public void Only_a_skippable_cutscene_shows_the_button_which_then_skips_all_that_play()
    {
        using var content = Content("iris");
        using var game = content.Launch().Begin();
        var cutscenes = game.Get<ICutscenesSystem>();

        var iris = cutscenes.PlayCutscene("iris");
        Assert.Null(game.Stage.FindButton("Skip"));
        var slides = cutscenes.PlayCutscene("slides");
        game.Stage.Tap("Skip");

        Assert.True(iris.IsCompleted && slides.IsCompleted);
    }

    [Theory]
    [InlineData("wave", "Wave", 2)]
    [InlineData("flash", "flash", 1)]
    public void A_second_play_of_a_running_animation_starts_it_over(string id, string name, double seconds)
    {
        using var content = Content("iris");
        using var game = content.Launch().Begin();
        var animations = game.Get<AnimationManager>();

        var first = animations.Play(id);
        game.Stage.Advance(0.75);
        // For the wave this is 0.75 s in, so the check below comes at 0.75 + 1.9 = 2.65 s, past
        // the first play's end at 2 s. A second play that merely joined the first would be over by
        // then.
        var second = animations.Play(id);
        game.Stage.Advance(seconds - 0.1);
        var box = game.Stage.Find(name);
        Assert.Equal((true, false), (first.IsCompletedSuccessfully, second.IsCompleted));

        game.Stage.Advance(0.2);
        Assert.Equal((true, false), (second.IsCompletedSuccessfully, box.Active));
    }

    private static TestContent Content(string cue)
    {
        var content = new TestContent($":: Start\n[[{{{{Watch}}}}|Scene]]\n:: Scene\n(cutscene: {cue})", SETTINGS);
        // The last key gives the length: 2 s for "long" and 0.1 s for "short".
        content.Folder.Write("animations/rig.json", """
            {
              "bones": [{ "name": "arm" }],
              "slots": [{ "name": "hand", "bone": "arm", "picture": "thing", "width": 100, "height": 100 }],
              "animations": { "long": { "arm": { "x": [[0, 0], [2, 90]] } }, "short": { "arm": { "x": [[0.1, 5]] } } }
            }
            """);
        content.Folder.Write("animations/clip.json", """
            {
              "layers": [{ "name": "sky", "picture": "thing", "width": 100, "height": 100 }],
              "keys": { "sky": { "opacity": [[0, 0], [3, 1, "in_out_sine"]] } }
            }
            """);
        return content;
    }
}
