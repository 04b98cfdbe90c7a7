using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Missiles;

/// <summary>
/// A thunder-god missile in an online match, on the offline missile's object and rules. The server alone picks every
/// leg of the zigzag, deals the hits and the beam's ticks and ends the missile; the clients run their copy along the
/// legs the server sends and end it when told.
/// </summary>
public sealed class S_ThundergodsMissileNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "ThundergodsMissileNetworked";

    public const string RpcChangeDirection = nameof(RpcChangeDirection);
    public const string RpcDisable = nameof(RpcDisable);

    /// <summary>The start to a client that came in during a run: the launch, then how the run stands.</summary>
    public const string RpcResume = nameof(RpcResume);

    static readonly string SigChangeDirection = NetGuard.Signature(typeof(S_ThundergodsMissileNetworked), nameof(ChangeDirection), typeof(void));

    public S_ThundergodsMissileNetworked()
    {
        OnCall(nameof(RpcInit), reader =>
        {
            var owner = NetEffects.ReadBlade(Runtime, reader);
            var direction = reader.ReadVector3();
            bool upgraded = reader.ReadBool();
            if (owner is not null && NetEffects.Finite(direction))
                RpcInit(owner, direction, upgraded);
        });
        OnCall(RpcResume, reader =>
        {
            var owner = NetEffects.ReadBlade(Runtime, reader);
            var direction = reader.ReadVector3();
            bool upgraded = reader.ReadBool();
            var at = reader.ReadVector3();
            var course = reader.ReadVector3();
            if (owner is null || !NetEffects.Finite(direction) || !NetEffects.Finite(at) || !NetEffects.Finite(course))
                return;
            RpcInit(owner, direction, upgraded);
            Core.Object.Position = at;
            Core.moveDir = Facing.Direction(course);
        });
        OnVector(RpcChangeDirection, course => Core.moveDir = Facing.Direction(course));
        OnPlayCall(RpcDisable, _ => Object.SetActive(false));
    }

    /// <summary>The rules of the missile, shared with the offline one.</summary>
    public S_ThundergodsMissile Core => Object.Get<S_ThundergodsMissile>()!;

    public S_NetworkBlade? Owner => Core.owner as S_NetworkBlade;

    /// <summary>The pooled object every process holds: the offline missile, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The legs reach the clients by call, late by the delay of each; the server's poses keep the copies on its path.
        Networked(EffectTemplates.Thundergods(parent!), new S_ThundergodsMissileNetworked(), ASSET_ID, sendsPoses: true);

    /// <summary>Server (only the pool calls it): fires the missile from its owner along <paramref name="direction"/>.</summary>
    public void Init(S_NetworkBlade owner, Vector3 direction, bool upgraded)
    {
        using (var call = Calls.CallClients(nameof(RpcInit)))
        {
            MatchWire.WriteBladeRef(call.Writer, owner);
            call.Writer.WriteVector3(direction);
            call.Writer.WriteBool(upgraded);
        }

        var core = Prepare(serving: true);
        core.Init(owner, direction, upgraded);
        SendCourse(core.moveDir);
    }

    /// <summary>Server: the next leg of the zigzag, told to the clients.</summary>
    public void ChangeDirection()
    {
        if (!NetGuard.Server(Runtime, SigChangeDirection))
            return;
        var core = Core;
        core.ChangeDir();
        SendCourse(core.moveDir);
    }

    /// <summary>Server: tells a client that came in during the run where the missile is and where it heads.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_ThundergodsMissileNetworked>() is not { Owner: { } owner } missile)
            return;
        var core = missile.Core;
        using var call = missile.Calls.CallClient(connection, RpcResume);
        MatchWire.WriteBladeRef(call.Writer, owner);
        call.Writer.WriteVector3(core.direction);
        call.Writer.WriteBool(core.upgraded);
        call.Writer.WriteVector3(copy.Position);
        call.Writer.WriteVector3(core.moveDir);
    }

    S_ThundergodsMissile Prepare(bool serving)
    {
        var core = Core;
        core.role = Role;
        core.courseSink = serving ? SendCourse : null;
        core.endSink = serving ? () => Tell(RpcDisable) : null;
        return core;
    }

    void SendCourse(Vector3 course) => Tell(RpcChangeDirection, course);

    void RpcInit(S_NetworkBlade owner, Vector3 direction, bool upgraded)
    {
        MarkStarted(freshPoses: true);
        Prepare(serving: false).Init(owner, direction, upgraded);
    }
}
