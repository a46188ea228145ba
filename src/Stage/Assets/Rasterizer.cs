using SkiaSharp;

namespace Vastrel.Stage.Assets;

/// <summary>Turns a picture's file into pixels. This is slow, so it is done off the game's thread.</summary>
internal static class Rasterizer
{
    /// <summary>As a fraction of the picture's height.</summary>
    private const float BLUR_RADIUS = 0.0045f;

    /// <summary>A blur loses the detail anyway, so it is made this many times smaller and stretched.</summary>
    private const int BLUR_REDUCTION = 4;

    /// <summary>A picture of more pixels than this (64 MB) is never read whole.</summary>
    private const int MOST_SIDE = 4096;

    private const long MOST_PIXELS_WHOLE = (long)MOST_SIDE * MOST_SIDE;

    private static readonly SKSamplingOptions SMOOTH = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static SKImage Render(RasterKey key)
    {
        if (!key.Blurred)
            return Decode(key);

        using var small = Decode(
            key with { Width = key.Width / BLUR_REDUCTION + 1, Height = key.Height / BLUR_REDUCTION + 1, Radius = 0 });
        var sigma = small.Height * BLUR_RADIUS;
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp, null, small.Info.Rect);
        using var paint = new SKPaint { ImageFilter = blur };
        using var blurred = Paint(small.Info.Size, surface => surface.DrawImage(small, 0, 0, SMOOTH, paint));
        return Place(key, blurred.Info.Size, surface => surface.DrawImage(blurred, 0, 0, SMOOTH));
    }

    private static SKImage Decode(RasterKey key) =>
        key.Sprite.FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? DecodeVector(key) : DecodeBitmap(key);

    private static SKImage DecodeVector(RasterKey key)
    {
        using var picture = key.Sprite.Drawings.Read(key.Sprite.FilePath);
        return Place(key, picture.CullRect.Size, surface => surface.DrawPicture(picture));
    }

    private static SKImage DecodeBitmap(RasterKey key)
    {
        var path = key.Sprite.FilePath;
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException("The file holds no picture.");
        var natural = codec.Info.Size;
        if ((long)natural.Width * natural.Height <= MOST_PIXELS_WHOLE)
        {
            using var image = SKImage.FromEncodedData(path) ?? throw new InvalidDataException("The file holds no picture.");
            return Place(key, natural, surface => surface.DrawImage(image, 0, 0, SMOOTH));
        }

        // A picture of more pixels is read only at a smaller size, which some kinds of file allow, and no smaller
        // than it is drawn at.
        var scaled = codec.GetScaledDimensions(Math.Max((float)key.Width / natural.Width, (float)key.Height / natural.Height));
        if ((long)scaled.Width * scaled.Height > MOST_PIXELS_WHOLE)
        {
            throw new InvalidDataException(
                $"{Path.GetFileName(path)} is {natural.Width} by {natural.Height} pixels, too many to be read, and its kind "
                + $"of file cannot be read smaller: it may have as many pixels as {MOST_SIDE} by {MOST_SIDE} at most.");
        }

        var info = new SKImageInfo(scaled.Width, scaled.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var read = SKBitmap.Decode(codec, info) ?? throw new InvalidDataException("The file holds no picture.");
        using var pixels = read.PeekPixels();
        using var smaller = SKImage.FromPixels(pixels);
        return Place(key, natural, surface => surface.DrawImage(smaller, SKRect.Create(natural), SMOOTH));
    }

    private static SKImage Place(RasterKey key, SKSize natural, Action<SKCanvas> draw)
    {
        var (across, down) = (key.Width / natural.Width, key.Height / natural.Height);
        var scale = key.Fit == PictureFit.Cover ? Math.Max(across, down) : Math.Min(across, down);
        var size = new SKSizeI(
            Math.Clamp((int)MathF.Round(natural.Width * scale), 1, key.Width),
            Math.Clamp((int)MathF.Round(natural.Height * scale), 1, key.Height));

        return Paint(size, surface =>
        {
            using var outline = new SKRoundRect(SKRect.Create(size), key.Radius * key.PixelsPerUnit);
            surface.ClipRoundRect(outline, antialias: true);
            surface.Translate((size.Width - natural.Width * scale) / 2, (size.Height - natural.Height * scale) / 2);
            surface.Scale(scale);
            draw(surface);
        });
    }

    private static SKImage Paint(SKSizeI size, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var surface = new SKCanvas(bitmap))
        {
            surface.Clear();
            draw(surface);
        }

        // A picture that is known to be opaque is copied without blending, and hides what is behind it.
        using var pixels = bitmap.PeekPixels();
        using var marked = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixels(marked, (_, _) => bitmap.Dispose());
    }
}
