using System.Text.Json.Nodes;
using Game.Configs;
using Game.Extensions;
using Game.Services;
using Vastrel.Platform.Json;

namespace Game.Story.Info;

/// <summary>What the side screens show, in the current language. A language without any keeps that of the last.</summary>
public sealed partial class InfoEngine : IDisposable
{
    private readonly StoryConfig _storyConfig;
    private readonly IDisposable _following;

    public InfoEngine(StoryConfig storyConfig, ILocalizationService localizationService)
    {
        _storyConfig = storyConfig;
        _following = localizationService.CurrentLocale.Subscribe(SwitchLanguage);
    }

    public Data StructuredData { get; private set; } = new();

    /// <summary>The values that <see cref="SetUpText"/> found.</summary>
    public List<string?> Value { get; } = [];

    /// <summary>Their titles.</summary>
    public List<string> Indicator { get; } = [];

    public Dictionary<string, string?> Values { get; } = [];

    private JsonArray ElementsListNode => field ??=
        (JsonDefaults.Read<JsonObject>(_storyConfig.Info ?? "{}")?["passages"] as JsonArray) ?? [];

    public void SwitchLanguage(LocaleId? localeId)
    {
        if (localeId is not null && _storyConfig.Infos.GetValueOrDefault(localeId.Name) is { } data)
            StructuredData = data;
    }

    /// <summary>Lists the lines of one info, and the assignments of the file's passages of that name.</summary>
    public void SetUpText(string nameLink)
    {
        Value.Clear();
        Indicator.Clear();
        Values.Clear();

        foreach (var item in StructuredData.Infos.GetValueOrDefault(nameLink).Items ?? [])
            Add(item.Title ?? "", item.Description);

        foreach (var passage in ElementsListNode.Where(passage => (string?)passage?["name"] == nameLink))
        {
            var text = (string?)passage!["text"] ?? "";
            foreach (var name in text.Ranges("(set: $", "=", StringComparison.OrdinalIgnoreCase))
                Add(name, text.Substring($"(set: ${name}= ", ")") ?? "");
        }
    }

    public void Dispose() => _following.Dispose();

    private void Add(string title, string? value)
    {
        Value.Add(value);
        Indicator.Add(title);
        Values.Add(title, value);
    }
}
