using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// The talents that ride on the special dashes' blows.
public partial class S_Blade
{
    /// <summary>
    /// The Wolf's two special-hit talents for one blade struck by this blade's special dash: a heal of a fraction of the
    /// maximum health (when <paramref name="healOwner"/>), and deep-wound stacks on the one struck if it lives. A blow that comes
    /// again and again, as the special dash's poison does, carries only a <paramref name="share"/> of both.
    /// </summary>
    public virtual void SpecialHitTalents(S_Blade hit, bool healOwner, float share = 1f)
    {
        if (healOwner && TalentActive(SpiritAnimal.Wolf, 9))
            HealPercentDamage(Multiplier(SpiritAnimal.Wolf, 9) * share, false);
        // A blow that killed leaves no wound: a dead blade ticks no buffs, so one added now would never go.
        if (!TalentActive(SpiritAnimal.Wolf, 10) || !hit.Alive)
            return;
        var wounds = hit.GetBuffOfType(BuffType.DeepWounds);
        if (wounds is null)
        {
            wounds = new S_Buff(BuffType.DeepWounds, 0, 0, true) { source = this };
            hit.AddBuff(wounds, false);
        }

        wounds.Stacks += Multiplier(SpiritAnimal.Wolf, 10) * share;
    }
}
