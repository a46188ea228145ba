/*
 * Proves that the bundled story can be played through and that what it names exists. Tests launch
 * a TestGame and either drive the story engine directly, as the random walks do, or go through the
 * screen with Reader and RandomPlayer. On a walk, CheckNode examines the node just entered and
 * PlayTag makes the changes that a link's screens would make. Fixed seeds make the random choices
 * repeat. The damage test writes broken copies into a TestContent folder instead.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Core.Systems.Gameplay.MiniGames;
using Game.Configs;
using Game.Models;
using Game.Services;
using Game.Story.Info;
using Game.Systems.Gameplay;
using Game.Views.MapScreen;
using Vastrel.Stage.Assets;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.LinkElement;

namespace Game.Tests;

public sealed class BundledStoryTests
{
    /// <summary>
    /// Walks the story 400 times at random in one game. The seed is fixed, so a node that these
    /// walks miss fails the test although a way to it may exist.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_node_can_be_reached_with_an_affordable_way_on_and_all_that_it_names_exists(string language)
    {
        using var game = new TestGame(TestGame.BundledContent, language).Begin();
        var (engine, wallet, random) = (game.Get<StoryEngine>(), game.Get<PlayerModel>(), new Random(1));
        HashSet<string> reached = [];

        for (var walk = 0; walk < 400; walk++)
        {
            // Even walks start with no diamonds and odd ones with 30, so that both poor and paying
            // ways are tried. The difference is added: with 12 left, an odd walk adds 18 and an
            // even one takes 12.
            wallet.AddDiamonds(walk % 2 * 30 - wallet.Diamonds.CurrentValue);
            engine.LoadStoryPoint(StoryEngine.StoryPoint.Default);
            do
            {
                reached.Add(engine.CurrentNodeId!);
                CheckNode(game, engine);
                var links = engine.Baked().Links.OrderBy(_ => random.Next());
                // First throws when TryPay refuses every link, which is how a dead end fails the
                // test. It stops at the first link accepted, so no second one is tried.
                var link = links.First(each => game.Get<PriceGate>().TryPay(engine.Nodes[each.NodeId]));
                // Tags are played before the choice, so that the next node is entered with the
                // variables they set.
                foreach (var tag in link.Tags)
                    PlayTag(game, tag, random);
                engine.MakeChoice(link);
            }
            while (engine.CurrentNodeId != "Start");
        }

        Assert.Empty(engine.Nodes.Keys.Select(id => id.Value).Except(reached));
        Assert.Contains(game.Get<AdsConfig>().ReviewNode!, reached);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Stage.Log
            .Where(entry => entry.Severity == Severity.Warning || Regex.IsMatch(entry.Message, @"^\[Warning|^No reference"))
            .Select(entry => entry.Message));
    }

    [Fact]
    public void Both_languages_have_every_interface_text()
    {
        // The sequences are compared in order, so a key must also stand at the same place in both
        // files.
        Assert.Equal(Keys("en"), Keys("ru"));

        static IEnumerable<string> Keys(string code) =>
            JsonNode.Parse(File.ReadAllText($"{TestGame.BundledContent}/text/{code}.json"))!.AsObject().Select(text => text.Key);
    }

    [Theory]
    [InlineData("en", "ru", "russian", "«Зимородок»")]
    [InlineData("ru", "en", "english", "The Halcyon")]
    public void The_downloaded_interface_texts_hold_after_a_change_of_language(
        string start, string code, string name, string title)
    {
        using var game = new TestGame(TestGame.BundledContent, start).Begin();

        game.Get<ILocalizationService>().ChangeLanguage(new(code, name));
        game.Stage.Settle();
        game.Tap("Manage");

        Assert.Contains(title, game.Stage.Texts);
    }

    [Fact]
    public void Every_picture_can_be_drawn()
    {
        using var game = new TestGame(TestGame.BundledContent).Begin();
        var picture = game.Stage.Canvas.AddBox("Proof").Add(new Vastrel.Stage.Graphics.Picture());

        // Pictures are looked up by file name, without folder or extension. They are all started
        // before the stage settles, and WhenAll gathers their failures into one exception.
        var drawn = Task.WhenAll(Directory.GetFiles($"{TestGame.BundledContent}/art", "*", SearchOption.AllDirectories)
            .Select(path => picture.PrepareAsync(game.Get<AssetCatalog>().Find(Path.GetFileNameWithoutExtension(path))!)));
        game.Stage.Settle();

        Assert.Null(drawn.Exception);
    }

    [Fact]
    public void A_reader_gets_from_the_first_node_to_an_ending_and_back()
    {
        using var game = new TestGame(TestGame.BundledContent).Begin();
        var reader = new Reader(game, new Random(3));

        do
            reader.GoToNextNode();
        while (game.Node != "Start");

        // Two more events follow the chapter's completion by the time the reader is back at Start,
        // so it is third from the end.
        Assert.StartsWith("chapter_completion End", game.Events()[^3]);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_player_breaks_nothing(int seed)
    {
        using var game = new TestGame(TestGame.BundledContent);
        var player = new RandomPlayer(game, seed);

        player.Play(actions: 800);

        // The player is made to reach another node after every 40th action, so 800 actions give at
        // least 800 / 40 = 20 moves.
        Assert.InRange(player.Moves, 20, int.MaxValue);
    }

    /// <summary>
    /// The opening night's picture shows the roof that was mended, the play that was chosen, and the house that the
    /// doors let in: thin exactly where the words say that ninety came. The swept house after it keeps the play's set.
    /// </summary>
    [Theory]
    [InlineData(2, "bell", 120, "premiere", "auditorium_swept")]
    [InlineData(2, "revue", 70, "premiere_revue_thin", "auditorium_swept_revue")]
    [InlineData(1, "herring", 80, "premiere_sails_herring", "auditorium_swept_sails_herring")]
    [InlineData(1, "revue", 60, "premiere_sails_revue_thin", "auditorium_swept_sails_revue")]
    [InlineData(0, "bell", 70, "premiere_open_thin", "auditorium_swept_open")]
    [InlineData(0, "herring", 100, "premiere_open_herring", "auditorium_swept_open_herring")]
    public void The_opening_night_shows_the_roof_the_play_and_the_house(
        int roof, string play, int rating, string stage, string swept)
    {
        using var game = new TestGame(TestGame.BundledContent).Begin();
        var engine = game.Get<StoryEngine>();
        var point = engine.CurrentStoryPoint;
        (point.Node, point.Decisions) = (new("Night"), null);
        (point.IntVariables!["roof"], point.IntVariables["rating"], point.StringVariables!["play"]) = (roof, rating, play);

        engine.LoadStoryPoint(point);
        // Read before the choice, since Baked gives the text of the current node.
        var ninety = engine.Baked().Text.Contains("Ninety people come");
        engine.MakeChoice(engine.Baked().Links.Single());

        // The name grows by roof, play and house: roof 1, revue and rating 60 give premiere,
        // _sails, _revue and _thin. Roof 2 and bell add nothing, and the swept picture has no
        // _thin.
        Assert.Equal(stage, engine.Command<CommandElement.Background>()?.Id.Value);
        Assert.Equal(stage.EndsWith("_thin", StringComparison.Ordinal), ninety);
        Assert.Equal(swept, engine.StringVariables["swept"].Value);
        Assert.All([stage, swept], picture => CheckPicture(game, picture));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("story/story.csv")]
    [InlineData("story/info.json")]
    public void With_a_damaged_file_the_game_plays_or_says_on_the_curtain_where_the_damage_is(string file)
    {
        var original = File.ReadAllText($"{TestGame.BundledContent}/{file}");
        using var content = new TestContent(":: Start\n{{Hello}}");
        var random = new Random(5);

        for (var round = 0; round < 40; round++)
        {
            // Keeping 50 characters free holds the cut in range: place is at most Length - 51 and
            // up to 49 characters are dropped, so the tail starts at Length - 2 at the latest.
            var place = random.Next(original.Length - 50);
            var damaged = original[..place] + "\",\n([]{}|#:)"[random.Next(12)] + original[(place + random.Next(50))..];
            // The original is damaged afresh in each round, so faults do not pile up. Rounds 0, 8,
            // 16, 24 and 32 cut the file off at the place instead.
            content.Folder.Write(file, round % 8 == 0 ? damaged[..place] : damaged);
            using var game = content.Launch();
            game.Stage.Settle();

            // Either outcome is accepted, but a failure has to name a line number or a passage.
            if (game.App.Failed)
                Assert.Matches("line [0-9]+|assage \"", game.TextOf("Reason"));
            else
                Assert.True(game.Begin().AwaitsChoice);
        }
    }

    private static void CheckNode(TestGame game, StoryEngine engine)
    {
        var project = game.Get<ProjectConfig>();
        // The text needs at least two characters, no blank at either end and no brace after the
        // first character, so markup left unresolved, as in Hi {{name}}, fails. \z also rejects a
        // closing line break, which $ would let through.
        Assert.Matches(@"^\S[^{}]*[^\s{}]\z", engine.Baked().Text);
        foreach (var link in engine.Baked().Links)
        {
            var label = engine.LocalizedTextFor(link.TextEntry);
            // A price has to stand in the label: 30 needs an opening bracket, 30 and a blank. A
            // free node has no prices and passes.
            Assert.All(PriceGate.PricesOf(engine.Nodes[link.NodeId]), price => Assert.Matches($@"\({price.Amount}\s", label));
        }

        if (engine.Baked().Speaker is SpeakerElement.Referenced speaker)
            Assert.NotEmpty(engine.StringVariables[speaker.VariableId].Value!);
        if (engine.Command<CommandElement.Background>() is { } background)
            CheckPicture(game, background.Id.Value);
        if (engine.Command<CommandElement.Character>() is { } character)
            CheckPicture(game, character.Id.Value);
        if (engine.Command<CommandElement.Animation>() is { } animation)
            Assert.Contains(project.AnimationTemplates, each => each.Name == animation.Id.Value);
        // The id reads name:animation:animation. A name alone leaves the payload empty, and only
        // the template is checked.
        if (engine.Command<CommandElement.Cutscene>()?.Id.Value?.Split(':') is [var name, .. var payload])
        {
            var cutscene = Assert.Single(project.CutscenesTemplates, each => each.Name == name);
            Assert.All(payload, each => Assert.Contains(each, cutscene.Skeleton!.Animations));
        }
    }

    private static void CheckPicture(TestGame game, string? key) =>
        Assert.True(game.Get<AssetCatalog>().Find(key) is not null, $"No picture '{key}' at {game.Node}");

    /// <summary>Does what the tag's screen would.</summary>
    private static void PlayTag(TestGame game, Tag tag, Random random)
    {
        var info = game.Get<InfoEngine>().StructuredData;
        // ChoiceIndex picks, from the ids that a tag lists, the one belonging to its link. Tags of
        // other kinds change nothing here.
        switch (tag)
        {
            case InfoTag cards:
                CheckPicture(game, info.Infos[cards.InfoIds[tag.ChoiceIndex]].Image);
                break;
            case HireTag hire:
                CheckPicture(game, info.Workers.Single(each => each.Id == hire.WorkerIds[tag.ChoiceIndex]).Image);
                break;
            case MapTag map:
                var request = MapRequestData.Parse(map.MapRequest);
                MapRoutes.Check(request, game.Get<MapConfig>());
                // Except leaves the objects that the request names but the configured map lacks;
                // none may remain.
                Assert.All(request.Maps.Values, each => Assert.Empty(
                    each.Objects.Keys.Except(game.Get<MapConfig>().Maps[each.Id].Objects.Select(placed => placed.Id))));
                break;
            case MiniGameTag level:
                foreach (var order in info.MiniGames.OrderGames![level.LevelId].Values)
                {
                    CheckPicture(game, order.Image);
                    // The outcome is drawn at random, so that walks go on with the changes of
                    // either.
                    var outcome = random.Next(2) == 0 ? order.Variants.Ok : order.Variants.No;
                    game.Get<MiniGamesSystem>().ChangeVariables(outcome.Delta);
                    game.Get<MiniGamesSystem>().ReplaceVariables(outcome.Replace);
                }
                break;
            case CharacterSelectorTag:
                var (heroes, engine) = (game.Get<ProjectConfig>().CharacterSelector, game.Get<StoryEngine>());
                var male = random.Next(2) == 0;
                engine.GetVariable<string>("gender").Value = male ? "male" : "female";
                // The index is 0 or 1, so both lists need at least two looks. The one drawn sets a
                // variable for each of its sprites.
                foreach (var (variable, sprite) in (male ? heroes.Male : heroes.Female)[random.Next(2)].Sprites)
                    engine.GetVariable<string>(variable).Value = sprite.Name;
                break;
        }
    }
}
