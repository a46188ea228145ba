using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vastrel.Platform.Json;

/// <summary>Reads a number or a Boolean where a text is expected as that text. A key is always a text.</summary>
internal sealed class TextConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType is JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False
            ? JsonElement.ParseValue(ref reader).GetRawText()
            : reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString()!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);
}

/// <summary>
/// Reads a value of any kind as a long, a double, a Boolean or a text, and a record or a list as its <see cref="JsonText"/>.
/// The small values that files repeat most, such as 0, true, "" and {}, are each one object, made once.
/// </summary>
internal sealed class PlainValueConverter : JsonConverter<object>
{
    private const int SHARED_NUMBERS = 256;

    // Only the shortest are shared, and only so many, so that what is kept for it stays small.
    private const int SHARED_LENGTH = 8;
    private const int MOST_SHARED = 4096;

    private static readonly object[] NUMBERS = [.. Enumerable.Range(0, SHARED_NUMBERS).Select(number => (object)(long)number)];
    private static readonly object TRUE = true;
    private static readonly object FALSE = false;
    private static readonly ConcurrentDictionary<string, string> TEXTS = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, JsonText> RECORDS = new(StringComparer.Ordinal);

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt64(out var whole):
                return whole is >= 0 and < SHARED_NUMBERS ? NUMBERS[whole] : whole;
            case JsonTokenType.Number:
                return reader.GetDouble();
            case JsonTokenType.True:
                return TRUE;
            case JsonTokenType.False:
                return FALSE;
            case JsonTokenType.String:
                var text = reader.GetString()!;
                return Shared(TEXTS, text, text);
            default:
                var record = JsonText.Read(ref reader);
                return Shared(RECORDS, record.Json, record);
        }
    }

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, value.GetType(), options);

    private static T Shared<T>(ConcurrentDictionary<string, T> known, string key, T value)
    {
        if (key.Length > SHARED_LENGTH)
            return value;
        if (known.TryGetValue(key, out var shared))
            return shared;
        if (known.Count < MOST_SHARED)
            known.TryAdd(key, value);
        return value;
    }
}
