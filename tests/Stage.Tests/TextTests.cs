/*
 * Checks labels in two ways: by asking a bare Label for its plain text or preferred height, and by
 * drawing a stage and looking at its pixels. The drawing tests build boxes on a HeadlessHost
 * canvas and pass the host to Ink, which turns the picture into a set of pixel indexes. Sets from
 * different moments can then be compared, or split into rows and columns.
 */
using CsCheck;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;
using Vastrel.Stage.Text;

namespace Vastrel.Stage.Tests;

public sealed class TextTests
{
    [Theory]
    [InlineData("<b>a</b> <i>b</i> <color=#ff0000>c<color=red>d</color></color>", "a b cd")]
    [InlineData("1 < 2 > 0 <size=9>x</size> <color=nope>", "1 < 2 > 0 <size=9>x</size> <color=nope>")]
    public void Only_known_tags_are_taken_out(string text, string plain) =>
        Assert.Equal(plain, new Label { Text = text }.PlainText);

    /// <summary>
    /// With a size of 40 and a line height of 1, the height divided by 40 is the number of lines.
    /// An empty text has none, the blank line in the third case counts as one, and the twelve
    /// letters without a space are broken over three.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("one two", 1)]
    [InlineData("one\n\ntwo", 3)]
    [InlineData("Привет, длинная строка", 3)]
    [InlineData("mmmmmmmmmmmm", 3)]
    public void A_text_wraps_at_words_and_inside_one_that_is_too_long(string text, int lines)
    {
        var label = new Label { Text = text, Style = new() { Size = 40, LineHeight = 1 } };

        Assert.Equal(lines * 40, label.PreferredHeightAt(200));
    }

    [Fact]
    public void A_typewriter_only_ever_adds_ink_where_the_whole_text_has_it()
    {
        using var stage = new HeadlessHost();
        var label = stage.Canvas.AddBox("Text").Fill(new(200))
            .Add(new Label { Style = new() { Size = 120 }, Alignment = Anchor.Center });
        var typewriter = label.Box.Add(new Typewriter(label, charactersPerSecond: 10) { On = true });

        label.Text = "Cafe\u0301 wrapping over lines";
        // One second at ten characters a second leaves this longer text unfinished, so the partial
        // ink has to be taken before Finish.
        stage.Advance(1);
        var partial = Ink(stage);
        Assert.True(typewriter.IsWriting);
        typewriter.Finish();

        Assert.NotEmpty(partial);
        // The larger set comes first: the ink so far must lie within the finished ink and be
        // smaller. An empty set would pass too, hence the check before it.
        Assert.ProperSubset(Ink(stage), partial);
        Assert.False(typewriter.IsWriting);
    }

    [Fact]
    public void A_fitted_text_stays_inside_its_box()
    {
        using var stage = new HeadlessHost();
        stage.Canvas.AddBox("Text").Pin(Anchor.TopLeft, 400, 200)
            .Add(new Label { Text = "Far too many words for so small a box", Style = new() { Size = 120 }, MinSize = 20 });

        var ink = Ink(stage);

        // Four canvas units make one pixel, so the box of 400 by 200 covers 100 by 50 pixels. The
        // lower bounds catch text that shrinks too far.
        Assert.InRange(ink.Max(pixel => pixel % 270), 50, 100);
        Assert.InRange(ink.Max(pixel => pixel / 270), 25, 50);
    }

    [Fact]
    public void Any_text_can_be_laid_out() =>
        Gen.OneOf(Gen.Char.Select(each => $"{each}"), Gen.Const("<b>"), Gen.Const("</color> "), Gen.Const("👩‍👧"))
            .Array.Sample(pieces => new Label { Text = string.Concat(pieces) }.PreferredHeightAt(30) >= 0);

    [Theory]
    [InlineData(0)]
    [InlineData(30_000)]
    [InlineData(-30_000)]
    public void A_long_text_is_drawn_wherever_it_shows_through_its_window(float offset)
    {
        using var stage = new HeadlessHost();
        var window = stage.Canvas.AddBox("Window").Pin(Anchor.Center, 800, 800);
        window.Clips = true;
        var lines = string.Join('\n', Enumerable.Repeat("HHHHHHHHHHHHHHH", 2000));
        // The text is 80,000 units tall, so an offset of 30,000 either way still leaves lines
        // across the whole window.
        window.AddBox("Text").Pin(Anchor.Center, 800, 2000 * 40, y: offset)
            .Add(new Label { Text = lines, Style = new() { Size = 40, LineHeight = 1 } });

        var rows = Ink(stage).Select(pixel => pixel / 270).ToHashSet();

        // The window is two hundred pixels tall, with a line of text every ten.
        var (top, bottom) = (240 - 100, 240 + 100);
        Assert.InRange(rows.Min(), top, top + 10);
        Assert.InRange(rows.Max(), bottom - 10, bottom);
        Assert.All(Enumerable.Range(top, 200).Chunk(10), band => Assert.Contains(band, rows.Contains));
    }

    /// <summary>
    /// Indexes run row by row, 270 to a row, so dividing by 270 gives the row and the remainder
    /// gives the column.
    /// </summary>
    private static HashSet<int> Ink(HeadlessHost stage) =>
        [.. stage.TakePixels().Index().Where(pixel => pixel.Item != 0xFF000000).Select(pixel => pixel.Index)];
}
