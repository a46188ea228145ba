using System.Text.RegularExpressions;

namespace Game.Configs;

/// <summary>Where a member of a JSON file is written, so that a mistake in it can be told with its line.</summary>
public static class JsonLines
{
    /// <summary>
    /// The line of the last of a path of members, each looked for after the one before it, counting from 1; or the
    /// line of the deepest that was found. A step that begins with "=" is a member's value instead, such as the id of a
    /// list's item.
    /// </summary>
    public static int Of(string json, params IEnumerable<string> path)
    {
        var at = 0;
        foreach (var step in path)
        {
            var written = step.StartsWith('=')
                ? $@":\s*""{Regex.Escape(step[1..])}"""
                : $@"""{Regex.Escape(step)}""\s*:";
            var found = Regex.Match(json[at..], written);
            if (!found.Success)
                break;
            at += found.Index;
        }
        return 1 + json.AsSpan(0, at).Count('\n');
    }
}
