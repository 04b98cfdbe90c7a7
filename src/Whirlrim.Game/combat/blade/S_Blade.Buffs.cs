namespace Whirlrim.Game.Combat;

// The buff list: at most one buff a kind, merged on arrival, ticked every frame.
public partial class S_Blade
{
    /// <summary>Adds a buff, or merges it into the one of its kind: the longer duration, and summed or larger stacks.</summary>
    public virtual void AddBuff(S_Buff buff, bool cumulative)
    {
        activeBuffs ??= new();
        if (GetBuffOfType(buff.type) is { } held)
        {
            held.MaxDuration = MathF.Max(held.MaxDuration, buff.MaxDuration);
            held.DurationLeft = MathF.Max(held.DurationLeft, buff.DurationLeft);
            held.Stacks = cumulative ? held.Stacks + buff.Stacks : MathF.Max(held.Stacks, buff.Stacks);
            return;
        }

        activeBuffs.Add(buff);
        ShowBuffArrived(buff);
        BuffArrived(buff);
    }

    /// <summary>A new buff's look: its effect (the demon's fire trail for the demon's soul) and, on the player's blade, its icon.</summary>
    protected virtual void ShowBuffArrived(S_Buff buff)
    {
        buff.buffVFX = buff.type == BuffType.DemonsSoul ? spawner.FireWall(this)?.Object : presenter.ShowBuff(this, buff);
        if (ReferenceEquals(this, S_PlayerBlade.GetInstance))
            buff.icon = Whirlrim.Game.Modes.S_UI_PortraitController.AddBuffIcon(buff);
    }

    /// <summary>A buff that left takes its look with it; a fire trail burns out rather than vanish.</summary>
    protected virtual void ShowBuffLeft(S_Buff buff)
    {
        if (buff.type == BuffType.DemonsSoul && buff.buffVFX?.Get<S_FireWall>() is { } wall)
            spawner.EndFireWall(wall);
        else
            presenter.HideBuff(this, buff);
        buff.buffVFX = null;
        if (buff.icon is not null)
        {
            Whirlrim.Game.Modes.S_UI_PortraitController.RemoveBuffIcon(buff);
            buff.icon = null;
        }
    }

    /// <summary>
    /// Whether the buff walk stops as soon as the list changed length under it. Otherwise it goes on while its index
    /// stays inside the list.
    /// </summary>
    protected virtual bool BuffWalkStopsOnAnyChange => true;

    /// <summary>Adds stacks to the kind's buff, up to a cap when the cap is above 0; a duration of 0 means none.</summary>
    public virtual S_Buff AddBuffStacks(BuffType type, float stacksToAdd, float maxStacks, float duration)
    {
        if (GetBuffOfType(type) is { } held)
        {
            float sum = held.Stacks + stacksToAdd;
            held.Stacks = maxStacks > 0 && sum >= maxStacks ? maxStacks : sum;
            held.ResetDuration();
            return held;
        }

        float stacks = maxStacks > 0 && maxStacks < stacksToAdd ? maxStacks : stacksToAdd;
        var buff = new S_Buff(type, stacks, MathF.Max(duration, 0), true);
        AddBuff(buff, false);
        return buff;
    }

    public virtual void SetBuffStacks(BuffType type, float newStacks, float duration)
    {
        if (GetBuffOfType(type) is { } held)
        {
            held.Stacks = newStacks;
            held.ResetDuration();
            return;
        }

        AddBuff(new S_Buff(type, newStacks, MathF.Max(duration, 0), true), false);
    }

    public virtual void RemoveBuffsOffType(BuffType type)
    {
        if (activeBuffs is null)
            return;
        List<S_Buff>? found = null;
        foreach (var buff in activeBuffs)
        {
            if (buff.type == type)
                (found ??= new()).Add(buff);
        }

        if (found is null)
            return;
        foreach (var buff in found)
            RemoveBuff(buff);
    }

    public virtual void RemoveBuff(S_Buff buff)
    {
        if (activeBuffs is null || !activeBuffs.Remove(buff))
            return;
        ShowBuffLeft(buff);
        BuffLeft(buff);
    }

    public virtual bool HasBuffOfType(BuffType type) => GetBuffOfType(type) is not null;

    public virtual S_Buff? GetBuffOfType(BuffType type)
    {
        if (activeBuffs is null)
            return null;
        foreach (var buff in activeBuffs)
        {
            if (buff.type == type)
                return buff;
        }

        return null;
    }

    /// <summary>Removes every buff, last first.</summary>
    public virtual void RemoveAllBuffs()
    {
        if (activeBuffs is null)
            return;
        for (int i = activeBuffs.Count - 1; i >= 0; i--)
        {
            if (i < activeBuffs.Count)
                RemoveBuff(activeBuffs[i]);
        }
    }

    /// <summary>Keeps the current buffs for a continue.</summary>
    public virtual void CacheAllBuffs() => cachedBuffs = activeBuffs is null ? null : new List<S_Buff>(activeBuffs);

    /// <summary>Forgets buffs kept for a continue: a fresh run must not start with the last run's buffs.</summary>
    public void DropCachedBuffs() => cachedBuffs = null;

    /// <summary>Counts every buff down once a frame; damage over time ticks on each whole second.</summary>
    public virtual void TickBuffs()
    {
        if (!Alive || activeBuffs is null)
            return;
        float dt = Time.Delta;
        int count = activeBuffs.Count;
        List<S_Buff>? expired = null;
        float overTime = 0;
        S_Blade? overTimeSource = null;
        for (int i = 0; i < count && i < activeBuffs.Count; i++)
        {
            var buff = activeBuffs[i];
            float step = buff.type is BuffType.VipersLegacy or BuffType.Mortar ? dt * CalculateRechargeRateMultiplier() : dt;
            int before = (int)MathF.Floor(buff.DurationLeft);
            buff.Tick(step);
            int after = (int)MathF.Floor(buff.DurationLeft);
            int lengthBefore = activeBuffs.Count;
            if (buff.type is BuffType.DeepCuts or BuffType.PoisonousScales && before >= 0 && (before != after || buff.Expired))
            {
                float dealt = TakeDamage(new S_Damage(buff.source, buff.Stacks / buff.MaxDuration, DamageFlags.DamageOverTime));

                // The blade died inside the hit: its death took every buff, and the pass has nothing left to tell.
                if (!Alive)
                    return;
                overTime += dealt;
                overTimeSource = buff.source;
            }

            // A shield the tick used up shifted the list under the walk: the rest waits for the next frame.
            bool shifted = activeBuffs.Count != lengthBefore;
            if (!BuffWalkStopsOnAnyChange && i >= activeBuffs.Count)
                break;
            if (buff.Expired && !Renewed(buff))
                (expired ??= new()).Add(buff);
            if (shifted && BuffWalkStopsOnAnyChange)
                break;
        }

        // One number a pass, however many bleeds ticked in it, marked by the last one's source.
        if (overTime >= 1 && IsPlayerInvolved(this, overTimeSource))
            presenter.ShowNumber(this, overTime, NumberKind.OverTime, System.Numerics.Vector3.UnitY, MarkFor(this, overTimeSource, false));
        if (expired is null)
            return;
        foreach (var buff in expired)
            RemoveBuff(buff);
    }

    void RestoreCachedBuffs()
    {
        if (cachedBuffs is null)
            return;
        foreach (var buff in cachedBuffs)
        {
            if (buff.type != BuffType.OutOfAreaKill)
                AddBuff(buff, false);
        }

        cachedBuffs = null;
    }
}
