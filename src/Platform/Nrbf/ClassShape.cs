/*
 * Decides how objects and types look in the stream that NrbfWriter produces. The writer asks here
 * for each object's members, type names and libraries. NrbfReader walks the same fields and looks
 * for the same two collection members, so a change here affects both sides.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vastrel.Platform.Nrbf;

/// <summary>The members by which the format knows each kind of object, and the names that it has for types.</summary>
internal static class ClassShape
{
    public const string PAIRS = "KeyValuePairs";
    public const string ELEMENTS = "Elements";

    /// <summary>The default comparer of texts, as the class that every runtime knows it by.</summary>
    private static readonly object TEXT_COMPARER = RuntimeHelpers.GetUninitializedObject(
        EqualityComparer<int>.Default.GetType().GetGenericTypeDefinition().MakeGenericType(typeof(string)));

    public static bool Is(this Type type, Type generic) => type.IsGenericType && type.GetGenericTypeDefinition() == generic;

    /// <summary>In the order of their declaration.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type) => type
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .OrderBy(field => field.MetadataToken);

    /// <summary>
    /// Dictionaries and sets get four composed members instead of their own fields, so the stream
    /// does not follow the running library's layout. A KeyValuePair takes the last path and yields
    /// key and value, the names NrbfReader asks for.
    /// </summary>
    public static List<(string Name, Type Type, object? Value)> MembersOf(object value)
    {
        var type = value.GetType();
        if (type.Is(typeof(Dictionary<,>)))
            return Collection("HashSize", PAIRS, typeof(KeyValuePair<,>).MakeGenericType(type.GenericTypeArguments));
        if (type.Is(typeof(HashSet<>)))
            return Collection("Capacity", ELEMENTS, type.GenericTypeArguments[0]);
        return [.. FieldsOf(type).Select(field => (field.Name, field.FieldType, field.GetValue(value)))];

        List<(string, Type, object?)> Collection(string sizeName, string itemsName, Type itemType)
        {
            // The items move into an array of their exact type because NrbfWriter reads the
            // element type off the array. An empty collection gives an empty array and a size of
            // 1.
            var boxed = ((IEnumerable)value).Cast<object?>().ToArray();
            var items = Array.CreateInstance(itemType, boxed.Length);
            Array.Copy(boxed, items, boxed.Length);
            return
            [
                ("Version", typeof(int), 0),
                ("Comparer", TEXT_COMPARER.GetType(), TEXT_COMPARER),
                (sizeName, typeof(int), Math.Max(items.Length, 1)),
                (itemsName, items.GetType(), items),
            ];
        }
    }

    /// <summary>
    /// Recurses through arrays and type arguments, so string[] becomes System.String[].
    /// </summary>
    public static string NameOf(Type type) => type switch
    {
        { IsArray: true } => NameOf(type.GetElementType()!) + "[]",
        { IsGenericType: true } => $"{type.GetGenericTypeDefinition().FullName}"
            + $"[{string.Join(',', type.GenericTypeArguments.Select(each => $"[{NameOf(each)}, {LibraryOf(each)}]"))}]",
        _ => type.FullName!,
    };

    /// <summary>The game's own libraries go without a version, so that a save outlives an update.</summary>
    public static string LibraryOf(Type type) => type.IsArray
        ? LibraryOf(type.GetElementType()!)
        : type.GetCustomAttribute<TypeForwardedFromAttribute>(false)?.AssemblyFullName ?? type.Assembly.GetName().Name!;

    /// <summary>
    /// An array counts as its element does, so int[] is a system type too.
    /// </summary>
    public static bool IsSystem(Type type) => LibraryOf(type).StartsWith("mscorlib", StringComparison.Ordinal);
}
