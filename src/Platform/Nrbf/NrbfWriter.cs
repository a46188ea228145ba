/*
 * Turns an object graph into bytes by working through a queue. The root gets the first id and is
 * queued; writing an object's members gives ids to the objects they refer to and queues those in
 * turn, until the queue is empty. Texts and value types are written where they stand instead. Ids
 * for objects, texts, libraries and in-place values all come from one counter, so the order of
 * writing and numbering must stay in step. An instance serves a single graph, since its tables
 * hold what that stream has already defined.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Vastrel.Platform.Nrbf;

/// <summary>
/// Writes an object graph as MS-NRBF records: plain classes, enumerations, texts, numbers and Booleans, and
/// dictionaries and sets that are keyed by text.
/// </summary>
public sealed class NrbfWriter
{
    private readonly BinaryWriter _out;
    /// <summary>
    /// Keyed by reference, so two equal but separate objects keep separate ids, and a shared one is
    /// written once.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The id of the first object written of each type, whose description later ones point back to.
    /// </summary>
    private readonly Dictionary<Type, int> _described = [];
    private readonly Dictionary<string, int> _libraries = [];
    private readonly Queue<object> _referenced = [];
    private int _lastId;

    private NrbfWriter(BinaryWriter output) => _out = output;

    /// <summary>
    /// These numbers go into the stream as bytes, so neither they nor the order may change.
    /// </summary>
    private enum MemberKind : byte
    {
        Primitive,
        String,
        Object,
        SystemClass,
        Class,
        StringArray = 6,
    }

    public static byte[] Write(object root)
    {
        using var stream = new MemoryStream();
        using var output = new BinaryWriter(stream, Encoding.UTF8);
        new NrbfWriter(output).WriteGraph(root);
        return stream.ToArray();
    }

    /// <summary>
    /// The order of the tests matters: numbers, texts and plain objects also come from the system
    /// library and would otherwise end as SystemClass.
    /// </summary>
    private static MemberKind KindOf(Type type) =>
        type.IsPrimitive ? MemberKind.Primitive
        : type == typeof(string) ? MemberKind.String
        : type == typeof(object) ? MemberKind.Object
        : type == typeof(string[]) ? MemberKind.StringArray
        : ClassShape.IsSystem(type) ? MemberKind.SystemClass
        : MemberKind.Class;

    /// <summary>
    /// Other primitives, such as short or char, throw here, and Write then returns nothing.
    /// </summary>
    private static byte PrimitiveCodeOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => 1,
        TypeCode.Double => 6,
        TypeCode.Int32 => 8,
        TypeCode.Int64 => 9,
        TypeCode.Single => 11,
        _ => throw new NotSupportedException($"A {type.Name} cannot be saved."),
    };

    private void WriteGraph(object root)
    {
        const int NO_HEADERS = -1;
        Begin(SerializationRecordType.SerializedStreamHeader, Refer(root), NO_HEADERS, 1, 0);
        // Referenced objects wait here rather than being written recursively, so a long chain does
        // not deepen the call stack and a cycle ends once its objects have ids.
        while (_referenced.TryDequeue(out var next))
        {
            if (next is Array array)
                WriteArray(array);
            else
                WriteClass(next, _ids[next]);
        }
        Begin(SerializationRecordType.MessageEnd);
    }

    private void Begin(SerializationRecordType record, params ReadOnlySpan<int> numbers)
    {
        _out.Write((byte)record);
        foreach (var number in numbers)
            _out.Write(number);
    }

    /// <summary>
    /// Queues a value only when its id is new; later calls just return that id.
    /// </summary>
    private int Refer(object value)
    {
        if (_ids.TryAdd(value, _lastId + 1))
        {
            _lastId++;
            _referenced.Enqueue(value);
        }
        return _ids[value];
    }

    private void WriteClass(object value, int id)
    {
        var type = value.GetType();
        var members = ClassShape.MembersOf(value);
        // The first object of a type carries the full description; the next one gives only its own
        // id and the first one's.
        if (_described.TryAdd(type, id))
            Describe(type, id, members.ConvertAll(member => (member.Name, member.Type)));
        else
            Begin(SerializationRecordType.ClassWithId, id, _described[type]);

        foreach (var member in members)
            WriteValue(member.Value, member.Type);
    }

    private void Describe(Type type, int id, List<(string Name, Type Type)> members)
    {
        var isSystem = ClassShape.IsSystem(type);
        // Libraries come first because each is a record of its own and cannot stand inside the
        // class record begun below.
        Introduce(type);
        members.ForEach(member => Introduce(member.Type));

        Begin(
            isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes,
            id);
        _out.Write(ClassShape.NameOf(type));
        _out.Write(members.Count);
        // Names, kinds and details are three lists in member order. For an int and a string they
        // are both names, then 0 and 1, then only the int's code 8, as a string has no details.
        members.ForEach(member => _out.Write(member.Name));
        members.ForEach(member => _out.Write((byte)KindOf(member.Type)));
        members.ForEach(member => WriteTypeDetails(member.Type));
        if (!isSystem)
            _out.Write(_libraries[ClassShape.LibraryOf(type)]);
    }

    /// <summary>Names a type's library, which must be done before the first record that speaks of it.</summary>
    private void Introduce(Type type)
    {
        // The id stored here must equal the one written below, so nothing may advance the counter
        // in between.
        if (KindOf(type) != MemberKind.Class || !_libraries.TryAdd(ClassShape.LibraryOf(type), _lastId + 1))
            return;

        Begin(SerializationRecordType.BinaryLibrary, ++_lastId);
        _out.Write(ClassShape.LibraryOf(type));
    }

    private void WriteTypeDetails(Type type)
    {
        var kind = KindOf(type);
        if (kind == MemberKind.Primitive)
            _out.Write(PrimitiveCodeOf(type));
        if (kind is MemberKind.SystemClass or MemberKind.Class)
            _out.Write(ClassShape.NameOf(type));
        if (kind == MemberKind.Class)
            _out.Write(_libraries[ClassShape.LibraryOf(type)]);
    }

    private void WriteArray(Array array)
    {
        const byte SINGLE_DIMENSION = 0;
        var itemType = array.GetType().GetElementType()!;
        if (itemType == typeof(string))
        {
            Begin(SerializationRecordType.ArraySingleString, _ids[array], array.Length);
        }
        else
        {
            // Must precede the array's record, since WriteTypeDetails looks the library up by
            // name.
            Introduce(itemType);
            Begin(SerializationRecordType.BinaryArray, _ids[array]);
            _out.Write(SINGLE_DIMENSION);
            _out.Write(array.Rank);
            _out.Write(array.Length);
            _out.Write((byte)KindOf(itemType));
            WriteTypeDetails(itemType);
        }

        foreach (var item in array)
            WriteValue(item, itemType);
    }

    /// <summary>
    /// The declared type matters only for primitives: an int in an int field is bare, while one in
    /// an object field needs a tag to tell what it is.
    /// </summary>
    private void WriteValue(object? value, Type declared)
    {
        switch (value)
        {
            case null:
                Begin(SerializationRecordType.ObjectNull);
                break;
            case ValueType when value.GetType().IsPrimitive:
                WritePrimitive(value, tagged: !declared.IsPrimitive);
                break;
            case ValueType:
                // Written in place, under an id that nothing can refer to.
                WriteClass(value, -++_lastId);
                break;
            // A text is written at its first use and not queued. If it gets id 5, the same
            // instance later falls to the default case, where Refer finds 5 and queues nothing.
            case string text when _ids.TryAdd(text, _lastId + 1):
                Begin(SerializationRecordType.BinaryObjectString, ++_lastId);
                _out.Write(text);
                break;
            default:
                Begin(SerializationRecordType.MemberReference, Refer(value));
                break;
        }
    }

    private void WritePrimitive(object value, bool tagged)
    {
        var code = PrimitiveCodeOf(value.GetType());
        if (tagged)
            _out.Write([(byte)SerializationRecordType.MemberPrimitiveTyped, code]);

        // Only a double can reach the last arm, as PrimitiveCodeOf has already thrown for types
        // not listed.
        _out.Write(value switch
        {
            bool flag => BitConverter.GetBytes(flag),
            int number => BitConverter.GetBytes(number),
            long number => BitConverter.GetBytes(number),
            float number => BitConverter.GetBytes(number),
            _ => BitConverter.GetBytes((double)value),
        });
    }
}
