namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>The numbers of the binary format that the writer emits: record kinds, member kinds and primitive codes.</summary>
static class Wire
{
    // Record kinds.
    public const byte Header = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte ObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte Library = 12;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleString = 17;

    // Member and element kinds.
    public const byte KindPrimitive = 0;
    public const byte KindString = 1;
    public const byte KindSystemClass = 3;
    public const byte KindClass = 4;
    public const byte KindStringArray = 6;
    public const byte KindPrimitiveArray = 7;

    public const byte SingleArray = 0;

    // Primitive codes.
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Char = 3;
    public const byte Decimal = 5;
    public const byte Double = 6;
    public const byte Int16 = 7;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte SByte = 10;
    public const byte Single = 11;
    public const byte TimeSpan = 12;
    public const byte DateTime = 13;
    public const byte UInt16 = 14;
    public const byte UInt32 = 15;
    public const byte UInt64 = 16;

    /// <summary>The primitive code of a field type, or 0 when the type is not one of the format's primitives.</summary>
    public static byte PrimitiveCode(Type type)
    {
        if (type == typeof(bool))
            return Boolean;
        if (type == typeof(byte))
            return Byte;
        if (type == typeof(char))
            return Char;
        if (type == typeof(decimal))
            return Decimal;
        if (type == typeof(double))
            return Double;
        if (type == typeof(short))
            return Int16;
        if (type == typeof(int))
            return Int32;
        if (type == typeof(long))
            return Int64;
        if (type == typeof(sbyte))
            return SByte;
        if (type == typeof(float))
            return Single;
        if (type == typeof(System.TimeSpan))
            return TimeSpan;
        if (type == typeof(System.DateTime))
            return DateTime;
        if (type == typeof(ushort))
            return UInt16;
        if (type == typeof(uint))
            return UInt32;
        if (type == typeof(ulong))
            return UInt64;
        return 0;
    }

    /// <summary>The name the format gives a primitive or string type inside a composed type name.</summary>
    public static string SystemName(Type type) => type.FullName ?? type.Name;

    /// <summary>The one member of a stored enumeration value, holding its underlying integer.</summary>
    public const string EnumValue = "value__";

    /// <summary>The library that system types belong to, by the format's convention.</summary>
    public const string SystemLibrary = "mscorlib";
}

/// <summary>The member names of a stored dictionary: two arrays of the same length, keys and values in one order.</summary>
static class MapMembers
{
    public const string Keys = "Keys";
    public const string Values = "Values";
}
