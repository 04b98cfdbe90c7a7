namespace Whirlrim.Engine.Animation;

/// <summary>
/// Plays authored clips through states and transitions, on the scaled clock: a time scale of 0 freezes it, events
/// included. Events fire whatever the effects setting says and without any drawing, because game rules hang on them.
/// It starts again from its entry state whenever its object is activated; parameters, pending triggers among them, are
/// kept across that restart.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>More passes of a looping clip than this in one frame are skipped, so a tiny clip cannot stall the frame.</summary>
    const int MaxLoopsPerFrame = 64;

    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> fromAny = new();
    float time;
    int completedLoops;
    bool atStart;
    int entries;

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state it starts in; the first state added unless set.</summary>
    public AnimatorState? Entry { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float StateTime => time;

    /// <summary>How many clip lengths the current state has played, counting loops: 1 is the end of the first pass.</summary>
    public float PlayedLengths
    {
        get
        {
            float length = CurrentState?.Clip?.Length ?? 0;
            if (length <= 0)
                return atStart ? 0 : 1;
            return completedLoops + time / length;
        }
    }

    /// <summary>Adds a state playing <paramref name="clip"/>. State names are unique within an animator.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null)
            throw new InvalidOperationException($"Animator on {Object?.Name} already has a state \"{name}\".");
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    /// <summary>
    /// Adds a way into <paramref name="target"/> from whatever state plays, tested before the current state's own ways.
    /// It restarts its target only when it needs a trigger, so a bool condition cannot restart a state every frame.
    /// </summary>
    public AnimatorTransition FromAny(AnimatorState target)
    {
        var t = new AnimatorTransition(this, target);
        fromAny.Add(t);
        return t;
    }

    /// <summary>Switches to a state by name at once; false, with a warning, when there is no such state.</summary>
    public bool Play(string stateName, float clipLengths = 0)
    {
        var state = FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on {Object?.Name} has no state \"{stateName}\" to play.");
            return false;
        }

        Play(state, clipLengths);
        return true;
    }

    /// <summary>Switches to a state at once, optionally part way into its clip.</summary>
    public void Play(AnimatorState state, float clipLengths = 0) => Enter(state, clipLengths);

    /// <summary>Goes back to the first frame of the current state; its events fire again.</summary>
    public void Rewind()
    {
        if (CurrentState is not null)
            Enter(CurrentState, 0);
    }

    /// <summary>Returns every parameter to its declared value and starts again from the entry state.</summary>
    public void Rebind()
    {
        foreach (var p in parameters.Values)
            p.Value = p.Initial;
        Restart();
    }

    protected internal override void OnEnabled() => Restart();

    protected internal override void OnFrame()
    {
        if (CurrentState is null)
            Restart();
        if (CurrentState is not { } state)
            return;
        float dt = Time.Delta * Speed * state.Speed;
        if (!(dt > 0))
            return;
        TakeTransition();
        Advance(dt);
    }

    void Restart()
    {
        var entry = Entry ?? (states.Count > 0 ? states[0] : null);
        if (entry is not null)
            Enter(entry, 0);
    }

    void Enter(AnimatorState state, float clipLengths)
    {
        CurrentState = state;
        entries++;
        float length = state.Clip?.Length ?? 0;
        completedLoops = 0;
        time = length > 0 ? Math.Clamp(clipLengths, 0, 1) * length : 0;
        atStart = true;
        state.Clip?.Sample(time);
    }

    void TakeTransition()
    {
        float played = PlayedLengths;
        foreach (var t in fromAny)
        {
            if (t.Target == CurrentState && !t.HasTrigger)
                continue;
            if (t.Ready(played))
            {
                Take(t);
                return;
            }
        }

        foreach (var t in CurrentState!.Transitions)
        {
            if (t.Ready(played))
            {
                Take(t);
                return;
            }
        }
    }

    void Take(AnimatorTransition t)
    {
        t.ConsumeTriggers();
        Enter(t.Target, 0);
    }

    void Advance(float dt)
    {
        var clip = CurrentState!.Clip;
        int entry = entries;
        if (clip is null || clip.Length <= 0)
        {
            if (atStart && clip is not null && !Fire(clip, 0, 0, true, entry))
                return;
            atStart = false;
            return;
        }

        float length = clip.Length;
        float from = time, to = time + dt;
        bool inclusive = atStart;
        if (clip.Loop)
        {
            for (int loops = 0; to >= length; loops++)
            {
                if (loops == MaxLoopsPerFrame)
                {
                    to %= length;
                    break;
                }

                if (!Fire(clip, from, length, inclusive, entry))
                    return;
                to -= length;
                from = 0;
                inclusive = true;
                completedLoops++;
            }
        }
        else
        {
            to = MathF.Min(to, length);
        }

        time = to;
        atStart = false;
        if (Fire(clip, from, to, inclusive, entry))
            clip.Sample(time);
    }

    // Fires the events in (from, to], or [from, to] at the start of a pass. False when an event changed the state or
    // switched the animator off, so the rest of this frame's play is dropped.
    bool Fire(AnimationClip clip, float from, float to, bool inclusive, int entry)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to)
                break;
            if (e.Time < from || (e.Time == from && !inclusive))
                continue;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Animation event \"{e.Name}\" of {clip.Name} on {Object.Name}");
            }

            if (entry != entries || !IsActiveAndEnabled)
                return false;
        }

        return true;
    }
}
