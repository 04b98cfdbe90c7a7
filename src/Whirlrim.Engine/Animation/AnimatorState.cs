namespace Whirlrim.Engine.Animation;

/// <summary>A state of an <see cref="Animator"/>: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly Animator owner;
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(Animator owner, string name, AnimationClip? clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played, or none for a state that only waits.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a way from this state to <paramref name="target"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition To(AnimatorState target)
    {
        var t = new AnimatorTransition(owner, target);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

/// <summary>
/// A change of state, taken at the first frame where all its conditions hold and its exit time has passed. It clears the
/// triggers it used. With neither conditions nor exit time it is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    readonly Animator owner;
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(Animator owner, AnimatorState target)
    {
        this.owner = owner;
        Target = target;
    }

    public AnimatorState Target { get; }

    /// <summary>When set, the transition waits until the state has played this many clip lengths (1 is the end).</summary>
    public float? ExitTime { get; set; }

    internal bool HasTrigger => conditions.Exists(static c => c.Parameter.Kind == AnimatorParameterKind.Trigger);

    /// <summary>Requires a trigger, declaring it on the animator when new.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => With(owner.AddTrigger(trigger), Compare.Equal, 1);

    public AnimatorTransition WhenBool(string name, bool value) => With(owner.AddBool(name), Compare.Equal, value ? 1 : 0);

    public AnimatorTransition WhenInt(string name, Compare compare, int value) => With(owner.AddInt(name), compare, value);

    /// <summary>Waits for the end of the clip, or the given fraction of its length.</summary>
    public AnimatorTransition AfterExitTime(float clipLengths = 1f)
    {
        ExitTime = clipLengths;
        return this;
    }

    internal bool Ready(float playedLengths)
    {
        if (ExitTime is { } exit && playedLengths < exit)
            return false;
        foreach (var c in conditions)
        {
            if (!c.Holds())
                return false;
        }

        return true;
    }

    internal void ConsumeTriggers()
    {
        foreach (var c in conditions)
        {
            if (c.Parameter.Kind == AnimatorParameterKind.Trigger)
                c.Parameter.Value = 0;
        }
    }

    AnimatorTransition With(AnimatorParameter p, Compare compare, float threshold)
    {
        conditions.Add(new AnimatorCondition(p, compare, threshold));
        return this;
    }
}
