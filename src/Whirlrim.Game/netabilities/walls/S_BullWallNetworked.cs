using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Walls;

/// <summary>
/// A segment of the bull's wall in an online match: the offline wall on the same object. The match server alone meets
/// the blades that run into it, pushing and hurting them; every side stands it for six seconds by its own clock, and
/// ends it early when its owner dies.
/// </summary>
public sealed class S_BullWallNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string ASSET_ID = "BullWallNetworked";

    /// <summary>The start call: owner, position and direction.</summary>
    public const string RpcPlayEffect = nameof(RpcPlayEffect);

    /// <summary>The start call to a client that came in while the wall stands: the start and the time it has left.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    /// <summary>The server ended the wall before its time: its owner won the round.</summary>
    public const string RpcDeactivate = nameof(RpcDeactivate);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_BullWallNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    static readonly string SigEndWithRound = NetGuard.Signature(typeof(S_BullWallNetworked), nameof(EndWithRound), typeof(void));

    // The current stand's start, kept so that a client coming in during it can be told.
    Vector3 position;
    Vector3 direction;

    public S_BullWallNetworked()
    {
        OnCall(RpcPlayEffect, reader =>
        {
            if (TryReadStart(reader, out var who, out var at, out var along))
                PlayEffectInternal(who, at, along, S_BullWall.LIFETIME);
        });
        OnCall(RpcResumeEffect, reader =>
        {
            if (!TryReadStart(reader, out var who, out var at, out var along))
                return;
            float left = reader.ReadFloat();
            if (float.IsFinite(left) && left > 0)
                PlayEffectInternal(who, at, along, MathF.Min(left, S_BullWall.LIFETIME));
        });
        // Neither side was dashing into a wall: the plain clash of two blades.
        OnVector(RpcPlayBladeHitSound, at =>
        {
            if (Object.ActiveSelf)
                SinglePlayerFight.Presenter.PlayClash(at, false, false);
        });
        OnPlayCall(RpcDeactivate, _ => Object.SetActive(false));
    }

    /// <summary>The blade whose wall this is while it stands; none for an ownerless wall or one that has gone.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf ? Core.owner as S_NetworkBlade : null;

    /// <summary>The wall's rules, shared with the offline wall.</summary>
    public S_BullWall Core => Object.Get<S_BullWall>()!;

    /// <summary>Hits this copy found since the wall last went up: only the server's finds any.</summary>
    public int HitsThisStand { get; private set; }

    /// <summary>The pooled object every process holds: the offline wall segment, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Every side places the wall from the start call; it never moves.
        Networked(EffectTemplates.BullWall(parent!), new S_BullWallNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: stands the wall for its owner (none for an ownerless one) and tells the clients where.</summary>
    public void PlayEffect(S_NetworkBlade? owner, Vector3 position, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        PlayEffectInternal(owner, position, direction, S_BullWall.LIFETIME);
        using var call = Calls.CallClients(RpcPlayEffect);
        WriteStart(call.Writer, owner);
    }

    /// <summary>
    /// The placement every side runs alike: the wall lets its owner through, stands for its time (the whole six seconds
    /// but on a client that came in late), ends with its owner's death, and lets the owner touch it again when it goes.
    /// </summary>
    public void PlayEffectInternal(S_NetworkBlade? owner, Vector3 position, Vector3 direction, float lifetime)
    {
        (this.position, this.direction) = (position, direction);
        MarkStarted();
        HitsThisStand = 0;
        var core = Core;
        core.role = Role;
        core.sink = core.role.HasFlag(DashRole.Simulates) ? SendHitSound : null;
        core.PlayEffect(owner, position, direction, lifetime);
    }

    /// <summary>Server: the round its owner won is over, and the wall with it, for everyone.</summary>
    public void EndWithRound()
    {
        if (!NetGuard.Server(Runtime, SigEndWithRound) || !Object.ActiveSelf)
            return;
        Object.SetActive(false);
        Tell(RpcDeactivate);
    }

    /// <summary>Server: tells a client that came in while the wall stands where it is and how long it has left.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_BullWallNetworked>() is not { Started: true } wall || wall.Core.TimeLeft <= 0)
            return;
        using var call = wall.Calls.CallClient(connection, RpcResumeEffect);
        wall.WriteStart(call.Writer, wall.Core.owner as S_NetworkBlade);
        call.Writer.WriteFloat(wall.Core.TimeLeft);
    }

    void WriteStart(NetWriter writer, S_NetworkBlade? owner)
    {
        MatchWire.WriteBladeRef(writer, owner);
        writer.WriteVector3(position);
        writer.WriteVector3(direction);
    }

    // An owner this client does not hold makes an ownerless wall here: it still stands and ends by its own clock.
    bool TryReadStart(NetReader reader, out S_NetworkBlade? who, out Vector3 at, out Vector3 along)
    {
        who = NetEffects.ReadBlade(Runtime, reader);
        at = reader.ReadVector3();
        along = reader.ReadVector3();
        return NetEffects.Finite(at) && NetEffects.Finite(along);
    }

    void SendHitSound(Vector3 at)
    {
        HitsThisStand++;
        Tell(RpcPlayBladeHitSound, at);
    }
}
