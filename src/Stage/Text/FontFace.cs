using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Vastrel.Stage.Text;

/// <summary>A typeface with its shaper. Each is loaded once, and shared by every game of the process.</summary>
internal sealed class FontFace
{
    /// <summary>The shaper's units to the em.</summary>
    public const int EM = 2048;

    private static readonly ConcurrentDictionary<(FontWeight Weight, bool Italic), FontFace> OWN = [];
    private static readonly ConcurrentDictionary<string, FontFace?> OF_SYSTEM = [];
    private static readonly ConcurrentDictionary<Rune, FontFace?> FALLBACKS = [];

    private FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        Shaper = new(face);
        Shaper.SetScale(EM, EM);
        Shaper.SetFunctionsOpenType();
    }

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>The game's own face if it has the character, else one of the system's that does.</summary>
    public static FontFace For(Rune character, FontWeight weight, bool italic)
    {
        var own = OWN.GetOrAdd((weight, italic), LoadOwn);
        return character.IsAscii || own.Has(character) ? own : FALLBACKS.GetOrAdd(character, FindInSystem) ?? own;
    }

    private static FontFace LoadOwn((FontWeight Weight, bool Italic) key)
    {
        var name = key switch
        {
            (FontWeight.Regular, true) => "Italic",
            (var weight, true) => $"{weight}Italic",
            (var weight, false) => weight.ToString(),
        };
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{name}.ttf");
        return new(SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"The font {path} is missing."));
    }

    // Where the system cannot be asked for a character, its families are tried in turn.
    private static FontFace? FindInSystem(Rune character)
    {
        var fonts = SKFontManager.Default;
        var families = fonts.MatchCharacter(character.Value) is { } match ? [match.FamilyName] : fonts.FontFamilies;
        return families
            .Select(family => OF_SYSTEM.GetOrAdd(family, LoadFromSystem))
            .FirstOrDefault(face => face?.Has(character) == true);
    }

    // A system can list a family that has no glyphs and no file.
    private static FontFace? LoadFromSystem(string family) =>
        SKFontManager.Default.MatchFamily(family) is { GlyphCount: > 0 } typeface ? new(typeface) : null;

    private bool Has(Rune character) => Shaper.TryGetGlyph(character.Value, out _);
}
