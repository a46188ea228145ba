using System.Runtime.CompilerServices;
using SkiaSharp;
using Svg.Skia;

namespace Vastrel.Stage.Assets;

/// <summary>
/// The only user of the vector library. Loading it brings the XML reader and the network assemblies with it, so it is
/// reached only through this method, and only when no kept drawing of the file can be read.
/// </summary>
internal static class VectorParser
{
    /// <summary>The file's drawing, in Skia's own picture format.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static SKData Parse(byte[] file)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(file, writable: false);
        return svg.Load(stream) is { CullRect.IsEmpty: false } picture
            ? picture.Serialize()
            : throw new InvalidDataException("The file holds no drawing.");
    }
}
