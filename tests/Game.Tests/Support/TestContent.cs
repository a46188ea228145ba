using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// A content folder for one test. Its story is written as passages under ":: id" lines, with each text standing in
/// its placeholder: <c>[[{{Go on}}|Next]]</c>. The Russian of a text is the same with "ru " in front.
/// </summary>
public sealed partial class TestContent : IDisposable
{
    private const string PICTURES = "hall street anna_happy anna_sad ben you_1 you_2 you_3 you_3_sad card thing";

    private const string SETTINGS = """
        {
          "languages": [
            { "code": "en", "name": "english", "display_name": "English" },
            { "code": "ru", "name": "russian", "display_name": "Русский" }
          ],
          "project": { "start_hard_currency": 10 }
        }
        """;

    /// <param name="story">The passages.</param>
    /// <param name="settings">Sections that are added to the least settings, or take the place of theirs.</param>
    /// <param name="info">The English part of the information file.</param>
    public TestContent(string story, string settings = "{}", string info = "{}")
    {
        var merged = JsonNode.Parse(SETTINGS)!;
        foreach (var (section, value) in JsonNode.Parse(settings)!.AsObject())
            merged[section] = value?.DeepClone();

        Folder.Write("settings.json", merged.ToJsonString());
        Folder.Write("story/story.csv", Table(story));
        Folder.Write("story/info.json", $$"""{ "english": {{info}} }""");
        foreach (var table in new[] { "text/en.json", "text/ru.json" })
            Folder.Write(table, File.ReadAllText(Path.Combine(TestGame.BundledContent, table)));
        foreach (var picture in PICTURES.Split(' '))
        {
            Folder.Write(
                $"art/{picture}.svg",
                """<svg xmlns="http://www.w3.org/2000/svg" width="9" height="16"><rect width="9" height="16"/></svg>""");
        }
    }

    public TempFolder Folder { get; } = new();

    [GeneratedRegex(@"\{\{(.+?)\}\}(?!\})")]
    private static partial Regex InlineText { get; }

    public static string Table(string story) => "id,script,en,ru\n" + string.Concat(
        $"\n{story}".Split("\n:: ")[1..].Select(passage => passage.Split('\n', 2)).Select(parts => Row(parts[0], parts[1])));

    public TestGame Launch(string systemLanguage = "en") => new(Folder.Path, systemLanguage);

    public void Dispose() => Folder.Dispose();

    private static string Row(string id, string script)
    {
        List<string> texts = [];
        script = InlineText.Replace(script, text =>
        {
            texts.Add(text.Groups[1].Value);
            return $"{{{{t{texts.Count}}}}}";
        });
        return $"{id},{Quote(script)},{Entries("")},{Entries("ru ")}\n";

        string Entries(string prefix) => Quote(string.Join('\n', texts.Select((text, i) => $"#t{i + 1}\n{prefix}{text}")));
        static string Quote(string cell) => $"\"{cell.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";
    }
}
