/*
 * Checks the song lists and the audio rig through the members the game itself plays from. A
 * ShellFixture supplies the runtime, AudioRig.Build makes a manager under a scene object, and Init
 * runs before its fields are read or scene music is asked for. After that the tests mix two
 * routes: fields of the manager instance, and static calls on S_AudioManager that act on the same
 * clips and sources. The last test follows scene changes and compares the static
 * GameSounds.HeldSongs with the songs expected to stay in memory.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Song = Whirlrim.Game.Content.Audio.Song;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>
/// The audio manager and GameSounds are reached through static members, so a second test using them
/// at the same time would change what these assertions read. xunit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection("Game statics")]
public sealed class SoundContentTests : IDisposable
{
    readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Every_place_song_is_valid_and_names_its_title_and_artist()
    {
        // Every listed song is one of ours, and each place has a mood of its own.
        Assert.Equal(PlaceSongs.All.ToHashSet(), PlaceSongs.Lists.SelectMany(l => l).ToHashSet());
        Assert.Equal(10, PlaceSongs.Lists.Count);
        // Reads the mood of the first song only, so an empty list throws here, and two places
        // whose first songs share a mood bring the count below 10.
        Assert.Equal(10, PlaceSongs.Lists.Select(l => l[0].Mood).Distinct().Count());
        foreach (var song in PlaceSongs.All)
        {
            song.Validate();
            Assert.InRange(song.Length, 15, 60);
            // setSongInfo stores its result in the static SongInfo, so the check below must follow
            // directly, before the next song overwrites it.
            S_AudioManager.setSongInfo(song.Name);
            Assert.All(S_AudioManager.SongInfo, part => Assert.False(string.IsNullOrWhiteSpace(part), song.Name));
        }
    }

    [Fact]
    public void The_rig_fills_every_list_pool_and_clip_the_manager_plays()
    {
        var m = AudioRig.Build(new SceneObject("Root"));
        m.Init();
        List<AudioClip>[] lists =
        [
            m.mainMenuMusic, m.parkingLotArenaMusic, m.parkArenaMusic, m.sewersArenaMusic, m.labArenaMusic, m.gymArenaMusic,
            m.sandArenaMusic, m.alleyArenaMusic, m.grandHallArenaMusic, m.skylineArenaMusic,
        ];
        Assert.All(lists, l => Assert.NotEmpty(l));
        Assert.Equal(2, m.musicSources.Length);
        Assert.All(m.musicSources, s => Assert.Same(fx.Runtime.Audio.Music, s.audioSource.Group));

        AudioSource?[] oneShots =
        [
            m.tavrinIntro, m.uiClickSound, m.uiPopUpFadeIn, m.uiPopUpFadeOut, m.uiEquip, m.uiSwipe, m.uiSwish, m.uiStartGame, m.uiGameModeUnock,
            m.uiBlip, m.uiDing, m.uiPointReached, m.newAnimal, m.uiSparcleSound, m.powerupSpawnSound, m.uiMetalicSound, m.countdownSound,
            m.countdownSwishSound, m.countdownSoundTap, m.firstDash, m.bladeReady,
        ];
        Assert.All(oneShots, s => Assert.NotNull(s?.Clip));
        // NotNull alone would pass if two fields pointed at one source, and one sound would then
        // cut into another. The 21 fields must hold 21 different sources, so a new field in the
        // array needs a new count here.
        Assert.Equal(21, oneShots.Distinct().Count());

        Assert.All(Enum.GetValues<GroundMaterial>(), g =>
        {
            Assert.NotNull(S_AudioManager.GetBladeRotationSound(g));
            Assert.NotNull(S_AudioManager.GetBladeGroundHitSound(g));
        });
        // Counts different sounds, not enum values: a material that falls back to the sound of
        // another lowers the number even though its own lookup is not null.
        Assert.Equal(6, Enum.GetValues<GroundMaterial>().Select(S_AudioManager.GetBladeRotationSound).Distinct().Count());
        Assert.Equal(8, Enum.GetValues<SpiritAnimal>().Select(S_AudioManager.GetSpecialDashSound).Distinct().Count());
        Assert.NotEmpty(m.dashes);
        Assert.All(new[] { m.concreteHit, m.woodHit, m.plasticConeHit, m.plasticHit, m.metalHit, m.metalHit2, m.cardboardHit, m.metalPipeHit,
            m.canHit, m.garbageHit }, l => Assert.NotEmpty(l));
        Assert.NotEmpty(m.bladeHits);
        Assert.NotEmpty(m.bladeDashHits);
        Assert.NotEmpty(m.obstacleHits);
        Assert.NotNull(m.bladeSpecialAttackHits);

        S_AudioManager.PlaySceneMusic("OpeningScene", -1);
        Assert.True(S_AudioManager.IsMusicPlaying());
        // Single also demands that just one of the two music sources is playing, so a start that
        // sets both going fails here.
        Assert.StartsWith("song_", m.musicSources.Single(s => s.IsPlaying).AudioClipName());

        var blade = AudioRig.BuildBlade(new SceneObject("Blade"));
        AudioSource?[] own = [blade.bladeRotation_Wind, blade.bladeRotation_Ground, blade.bladeGroundHitSound, blade.blade_DashSound,
            blade.blade_MoveSound, blade.blade_SpecialDashSound];
        // OfType drops nulls, so a missing source and a source shared by two fields both show up
        // as a count below 6.
        Assert.Equal(6, own.OfType<AudioSource>().Distinct().Count());
        blade.SetSpecialDashSound(SpiritAnimal.Bull);
        // The blade keeps its own source but takes the manager's clip object itself, which is why
        // this compares by reference.
        Assert.Same(m.specialDashBull, blade.blade_SpecialDashSound!.Clip);
    }

    [Fact]
    public void Only_the_menu_and_the_place_on_its_way_keep_their_songs_rendered()
    {
        var m = AudioRig.Build(new SceneObject("Root"));
        m.Init();
        string[] menu = PlaceSongs.Lists[0].Select(s => s.Name).ToArray();
        // Builds the expected names as the menu songs plus the given place, sorted because the
        // order of HeldSongs is not part of the rule. Sequences are compared, so a song held twice
        // also fails.
        string[] Held(params Song[] place) => menu.Concat(place.Select(s => s.Name)).Order().ToArray();

        S_AudioManager.PrepareSceneMusic("Arena_Park");
        Assert.Equal(Held(PlaceSongs.Park), GameSounds.HeldSongs.Order());
        // Kept from before the move to the lab, since the list entry is replaced by that move and
        // the old clip could not be compared afterwards.
        var park = Assert.Single(m.parkArenaMusic);

        S_AudioManager.PlaySceneMusic("Arena_Lab", -1);
        Assert.Equal(Held(PlaceSongs.Lab), GameSounds.HeldSongs.Order());

        // The park's slot now holds a stand-in of the same name and length that never renders, and the park's own
        // clip is let go; coming back renders it anew.
        var standIn = Assert.Single(m.parkArenaMusic);
        Assert.NotSame(park, standIn);
        Assert.False(standIn.IsReady);
        Assert.Equal((PlaceSongs.Park.Name, PlaceSongs.Park.Length), (standIn.Name, standIn.Length));
        S_AudioManager.PrepareSceneMusic("Arena_Park");
        Assert.NotSame(standIn, Assert.Single(m.parkArenaMusic));

        // A scene without music keeps the songs it found.
        S_AudioManager.PrepareSceneMusic("NoMusicHere");
        Assert.Equal(Held(PlaceSongs.Park), GameSounds.HeldSongs.Order());
    }
}
