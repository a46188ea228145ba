using SkiaSharp;

namespace Vastrel.Stage.Assets;

/// <summary>How a picture meets a box of another shape. It is never distorted.</summary>
public enum PictureFit
{
    /// <summary>Fills the box, and loses what sticks out.</summary>
    Cover,

    /// <summary>Shows whole, in the middle of the box.</summary>
    Contain,
}

/// <summary>A picture as it is wanted for a box of some size in pixels.</summary>
internal readonly record struct RasterKey(Sprite Sprite, int Width, int Height, float PixelsPerUnit)
{
    private const int MAX_SIDE = 8192;

    public PictureFit Fit { get; init; }

    /// <summary>Of the corners, in canvas units.</summary>
    public float Radius { get; init; }

    public bool Blurred { get; init; }

    public static RasterKey For(Sprite sprite, Vector2 units, float pixelsPerUnit) =>
        new(sprite, Side(units.X * pixelsPerUnit), Side(units.Y * pixelsPerUnit), pixelsPerUnit);

    public bool DiffersOnlyInSize(RasterKey other) =>
        other with { Width = Width, Height = Height, PixelsPerUnit = PixelsPerUnit } == this;

    private static int Side(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 1, MAX_SIDE);
}

/// <summary>The pixels made for a key.</summary>
internal sealed class Raster(RasterKey key, SKImage image)
{
    public RasterKey Key => key;

    public SKImage Image => image;

    public long Bytes { get; } = 4L * image.Width * image.Height;

    public long LastUsedFrame { get; set; }

    /// <summary>Draws into a box whose top-left corner is the surface's origin.</summary>
    public void Draw(SKCanvas surface, Vector2 box, Graphics.Color tint, float opacity)
    {
        var size = key.Fit == PictureFit.Cover
            ? box
            : new Vector2(image.Width, image.Height) * Math.Min(box.X / image.Width, box.Y / image.Height);
        var place = SKRect.Create((box.X - size.X) / 2, (box.Y - size.Y) / 2, size.X, size.Y);

        using var filter = tint is { R: 1, G: 1, B: 1 }
            ? null
            : SKColorFilter.CreateBlendMode((tint with { A = 1 }).ToSkia(), SKBlendMode.Modulate);
        var paint = Graphics.Reused.Paint();
        paint.Color = tint.ToSkia(opacity);
        paint.ColorFilter = filter;

        var matrix = surface.TotalMatrix;
        var pixels = matrix.MapRect(place);
        var unscaled = matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 }
            && Math.Abs(pixels.Width - image.Width) < 1.5f && Math.Abs(pixels.Height - image.Height) < 1.5f;
        if (!unscaled)
        {
            // Smoothing a whole screen on top of blending it would drop frames, and in a fade nobody can tell.
            var fadingScreen = opacity < 1 && pixels.Contains(surface.DeviceClipBounds);
            var sampling = new SKSamplingOptions(fadingScreen ? SKFilterMode.Nearest : SKFilterMode.Linear);
            surface.DrawImage(image, place, sampling, paint);
            return;
        }

        // On whole pixels the picture is copied rather than resampled: sharper, and five times as fast.
        surface.Save();
        surface.ResetMatrix();
        surface.DrawImage(image, MathF.Round(pixels.Left), MathF.Round(pixels.Top), SKSamplingOptions.Default, paint);
        surface.Restore();
    }
}
