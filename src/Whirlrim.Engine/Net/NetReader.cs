using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Whirlrim.Engine.Net;

/// <summary>
/// Reads what a <see cref="NetWriter"/> wrote. Everything that arrives is untrusted: reading past the end, a boolean
/// byte other than 0 or 1, or a collection count that is below -1 or larger than the bytes left throws
/// <see cref="NetFormatException"/>, which closes the sender's connection and touches nothing else.
/// </summary>
public sealed class NetReader
{
    byte[] data;
    int end;

    public NetReader(byte[] data)
        : this(data, 0, data.Length)
    {
    }

    public NetReader(byte[] data, int offset, int count)
    {
        this.data = data;
        Position = offset;
        end = offset + count;
    }

    /// <summary>Points the reader at another payload, so one reader serves a whole connection.</summary>
    public void Reset(byte[] bytes, int offset, int count)
    {
        data = bytes;
        Position = offset;
        end = offset + count;
    }

    public int Position { get; private set; }

    public int Remaining => end - Position;

    public bool AtEnd => Position >= end;

    public byte ReadByte() => Take(1)[0];

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw new NetFormatException($"{other} is not a boolean"),
    };

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Quaternion ReadQuaternion() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>A string, or null for a missing one; bytes that are not UTF-8 are refused.</summary>
    public string? ReadString()
    {
        int length = ReadUShort();
        if (length == 0)
            return null;
        var bytes = Take(length - 1);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new NetFormatException("a string is not UTF-8");
        }
    }

    /// <summary>
    /// The count that heads a collection, null for a missing one. Each element takes at least
    /// <paramref name="minElementBytes"/>, so a count the rest of the payload cannot hold is refused before anything is
    /// allocated for it.
    /// </summary>
    public int? ReadCount(int minElementBytes = 1)
    {
        int count = ReadInt();
        if (count == -1)
            return null;
        if (count < -1)
            throw new NetFormatException($"{count} is not a count");
        if ((long)count * Math.Max(1, minElementBytes) > Remaining)
            throw new NetFormatException($"a count of {count} is more than the {Remaining} bytes left");
        return count;
    }

    /// <summary>A collection written by <see cref="NetWriter.WriteList{T}"/>; null when it was missing.</summary>
    public List<T>? ReadList<T>(Func<NetReader, T> read, int minElementBytes = 1)
    {
        if (ReadCount(minElementBytes) is not { } count)
            return null;
        var items = new List<T>(count);
        for (int i = 0; i < count; i++)
            items.Add(read(this));
        return items;
    }

    /// <summary>As <see cref="ReadList{T}"/>, as an array.</summary>
    public T[]? ReadArray<T>(Func<NetReader, T> read, int minElementBytes = 1)
    {
        if (ReadCount(minElementBytes) is not { } count)
            return null;
        var items = new T[count];
        for (int i = 0; i < count; i++)
            items[i] = read(this);
        return items;
    }

    public ReadOnlySpan<byte> ReadBytes(int count) => Take(count);

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw new NetFormatException($"the payload ended {count - Remaining} bytes early");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
