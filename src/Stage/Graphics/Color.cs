using System.Globalization;
using SkiaSharp;

namespace Vastrel.Stage.Graphics;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>This colour moved a fraction of the way to another.</summary>
    public Color Toward(Color other, float amount) => new(
        float.Lerp(R, other.R, amount),
        float.Lerp(G, other.G, amount),
        float.Lerp(B, other.B, amount),
        float.Lerp(A, other.A, amount));

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or the name of a web colour.</summary>
    internal static Color? Parse(ReadOnlySpan<char> text)
    {
        if (text is ['#', .. { Length: 6 or 8 } digits]
            && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return digits.Length == 6 ? Rgb(value) : Rgb(value >> 8) with { A = (value & 0xFF) / 255f };

        var named = System.Drawing.Color.FromName(text.ToString());
        return named.IsKnownColor ? Rgb((uint)named.ToArgb()) : null;
    }

    internal SKColor ToSkia(float opacity = 1) => (SKColor)new SKColorF(R, G, B, Math.Clamp(A * opacity, 0, 1));
}
