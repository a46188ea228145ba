/*
 * Checks the text files of a content folder, one for each language code, and returns the mistakes
 * as messages. Mistakes loads the files with Read, parses them with Parse, looks at the values of
 * each, and then searches it for the keys of the first table. Both helpers turn a failure to read
 * or parse into null, so such a file is skipped and does not stop the check.
 */
using System.Text.Json;
using Vastrel.Platform.Localization;

namespace Game.Configs;

/// <summary>
/// Reads each language's interface texts against the first language's: a key that one lacks is shown in the first
/// language, and a value that is no text, or an empty one, shows nothing.
/// </summary>
public static class InterfaceTextsCheck
{
    public static List<string> Mistakes(string contentFolder, IReadOnlyList<Locale> languages)
    {
        List<string> found = [];
        // Languages with the same code share a file, which is read once. The reference is the
        // first table that could be read: if the first language's file is missing, the next one's
        // takes its place.
        var tables = languages.DistinctBy(language => language.Code)
            .Select(language => (language, Name: $"text/{language.Code}.json"))
            .Select(table => (table.language, table.Name, Text: Read(Path.Combine(contentFolder, table.Name))))
            .Where(table => table.Text is not null)
            .ToList();
        if (tables.Count == 0)
            return found;

        var (first, firstName, firstText) = tables[0];
        using var reference = Parse(firstText!);
        foreach (var (language, name, text) in tables)
        {
            using var document = Parse(text!);
            if (document?.RootElement is not { ValueKind: JsonValueKind.Object } root)
                continue;

            foreach (var member in root.EnumerateObject())
            {
                var problem = member.Value.ValueKind switch
                {
                    JsonValueKind.String when member.Value.GetString() is "" => "the text is empty, so nothing shows there.",
                    JsonValueKind.String => null,
                    _ => $"{member.Value.GetRawText()} is not a text: write it in quotes.",
                };
                if (problem is not null)
                    found.Add($"{name}, line {JsonLines.Of(text!, member.Name)}, \"{member.Name}\": {problem}");
            }
            // The reference is not compared with itself, and when it did not parse, the others
            // only have their values checked.
            if (language == first || reference?.RootElement is not { ValueKind: JsonValueKind.Object } keys)
                continue;

            var lacking = keys.EnumerateObject().Where(key => !root.TryGetProperty(key.Name, out _)).ToList();
            // One message stands for the whole table when it lacks every key: 40 of 40 missing
            // gives one, 39 of 40 gives 39. The test for more than zero keeps an empty reference
            // from counting as wholly missing.
            if (lacking.Count > 0 && lacking.Count == keys.EnumerateObject().Count())
            {
                found.Add($"{name}: none of the {lacking.Count} keys of {firstName} is here, so the players of "
                    + $"{language.DisplayName} read the whole interface in {first.DisplayName}.");
                continue;
            }
            foreach (var key in lacking)
            {
                found.Add($"{name}: the key \"{key.Name}\" of {firstName} (line {JsonLines.Of(firstText!, key.Name)}) "
                    + $"is missing, so the players of {language.DisplayName} read that text in {first.DisplayName}.");
            }
        }
        return found;
    }

    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static JsonDocument? Parse(string text)
    {
        try
        {
            // The default options apply, so a comment or a trailing comma also ends in null.
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
