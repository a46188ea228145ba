using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Vastrel.Platform.Nrbf;

/// <summary>
/// Reads what <see cref="NrbfWriter"/> writes. The file never chooses a type: each object is built as the type that
/// its place declares, or, where that is any object, as one of a given few. No constructor of theirs is run.
/// </summary>
public sealed class NrbfReader
{
    private const int MAX_DEPTH = 16;

    private readonly NullabilityInfoContext _nullability = new();
    private readonly IReadOnlyList<Type> _allowed;

    /// <summary>How many more values may be built. An honest file has a byte or more for each.</summary>
    private long _budget;

    private NrbfReader(IReadOnlyList<Type> allowed, long budget) => (_allowed, _budget) = (allowed, budget);

    /// <summary>Fails in one way or another if the bytes are anything else.</summary>
    public static T? Read<T>(byte[] bytes, IReadOnlyList<Type> allowed) where T : class =>
        (T?)new NrbfReader(allowed, bytes.Length).Build(NrbfDecoder.Decode(new MemoryStream(bytes)), typeof(T), null, 0);

    private static SerializationException Damaged(string problem) => new($"The file is damaged: {problem}.");

    private static bool Names(ClassRecord record, Type type) => type.IsGenericType
        ? record.TypeName.IsConstructedGenericType
            && record.TypeName.GetGenericTypeDefinition().FullName == type.GetGenericTypeDefinition().FullName
        : record.TypeName.FullName == type.FullName;

    private object? Build(object? raw, Type type, NullabilityInfo? nullability, int depth)
    {
        if (depth > MAX_DEPTH || --_budget < 0)
            throw Damaged("it holds more than its size allows");

        switch (raw)
        {
            case null when !type.IsValueType && nullability?.ReadState != NullabilityState.NotNull:
                return null;
            case PrimitiveTypeRecord primitive:
                return Build(primitive.Value, type, nullability, depth);
            case string or bool or int or long or float or double when type.IsInstanceOfType(raw):
                return raw;
            case ClassRecord record when (type == typeof(object) ? _allowed : [type])
                .FirstOrDefault(each => Names(record, each)) is { } known:
                return BuildClass(record, known, nullability?.GenericTypeArguments ?? [], depth + 1);
            default:
                throw Damaged($"'{(raw as SerializationRecord)?.TypeName.Name ?? raw}' stands in the place of {type.Name}");
        }
    }

    private object BuildClass(ClassRecord record, Type type, NullabilityInfo[] arguments, int depth)
    {
        if (type.Is(typeof(Dictionary<,>)))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var pair in Items(record, ClassShape.PAIRS).Cast<ClassRecord>())
                dictionary.Add(Argument(pair.GetRawValue("key"), 0)!, Argument(pair.GetRawValue("value"), 1));
            return dictionary;
        }

        if (type == typeof(HashSet<string>))
            return Items(record, ClassShape.ELEMENTS).Select(item => (string)Argument(item, 0)!).ToHashSet();

        var built = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in ClassShape.FieldsOf(type))
        {
            if (record.HasMember(field.Name))
                field.SetValue(built, Build(record.GetRawValue(field.Name), field.FieldType, _nullability.Create(field), depth));
            else if (!field.IsDefined(typeof(OptionalFieldAttribute)))
                throw Damaged($"{type.Name} lacks {field.Name}");
        }
        return built;

        object? Argument(object? raw, int place) =>
            Build(raw, type.GenericTypeArguments[place], arguments.ElementAtOrDefault(place), depth);
    }

    // Other writers leave the array out of a collection that has never held anything.
    private object?[] Items(ClassRecord collection, string member) =>
        (collection.HasMember(member) ? collection.GetArrayRecord(member) : null) switch
        {
            null when collection.MemberNames.Count() == 3 => [],
            SZArrayRecord<string> texts when texts.Length <= _budget => texts.GetArray(),
            SZArrayRecord<SerializationRecord> records when records.Length <= _budget => records.GetArray(),
            _ => throw Damaged($"the {member} of a collection are missing or absurdly many"),
        };
}
