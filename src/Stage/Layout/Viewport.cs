namespace Vastrel.Stage.Layout;

/// <summary>Where the canvas lies in a window of some size: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight)
{
    public float PixelsPerUnit => Math.Min(PixelWidth / Canvas.WIDTH, PixelHeight / Canvas.HEIGHT);

    /// <summary>The pixel of the canvas's top-left corner.</summary>
    public Vector2 Origin => Vector2.Round(
        (new Vector2(PixelWidth, PixelHeight) - new Vector2(Canvas.WIDTH, Canvas.HEIGHT) * PixelsPerUnit) / 2);

    public Vector2 ToCanvas(Vector2 pixel)
    {
        var fromCorner = (pixel - Origin) / PixelsPerUnit;
        return new(fromCorner.X, Canvas.HEIGHT - fromCorner.Y);
    }
}
