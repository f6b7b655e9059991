/*
 * Encodes one value into an NRBF byte array. Encode creates a writer for a single use, and
 * WriteGraph emits the header, the root in the form its type calls for, the postponed arrays and
 * the end marker. Object ids come from one counter shared by the methods, with the root taking 1.
 * Arrays held by a record are only referenced in place and queued in _deferred, then written once
 * the record is complete. NrbfShape decides what is accepted, and NrbfObjectReader reads these
 * shapes back.
 */
using System.Reflection;
using System.Text;

namespace Modules.Saves;

/// <summary>
/// Encodes the serializer's supported shapes as an MS-NRBF stream: the stream header, the root
/// record (and its library for game types), referenced arrays after their owner, and the end record.
/// </summary>
internal sealed class NrbfWriter
{
    /// <summary>
    /// Record markers occupy one byte in the stream. They are typed as byte so that BinaryWriter
    /// picks its one-byte overload; an int constant would write four bytes and shift all that
    /// follows.
    /// </summary>
    const byte SerializedStreamHeader = 0, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ArraySinglePrimitive = 15, ArraySingleString = 17;
    const byte BinaryTypePrimitive = 0, BinaryTypeString = 1, BinaryTypeStringArray = 6, BinaryTypePrimitiveArray = 7;

    readonly BinaryWriter _w;
    int _nextId = 1;
    /// <summary>
    /// Arrays whose id has already been written in a reference but whose content is still to come.
    /// </summary>
    readonly List<(int id, Array array)> _deferred = new();

    NrbfWriter(Stream stream) => _w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    public static byte[] Encode(object? data)
    {
        if (data == null) throw new ArgumentNullException(nameof(data), "The serializer does not store null; delete the file instead.");
        using var ms = new MemoryStream();
        var writer = new NrbfWriter(ms);
        writer.WriteGraph(data);
        // The bytes are collected only after a flush, so nothing can remain in the BinaryWriter.
        writer._w.Flush();
        return ms.ToArray();
    }

    void WriteGraph(object data)
    {
        int rootId = _nextId++;
        // The header is the marker, the root id, a header id of -1, then major version 1 and minor
        // version 0, each number a four-byte int.
        _w.Write(SerializedStreamHeader);
        _w.Write(rootId);
        _w.Write(-1);
        _w.Write(1);
        _w.Write(0);

        var type = data.GetType();
        if (data is string s) WriteString(rootId, s);
        else if (NrbfShape.TryGetPrimitive(type, out var code)) WriteBoxedPrimitive(rootId, type, code, data);
        else if (data is Array array && (NrbfShape.IsPrimitiveArray(type, out _) || NrbfShape.IsStringArray(type))) WriteArray(rootId, array);
        else if (NrbfShape.IsRecord(type)) WriteRecord(rootId, type, data);
        else throw NrbfShape.Unsupported(type);

        // Each queued array must use the id its reference announced. String elements draw fresh
        // ids from the counter, which has already passed the queued ones.
        for (int i = 0; i < _deferred.Count; i++) WriteArray(_deferred[i].id, _deferred[i].array);
        _w.Write(MessageEnd);
    }

    // A boxed primitive at the root is written the way .NET writes it: a system class with one member, "m_value".
    void WriteBoxedPrimitive(int id, Type type, NrbfShape.NrbfPrimitive code, object value)
    {
        _w.Write(SystemClassWithMembersAndTypes);
        _w.Write(id);
        _w.Write(type.FullName!);
        _w.Write(1);
        _w.Write("m_value");
        _w.Write(BinaryTypePrimitive);
        _w.Write((byte)code);
        WritePrimitive(value);
    }

