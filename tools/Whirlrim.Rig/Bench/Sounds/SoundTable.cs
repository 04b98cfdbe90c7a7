using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Content.Audio;
using Whirlrim.Game.Shell;
using SpiritAnimal = Whirlrim.Game.Data.SpiritAnimal;

namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>The three families of sound whose loudness is held even among themselves.</summary>
enum SoundKind
{
    Effects,
    Interface,
    Songs,
}

/// <summary>
/// One clip as its source plays it: the source's settings at the moment the game set it going, which are all the
/// mixer needs to know of it (volume, group, how it is heard in space, whether it loops).
/// </summary>
sealed record SoundLayer(AudioClip Clip, float Volume, string Group, float SpatialBlend, float MinDistance, float MaxDistance,
    RollOff RollOff)
{
    public static SoundLayer Of(AudioSource source, AudioClip clip, float? volume = null) =>
        new(clip, volume ?? source.Volume, (source.Group ?? source.Runtime.Audio.Effects).Name, source.SpatialBlend, source.MinDistance,
            source.MaxDistance, source.RollOff);
}

/// <summary>
/// One thing the player can hear: the layers the game starts together for it (most have one), whether it loops, and
/// the name of the recipe or source it comes from.
/// </summary>
sealed record PlayedSound(string Name, SoundKind Kind, IReadOnlyList<SoundLayer> Layers, bool Loop)
{
    public float Length => Layers.Max(l => l.Clip.Length);
}

/// <summary>
/// Every sound the game plays, found by building the game's own audio (the sound service, a blade's sources, the
/// abilities and places that carry sources) and asking it to play, so each clip comes with the settings its source
/// really has then: its volume, its mixer group and how it fades with distance.
/// </summary>
static class SoundTable
{
    /// <summary>How long every clip may take to render on a busy machine.</summary>
    static readonly TimeSpan RenderLimit = TimeSpan.FromMinutes(5);

    /// <summary>A hard landing: the fall speed at which the landing sound reaches its full volume.</summary>
    const float HardFallSpeed = 40f;

    /// <summary>Builds the game's audio in a fresh runtime and lists every sound once, rendered.</summary>
    public static IReadOnlyList<PlayedSound> Build()
    {
        var runtime = new Runtime(1);
        runtime.MakeCurrent();
        try
        {
            var root = new SceneObject("Sound bench");
            var manager = AudioRig.Build(root);
            manager.Init();
            var sounds = new List<PlayedSound>();
            Songs(manager, sounds);
            Interface(manager, sounds);
            Hits(manager, sounds);
            Blade(root, sounds);
            Abilities(root, sounds);
            Places(sounds);
            if (!RenderQueue.Shared.WaitIdle(RenderLimit) || !GameSounds.WaitForSongs(RenderLimit))
                throw new RigFailure($"sounds: the clips did not finish rendering within {RenderLimit.TotalMinutes} minutes");
            foreach (var s in sounds)
            {
                foreach (var layer in s.Layers)
                {
                    if (layer.Clip.Failure is { } failure)
                        throw new RigFailure($"sounds: {layer.Clip.Name} failed to render: {failure}");
                    if (!layer.Clip.IsReady)
                        throw new RigFailure($"sounds: {layer.Clip.Name} was never rendered, so it would measure as silence");
                }
            }

            return Distinct(sounds);
        }
        finally
        {
            S_AudioManager.ResetStatics();
            S_BladeAudioManager.ResetStatics();
        }
    }

    // Songs play on a fader that settles at the music source level, in the music group.
    static void Songs(S_AudioManager m, List<PlayedSound> sounds)
    {
        var fader = m.musicSources[0].audioSource;
        List<AudioClip>[] lists =
        [
            m.mainMenuMusic, m.parkingLotArenaMusic, m.parkArenaMusic, m.sewersArenaMusic, m.labArenaMusic, m.gymArenaMusic,
            m.sandArenaMusic, m.alleyArenaMusic, m.grandHallArenaMusic, m.skylineArenaMusic,
        ];
        // A place's songs are rendered only while it is up; the bench holds them all, as each place would.
        foreach (var clip in lists.SelectMany(l => l).Select(GameSounds.HeldSong))
            sounds.Add(new PlayedSound(clip.Name, SoundKind.Songs, [SoundLayer.Of(fader, clip, S_AudioManager.MUSIC_AUDIOSOURCE_LEVEL)], Loop: true));
    }

