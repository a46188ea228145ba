/*
 * Tests map requests from the text of a story variable to the objects on screen. Some tests call
 * the parser or the arrow geometry directly; the others launch a game on Content, which writes a
 * story with a request behind its first choice and two small map files, town and park. Revealed
 * and Pick are the shared ways to read and tap the objects. Objects appear over time and taps are
 * dropped meanwhile, so time has to pass before a tap counts.
 */
using Game.Configs;
using Game.Templates;
using Game.Views.MapScreen;
using Vastrel.Stage.Controls;

namespace Game.Tests;

public sealed class MapTests
{
    /// <summary>
    /// The town leads on through its gate to the park, and the bench there leads back to the story.
    /// The shop carries hide entries, which the relaunch test depends on.
    /// </summary>
    private const string TOUR = ">>town\n~town\nwell\nshop>@hide>hide>>\ngate>>~park\n~park\nbench>>";

    [Theory]
    [InlineData("house@@pulse@bell>>~park", "house [@pulse bell] [] MapTransition { MapId = park }")]
    [InlineData("bench>fade>hide>>", "bench [] [fade hide] GameplayTransition { Cutscene =  }")]
    [InlineData("  shop>>end:wave", "shop [] [] GameplayTransition { Cutscene = end:wave }")]
    [InlineData("lamp", "lamp [] [] NoneTransition { }")]
    [InlineData("obj>a", "obj [] [] NoneTransition { }")]
    [InlineData("house@a>b@c>>", "house [a] [b] NoneTransition { }")]
    public void An_object_line_is_read_into_entries_and_a_transition(string line, string expected)
    {
        // The stray blanks, the empty line and the empty block after the object check that names
        // are trimmed and that objects stay with their own map.
        var request = MapRequestData.Parse($" cut:x>>city\n~city  \n\n{line}\n~other\n");

        var (id, appear, transition, option) = Assert.Single(request.Maps["city"].Objects.Values);
        Assert.Equal(expected, $"{id} [{string.Join(' ', appear)}] [{string.Join(' ', transition)}] {option}");
        Assert.Equal(("cut:x", "city"), (request.StartCutscene, request.StartMap));
    }

