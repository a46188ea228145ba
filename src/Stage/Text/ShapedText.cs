using System.Globalization;
using System.Text;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Text;

/// <summary>One shape of a text, measured in ems so that it serves at any size.</summary>
/// <param name="Character">The place of its character as a reader counts them, accents and all being one.</param>
/// <param name="First">The first char of that character.</param>
internal readonly record struct Glyph(
    FontFace Face, ushort Id, float Advance, Vector2 Offset, Color? Color, int Character, char First);

/// <summary>A text turned into glyphs, not yet broken into lines.</summary>
internal sealed class ShapedText
{
    private readonly List<Glyph> _glyphs = [];

    public ShapedText(Markup markup, FontWeight weight)
    {
        var text = markup.Text;
        var starts = StringInfo.ParseCombiningCharacters(text);
        var looks = Array.ConvertAll(starts, start =>
        {
            var emphasis = markup.Emphases[start];
            Rune.DecodeFromUtf16(text.AsSpan(start), out var rune, out _);
            return (Face: FontFace.For(rune, emphasis.Bold ? FontWeight.Bold : weight, emphasis.Italic), emphasis.Color);
        });

        for (int first = 0, next = 1; first < starts.Length; next++)
        {
            if (next < starts.Length && looks[next] == looks[first])
                continue;

            var end = next < starts.Length ? starts[next] : text.Length;
            ShapeRun(text, starts, starts[first]..end, looks[first].Face, looks[first].Color);
            first = next;
        }
        CharacterCount = starts.Length;
    }

    public IReadOnlyList<Glyph> Glyphs => _glyphs;

    public int CharacterCount { get; }

    private void ShapeRun(string text, int[] starts, Range run, FontFace face, Color? color)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        var (offset, length) = run.GetOffsetAndLength(text.Length);
        buffer.AddUtf16(text, offset, length);
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);

        foreach (var (info, position) in buffer.GlyphInfos.Zip(buffer.GlyphPositions))
        {
            var found = Array.BinarySearch(starts, (int)info.Cluster);
            var character = found >= 0 ? found : ~found - 1;
            _glyphs.Add(new(
                face,
                (ushort)info.Codepoint,
                (float)position.XAdvance / FontFace.EM,
                new Vector2(position.XOffset, -position.YOffset) / FontFace.EM,
                color,
                character,
                text[starts[character]]));
        }
    }
}
