/*
 * Parses scripts and compares the result with a compact notation. Parse wraps a script in a single
 * passage called Start, and the Describe overloads write its elements as one string, going into
 * branches, links and their tags. Failure takes the same path for scripts that must be refused and
 * returns the message. Repeat and Times build the very long scripts and the descriptions expected
 * of them.
 */
using Vastrel.Story.Parser;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Tests;

public sealed class StoryParserTests
{
    /// <summary>
    /// A signed number in the short form changes the variable, so "(x: -5)" subtracts 5, while
    /// "(set: x = -5)" stores -5. A later "(type: left)" reaches back to a character inside a
    /// branch, but not to one that already has its own type. A tag's number picks a link, counted
    /// from one in the script and from zero in the result. In the last case A and C are first and
    /// second, and each case of the branch counts on from there, so selector 3 lands on both B and
    /// D.
    /// </summary>
    [Theory]
    [InlineData(" \n ", "")]
    [InlineData("Hello [[no bar]]", "#")]
    [InlineData("Hi {{ t1 }} and {{t2}}\nBob :: {{t3}}", "#t1")]
    [InlineData("{{anna}} :: {{t1}}", "speaker #anna; #t1")]
    [InlineData("{Hero} :: [[{{l1}}|Next]]", "speaker $Hero; #l1")]
    [InlineData("(set: $Money += 10)(set: x -= 2.5)(set: x = -5)", "money Add 10; x Subtract 2.5; x Set -5")]
    [InlineData("(set: $x += -5)(set: $x -= -5)", "x Subtract 5; x Add 5")]
    [InlineData("(x: +5)(x: -5)(X_1: 5)(x: 1e-3)", "x Add 5; x Subtract 5; x_1 Set 5; x Subtract 0.001")]
    [InlineData("(set: $a = $B)(a: $B)(if: $x)", "a copies B; a copies B; if copies x")]
    [InlineData("(set: $t = $\"hi\")(t: $\"hi\")", "t follows #hi; t follows #hi")]
    [InlineData("(a: TRUE)(set: a = \"true\")(a: \"5, (6)\")(a: Nan)", "a True; a 'true'; a '5, (6)'; a 'Nan'")]
    [InlineData("(background: \"$Bg\")(ANIMATION: Rain)(cutscene: $intro)", "back $Bg; animate 'Rain'; cut '$intro'")]
    [InlineData("(character: a)(character: b, CENTER)(character: c, 7)", "'a' Right; 'b' Center; 'c' Right")]
    [InlineData("(if: x)[(character: a)](else:)[(character: b)(type: 2)](type: left)", "x?('a' Left):('b' Center)")]
    [InlineData("(PRICE: \"money\", 100)(price: money, \"100\")", "pay 100 money; pay 0 money")]
    [InlineData("(timer: 5)(timer: $wait)(alert: \"Hi\")", "wait '5'; wait $wait; alert \"Hi\"")]
    [InlineData("(team_link: x)(_info: x)(map_2:)(info_12: x)[[{{a}}|x| A]]", "#a> A")]
    [InlineData("(INFO_1: a, \"b\")[[a|A]][[b|B]](hire_2: v, w1, w2)", "#>A info0(a b); #>B hire1(v: w1 w2)")]
    [InlineData("(minigame_1: l_Quiz_3)(map_1: \"a, b\")[[a|A]]", "#>A game0(quiz l_Quiz_3) map0(a, b)")]
    [InlineData("(info_link: x)(info_link: y)[[a|A]][[b|B]][[c|C]]", "#>A play0(x); #>B play0(y); #>C")]
    [InlineData(
        "(character-selector_3:)[[a|A]](if: f(x) )[[[b|B]](info_1: x)]\n(elif: y)[[[d|D]]][[c|C]]",
        "#>A; f(x) ?(#>B select2)y?(#>D select2):(); #>C")]
    public void A_script_becomes_its_elements(string script, string elements)
    {
        using var scope = new CultureScope("tr-TR");

        Assert.Equal(elements, Describe(Parse(script)));
    }

