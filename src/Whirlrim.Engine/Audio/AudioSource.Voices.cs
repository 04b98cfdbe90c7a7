using System.Numerics;

namespace Whirlrim.Engine.Audio;

// Keeping time and describing voices to the mixer, once a frame.
public sealed partial class AudioSource
{
    /// <summary>
    /// The left and right gains of a source at <paramref name="position"/> heard by <paramref name="ear"/>: distance
    /// roll-off, then a pan by the listener's right vector that keeps a source straight ahead at full level in both ears.
    /// </summary>
    internal static (float Left, float Right) SpatialGains(Vector3 position, Ear ear, float blend, float minDistance,
        float maxDistance, RollOff rollOff)
    {
        blend = float.IsNaN(blend) ? 0 : Math.Clamp(blend, 0, 1);
        if (blend <= 0)
            return (1, 1);
        float min = Math.Max(0.01f, minDistance);
        float max = Math.Max(min + 0.01f, maxDistance);
        var offset = position - ear.Position;
        float distance = offset.Length();
        float attenuation = Attenuation(distance, min, max, rollOff);
        float pan = 0;
        float rightLength = ear.Right.Length();
        if (distance > 1e-4f && rightLength > 1e-6f)
            pan = Math.Clamp(Vector3.Dot(offset / distance, ear.Right / rightLength), -1, 1);
        float angle = (pan + 1) * MathF.PI / 4;
        float left = Math.Min(1, MathF.Sqrt(2) * MathF.Cos(angle)) * attenuation;
        float right = Math.Min(1, MathF.Sqrt(2) * MathF.Sin(angle)) * attenuation;
        return (1 + (left - 1) * blend, 1 + (right - 1) * blend);
    }

    static float Attenuation(float distance, float min, float max, RollOff rollOff)
    {
        if (distance <= min)
            return 1;
        if (distance >= max)
            return 0;
        if (rollOff == RollOff.Linear)
            return 1 - (distance - min) / (max - min);
        // Inverse distance, shifted and rescaled so that it still meets silence exactly at the max distance.
        float atMax = min / max;
        return (min / distance - atMax) / (1 - atMax);
    }

    internal void Advance(double now, Ear ear)
    {
        float pitch = ClampedPitch;
        var (left, right) = SpatialGains(Object.Position, ear, SpatialBlend, MinDistance, MaxDistance, RollOff);
        float gain = Math.Max(0, float.IsNaN(Volume) ? 0 : Volume) * (Group ?? Mixer.Effects).Gain;
        if (playing && !AdvanceVoice(ref main, now, pitch, Loop, paused))
        {
            playing = false;
            Free(ref main);
        }

        if (playing)
            Describe(main, pitch, Loop, paused, gain * left, gain * right);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (!AdvanceVoice(ref shot, now, pitch, false, false))
            {
                Free(ref shot);
                oneShots.RemoveAt(i);
                continue;
            }

            oneShots[i] = shot;
            Describe(shot, pitch, false, false, gain * shot.VolumeScale * left, gain * shot.VolumeScale * right);
        }
    }

    /// <summary>Moves a voice's time on; false once a voice that does not loop has passed its end.</summary>
    static bool AdvanceVoice(ref Voice voice, double now, float pitch, bool loop, bool held)
    {
        var clip = voice.Clip;
        if (clip is null)
            return false;
        // A clip still rendering holds its voice at the start, so it begins whole once it arrives.
        if (!held && clip.IsReady)
            voice.Time += (now - voice.Clock) * pitch;
        voice.Clock = now;
        if (!clip.IsReady)
            return true;
        double length = clip.Length;
        if (!loop)
            return voice.Time < length;
        if (length > 0)
            voice.Time %= length;
        return true;
    }

    void Describe(in Voice voice, float pitch, bool loop, bool held, float left, float right)
    {
        if (voice.Slot < 0)
            return;
        ref var d = ref Mixer.Slot(voice.Slot);
        d.Clip = voice.Clip;
        d.Generation = voice.Generation;
        d.StartFrame = voice.StartFrame;
        d.Pitch = pitch;
        d.Loop = loop;
        d.Paused = held;
        d.GainLeft = left;
        d.GainRight = right;
    }

    void Restart(ref Voice voice, double startTime)
    {
        Free(ref voice);
        voice.Slot = Mixer.TakeSlot();
        voice.Generation = Mixer.NextGeneration();
        voice.StartFrame = voice.Clip is { IsReady: true } clip ? startTime * clip.SampleRate : 0;
    }

    void Free(ref Voice voice)
    {
        Mixer.ReleaseSlot(voice.Slot);
        voice.Slot = -1;
    }

    /// <summary>The main thread's record of one playing clip.</summary>
    struct Voice
    {
        public AudioClip? Clip;
        public int Slot;
        public int Generation;
        public double StartFrame;
        public double Time;
        public double Clock;
        public float VolumeScale;

        public static Voice None => new() { Slot = -1, VolumeScale = 1 };
    }
}
