using System.Diagnostics;
using SkiaSharp;

namespace Vastrel.Stage.Graphics;

/// <summary>
/// Fills a host's frames in horizontal bands at once, each on a surface of its own rows, with threads that stand by
/// for it. Each host that draws has its own, so games that draw side by side, as tests do, touch nothing in common.
/// </summary>
// A window keeps its pixels from frame to frame, and so are the bands' surfaces kept while it does: making them anew
// was most of what a frame left for the collector.
internal sealed class Bands : IDisposable
{
    // One band is the caller's own, and the others are drawn beside it: never more than one for each core.
    private readonly BandCrew _crew = new(Environment.ProcessorCount - 1);
    private SKPicture? _frame;
    private SKSurface[] _surfaces = [];
    private (nint Pixels, int RowBytes, int Width, int Height, int Count) _surfacesFor;

    /// <summary>When each band of the last frame began and ended, in timestamps.</summary>
    internal (long[] Began, long[] Ended) Times { get; private set; } = ([], []);

    /// <summary>Draws the frame into each band of the pixels. One thread at a time may ask it.</summary>
    public void Fill(SKPicture frame, nint pixels, int rowBytes, int width, int height, int count)
    {
        Keep(pixels, rowBytes, width, height, count);
        _frame = frame;
        try
        {
            _crew.Draw(count, DrawBand);
        }
        finally
        {
            _frame = null;
        }
    }

    public void Dispose()
    {
        _crew.Dispose();
        foreach (var surface in _surfaces)
            surface.Dispose();
        _surfaces = [];
        _surfacesFor = default;
    }

    private void DrawBand(int band)
    {
        Times.Began[band] = Stopwatch.GetTimestamp();
        _surfaces[band].Canvas.DrawPicture(_frame!);
        Times.Ended[band] = Stopwatch.GetTimestamp();
    }

    private void Keep(nint pixels, int rowBytes, int width, int height, int count)
    {
        if (_surfacesFor == (pixels, rowBytes, width, height, count))
            return;

        foreach (var surface in _surfaces)
            surface.Dispose();
        _surfaces = [.. Enumerable.Range(0, count).Select(band => Surface(pixels, rowBytes, width, height, count, band))];
        _surfacesFor = (pixels, rowBytes, width, height, count);
        Times = (new long[count], new long[count]);
    }

    private static SKSurface Surface(nint pixels, int rowBytes, int width, int height, int count, int band)
    {
        var (top, bottom) = (height * band / count, height * (band + 1) / count);
        var info = new SKImageInfo(width, bottom - top, SKColorType.Bgra8888, SKAlphaType.Premul);
        var surface = SKSurface.Create(info, pixels + (nint)top * rowBytes, rowBytes);
        surface.Canvas.Translate(0, -top);
        return surface;
    }
}
