using System.Text.RegularExpressions;

namespace Game.Extensions;

/// <summary>Reading and cutting of texts.</summary>
public static partial class StringExtensions
{
    public static int? ToInt(this string? value) => int.TryParse(value, out var number) ? number : null;

    public static float? ToFloat(this string? value) => float.TryParse(value, out var number) ? number : null;

    public static double? ToDouble(this string? value) => double.TryParse(value, out var number) ? number : null;

    /// <summary>What stands between the first <paramref name="left"/> and the next <paramref name="right"/>.</summary>
    public static string? Substring(this string value, string left, string right) =>
        value.Ranges(left, right).FirstOrDefault();

    /// <summary>Like <see cref="Substring"/>, but from the beginning if <paramref name="from"/> is null.</summary>
    public static string? Slice(this string value, string? from, string to) => value.Substring(from ?? "", to);

    /// <summary>Takes out the first slice, and then every pair of its markers that is left empty.</summary>
    public static string RemoveSlice(this string value, string? leftSide, string rightSide) =>
        value.Slice(leftSide, rightSide) is { } slice
            ? value.Remove(value.IndexOf(slice, StringComparison.Ordinal), slice.Length)
                .Replace(leftSide + rightSide, "", StringComparison.Ordinal)
            : value;

    public static string RemoveSlices(this string value, string? leftSide, string rightSide)
    {
        var empty = leftSide + rightSide;
        while (value.Slice(leftSide, rightSide) is not null)
        {
            value = value.RemoveSlice(leftSide, rightSide);
            while (value.Contains(empty, StringComparison.Ordinal))
                value = value.Replace(empty, "", StringComparison.Ordinal);
        }
        return value;
    }

    /// <summary>A passage without its commands and links.</summary>
    public static string ConfigureGameText(this string value) => WithoutLinks(value.RemoveSlices("(", ")"));

    /// <summary>A passage without its assignments and links.</summary>
    public static string ConfigureIfLevels(this string value) => WithoutLinks(value.RemoveSlices("(set:", ")"));

    public static string RemoveNewLines(this string value) => value.TrimEnd('\n').TrimEnd('\t');

    /// <summary>How often a phrase occurs as whole words, in any letter case.</summary>
    public static int PhrasesNumber(this string value, string needle) =>
        Regex.Count(value, $@"\b{Regex.Escape(needle)}\b", RegexOptions.IgnoreCase);

    /// <summary>Each text between a start marker and the next end marker.</summary>
    public static IEnumerable<string> Ranges(
        this string value, string start, string end, StringComparison comparison = StringComparison.Ordinal)
    {
        var position = 0;
        while (value.IndexOf(start, position, comparison) is >= 0 and var opening
               && value.IndexOf(end, opening + start.Length, comparison) is >= 0 and var closing)
        {
            yield return value[(opening + start.Length)..closing];

            // An empty marker is found in the same place for ever.
            if (closing == position)
                yield break;
            position = closing;
        }
    }

    public static List<string> Substrings(
        this string value, string start, string end, StringComparison comparison = StringComparison.Ordinal) =>
        [.. value.Ranges(start, end, comparison)];

    public static float Height(this string value, float width, TextStyle font) =>
        new Label { Text = value, Style = font }.PreferredHeightAt(width);

    private static string WithoutLinks(string value) => value.RemoveSlices("[[", "]]").TrimEnd('\n');
}
