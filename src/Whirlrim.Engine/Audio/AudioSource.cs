namespace Whirlrim.Engine.Audio;

/// <summary>
/// Plays a clip from its object, flat (2D) or from the object's place in the world. Play state and time run on the
/// runtime's real clock, not on the time scale or the window's focus, and not on the sound card: a song's
/// <see cref="IsPlaying"/> turns false when its length has passed, whether or not anyone could hear it.
/// The source stops when its object is deactivated or removed.
/// </summary>
public sealed partial class AudioSource : Component
{
    /// <summary>What <see cref="Play"/> plays; nothing sounds without one.</summary>
    public AudioClip? Clip;

    /// <summary>The group this source plays into; null plays into the mixer's effects group.</summary>
    public AudioGroup? Group;

    /// <summary>Amplitude factor, 0 to 1 and beyond.</summary>
    public float Volume = 1;

    /// <summary>Playback speed: 2 is an octave up and twice as fast.</summary>
    public float Pitch = 1;

    /// <summary>Starts again from the beginning at the end of the clip.</summary>
    public bool Loop;

    /// <summary>Plays the clip as the component starts.</summary>
    public bool PlayOnStart;

    /// <summary>0 is flat (same in both ears, no distance), 1 is fully positional.</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a positional source is at full volume.</summary>
    public float MinDistance = 1;

    /// <summary>At and beyond this distance a positional source is silent.</summary>
    public float MaxDistance = 60;

    /// <summary>How volume falls between the min and max distance.</summary>
    public RollOff RollOff = RollOff.Logarithmic;

    const float MinPitch = 0.05f;
    const float MaxPitch = 8f;

    readonly List<Voice> oneShots = new();
    Voice main = Voice.None;
    bool playing;
    bool paused;

    AudioMixer Mixer => Runtime.Audio;

    /// <summary>
    /// True from <see cref="Play"/> until the clip's length has passed on the real clock (never, when looping), or a
    /// stop or pause.
    /// </summary>
    public bool IsPlaying => playing && !paused && (Loop || main.Clip is not { IsReady: true } || ProjectedTime() < main.Clip.Length);

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip. Setting it while playing jumps there.</summary>
    public float ClipTime
    {
        get => playing ? (float)ProjectedTime() : 0;
        set
        {
            if (!playing || main.Clip is not { IsReady: true } clip)
                return;
            main.Time = Math.Clamp(value, 0, clip.Length);
            main.Clock = Mixer.Now;
            Restart(ref main, main.Time);
        }
    }

    /// <summary>
    /// Plays the clip from the beginning, also when it is already playing. Does nothing without a clip or while
    /// inactive.
    /// </summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        playing = true;
        paused = false;
        main.Clip = Clip;
        main.Time = 0;
        main.Clock = Mixer.Now;
        Restart(ref main, 0);
    }

    /// <summary>
    /// Plays a clip once beside whatever this source plays, at the source's place, scaled by <paramref
    /// name="volumeScale"/>.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled)
            return;
        var shot = Voice.None;
        shot.Clip = clip;
        shot.VolumeScale = Math.Max(0, volumeScale);
        shot.Clock = Mixer.Now;
        Restart(ref shot, 0);
        oneShots.Add(shot);
    }

    /// <summary>Silences the clip and its one-shots; the next play starts from the beginning.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        Free(ref main);
        foreach (var shot in oneShots)
        {
            var s = shot;
            Free(ref s);
        }

        oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (!playing || paused)
            return;
        main.Time = ProjectedTime();
        paused = true;
    }

    public void Resume()
    {
        if (!playing || !paused)
            return;
        paused = false;
        main.Clock = Mixer.Now;
    }

    protected internal override void OnEnabled() => Mixer.Register(this);

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Mixer.Unregister(this);
    }

    double ProjectedTime()
    {
        if (main.Clip is not { IsReady: true } clip)
            return 0;
        double t = main.Time;
        if (!paused)
            t += (Mixer.Now - main.Clock) * ClampedPitch;
        double length = clip.Length;
        if (length <= 0)
            return 0;
        return Loop ? t % length : Math.Min(t, length);
    }

    float ClampedPitch => float.IsNaN(Pitch) ? 1 : Math.Clamp(Pitch, MinPitch, MaxPitch);
}
