using SkiaSharp;
using Vastrel.Stage.Assets;

namespace Vastrel.Stage.Graphics;

/// <summary>A sprite in its box, tinted by its colour.</summary>
public sealed class Picture : Graphic
{
    public Sprite? Sprite { get; set => Change(ref field, value); }

    public PictureFit Fit { get; init; }

    /// <summary>Of the box's corners.</summary>
    public float Radius { get; init; }

    /// <summary>
    /// For a box that grows and shrinks without changing its shape: the largest size that it takes. The picture is then
    /// made once at that size, before the box first shows, and every frame draws it smaller, where otherwise each frame
    /// would want a picture of its own size and show an old one until that was made.
    /// </summary>
    public Vector2? Largest { get; init; }

    internal override bool FillsBox =>
        Fit == PictureFit.Cover && RasterOf(blurred: false)?.Image.AlphaType == SKAlphaType.Opaque;

    /// <summary>Ends when a sprite can be shown here without a wait. Fails if its file is no picture.</summary>
    public Task PrepareAsync(Sprite sprite) => sprite.Cache.Prepare(KeyFor(sprite), Box);

    internal override IEnumerable<Task> Prepare()
    {
        if (Sprite is not { } sprite)
            yield break;

        yield return sprite.Cache.Prepare(KeyFor(sprite), Box);
        if (Box.Get<Blur>() is { On: true })
            yield return sprite.Cache.Prepare(KeyFor(sprite) with { Blurred = true }, Box);
    }

    internal override void Draw(in DrawContext context)
    {
        var blur = Box.Get<Blur>() is { On: true } effect ? effect.Intensity : 0;
        var blurred = blur > 0 ? RasterOf(blurred: true) : null;
        if (blurred is null || blur < 1)
            RasterOf(blurred: false)?.Draw(context.Surface, context.Size, Color, context.Opacity);
        blurred?.Draw(context.Surface, context.Size, Color, context.Opacity * blur);
    }

    private RasterKey KeyFor(Sprite sprite) =>
        RasterKey.For(sprite, Largest ?? Box.Size, Box.Canvas?.Viewport.PixelsPerUnit ?? 1) with { Fit = Fit, Radius = Radius };

    private Raster? RasterOf(bool blurred) => Sprite?.Cache.Find(KeyFor(Sprite) with { Blurred = blurred }, Box);
}

/// <summary>Blurs the picture on its box, by fading to a blurred copy that is made once.</summary>
public sealed class Blur : Element
{
    public bool On { get; set => Change(ref field, value); }

    /// <summary>From 0, sharp, to 1.</summary>
    public float Intensity { get; set => Change(ref field, value); }
}
