using Vastrel.Stage.Graphics;

namespace Vastrel.Stage.Text;

/// <summary>
/// Finds the emphasis tags of a text that would not show as its author meant: one that the screen does not know, which
/// shows as written, and one that is opened and never closed, which runs on to the end of the text.
/// </summary>
public static class MarkupCheck
{
    private const int MAX_TAG_LENGTH = 24;

    /// <summary>Each is said of the text, as in "the text … has …".</summary>
    public static IEnumerable<string> Mistakes(string text)
    {
        var open = new Dictionary<string, int> { ["b"] = 0, ["i"] = 0, ["color"] = 0 };
        List<string> found = [];
        for (var i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
        {
            var end = text.AsSpan(i, Math.Min(text.Length - i, MAX_TAG_LENGTH)).IndexOf('>');
            if (end < 2 || !char.IsAsciiLetter(text[i + 1]) && text[i + 1] != '/')
                continue;

            var tag = text[(i + 1)..(i + end)];
            var name = tag.TrimStart('/').Split('=')[0];
            if (name is "b" or "i" && tag.Length == name.Length + (tag[0] == '/' ? 1 : 0)
                || name == "color" && (tag == "/color" || tag.Contains('=', StringComparison.Ordinal) && Known(tag)))
            {
                if (tag[0] != '/')
                    open[name]++;
                else if (open[name] > 0)
                    open[name]--;
                else
                    found.Add($"has <{tag}> with no <{name}> open before it.");
            }
            else if (name == "color")
            {
                found.Add($"has <{tag}>, a colour that the screen does not know, so it shows as written: name one such "
                    + "as red, or give it as #rrggbb.");
            }
            else if (name.All(char.IsAsciiLetter))
            {
                found.Add($"has <{tag}>, which the screen does not know, so it shows as written: it knows <b>, <i> "
                    + "and <color=…>.");
            }
        }
        found.AddRange(open.Where(tag => tag.Value > 0)
            .Select(tag => $"leaves <{tag.Key}> open, so it runs on to the end of the text: close it with </{tag.Key}>."));
        return found;
    }

    private static bool Known(string tag) => Color.Parse(tag.AsSpan(tag.IndexOf('=') + 1).Trim('"')) is not null;
}