    /// <summary>
    /// Only the start of each message is compared, so its wording may go on after the part given
    /// here. The construct is quoted as written, even from inside a branch, and text between a
    /// branch and its "(else:)" is enough to separate them.
    /// </summary>
    [Theory]
    [InlineData("(background:)", "(background:) needs a value")]
    [InlineData("(money: )", "(money: ) needs a value")]
    [InlineData("(price: money)", "(price: money) needs 2 values")]
    [InlineData("(if: x)[(timer: five)]", "(timer: five) needs whole seconds")]
    [InlineData("(if: $x)[A] text (else:)[C]", "(else:) must come straight after")]
    [InlineData("(__: x)", "(__: x) needs a name")]
    [InlineData("(hire_1:)[[a|A]]", "(hire_1:) needs a value")]
    [InlineData("(minigame_1: level3)[[a|A]]", "(minigame_1: level3) needs a level id")]
    [InlineData("(type:)(character: anna)", "(type:) needs a value")]
    public void A_mistake_names_its_passage_and_its_construct(string script, string complaint) =>
        Assert.StartsWith($"Passage \"Start\": {complaint}", Failure(script));

    /// <summary>About 100,000 characters each, in every shape that once made reading slow.</summary>
    public static TheoryData<string, string, string> WorstPassages() => new()
    {
        { "unclosed branches", Repeat("(if: $x)[ ", 10_000), Times("if copies x; #", 10_000) },
        { "unclosed brackets", Repeat("[", 100_000), "#" },
        { "unclosed links", Repeat("[[a|", 25_000), "#" },
        { "unclosed commands", Repeat("(note: ", 14_000), "#" },
        { "unclosed quotes", Repeat("(say: \"", 14_000), "#" },
        { "unclosed assignments", Repeat("(set: $a = ", 9_000), "#" },
        { "unclosed branches around links", Repeat("(if: x)[[[a|b]] ", 6_000), Times("if 'x'; #>b", 6_000) },
        { "commands as arguments", Repeat("(a: \"x\", ", 11_000) + ")", "a 'x'" },
        { "speakers", Repeat("x :: ", 20_000), "speaker $x; #" },
        { "unclosed entries", Repeat("{{ a", 25_000), "#" },
        { "links among commands", Repeat("[[a|b]](c_1: 1) ", 6_000), Times("#>b; c_1 Set 1", 6_000) },
        { "branches", Repeat("(if: x)[[[a|b]]] ", 6_000), Times("x?(#>b):()", 6_000) },
        { "characters", Repeat("(character: a) ", 7_000), Times("'a' Right", 7_000) },
    };

    /// <summary>
    /// What is never closed falls back to something simpler: "(if: $x)[ " is read as a command
    /// named "if" followed by text, which gives "if copies x; #". The strings are compared inside
    /// Assert.True so that a failure names the kind of passage instead of printing parts of huge
    /// texts.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorstPassages))]
    public void The_worst_passages_are_read_by_the_rules(string kind, string script, string elements) =>
        Assert.True(elements == Describe(Parse(script)), kind);

    [Fact]
    public void Branches_nest_deeply_but_not_to_the_end_of_the_stack()
    {
        static string Nested(int depth) => Repeat("(if: true)[", depth) + "{{deep}}" + Repeat("]", depth);

        // A hundred levels is the deepest nesting allowed, and it must also play, not just parse.
        Assert.Equal("deep", new Playthrough($"=== Start\n{Nested(100)}").Shown.Text);
        // A stack overflow would end the whole test process and cannot be caught, so deeper
        // nesting has to be refused with an exception.
        Assert.Contains("(if: true) is nested more than 100", Failure(Nested(1000)));
    }

    private static List<Element> Parse(string script) => new StoryParser([("Start", script)]).Nodes[0].Elements;

