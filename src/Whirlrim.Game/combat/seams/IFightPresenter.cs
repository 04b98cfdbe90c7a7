using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>Who a damage number concerns, which picks its look.</summary>
[Flags]
public enum NumberMark
{
    None = 0,

    /// <summary>The player's own blade lost it.</summary>
    ToPlayer = 1,

    /// <summary>The player's blade dealt it.</summary>
    ByPlayer = 2,

    Critical = 4,
}

/// <summary>What a number over a blade tells: a match server sends each kind by a call of its own.</summary>
public enum NumberKind
{
    /// <summary>Damage a blade dealt to another, shown by the one that dealt it.</summary>
    Hit,

    /// <summary>Bleeding and poison, summed over one pass of the buffs.</summary>
    OverTime,

    /// <summary>Damage a blade's armour sent back to its attacker.</summary>
    Reflected,

    /// <summary>Damage from the arena itself: walls and traps.</summary>
    Arena,

    Heal,
}

/// <summary>
/// Where a fight is shown: effects, sounds and numbers the rules ask for. Offline they play here; a match server turns
/// them into calls to its clients. Nothing here may change the fight.
/// </summary>
public interface IFightPresenter
{
    /// <summary>A number over a blade: damage when <paramref name="heal"/> is false, moving along <paramref name="direction"/>.</summary>
    void ShowNumber(S_Blade blade, float amount, bool heal, Vector3 direction, NumberMark mark);

    /// <summary>A number of a known kind; a presenter that shows every kind alike needs only the plain form.</summary>
    void ShowNumber(S_Blade blade, float amount, NumberKind kind, Vector3 direction, NumberMark mark) =>
        ShowNumber(blade, amount, kind == NumberKind.Heal, direction, mark);

    /// <summary>The blade's own hit sparks.</summary>
    void PlayHit(S_Blade blade);

    /// <summary>Two blades met at a point; each flag tells whether that side was dashing.</summary>
    void PlayClash(Vector3 point, bool firstDashing, bool secondDashing);

    /// <summary>A blade struck an obstacle of this surface.</summary>
    void PlayObstacleHit(Vector3 point, ObstacleMaterial material);

    /// <summary>The dash's trail and sound start or stop.</summary>
    void ShowDash(S_Blade blade, bool active);

    /// <summary>A short effect a rule calls for at a blade, reaching to another when it has one.</summary>
    void PlayEffect(FightEffect effect, S_Blade at, S_Blade? other);

    /// <summary>A short effect at a point of the arena, not tied to a blade.</summary>
    void PlayEffectAt(FightEffect effect, Vector3 point);

    /// <summary>A buff's look starts on the blade and its icon joins the portrait; returns the look, when it is shown here.</summary>
    SceneObject? ShowBuff(S_Blade blade, S_Buff buff);

    /// <summary>A buff's look and icon go.</summary>
    void HideBuff(S_Blade blade, S_Buff buff);

    /// <summary>The glow that tells a full special charge starts or stops.</summary>
    void ShowSpecialReady(S_Blade blade, bool ready);
}

/// <summary>Short effects the blade's rules set off.</summary>
public enum FightEffect
{
    /// <summary>The shockwave of a dash hit.</summary>
    GroundSmash,

    /// <summary>A heal taken on dashing.</summary>
    HealingOrb,

    /// <summary>Lightning from the dashing blade to one it zapped.</summary>
    Lightning,

    /// <summary>The heavy hit sound of a blast or special blow landing on a blade.</summary>
    SpecialHit,

    /// <summary>The boar's ghost burst at a point.</summary>
    BoarBurst,

    /// <summary>The heavy hit sound at a point, with no blade struck yet (the turtle rising).</summary>
    SpecialHitAt,

    /// <summary>One beat of the whirlwind that spins round a fully charged blade.</summary>
    WhirlwindTick,

    /// <summary>One beat of the reactive armour's blast.</summary>
    ReactiveArmorTick,

    /// <summary>A small blast of the fire walker at the blade.</summary>
    FireBurst,
}
