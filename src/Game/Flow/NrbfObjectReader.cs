using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Modules.Saves;

/// <summary>
/// Turns a decoded object graph into the one type the caller asked for. The type names in the
/// file are only compared with that type, never used to find or create a type.
/// </summary>
internal static class NrbfObjectReader
{
    public static object Read(SerializationRecord root, Type expected)
    {
        if (!root.TypeNameMatches(expected))
            throw new InvalidDataException($"The file holds a {root.TypeName.FullName}, not a {expected.FullName}.");

        if (expected == typeof(string) || NrbfShape.TryGetPrimitive(expected, out _))
        {
            object? value = root switch
            {
                PrimitiveTypeRecord p => p.Value,
                // A boxed primitive may also arrive as its system class with the single member "m_value".
                ClassRecord c when c.HasMember("m_value") => c.GetRawValue("m_value"),
                _ => null,
            };
            // The exact runtime type is required and nothing is widened, so a stored short is
            // refused where an int is expected.
            if (value == null || value.GetType() != expected)
                throw new InvalidDataException($"The file does not hold a {expected.FullName}.");
            return value;
        }

        if (NrbfShape.IsPrimitiveArray(expected, out _) || NrbfShape.IsStringArray(expected))
        {
            if (root is not ArrayRecord array || array.Rank != 1)
                throw new InvalidDataException($"The file does not hold a {expected.FullName}.");
            // Nulls are allowed because NrbfWriter stores null elements of a string array as such.
            return array.GetArray(expected, allowNulls: true);
        }

        if (!NrbfShape.IsRecord(expected)) throw NrbfShape.Unsupported(expected);
        if (root is not ClassRecord record) throw new InvalidDataException($"The file does not hold a {expected.FullName}.");
        return ReadRecord(record, expected);
    }

    /// <summary>
    /// How deep class records nest below <paramref name="root"/>, counted up to <paramref name="limit"/>
    /// (a loop of references counts once). Walked with a stack of our own: a crafted file must not be
    /// able to exhaust the thread's stack.
    /// </summary>
    public static int Depth(SerializationRecord root, int limit)
    {
        var seen = new HashSet<SerializationRecordId>();
        var stack = new Stack<(ClassRecord record, int depth)>();
        if (root is ClassRecord top) stack.Push((top, 0));
        int deepest = 0;
        while (stack.Count > 0)
        {
            var (record, depth) = stack.Pop();
            if (!seen.Add(record.Id)) continue;
            if (depth > deepest) deepest = depth;
            if (deepest >= limit) return deepest;
            foreach (var name in record.MemberNames)
                if (record.GetRawValue(name) is ClassRecord child) stack.Push((child, depth + 1));
        }
        return deepest;
    }

    static object ReadRecord(ClassRecord record, Type type)
    {
        // No constructor or field initializer runs, so a field skipped below keeps its zero or
        // null. A struct stays boxed in result, which lets SetValue change it in place.
        var result = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in NrbfShape.Fields(type))
        {
            var fieldType = field.FieldType;
            if (!NrbfShape.IsSupportedField(fieldType)) throw NrbfShape.Unsupported(fieldType, field.Name);
            // Lookup is by name, so stored order does not matter and stored members unknown to the
            // type are ignored.
            if (!record.HasMember(field.Name))
            {
                if (field.IsDefined(typeof(System.Runtime.Serialization.OptionalFieldAttribute), false)) continue;
                throw new InvalidDataException($"The stored {type.FullName} has no field '{field.Name}'.");
            }

            object? value;
            if (fieldType == typeof(string))
            {
                value = record.GetString(field.Name);
            }
            else if (NrbfShape.TryGetPrimitive(fieldType, out _))
            {
                value = record.GetRawValue(field.Name);
                if (value == null || value.GetType() != fieldType)
                    throw new InvalidDataException($"Field '{field.Name}' of the stored {type.FullName} is not a {fieldType.Name}.");
            }
            else
            {
                var array = record.GetArrayRecord(field.Name);
                // A null array reference yields no record, and the field is then set to null.
                value = array?.GetArray(fieldType, allowNulls: true);
            }
            field.SetValue(result, value);
        }
        return result;
    }
}
