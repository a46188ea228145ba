using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vastrel.Platform.Json;

/// <summary>
/// The first read of a type spends most of its time learning the type and every type that it holds. This learns
/// them ahead, on another thread, while the game's thread does something else.
/// </summary>
public static class JsonPreparing
{
    /// <summary>Nothing waits for it, and it changes nothing that a read would not.</summary>
    /// <remarks>Each type is learnt on a thread of its own, since the machine has cores to spare at the start.</remarks>
    public static void PrepareAhead(this JsonSerializerOptions options, params IEnumerable<Type> types)
    {
        foreach (var type in types)
            Task.Run(() => Learn(options, type, []));
    }

    private static void Learn(JsonSerializerOptions options, Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;

        JsonTypeInfo known;
        try
        {
            known = options.GetTypeInfo(type);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // A type that cannot be read is told of by the read that meets it.
            return;
        }

        if (known.KeyType is { } key)
            Learn(options, key, seen);
        if (known.ElementType is { } element)
            Learn(options, element, seen);
        foreach (var member in known.Properties)
            Learn(options, member.PropertyType, seen);
    }
}
