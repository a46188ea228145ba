/*
 * Checks how the information file is read: a mistake is reported with its full path and line, and
 * lists may hold comments and a trailing comma. The JSON given as info lands under "english",
 * which is why the paths start there.
 */
using Game.Configs;

namespace Game.Tests;

public sealed class InformationFileTests
{
    [Theory]
    [InlineData("""{ "workers": 5 }""", "in english.workers on line 1")]
    [InlineData("""{ "workers": [{}, 5] }""", "in english.workers[1] on line 1")]
    [InlineData("""{ "cities": [{ "plots": [{},""" + "\n" + """{ "level": "high" }] }] }""", "in english.cities[0].plots[1].level on line 2")]
    public void A_mistake_inside_a_list_is_placed_by_its_whole_path(string info, string where)
    {
        using var content = new TestContent(":: Start\n{{Hello}}", info: info);
        using var game = content.Launch();
        game.Stage.Settle();

        Assert.Contains($"has a mistake {where}: The value is of the wrong kind.", game.TextOf("Reason"));
    }

    [Fact]
    public void Lists_are_read_whole_past_comments_and_a_trailing_comma()
    {
        using var content = new TestContent(
            ":: Start\n{{Hello}}",
            info: """{ "workers": [{ "id": "a" }, /* the second */ { "id": "b" },], "cities": [{ "plots": [] }] }""");
        using var game = content.Launch().Begin();

        var data = game.Get<StoryConfig>().Infos["english"]!;
        Assert.Equal(["a", "b"], data.Workers.Select(worker => worker.Id));
        Assert.Empty(data.Cities.Single().Plots!);
    }
}
