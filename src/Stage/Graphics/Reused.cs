using SkiaSharp;

namespace Vastrel.Stage.Graphics;

/// <summary>
/// The paint, the font and the text builder of the thread that records a frame, given out as new. A recording keeps
/// what they held when they were used, so they need not be made for each graphic of each frame, which left the
/// collector most of a frame's garbage.
/// </summary>
internal static class Reused
{
    [ThreadStatic]
    private static SKPaint? _paint;

    [ThreadStatic]
    private static SKFont? _font;

    [ThreadStatic]
    private static SKTextBlobBuilder? _builder;

    public static SKPaint Paint()
    {
        var paint = _paint ??= new SKPaint();
        paint.Reset();
        return paint;
    }

    public static SKFont Font(float size)
    {
        var font = _font ??= new SKFont();
        font.Size = size;
        font.Subpixel = true;
        font.Hinting = SKFontHinting.None;
        return font;
    }

    /// <summary>Building its blob empties it.</summary>
    public static SKTextBlobBuilder Builder() => _builder ??= new SKTextBlobBuilder();
}
