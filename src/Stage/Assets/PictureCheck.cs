using System.Text;
using SkiaSharp;

namespace Vastrel.Stage.Assets;

/// <summary>
/// Finds the pictures that could not be shown: empty files, files cut off before their end, and files that are no
/// picture of their kind. It reads only what tells, a file's beginning and its end, and decodes nothing, so that it is
/// cheap enough for every start.
/// </summary>
public static class PictureCheck
{
    private static readonly byte[] PNG_END = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
    private static readonly byte[] JPEG_END = [0xFF, 0xD9];

    /// <param name="contentFolder">What the pictures' paths are given from.</param>
    public static IEnumerable<string> Mistakes(AssetCatalog catalog, string contentFolder)
    {
        foreach (var sprite in catalog.All)
        {
            string? problem;
            try
            {
                problem = ProblemOf(sprite.FilePath);
            }
            catch (IOException failure)
            {
                problem = $"cannot be read: {failure.Message}";
            }
            if (problem is not null)
                yield return $"Picture {Path.GetRelativePath(contentFolder, sprite.FilePath).Replace('\\', '/')}: {problem}";
        }
    }

    private static string? ProblemOf(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0)
            return "the file is empty, so the picture shows as nothing.";

        if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            var text = Encoding.UTF8.GetString(bytes);
            if (!text.Contains("<svg", StringComparison.Ordinal))
                return "the file is not an SVG picture: it has no <svg> element, so the picture shows as nothing.";
            return text.TrimEnd().EndsWith("</svg>", StringComparison.Ordinal)
                ? null
                : "the file is cut off: it does not end with </svg>, so the picture shows as nothing.";
        }

        using (var data = SKData.CreateCopy(bytes))
        using (var codec = SKCodec.Create(data))
        {
            if (codec is null)
                return "the file is not a PNG or JPEG picture that can be read, so the picture shows as nothing.";

            var end = codec.EncodedFormat switch
            {
                SKEncodedImageFormat.Png => PNG_END,
                SKEncodedImageFormat.Jpeg => JPEG_END,
                _ => [],
            };
            return bytes.AsSpan().TrimEnd((byte)0).EndsWith(end)
                ? null
                : $"the file is cut off before the end of its {codec.EncodedFormat.ToString().ToUpperInvariant()} "
                    + "picture, so part of it or all of it is missing.";
        }
    }
}
