/*
 * Walks the parsed information file from its root down and gathers a message for each mistake.
 * Mistakes compares the root's members with the languages of the settings, then hands each
 * matching member to CheckLanguage, which goes through its cards, workers and mini-game orders and
 * leaves each order to CheckOrder. The checks share one list through the Add callback, which takes
 * the path of names that led to the mistake. Member and Text give null for what is absent or of
 * another kind, so a section that is not there is passed over.
 */
using System.Text.Json;
using Vastrel.Platform.Localization;

namespace Game.Configs;

/// <summary>
/// Reads the information file for what its screens would show wrongly or not at all: a language of the settings that
/// it has no member for, a card or a worker without what its screen needs, a picture that the content lacks, and a
/// mini-game's outcome of the wrong kind. The file has been read whole before, so it is known to be JSON.
/// </summary>
public static class InformationFileCheck
{
    private const string PLACE = "Information file";

    public static List<string> Mistakes(string? info, IReadOnlyList<Locale> languages, Func<string, bool> hasPicture)
    {
        List<string> found = [];
        if (string.IsNullOrWhiteSpace(info))
            return found;

        // Trailing commas and comments are let through, since with the default options either
        // would make Parse throw, and nothing here catches that.
        using var document = JsonDocument.Parse(info, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // TryGetProperty and EnumerateObject below throw on anything but an object.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return found;

        // The path serves twice: JsonLines searches the text for its steps to get the line, and
        // Written makes the label from it. When the last step is not in the file, the line is that
        // of the deepest step found.
        void Add(string[] path, string problem) =>
            found.Add($"{PLACE}, line {JsonLines.Of(info, path)}, \"{Written(path)}\": {problem}");

        var root = document.RootElement;
        foreach (var language in languages.Where(language => !root.TryGetProperty(language.Name, out _)))
        {
            if (root.TryGetProperty(language.Code, out _))
            {
                Add([language.Code], $"a member is named by its language's code, but is looked for by its name: call it "
                    + $"\"{language.Name}\", or the players of {language.DisplayName} see the cards of another language.");
            }
            else
            {
                // There is no member to point at, so this goes to the list directly, without a
                // line number.
                found.Add($"{PLACE}: the settings list the language \"{language.Name}\", but the file has no member "
                    + $"\"{language.Name}\", so its players see the cards, workers and orders of another language.");
            }
        }
        foreach (var member in root.EnumerateObject())
        {
            // Names are matched exactly, case included. A member named by a language's code gets
            // no message here, because the loop above tells of it when the name is lacking.
            if (languages.Any(language => language.Name == member.Name))
                CheckLanguage(member, Add, hasPicture);
            else if (languages.All(language => language.Code != member.Name))
                Add([member.Name], "no language of the settings has this name, so this member is never read.");
        }
        return found;
    }

    // A list's item is named by its id: english.workers[carpenter_1].image.
    private static string Written(string[] path) => string.Concat(
        path.Select((step, i) => step.StartsWith('=') ? $"[{step[1..]}]" : i == 0 ? step : $".{step}"));

    private static void CheckLanguage(JsonProperty language, Action<string[], string> add, Func<string, bool> hasPicture)
    {
        var name = language.Name;
        if (language.Value.ValueKind != JsonValueKind.Object)
            return;

        if (Member(language.Value, "infos") is { ValueKind: JsonValueKind.Object } infos)
        {
            foreach (var card in infos.EnumerateObject())
            {
                string[] path = [name, "infos", card.Name];
                // A missing image, one that is not a string and an empty one all fail this
                // pattern, so hasPicture is only asked about a name with characters in it.
                if (Text(card.Value, "image") is not { Length: > 0 } image)
                    add(path, "the card has no \"image\", so its screen shows no picture.");
                else if (!hasPicture(image))
                    add([.. path, "image"], $"there is no picture \"{image}\" in the content's art folder.");
                if (Member(card.Value, "items") is not { ValueKind: JsonValueKind.Array } items)
                    add(path, "the card has no \"items\", so its screen shows no name, price or lines.");
                else if (!items.EnumerateArray().Any(item => Text(item, "title") == "Name"))
                    add(path, "no item of the card is titled \"Name\", so its screen shows no heading: keep that title in English in every language.");
            }
        }
        if (Member(language.Value, "workers") is { ValueKind: JsonValueKind.Array } workers)
        {
            foreach (var (worker, i) in workers.EnumerateArray().Select((worker, i) => (worker, i)))
            {
                var id = Text(worker, "id");
                // The "=" makes JsonLines look for the id as a value, and Written put it in
                // brackets. Without an id the path stops at the list, and the message counts the
                // worker from 1 instead.
                string[] path = id is null ? [name, "workers"] : [name, "workers", $"={id}"];
                if (id is null)
                    add(path, $"worker {i + 1} has no \"id\", so no story can offer it.");
                else if (Text(worker, "image") is { Length: > 0 } image && !hasPicture(image))
                    add([.. path, "image"], $"there is no picture \"{image}\" for the worker \"{id}\" in the content's art folder.");
                if (id is not null && Member(worker, "starred_info") is { ValueKind: JsonValueKind.Object } qualities)
                {
                    // The kind is tested first because TryGetInt32 throws on an element that is
                    // not a number. Of whole numbers, 0 and 6 are reported while 1 and 5 pass.
                    foreach (var quality in qualities.EnumerateObject()
                        .Where(quality => quality.Value is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var bars) && bars is < 1 or > 5))
                    {
                        add([.. path, "starred_info", quality.Name], $"{quality.Value.GetRawText()} is not a number of "
                            + "bars from 1 to 5.");
                    }
                }
            }
        }
        // Member accepts a null parent, so the nested call needs no check between its steps.
        if (Member(Member(language.Value, "mini_games"), "order_games") is { ValueKind: JsonValueKind.Object } levels)
        {
            foreach (var level in levels.EnumerateObject().Where(level => level.Value.ValueKind == JsonValueKind.Object))
            {
                foreach (var order in level.Value.EnumerateObject())
                    CheckOrder([name, "mini_games", "order_games", level.Name, order.Name], order.Value, add, hasPicture);
            }
        }
    }

