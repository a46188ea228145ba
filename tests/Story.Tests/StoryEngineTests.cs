/*
 * Drives the story engine through Playthrough with short inline stories and checks what it
 * announces, refuses, logs and writes into texts. Most tests play to a certain node, call the
 * engine directly, and then read the variables, the shown text or the log. In the inline stories
 * "===" opens a passage, "---" a language and "#" an entry.
 */
using R3;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Vastrel.Story.Tests;

public sealed class StoryEngineTests
{
    [Fact]
    public void A_move_announces_assignments_then_the_node_then_localized_variables_then_the_baked_node()
    {
        var play = new Playthrough("=== Start\n[[{{go}}|B]]\n=== B\n(title: $\"boss\") (money: -30) {{boss}}");
        var engine = play.Engine;
        var heard = new List<string>();
        // A reactive property hands its current value to a new subscriber, so Skip(1) leaves only
        // the changes. The second section of the format writes negative numbers, so -30 is heard
        // as "minus 30".
        engine.GetVariable<double>("money").Skip(1).Subscribe(value => heard.Add($"money {value:0;minus 0}"));
        play.Wallet.Skip(1).Subscribe(value => heard.Add($"wallet {value}"));
        engine.Current.Skip(1).Subscribe(node => heard.Add($"node {node!.Id.Value}"));
        engine.GetVariable<string>("title").Skip(1).Subscribe(value => heard.Add($"title {value}"));
        engine.CurrentBaked.Skip(1).Subscribe(_ => heard.Add("baked"));

        engine.MoveNext();
        // B has no links, so this second move must add nothing to what was heard, and neither may
        // setting the language after it.
        engine.MoveNext();
        engine.CurrentLocale = "en";

        Assert.Equal(["money minus 30", "wallet 70", "money 0", "node B", "title boss", "baked"], heard);
    }

    [Fact]
    public void A_link_of_an_earlier_node_is_refused()
    {
        // B has a link with the same entry id and target as the stale one from Start, so the
        // refusal cannot be put down to a missing destination.
        var play = new Playthrough("=== Start\n[[{{b}}|B]] [[{{c}}|C]]\n=== B\n[[{{c}}|C]]\n=== C\n{{end}}");
        var stale = play.Shown.Links[1];
        play.Choose("b");

        play.Engine.MakeChoice(stale);

        Assert.Equal("B", play.Engine.CurrentNodeId);
        Assert.StartsWith("Error: Link is invalid: LinkElement {", Assert.Single(play.Log));
    }

    [Fact]
    public void A_link_to_a_missing_passage_fails_and_leaves_the_story_where_it_was()
    {
        var play = new Playthrough("=== Start\n[[{{go}}|Nowhere]]");

        var error = Assert.Throws<InvalidOperationException>(play.Engine.MoveNext);

        Assert.Equal("Node with ID NodeId { Value = Nowhere } does not exist in the story.", error.Message);
        Assert.Equal(NodeId.Start, play.Engine.CurrentStoryPoint.Node);
    }

    [Fact]
    public void A_default_seeds_only_a_new_variable_and_other_kinds_are_refused()
    {
        var play = new Playthrough("=== Start\n(x: 2)");

        Assert.Equal(2, play.Engine.GetVariable("x", 5.0).Value);
        Assert.Equal(5, play.Engine.GetVariable("money", 5.0).Value);
        // The script made x a double, so asking for an int gives null. That call and the two below
        // it, with an int property and with null, are refused without an exception and account for
        // the three log lines.
        Assert.Null(play.Engine.GetVariable("x", 5));
        play.Engine.AddCustomVariable("x", new ReactiveProperty<int>());
        play.Engine.AddCustomVariable<double>("x", null);

        Assert.Equal(3, play.Log.Count);
        Assert.Equal(["money"], play.Engine.ExternalNumberVariable.Keys);
    }

