using System.Runtime.CompilerServices;
using SkiaSharp;
using Svg;
using Svg.Model;
using Svg.Skia;

namespace Vastrel.Stage.Assets;

/// <summary>
/// The only user of the vector library. Loading it brings the XML reader and the network assemblies with it, so it is
/// reached only through this method, and only when no kept drawing of the file can be read.
/// </summary>
internal static class VectorParser
{
    /// <summary>
    /// Names the way that files are read, and is changed with it, so that drawings kept from another way are made
    /// again: those of an earlier build could hold what a picture named outside itself.
    /// </summary>
    public const string READING = "own content only";

    // A picture draws what it holds and nothing else: an address or a file of the machine that it names would be
    // fetched or read, and would look different on a player's machine than on its author's. What it holds within
    // itself, its own elements and pictures written into it, still serves.
    private static readonly SvgParameters OWN_CONTENT_ONLY = new(
        null, null, null, new SvgDocumentLoadOptions { ExternalResources = SvgExternalResourcePolicy.SameDocumentAndDataOnly });

    static VectorParser()
    {
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

    /// <summary>The file's drawing, in Skia's own picture format.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static SKData Parse(byte[] file)
    {
        using var svg = new SKSvg();
        svg.Settings.EnableJavaScript = false;
        svg.Settings.EnableExternalJavaScript = false;
        svg.Settings.EnableBrokenImagePlaceholders = false;
        using var stream = new MemoryStream(file, writable: false);
        return svg.Load(stream, OWN_CONTENT_ONLY) is { CullRect.IsEmpty: false } picture
            ? picture.Serialize()
            : throw new InvalidDataException("The file holds no drawing.");
    }
}
