using System.Numerics;

namespace Whirlrim.Engine.Audio;

/// <summary>
/// Mixes every playing source into the output. The main loop owns the sources: after each frame it works out each
/// voice's gains from its group, volume and pose relative to the listener, and hands the result to the audio thread
/// under a brief lock. The audio thread (<see cref="Mix"/>) keeps its own play positions and never allocates.
/// Sources keep time on the runtime's real clock, so with no output device they still start, advance and end.
/// </summary>
public sealed partial class AudioMixer
{
    /// <summary>How many clips can sound at once; plays beyond it keep time but stay silent.</summary>
    public const int Capacity = 96;

    readonly List<AudioGroup> groups = new();
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    readonly Stack<int> freeSlots = new();
    readonly VoiceDesc[] pending = new VoiceDesc[Capacity];
    readonly VoiceDesc[] shared = new VoiceDesc[Capacity];
    readonly Lock gate = new();
    Runtime? runtime;
    int generation;
    bool warnedFull;

    public AudioMixer()
    {
        Master = new AudioGroup("Master", null);
        Music = new AudioGroup("Music", Master);
        Effects = new AudioGroup("Effects", Master);
        groups.Add(Master);
        groups.Add(Music);
        groups.Add(Effects);
        for (int i = Capacity - 1; i >= 0; i--)
            freeSlots.Push(i);
    }

    /// <summary>Everything passes through here.</summary>
    public AudioGroup Master { get; }

    public AudioGroup Music { get; }

    /// <summary>Where sources without a group of their own play.</summary>
    public AudioGroup Effects { get; }

    public IReadOnlyList<AudioGroup> Groups => groups;

    /// <summary>The ear that positional sources are heard from: the most recently enabled listener still enabled.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Voices handed to the audio thread after the last frame.</summary>
    public int ActiveVoices { get; private set; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioGroup AddGroup(string name, AudioGroup? parent = null)
    {
        var group = new AudioGroup(name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    internal void Register(AudioSource source)
    {
        Hook(source.Runtime);
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void SetListener(AudioListener listener, bool enabled)
    {
        Hook(listener.Runtime);
        listeners.Remove(listener);
        if (enabled)
            listeners.Add(listener);
    }

    internal double Now => runtime?.Time.RealNowExact ?? 0;

    internal int NextGeneration() => ++generation;

    /// <summary>A free voice slot, or -1 when every one is taken.</summary>
    internal int TakeSlot()
    {
        if (freeSlots.Count > 0)
            return freeSlots.Pop();
        if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning($"Audio: all {Capacity} voices are busy; further sounds keep time but stay silent.");
        }

        return -1;
    }

    internal void ReleaseSlot(int slot)
    {
        if (slot < 0)
            return;
        pending[slot] = default;
        freeSlots.Push(slot);
    }

    internal ref VoiceDesc Slot(int slot) => ref pending[slot];

    // The mixer joins the frame loop when its first source or listener appears; a mixer nobody plays through costs nothing.
    void Hook(Runtime owner)
    {
        if (runtime is not null)
            return;
        runtime = owner;
        owner.AfterFrame += Update;
    }

    void Update()
    {
        var ear = ListenerPose();
        double now = Now;
        for (int i = sources.Count - 1; i >= 0; i--)
            sources[i].Advance(now, ear);

        int active = 0;
        lock (gate)
        {
            Array.Copy(pending, shared, Capacity);
        }

        foreach (ref readonly var v in pending.AsSpan())
        {
            if (v.Generation != 0)
                active++;
        }

        ActiveVoices = active;
    }

    Ear ListenerPose()
    {
        var listener = Listener;
        if (listener is null)
            return new Ear(Vector3.Zero, Vector3.UnitX);
        var o = listener.Object;
        return new Ear(o.Position, o.Right);
    }
}

/// <summary>How a positional source grows quieter with distance.</summary>
public enum RollOff
{
    /// <summary>Full volume up to the min distance, falling in a straight line to silence at the max distance.</summary>
    Linear,

    /// <summary>Falls as min distance over distance, as real sound does, reaching silence at the max distance.</summary>
    Logarithmic,
}

/// <summary>Where the listener is and which way its right ear points.</summary>
internal readonly record struct Ear(Vector3 Position, Vector3 Right);

/// <summary>One voice as the main loop describes it to the audio thread. Generation 0 is an empty slot.</summary>
internal struct VoiceDesc
{
    public AudioClip? Clip;
    public int Generation;
    public double StartFrame;
    public float Pitch;
    public float GainLeft;
    public float GainRight;
    public bool Loop;
    public bool Paused;
}
