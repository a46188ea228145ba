using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vastrel.Platform.Json;

/// <summary>
/// The first read of a type that has no reader written out spends most of its time learning the type, by reflection,
/// and every type that it holds. This learns them ahead, so that another thread can do it while the game's does
/// something else.
/// </summary>
public static class JsonPreparing
{
    /// <summary>Changes nothing that a read would not. A type that cannot be read is told of by the read that meets it.</summary>
    public static void Learn(this JsonSerializerOptions options, Type type) => Learn(options, type, []);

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
