using SkiaSharp;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Graphics;

/// <summary>Draws a canvas into memory that the host owns.</summary>
public static class Renderer
{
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
        surface.ClipRect(new SKRect(0, 0, Canvas.WIDTH, Canvas.HEIGHT));
        DrawContent(canvas, new DrawContext(surface, canvas.Size, 1, viewport.PixelsPerUnit));
    }

    private static void DrawContent(Box box, in DrawContext context)
    {
        if (box.Clips)
            context.Surface.ClipRect(new SKRect(0, 0, context.Size.X, context.Size.Y));

        for (var i = 0; i < box.Components.Count; i++)
        {
            if (box.Components[i] is Graphic { Opacity: > 0 } graphic)
                graphic.Draw(context);
        }

        var rect = box.Rect;
        for (var i = 0; i < box.Children.Count; i++)
        {
            if (box.Children[i] is Box { Active: true, Scale: > 0 } child)
                DrawChild(child, rect, context);
        }
    }

    private static void DrawChild(Box child, Rect parent, in DrawContext context)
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
