using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Missiles;

/// <summary>
/// A grenade of the gold set in an online match, on the offline grenade's object and rules. The server throws it,
/// lets its physics carry it, times the fuse, deals the blast and ends it; the clients draw it where the server's
/// poses put it and show the blast and the end when told.
/// </summary>
public sealed class S_GrenadeNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string ASSET_ID = "GrenadeNetworked";

    public const string RpcExplode = nameof(RpcExplode);
    public const string RpcDeactivate = nameof(RpcDeactivate);
    public const string RpcPlayHitSound = nameof(RpcPlayHitSound);

    /// <summary>Height above the owner the grenade is thrown from.</summary>
    public const float THROW_HEIGHT = 3f;

    static readonly string SigInit = NetGuard.Signature(typeof(S_GrenadeNetworked), nameof(Init), typeof(void), typeof(S_NetworkBlade), typeof(Vector3));
    static readonly string SigServerDeactivate = NetGuard.Signature(typeof(S_GrenadeNetworked), nameof(ServerDeactivate), typeof(void));

    public S_GrenadeNetworked()
    {
        OnCall(nameof(RpcInit), reader =>
        {
            var owner = NetEffects.ReadBlade(Runtime, reader);
            var at = reader.ReadVector3();
            var turn = reader.ReadQuaternion();
            if (owner is not null && NetEffects.Finite(at) && NetEffects.Finite(new Vector4(turn.X, turn.Y, turn.Z, turn.W)))
                RpcInit(owner, at, Facing.Unit(turn));
        });
        OnPlayCall(RpcExplode, _ => Core.Burst());
        OnPlayCall(RpcDeactivate, _ => Core.GoBack());
        OnPlayCall(RpcPlayHitSound, reader =>
        {
            if (MatchWire.ReadVector3Array(reader) is not { } points)
                return;
            foreach (var point in points)
            {
                if (NetEffects.Finite(point))
                    SinglePlayerFight.Presenter.PlayEffectAt(FightEffect.SpecialHitAt, point);
            }
        });
    }

    /// <summary>The rules of the grenade, shared with the offline one.</summary>
    public S_Grenade Core => Object.Get<S_Grenade>()!;

    /// <summary>The thrower while the grenade is out; none once it is back.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf ? Core.owner as S_NetworkBlade : null;

    /// <summary>The pooled object every process holds: the offline grenade, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The throw is the server's physics: the clients see it only through its poses.
        Networked(EffectTemplates.Grenade(parent!), new S_GrenadeNetworked(), ASSET_ID, sendsPoses: true);

    /// <summary>Server: throws the grenade from above its owner towards <paramref name="direction"/>.</summary>
    public void Init(S_NetworkBlade owner, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Prepare(serving: true);
        Object.Position = owner.Position + new Vector3(0, THROW_HEIGHT, 0) + direction;
        core.Init(owner, direction);
        SendStart(Calls.CallClients(nameof(RpcInit)));
    }

    /// <summary>Server: back to the pool unexploded, on the server and for the clients.</summary>
    public void ServerDeactivate()
    {
        if (!NetGuard.Server(Runtime, SigServerDeactivate))
            return;
        Core.GoBack();
    }

    /// <summary>A round its owner won takes the grenade with it.</summary>
    public void EndWithRound() => ServerDeactivate();

    /// <summary>Server: shows a client that came in while the grenade is still armed where it is.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_GrenadeNetworked>() is { Owner: not null, Core.active: true } grenade)
            grenade.SendStart(grenade.Calls.CallClient(connection, nameof(RpcInit)));
    }

    S_Grenade Prepare(bool serving)
    {
        var core = Core;
        core.role = Role;
        core.blastSink = serving ? SendHitSounds : null;
        core.explodedSink = serving ? () => Tell(RpcExplode) : null;
        core.endedSink = serving ? () => Tell(RpcDeactivate) : null;
        return core;
    }

    void SendStart(NetCall call)
    {
        using (call)
        {
            MatchWire.WriteBladeRef(call.Writer, Core.owner as S_NetworkBlade);
            call.Writer.WriteVector3(Object.Position);
            call.Writer.WriteQuaternion(Object.Rotation);
        }
    }

    void SendHitSounds(IReadOnlyList<S_Blade> hit)
    {
        var points = new Vector3[hit.Count];
        for (int i = 0; i < points.Length; i++)
            points[i] = hit[i].Position;
        using var call = Calls.CallClients(RpcPlayHitSound);
        MatchWire.WriteVector3Array(call.Writer, points);
    }

    void RpcInit(S_NetworkBlade owner, Vector3 at, Quaternion rotation)
    {
        MarkStarted(freshPoses: true);
        Prepare(serving: false).Show(owner, at, rotation);
    }
}
