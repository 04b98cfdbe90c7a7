using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Walls;

/// <summary>
/// The demon's fire trail in an online match: the offline trail on the same object. The match server alone drops its
/// spheres (pooled, networked objects), burns the enemies that enter them and ends the trail; the clients draw it on
/// their copy of the owner and follow the server's word for each sphere, for its decay and for its end.
/// </summary>
public sealed class S_FireWallNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "FireWallNetworked";

    /// <summary>The start call to a client that came in while the trail burns: its owner, and where it lies if decaying.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    /// <summary>The buff ended: the clients let the trail lie where it is.</summary>
    public const string RpcDecay = nameof(RpcDecay);

    /// <summary>The trail went out: the clients end it with its spheres.</summary>
    public const string RpcStop = nameof(RpcStop);

    static readonly string SigInit = NetGuard.Signature(typeof(S_FireWallNetworked), nameof(Init), typeof(void), typeof(S_NetworkBlade));
    static readonly string SigOnTriggered = NetGuard.Signature(typeof(S_FireWallNetworked), nameof(OnTriggered), typeof(void), typeof(Collider));
    static readonly string SigDecay = NetGuard.Signature(typeof(S_FireWallNetworked), nameof(Decay), typeof(void));
    static readonly string SigStop = NetGuard.Signature(typeof(S_FireWallNetworked), nameof(Stop), typeof(void));

    public S_FireWallNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(NetEffects.ReadBlade(Runtime, reader)));
        OnCall(RpcResumeEffect, reader =>
        {
            var who = NetEffects.ReadBlade(Runtime, reader);
            bool decaying = reader.ReadBool();
            var at = reader.ReadVector3();
            RpcResume(who, decaying, at);
        });
        OnPlayCall(nameof(RpcAddSpawnedCollider), reader => RpcAddSpawnedCollider(reader.ReadUInt()));
        OnPlayCall(RpcDecay, _ => Core.Decay());
        OnPlayCall(RpcStop, _ => Core.Stop());
    }

    /// <summary>The blade whose buff the trail belongs to while it burns.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf ? Core.owner as S_NetworkBlade : null;

    /// <summary>The trail's rules, shared with the offline trail.</summary>
    public S_FireWall Core => Object.Get<S_FireWall>()!;

    /// <summary>The pooled object every process holds: the offline fire trail, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.Firewall(parent!);
        var core = root.Get<S_FireWall>()!;
        // Online the spheres are networked and pooled; the offline maker is never used.
        core.colliderPrefab = null;
        core.pooledSpheres = true;

        // Every side hangs the trail on its own copy of the owner, which already moves as the server says.
        return Networked(root, new S_FireWallNetworked(), ASSET_ID, sendsPoses: false);
    }

    /// <summary>Server: starts a trail on the owner and tells the clients whose it is.</summary>
    public void Init(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        using (var call = Calls.CallClients(nameof(RpcInit)))
            MatchWire.WriteBladeRef(call.Writer, owner);
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.sink = Send;
        core.sphereSource = at => S_NetworkPoolManager.SpawnFirewallColliderEffect(owner, this, at)?.Object;
        core.Init(owner);
    }

    /// <summary>Server: burns a blade that entered one of the trail's spheres.</summary>
    public void OnTriggered(Collider other)
    {
        if (NetGuard.Server(Runtime, SigOnTriggered))
            Core.OnTriggered(other);
    }

    /// <summary>Server: the buff is over; the trail burns out where it lies and ends five seconds later.</summary>
    public void Decay()
    {
        if (NetGuard.Server(Runtime, SigDecay))
            Core.Decay();
    }

    /// <summary>Server: ends the trail and frees its spheres now.</summary>
    public void Stop()
    {
        if (NetGuard.Server(Runtime, SigStop))
            Core.Stop();
    }

    /// <summary>Frees every sphere of the trail and forgets them.</summary>
    public void ClearSpawnedColliders() => Core.ClearSpawnedColliders();

    /// <summary>Server: tells a client that came in while the trail burns whose it is, where it lies, and its spheres.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_FireWallNetworked>() is not { Started: true } trail)
            return;
        var core = trail.Core;
        using (var call = trail.Calls.CallClient(connection, RpcResumeEffect))
        {
            MatchWire.WriteBladeRef(call.Writer, core.owner as S_NetworkBlade);
            call.Writer.WriteBool(core.Decaying);
            call.Writer.WriteVector3(copy.Position);
        }

        foreach (var sphere in core.spawnedColliders)
        {
            using var call = trail.Calls.CallClient(connection, nameof(RpcAddSpawnedCollider));
            WriteSphere(call.Writer, sphere);
        }
    }

    static void WriteSphere(NetWriter writer, SceneObject sphere) =>
        writer.WriteUInt(sphere.Get<NetIdentity>()?.NetId ?? 0);

    // The server's turns of the trail, told to the clients as they happen.
    void Send(FireWallMoment moment, SceneObject? sphere)
    {
        switch (moment)
        {
            case FireWallMoment.SphereDropped when sphere is not null:
                using (var call = Calls.CallClients(nameof(RpcAddSpawnedCollider)))
                    WriteSphere(call.Writer, sphere);
                break;
            case FireWallMoment.Decayed:
                Tell(RpcDecay);
                break;
            case FireWallMoment.Stopped:
                Tell(RpcStop);
                break;
        }
    }

    // A trail whose blade this client does not hold has nothing to follow: it stays hidden.
    void RpcInit(S_NetworkBlade? who)
    {
        if (who is not null)
            Follow().Init(who);
    }

    void RpcResume(S_NetworkBlade? who, bool decaying, Vector3 at)
    {
        if (!NetEffects.Finite(at))
            return;
        if (!decaying)
        {
            RpcInit(who);
            return;
        }

        // A trail already burning out needs no owner to follow: it lies where the server's lies.
        var core = Follow();
        if (who is not null)
            core.Init(who);
        else
            Object.SetActive(true);
        Object.SetParent(null);
        Object.Position = at;
        core.Decay();
    }

    // A client's copy only follows the server's word: it drops no spheres and tells nobody.
    S_FireWall Follow()
    {
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.sink = null;
        core.sphereSource = null;
        return core;
    }

    void RpcAddSpawnedCollider(uint id)
    {
        if (!Object.ActiveSelf || id == 0)
            return;
        if (Runtime.Network.Client?.Find(id).Live()?.Object is { } sphere && !Core.spawnedColliders.Contains(sphere))
            Core.spawnedColliders.Add(sphere);
    }
}
