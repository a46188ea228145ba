using Game.Models;
using Game.Systems.Gameplay;
using Game.Views.MapScreen;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node;

namespace Game.Tests;

/// <summary>Where one node is reached in different states, the bundled story shows the picture of the state it is in.</summary>
public sealed class BundledScenesTests
{
    [Theory]
    [InlineData("Chase", "quay_night")]
    [InlineData("ToCannery", "quay_day")]
    [InlineData("Horns", "quay_day")]
    [InlineData("Round", "tavern_round")]
    [InlineData("Round Vesna", "tavern")]
    [InlineData("PlayBell Bulbs", "facade_eve")]
    [InlineData("PlayHerring Bulbs", "facade_eve_herring")]
    [InlineData("PlayRevue Bulbs", "facade_eve_revue")]
    [InlineData("PlayBell Night", "facade_lit")]
    [InlineData("PlayHerring Night", "facade_lit_herring")]
    [InlineData("PlayRevue Stamp", "facade_lit_revue")]
    [InlineData("PlayBell Stamp", "facade_lit")]
    [InlineData("Offer", "office_night")]
    public void A_node_shows_the_background_of_the_way_it_was_reached(string way, string background)
    {
        using var game = Walk(way.Split(' '));

        Assert.Equal(background, game.Get<StoryEngine>().Command<CommandElement.Background>()?.Id.Value);
    }

    [Fact]
    public void A_season_that_chooses_no_play_opens_on_the_set_that_its_words_describe()
    {
        // With the wallet kept from an earlier season, the roof can be slated at once, and the way goes on to the
        // opening night without a play being chosen: its words are the revue's.
        using var game = Walk(["Slates", "Curtain"], money: 300);

        Assert.Equal("premiere_revue_thin", game.Get<StoryEngine>().Command<CommandElement.Background>()?.Id.Value);
    }

    [Theory]
    [InlineData("Place", "house_day")]
    [InlineData("ToTavern", "house town_night")]
    [InlineData("Ticket", "town_night")]
    [InlineData("ToCannery", "town")]
    public void A_map_is_drawn_by_day_or_by_night_as_the_story_stands(string node, string maps)
    {
        using var game = Walk([node]);

        var request = MapRequestData.Parse(game.Get<StoryEngine>().Baked().Links.SelectMany(link => link.Tags).OfType<LinkElement.MapTag>().Single().MapRequest);
        Assert.Equal(maps.Split(' '), request.Maps.Keys);
    }

    /// <summary>Goes from the first node through each of the given ones in turn, else by the first way that can be paid for.</summary>
    private static TestGame Walk(string[] through, double money = 0)
    {
        var game = new TestGame(TestGame.BundledContent).Begin();
        var (engine, gate) = (game.Get<StoryEngine>(), game.Get<PriceGate>());
        game.Get<PlayerModel>().AddDiamonds(30);
        game.Get<PlayerModel>().AddMoney(money);

        foreach (var node in through)
            for (var steps = 0; engine.CurrentNodeId != node; steps++)
            {
                Assert.True(steps < 200, $"No way to {node} from {engine.CurrentNodeId}");
                var links = engine.Baked().Links;
                var link = links.FirstOrDefault(each => each.NodeId.Value == node && gate.TryPay(engine.Nodes[each.NodeId]))
                    ?? links.First(each => each.NodeId.Value != "Start" && gate.TryPay(engine.Nodes[each.NodeId]));
                engine.MakeChoice(link);
            }
        return game;
    }
}
