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
        using var paint = new SKPaint { IsAntialias = Radius > 0, Color = Color.ToSkia(context.Opacity) };
        if (BottomColor is { } bottom)
        {
            using var gradient = SKShader.CreateLinearGradient(
                default, new(0, rect.Bottom), [paint.Color, bottom.ToSkia(context.Opacity)], SKShaderTileMode.Clamp);
            paint.Color = SKColors.White;
            paint.Shader = gradient;
        }
        context.Surface.DrawRoundRect(rect, Radius, Radius, paint);

        if (BorderWidth <= 0)
            return;

        var inset = BorderWidth / 2;
        rect.Inflate(-inset, -inset);
        using var border = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeWidth = BorderWidth,
            Color = BorderColor.ToSkia(context.Opacity),
        };
        context.Surface.DrawRoundRect(rect, Radius - inset, Radius - inset, border);
    }
}
