namespace Vastrel.Stage.Text;

/// <summary>The glyphs from <paramref name="Start"/> up to <paramref name="End"/>, less the blanks at the break.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A shaped text broken into lines for one style and width.</summary>
internal sealed class TextLayout
{
    // A label that is given exactly its preferred width must not wrap over a rounding error.
    private const float SLACK = 0.05f;

    private readonly List<TextLine> _lines = [];

    public TextLayout(ShapedText text, TextStyle style, float maxWidth)
    {
        Glyphs = text.Glyphs;
        Looks = text.Looks;
        Style = style;
        MaxWidth = maxWidth;
        for (var start = 0; start < Glyphs.Count;)
        {
            var next = FindBreak(start);
            AddLine(start, next);
            start = next;
        }
    }

    public IReadOnlyList<Glyph> Glyphs { get; }

    public IReadOnlyList<Look> Looks { get; }

    public TextStyle Style { get; }

    public float MaxWidth { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool BreaksAWord { get; private set; }

    public float LineHeight => Style.Size * Style.LineHeight;

    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    public float AdvanceOf(in Glyph glyph) => glyph.Advance * Style.Size + (glyph.Advance > 0 ? Style.LetterSpacing : 0);

    // Scripts written without blanks may break after any character. A hyphen before a digit holds a name together,
    // such as UTF-16.
    private static bool MayBreakBetween(char character, char next) =>
        character is ' ' or '–' or '—' or >= '\u2E80' and < '\uA000' || (character == '-' && !char.IsAsciiDigit(next));

    private int FindBreak(int start)
    {
        var width = 0f;
        var (afterWord, afterCharacter) = (0, 0);
        for (var i = start; i < Glyphs.Count; i++)
        {
            var glyph = Glyphs[i];
            if (glyph.First == '\n')
                return i + 1;

            if (i > start && glyph.Character != Glyphs[i - 1].Character)
            {
                afterCharacter = i;
                afterWord = MayBreakBetween(Glyphs[i - 1].First, glyph.First) ? i : afterWord;
            }

            width += AdvanceOf(glyph);
            if (width <= MaxWidth + SLACK || glyph.First == ' ' || afterCharacter == 0)
                continue;

            BreaksAWord |= afterWord == 0;
            return afterWord > 0 ? afterWord : afterCharacter;
        }
        return Glyphs.Count;
    }

    private void AddLine(int start, int end)
    {
        while (end > start && Glyphs[end - 1].First is ' ' or '\n')
            end--;

        var width = 0f;
        for (var i = start; i < end; i++)
            width += AdvanceOf(Glyphs[i]);
        _lines.Add(new(start, end, width));
        Width = Math.Max(Width, width);
    }
}
