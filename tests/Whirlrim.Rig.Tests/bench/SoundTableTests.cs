using Whirlrim.Rig.Bench.Sounds;

namespace Whirlrim.Rig.Tests.Bench;

/// <summary>
/// Every sound the game plays, rendered and played through the mixer at the gains the game gives it, must be heard and
/// must not clip, alone or in a fight's busiest moment. How loud each is beside the others is the bench's to report.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class SoundTableTests
{
    static readonly Lazy<List<SoundFigures>> Figures = new(SoundBench.Measure);

    [Fact]
    public void The_table_holds_every_kind_of_sound_the_game_plays()
    {
        var names = Figures.Value.Select(f => f.Sound.Name).ToHashSet();
        Assert.All(Enum.GetValues<SoundKind>(), kind => Assert.Contains(Figures.Value, f => f.Sound.Kind == kind));
        Assert.Contains("ui_uiclick", names);
        Assert.Contains("spin_wind", names);
        Assert.Contains("sfx_special_wolf", names);
        Assert.Contains("mine_sfx_mine_armed", names);
        Assert.Contains("sewers_sfx_generator_hum", names);
    }

    [Fact]
    public void No_sound_clips_or_is_silent_as_played()
    {
        var faults = Figures.Value
            .Where(f => f.PeakDb >= SoundRules.ClipDb || f.Lufs < SoundRules.SilentLufs)
            .Select(f => $"{f.Sound.Name}: peak {f.PeakDb:0.0} dBFS, {f.Lufs:0.0} {f.Unit}");
        Assert.Empty(faults);
    }

    [Fact]
    public void A_fights_busiest_moment_and_the_menu_under_its_loudest_sounds_do_not_clip()
    {
        foreach (var moment in new[] { SoundBench.FightMoment(Figures.Value), SoundBench.MenuMoment(Figures.Value) })
        {
            double peak = Loudness.PeakDb(moment.Stereo);
            Assert.True(peak < SoundRules.ClipDb, $"{moment.Name} peaks at {peak:0.0} dBFS: {string.Join(", ", moment.Parts)}");
        }
    }
}
