using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// What a special dash's start call carries: the blades and the start from which every client places the same ghost.
/// A dash without a target or a direction writes none and sends its own payload; the checks are the same.
/// </summary>
public struct DashStart
{
    public S_NetworkBlade? Owner;
    public S_NetworkBlade? Target;
    public Vector3 Origin;
    public Vector3 Direction;

    public readonly void Write(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, Owner);
        MatchWire.WriteBladeRef(writer, Target);
        writer.WriteVector3(Origin);
        writer.WriteVector3(Direction);
    }

    /// <summary>
    /// Reads a start; false for one this client cannot place: its blade is not here (a ghost without its blade has
    /// nobody to play for) or a number is not finite.
    /// </summary>
    public static bool TryRead(Runtime runtime, NetReader reader, out DashStart start)
    {
        start = new DashStart
        {
            Owner = NetEffects.ReadBlade(runtime, reader),
            Target = NetEffects.ReadBlade(runtime, reader),
            Origin = reader.ReadVector3(),
            Direction = reader.ReadVector3(),
        };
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
