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

    /// <summary>How much of the width is drawn, from the left: 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>Whether this graphic, with its colour opaque, leaves no pixel of its box showing through.</summary>
    internal virtual bool FillsBox => false;

    internal abstract void Draw(in DrawContext context);

    /// <summary>Starts making the pixels that drawing will want, and gives what is under way.</summary>
    internal virtual IEnumerable<Task> Prepare() => [];
}

/// <summary>Where and how a graphic is to draw itself.</summary>
/// <param name="Surface">Measured in canvas units from the box's top-left corner, y downward.</param>
/// <param name="Size">The size of the box.</param>
/// <param name="Opacity">The product of the opacity groups above, which the graphic applies itself.</param>
/// <param name="PixelsPerUnit">The window's pixels for one unit of the canvas, before any box's scale.</param>
internal readonly record struct DrawContext(SKCanvas Surface, Vector2 Size, float Opacity, float PixelsPerUnit);
