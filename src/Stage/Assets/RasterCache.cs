using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Assets;

/// <summary>The pixels of a catalogue's pictures. Past a bound, those unused for longest are dropped.</summary>
internal sealed class RasterCache
{
    /// <summary>The bound, in windowfuls, since a larger window needs larger pictures.</summary>
    private const int SCREENS = 8;
    private const long MIN_BYTES = 16 << 20;

    private readonly List<Raster> _rasters = [];
    private readonly Dictionary<RasterKey, Task> _underWay = [];
    private readonly HashSet<Sprite> _broken = [];

    // Each game counts on its own thread, and games may run side by side.
    private static long _missed;

    /// <summary>How many times a picture was wanted on screen before its pixels were ready, in all caches.</summary>
    internal static long Missed => Interlocked.Read(ref _missed);

    /// <summary>
    /// The pixels for a key, or while those are being made, the same picture at another size or nothing. The object
    /// is then told when to draw again.
    /// </summary>
    public Raster? Find(RasterKey key, Box shownIn)
    {
        Raster? nearest = null;
        foreach (var raster in _rasters)
        {
            if (key.DiffersOnlyInSize(raster.Key) && nearest?.Key != key)
                nearest = raster;
        }

        nearest?.LastUsedFrame = FrameLoop.Running.Frame;
        if (nearest?.Key != key && !_broken.Contains(key.Sprite))
        {
            Interlocked.Increment(ref _missed);
            RedrawWhenReady(key, shownIn).Forget();
        }
        return nearest;
    }

    /// <summary>Makes the pixels for a key, and fails if the file is no picture.</summary>
    public Task Prepare(RasterKey key, Box shownIn)
    {
        if (_rasters.Find(raster => raster.Key == key) is { } ready)
        {
            ready.LastUsedFrame = FrameLoop.Running.Frame;
            return Task.CompletedTask;
        }

        return _underWay.TryGetValue(key, out var task) ? task : _underWay[key] = Make(key, Bound(shownIn));
    }

    private static long Bound(Box shownIn)
    {
        var scale = shownIn.Canvas?.Viewport.PixelsPerUnit ?? 1;
        return Math.Max(MIN_BYTES, (long)(SCREENS * 4 * Canvas.WIDTH * Canvas.HEIGHT * scale * scale));
    }

    // While a window is being resized every frame wants another size, so a picture is made at one size at a time.
    private async Task RedrawWhenReady(RasterKey key, Box shownIn)
    {
        try
        {
            await (_underWay.FirstOrDefault(each => each.Key.Sprite == key.Sprite).Value ?? Prepare(key, shownIn));
            shownIn.NotifyChanged();
        }
        catch (Exception exception)
        {
            if (_broken.Add(key.Sprite))
                Log.Error($"Picture {key.Sprite.Name} could not be loaded: {exception.Message}");
        }
    }

    private async Task Make(RasterKey key, long bound)
    {
        try
        {
            var image = await Clock.Offload(() => Rasterizer.Render(key));
            Trim(bound);
            _rasters.Add(new Raster(key, image) { LastUsedFrame = FrameLoop.Running.Frame });
        }
        finally
        {
            _underWay.Remove(key);
        }
    }

    // What was used in the last few frames may be on screen, and stays whatever the bound.
    private void Trim(long bound)
    {
        var bytes = _rasters.Sum(raster => raster.Bytes);
        var recent = _rasters.Select(raster => raster.LastUsedFrame).DefaultIfEmpty().Max() - 2;
        foreach (var raster in _rasters.Where(each => each.LastUsedFrame < recent).OrderBy(each => each.LastUsedFrame).ToList())
        {
            if (bytes <= bound)
                break;

            bytes -= raster.Bytes;
            _rasters.Remove(raster);

            // Handing a large picture's memory back takes milliseconds, which a frame cannot spare.
            var image = raster.Image;
            Clock.Offload(() =>
            {
                image.Dispose();
                return true;
            }).Forget();
        }
    }
}
