using System.Numerics;
using System.Runtime.CompilerServices;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The byte form of every game value a match sends: in messages, as call arguments and as synchronised values. Both
/// ends are this program, but the other end may be anyone: a reader trusts nothing, and anything it cannot read as
/// written throws <see cref="NetFormatException"/>, which closes that one connection.
/// </summary>
public static partial class MatchWire
{
    // Smallest encodings, so that a count is refused before anything is allocated for it.
    const int EnumBytes = 4;
    const int IntBytes = 4;
    const int FloatBytes = 4;
    const int Vector3Bytes = 12;
    const int PresenceBytes = 1;

    /// <summary>The first byte of a reference record: false means the record is missing and nothing of it follows.</summary>
    static bool WritePresence(NetWriter writer, object? record)
    {
        writer.WriteBool(record is not null);
        return record is not null;
    }

    /// <summary>An enumeration value as its 32-bit integer.</summary>
    public static void WriteEnum<T>(NetWriter writer, T value)
        where T : struct, Enum => writer.WriteInt(ToInt(value));

    /// <summary>
    /// An enumeration value, refused when it names no member: every table the rules index by it would be read out of
    /// range, and no honest peer sends one.
    /// </summary>
    public static T ReadEnum<T>(NetReader reader)
        where T : struct, Enum
    {
        RequireInt<T>();
        int raw = reader.ReadInt();
        var value = Unsafe.As<int, T>(ref raw);
        if (!Enum.IsDefined(value))
            throw new NetFormatException($"{raw} is not a {typeof(T).Name}");
        return value;
    }

    public static void WriteEnumList<T>(NetWriter writer, IReadOnlyList<T>? values)
        where T : struct, Enum => writer.WriteList(values, WriteEnum);

    public static List<T>? ReadEnumList<T>(NetReader reader)
        where T : struct, Enum => reader.ReadList(ReadEnum<T>, EnumBytes);

    public static void WriteIntList(NetWriter writer, IReadOnlyList<int>? values) => writer.WriteList(values, (w, v) => w.WriteInt(v));

    public static List<int>? ReadIntList(NetReader reader) => reader.ReadList(r => r.ReadInt(), IntBytes);

    public static void WriteIntArray(NetWriter writer, int[]? values) => writer.WriteList(values, (w, v) => w.WriteInt(v));

    public static int[]? ReadIntArray(NetReader reader) => reader.ReadArray(r => r.ReadInt(), IntBytes);

    public static void WriteFloatArray(NetWriter writer, float[]? values) => writer.WriteList(values, (w, v) => w.WriteFloat(v));

    public static float[]? ReadFloatArray(NetReader reader) => reader.ReadArray(r => r.ReadFloat(), FloatBytes);

    public static void WriteVector3Array(NetWriter writer, Vector3[]? values) =>
        writer.WriteList(values, (w, v) => w.WriteVector3(v));

    public static Vector3[]? ReadVector3Array(NetReader reader) => reader.ReadArray(r => r.ReadVector3(), Vector3Bytes);

    /// <summary>A networked blade by its object's id and its place among that object's networked components; 0 alone for none.</summary>
    public static void WriteBladeRef(NetWriter writer, S_NetworkBlade? blade)
    {
        if (BladeAddress(blade) is not var (netId, index))
        {
            writer.WriteUInt(0);
            return;
        }

        writer.WriteUInt(netId);
        writer.WriteByte(index);
    }

    /// <summary>
    /// A networked blade named by <see cref="WriteBladeRef"/>, looked up through <paramref name="find"/>. An object this
    /// side does not have, or a component there that is not a blade, reads as none: the two sides' views of which
    /// objects exist differ for a moment around every spawn and removal.
    /// </summary>
    public static S_NetworkBlade? ReadBladeRef(NetReader reader, Func<uint, NetIdentity?> find)
    {
        uint netId = reader.ReadUInt();
        if (netId == 0)
            return null;
        byte index = reader.ReadByte();
        if (find(netId).Live() is not { } identity)
            return null;
        var behaviours = identity.Behaviours;
        return index < behaviours.Count ? behaviours[index] as S_NetworkBlade : null;
    }

    // A blade that is not spawned (or not on a networked object) has no name the other side knows: it goes as none.
    static (uint NetId, byte Index)? BladeAddress(S_NetworkBlade? blade)
    {
        if (blade.Live() is not { } live || live.Object.Get<NetIdentity>() is not { NetId: not 0 } identity)
            return null;
        var behaviours = identity.Behaviours;
        for (int i = 0; i < behaviours.Count && i <= byte.MaxValue; i++)
        {
            if (ReferenceEquals(behaviours[i], live))
                return (identity.NetId, (byte)i);
        }

        return null;
    }

    // Every enumeration of the wire is backed by a 32-bit integer, so this reinterprets without boxing.
    static int ToInt<T>(T value)
        where T : struct, Enum
    {
        RequireInt<T>();
        return Unsafe.As<T, int>(ref value);
    }

    static void RequireInt<T>()
        where T : struct, Enum
    {
        if (Unsafe.SizeOf<T>() != sizeof(int))
            throw new InvalidOperationException($"{typeof(T).Name} is not a 32-bit enumeration and has no wire form");
    }
}
