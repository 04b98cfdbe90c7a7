/*
 * Plays generated clips through AudioSource and AudioMixer and checks the mixed samples. Two steps
 * are kept apart: Runtime.Tick moves the sources' clip time and passes their state to the mixer,
 * and Mix then fills a buffer with interleaved stereo. A test that changes a gain, pan or mute
 * therefore ticks before it mixes. Constant clips turn a gain into a level that can be read off
 * directly, and a ramp clip shows which part of the clip is heard.
 */
using System.Numerics;
using Whirlrim.Engine.Audio;

namespace Whirlrim.Engine.Tests.Audio;

public class AudioMixerTests
{
    const int Rate = 48000;

    static AudioClip Constant(float value, float seconds, string name = "test_constant") =>
        AudioClip.FromSamples(name, Rate, 1, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray());

    /// <summary>
    /// The object is placed in the current Runtime, so a test that ticks must have created one
    /// first. With the default blend of 0 the position has no effect.
    /// </summary>
    static AudioSource Source(AudioClip clip, Vector3 position = default, float blend = 0)
    {
        var o = new SceneObject("Speaker") { Position = position };
        return o.Add(new AudioSource { Clip = clip, SpatialBlend = blend, MinDistance = 1, MaxDistance = 20 });
    }

    /// <summary>
    /// Averages the absolute samples of each channel. It also moves the mixer on by one buffer, so
    /// tests call it once and drop the result where a change may still be fading, then measure the
    /// next buffer.
    /// </summary>
    static (float Left, float Right) MeanLevels(AudioMixer mixer, int frames = 512)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer, Rate);
        float left = 0;
        float right = 0;
        for (int i = 0; i < frames; i++)
        {
            left += Math.Abs(buffer[2 * i]);
            right += Math.Abs(buffer[2 * i + 1]);
        }

        return (left / frames, right / frames);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -6 gives 0.501 and -20 gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_become_amplitude_and_minus_80_is_silence(float db, float gain)
    {
        Assert.Equal(gain, AudioGroup.DecibelsToGain(db), 3);
        var mixer = new AudioMixer();
        mixer.Music.VolumeDb = db;
        Assert.Equal(gain, mixer.Music.Gain, 3);
    }

    [Fact]
    public void Groups_multiply_down_the_tree_and_mute_silences_the_mix()
    {
        var rt = new Runtime();
        var mixer = rt.Audio;
        var source = Source(Constant(0.5f, 2));
        source.Group = mixer.Music;
        mixer.Master.VolumeDb = -6;
        mixer.Music.VolumeDb = -6;
        source.Play();
        rt.Tick(0.016);
        // The two groups multiply: 0.501 * 0.501 = 0.251, the same as -12 dB.
        Assert.Equal(0.5f * 0.251f, MeanLevels(mixer).Left, 2);

        mixer.Music.Mute = true;
        rt.Tick(0.016);
        MeanLevels(mixer);
        Assert.Equal(0f, MeanLevels(mixer).Left);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Linear at 10.5 is (20 - 10.5) / 19 = 0.5. Logarithmic starts from min / distance and is
    /// stretched to reach 0 at the maximum: at 2 that is (0.5 - 0.05) / 0.95 = 0.4737. Nearer than
    /// the minimum the gain stays 1.
    /// </summary>
    [Theory]
    [InlineData(RollOff.Linear, 1f, 1f)]
    [InlineData(RollOff.Linear, 10.5f, 0.5f)]
    [InlineData(RollOff.Linear, 20f, 0f)]
    [InlineData(RollOff.Logarithmic, 0.5f, 1f)]
    [InlineData(RollOff.Logarithmic, 2f, 0.4737f)]
    [InlineData(RollOff.Logarithmic, 30f, 0f)]
    public void Roll_off_falls_from_min_to_max_distance(RollOff rollOff, float distance, float expected)
    {
        var ear = new Ear(Vector3.Zero, Vector3.UnitX);
        // The source lies square to the ear's right axis, so both channels must be equal.
        var (left, right) = AudioSource.SpatialGains(new Vector3(0, 0, distance), ear, 1, 1, 20, rollOff);
        Assert.Equal(expected, left, 3);
        Assert.Equal(left, right);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    public void Pan_follows_the_listeners_right_ear(float listenerYawDegrees, float rightShare, float leftShare)
    {
        var rt = new Runtime();
        var ear = new SceneObject("Ear") { Rotation = Quaternion.CreateFromYawPitchRoll(listenerYawDegrees * MathF.PI / 180, 0, 0) };
        ear.Add(new AudioListener());
        // A distance of 1 equals MinDistance, so roll-off takes nothing away and only the pan
        // shapes the levels.
        var source = Source(Constant(0.5f, 2), new Vector3(1, 0, 0), blend: 1);
        source.Play();
        rt.Tick(0.016);
        var (left, right) = MeanLevels(rt.Audio);
        Assert.Equal(0.5f * rightShare, right, 3);
        Assert.Equal(0.5f * leftShare, left, 3);

        // A second ear, turned the other way, hears while it is enabled; then the first one hears again.
        var turned = new SceneObject("Turned") { Rotation = ear.Rotation * Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0) };
        turned.Add(new AudioListener());
        rt.Tick(0.016);
        MeanLevels(rt.Audio);
        Assert.Equal(0.5f * leftShare, MeanLevels(rt.Audio).Right, 3);
        turned.SetActive(false);
        rt.Tick(0.016);
        MeanLevels(rt.Audio);
        Assert.Equal(0.5f * rightShare, MeanLevels(rt.Audio).Right, 3);

        source.SpatialBlend = 0;
        rt.Tick(0.016);
        MeanLevels(rt.Audio);
        Assert.Equal((0.5f, 0.5f), MeanLevels(rt.Audio));
    }

    [Fact]
    public void Is_playing_follows_the_real_clock_unfocused_and_at_time_scale_zero()
    {
        var rt = new Runtime();
        var source = Source(Constant(0.1f, 1));
        source.Play();
        rt.SetFocus(false);
        rt.Time.Scale = 0;
        // Nine ticks reach 0.9 s of the 1 s clip and the next passes its end. Nothing is mixed
        // here, so clip time must come from the ticks alone.
        for (int i = 0; i < 9; i++)
            rt.Tick(0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.ClipTime, 3);
        rt.Tick(0.15);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rt.Audio.ActiveVoices);
    }

    [Fact]
    public void Pause_holds_the_clip_time_and_resume_goes_on_from_there()
    {
        var rt = new Runtime();
        var source = Source(Constant(0.1f, 1));
        source.Play();
        rt.Tick(0.4);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Two seconds would run well past the end if the pause did not hold the clip at 0.4.
        rt.Tick(2);
        Assert.Equal(0.4f, source.ClipTime, 3);
        source.Resume();
        rt.Tick(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.ClipTime, 3);
        rt.Tick(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_loops_wrap()
    {
        var rt = new Runtime();
        // Each sample equals its own time in seconds, so a mixed value tells the clip position.
        var ramp = Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray();
        var source = Source(AudioClip.FromSamples("test_ramp", Rate, 1, ramp));
        source.Play();
        rt.Tick(0.016);
        var buffer = new float[2 * 24000];
        rt.Audio.Mix(buffer, Rate);
        rt.Tick(0.5);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.ClipTime);
        rt.Tick(0.016);
        rt.Audio.Mix(buffer.AsSpan(0, 2048), Rate);
        // Past the short crossfade from the old position, only the clip's opening (the ramp's low values) remains.
        Assert.InRange(buffer[2 * 500], 0.009f, 0.012f);
        rt.Tick(0.9);
        Assert.True(source.IsPlaying);

        source.Loop = true;
        // 0.016 + 0.9 + 0.5 = 1.416, which wraps in the 1 s clip to 0.416.
        rt.Tick(0.5);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.ClipTime, 0.4f, 0.45f);
    }

    [Fact]
    public void Deactivation_and_stop_silence_the_source_without_a_click()
    {
        var rt = new Runtime();
        var source = Source(Constant(0.5f, 5));
        source.Play();
        rt.Tick(0.016);
        MeanLevels(rt.Audio);
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        rt.Tick(0.016);
        var buffer = new float[2 * 1024];
        rt.Audio.Mix(buffer, Rate);
        // The first sample is still near the clip's 0.5, frame 100 is lower and the buffer ends at
        // 0, so the fade fits within 1024 frames.
        Assert.True(buffer[0] > 0.45f, "the stop fades rather than cutting");
        Assert.True(buffer[2 * 100] < buffer[0], "the fade falls");
        Assert.Equal(0f, buffer[^2]);

        source.Object.SetActive(true);
        source.Play();
        source.Stop();
        // A one-shot does not count towards IsPlaying, but it does hold a voice. The count of one
        // below also shows that the stopped Play left none.
        source.PlayOneShot(Constant(0.5f, 1));
        Assert.False(source.IsPlaying);
        rt.Tick(0.016);
        Assert.Equal(1, rt.Audio.ActiveVoices);

        source.Play();
        // Destroying the object must also end the one-shot, which would otherwise have most of its
        // second left.
        source.Object.Destroy();
        rt.Tick(0.016);
        Assert.False(source.IsPlaying);
        rt.Tick(0.016);
        Assert.Equal(0, rt.Audio.ActiveVoices);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_running()
    {
        var rt = new Runtime();
        var ear = new SceneObject("Ear");
        ear.Add(new AudioListener());
        // The 44100 Hz stereo clip differs from the output rate and from the mono clips, so both
        // kinds of source are measured.
        var stereo = AudioClip.FromSamples("test_stereo", 44100, 2, new float[44100 * 2]);
        for (int i = 0; i < 8; i++)
            Source(i % 2 == 0 ? Constant(0.2f, 3) : stereo, new Vector3(i, 0, 2), blend: 0.5f).Play();
        var buffer = new float[2 * 512];
        rt.Tick(0.016);
        // One mix before measuring keeps first-use allocations out of the count.
        rt.Audio.Mix(buffer, Rate);
        // The runtime's own tiering may allocate now and then on this thread; a real allocation in mixing shows in
        // every attempt, so one clean attempt is enough.
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 5 && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
                rt.Audio.Mix(buffer, Rate);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    [Fact]
    public void A_clip_still_rendering_plays_silence_and_waits_at_its_start()
    {
        var rt = new Runtime();
        var clip = AudioClip.Pending("test_pending", Rate, 1, 1);
        var source = Source(clip);
        source.Play();
        // A full second passes, the whole length of the clip, yet the time stays 0 because there
        // are no samples yet.
        rt.Tick(0.5);
        rt.Tick(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.ClipTime);
        Assert.Equal(0f, MeanLevels(rt.Audio).Left);

        // Filling the clip starts the sound with no second Play. Its 1 s counts from here, so it
        // ends during the second 0.6 s tick.
        clip.Fill(Enumerable.Repeat(0.25f, Rate).ToArray());
        Assert.Equal(0.25f, MeanLevels(rt.Audio).Left, 3);
        rt.Tick(0.6);
        Assert.True(source.IsPlaying);
        rt.Tick(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Many_loud_sources_never_leave_the_unit_range()
    {
        var rt = new Runtime();
        var clip = Constant(0.9f, 1);
        // Twenty clips at 0.9 add up to 18, far beyond the ceiling, so the limiter has to act from
        // the first sample on.
        for (int i = 0; i < 20; i++)
            Source(clip).Play();
        rt.Tick(0.016);
        var buffer = new float[2 * 4096];
        rt.Audio.Mix(buffer, Rate);
        Assert.All(buffer, s => Assert.InRange(s, -AudioMixer.Ceiling, AudioMixer.Ceiling));
        Assert.True(buffer[^1] > 0.9f, "the limiter keeps the level up, near its ceiling");
    }
}
