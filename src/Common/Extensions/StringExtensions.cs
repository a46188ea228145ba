/*
 * Turns camel-case names into snake case: "levelUp2Max" becomes "level_up2_max".
 */
using System.Text.RegularExpressions;

namespace Vastrel.Common.Extensions;

public static partial class StringExtensions
{
    /// <summary>
    /// A run of capitals is not split: "HTTPServer" becomes "httpserver".
    /// </summary>
    [GeneratedRegex("([a-z0-9])([A-Z])")]
    private static partial Regex WordBoundary { get; }

    public static string ToSnakeCase(this string s) => WordBoundary.Replace(s, "$1_$2").ToLowerInvariant();
}
