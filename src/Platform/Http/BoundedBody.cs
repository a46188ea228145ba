using System.Globalization;
using System.Text;

namespace Vastrel.Platform.Http;

/// <summary>
/// Reads a body into pieces that never move, up to a limit. Growing one buffer would copy it and hold up to twice
/// its length, and the text is decoded straight from the pieces, so a body costs its own bytes and its text once.
/// </summary>
internal sealed class BoundedBody
{
    private const int FIRST_PIECE = 16 * 1024;
    private const int LARGEST_PIECE = 4 * 1024 * 1024;

    private readonly List<byte[]> _pieces = [];
    private int _usedOfLast;
    private long _length;

    // What a compressed body begins with: gzip's and zstd's marks.
    private static readonly (byte[] Mark, string Name)[] COMPRESSED = [([0x1F, 0x8B], "gzip"), ([0x28, 0xB5, 0x2F, 0xFD], "zstd")];

    // Marks of the other encodings of Unicode, the longer first, since UTF-32's little-endian one begins as UTF-16's.
    private static readonly (byte[] Mark, string Name)[] OTHER_UNICODE =
    [
        ([0xFF, 0xFE, 0, 0], "UTF-32"), ([0, 0, 0xFE, 0xFF], "UTF-32"), ([0xFF, 0xFE], "UTF-16"), ([0xFE, 0xFF], "UTF-16"),
    ];

    /// <summary>
    /// The body as UTF-8 text, or else why it is not: more in the stream than <paramref name="maxBytes"/>, or bytes
    /// that are plainly no UTF-8 text at all. Stray bytes in a text are let through, to be shown as such.
    /// </summary>
    /// <param name="received">Told of each part of the stream as it comes.</param>
    public static async Task<(string? Text, DownloadReason Why)> ReadText(
        Stream stream, long maxBytes, Action received, CancellationToken token)
    {
        var body = new BoundedBody();
        if (!await body.Fill(stream, maxBytes, received, token))
            return (null, new(DownloadProblem.TooLarge, maxBytes.ToString(CultureInfo.InvariantCulture)));
        return body.NotText() is { } why ? (null, why) : (body.Decode(), default);
    }

    private async Task<bool> Fill(Stream stream, long maxBytes, Action received, CancellationToken token)
    {
        // One byte past the limit is enough to know that it was passed.
        while (_length <= maxBytes)
        {
            var count = await stream.ReadAsync(FreeSpace(maxBytes + 1 - _length), token);
            if (count == 0)
                return true;

            _usedOfLast += count;
            _length += count;
            received();
        }
        return false;
    }

    private DownloadReason? NotText()
    {
        var start = _pieces.Count == 0 ? [] : _pieces[0].AsSpan(0, _pieces.Count == 1 ? _usedOfLast : _pieces[0].Length);
        foreach (var (mark, name) in COMPRESSED)
        {
            if (start.StartsWith(mark))
                return new(DownloadProblem.Compressed, name);
        }
        foreach (var (mark, name) in OTHER_UNICODE)
        {
            if (start.StartsWith(mark))
                return new(DownloadProblem.NotUtf8, name);
        }

        // No text has a zero byte, and UTF-16 without its mark has one beside every Latin letter.
        foreach (var (piece, _) in Pieces())
        {
            var zero = piece.Span.IndexOf((byte)0);
            if (zero >= 0)
                return new(DownloadProblem.NotUtf8, zero < 2 && _length % 2 == 0 ? "UTF-16" : "");
        }
        return null;
    }

    private Memory<byte> FreeSpace(long wanted)
    {
        if (_pieces.Count == 0 || _usedOfLast == _pieces[^1].Length)
        {
            // Each piece is as large as all before it, up to a cap, so a long body needs few of them.
            _pieces.Add(new byte[Math.Min(Math.Clamp(_length, FIRST_PIECE, LARGEST_PIECE), wanted)]);
            _usedOfLast = 0;
        }
        var last = _pieces[^1];
        return last.AsMemory(_usedOfLast, (int)Math.Min(last.Length - _usedOfLast, wanted));
    }

    private string Decode()
    {
        // The decoder carries a character that is split between two pieces over to the next one, but only when it
        // converts, so the length is counted by converting into a scratch buffer.
        var scratch = new char[8192];
        var decoder = Encoding.UTF8.GetDecoder();
        var length = 0;
        foreach (var (piece, last) in Pieces())
        {
            var bytes = piece.Span;
            bool completed;
            do
            {
                decoder.Convert(bytes, scratch, last, out var used, out var chars, out completed);
                bytes = bytes[used..];
                length += chars;
            }
            while (!bytes.IsEmpty || (last && !completed));
        }

        return string.Create(length, this, static (text, body) =>
        {
            var decoder = Encoding.UTF8.GetDecoder();
            foreach (var (piece, last) in body.Pieces())
                text = text[decoder.GetChars(piece.Span, text, last)..];
        });
    }

    /// <summary>The bytes of each piece, without a mark of the encoding at the start.</summary>
    private IEnumerable<(ReadOnlyMemory<byte> Piece, bool Last)> Pieces()
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            var last = i == _pieces.Count - 1;
            ReadOnlyMemory<byte> piece = _pieces[i].AsMemory(0, last ? _usedOfLast : _pieces[i].Length);
            yield return (i == 0 && piece.Span.StartsWith(Encoding.UTF8.Preamble) ? piece[3..] : piece, last);
        }
    }
}
