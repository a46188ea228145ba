using System.Diagnostics;
using SkiaSharp;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Graphics;

/// <summary>Draws a canvas into memory that its host owns, with the host's bands.</summary>
internal sealed class Renderer
{
    /// <summary>The graphic that hides all before it. Nothing is drawn until it has been reached.</summary>
    private Graphic? _cover;

    private Renderer(Graphic? cover) => _cover = cover;

    /// <summary>Fewer rows than this in a band cost more to hand out than they save.</summary>
    private const int MIN_BAND_ROWS = 120;

    /// <param name="canvas">What to draw, at the size of its viewport.</param>
    /// <param name="pixels">Four bytes to a pixel: blue, green, red and one that is ignored.</param>
    /// <param name="rowBytes">The distance from one row to the next.</param>
    public static void Draw(Canvas canvas, Bands bands, nint pixels, int rowBytes)
    {
        canvas.UpdateLayout();
        canvas.NeedsDrawing = false;

        var viewport = canvas.Viewport;
        var start = Stopwatch.GetTimestamp();
        using var frame = Record(canvas, viewport);
        var recorded = Stopwatch.GetTimestamp();
        Fill(frame, bands, pixels, rowBytes, viewport.PixelWidth, viewport.PixelHeight);
        LastFrame = (start, recorded, Stopwatch.GetTimestamp());
    }

    /// <summary>When this thread's last frame began, was recorded and was filled in, in timestamps, for measuring.</summary>
    [ThreadStatic]
    internal static (long Began, long Recorded, long Filled) LastFrame;

    // The graphics are asked what to draw on the game's thread only. What they answer is a list of drawing
    // commands, which touch no game state and so can be turned into pixels anywhere.
    private static SKPicture Record(Canvas canvas, Viewport viewport)
    {
        using var recorder = new SKPictureRecorder();
        var surface = recorder.BeginRecording(SKRect.Create(viewport.PixelWidth, viewport.PixelHeight));
        var cover = FindCover(canvas, canvas.Rect);
        Clear(surface, viewport, covered: cover is not null);
        surface.Translate(viewport.Origin.X, viewport.Origin.Y);
        surface.Scale(viewport.PixelsPerUnit);
        surface.ClipRect(SKRect.Create(Canvas.WIDTH, Canvas.HEIGHT));
        new Renderer(cover).DrawContent(canvas, new DrawContext(surface, canvas.Size, 1, viewport.PixelsPerUnit));
        return recorder.EndRecording();
    }

    // Where the canvas is covered, clearing it first would be wasted: only the bars beside it, if the window has any,
    // and the pixels along its edges, which it may cover in part, are cleared.
    private static void Clear(SKCanvas surface, Viewport viewport, bool covered)
    {
        surface.Save();
        if (covered)
        {
            var canvas = SKRect.Create(viewport.Origin.X, viewport.Origin.Y,
                Canvas.WIDTH * viewport.PixelsPerUnit, Canvas.HEIGHT * viewport.PixelsPerUnit);
            var inside = new SKRect(
                MathF.Ceiling(canvas.Left), MathF.Ceiling(canvas.Top), MathF.Floor(canvas.Right), MathF.Floor(canvas.Bottom));
            surface.ClipRect(inside, SKClipOperation.Difference);
        }
        surface.Clear(SKColors.Black);
        surface.Restore();
    }

    // Resampling a zoomed or turning picture costs about as much for each pixel as all the rest of a frame, so a
    // frame is filled in horizontal bands at once, each on a surface of its own rows. There is a band for every core:
    // what is costly often lies in a few rows, such as pictures turning in one part of the screen, and with only a few
    // tall bands the one that holds it kept the frame waiting while the other cores were idle.
    private static void Fill(SKPicture frame, Bands bands, nint pixels, int rowBytes, int width, int height)
    {
        var count = Math.Clamp(height / MIN_BAND_ROWS, 1, Environment.ProcessorCount);
        bands.Fill(frame, pixels, rowBytes, width, height, count);
    }

    private static Graphic? FindCover(Box box, Rect screen)
    {
        var covers = box.WorldRect.Intersect(screen) == screen;
        if (!box.Active || box.Get<OpacityGroup>() is { Opacity: < 1 } || (box.Clips && !covers))
            return null;

        for (var i = box.Children.Count - 1; i >= 0; i--)
        {
            if (box.Children[i] is Box { Active: true } child && FindCover(child, screen) is { } cover)
                return cover;
        }
        return covers
            ? box.Components.OfType<Graphic>().LastOrDefault(each => each is { Opacity: 1, FillAmount: 1, FillsBox: true })
            : null;
    }

    private void DrawContent(Box box, in DrawContext context)
    {
        if (box.Clips)
            context.Surface.ClipRect(SKRect.Create(context.Size.X, context.Size.Y));

        for (var i = 0; i < box.Components.Count; i++)
        {
            if (box.Components[i] is Graphic { Opacity: > 0 } graphic && (_cover is null || _cover == graphic))
                DrawGraphic(graphic, context);
        }

        var rect = box.Rect;
        for (var i = 0; i < box.Children.Count; i++)
        {
            if (box.Children[i] is Box { Active: true, Scale: > 0 } child)
                DrawChild(child, rect, context);
        }
    }

    private void DrawGraphic(Graphic graphic, in DrawContext context)
    {
        _cover = null;
        context.Surface.Save();
        if (graphic.FillAmount < 1)
            context.Surface.ClipRect(SKRect.Create(context.Size.X * graphic.FillAmount, context.Size.Y));
        graphic.Draw(context);
        context.Surface.Restore();
    }

    private void DrawChild(Box child, Rect parent, in DrawContext context)
    {
        var opacity = context.Opacity * (child.Get<OpacityGroup>()?.Opacity ?? 1);
        if (opacity <= 0)
            return;

        var rect = child.Rect;
        var corner = child.LocalPosition + new Vector2(rect.Min.X, rect.Max.Y) * child.Scale;
        context.Surface.Save();
        context.Surface.Translate(corner.X - parent.Min.X, parent.Max.Y - corner.Y);
        context.Surface.Scale(child.Scale);
        DrawContent(child, context with { Size = rect.Size, Opacity = opacity });
        context.Surface.Restore();
    }
}
