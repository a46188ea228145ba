/*
 * Holds the one set of options for reading and writing JSON, with helpers that read, write and put
 * errors into words. The serializer calls AddNonPublicMembers as it builds each type's contract,
 * which it then keeps, so reflection finds the members once per type. The options lock at their
 * first use, so settings and converters must be in place before it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vastrel.Platform.Json;

/// <summary>How the game reads JSON: members in snake case, public or not, and forgiving of files written by hand.</summary>
public static class JsonDefaults
{
    private const BindingFlags NON_PUBLIC = BindingFlags.Instance | BindingFlags.NonPublic;

    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new TextConverter(), new PlainValueConverter(), new JsonStringEnumConverter(JsonNamingPolicy.SnakeCaseLower),
        },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AddNonPublicMembers } },
    };

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>
    /// Goes by the value's own type, not the declared one; null has none, so it is written as
    /// object and gives "null".
    /// </summary>
    public static string Indented(object? value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>Where a mistake is and what it is, in words for the file's author.</summary>
    public static string Describe(this JsonException mistake)
    {
        // The path "$.items[2].cost" becomes " in items[2].cost"; a mistake at the root names no
        // member.
        var member = mistake.Path is null or "$" ? "" : $" in {mistake.Path.TrimStart('$', '.')}";
        var reason = mistake.Message switch
        {
            var text when text.Contains("could not be mapped", StringComparison.Ordinal) => "There is no such member.",
            var text when text.Contains("could not be converted", StringComparison.Ordinal) => "The value is of the wrong kind.",
            var text => text.Split(" Path: ")[0],
        };
        return $"a mistake{member} on line {mistake.LineNumber + 1}: {reason}";
    }

    private static void AddNonPublicMembers(JsonTypeInfo type)
    {
        // Lists, dictionaries and types with a converter of their own have no members to add to.
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties)
        {
            // A public property with a private setter arrives with no Set and would be skipped in
            // reading; CanWrite is true for it all the same.
            if (member is { Set: null, AttributeProvider: PropertyInfo { CanWrite: true } property })
                member.Set = property.SetValue;
        }

        foreach (var member in type.Type.GetMembers(NON_PUBLIC))
        {
            // Skips the backing fields of auto-properties, which would otherwise appear as members
            // beside their properties.
            if (member.IsDefined(typeof(CompilerGeneratedAttribute)))
                continue;
            if (member is FieldInfo field)
                Add(field.Name, field.FieldType, field.GetValue, field.SetValue);
            else if (member is PropertyInfo { CanRead: true, CanWrite: true } property)
                Add(property.Name, property.PropertyType, property.GetValue, property.SetValue);
        }

        void Add(string name, Type memberType, Func<object, object?> get, Action<object, object?> set)
        {
            // The naming policy is not applied to members made by hand, so MaxCount is turned into
            // max_count here.
            var added = type.CreateJsonPropertyInfo(memberType, JsonNamingPolicy.SnakeCaseLower.ConvertName(name));
            (added.Get, added.Set) = (get, set);
            type.Properties.Add(added);
        }
    }
}
