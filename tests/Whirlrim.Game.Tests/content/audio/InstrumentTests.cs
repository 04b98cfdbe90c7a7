/*
 * Checks synthesized sounds by rendering recipes and measuring the samples they give. OneShots
 * gathers recipes without rendering them; the theory it feeds then renders one per case and tests
 * its level, length and edges. The queue tests compare immediate rendering with RenderLater, where
 * a clip exists before its samples do, so they wait for the queue to go idle before reading
 * results. The Sound helper turns a span of samples into one figure, and the song tests measure
 * with it too.
 */
using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Tests.Content.Audio;

public class InstrumentTests
{
    public static TheoryData<string, SoundRecipe> OneShots()
    {
        var data = new TheoryData<string, SoundRecipe>();
        foreach (var material in Enum.GetValues<Surface>())
        {
            // Force 0 is included, so even the weakest hit on a material has to pass the loudness
            // floor of 0.003.
            foreach (float force in (float[])[0, 0.5f, 1])
            {
                var r = Hits.Recipe(material, force, 2);
                data.Add(r.Name, r);
            }
        }

        foreach (var animal in Enum.GetValues<SpiritAnimal>())
        {
            var r = SpecialDashes.Recipe(animal);
            data.Add(r.Name, r);
        }

        SoundRecipe[] others =
            [Dash.Whoosh(1), InterfaceSounds.Tick(), InterfaceSounds.Confirm(), InterfaceSounds.Cancel(), Reward.Flourish()];
        foreach (var r in others)
            data.Add(r.Name, r);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_stays_in_range_has_its_promised_length_and_starts_and_ends_silent(string name, SoundRecipe recipe)
    {
        var clip = recipe.RenderNow();
        var s = clip.Samples;
        // The third argument is an absolute tolerance, so the rendered clip may miss the recipe's
        // length by a thousandth of a second at most.
        Assert.Equal(recipe.Length, clip.Length, 0.001f);
        Assert.All(s.ToArray(), v => Assert.InRange(v, -Synth.ClipCeiling, Synth.ClipCeiling));
        Assert.True(Sound.Rms(s) > 0.003f, $"{name} is nearly silent");
        // The edge windows are counted in frames and multiplied by the channel count, so a stereo
        // clip is measured over 16 samples and a mono one over 8.
        int ch = clip.Channels;
        // No click: the first and last millisecond rise from and fall to silence.
        Assert.True(Sound.Peak(s[..(8 * ch)]) < 0.02f, $"{name} starts with a jump to {Sound.Peak(s[..(8 * ch)])}");
        Assert.True(Sound.Peak(s[^(8 * ch)..]) < 0.005f, $"{name} ends at {Sound.Peak(s[^(8 * ch)..])}");
    }

    [Fact]
    public void Harder_hits_are_louder_and_ring_longer()
    {
        foreach (var material in Enum.GetValues<Surface>())
        {
            var soft = Hits.Recipe(material, 0.1f).RenderNow();
            var hard = Hits.Recipe(material, 1).RenderNow();
            // RMS is a mean over the whole clip, so a longer quiet tail lowers it; the hard hit
            // must be over twice as loud in spite of ringing longer.
            Assert.True(Sound.Rms(hard.Samples) > 2 * Sound.Rms(soft.Samples), $"{material}: hard hit not clearly louder");
            Assert.True(hard.Length > soft.Length, $"{material}: hard hit not longer");
        }
    }

    [Fact]
    public void The_same_parameters_render_the_same_samples_on_any_thread_and_takes_differ()
    {
        using var queue = new RenderQueue(2);
        var recipe = Hits.Recipe(Surface.Metal, 0.8f, 1);
        var later = recipe.RenderLater(queue);
        var special = SpecialDashes.Recipe(SpiritAnimal.Wolf);
        var specialLater = special.RenderLater(queue);
        // Later clips are filled by the queue, so their samples may be compared only once it is
        // idle.
        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(30)));

        // The arrays are compared value by value with no tolerance, so rendering must be fully
        // deterministic. Any random source that is shared between renders or not fixed by the
        // parameters would break this.
        Assert.Equal(recipe.RenderNow().Samples.ToArray(), later.Samples.ToArray());
        Assert.Equal(special.RenderNow().Samples.ToArray(), specialLater.Samples.ToArray());
        Assert.NotEqual(recipe.RenderNow().Samples.ToArray(), Hits.Recipe(Surface.Metal, 0.8f, 2).RenderNow().Samples.ToArray());
    }

    [Fact]
    public void A_pending_clip_reports_not_ready_until_rendered_and_a_failed_render_ends_empty()
    {
        using var queue = new RenderQueue(1);
        using var gate = new ManualResetEventSlim();
        // The render blocks on the gate, which keeps the clip pending for as long as the
        // assertions below need it to be.
        var held = new SoundRecipe("test_held_sound", 1, 0.5f, () =>
        {
            gate.Wait();
            return new float[Synth.Frames(0.5f)];
        });
        var clip = held.RenderLater(queue);
        var broken = new SoundRecipe("test_broken_sound", 1, 0.5f, () => throw new InvalidOperationException("no oscillator"));
        var failed = broken.RenderLater(queue);
        Assert.False(clip.IsReady);
        // The length comes from the recipe, so it can be read while the clip still has no samples.
        Assert.Equal(0.5f, clip.Length);
        // The gate must open before the wait, or the held render would keep the queue busy until
        // the ten seconds run out.
        gate.Set();
        Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.True(clip.IsReady);
        Assert.Equal(Synth.Frames(0.5f), clip.Frames);
        // A render that throws still counts as ready, with zero frames and the exception's message
        // in Failure, so code that waits on IsReady is not left waiting.
        Assert.True(failed.IsReady);
        Assert.Equal(0, failed.Frames);
        Assert.Contains("no oscillator", failed.Failure);
    }

    [Theory]
    [InlineData(Surface.Metal)]
    [InlineData(Surface.Sand)]
    public void A_spin_loop_meets_itself_without_a_seam(Surface ground)
    {
        var s = SpinHum.Recipe(ground, 0.7f).RenderNow().Samples;
        // The largest step between neighbours inside the loop is the yardstick for the wrap from
        // last sample to first; a fixed limit would not suit both grounds.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, "the jump from the loop's end to its start is larger than any inside it");
        // Dividing the sample count by the rate gives seconds only with one sample per frame, so
        // this also relies on the hum being mono.
        Assert.Equal(SpinHum.LoopSeconds, s.Length / (float)Synth.SampleRate, 3);
    }
}

/// <summary>Level measurements for tests.</summary>
internal static class Sound
{
    /// <summary>
    /// Root of the mean square: samples 0.6 and -0.8 give sqrt((0.36 + 0.64) / 2), about 0.707. An
    /// empty span gives 0 instead of dividing zero by zero.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s)
            sum += v * v;
        return s.Length == 0 ? 0 : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The largest distance from zero, whatever the sign; an empty span gives 0.
    /// </summary>
    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float v in s)
            peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }
}
