using System.Collections.Concurrent;
using System.Reflection;
using SkiaSharp;
using Vastrel.Platform.Files;
using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;

namespace Vastrel.Stage.Assets;

/// <summary>
/// The drawings of vector pictures, kept in Skia's picture format so that a file is parsed once and not at every launch.
/// A kept drawing is named for the file's place among the pictures, its bytes and the Skia that wrote it, so one that is
/// stale is never found; and once a file's new drawing is written, those of its earlier bytes are deleted.
/// </summary>
/// <param name="folder">Where they are kept, made when the first is written. Without one, or when it cannot be written,
/// they are kept in memory for the run instead.</param>
/// <param name="pictures">The folder of the pictures. Their places are taken inside it, so that drawings are still found
/// when the game is installed elsewhere.</param>
internal sealed class KeptDrawings(string? folder, string pictures)
{
    private const string EXTENSION = ".skp";

    /// <summary>Another Skia may read or write the format differently, and another reading may draw a file differently.</summary>
    private static readonly ulong SkiaBuild = StableHash.Of(
        $"{SkiaSharpVersion.Native} {typeof(SKPicture).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion} {VectorParser.READING}");

    // Drawings are read and written on other threads, where the log is not reached.
    private readonly FrameLoop? _loop = SynchronizationContext.Current as FrameLoop;

    private readonly ConcurrentDictionary<string, Lock> _making = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SKData> _unwritten = new(StringComparer.Ordinal);

    /// <summary>The drawing of a vector file, which the caller disposes.</summary>
    public SKPicture Read(string path)
    {
        var file = File.ReadAllBytes(path);
        var place = Path.GetRelativePath(pictures, path);
        var ofPlace = $"{StableHash.Of(place):x16}-";
        var name = $"{ofPlace}{StableHash.Of(file):x16}-{SkiaBuild:x16}{EXTENSION}";

        // Two sizes of one picture are often made at once; they wait for one parse.
        lock (_making.GetOrAdd(name, _ => new Lock()))
        {
            if (ReadKept(name) is { } kept)
                return kept;

            if (_unwritten.TryGetValue(name, out var held))
                return Deserialize(held)!;

            var data = VectorParser.Parse(file);
            var picture = Deserialize(data) ?? throw new InvalidDataException("The file's drawing could not be kept.");
            if (TryWrite(place, name, data))
            {
                data.Dispose();
                // The drawings of the file's earlier bytes, or of another Skia, would never be read again.
                Leftovers.DeleteAllBut(folder!, ofPlace + "*" + EXTENSION, name);
            }
            else
            {
                _unwritten[name] = data;
            }
            return picture;
        }
    }

    private SKPicture? ReadKept(string name)
    {
        if (folder is null || !File.Exists(Path.Combine(folder, name)))
            return null;

        try
        {
            using var data = SKData.Create(Path.Combine(folder, name));
            return data is null ? null : Deserialize(data);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return null;
        }
    }

    // A damaged or foreign file reads as nothing, or as an empty drawing; either is parsed again and written anew.
    private static SKPicture? Deserialize(SKData data)
    {
        var picture = SKPicture.Deserialize(data);
        if (picture is { CullRect.IsEmpty: false })
            return picture;

        picture?.Dispose();
        return null;
    }

    private bool TryWrite(string place, string name, SKData data)
    {
        if (folder is null)
            return false;

        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, name), data.AsSpan());
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The picture is drawn all the same; only the next launch pays for the parse again.
            var warning = $"The drawing of {place} cannot be kept in {folder}, so it is parsed again at the next launch: "
                + exception.Message;
            _loop?.Post(() => Log.Warning(warning));
            return false;
        }
    }
}
