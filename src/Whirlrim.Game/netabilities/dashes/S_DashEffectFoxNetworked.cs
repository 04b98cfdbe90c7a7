using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Fox's special dash in an online match. The fox is the offline one: the match server lets its bites land and
/// deals them; each client stands the same fox from the same start, turns it to the enemy it finds by the same rule, and
/// shows each bite when the server says it started.
/// </summary>
public sealed class S_DashEffectFoxNetworked : S_NetworkedSpecialDash<S_DashEffect_Fox>
{
    public const string ASSET_ID = "FoxDashNetworked";

    public const string RpcOnAttackStart = nameof(RpcOnAttackStart);

    static readonly DashStartLayout Layout = new(BladeNaming.NetId, target: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectFoxNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    // The bites the server has announced in this play, so that a client coming in during it is told which marks lie
    // on the floor already.
    int bitesStarted;

    public S_DashEffectFoxNetworked()
        : base(Layout)
    {
        OnPlayCall(RpcOnAttackStart, reader =>
        {
            int slash = reader.ReadInt();
            int indicator = reader.ReadInt();
            if (Object.ActiveSelf)
                Core.ShowBite(slash, indicator);
        });
        OnVector(RpcPlayBladeHitSound, S_AudioManager.PlaySpecialAttackBladeHitSound);
    }

    /// <summary>The pooled object every process holds: the offline fox, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The fox stands where it started on every side; only its model turns, by each side's own search.
        Networked(EffectTemplates.FoxDash(parent!), new S_DashEffectFoxNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: stands the fox at the dash's start, sets its bites going and tells the clients where it stands.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Origin = origin, Direction = direction });

    protected override void Begin(S_DashEffect_Fox core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);

    protected override void Wire(S_DashEffect_Fox core, bool serving)
    {
        core.ranking = FoxRanking.ByHalfTurn;
        core.biteSink = serving ? SendAttackStart : null;
        core.bittenSink = serving ? SendBitten : null;
        if (serving)
            bitesStarted = 0;
    }

    protected override void WriteResume(NetWriter writer) => writer.WriteInt(bitesStarted);

    protected override void Replay(S_DashEffect_Fox core, DashStart s, DashResume? resume, NetReader rest)
    {
        base.Replay(core, s, resume, rest);
        if (resume is null)
            return;
        int bitesDone = rest.ReadInt();
        for (int bite = 0; bite < Math.Min(bitesDone, S_DashEffect_Fox.BiteTimes.Length); bite++)
            core.ReleaseIndicator(S_DashEffect_Fox.IndicatorOf(bite));
    }

    void SendAttackStart(int slash, int indicator)
    {
        bitesStarted++;
        using var call = Calls.CallClients(RpcOnAttackStart);
        call.Writer.WriteInt(slash);
        call.Writer.WriteInt(indicator);
    }

    void SendBitten(S_Blade blade)
    {
        Log.Info($"Fox Special Dash - damaged target id: {(blade as S_NetworkBlade)?.NetId ?? 0}.");
        Tell(RpcPlayBladeHitSound, blade.Position);
    }
}
