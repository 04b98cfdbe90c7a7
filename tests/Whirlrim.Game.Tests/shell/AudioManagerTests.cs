/*
 * Tests the sound manager and the blade and trigger sounds on a ShellFixture, whose ticks move
 * time forward by hand. Settings are written before AudioFixture.Manager runs, because Init reads
 * them; clips for lookups can be assigned afterwards. The manager is reached through static calls
 * that use one shared instance, so the class belongs to the "Game statics" collection, whose tests
 * xUnit does not run in parallel with each other. Where a choice is random, a twin RandomStream
 * with the same seed or state predicts the draw.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection("Game statics")]
public sealed class AudioManagerTests : IDisposable
{
    readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The small offset keeps the logarithm finite at level 0: 20 x log10(0.0001) = -80 dB. Level
    /// 0.6 gives about -4.4 dB, and level 1 gives a hair above 0.
    /// </summary>
    static float Db(float level) => 20 * MathF.Log10(level + 0.0001f);

    /// <summary>
    /// With the switch off the applied level is 0 whatever is stored, as the 0.9 case shows. With
    /// it on or absent, the stored level counts, or 0.6 if there is none.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.6f, true)]
    [InlineData(0, null, 0f, false)]
    [InlineData(0, 0.9f, 0f, false)]
    [InlineData(1, null, 0.6f, true)]
    [InlineData(1, 0.25f, 0.25f, true)]
    public void Music_level_is_read_from_the_settings_and_applied_twice(int? on, float? level, float applied, bool storesLevel)
    {
        var settings = fx.Runtime.Platform.Settings;
        if (on is { } o)
            settings.SetInt(S_AudioManager.MUSIC_ON, o);
        if (level is { } l)
            settings.SetFloat(S_AudioManager.MUSIC_LEVEL, l);
        AudioFixture.Manager();

        var music = fx.Runtime.Audio.Music;
        Assert.Equal(Math.Max(-80, Db(applied)), music.VolumeDb, 3);
        // The second condition is for the case that is switched off with 0.9 stored: the key
        // exists there because the test wrote it, not the manager.
        Assert.Equal(storesLevel || level is not null, settings.HasKey(S_AudioManager.MUSIC_LEVEL));
        Assert.Equal(on is null or 1, S_AudioManager.IsMusicOn());
        // An absurd value set from outside has to be gone after 0.15 s, which proves that the
        // level is applied again after Init.
        music.VolumeDb = 7;
        fx.Tick(0.05f, 3);
        Assert.Equal(Math.Max(-80, Db(applied)), music.VolumeDb, 3);
    }

    [Fact]
    public void A_first_start_stores_both_switches_and_default_levels()
    {
        AudioFixture.Manager();
        var settings = fx.Runtime.Platform.Settings;
        // The keys are spelled out instead of taken from the constants, so changing a constant's
        // value, which would orphan stored settings, fails here.
        Assert.Equal(1, settings.GetInt("musicOn"));
        Assert.Equal(0.6f, settings.GetFloat("musicLevel"));
        Assert.Equal(1, settings.GetInt("sfxOn"));
        Assert.Equal(1f, settings.GetFloat("sfxLevel"));
        Assert.Equal(-4.4f, fx.Runtime.Audio.Music.VolumeDb, 1);
        Assert.Equal(0f, fx.Runtime.Audio.Effects.VolumeDb, 2);
        Assert.Equal(-80f, S_AudioManager.LevelToDecibels(0));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        var first = AudioFixture.Manager();
        var second = AudioFixture.Manager();
        // The surplus manager is checked only after a tick, and the shared instance must still be
        // the first one.
        fx.Tick(0.02f);
        Assert.Same(first, S_AudioManager.instance);
        Assert.True(second.Object.IsDestroyed);
        Assert.False(first.Object.IsDestroyed);
    }

    [Fact]
    public void A_scene_song_avoids_the_index_it_is_given_with_the_draw_the_rules_give()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            fx.Runtime.Random.Seed(seed);
            // Follows the same sequence as the game's stream as long as nothing else draws between
            // the seeding and PlaySceneMusic. A random draw added to Init would break the match.
            var twin = new RandomStream(seed);
            var m = AudioFixture.Manager(AudioFixture.Clip("song_a_one"), AudioFixture.Clip("song_b_two"), AudioFixture.Clip("song_c_three"));
            S_AudioManager.PlaySceneMusic("Arena_Park", 2);
            int drawn = twin.Range(0, 3);
            // The draw covers 0 to 2. Only a draw of the excluded index 2 is changed, and it moves
            // on to 0, so no second draw is spent.
            Assert.Equal(drawn == 2 ? 0 : drawn, m.currentSongIndex);
            // Without the reset the manager of the next round would count as a second one and
            // remove itself.
            S_AudioManager.ResetStatics();
            m.Object.Destroy();
            fx.Tick(0.01f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void When_a_song_ends_another_of_the_place_starts_on_a_free_source(int songs)
    {
        var clips = Enumerable.Range(0, songs).Select(i => AudioFixture.Clip($"song_artist_t{i}", 0.5f)).ToArray();
        var m = AudioFixture.Manager(clips);
        S_AudioManager.PlaySceneMusic("Arena_Park", -1);
        var played = new List<int> { m.currentSongIndex };
        // 60 ticks of 0.05 s are three seconds, time for about six songs of half a second; asking
        // for four leaves room for the changeovers.
        for (int i = 0; i < 60; i++)
        {
            fx.Tick(0.05f);
            // A single playing source whose clip time is still 0 marks a song that has just
            // started, so each start is recorded once.
            if (m.musicSources.Count(s => s.IsPlaying) == 1 && m.musicSources.Single(s => s.IsPlaying).audioSource.ClipTime == 0)
                played.Add(m.currentSongIndex);
        }

        Assert.True(played.Count >= 4, $"only {played.Count} songs started");
        Assert.True(S_AudioManager.IsMusicPlaying());
        for (int i = 1; i < played.Count; i++)
        {
            // A place with one song has nothing else to choose, so index 0 repeats; otherwise the
            // same index must not come twice in a row.
            if (songs == 1)
                Assert.Equal(0, played[i]);
            else
                Assert.NotEqual(played[i - 1], played[i]);
        }
    }

    [Fact]
    public void Music_fades_in_over_a_real_second_even_when_paused_and_fades_out_to_an_inactive_source()
    {
        var m = AudioFixture.Manager(AudioFixture.Clip("song_artist_long", 30));
        // Scaled time now stands still, so a fade that used it would never leave its starting
        // volume.
        fx.Runtime.Time.Scale = 0;
        S_AudioManager.PlaySceneMusic("Arena_Park", -1);
        var fader = m.musicSources.Single(s => s.IsPlaying);
        fx.Tick(0.25f, 2);
        // Half a second is half of the fade, hence 0.1. After 1.5 s the volume must rest at the
        // full level and not run past it.
        Assert.Equal(0.1f, fader.audioSource.Volume, 4);
        fx.Tick(0.25f, 4);
        Assert.Equal(S_AudioManager.MUSIC_AUDIOSOURCE_LEVEL, fader.audioSource.Volume, 4);

        S_AudioManager.FadeOutMusic();
        fx.Tick(0.25f, 2);
        Assert.Equal(0.1f, fader.audioSource.Volume, 4);
        Assert.True(fader.Object.ActiveSelf);
        // Brings the fade-out to 1.25 s, past its end, where the source's object is switched off.
        fx.Tick(0.25f, 3);
        Assert.False(fader.Object.ActiveSelf);
        Assert.False(S_AudioManager.IsMusicPlaying());
        // Fading out also ends the shuffle, so no next song follows.
        Assert.False(m.shuffleEnabled);

        // A song started while another still fades takes the free source: the two overlap.
        S_AudioManager.PlaySceneMusic("Arena_Park", -1);
        // Lets the song reach full volume first, so that its fade-out is still running when both
        // sources are counted 0.1 s after the switch.
        fx.Tick(0.5f, 3);
        S_AudioManager.FadeOutMusic();
        S_AudioManager.PlaySceneMusic("Arena_Park", -1);
        fx.Tick(0.1f);
        Assert.Equal(2, m.musicSources.Count(s => s.IsPlaying));
    }

    [Fact]
    public void A_scene_without_music_starts_none()
    {
        var m = AudioFixture.Manager(AudioFixture.Clip("song_a_b"));
        // The manager does hold a song, so the silence comes from the scene's name. The shuffle
        // flag is on even so.
        S_AudioManager.PlaySceneMusic("ChestsScene", -1);
        fx.Tick(0.1f);
        Assert.False(S_AudioManager.IsMusicPlaying());
        Assert.True(m.shuffleEnabled);
    }

    /// <summary>
    /// The name is split at underscores: the first piece is dropped, the last is the title, and
    /// those between are joined again as the artist, so "the_night_crew" survives whole. Fewer than
    /// three pieces leave both empty. An empty first piece still counts, as "_artist_title" shows.
    /// </summary>
    [Theory]
    [InlineData("song_nightspin_lobby", "lobby", "nightspin")]
    [InlineData("song_the_night_crew_Long Road", "Long Road", "the_night_crew")]
    [InlineData("song_solo", "", "")]
    [InlineData("plain", "", "")]
    [InlineData("_artist_title", "title", "artist")]
    public void Song_information_comes_from_the_clip_name(string clip, string title, string artist)
    {
        S_AudioManager.setSongInfo(clip);
        Assert.Equal([title, artist], S_AudioManager.SongInfo);
    }

    [Fact]
    public void The_same_contact_sounds_once_and_a_full_pool_restarts_the_source_at_the_random_start()
    {
        var m = AudioFixture.Manager();
        var point = new Vector3(1, 0, 1);
        S_AudioManager.PlayBladeHitSound(point, false, false);
        S_AudioManager.PlayBladeHitSound(point, false, false);
        Assert.Equal(1, m.bladeHits.Count(s => s.IsPlaying));
        Assert.Equal(point, m.bladeHits.Single(s => s.IsPlaying).Object.Position);
        // The memory of the last contact is shared between the kinds of hit, so a special hit at
        // the same point stays silent too.
        S_AudioManager.PlaySpecialAttackBladeHitSound(point);
        Assert.False(m.bladeSpecialAttackHits!.IsPlaying);

        S_AudioManager.PlayBladeHitSound(new Vector3(2, 0, 2), true, false);
        S_AudioManager.PlayBladeHitSound(new Vector3(3, 0, 3), false, true);
        // Either flag alone sends the hit to the dash pool; the ordinary pool is used when both
        // are false.
        Assert.Equal(2, m.bladeDashHits.Count(s => s.IsPlaying));

        foreach (var s in m.bladeHits)
            s.Play();
        // Moves all three clips off 0 while they still play, so that a clip time of 0 afterwards
        // can only mean a restart.
        fx.Tick(0.1f);
        // Copying the state lets the test look at the next draw without using it up in the game's
        // own stream.
        var twin = new RandomStream(0) { State = fx.Runtime.Random.State };
        int start = twin.Range(0, m.bladeHits.Length);
        S_AudioManager.PlayBladeHitSound(new Vector3(9, 0, 9), false, false);
        Assert.Equal(0, m.bladeHits[start].ClipTime);
        Assert.Equal(new Vector3(9, 0, 9), m.bladeHits[start].Object.Position);
        Assert.Equal(1, m.bladeHits.Count(s => s.ClipTime == 0));
    }

    [Fact]
    public void An_obstacle_hit_points_an_idle_slot_at_a_source_of_its_material()
    {
        var m = AudioFixture.Manager();
        // A copy is needed because the manager replaces entries of this very array.
        var slotsBefore = m.obstacleHits.ToArray();
        S_AudioManager.PlayObstacleHitSound(new Vector3(0, 0, 5), ObstacleMaterial.Wood);
        var played = m.obstacleHits.Single(s => s.IsPlaying);
        Assert.Contains(played, m.woodHit);
        Assert.Equal(new Vector3(0, 0, 5), played.Object.Position);
        // Two of the three old sources are left: the chosen slot now refers to a wood source.
        Assert.Equal(2, m.obstacleHits.Intersect(slotsBefore).Count());

        // No list for this value: the slot plays what it held.
        S_AudioManager.PlayObstacleHitSound(Vector3.One, (ObstacleMaterial)42);
        Assert.Equal(2, m.obstacleHits.Count(s => s.IsPlaying));
    }

    [Fact]
    public void One_shots_play_their_sources_and_an_unknown_type_plays_nothing()
    {
        var m = AudioFixture.Manager();
        // Values outside the known types, above or below, must be ignored without an exception.
        S_AudioManager.PlaySound((SoundType)22);
        S_AudioManager.PlaySound((SoundType)(-1));
        Assert.False(m.uiSwipe!.IsPlaying || m.uiEquip!.IsPlaying);
        S_AudioManager.PlaySound(SoundType.SwipeHorizontal);
        // One sound type may start several sources; this one starts both.
        Assert.True(m.uiSwipe.IsPlaying && m.uiEquip!.IsPlaying);

        S_AudioManager.PlayGameStartSound();
        // The start sound is delayed: silent right after the call, playing 0.06 s later.
        Assert.False(m.uiStartGame!.IsPlaying);
        fx.Tick(0.06f);
        Assert.True(m.uiStartGame.IsPlaying);
        // The fixture gave this source a clip of its own, so finding a dash clip shows that the
        // call swapped it.
        Assert.Contains(m.uiStartGame.Clip!, m.dashes);
    }

    [Fact]
    public void Clips_by_material_and_animal_are_none_outside_their_tables()
    {
        var m = AudioFixture.Manager();
        m.bladeRotationWood = AudioFixture.Clip("wood");
        m.specialDashSnake = AudioFixture.Clip("viper");
        Assert.Same(m.bladeRotationWood, S_AudioManager.GetBladeRotationSound(GroundMaterial.Wood));
        Assert.Same(m.specialDashSnake, S_AudioManager.GetSpecialDashSound(SpiritAnimal.Viper));
        // These values have no entry on either side of the tables, so callers must be ready for
        // null.
        Assert.Null(S_AudioManager.GetBladeRotationSound((GroundMaterial)6));
        Assert.Null(S_AudioManager.GetBladeGroundHitSound((GroundMaterial)(-1)));
        Assert.Null(S_AudioManager.GetSpecialDashSound((SpiritAnimal)8));
    }

    [Fact]
    public void The_ground_loop_goes_to_the_blade_that_registered_last()
    {
        var log = new List<string>();
        using var sink = Log.AddThreadSink(e => log.Add(e.Text));
        // With no blade registered the static call only logs this text and returns.
        S_BladeAudioManager.SetAndPlayBladeGroundRotationSound(GroundMaterial.Wood);
        Assert.Contains("Instance = null", log);

        var m = AudioFixture.Manager();
        m.bladeRotationMetal = AudioFixture.Clip("metal spin");
        var first = AudioRig.BuildBlade(new SceneObject("First"));
        var second = AudioRig.BuildBlade(new SceneObject("Second"));
        // Called on the first blade, yet the ground loop sounds on the second, because that part
        // goes through the shared instance. The wind loop stays with the blade that was called.
        first.PlayBladeRotationSound(GroundMaterial.Metal);
        Assert.True(second.bladeRotation_Ground!.IsPlaying);
        Assert.Same(m.bladeRotationMetal, second.bladeRotation_Ground.Clip);
        Assert.False(first.bladeRotation_Ground!.IsPlaying);
        Assert.True(first.bladeRotation_Wind!.IsPlaying);

        first.PlayBladeMoveSound();
        Assert.Equal(S_BladeAudioManager.MoveVolume, first.blade_MoveSound!.Volume);
        first.StopBladeMoveSound();
        Assert.False(first.blade_MoveSound.IsPlaying);
        Assert.Equal(0, first.blade_MoveSound.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_volume_plays_while_a_body_is_inside(bool loop)
    {
        var ball = new SceneObject("Ball") { Position = new Vector3(0, 0.5f, 0) };
        ball.Add(new SphereCollider { Radius = 0.5f });
        ball.Add(new RigidBody { IsKinematic = true });
        var zone = new SceneObject("Zone", active: false) { Position = new Vector3(0, 0.5f, 0) };
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        // Ten seconds of sound outlast the test, so a stop can't be the clip running out.
        var sound = zone.Add(new AudioSource { Clip = AudioFixture.Clip("hum", 10), Loop = loop });
        zone.Add(new S_PlayAudioOnTriggerEnter { sound = sound, loop = loop });
        fx.Tick(0.02f, 2);
        Assert.False(sound.IsPlaying);

        // The ball is already inside when the zone wakes, so the sound must start without the body
        // crossing the border. Destroying the ball later has to count as leaving.
        zone.SetActive(true);
        fx.Tick(0.02f, 3);
        Assert.True(sound.IsPlaying);
        ball.Destroy();
        fx.Tick(0.02f, 3);
        Assert.False(sound.IsPlaying);
    }
}
