using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// What a special dash's start call carries: the blades and the start from which every client places the same ghost.
/// Each dash sends only the parts it has, laid out by its <see cref="DashStartLayout"/>.
/// </summary>
public struct DashStart
{
    public S_NetworkBlade? Owner;
    public S_NetworkBlade? Target;
    public Vector3 Origin;
    public Vector3 Direction;
}

/// <summary>How a start call names a blade on the wire, and how a client finds the blade it names.</summary>
public sealed record BladeNaming(Action<NetWriter, S_NetworkBlade?> Write, Func<Runtime, NetReader, S_NetworkBlade?> Read)
{
    /// <summary>A networked-blade reference.</summary>
    public static readonly BladeNaming Reference = new(MatchWire.WriteBladeRef, NetEffects.ReadBlade);

    /// <summary>The bare network id.</summary>
    public static readonly BladeNaming NetId = new(BladeIds.Write, BladeIds.Read);

    /// <summary>The bare network id of a blade still there, as the viper's calls name them.</summary>
    public static readonly BladeNaming LiveNetId = new(Viper.BladeIds.Write, Viper.BladeIds.Read);
}

/// <summary>One dash's start call: how it names its blades, and which parts of the start it carries, in this order.</summary>
public sealed class DashStartLayout(BladeNaming naming, bool target, bool origin = true, bool direction = true)
{
    public void Write(NetWriter writer, in DashStart start)
    {
        naming.Write(writer, start.Owner);
        if (target)
            naming.Write(writer, start.Target);
        if (origin)
            writer.WriteVector3(start.Origin);
        if (direction)
            writer.WriteVector3(start.Direction);
    }

    /// <summary>
    /// Reads a start; false for one this client cannot place: its blade is not here (a ghost without its blade has
    /// nobody to play for) or a number is not finite. A target this client does not hold is played without.
    /// </summary>
    public bool TryRead(Runtime runtime, NetReader reader, out DashStart start)
    {
        start = new DashStart { Owner = naming.Read(runtime, reader) };
        if (target)
            start.Target = naming.Read(runtime, reader);
        if (origin)
            start.Origin = reader.ReadVector3();
        if (direction)
            start.Direction = reader.ReadVector3();
        return start.Owner is not null && NetEffects.Finite(start.Origin) && NetEffects.Finite(start.Direction);
    }
}

/// <summary>How a play under way stands, for a client that comes in during it: the time it has left and the ghost's pose.</summary>
public struct DashResume
{
    public float TimeLeft;
    public Vector3 Position;
    public Quaternion Rotation;

    public static DashResume Of(S_SpecialDash dash) => new()
    {
        TimeLeft = dash.duration,
        Position = dash.Object.Position,
        Rotation = dash.Object.Rotation,
    };

    public readonly void Write(NetWriter writer)
    {
        writer.WriteFloat(TimeLeft);
        writer.WriteVector3(Position);
        writer.WriteQuaternion(Rotation);
    }

    /// <summary>Reads it; false for numbers that are not finite or a rotation of no length.</summary>
    public static bool TryRead(NetReader reader, out DashResume resume)
    {
        resume = new DashResume { TimeLeft = reader.ReadFloat(), Position = reader.ReadVector3(), Rotation = reader.ReadQuaternion() };
        var q = resume.Rotation;
        if (!float.IsFinite(resume.TimeLeft) || !NetEffects.Finite(resume.Position) || !NetEffects.Finite(new Vector4(q.X, q.Y, q.Z, q.W)))
            return false;
        if (q.LengthSquared() < 1e-6f)
            return false;
        resume.Rotation = Quaternion.Normalize(q);
        return true;
    }

    /// <summary>Puts the client's ghost where the server's stands.</summary>
    public readonly void Apply(S_SpecialDash dash) => dash.ResumeAt(TimeLeft, Position, Rotation);
}
