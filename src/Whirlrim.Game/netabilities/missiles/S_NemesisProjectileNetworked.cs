using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Missiles;

/// <summary>
/// The nemesis missile in an online match, on the offline missile's object and rules. Every copy flies and searches
/// for its target by itself from the same launch; only the server's copy hits, and a hit ends the clients' copies by a
/// call. The end of its time each side finds by its own clock.
/// </summary>
public sealed class S_NemesisProjectileNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "NemesisMissileNetworked";

    public const string RpcDisable = nameof(RpcDisable);

    /// <summary>The start to a client that came in during a flight: the owner, then how the flight stands.</summary>
    public const string RpcResume = nameof(RpcResume);

    static readonly string SigInit = NetGuard.Signature(typeof(S_NemesisProjectileNetworked), nameof(Init), typeof(void), typeof(S_NetworkBlade));

    public S_NemesisProjectileNetworked()
    {
        OnCall(nameof(RpcInit), reader =>
        {
            if (NetEffects.ReadBlade(Runtime, reader) is { } owner)
                RpcInit(owner, null);
        });
        OnCall(RpcResume, reader =>
        {
            var owner = NetEffects.ReadBlade(Runtime, reader);
            var flight = Flight.Read(reader);
            if (owner is not null && flight is { } f)
                RpcInit(owner, f);
        });
        OnPlayCall(RpcDisable, _ => Core.Die());
    }

    /// <summary>The rules of the missile, shared with the offline one.</summary>
    public S_NemesisProjectile Core => Object.Get<S_NemesisProjectile>()!;

    public S_NetworkBlade? Owner => Core.owner as S_NetworkBlade;

    /// <summary>The pooled object every process holds: the offline missile, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each side homes by itself and may pick another target than the server; the server's poses keep the
        // clients' missiles where the one that hits flies.
        Networked(EffectTemplates.NemesisMissile(parent!), new S_NemesisProjectileNetworked(), ASSET_ID, sendsPoses: true);

    /// <summary>Server: fires the missile backwards from its owner and tells the clients.</summary>
    public void Init(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        Prepare(serving: true).Init(owner);
        using var call = Calls.CallClients(nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, owner);
    }

    /// <summary>Server: tells a client that came in during the flight where the missile is, so that it flies the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_NemesisProjectileNetworked>() is not { Owner: { } owner } missile)
            return;
        var core = missile.Core;
        using var call = missile.Calls.CallClient(connection, RpcResume);
        MatchWire.WriteBladeRef(call.Writer, owner);
        new Flight(copy.Position, copy.Rotation, core.currentSpeed, core.timeElapsed).Write(call.Writer);
    }

    S_NemesisProjectile Prepare(bool serving)
    {
        var core = Core;
        core.role = Role;
        core.struckSink = serving ? () => Tell(RpcDisable) : null;
        return core;
    }

    void RpcInit(S_NetworkBlade owner, Flight? resume)
    {
        MarkStarted(freshPoses: true);
        var core = Prepare(serving: false);
        core.Init(owner);
        if (resume is not { } f)
            return;
        core.Object.Position = f.Position;
        core.Object.Rotation = f.Rotation;
        core.currentSpeed = f.Speed;
        core.timeElapsed = f.Elapsed;
    }

    /// <summary>How a flight stands: where the missile is, its speed and how long it has flown.</summary>
    readonly record struct Flight(Vector3 Position, Quaternion Rotation, float Speed, float Elapsed)
    {
        public void Write(NetWriter writer)
        {
            writer.WriteVector3(Position);
            writer.WriteQuaternion(Rotation);
            writer.WriteFloat(Speed);
            writer.WriteFloat(Elapsed);
        }

        /// <summary>Reads one; none for numbers that are not finite or a rotation of no length.</summary>
        public static Flight? Read(NetReader reader)
        {
            var f = new Flight(reader.ReadVector3(), reader.ReadQuaternion(), reader.ReadFloat(), reader.ReadFloat());
            var q = f.Rotation;
            if (!NetEffects.Finite(f.Position) || !NetEffects.Finite(new Vector4(q.X, q.Y, q.Z, q.W)) || q.LengthSquared() < 1e-6f)
                return null;
            if (!float.IsFinite(f.Speed) || !float.IsFinite(f.Elapsed))
                return null;
            return f with { Rotation = Quaternion.Normalize(q) };
        }
    }
}
