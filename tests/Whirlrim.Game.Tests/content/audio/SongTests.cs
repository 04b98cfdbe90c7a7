/*
 * Checks that songs written as step strings render to loops of exact length, and that faulty ones
 * are refused with a message that locates the mistake. Short builds a tiny two-section song whose
 * bass and tune a test can replace, so the rendering test uses the valid defaults and the fault
 * test spoils one string at a time. The demo songs are validated and measured but not rendered.
 */
using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Tests.Content.Audio;

public class SongTests
{
    /// <summary>
    /// Sixteen steps to a bar; the spaces only group them by four and are not counted as steps.
    /// </summary>
    static readonly DrumPattern Beat = new("x... x... x... x...", ".... x... .... x...", "x.x. x.x. x.x. x.x.");

    static Song Short(string bass = "1-5- 1-5- 8--- 5---", string tune = "0-2- 4--- 7--- ----") =>
        new("test_bench_two_bars", 120, 60, SongMood.TenseArena,
        [
            new Section("A", 1, [1], Beat, bass, tune),
            new Section("B", 1, [5], Beat, bass, tune, Intensity: 0.5f),
        ]);

    [Fact]
    public void A_song_renders_to_a_stereo_loop_of_its_exact_length_within_range()
    {
        var song = Short();
        var clip = SongRenderer.Recipe(song).RenderNow();
        // Two bars of four beats at 120 beats a minute: 8 beats of half a second make 4 seconds,
        // hence 4 * 48000 frames below.
        Assert.Equal(4f, song.Length, 4);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(4 * 48000, clip.Frames);
        Assert.All(clip.Samples.ToArray(), v => Assert.InRange(v, -Synth.ClipCeiling, Synth.ClipCeiling));
        Assert.True(Sound.Rms(clip.Samples) > 0.02f);
        Assert.Equal(clip.Samples.ToArray(), SongRenderer.Recipe(song).RenderNow().Samples.ToArray());
    }

    [Fact]
    public void The_demo_songs_are_valid_named_loops_of_half_a_minute_to_a_minute()
    {
        foreach (var song in DemoSongs.All)
        {
            song.Validate();
            Assert.InRange(song.Length, 30, 60);
            Assert.Equal(["intro", "A", "B", "outro"], song.Sections.Select(s => s.Name));
            Assert.StartsWith("song_", song.Name);
        }

        Assert.NotEqual(DemoSongs.Menu.Mood, DemoSongs.Arena.Mood);
    }

    /// <summary>
    /// One string is wrong in each row. The first bass counts 4 + 4 + 4 + 3 = 15 steps, which shows
    /// that the spaces are skipped before counting.
    /// </summary>
    [Theory]
    [InlineData("1-5- 1-5- 8--- 5--", "0-2- 4--- 7--- ----", "section A bass has 15 steps")]
    [InlineData("1-5- 1-5- 8--- 5-9-", "0-2- 4--- 7--- ----", "section A bass has '9'")]
    [InlineData("1-5- 1-5- 8--- 5---", "0-2- 4--- 7--- --z-", "section A tune has 'z'")]
    [InlineData("1-5- 1-5- 8--- 5---", "0-2- 4--- 7---", "section A tune has 12 steps")]
    public void A_faulty_song_is_refused_naming_the_section_and_field(string bass, string tune, string expected)
    {
        // Nothing here calls RenderNow, so the fault has to surface while the recipe is being
        // made.
        var e = Assert.Throws<ArgumentException>(() => SongRenderer.Recipe(Short(bass, tune)));
        Assert.Contains("test_bench_two_bars", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