    private static void CheckOrder(string[] path, JsonElement order, Action<string[], string> add, Func<string, bool> hasPicture)
    {
        if (Text(order, "image") is { Length: > 0 } image && !hasPicture(image))
            add([.. path, "image"], $"there is no picture \"{image}\" in the content's art folder.");
        foreach (var answer in new[] { "ok", "no" })
        {
            var variants = Member(Member(order, "variants"), answer);
            if (Member(variants, "delta") is { ValueKind: JsonValueKind.Object } delta)
            {
                // A quoted "5" is a string to the parser and is reported; GetRawText shows it with
                // its quotes, as it stands in the file.
                foreach (var change in delta.EnumerateObject().Where(change => change.Value.ValueKind != JsonValueKind.Number))
                {
                    add([.. path, "variants", answer, "delta", change.Name], $"{change.Value.GetRawText()} is not a "
                        + "number, and \"delta\" only adds numbers: write it without quotes, or set it under \"replace\".");
                }
            }
            if (Member(variants, "replace") is { ValueKind: JsonValueKind.Object } replace)
            {
                // What this pattern leaves out passes: numbers, true, false and strings.
                foreach (var set in replace.EnumerateObject().Where(set => set.Value.ValueKind
                    is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null))
                {
                    add([.. path, "variants", answer, "replace", set.Name], "a variable is set to a number, true or "
                        + "false, or a text, and this is none of them, so it is not set.");
                }
            }
        }
    }

    /// <summary>
    /// The kind is tested before TryGetProperty, which throws on a non-object. A member written as
    /// JSON null comes back as an element of kind Null, not as a C# null.
    /// </summary>
    private static JsonElement? Member(JsonElement? parent, string name) =>
        parent is { ValueKind: JsonValueKind.Object } found && found.TryGetProperty(name, out var member) ? member : null;

    private static string? Text(JsonElement parent, string name) =>
        Member(parent, name) is { ValueKind: JsonValueKind.String } text ? text.GetString() : null;
}
