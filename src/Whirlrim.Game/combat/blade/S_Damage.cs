using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>What kind of harm a damage request is; a request may be several kinds at once.</summary>
[Flags]
public enum DamageFlags
{
    None = 0,
    FromSpecialDash = 1,
    FromAttack = 2,
    DamageOverTime = 4,
    Reflected = 8,
    Critical = 16,
    AreaOfEffect = 32,
    Missile = 64,
}

/// <summary>
/// One request to hurt a blade: who is credited, how much and of what kind. For attack-based requests the amount is a
/// multiple of the attacker's attack; for fixed ones it is the health to take.
/// </summary>
public sealed class S_Damage
{
    // Everything but Critical reaches a dashing blade: a plain bump does not.
    const DamageFlags ThroughAttack = (DamageFlags)0x6f;

    // Any of these ends the attacker's dash when it computes its attack.
    internal const DamageFlags EndsDash = (DamageFlags)0x67;

    // Harm that comes back this way or from afar provokes no retaliation from the one hit.
    internal const DamageFlags NoRetaliation = (DamageFlags)0x6c;

    public S_Blade? Source;

    public float Amount;

    public DamageFlags Flags;

    public S_Damage(S_Blade? source, float amount, DamageFlags flags)
    {
        Source = source;
        Amount = amount;
        Flags = flags;
    }

    public S_Damage(float amount, DamageFlags flags)
        : this(null, amount, flags)
    {
    }

    public S_Damage(DamageFlags flags)
        : this(null, 0f, flags)
    {
    }

    /// <summary>True when any of the given kinds is set.</summary>
    public bool HasFlag(DamageFlags flags) => (Flags & flags) != 0;

    public void AddFlag(DamageFlags flags) => Flags |= flags;

    /// <summary>True for every kind that reaches a dashing blade.</summary>
    public bool GoesThroughAttack() => HasFlag(ThroughAttack);

    /// <summary>A copy, for handing one amount to several targets that may each change it.</summary>
    public S_Damage Copy() => new(Source, Amount, Flags);
}

/// <summary>A blade's death; listeners receive the dying blade.</summary>
public sealed class E_BladeDeath
{
    readonly List<Action<S_Blade>> listeners = new();

    public void AddListener(Action<S_Blade> listener) => listeners.Add(listener);

    public void RemoveListener(Action<S_Blade> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Tells every listener; a listener may add or remove listeners while it runs.</summary>
    public void Invoke(S_Blade blade)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(blade);
            }
            catch (Exception e)
            {
                // One faulty listener must not keep the others (the round, the abilities) from hearing of the death.
                Log.Exception(e, "BladeDeath listener");
            }
        }
    }
}
