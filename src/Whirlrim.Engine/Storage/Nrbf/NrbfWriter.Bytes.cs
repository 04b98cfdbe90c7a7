using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>The byte level of the writer: a pooled, growing buffer and the encodings of primitive values.</summary>
sealed partial class NrbfWriter
{
    const int InitialCapacity = 16 * 1024;
    const int KeptCapacity = 1024 * 1024;
    const int DateTimeKindShift = 62;

    byte[] buffer = ArrayPool<byte>.Shared.Rent(InitialCapacity);
    int length;

    /// <summary>The bytes of the last graph written; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>Gives an unusually large buffer back to the pool, so one big save does not keep its memory.</summary>
    public void Trim()
    {
        if (buffer.Length <= KeptCapacity)
            return;
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = ArrayPool<byte>.Shared.Rent(InitialCapacity);
        length = 0;
    }

    Span<byte> Take(int count)
    {
        if (length + count > buffer.Length)
            Grow(length + count);
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    void Grow(int needed)
    {
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }

    void Byte(byte value) => Take(1)[0] = value;

    void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    void Int64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    /// <summary>A string as the format stores it: its UTF-8 length in 7-bit groups, then the UTF-8 bytes.</summary>
    void LengthPrefixed(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            Byte((byte)(rest | 0x80));
            rest >>= 7;
        }
        Byte((byte)rest);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    public void WriteValue(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void WriteValue(byte value) => Byte(value);

    public void WriteValue(sbyte value) => Byte((byte)value);

    public void WriteValue(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void WriteValue(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteValue(int value) => Int32(value);

    public void WriteValue(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void WriteValue(long value) => Int64(value);

    public void WriteValue(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void WriteValue(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteValue(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteValue(decimal value) => LengthPrefixed(value.ToString(CultureInfo.InvariantCulture));

    public void WriteValue(TimeSpan value) => Int64(value.Ticks);

    /// <summary>A date-time keeps its kind (local, universal or unspecified) in the top two bits of its ticks.</summary>
    public void WriteValue(DateTime value) => Int64(value.Ticks | ((long)value.Kind << DateTimeKindShift));

    /// <summary>A character is stored as its UTF-8 bytes, so half of a surrogate pair cannot be stored alone.</summary>
    public void WriteValue(char value)
    {
        if (char.IsSurrogate(value))
            throw new SaveFormatException($"Character U+{(int)value:X4} is half of a surrogate pair and cannot be stored.");
        Span<char> one = [value];
        Encoding.UTF8.GetBytes(one, Take(Encoding.UTF8.GetByteCount(one)));
    }

    void RawInteger(byte code, long value)
    {
        switch (code)
        {
            case Wire.Byte or Wire.SByte:
                Byte((byte)value);
                break;
            case Wire.Int16 or Wire.UInt16:
                WriteValue((short)value);
                break;
            case Wire.Int32 or Wire.UInt32:
                Int32((int)value);
                break;
            default:
                Int64(value);
                break;
        }
    }

    // Collections hand their elements over boxed; enumeration elements unbox to their underlying type directly.
    void BoxedPrimitive(byte code, object value)
    {
        switch (code)
        {
            case Wire.Boolean:
                WriteValue((bool)value);
                break;
            case Wire.Char:
                WriteValue((char)value);
                break;
            case Wire.Decimal:
                WriteValue((decimal)value);
                break;
            case Wire.Double:
                WriteValue((double)value);
                break;
            case Wire.Single:
                WriteValue((float)value);
                break;
            case Wire.TimeSpan:
                WriteValue((TimeSpan)value);
                break;
            case Wire.DateTime:
                WriteValue((DateTime)value);
                break;
            default:
                RawInteger(code, IntegerOf(code, value));
                break;
        }
    }

    static long IntegerOf(byte code, object value) => code switch
    {
        Wire.Byte => (byte)value,
        Wire.SByte => (sbyte)value,
        Wire.Int16 => (short)value,
        Wire.UInt16 => (ushort)value,
        Wire.Int32 => (int)value,
        Wire.UInt32 => (uint)value,
        Wire.Int64 => (long)value,
        _ => (long)(ulong)value,
    };
}
