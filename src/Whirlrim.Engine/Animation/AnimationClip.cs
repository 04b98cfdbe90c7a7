namespace Whirlrim.Engine.Animation;

/// <summary>A named moment of a clip that calls game code: a hit lands, a blade launches.</summary>
public sealed record AnimationEvent(float Time, string Name, Action Action);

/// <summary>
/// Authored motion: tracks that set values on objects of a tree over time, and events at given times. Built in code by
/// the template that owns the objects, then played by an <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    /// <summary>Makes a clip of <paramref name="length"/> seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip \"{name}\" needs a length of at least 0 seconds, not {length}.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>Starts again at the end; events fire on every pass.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Moves an object in its parent's space. A null curve leaves that axis alone.</summary>
    public AnimationClip AddPosition(SceneObject target, Curve? x, Curve? y, Curve? z) => Add(new PositionTrack(target, x, y, z));

    /// <summary>Turns an object by angles in degrees: pitch about x, yaw about y, roll about z; a null curve holds 0.</summary>
    public AnimationClip AddRotation(SceneObject target, Curve? pitch, Curve? yaw, Curve? roll) =>
        Add(new RotationTrack(target, pitch, yaw, roll));

    /// <summary>Scales an object by the same factor on every axis.</summary>
    public AnimationClip AddUniformScale(SceneObject target, Curve scale) => Add(new ScaleTrack(target, scale, scale, scale));

    /// <summary>Switches an object on or off at each given time.</summary>
    public AnimationClip AddActive(SceneObject target, params (float Time, bool Active)[] keys) =>
        Add(new ActiveTrack(target, keys.OrderBy(k => k.Time).ToArray()));

    /// <summary>Hands a number to game code every frame: a material value, a light's intensity.</summary>
    public AnimationClip AddFloat(Action<float> set, Curve curve) => Add(new FloatTrack(set, curve));

    /// <summary>Calls <paramref name="action"/> when play passes <paramref name="time"/>, also with effects off and on a server.</summary>
    public AnimationClip AddEvent(float time, string name, Action action)
    {
        if (!(time >= 0 && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time),
                $"Event \"{name}\" of clip \"{Name}\" at {time} s lies outside 0..{Length} s.");
        int i = events.FindIndex(e => e.Time > time);
        events.Insert(i < 0 ? events.Count : i, new AnimationEvent(time, name, action));
        return this;
    }

    internal void Sample(float time)
    {
        foreach (var t in tracks)
            t.Apply(time, Length);
    }

    AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }
}
