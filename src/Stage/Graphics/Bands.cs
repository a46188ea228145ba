using System.Diagnostics;
using SkiaSharp;

namespace Vastrel.Stage.Graphics;

/// <summary>Fills a frame in horizontal bands at once, each on a surface of its own rows.</summary>
// A window keeps its pixels from frame to frame, and so are the bands' surfaces kept while it does: making them anew
// was most of what a frame left for the collector.
internal static class Bands
{
    private static readonly Lock Guard = new();
    private static readonly Lazy<BandCrew> Crew = new(() => new(Environment.ProcessorCount - 1));
    private static SKPicture? _frame;
    private static SKSurface[] _surfaces = [];
    private static (nint Pixels, int RowBytes, int Width, int Height, int Count) _surfacesFor;

    /// <summary>When each band of the last frame drawn on kept surfaces began and ended, in timestamps.</summary>
    internal static (long[] Began, long[] Ended) Times { get; private set; } = ([], []);

    /// <summary>Starts, from another thread, the threads that draw the bands, so that no frame waits on it.</summary>
    public static void HireAhead()
    {
        if (!Crew.IsValueCreated)
            Task.Run(() => Crew.Value);
    }

    /// <summary>
    /// Draws the frame into each band of the pixels. When another game in the process is drawing at the same time, as
    /// tests do, it makes surfaces of its own.
    /// </summary>
    public static void Fill(SKPicture frame, nint pixels, int rowBytes, int width, int height, int count)
    {
        if (!Guard.TryEnter())
        {
            Parallel.For(0, count, band =>
            {
                using var surface = Surface(pixels, rowBytes, width, height, count, band);
                surface.Canvas.DrawPicture(frame);
            });
            return;
        }

        try
        {
            Keep(pixels, rowBytes, width, height, count);
            _frame = frame;
            Crew.Value.Draw(count, DrawBand);
        }
        finally
        {
            _frame = null;
            Guard.Exit();
        }
    }

    private static void DrawBand(int band)
    {
        Times.Began[band] = Stopwatch.GetTimestamp();
        _surfaces[band].Canvas.DrawPicture(_frame!);
        Times.Ended[band] = Stopwatch.GetTimestamp();
    }

    private static void Keep(nint pixels, int rowBytes, int width, int height, int count)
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
