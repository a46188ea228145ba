using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Text;

/// <summary>
/// One shape of a text, measured in ems so that it serves at any size. It is kept small, since a long passage has a
/// glyph for nearly every char of it.
/// </summary>
/// <param name="Look">Its face and colour, as a place among the text's <see cref="ShapedText.Looks"/>.</param>
/// <param name="Character">The place of its character as a reader counts them, accents and all being one.</param>
/// <param name="First">The first char of that character.</param>
internal readonly record struct Glyph(int Look, int Character, float Advance, Half OffsetX, Half OffsetY, ushort Id, char First)
{
    public Vector2 Offset => new((float)OffsetX, (float)OffsetY);
}

/// <summary>A face and a colour that glyphs share.</summary>
internal readonly record struct Look(FontFace Face, Color? Color);

/// <summary>A text turned into glyphs, not yet broken into lines.</summary>
internal sealed class ShapedText
{
    // A text is shaped in stretches of about this many characters, cut after a blank, so that the shaper's own
    // storage stays small however long the text is. Shaping does not reach across a blank in the scripts it meets.
    private const int STRETCH = 1024;
    private const int LONGEST_STRETCH = 4 * STRETCH;

    private readonly List<Glyph> _glyphs;
    private readonly List<Look> _looks = [];
    private readonly Dictionary<Look, int> _lookPlaces = [];

    public ShapedText(Markup markup, FontWeight weight)
    {
        var text = markup.Text;
        _glyphs = new(text.Length);
        var (emphasis, character, look) = (0, 0, 0);
        List<int> stretch = [];
        var stretchStart = 0;
        for (var position = 0; position < text.Length; character++)
        {
            while (emphasis + 1 < markup.Emphases.Count && markup.Emphases[emphasis + 1].Start <= position)
                emphasis++;
            var (bold, italic, color) = markup.Emphases[emphasis].Emphasis;
            Rune.DecodeFromUtf16(text.AsSpan(position), out var rune, out _);
            var here = PlaceOf(new(FontFace.For(rune, bold ? FontWeight.Bold : weight, italic), color));

            if (stretch.Count > 0 && (here != look || Ends(stretch, text, position)))
            {
                Shape(text, stretch, stretchStart, position, look);
                stretch.Clear();
            }
            if (stretch.Count == 0)
                (stretchStart, look) = (character, here);
            stretch.Add(position);
            position += StringInfo.GetNextTextElementLength(text, position);
        }
        if (stretch.Count > 0)
            Shape(text, stretch, stretchStart, text.Length, look);
        CharacterCount = character;
    }

    public IReadOnlyList<Glyph> Glyphs => _glyphs;

    public IReadOnlyList<Look> Looks => _looks;

    public int CharacterCount { get; }

    private static bool Ends(List<int> stretch, string text, int next) =>
        stretch.Count >= LONGEST_STRETCH || (stretch.Count >= STRETCH && text[next - 1] is ' ' or '\n');

    private int PlaceOf(Look look)
    {
        if (!_lookPlaces.TryGetValue(look, out var place))
        {
            _lookPlaces.Add(look, place = _looks.Count);
            _looks.Add(look);
        }
        return place;
    }

    /// <param name="starts">Where each character of the stretch begins in the text.</param>
    /// <param name="first">The place of its first character.</param>
    private void Shape(string text, List<int> starts, int first, int end, int look)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, starts[0], end - starts[0]);
        buffer.GuessSegmentProperties();
        _looks[look].Face.Shaper.Shape(buffer);

        var places = CollectionsMarshal.AsSpan(starts);
        foreach (var (info, position) in buffer.GlyphInfos.Zip(buffer.GlyphPositions))
        {
            var found = places.BinarySearch((int)info.Cluster);
            var character = found >= 0 ? found : ~found - 1;
            _glyphs.Add(new(
                look,
                first + character,
                (float)position.XAdvance / FontFace.EM,
                (Half)((float)position.XOffset / FontFace.EM),
                (Half)((float)-position.YOffset / FontFace.EM),
                (ushort)info.Codepoint,
                text[starts[character]]));
        }
    }
}
