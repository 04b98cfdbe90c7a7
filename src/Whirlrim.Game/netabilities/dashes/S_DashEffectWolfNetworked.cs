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
public sealed class S_DashEffectWolfNetworked : S_NetworkedSpecialDash<S_DashEffect_Wolf>, IWolfPackCalls, IEndsWithRound
{
    public const string ASSET_ID = "WolfDashNetworked";

    public const string RpcToggleWolfModel = nameof(RpcToggleWolfModel);
    public const string RpcSetTransform = nameof(RpcSetTransform);
    public const string RpcPlaySlashParticles = nameof(RpcPlaySlashParticles);

    const int Wolves = 4;

    // A client draws the pack's pose a moment behind the server, gliding from the last place to the next: a wolf shown
    // at once would stand for that moment on the way from where the last one stood. It waits until the pack is there,
    // a few frames at most.
    const float PlaceReach = 0.5f;
    const float LongestWait = 0.3f;

    static readonly DashStartLayout Layout = new(BladeNaming.Reference, target: true, origin: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectWolfNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3));

    Vector3? placedAt;
    int waitingWolf = -1;
    int framesWaited;
    float waited;

    public S_DashEffectWolfNetworked()
        : base(Layout)
    {
        // Wolf switches reach a copy before its start: the server shows the howling wolf just before it sends the start.
        OnCall(RpcToggleWolfModel, reader => ToggleWolfModel(reader.ReadInt(), reader.ReadBool()));
        OnPlayCall(RpcSetTransform, reader => SetTransform(reader.ReadVector3(), reader.ReadQuaternion()));
        OnPlayCall(RpcPlaySlashParticles, reader =>
        {
            if (reader.ReadInt() is int index and >= 0 and < Wolves)
                Core.PlaySlash(index);
        });
        OnVector(RpcPlayBladeHitSound, at => S_AudioManager.PlayBladeHitSound(at, false, false));
    }

    /// <summary>The pooled object every process holds: the offline pack, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Unlike the running ghosts, the pack's moves are the server's alone: its poses travel.
        Networked(EffectTemplates.WolfDash(parent!), new S_DashEffectWolfNetworked(), ASSET_ID, sendsPoses: true);

    /// <summary>Server: starts the pack's round for <paramref name="owner"/>, the howling wolf facing <paramref name="direction"/>.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Direction = direction });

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

    protected override void Begin(S_DashEffect_Wolf core, DashStart s)
    {
        // The copy stands wherever its last play left it, which is its home for this one.
        core.TakeHomePose();
        core.PlayEffect(s.Owner!, s.Owner!.Position, s.Direction);
    }

    // The pack's rules pick the prey, and pick again as it runs.
    protected override DashStart Sent => base.Sent with { Target = Core.target as S_NetworkBlade };

    protected override void Wire(S_DashEffect_Wolf core, bool serving) => core.calls = serving ? this : null;

    protected override void WriteResume(NetWriter writer) => writer.WriteInt(Core.ShownWolf);

    protected override void Replay(S_DashEffect_Wolf core, DashStart s, DashResume? resume, NetReader rest)
    {
        int shown = resume is null ? 0 : rest.ReadInt();
        if (resume is not null)
        {
            // Coming in during the play: the wolf out now is the one to show, not the howling one of the start.
            for (int i = 0; i < Wolves; i++)
                core.ToggleModel(i, i == shown);
        }

        core.Replay(s.Owner!, s.Target, s.Direction);
        placedAt = null;
        waitingWolf = -1;
        if (resume is { } late)
        {
            late.Apply(core);
            if (shown > 0)
                core.ToggleModel(shown, true);
        }
        else if (core.wolfModels[0].ActiveSelf)
        {
            // The server took the pack to its owner as it began the howl.
            core.ToggleModel(0, false);
            WaitToShow(0, s.Owner!.Position);
        }
    }

    void IWolfPackCalls.ToggleWolfModel(int wolf, bool active)
    {
        using var call = Calls.CallClients(RpcToggleWolfModel);
        call.Writer.WriteInt(wolf);
        call.Writer.WriteBool(active);
    }

    void IWolfPackCalls.SetTransform(Vector3 position, Quaternion rotation)
    {
        using var call = Calls.CallClients(RpcSetTransform);
        call.Writer.WriteVector3(position);
        call.Writer.WriteQuaternion(rotation);
    }

    void IWolfPackCalls.PlaySlashParticles(int index)
    {
        using var call = Calls.CallClients(RpcPlaySlashParticles);
        call.Writer.WriteInt(index);
    }

    void IWolfPackCalls.PlayBladeHitSound(Vector3 at) => Tell(RpcPlayBladeHitSound, at);

    void ToggleWolfModel(int wolf, bool active)
    {
        if (wolf is < 0 or >= Wolves)
            return;
        if (active && Started && placedAt is { } at)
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

    void SetTransform(Vector3 position, Quaternion rotation)
    {
        if (!NetEffects.Finite(position) || !NetEffects.Finite(new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W)))
            return;
        Object.Position = position;
        Object.Rotation = Facing.Unit(rotation);
        placedAt = position;
    }
}
