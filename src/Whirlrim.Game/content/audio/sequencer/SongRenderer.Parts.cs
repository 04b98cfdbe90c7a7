/*
 * Turns bars of bass, chords and tune into samples and mixes them with the drums. For one bar, the
 * three play methods turn scale degrees into frequencies, run oscillators through low-pass filters
 * and add the shaped notes to a bus from the bar's start onwards, so a note may ring past its bar.
 * The parts run on separate threads and take no locks, which works because no two of them write
 * the same array. Combine must wait until they have all finished, since it reuses those arrays for
 * the mix.
 */
namespace Whirlrim.Game.Content.Audio;

// The pitched parts: bass, chords and tune, each note rendered straight into its bus.
public static partial class SongRenderer
{
    const float DetuneCents = 7;
    const float VibratoRate = 5.5f;
    /// <summary>
    /// A swing of 0.4 percent either way, about 7 cents.
    /// </summary>
    const float VibratoDepth = 0.004f;
    const float VibratoDelay = 0.12f;

    // The parts add up hotter than a clip may be; this leaves the limiter only the odd peak to catch.
    const float MixHeadroom = 0.55f;

    // A filter sweep is retuned this often (in samples): far finer than the ear follows, far cheaper than every sample.
    const int FilterSweepInterval = 16;

