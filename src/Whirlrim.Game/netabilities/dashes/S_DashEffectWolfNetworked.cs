using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Wolf's special dash in an online match. The pack's rules are the offline Wolf's, on the same object: the match
/// server runs its round, hears its wolves' howl and strikes and deals them, and tells the clients every wolf it switches
/// and every place it puts the pack; the clients draw only what they are told, and fade the pack on their own clock.
/// The pack's pose also travels with the object, so a client sees the howling wolf where the server put it.
/// </summary>
public sealed class S_DashEffectWolfNetworked : NetBehaviour, IWolfPackCalls, IEndsWithRound
{
    public const string ASSET_ID = "WolfDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    const int Wolves = 4;

    // A client draws the pack's pose a moment behind the server, gliding from the last place to the next: a wolf shown
    // at once would stand for that moment on the way from where the last one stood. It waits until the pack is there,
    // a few frames at most.
    const float PlaceReach = 0.5f;
    const float LongestWait = 0.3f;

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectWolfNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3));

    S_NetworkBlade? owner;
    Vector3 direction;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it. Wolf switches
    // are the exception: the server shows the howling wolf just before it sends the start.
    bool started;

    Vector3? placedAt;
    int waitingWolf = -1;
    int framesWaited;
    float waited;

    public S_DashEffectWolfNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)) && TryReadStart(reader, out var o, out var t, out var d))
                RpcPlayEffect(o, t, d, null);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect) && TryReadStart(reader, out var o, out var t, out var d) && DashResume.TryRead(reader, out var r))
            {
                int shown = reader.ReadInt();
                RpcPlayEffect(o, t, d, (r, shown));
            }
        });
        Calls.RegisterClientCall(nameof(RpcToggleWolfModel), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcToggleWolfModel)))
                RpcToggleWolfModel(reader.ReadInt(), reader.ReadBool());
        });
        Calls.RegisterClientCall(nameof(RpcSetTransform), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcSetTransform)))
                RpcSetTransform(reader.ReadVector3(), reader.ReadQuaternion());
        });
        Calls.RegisterClientCall(nameof(RpcPlaySlashParticles), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlaySlashParticles)))
                RpcPlaySlashParticles(reader.ReadInt());
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => owner;

    /// <summary>The rules of the pack, shared with the offline Wolf.</summary>
    public S_DashEffect_Wolf Core => Object.Get<S_DashEffect_Wolf>()!;

    /// <summary>The pooled object every process holds: the offline pack, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.WolfDash(parent!);
        root.Add(new S_DashEffectWolfNetworked());

        // Unlike the running ghosts, the pack's moves are the server's alone: its poses travel.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = true });
    }

    /// <summary>Server: starts the pack's round for <paramref name="owner"/>, the howling wolf facing <paramref name="direction"/>.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        this.owner = owner;
        this.direction = direction;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.calls = this;
        // The copy stands wherever its last play left it, which is its home for this one.
        core.TakeHomePose();
        core.PlayEffect(owner, owner.Position, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>
    /// Server: the round its owner won is over. The blades go back to their launchers while the pack's round would still
    /// run, and a wolf out then would strike a blade waiting there: the pack ends now, its wolf hidden on the clients.
    /// </summary>
    public void EndWithRound()
    {
        var core = Core;
        if (core.ShownWolf is int wolf and >= 0)
            ((IWolfPackCalls)this).ToggleWolfModel(wolf, false);
        core.End();
    }

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectWolfNetworked>() is not { owner: not null } pack)
            return;
        var core = pack.Core;
        int shown = core.ShownWolf;
        using var call = pack.Calls.CallClient(connection, RpcResumeEffect);
        pack.WriteStart(call.Writer);
        DashResume.Of(core).Write(call.Writer);
        call.Writer.WriteInt(shown);
    }

    void WriteStart(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, owner);
        MatchWire.WriteBladeRef(writer, Core.target as S_NetworkBlade);
        writer.WriteVector3(direction);
    }

    // A start is one this client can place only with its owner's blade here and a finite direction.
    bool TryReadStart(NetReader reader, out S_NetworkBlade? o, out S_NetworkBlade? t, out Vector3 d)
    {
        o = NetEffects.ReadBlade(Runtime, reader);
        t = NetEffects.ReadBlade(Runtime, reader);
        d = reader.ReadVector3();
        return o is not null && NetEffects.Finite(d);
    }

    void IWolfPackCalls.ToggleWolfModel(int wolf, bool active)
    {
        using var call = Calls.CallClients(nameof(RpcToggleWolfModel));
        call.Writer.WriteInt(wolf);
        call.Writer.WriteBool(active);
    }

    void IWolfPackCalls.SetTransform(Vector3 position, Quaternion rotation)
    {
        using var call = Calls.CallClients(nameof(RpcSetTransform));
        call.Writer.WriteVector3(position);
        call.Writer.WriteQuaternion(rotation);
    }

    void IWolfPackCalls.PlaySlashParticles(int index)
    {
        using var call = Calls.CallClients(nameof(RpcPlaySlashParticles));
        call.Writer.WriteInt(index);
    }

    void IWolfPackCalls.PlayBladeHitSound(Vector3 at)
    {
        using var call = Calls.CallClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(S_NetworkBlade? o, S_NetworkBlade? t, Vector3 d, (DashResume Resume, int Shown)? resume)
    {
        owner = o;
        direction = d;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.calls = null;
        if (resume is { } r)
        {
            // Coming in during the play: the wolf out now is the one to show, not the howling one of the start.
            for (int i = 0; i < Wolves; i++)
                core.ToggleModel(i, i == r.Shown);
        }

        core.Replay(o!, t, d);
        placedAt = null;
        waitingWolf = -1;
        if (resume is { } late)
        {
            late.Resume.Apply(core);
            if (late.Shown > 0)
                core.ToggleModel(late.Shown, true);
        }
        else if (core.wolfModels[0].ActiveSelf)
        {
            // The server took the pack to its owner as it began the howl.
            core.ToggleModel(0, false);
            WaitToShow(0, o!.Position);
        }
    }

    void RpcToggleWolfModel(int wolf, bool active)
    {
        if (wolf is < 0 or >= Wolves)
            return;
        if (active && started && placedAt is { } at)
        {
            WaitToShow(wolf, at);
            return;
        }

        if (wolf == waitingWolf)
            waitingWolf = -1;
        Core.ToggleModel(wolf, active);
    }

    void WaitToShow(int wolf, Vector3 at)
    {
        placedAt = at;
        waitingWolf = wolf;
        framesWaited = 0;
        waited = 0;
    }

    protected override void OnFrame()
    {
        if (waitingWolf < 0 || placedAt is not { } at)
            return;
        framesWaited++;
        waited += Time.Delta;
        // The frame of the call may draw the pose before or after it: only a later frame tells where the pack is drawn.
        bool there = framesWaited > 1 && Vector3.Distance(Object.Position, at) <= PlaceReach;
        if (!there && waited < LongestWait)
            return;
        int wolf = waitingWolf;
        waitingWolf = -1;
        placedAt = null;
        Core.ToggleModel(wolf, true);
    }

    void RpcSetTransform(Vector3 position, Quaternion rotation)
    {
        if (!started || !NetEffects.Finite(position) || !NetEffects.Finite(new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W)))
            return;
        Object.Position = position;
        Object.Rotation = Facing.Unit(rotation);
        placedAt = position;
    }

    void RpcPlaySlashParticles(int index)
    {
        if (started && index is >= 0 and < Wolves)
            Core.PlaySlash(index);
    }

    void RpcPlayBladeHitSound(Vector3 at)
    {
        if (started && NetEffects.Finite(at))
            S_AudioManager.PlayBladeHitSound(at, false, false);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
