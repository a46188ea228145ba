using System.Text.RegularExpressions;
using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Configs;
using Vastrel.Story.Engine.Data;

namespace Vastrel.Story.Tests;

/// <summary>
/// A story in English and Russian. "=== Id" opens a passage, and "--- en" and then "--- ru" its language cells.
/// A passage without cells gets entries that read as their own ids. The variable "health" is kept within 0 and 100.
/// </summary>
internal sealed class TestStory(string source) : IStoryConfig
{
    public IReadOnlyDictionary<string, StoryPassage> StoryNodes { get; } = StoryTable.Read(
        "id,script,en,ru\n" + string.Join('\n', $"\n{source}".Split("\n=== ").Skip(1).Select(ToRow)));

    public IReadOnlyDictionary<string, VariableProperties> Variables { get; } =
        new Dictionary<string, VariableProperties> { ["health"] = new("health", true, true, 0, 100) };

    private static string ToRow(string passage)
    {
        var idAndRest = passage.Split('\n', 2);
        var cells = Regex.Split(idAndRest[1].TrimEnd(), @"\n--- \w+\n");
        if (cells is [var script])
        {
            var ids = Regex.Matches(script, @"\{\{(\w+)\}\}").Select(match => match.Groups[1].Value).Distinct();
            var entries = string.Join('\n', ids.Select(id => $"#{id}\n{id}"));
            cells = [script, entries, entries];
        }
        return string.Join(',', cells.Prepend(idAndRest[0]).Select(cell => $"\"{cell.Replace("\"", "\"\"")}\""));
    }
}
