using SkiaSharp;
using Vastrel.Stage.Tweens;

namespace Vastrel.Stage.Graphics;

/// <summary>A component that draws in its box, behind the box's children.</summary>
public abstract class Graphic : Element, IFadable
{
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Opacity
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    internal abstract void Draw(in DrawContext context);
}

/// <summary>Where and how a graphic is to draw itself.</summary>
/// <param name="Surface">Measured in canvas units from the box's top-left corner, y downward, and left as found.</param>
/// <param name="Size">The size of the box.</param>
/// <param name="Opacity">The product of the opacity groups above, which the graphic applies itself.</param>
/// <param name="PixelsPerUnit">The window's pixels for one unit of the canvas, before any box's scale.</param>
internal readonly record struct DrawContext(SKCanvas Surface, Vector2 Size, float Opacity, float PixelsPerUnit);
