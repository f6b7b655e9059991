/*
 * Defines the shapes that NrbfWriter and NrbfObjectReader share: primitives, strings,
 * one-dimensional arrays of those, and flat [Serializable] records. Both sides ask these
 * predicates before handling a type, so widening one here also needs matching code in the writer
 * and the reader. Fields fixes which members of a record are stored and in what order.
 */
using System.Reflection;

namespace Modules.Saves;

/// <summary>Which types the serializer handles, and how each maps onto the format's primitive codes.</summary>
internal static class NrbfShape
{
    /// <summary>The format's primitive type codes (PrimitiveTypeEnumeration).</summary>
    public enum NrbfPrimitive : byte
    {
        /// <summary>
        /// The numbers are written to the stream as single bytes, so changing one makes stored data
        /// unreadable. Zero is unused here and serves as "not a primitive" below.
        /// </summary>
        Boolean = 1, Byte = 2, Char = 3, Decimal = 5, Double = 6, Int16 = 7, Int32 = 8, Int64 = 9,
        SByte = 10, Single = 11, TimeSpan = 12, DateTime = 13, UInt16 = 14, UInt32 = 15, UInt64 = 16,
    }

    public static bool TryGetPrimitive(Type type, out NrbfPrimitive code)
    {
        // Char, decimal and DateTime have type codes too, but fall to 0 here and are therefore
        // unsupported.
        code = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitive.Boolean,
            TypeCode.Byte => NrbfPrimitive.Byte,
            TypeCode.SByte => NrbfPrimitive.SByte,
            TypeCode.Int16 => NrbfPrimitive.Int16,
            TypeCode.UInt16 => NrbfPrimitive.UInt16,
            TypeCode.Int32 => NrbfPrimitive.Int32,
            TypeCode.UInt32 => NrbfPrimitive.UInt32,
            TypeCode.Int64 => NrbfPrimitive.Int64,
            TypeCode.UInt64 => NrbfPrimitive.UInt64,
            TypeCode.Single => NrbfPrimitive.Single,
            TypeCode.Double => NrbfPrimitive.Double,
            _ => 0,
        };
        // GetTypeCode reports an enum as its underlying type, so an int-based enum arrives here
        // with Int32 and must be turned away explicitly.
        return code != 0 && !type.IsEnum;
    }

    public static bool IsPrimitiveArray(Type type, out NrbfPrimitive code)
    {
        code = 0;
        // The code is that of the element: int[] gives Int32, while int[,] and int[][] give false.
        return type.IsSZArray && TryGetPrimitive(type.GetElementType()!, out code);
    }

    public static bool IsStringArray(Type type) => type == typeof(string[]);

    /// <summary>A [Serializable] class or struct that derives straight from object or ValueType.</summary>
    public static bool IsRecord(Type type)
        => !type.IsPrimitive && !type.IsArray && !type.IsEnum && type != typeof(string) && !type.IsAbstract && !type.IsInterface
           && !type.ContainsGenericParameters
           && (type.BaseType == typeof(object) || type.BaseType == typeof(ValueType))
           && type.IsDefined(typeof(SerializableAttribute), inherit: false);

    /// <summary>The instance fields that are saved, in declaration order.</summary>
    public static FieldInfo[] Fields(Type type)
    {
        // Private fields count too, including those behind auto-properties. DeclaredOnly loses
        // nothing, since IsRecord admits only types without a base that could add fields.
        var all = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        var kept = new List<FieldInfo>(all.Length);
        foreach (var f in all)
        {
            if (!f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) kept.Add(f);
        }
        // Reflection promises no order for GetFields, so sorting by metadata token keeps the
        // layout stable.
        kept.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return kept.ToArray();
    }

    /// <summary>
    /// Records and enums are absent, so a record cannot contain another record.
    /// </summary>
    public static bool IsSupportedField(Type type)
        => type == typeof(string) || TryGetPrimitive(type, out _) || IsPrimitiveArray(type, out _) || IsStringArray(type);

    /// <summary>
    /// Only builds the exception; the caller throws it. Without a field name the message speaks of
    /// the root type.
    /// </summary>
    public static NotSupportedException Unsupported(Type type, string? field = null)
        => new(field == null
            ? $"The serializer cannot store a {type.FullName}: only primitives, strings, arrays of those and [Serializable] records of such fields."
            : $"The serializer cannot store field '{field}' of type {type.FullName}: only primitives, strings and arrays of those.");
}
