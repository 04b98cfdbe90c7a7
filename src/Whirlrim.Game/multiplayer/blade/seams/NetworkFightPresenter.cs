using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Where a networked blade's fight is shown. On the match server, which draws nothing, every effect, sound and number
/// the rules ask for becomes the client call that shows it on both screens; on a client it plays here, as offline.
/// Buffs are shown by their own announcements, so the server's presenter starts no buff look.
/// </summary>
public sealed class NetworkFightPresenter(S_NetworkBlade blade) : IFightPresenter
{
    static IFightPresenter Here => SinglePlayerFight.Presenter;

    bool OnServer => blade.SendsToClients;

    public void ShowNumber(S_Blade over, float amount, bool heal, Vector3 direction, NumberMark mark) =>
        ShowNumber(over, amount, heal ? NumberKind.Heal : NumberKind.Hit, direction, mark);

    public void ShowNumber(S_Blade over, float amount, NumberKind kind, Vector3 direction, NumberMark mark)
    {
        if (!OnServer)
        {
            Here.ShowNumber(over, amount, kind, direction, mark);
            return;
        }

        switch (kind)
        {
            case NumberKind.Hit:
                blade.RpcShowPlayerDamageText(over.Position, amount, direction, true, mark.HasFlag(NumberMark.Critical));
                break;
            case NumberKind.OverTime:
                blade.RpcShowBuffDamageOverTimeText(amount, mark.HasFlag(NumberMark.ByPlayer));
                break;
            case NumberKind.Reflected:
                blade.RpcShowReflectedDamageText(over.Position, amount, mark.HasFlag(NumberMark.ByPlayer));
                break;
            case NumberKind.Arena:
                blade.TargetRpcShowEnvironmentDamageText(over.Position, amount);
                break;
            case NumberKind.Heal:
                blade.RpcShowHealText(over.Position, amount);
                break;
        }
    }

    public void PlayHit(S_Blade at)
    {
        if (OnServer)
            (at as S_NetworkBlade)?.RpcPlayHitEffect();
        else
            Here.PlayHit(at);
    }

    public void PlayClash(Vector3 point, bool firstDashing, bool secondDashing)
    {
        if (OnServer)
            blade.RpcPlayBladeHitSound(point, firstDashing, secondDashing);
        else
            Here.PlayClash(point, firstDashing, secondDashing);
    }

    public void PlayObstacleHit(Vector3 point, ObstacleMaterial material)
    {
        if (OnServer)
            blade.RpcPlayObstacleSound(point, material);
        else
            Here.PlayObstacleHit(point, material);
    }

    public void ShowDash(S_Blade of, bool active)
    {
        if (OnServer)
            (of as S_NetworkBlade)?.RpcToggleDashEffect(active);
        else
            Here.ShowDash(of, active);
    }

    public void PlayEffect(FightEffect effect, S_Blade at, S_Blade? other)
    {
        if (!OnServer)
        {
            Here.PlayEffect(effect, at, other);
            return;
        }

        if (at is not S_NetworkBlade on)
            return;
        switch (effect)
        {
            case FightEffect.GroundSmash:
                on.RpcPlayGroundSmashEffect();
                break;
            case FightEffect.HealingOrb:
                on.RpcPlayHealingOrbEffect();
                break;
            case FightEffect.Lightning when other is not null:
                on.RpcSpawnLightningStrechOverTime(other.Object);
                break;
            case FightEffect.WhirlwindTick:
                on.RpcPlayWhirlwindTick();
                break;
            case FightEffect.ReactiveArmorTick:
                on.RpcPlayReactiveArmorTick();
                break;
            case FightEffect.FireBurst:
                on.RpcPlayExplosionEffect();
                break;

                // The blows of the networked special dashes, missiles and grenades show by the calls of their own
                // objects, so the server has nothing to send for them here.
        }
    }

    public void PlayEffectAt(FightEffect effect, Vector3 point)
    {
        // Only the special dashes ask for effects at a bare point, and online their own objects send them.
        if (!OnServer)
            Here.PlayEffectAt(effect, point);
    }

    public SceneObject? ShowBuff(S_Blade on, S_Buff buff) => OnServer ? null : Here.ShowBuff(on, buff);

    public void HideBuff(S_Blade on, S_Buff buff)
    {
        if (!OnServer)
            Here.HideBuff(on, buff);
    }

    public void ShowSpecialReady(S_Blade of, bool ready)
    {
        if (!OnServer)
        {
            Here.ShowSpecialReady(of, ready);
            return;
        }

        if (of is not S_NetworkBlade on)
            return;
        if (ready)
            on.RpcPlayAnimalReadyEffect();
        else
            on.RpcStopAnimalReadyEffect();
    }
}
