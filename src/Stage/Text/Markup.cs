using System.Text;
using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Text;

/// <summary>How a stretch of text differs from its label's style.</summary>
internal readonly record struct Emphasis(bool Bold, bool Italic, Color? Color);

/// <summary>A text with its bold, italic and colour tags taken out. Anything else in angle brackets stays as written.</summary>
/// <param name="Text">What is left to show.</param>
/// <param name="Emphases">Where each stretch of one emphasis begins, in order, the first at 0. A stretch is kept rather
/// than an emphasis for each char, which for a long text cost many times the text itself.</param>
internal sealed record Markup(string Text, IReadOnlyList<(int Start, Emphasis Emphasis)> Emphases)
{
    private const int MAX_TAG_LENGTH = 24;

    /// <param name="tagged">False for a text whose angle brackets are all its own, such as a message that quotes one.</param>
    public static Markup Parse(ReadOnlySpan<char> source, bool tagged = true)
    {
        var text = new StringBuilder(source.Length);
        List<(int, Emphasis)> emphases = [(0, default)];
        var tags = new OpenTags();
        for (var i = 0; i < source.Length; i++)
        {
            var end = tagged && source[i] == '<' ? source[i..Math.Min(source.Length, i + MAX_TAG_LENGTH)].IndexOf('>') : -1;
            if (end > 0 && tags.TryApply(source.Slice(i + 1, end - 1)))
            {
                i += end;
                if (emphases[^1].Item1 == text.Length)
                    emphases[^1] = (text.Length, tags.Emphasis);
                else if (emphases[^1].Item2 != tags.Emphasis)
                    emphases.Add((text.Length, tags.Emphasis));
            }
            else if (source[i] != '\r')
            {
                text.Append(source[i] == '\t' ? ' ' : source[i]);
            }
        }
        return new(text.ToString(), emphases);
    }

    private sealed class OpenTags
    {
        private readonly Stack<Color> _colors = [];
        private int _bold;
        private int _italic;

        public Emphasis Emphasis => new(_bold > 0, _italic > 0, _colors.TryPeek(out var color) ? color : null);

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b" or "/b":
                    _bold = Nest(_bold, tag);
                    return true;
                case "i" or "/i":
                    _italic = Nest(_italic, tag);
                    return true;
                case "/color":
                    return _colors.TryPop(out _);
                case var _ when tag.StartsWith("color=") && Color.Parse(tag[6..].Trim('"')) is { } color:
                    _colors.Push(color);
                    return true;
                default:
                    return false;
            }
        }

        private static int Nest(int depth, ReadOnlySpan<char> tag) => tag[0] == '/' ? Math.Max(depth - 1, 0) : depth + 1;
    }
}