    /// <summary>
    /// Numbers are written with up to fifteen significant digits and the culture's decimal
    /// separator, and negative zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1.0 / 3, "0.333333333333333")]
    [InlineData("en-US", 1e15, "1E+15")]
    [InlineData("en-US", -0.0, "0")]
    [InlineData("de-DE", 2.5, "2,5")]
    public void A_number_in_a_text_is_written_as_the_device_writes_it(string culture, double number, string text)
    {
        using var scope = new CultureScope(culture);
        var play = new Playthrough("=== Start\n{{t}}\n--- en\n#t\n{n}");

        // The value goes straight to the engine, because a number such as a third cannot be
        // written exactly in a script.
        play.Engine.ApplyVariable(new Node.VariableElement.Number("n", VariableOperation.Set, number));

        Assert.Equal(text, play.Engine.LocalizedTextFor(new Node.TextEntry(NodeId.Start, "t")));
    }

    /// <summary>
    /// A name has at least one character, so in "{}}{x" the name is "}". It has no variable and
    /// leaves nothing, and "{x" stays because it is never closed. In "a { b {x}" the name starts at
    /// the first brace, so the x inside it is not filled in. Double braces are left as they are,
    /// and case does not matter.
    /// </summary>
    [Theory]
    [InlineData("{x} and {X}", "1 and 1")]
    [InlineData("{x}}", "1}")]
    [InlineData("a { b {x}", "a ")]
    [InlineData("{}}{x", "{x")]
    [InlineData("{a\nb} {x}", "{a\nb} 1")]
    [InlineData("{{x}} {x}", "{{x}} 1")]
    public void A_placeholder_runs_to_the_first_closing_brace_on_its_line(string written, string read)
    {
        var play = new Playthrough($"=== Start\n(x: 1) {{{{t}}}}\n--- en\n#t\n{written}");

        Assert.Equal(read, play.Engine.LocalizedTextFor(new Node.TextEntry(NodeId.Start, "t")));
    }

    [Fact]
    public void A_line_of_braces_left_open_does_not_keep_the_next_entry_from_being_filled_in()
    {
        // This makes 100,000 characters on one line in which no brace is closed. The line must
        // come through unchanged while the entry on the next line is still replaced.
        var open = string.Concat(Enumerable.Repeat("{{ a", 25_000));
        var play = new Playthrough($"=== Start\n{{{{t}}}}\n--- en\n#t\n{open}\n{{{{u}}}}\n#u\nshown");

        Assert.Equal($"{open}\nshown", play.Shown.Text);
    }

    [Fact]
    public void A_story_starts_in_its_first_language_and_needs_a_passage()
    {
        var engine = new StoryEngine(new RecordingLogger(), new TestStory("=== Start\n{{t}}"));

        Assert.Equal("en", engine.CurrentLocale);
        Assert.Equal(["en", "ru"], engine.AvailableLocales);
        Assert.Throws<StoryFormatException>(() => new StoryEngine(new RecordingLogger(), new TestStory("")));
    }

    [Fact]
    public void A_condition_with_a_random_result_is_drawn_again_at_every_visit()
    {
        var play = new Playthrough("=== Start\n(if: rand() < 0.5)[{{low}}](else:)[{{high}}] [[{{on}}|B]]\n=== B\n[[{{on}}|Start]]");
        var seen = new HashSet<string>();

        // The two choices lead to B and back, so each round is a new visit to Start. With even
        // odds, the chance that sixty visits all show the same text is negligible.
        for (var visit = 0; visit < 60; visit++, play.Choose("on"), play.Choose("on"))
            seen.Add(play.Read("text"));

        Assert.Equal(["high", "low"], seen.Order());
    }

    [Fact]
    public void A_condition_reads_the_last_variable_of_its_name_in_any_letters()
    {
        var play = new Playthrough("=== Start\n[[{{on}}|B]]\n=== B\n(if: $gold is 2)[{{two}}](else:)[{{other}}] [[{{on}}|Start]]");
        play.Engine.GetVariable("Gold", 5.0);
        play.Choose("on");
        Assert.Equal("other", play.Read("text"));
        play.Choose("on");

        // "Gold" still holds 5, and this adds a second variable whose name differs only in case.
        // The condition must now read 2 from the newer one.
        play.Engine.GetVariable("GOLD", 2.0);
        play.Choose("on");

        Assert.Equal("two", play.Read("text"));
    }
}