    /// <summary>
    /// Renders one bar of bass. The line's digits are steps of the scale above the chord's root, so
    /// the same line follows any chord: with key 60 in minor, chord 5 and '3' give degree 4 + 2 =
    /// 6, 10 semitones, and MIDI note 60 - 24 + 10 = 46.
    /// </summary>
    static void PlayBass(Song song, Section section, int chord, Buses mix, float barStart)
    {
        string line = Pattern.Clean(section.Bass);
        var mood = song.Mood;
        int root = chord - 1;
        var envelope = new Envelope(0.004f, 0.25f, 0.6f, 0.04f);
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            int offset = line[step] switch
            {
                '1' => 0,
                '3' => 2,
                '5' => 4,
                '8' => 7,
                _ => -1,
            };
            if (offset < 0)
                continue;
            // Holds wrap within the bar, so a '-' at the start of the line lengthens its last
            // note, which then sounds into the next bar at this bar's chord. At tempo 120, "1---"
            // lasts 0.5 s and its gate 0.46 s, leaving a gap before the next note.
            float gate = Pattern.HeldSteps(line, step) * song.StepSeconds * 0.92f;
            float frequency = Synth.NoteToFrequency(song.Key - 24 + mood.Scale.Semitones(root + offset));
            var osc = new Oscillator(mood.BassWave);
            var filter = new Filter(FilterMode.LowPass, 400, 1.2f);
            float level = mood.BassLevel * section.Intensity;
            int start = Synth.Frames(StepTime(song, barStart, step));
            int frames = Math.Min(mix.Frames - start, Synth.Frames(envelope.Length(gate)));
            for (int i = 0; i < frames; i++)
            {
                float t = i / (float)Synth.SampleRate;
                // Runs at i = 0 too, so the cutoff given to the constructor is never heard. Tune
                // changes the coefficients but keeps the filter's memory, so the sweep goes on
                // without a break.
                if (i % FilterSweepInterval == 0)
                    filter.Tune(150 + (300 + 1500 * mood.Brightness) * Synth.Decay(t, 0.2f) + 200 * mood.Brightness, 1.2f);
                // The drive comes before the envelope, so the note keeps its grit as it fades
                // instead of turning cleaner.
                float v = Synth.SoftClip(filter.Process(osc.Next(frequency)) * mood.Drive);
                mix.Bass[start + i] += v * envelope.Level(t, gate) * level;
            }
        }
    }

    static void PlayChord(Song song, Section section, int chord, float[] pad, float barStart)
    {
        var mood = song.Mood;
        int root = chord - 1;
        int notes = mood.Sevenths ? 4 : 3;
        // With the 0.5 s release, the chord rings 0.45 s into the next bar, overlapping the chord
        // there.
        float gate = Song.StepsPerBar * song.StepSeconds - 0.05f;
        var envelope = new Envelope(0.25f, 0.6f, 0.7f, 0.5f);
        float cutoff = 500 + 2500 * mood.Brightness * (0.5f + 0.5f * section.Intensity);
        // Shared among the notes, so a four-note chord is not louder than a triad. The section's
        // intensity opens the filter above instead of raising this level.
        float level = mood.PadLevel / notes;
        int start = Synth.Frames(barStart);
        int frames = Math.Min(pad.Length / 2 - start, Synth.Frames(envelope.Length(gate)));
        var shape = new float[frames];
        for (int i = 0; i < frames; i++)
            shape[i] = envelope.Level(i / (float)Synth.SampleRate, gate) * level;
        for (int n = 0; n < notes; n++)
        {
            // Stacks every other scale degree: chord 2 in dorian takes degrees 1, 3, 5 and 7,
            // which are 2, 5, 9 and 12 semitones.
            float frequency = Synth.NoteToFrequency(song.Key - 12 + mood.Scale.Semitones(root + 2 * n));
            float spread = MathF.Pow(2, DetuneCents / 1200);
            // Staggered start phases keep the voices' wave jumps from lining up at the attack. The
            // lower-tuned voice goes left and the higher right, which gives the pad its width.
            var low = new Oscillator(mood.PadWave, 0.13f * n);
            var high = new Oscillator(mood.PadWave, 0.57f + 0.21f * n);
            var filterLeft = new Filter(FilterMode.LowPass, cutoff, 0.8f);
            var filterRight = new Filter(FilterMode.LowPass, cutoff, 0.8f);
            for (int i = 0; i < frames; i++)
            {
                float e = shape[i];
                int at = 2 * (start + i);
                pad[at] += filterLeft.Process(low.Next(frequency / spread)) * e;
                pad[at + 1] += filterRight.Process(high.Next(frequency * spread)) * e;
            }
        }
    }

    static void PlayTune(Song song, Section section, int barInSection, Buses mix, float barStart)
    {
        string tune = Pattern.Clean(section.Tune);
        if (tune.Length == 0)
            return;
        var mood = song.Mood;
        var envelope = new Envelope(0.008f, 0.2f, 0.65f, 0.1f);
        for (int step = 0; step < Song.StepsPerBar; step++)
        {
            // The tune restarts with the section and repeats through it: with 32 steps, bar 3
            // (counted from 0) at step 4 reads index 52 % 32 = 20.
            int index = (barInSection * Song.StepsPerBar + step) % tune.Length;
            int degree = Pattern.Degree(tune[index]);
            if (degree < 0)
                continue;
            // Counts holds over the whole tune, so a note can cross bar lines; the next bar skips
            // its '-' steps because this call has already rendered them.
            float gate = Pattern.HeldSteps(tune, index) * song.StepSeconds * 0.9f;
            float frequency = Synth.NoteToFrequency(song.Key + mood.Scale.Semitones(degree));
            var osc = new Oscillator(mood.LeadWave);
            var filter = new Filter(FilterMode.LowPass, 1500 + 4000 * mood.Brightness, 0.9f);
            float level = mood.LeadLevel * (0.7f + 0.3f * section.Intensity);
            int start = Synth.Frames(StepTime(song, barStart, step));
            int frames = Math.Min(mix.Frames - start, Synth.Frames(envelope.Length(gate)));
            for (int i = 0; i < frames; i++)
            {
                float t = i / (float)Synth.SampleRate;
                // Measuring the sine from the delay starts it at zero, so the pitch does not jump
                // when the vibrato sets in.
                float vibrato = t > VibratoDelay ? 1 + VibratoDepth * MathF.Sin(Synth.TwoPi * VibratoRate * (t - VibratoDelay)) : 1;
                mix.Lead[start + i] += filter.Process(osc.Next(frequency * vibrato)) * envelope.Level(t, gate) * level;
            }
        }
    }

    /// <summary>The song's parts before they meet, and how they meet.</summary>
    sealed class Buses(int frames)
    {
        public int Frames { get; } = frames;

        public float[] Drums { get; } = new float[frames * 2];

        /// <summary>
        /// What the reverb hears: the snare's share from the drum part, then pads and lead from
        /// Combine. The bass stays out of it.
        /// </summary>
        public float[] Send { get; } = new float[frames * 2];

        public float[] Pad { get; } = new float[frames * 2];

        public float[] PadOdd { get; } = new float[frames * 2];

        /// <summary>
        /// Mono, one value a frame. After the mixdown its array is lent to the limiter for its
        /// gains.
        /// </summary>
        public float[] Bass { get; } = new float[frames];

        public float[] Lead { get; } = new float[frames];

        /// <summary>Adds a mono sample into a stereo bus at <paramref name="seconds"/>, panned.</summary>
        public void Place(float[] bus, float[] sample, float seconds, float gain, float pan)
        {
            // Rests arrive here with a gain of 0.
            if (gain <= 0)
                return;
            // Maps pan -1 to 1 onto a quarter circle, so left and right powers sum to the same
            // total anywhere; the centre gives each side 0.707 of the gain.
            float angle = (pan + 1) * MathF.PI / 4;
            float left = MathF.Cos(angle) * gain;
            float right = MathF.Sin(angle) * gain;
            int start = Synth.Frames(seconds);
            int count = Math.Min(sample.Length, Frames - start);
            for (int i = 0; i < count; i++)
            {
                bus[2 * (start + i)] += sample[i] * left;
                bus[2 * (start + i) + 1] += sample[i] * right;
            }
        }

        /// <summary>
        /// Mixes the buses down in place: the drum bus becomes the mix, and the odd pads' bus, once added to the pads,
        /// holds the stereo lead. A song is the largest thing the game makes; two more arrays of its length would
        /// raise the memory it takes to make one by a fifth.
        /// </summary>
        public float[] Combine(Song song)
        {
            // Must come first: the next loop overwrites PadOdd with the lead. Call Combine once
            // only, as the buses no longer hold their parts afterwards.
            for (int i = 0; i < Pad.Length; i++)
                Pad[i] += PadOdd[i];
            var output = Drums;
            var lead = PadOdd;
            for (int i = 0; i < Frames; i++)
            {
                lead[2 * i] = Lead[i] * 0.66f;
                lead[2 * i + 1] = Lead[i] * 0.75f;
                // Output and Drums are the same array, so each drum sample is read just before its
                // own slot is overwritten.
                output[2 * i] = Drums[2 * i] + Pad[2 * i] + Bass[i] + lead[2 * i];
                output[2 * i + 1] = Drums[2 * i + 1] + Pad[2 * i + 1] + Bass[i] + lead[2 * i + 1];
                Send[2 * i] += Pad[2 * i] * 0.6f + lead[2 * i] * 0.7f;
                Send[2 * i + 1] += Pad[2 * i + 1] * 0.6f + lead[2 * i + 1] * 0.7f;
            }

            // A dotted eighth: the echo falls between the beats instead of on them.
            new Echo(song.StepSeconds * 3, 0.35f).AddWet(lead, output, 0.25f);
            new Reverb(0.75f, 0.45f).AddWet(Send, output, song.Mood.Reverb * 2);
            for (int i = 0; i < output.Length; i++)
                output[i] *= MixHeadroom;
            return output;
        }
    }
}