    void WriteRecord(int id, Type type, object data)
    {
        var fields = NrbfShape.Fields(type);
        // All field types are checked before any part of the record is written, so BinaryTypeOf
        // and WriteMember can rely on supported types.
        foreach (var f in fields)
        {
            if (!NrbfShape.IsSupportedField(f.FieldType)) throw NrbfShape.Unsupported(f.FieldType, f.Name);
        }

        // The library record must come before the class that names its id. For a record with an
        // int, a string and an int[], the root is 1, the library 2, the string 3 and the array 4.
        int libraryId = _nextId++;
        _w.Write(BinaryLibrary);
        _w.Write(libraryId);
        _w.Write(type.Assembly.FullName!);

        _w.Write(ClassWithMembersAndTypes);
        _w.Write(id);
        _w.Write(type.FullName!);
        _w.Write(fields.Length);
        // The format wants whole columns: all names, then all type bytes, then the extra type
        // information, and the values last. Every loop must walk the same fields array, or names
        // and values would no longer pair up.
        foreach (var f in fields) _w.Write(f.Name);
        foreach (var f in fields) _w.Write(BinaryTypeOf(f.FieldType));
        foreach (var f in fields)
        {
            // Only primitives and primitive arrays carry this extra byte; strings and string
            // arrays are fully described by their type byte.
            if (NrbfShape.TryGetPrimitive(f.FieldType, out var code) || NrbfShape.IsPrimitiveArray(f.FieldType, out code)) _w.Write((byte)code);
        }
        _w.Write(libraryId);

        foreach (var f in fields) WriteMember(f, f.GetValue(data));
    }

    void WriteMember(FieldInfo field, object? value)
    {
        // The declared field type decides here. Primitives are written bare, without marker or id,
        // because the class header already gave their type.
        if (NrbfShape.TryGetPrimitive(field.FieldType, out _))
        {
            WritePrimitive(value!);
            return;
        }
        if (value == null)
        {
            // A null string or array uses up no id.
            _w.Write(ObjectNull);
            return;
        }
        if (value is string s)
        {
            WriteString(_nextId++, s);
            return;
        }
        // Ids are not looked up by instance, so an array held by two fields is written twice and
        // comes back as two arrays.
        int id = _nextId++;
        _w.Write(MemberReference);
        _w.Write(id);
        _deferred.Add((id, (Array)value));
    }

    void WriteArray(int id, Array array)
    {
        if (array is string?[] strings)
        {
            _w.Write(ArraySingleString);
            _w.Write(id);
            _w.Write(strings.Length);
            foreach (var s in strings)
            {
                // Each null element gets its own marker, so the number of entries still equals the
                // length written above.
                if (s == null) _w.Write(ObjectNull);
                else WriteString(_nextId++, s);
            }
            return;
        }
        // The result is ignored because callers pass only supported arrays; the call is made for
        // the element code.
        NrbfShape.IsPrimitiveArray(array.GetType(), out var code);
        _w.Write(ArraySinglePrimitive);
        _w.Write(id);
        _w.Write(array.Length);
        _w.Write((byte)code);
        foreach (var item in array) WritePrimitive(item!);
    }

    void WriteString(int id, string value)
    {
        _w.Write(BinaryObjectString);
        _w.Write(id);
        // BinaryWriter puts the UTF-8 byte count, in its variable-length form, before the text, as
        // the format expects.
        _w.Write(value);
    }

    void WritePrimitive(object value)
    {
        // The boxed value's type selects the overload and so the width, which must agree with the
        // code already written. The cases match the types NrbfShape.TryGetPrimitive accepts; a new
        // one belongs in both.
        switch (value)
        {
            case bool v: _w.Write(v); break;
            case byte v: _w.Write(v); break;
            case sbyte v: _w.Write(v); break;
            case short v: _w.Write(v); break;
            case ushort v: _w.Write(v); break;
            case int v: _w.Write(v); break;
            case uint v: _w.Write(v); break;
            case long v: _w.Write(v); break;
            case ulong v: _w.Write(v); break;
            case float v: _w.Write(v); break;
            case double v: _w.Write(v); break;
            default: throw NrbfShape.Unsupported(value.GetType());
        }
    }

    static byte BinaryTypeOf(Type type)
    {
        if (type == typeof(string)) return BinaryTypeString;
        if (NrbfShape.IsStringArray(type)) return BinaryTypeStringArray;
        if (NrbfShape.IsPrimitiveArray(type, out _)) return BinaryTypePrimitiveArray;
        // Anything left is a primitive, since WriteRecord has already rejected other field types.
        return BinaryTypePrimitive;
    }
}
