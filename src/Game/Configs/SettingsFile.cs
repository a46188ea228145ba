using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Templates;
using Vastrel.Platform.Json;
using Vastrel.Stage.Animation;

namespace Game.Configs;

/// <summary>
/// Reads settings.json, and the maps and animations that it names. It is strict, because a misspelt member would
/// otherwise do nothing in silence.
/// </summary>
public sealed class SettingsFile
{
    private readonly string _contentFolder;

    // Made by the first thread that needs it, since making it is the runtime's first use of its JSON code.
    private readonly Lazy<JsonSerializerOptions> _leafOptions;

    public SettingsFile(string contentFolder, AssetCatalog assets)
    {
        _contentFolder = contentFolder;
        _leafOptions = new(() =>
        {
            var options = new JsonSerializerOptions(JsonDefaults.Options)
            {
                TypeInfoResolver = SettingsJson.Default,
                UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
                RespectNullableAnnotations = true,
                RespectRequiredConstructorParameters = true,
            };
            options.Converters.Add(new NameConverter<Sprite>("picture", assets.Find));
            options.MakeReadOnly();
            return options;
        });
    }

    /// <exception cref="InvalidDataException">A file has a mistake, which the message places.</exception>
    public GameSettings Read()
    {
        var options = new JsonSerializerOptions(_leafOptions.Value);
        options.Converters.Add(new NameConverter<ScreensConfig.ScreenReference>("screen", ScreenCatalog.Find));
        options.Converters.Add(new NameConverter<MiniGameTemplate>("mini-game", MiniGameTemplates.Find));
        options.Converters.Add(FileConverter<MapTemplate>("maps"));
        options.Converters.Add(FileConverter<Rig>("animations"));
        options.Converters.Add(FileConverter<Clip>("animations"));
        return ReadFile<GameSettings>("settings.json", options);
    }

    private NameConverter<T> FileConverter<T>(string folder) where T : class => new($"file in {folder}", name =>
        File.Exists(Path.Combine(_contentFolder, folder, $"{name}.json"))
            ? ReadFile<T>($"{folder}/{name}.json", _leafOptions.Value)
            : null);

    private T ReadFile<T>(string name, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(_contentFolder, name)), options)
                ?? throw new JsonException("The file holds nothing.");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{name} has {exception.Describe()}", exception);
        }
    }

    /// <summary>Reads a text as the thing that it names.</summary>
    private sealed class NameConverter<T>(string kind, Func<string, T?> find) : JsonConverter<T> where T : class
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var name = reader.GetString()!;
            return find(name) ?? throw new JsonException($"There is no {kind} named '{name}'.");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The settings are never written.");
    }
}
