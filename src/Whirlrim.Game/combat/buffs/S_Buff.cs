using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>One timed or stacking effect on a blade. A blade holds at most one of each kind.</summary>
public sealed class S_Buff
{
    public BuffType type;

    public float Stacks;

    public float MaxDuration;

    public float DurationLeft;

    /// <summary>Only buffs made with a duration count down.</summary>
    public bool CanExpire;

    /// <summary>The blade credited with what the buff deals over time.</summary>
    public S_Blade? source;

    /// <summary>A stacking buff without a duration ends when its stacks run out.</summary>
    public bool CanStack;

    /// <summary>Its look on the blade, while it has one.</summary>
    public SceneObject? buffVFX;

    /// <summary>Its icon under the player's portrait, while it has one.</summary>
    public Whirlrim.Game.Modes.S_UI_BuffDisplay? icon;

    public S_Buff(BuffType type, float stacks, float duration, bool usesStacks, S_Blade? source = null)
    {
        this.type = type;
        Stacks = stacks;
        MaxDuration = duration;
        DurationLeft = duration;
        CanExpire = duration > 0;
        CanStack = usesStacks;
        this.source = source;
    }

    public bool Expired => CanExpire ? DurationLeft <= 0 : CanStack && Stacks <= 0;

    public void Tick(float duration)
    {
        if (CanExpire)
            DurationLeft -= duration;
        icon?.Refresh();
    }

    public void SetStacks(float stacks) => Stacks = stacks;

    public void ResetDuration() => DurationLeft = MaxDuration;
}
