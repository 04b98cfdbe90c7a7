using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>
/// Plays sounds through the game's own mixer, one at a time, and records what it puts out: each layer on a source of
/// its own with the settings the game gave it, at the group levels of a first start, heard from where a fight's
/// listener hangs behind the followed blade. A runtime of its own keeps anything else in the game from sounding.
/// </summary>
sealed class Listening
{
    public const int SampleRate = 48000;

    // The mixer is asked for this much at a time, as the sound card would.
    const int Block = 1024;

    readonly Runtime runtime = new(1);
    readonly SceneObject stage;
    readonly float heardFrom;

    /// <summary>A listener <paramref name="heardFrom"/> units from every positional source, straight ahead of it.</summary>
    public Listening(float heardFrom)
    {
        this.heardFrom = heardFrom;
        runtime.MakeCurrent();
        S_AudioManager.SetMusicLevel(S_AudioManager.MUSIC_DEFAULT_VALUE);
        S_AudioManager.SetSFXLevel(S_AudioManager.SFX_DEFAULT_VALUE);
        new SceneObject("Ear").Add(new AudioListener());
        stage = new SceneObject("Stage");
    }

    /// <summary>The interleaved stereo the mixer puts out for <paramref name="sound"/>: one pass of a loop, a one-shot whole.</summary>
    public float[] Record(PlayedSound sound)
    {
        runtime.MakeCurrent();
        var sources = sound.Layers.Select(l => Stand(l, sound.Loop)).ToList();
        foreach (var s in sources)
            s.Play();
        runtime.Tick(0);
        int frames = (int)Math.Round(sound.Length * SampleRate);
        var output = new float[frames * 2];
        var block = new float[Block * 2];
        for (int at = 0; at < frames; at += Block)
        {
            var span = block.AsSpan(0, Math.Min(Block, frames - at) * 2);
            runtime.Audio.Mix(span, SampleRate);
            span.CopyTo(output.AsSpan(at * 2));
        }

        foreach (var s in sources)
            s.Object.Destroy();
        runtime.Tick(0);
        // The stopped voices fade out here, so the next sound starts in silence.
        runtime.Audio.Mix(block, SampleRate);
        return output;
    }

    AudioSource Stand(SoundLayer layer, bool loop)
    {
        var at = layer.SpatialBlend > 0 ? new Vector3(0, 0, heardFrom) : Vector3.Zero;
        return new SceneObject(layer.Clip.Name, stage) { Position = at }.Add(new AudioSource
        {
            Clip = layer.Clip,
            Volume = layer.Volume,
            Group = runtime.Audio.Groups.First(g => g.Name == layer.Group),
            Loop = loop,
            SpatialBlend = layer.SpatialBlend,
            MinDistance = layer.MinDistance,
            MaxDistance = layer.MaxDistance,
            RollOff = layer.RollOff,
        });
    }

    /// <summary>
    /// Adds a recording into <paramref name="mix"/> from frame <paramref name="at"/> on, starting <paramref
    /// name="from"/> frames into it; a loop wraps round, anything else ends. The mixer adds its voices just so.
    /// </summary>
    public static void AddInto(float[] mix, float[] recording, bool loop, int at, int from)
    {
        int frames = recording.Length / 2;
        if (frames == 0)
            return;
        for (int f = at, i = from; f < mix.Length / 2; f++, i++)
        {
            if (i >= frames)
            {
                if (!loop)
                    return;
                i %= frames;
            }

            mix[2 * f] += recording[2 * i];
            mix[2 * f + 1] += recording[2 * i + 1];
        }
    }
}
