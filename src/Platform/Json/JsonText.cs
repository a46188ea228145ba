using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vastrel.Platform.Json;

/// <summary>
/// A record or a list that stands where a value of any kind may, kept as its JSON text. Such values are mostly carried
/// and seldom looked into, and a tree of nodes for each cost tens of times its bytes: a file of a million empty records
/// took hundreds of megabytes.
/// </summary>
[JsonConverter(typeof(JsonTextConverter))]
public sealed record JsonText(string Json)
{
    private static readonly JsonText EMPTY_RECORD = new("{}");
    private static readonly JsonText EMPTY_LIST = new("[]");

    /// <summary>The value as a tree, made anew at each call.</summary>
    public JsonNode? ToNode() => JsonNode.Parse(Json);

    public override string ToString() => Json;

    /// <summary>The value that the reader stands at, written compactly.</summary>
    internal static JsonText Read(ref Utf8JsonReader reader)
    {
        // An empty one, the commonest, is known by the token after it.
        var ahead = reader;
        if (ahead.Read() && ahead.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            reader.Read();
            return ahead.TokenType == JsonTokenType.EndObject ? EMPTY_RECORD : EMPTY_LIST;
        }

        using var value = JsonDocument.ParseValue(ref reader);
        var written = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(written))
            value.WriteTo(writer);
        return new(Encoding.UTF8.GetString(written.WrittenSpan));
    }
}

internal sealed class JsonTextConverter : JsonConverter<JsonText>
{
    public override JsonText Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonText.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, JsonText value, JsonSerializerOptions options) =>
        writer.WriteRawValue(value.Json, skipInputValidation: true);
}
