/*
 * Saves a story point, changes the story or the save, loads it again and checks that effects
 * already applied are neither repeated nor lost. Relaunch resumes with an edited story, while
 * LoadStoryPoint goes back within the same engine.
 */
namespace Vastrel.Story.Tests;

public sealed class StoryPointTests
{
    private const string REWARD = """
        === Start
        (money: +50) (met: false)
        (if: $met is false)[(met: true) {{first}}](else:)[{{again}}]
        """;

    [Fact]
    public void An_edited_node_keeps_the_branches_that_still_fit_and_evaluates_the_others()
    {
        var play = new Playthrough(REWARD);

        play.Relaunch("""
            === Start
            (money: +50) (met: false)
            (if: $money > 90)[{{rich}}](elif: $money is 50)[(money: +1) {{new_}}]
            (if: $met is false)[(met: true) {{first}}](else:)[{{again}}]
            """);

        // The old branch keeps its decision, though met is now true and evaluating it again would
        // give "again". The new branch is evaluated with money at 50 and takes its second case,
        // but that case's +1 is not applied.
        Assert.Equal("new_first", play.Read("text"));
        Assert.Equal("met=True, money=50", play.Read("variables"));
    }

    [Fact]
    public void A_save_without_decisions_or_some_of_its_tables_does_not_pay_the_reward_again()
    {
        var play = new Playthrough(REWARD);
        var point = play.Engine.CurrentStoryPoint;
        (point.Decisions, point.BoolVariables, point.LocalizeStringVariables) = (null, null, null);

        play.Engine.LoadStoryPoint(point);

        // Money would be 100 if loading paid the reward again. Met reads False because the table
        // that held its True was dropped.
        Assert.Equal("met=False, money=50", play.Read("variables"));
    }

    [Fact]
    public void Going_back_to_a_point_undoes_a_later_binding_in_the_same_live_variable()
    {
        var play = new Playthrough("=== Start\n(title: Intern) [[{{up}}|Up]]\n=== Up\n(title: $\"boss\") {{boss}}");
        // The variable is fetched once and kept, so the test sees whether loading updates this
        // same object.
        var title = play.Engine.GetVariable<string>("title");
        var point = play.Engine.CurrentStoryPoint;
        play.Choose("up");
        Assert.Equal("boss", title.Value);

        play.Engine.LoadStoryPoint(point);

        Assert.Equal("Intern", title.Value);
    }

    [Fact]
    public void A_saved_binding_whose_passage_has_gone_reads_as_its_id()
    {
        var play = new Playthrough("""
            === Start
            [[{{on}}|Old]]
            === Old
            (title: $"boss") [[{{on}}|End]]
            --- en
            #boss
            The boss
            === End
            {{end}}
            """);
        play.Engine.MoveNext();
        play.Engine.MoveNext();

        // The new story lacks the passage that held the text, so title falls back to the id "boss"
        // instead of "The boss", and the condition can still compare it.
        play.Relaunch("=== End\n(if: $title is 'boss')[{{end}}]");

        Assert.Equal(("end", "title=boss"), (play.Read("text"), play.Read("variables")));
        Assert.Contains("Error: Text \"#boss\" is missing: there is no passage \"Old\".", play.Log);
    }
}
