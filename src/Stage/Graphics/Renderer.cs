using SkiaSharp;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Graphics;

/// <summary>Draws a canvas into memory that the host owns. It is called from inside the frame loop.</summary>
public sealed class Renderer
{
    /// <summary>The graphic that hides all before it. Nothing is drawn until it has been reached.</summary>
    private Graphic? _cover;

    private Renderer(Graphic? cover) => _cover = cover;

    /// <param name="canvas">What to draw, at the size of its viewport.</param>
    /// <param name="pixels">Four bytes to a pixel: blue, green, red and one that is ignored.</param>
    /// <param name="rowBytes">The distance from one row to the next.</param>
    public static void Draw(Canvas canvas, nint pixels, int rowBytes)
    {
        canvas.UpdateLayout();
        canvas.NeedsDrawing = false;

        var viewport = canvas.Viewport;
        var info = new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var target = SKSurface.Create(info, pixels, rowBytes);
        var surface = target.Canvas;
        surface.Clear(SKColors.Black);
        surface.Translate(viewport.Origin.X, viewport.Origin.Y);
        surface.Scale(viewport.PixelsPerUnit);
        surface.ClipRect(SKRect.Create(Canvas.WIDTH, Canvas.HEIGHT));
        new Renderer(FindCover(canvas, canvas.Rect))
            .DrawContent(canvas, new DrawContext(surface, canvas.Size, 1, viewport.PixelsPerUnit));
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