    [Fact]
    public void Objects_appear_in_order_and_stay_revealed_over_a_relaunch_but_not_a_restart()
    {
        using var content = Content(TOUR);
        using var game = content.Launch().Begin();

        game.Stage.Tap("Look around");
        List<string> appeared = [];
        // The condition also collects: at each check it adds the objects that are newly visible.
        // Revealed lists them in the order of the map file, so a single look at the end could not
        // show the order of appearance.
        game.Stage.AdvanceUntil(() =>
        {
            appeared.AddRange([.. Revealed(game).Except(appeared)]);
            return appeared.Count == 3;
        });
        Assert.Equal(["well", "shop", "gate"], appeared);

        Pick(game, "gate");
        Pick(game, "bench");
        game.Stage.Settle();
        Assert.Equal("Again", game.Node);

        game.Relaunch();
        game.Stage.Tap("Look again");
        // Read straight after the tap, with no time for anything to appear. The well is there
        // although the request of this node names only the gate, and the shop with its hide
        // entries is not.
        Assert.Equal(["gate", "well"], Revealed(game));

        Pick(game, "gate");
        game.Stage.Settle();
        game.Stage.Tap("Look around");
        // The gate has led back to Start, which begins the story again, so nothing is remembered
        // as revealed.
        Assert.Empty(Revealed(game));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first tap comes as the map opens and must be lost for good, not kept for later: five
    /// seconds on, the story has not moved. An infinite SecondsUntilDue means that nothing is
    /// scheduled any more.
    /// </summary>
    [Fact]
    public void Taps_are_dropped_while_objects_appear_and_the_closed_map_lets_the_game_rest()
    {
        using var content = Content(">>park\n~park\nbench>>");
        using var game = content.Launch().Begin();
        game.Stage.Tap("Look around");

        game.Stage.Tap("bench");
        game.Stage.Advance(5);
        Assert.Equal("Start", game.Node);

        game.Tap("bench");
        Assert.Equal(("Again", double.PositiveInfinity), (game.Node, game.Stage.Loop.SecondsUntilDue));
    }

    [Fact]
    public void A_large_map_can_be_pulled_only_a_little_past_its_edge_and_springs_back()
    {
        using var content = Content(TOUR);
        using var game = content.Launch().Begin();
        game.Stage.Tap("Look around");
        game.Stage.Advance(10);
        var map = game.Stage.Find("town").Get<ScrollView>()!.Content;

        // The pull is longer than the map is wide, so it reaches the edge from any starting
        // position. The town is 2000 wide and can move sideways, but it is as tall as the view and
        // must not move down.
        game.Stage.Drag(new(10, 900), new(3000, 1500));
        Assert.InRange(map.WorldRect.Min.X, 1, 60.01);
        Assert.Equal(0, map.WorldRect.Min.Y, 0.5);
        game.Stage.Advance(2);

        Assert.Equal(0, map.WorldRect.Min.X, 0.01);
    }

    [Theory]
    [InlineData(500, 900, 0, 80)] // Right under the label of the object above it, the arrow goes down into its own.
    [InlineData(660, 900, 40, 0)] // Partly under it, the arrow steps aside.
    [InlineData(500, 1200, 0, 0)] // Well below it, the arrow stays over the middle.
    public void An_arrow_moves_clear_of_the_labels_of_the_objects_around_it(float x, float y, float side, float down)
    {
        var upper = new MapTemplate.PlacedObject("upper", null!, 500, 500, 300, "upper");
        // The copy differs only in name and position and keeps the label of the upper object. The
        // pictures can be null because only the geometry is used.
        var lower = upper with { Id = "lower", X = x, Y = y };
        var map = new MapTemplate("map", null!, 1080, 1920, [upper, lower]);

        var offset = map.ArrowOffset(lower);

        Assert.Equal(new Vector2(side, down), offset);
        Assert.False(upper.LabelArea.Overlaps(lower.ArrowSweep(offset)));
        Assert.Equal(Vector2.Zero, map.ArrowOffset(upper));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void On_the_bundled_maps_no_bouncing_arrow_covers_a_label(string language)
    {
        using var game = new TestGame(TestGame.BundledContent, language).Begin();
        foreach (var id in game.Get<MapConfig>().Maps.Keys)
        {
            var objects = game.Get<MapFactory>().Create(id, game.Stage.Canvas).Box.FindBelow<MapObject>().ToList();
            // Everything is made visible at once, whatever a story would show, so that each arrow
            // is compared with the label of each other object on its map.
            foreach (var each in objects)
                each.Box.Active = Part(each, "Arrow").Active = true;
            game.Stage.Settle();

            foreach (var each in objects)
            {
                var arrow = Part(each, "Arrow");
                // The height of the bounce is in the arrow's own units and has to be scaled before
                // it is added to a world rectangle.
                var bounce = new Vector2(0, MapObject.BOUNCE_HEIGHT * arrow.ParentBox!.WorldScale);
                var sweep = arrow.WorldRect with { Size = arrow.WorldRect.Size + bounce };
                var covered = objects.Where(other => other != each && Part(other, "Caption").WorldRect.Overlaps(sweep));
                Assert.True(!covered.Any(), $"On {id}, the arrow of {each.Id} covers the label of {covered.FirstOrDefault()?.Id}");
            }
        }

        static Vastrel.Stage.Layout.Box Part(MapObject mapObject, string name) => mapObject.Box.ChildBoxes.Single(box => box.Name == name);
    }

    /// <summary>
    /// An exit counts only if its object is on the map: the ghost is not, so the town has no way
    /// back. Each map that can be reached needs its own way to the story, so in the last row the
    /// exit of the well does not make up for the bench without one.
    /// </summary>
    [Theory]
    [InlineData(">>town\n~town\ngate>>\ngate>>", "same key")]
    [InlineData("~town\ngate>>", "leads to the map \"\", but has no \"~\" block")]
    [InlineData(">>town\n~town\nwell>>\ngate>>~park", "leads to the map \"park\", but has no \"~park\" block")]
    [InlineData(">>moon\n~moon\ngate>>", "The map \"moon\" is not listed under \"maps.files\"")]
    [InlineData(">>town\n~town\nwell\nghost>>", "no way back to the story from the map \"town\"")]
    [InlineData(">>town\n~town\nwell>>\ngate>>~park\n~park\nbench", "no way back to the story from the map \"park\"")]
    public void A_request_that_could_trap_the_player_refuses_the_choice(string request, string complaint)
    {
        using var content = Content(request);
        using var game = content.Launch().Begin();

        game.Tap("Look around");

        Assert.Contains(complaint, Assert.Single(game.Errors));
        Assert.Equal("Start", game.Node);
        Assert.NotNull(game.Stage.FindButton("Look around"));
    }

    /// <summary>
    /// The menu opens the test_request from the settings, which starts in the park, and not the
    /// request of the current node. Its bench closes the map without following the story's link.
    /// </summary>
    [Fact]
    public void A_development_build_opens_a_map_from_the_menu_without_moving_the_story()
    {
        using var content = Content(TOUR, development: true);
        using var game = content.Launch().Begin();
        game.Tap("Menu");

        game.Stage.Tap("Try the map");
        Pick(game, "bench");
        game.Tap("Back to the story");

        Assert.Equal("Start", game.Node);
        Assert.Empty(game.Errors);
    }

    private static List<string> Revealed(TestGame game) =>
        [.. game.Stage.Canvas.FindBelow<MapObject>().Where(each => each.IsEnabled).Select(each => each.Id)];

    /// <summary>
    /// The ten seconds let the objects finish appearing, since a tap before that is dropped.
    /// </summary>
    private static void Pick(TestGame game, string id)
    {
        game.Stage.Advance(10);
        game.Stage.Tap(id);
    }

    /// <summary>
    /// Three dollar signs in the story keep its double braces as text, and the inserted "\n" puts
    /// real line breaks into the request. In the settings "\n" stays an escape for the JSON reader.
    /// The order of the objects given to WriteMap is the order in which Revealed returns them.
    /// </summary>
    private static TestContent Content(string request, bool development = false)
    {
        var content = new TestContent(
            $$$"""
            :: Start
            (map_1: "{{{request}}}") [[{{Look around}}|Again]]
            :: Again
            (map_1: ">>town{{{"\n"}}}~town{{{"\n"}}}gate>>") [[{{Look again}}|Start]]
            """,
            $$"""
            {
              "environment": { "is_development": {{(development ? "true" : "false")}} },
              "maps": { "files": ["town", "park"], "test_request": ">>park\n~park\nbench>>" }
            }
            """);
        WriteMap("town", 2000, ("gate", 1000), ("shop", 1600), ("well", 300));
        WriteMap("park", 1080, ("bench", 500));
        return content;

        void WriteMap(string id, int width, params (string Id, int X)[] objects) => content.Folder.Write(
            $"maps/{id}.json",
            System.Text.Json.JsonSerializer.Serialize(new
            {
                id,
                picture = "street",
                width,
                height = 1920,
                objects = objects.Select(each =>
                    new { id = each.Id, picture = "thing", x = each.X, y = 900, size = 200, caption = each.Id }),
            }));
    }
}
