namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// Renders a <see cref="Song"/> to a looping stereo clip: drums, bass, chords and tune on their own buses, a room and
/// an echo on a send, then the whole mix saturated and limited. The tails that run past the end fold back onto the
/// start, so the loop has no seam.
/// </summary>
public static partial class SongRenderer
{
    /// <summary>Seconds rendered past the end for tails to ring out before they are folded back.</summary>
    const float TailSeconds = 3f;

    const float HumanVelocity = 0.08f;
    const float SoftHit = 0.45f;

    /// <summary>A recipe for <paramref name="song"/>, checked first: a fault in it throws here, naming the field.</summary>
    public static SoundRecipe Recipe(Song song)
    {
        song.Validate();
        return new SoundRecipe(song.Name, 2, song.Length, () => Render(song));
    }

    static float[] Render(Song song)
    {
        int loopFrames = Synth.Frames(song.Length);
        int frames = loopFrames + Synth.Frames(TailSeconds);
        var mix = new Buses(frames);
        // Each part writes only its own bus, so they render side by side and the result is the same as one after another.
        Parallel.Invoke(
            () => PlayDrumPart(song, mix),
            () => EachBar(song, (section, bar, chord, start) => PlayBass(song, section, chord, mix, start)),
            () => PlayChords(song, mix, odd: false),
            () => PlayChords(song, mix, odd: true),
            () => EachBar(song, (section, bar, chord, start) => PlayTune(song, section, bar, mix, start)));
        var stereo = mix.Combine(song);
        var loop = Mastering.FoldTail(stereo, 2, loopFrames);
        return Mastering.FinishLoop(loop, 2, 1.2f, scratch: mix.Bass);
    }

    /// <summary>
    /// Calls <paramref name="play"/> for every bar: its section, its index in the section, its chord and its start in
    /// seconds.
    /// </summary>
    static void EachBar(Song song, Action<Section, int, int, float> play)
    {
        int bar = 0;
        foreach (var section in song.Sections)
        {
            for (int b = 0; b < section.Bars; b++, bar++)
                play(section, b, section.Chords[b % section.Chords.Length], bar * Song.StepsPerBar * song.StepSeconds);
        }
    }

    // Chords are the heaviest part: even and odd bars go to buses of their own, so two threads share the work and
    // their ringing tails never write into the same array.
    static void PlayChords(Song song, Buses mix, bool odd)
    {
        int index = 0;
        EachBar(song, (section, bar, chord, start) =>
        {
            bool mine = index++ % 2 == (odd ? 1 : 0);
            if (mine && section.Pad)
                PlayChord(song, section, chord, odd ? mix.PadOdd : mix.Pad, start);
        });
    }

    static void PlayDrumPart(Song song, Buses mix)
    {
        var kit = new DrumKit(song.Mood.Brightness, (uint)song.Seed);
        var human = new NoiseSource((uint)song.Seed * 2654435761u + 1);
        EachBar(song, (section, bar, chord, start) => PlayDrums(song, section, kit, mix, start, ref human));
    }

    /// <summary>When a step sounds: every other sixteenth comes late by the mood's swing.</summary>
    static float StepTime(Song song, float barStart, int step)
    {
        float swing = step % 2 == 1 ? song.Mood.Swing * song.StepSeconds : 0;
        return barStart + step * song.StepSeconds + swing;
    }

    static void PlayDrums(Song song, Section section, DrumKit kit, Buses mix, float barStart, ref NoiseSource human)
    {
        float level = song.Mood.DrumLevel * section.Intensity;
        string kick = Pattern.Clean(section.Drums.Kick);
        string snare = Pattern.Clean(section.Drums.Snare);
        string hats = Pattern.Clean(section.Drums.Hats);
        string open = Pattern.Clean(section.Drums.OpenHats);
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            float t = StepTime(song, barStart, step);
            float feel = 1 + HumanVelocity * human.Next();
            mix.Place(mix.Drums, kit.Kick, t, Velocity(kick[step]) * level * feel, 0);
            mix.Place(mix.Drums, kit.Snare, t, Velocity(snare[step]) * level * feel * 0.8f, 0.05f);
            mix.Place(mix.Send, kit.Snare, t, Velocity(snare[step]) * level * 0.08f, 0);
            mix.Place(mix.Drums, kit.Hat, t, Velocity(hats[step]) * level * feel * 0.45f, 0.3f);
            if (open.Length == Song.StepsPerBar)
                mix.Place(mix.Drums, kit.OpenHat, t, Velocity(open[step]) * level * 0.35f, -0.3f);
        }
    }

    static float Velocity(char c) => c switch
    {
        'x' => 1,
        'o' => SoftHit,
        _ => 0,
    };
}
