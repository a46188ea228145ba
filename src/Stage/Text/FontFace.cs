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
    private static readonly Lazy<string[]> FONT_FILES = new(FindFontFiles);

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

    // On Linux the drawing library is built without the system's font service, so the files are tried in turn.
    private static FontFace? FindInSystem(Rune character) =>
        SKFontManager.Default.MatchCharacter(character.Value) is { GlyphCount: > 0 } match
            ? OF_SYSTEM.GetOrAdd(match.FamilyName, _ => new(match))
            : FONT_FILES.Value
                .Select(path => OF_SYSTEM.GetOrAdd(path, _ => SKTypeface.FromFile(path) is { } face ? new(face) : null))
                .FirstOrDefault(face => face?.Has(character) == true);

    // The shortest names come first, being as a rule those of the plain upright faces.
    private static string[] FindFontFiles() =>
    [
        .. new[] { "/usr/share/fonts", "/usr/local/share/fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts) }
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.GetFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true }))
            .Where(path => Path.GetExtension(path) is ".ttf" or ".otf" or ".ttc")
            .OrderBy(path => Path.GetFileName(path).Length),
    ];

    private bool Has(Rune character) => Shaper.TryGetGlyph(character.Value, out _);
}