    /// <summary>
    /// Assert.Throws accepts only this exact exception type, so any other failure inside the parser
    /// fails the test instead of passing for a reported mistake.
    /// </summary>
    private static string Failure(string script) => Assert.Throws<StoryFormatException>(() => Parse(script)).Message;

    private static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    /// <summary>
    /// Uses the same separator as Describe, so the description of a repeated construct is the
    /// description of one, repeated.
    /// </summary>
    private static string Times(string elements, int count) => string.Join("; ", Enumerable.Repeat(elements, count));

    private static string Describe(IEnumerable<Element> elements) => string.Join("; ", elements.Select(Describe));

    /// <summary>
    /// Quotes mark a value written in the script and a dollar sign marks a reference to a variable.
    /// Numbers are formatted invariantly because the test runs in a Turkish culture, where 2.5
    /// would come out as "2,5". A branch is written as "condition?(elements)" for each case, then
    /// ":(elements)" for the else part, which is empty when there is none. An element without an
    /// arm of its own is printed by its ToString, so it shows up in the comparison.
    /// </summary>
    private static string Describe(Element element) => element switch
    {
        TextElement text => Describe(text.TextEntry),
        SpeakerElement.Localized speaker => $"speaker {Describe(speaker.TextEntry)}",
        SpeakerElement.Referenced speaker => $"speaker ${speaker.VariableId}",
        VariableElement.Number set => FormattableString.Invariant($"{set.Name} {set.Operation} {set.Value}"),
        VariableElement.Bool set => $"{set.Name} {set.Value}",
        VariableElement.String.Default set => $"{set.Name} '{set.Value}'",
        VariableElement.String.Localize set => $"{set.Name} follows {Describe(set.TextEntry)}",
        VariableElement.Reference set => $"{set.Name} copies {set.ReferenceName}",
        Background background => $"back {Describe(background.Id)}",
        Character character => $"{Describe(character.Id)} {character.Side}",
        Animation animation => $"animate {Describe(animation.Id)}",
        Cutscene cutscene => $"cut {Describe(cutscene.Id)}",
        CommandElement.Timer timer => $"wait {Describe(timer.Seconds)}",
        Price price => $"pay {price.Amount} {price.ResourceId}",
        Letter letter => $"alert {letter.Message}",
        LinkElement link =>
            string.Join(' ', [$"{Describe(link.TextEntry)}>{link.NodeId.Value}", .. link.Tags.Select(Describe)]),
        BranchElement branch =>
            string.Concat(branch.Conditions.Select(option => $"{option.Condition}?({Describe(option.ThenElements)})"))
            + $":({Describe(branch.ElseElements)})",
        _ => element.ToString(),
    };

    /// <summary>
    /// Prints the number as it is stored, so "(info_1: x)" appears as info0.
    /// </summary>
    private static string Describe(LinkElement.Tag tag) => tag switch
    {
        LinkElement.InfoTag(var number, var ids) => $"info{number}({string.Join(' ', ids)})",
        LinkElement.MapTag(var number, var request) => $"map{number}({request})",
        LinkElement.HireTag(var number, var variable, var ids) => $"hire{number}({variable}: {string.Join(' ', ids)})",
        LinkElement.MiniGameTag(var number, var game, var level) => $"game{number}({game} {level})",
        LinkElement.CharacterSelectorTag(var number) => $"select{number}",
        LinkElement.ScreenplayTag(var number, var id) => $"play{number}({id})",
        _ => tag.ToString(),
    };

    /// <summary>
    /// An entry is shortened only if it belongs to Start. One that was given another node is
    /// printed in full and so breaks the comparison.
    /// </summary>
    private static string Describe(TextEntry entry) => entry.NodeId == NodeId.Start ? $"#{entry.EntryId}" : $"{entry}";

    /// <summary>
    /// A reference name takes precedence, and the value is printed only where there is none.
    /// </summary>
    private static string Describe<T>(Argument<T> argument) =>
        argument.ReferenceName is { } name ? $"${name}" : $"'{argument.Value}'";
}