    // Every one-shot the service plays by type: whatever sources the request sets going, at their volumes then.
    static void Interface(S_AudioManager m, List<PlayedSound> sounds)
    {
        var oneShots = m.Object.GetAllInChildren<AudioSource>().Where(s => s.Object.Parent?.Name == "One-shots").ToArray();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            foreach (var s in oneShots)
                s.Stop();
            S_AudioManager.PlaySound(type);
            var layers = oneShots.Where(s => s.IsPlaying).Select(Layer).ToArray();
            if (layers.Length > 0)
                sounds.Add(new PlayedSound("ui_" + type.ToString().ToLowerInvariant(), SoundKind.Interface, layers, Loop: false));
        }

        foreach (var s in oneShots)
            s.Stop();
    }

    static void Hits(S_AudioManager m, List<PlayedSound> sounds)
    {
        var hits = m.bladeHits.Concat(m.bladeDashHits).Append(m.bladeSpecialAttackHits)
            .Concat(m.concreteHit).Concat(m.cardboardHit).Concat(m.woodHit).Concat(m.metalHit).Concat(m.plasticHit)
            .Concat(m.plasticConeHit).Concat(m.metalPipeHit).Concat(m.canHit).Concat(m.metalHit2).Concat(m.garbageHit);
        foreach (var source in hits)
        {
            if (source is { Clip: { } clip })
                sounds.Add(new PlayedSound(clip.Name, SoundKind.Effects, [Layer(source)], Loop: false));
        }
    }

    // A blade's own sources, set going by the blade's audio manager the way a fight does.
    static void Blade(SceneObject root, List<PlayedSound> sounds)
    {
        var blade = AudioRig.BuildBlade(new SceneObject("Blade", root));
        foreach (var ground in Enum.GetValues<GroundMaterial>())
        {
            blade.PlayBladeRotationSound(ground);
            Add(sounds, blade.bladeRotation_Ground, "spin_" + ground.ToString().ToLowerInvariant(), loop: true);
            blade.PlayBladeGroundHitSound(ground, S_Blade.LandingVolume(HardFallSpeed));
            Add(sounds, blade.bladeGroundHitSound, "landing_" + ground.ToString().ToLowerInvariant(), loop: false);
        }

        Add(sounds, blade.bladeRotation_Wind, "spin_wind", loop: true);
        blade.StopBladeRotationSound();
        blade.PlayBladeMoveSound();
        Add(sounds, blade.blade_MoveSound, "spin_move", loop: true);
        blade.StopBladeMoveSound();
        foreach (var dash in S_AudioManager.instance!.dashes)
        {
            blade.blade_DashSound!.Clip = dash;
            Add(sounds, blade.blade_DashSound, dash.Name, loop: false);
        }

        foreach (var animal in Enum.GetValues<SpiritAnimal>())
        {
            blade.SetSpecialDashSound(animal);
            Add(sounds, blade.blade_SpecialDashSound, null, loop: false);
        }
    }

    // The abilities whose templates carry sources: the turtle's mine and the viper's pool.
    static void Abilities(SceneObject root, List<PlayedSound> sounds)
    {
        AllSources("mine", EffectTemplates.TurtleMine(new SceneObject("Pool", root)), sounds);
        AllSources("poison", EffectTemplates.PoisonCircle(new SceneObject("Pool", root)), sounds);
    }

    // The courses' machines: the hum where it runs, the blast where it ends the run.
    static void Places(List<PlayedSound> sounds)
    {
        AllSources("sewers", Sewers.BuildPlace(), sounds);
        AllSources("alley", Alley.BuildPlace(), sounds);
    }

    static void AllSources(string owner, SceneObject tree, List<PlayedSound> sounds)
    {
        foreach (var source in tree.GetAllInChildren<AudioSource>(includeInactive: true))
            Add(sounds, source, source.Clip is { } clip ? $"{owner}_{clip.Name}" : null, source.Loop);
    }

    static void Add(List<PlayedSound> sounds, AudioSource? source, string? name, bool loop)
    {
        if (source is not { Clip: { } clip })
            return;
        sounds.Add(new PlayedSound(name ?? clip.Name, SoundKind.Effects, [Layer(source)], loop));
    }

    static SoundLayer Layer(AudioSource source) => SoundLayer.Of(source, source.Clip!);

    // Pools hold the same take several times, and materials share recipes: each clip at each gain is listed once.
    static List<PlayedSound> Distinct(List<PlayedSound> sounds)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var distinct = new List<PlayedSound>();
        foreach (var s in sounds)
        {
            string key = string.Join('+', s.Layers.Select(l => $"{l.Clip.Name}@{l.Volume:0.####} {l.Group} {l.SpatialBlend} {l.MinDistance}"));
            if (seen.Add(key))
                distinct.Add(s);
        }

        return distinct;
    }
}
