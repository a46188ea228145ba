using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Story.Info;

/// <summary>
/// Reads a list of the information file into storage of just its length, counted first. A list grown an element at a
/// time ends with up to twice the storage it needs, and holds the storage before it as well while it grows; for
/// records of a few bytes each, such as a plot with no members, that was most of what the file cost.
/// </summary>
internal sealed class ExactList<T> : JsonConverter<List<T>>
{
    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException();

        var element = options.GetTypeInfo<T>();
        var list = new List<T>(Count(reader));
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                list.Add(JsonSerializer.Deserialize(ref reader, element)!);
            }
            catch (JsonException mistake)
            {
                throw ExactLists.Within(list.Count, mistake);
            }
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        var element = options.GetTypeInfo<T>();
        writer.WriteStartArray();
        foreach (var item in value)
            JsonSerializer.Serialize(writer, item, element);
        writer.WriteEndArray();
    }

    /// <summary>The elements of the array that the reader stands at. A converter is given the whole array at once, so
    /// a copy of the reader can go through it ahead.</summary>
    private static int Count(Utf8JsonReader ahead)
    {
        var count = 0;
        while (ahead.Read() && ahead.TokenType != JsonTokenType.EndArray)
        {
            ahead.Skip();
            count++;
        }
        return count;
    }
}

internal static class ExactLists
{
    private const string INSIDE = "inside";
    private const string LINE = "line";
    private const string BYTE = "byte";

    /// <summary>The mistake with the whole path to where it is, which the reading of the file gives only in part.</summary>
    public static JsonException WithWholePath(JsonException mistake) => mistake.Data[INSIDE] is string inside
        ? new(mistake.Message, mistake.Path + inside, (long?)mistake.Data[LINE], (long?)mistake.Data[BYTE], mistake)
        : mistake;

    /// <summary>
    /// A mistake in an element of a list. An element is read on its own, so its path starts at the element; the mistake
    /// is thrown again with none, for the reading of the file to give it the list's, and the rest of the path and the
    /// place that the element's reading found are kept beside it.
    /// </summary>
    public static JsonException Within(int index, JsonException mistake) => new(mistake.Message, mistake)
    {
        Data =
        {
            [INSIDE] = $"[{index}]{mistake.Path?.TrimStart('$')}{mistake.Data[INSIDE]}",
            [LINE] = mistake.Data[LINE] ?? mistake.LineNumber,
            [BYTE] = mistake.Data[BYTE] ?? mistake.BytePositionInLine,
        },
    };
}
