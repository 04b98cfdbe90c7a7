using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Whirlrim.Engine.Net;

/// <summary>
/// Builds one message or call payload: little-endian numbers, one-byte booleans, strings with a 16-bit length that is
/// the UTF-8 byte count plus one (0 for none), and 32-bit counts with -1 for a missing collection. A writer is reused
/// from message to message, so nothing here allocates once the buffer has grown to the largest payload.
/// </summary>
public sealed class NetWriter
{
    /// <summary>The first string length that cannot be written: the length field must still fit beside the +1.</summary>
    public const int MaxStringBytes = 32767;

    byte[] buffer;

    public NetWriter(int capacity = 256) => buffer = new byte[Math.Max(16, capacity)];

    /// <summary>Bytes written since the last <see cref="Reset"/>.</summary>
    public int Length { get; private set; }

    /// <summary>What has been written so far; valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    /// <summary>A copy of what has been written, for a payload that outlives the writer's next use.</summary>
    public byte[] ToArray() => Written.ToArray();

    public void Reset() => Length = 0;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void WriteULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteVector3(Vector3 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
        WriteFloat(value.Z);
        WriteFloat(value.W);
    }

    /// <summary>A string, or none; one of <see cref="MaxStringBytes"/> UTF-8 bytes or more fails the whole payload.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteUShort(0);
            return;
        }

        int count = Encoding.UTF8.GetByteCount(value);
        if (count >= MaxStringBytes + 1)
            throw new NetFormatException($"a string of {count} UTF-8 bytes is too long to send (the limit is {MaxStringBytes})");
        WriteUShort((ushort)(count + 1));
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>The count that heads a collection: -1 for a missing one.</summary>
    public void WriteCount(int? count) => WriteInt(count ?? -1);

    /// <summary>A collection with its count, each element by <paramref name="write"/>; null is written as missing.</summary>
    public void WriteList<T>(IReadOnlyList<T>? items, Action<NetWriter, T> write)
    {
        WriteCount(items?.Count);
        if (items is null)
            return;
        for (int i = 0; i < items.Count; i++)
            write(this, items[i]);
    }

    /// <summary>Overwrites two bytes already written, for a count known only once the items behind it are.</summary>
    internal void PatchUShort(int position, ushort value) =>
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(position, 2), value);

    Span<byte> Take(int count)
    {
        if (Length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
