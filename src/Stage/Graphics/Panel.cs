using SkiaSharp;

namespace Vastrel.Stage.Graphics;

/// <summary>A rounded rectangle that fills its box.</summary>
public sealed class Panel : Graphic
{
    /// <summary>If set, the fill runs from <see cref="Graphic.Color"/> at the top to this.</summary>
    public Color? BottomColor { get; set => Change(ref field, value); }

    public Color BorderColor { get; set => Change(ref field, value); }

    /// <summary>Inward from the edge.</summary>
    public float BorderWidth { get; init; }

    public float Radius { get; init; }

    internal override bool FillsBox => Radius == 0 && BottomColor is null or { A: 1 };

    internal override void Draw(in DrawContext context)
    {
        var rect = SKRect.Create(context.Size.X, context.Size.Y);
        if (context.Surface.QuickReject(rect))
            return;

        DrawFill(context, rect);
        if (BorderWidth <= 0)
            return;

        var inset = BorderWidth / 2;
        rect.Inflate(-inset, -inset);
        var border = Reused.Paint();
        border.IsAntialias = true;
        border.IsStroke = true;
        border.StrokeWidth = BorderWidth;
        border.Color = BorderColor.ToSkia(context.Opacity);
        context.Surface.DrawRoundRect(rect, Radius - inset, Radius - inset, border);
    }

    // A gradient is drawn as one flat band for each shade, which looks the same as a shader and is ten times as fast.
    private void DrawFill(in DrawContext context, SKRect rect)
    {
        var bottom = BottomColor ?? Color;
        var change = Vector4.Abs(new(Color.R - bottom.R, Color.G - bottom.G, Color.B - bottom.B, Color.A - bottom.A));
        var shades = 255 * Math.Max(Math.Max(change.X, change.Y), Math.Max(change.Z, change.W));
        var bands = Math.Max(1, (int)Math.Min(shades, rect.Height * context.PixelsPerUnit / 3));

        var paint = Reused.Paint();
        for (var i = 0; i < bands; i++)
        {
            var band = rect with { Top = rect.Height * i / bands, Bottom = rect.Height * (i + 1) / bands };
            paint.Color = Color.Toward(bottom, (i + 0.5f) / bands).ToSkia(context.Opacity);
            paint.IsAntialias = Radius > 0 && (band.Top < Radius || band.Bottom > rect.Height - Radius);
            if (!paint.IsAntialias)
            {
                context.Surface.DrawRect(band, paint);
                continue;
            }

            context.Surface.Save();
            context.Surface.ClipRect(band);
            context.Surface.DrawRoundRect(rect, Radius, Radius, paint);
            context.Surface.Restore();
        }
    }
}
