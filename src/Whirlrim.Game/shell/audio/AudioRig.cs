using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Audio;
using SpiritAnimal = Whirlrim.Game.Data.SpiritAnimal;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Builds the sound service's objects: the manager with its two music faders, the one-shot sources, the hit pools and
/// the obstacle sources, all filled from <see cref="GameSounds"/>; and each blade's six sources.
/// </summary>
public static class AudioRig
{
    /// <summary>Sources per pool of blade hits; as many hits can ring at once.</summary>
    public const int BladeHitSources = 6;

    /// <summary>Sources per obstacle material, each a different take.</summary>
    public const int TakesPerMaterial = 2;

    /// <summary>Slots of the obstacle pool.</summary>
    public const int ObstacleSlots = 8;

    // The interface's one-shots sit a little under the fight's sounds, which share many of their recipes; the
    // metallic strike, a hard hit played flat, further still.
    const float InterfaceVolume = 0.8f;
    const float MetallicVolume = 0.48f;

    // Dashes come in three strengths, picked at random per dash.
    static readonly float[] DashStrengths = [0.5f, 0.75f, 1f];

    // Hits are heard from where they happen, and fall away over an arena's size. The fight's listener hangs some
    // nine units behind the followed blade: its own hits and dashes sound whole there, an enemy's across the arena
    // fall away.
    const float HitMinDistance = 9f;
    const float HitMaxDistance = 70f;

    /// <summary>Makes the object "Audio" under <paramref name="parent"/> with a ready manager, not yet initialised.</summary>
    public static S_AudioManager Build(SceneObject parent)
    {
        var root = new SceneObject("Audio", parent);
        var m = root.Add(new S_AudioManager());
        FillOneShots(m, new SceneObject("One-shots", root));
        FillHits(m, new SceneObject("Hits", root));
        FillClips(m);
        FillMusic(m, root);
        return m;
    }

    /// <summary>Gives a blade its six sources, as children that follow it, and returns its audio manager.</summary>
    public static S_BladeAudioManager BuildBlade(SceneObject blade)
    {
        var root = new SceneObject("Blade audio", blade);
        return root.Add(new S_BladeAudioManager
        {
            bladeRotation_Wind = Positional(root, "Wind", GameSounds.Wind, loop: true),
            bladeRotation_Ground = Positional(root, "Ground", null, loop: true),
            bladeGroundHitSound = Positional(root, "Ground hit", null),
            blade_DashSound = Positional(root, "Dash", null),
            blade_MoveSound = Positional(root, "Move", GameSounds.Move, loop: true),
            blade_SpecialDashSound = Positional(root, "Special dash", null),
        });
    }

    // Only the menu's songs render at start; a place's render when a switch to it begins, and are let go when the
    // game moves on to another place.
    static void FillMusic(S_AudioManager m, SceneObject root)
    {
        var lists = PlaceSongs.Lists;
        var fields = m.MusicLists;
        for (int i = 0; i < fields.Length; i++)
        {
            Func<Song, AudioClip> clip = i == 0 ? GameSounds.Song : GameSounds.Shelf;
            fields[i].AddRange(lists[i].Select(clip));
        }

        m.musicSources = [Fader(root, "Music A"), Fader(root, "Music B")];
    }

    // A music source's object is active only while it plays or fades.
    static S_AudioSourceControler Fader(SceneObject root, string name)
    {
        var o = new SceneObject(name, root, active: false);
        var source = o.Add(new AudioSource { Group = Runtime.Current.Audio.Music, Volume = 0 });
        return o.Add(new S_AudioSourceControler { audioSource = source });
    }

    static void FillOneShots(S_AudioManager m, SceneObject root)
    {
        AudioSource Flat(string name, SoundRecipe recipe, float volume = InterfaceVolume) =>
            new SceneObject(name, root).Add(new AudioSource { Clip = GameSounds.Clip(recipe), Volume = volume });

        m.tavrinIntro = Flat("intro", ShellSounds.Intro());
        m.uiClickSound = Flat("click", InterfaceSounds.Tick());
        m.uiPopUpFadeIn = Flat("pop in", ShellSounds.Pop(rising: true));
        m.uiPopUpFadeOut = Flat("pop out", ShellSounds.Pop(rising: false));
        m.uiEquip = Flat("equip", Hits.Recipe(Surface.Metal, 0.2f));
        m.uiSwipe = Flat("swipe", Dash.Whoosh(0));
        m.uiSwish = Flat("swish", Dash.Whoosh(0.25f));
        m.uiStartGame = Flat("start game", Dash.Whoosh(0.75f));
        m.uiGameModeUnock = Flat("mode unlock", Reward.Flourish());
        m.uiBlip = Flat("blip", ShellSounds.Blip());
        m.uiDing = Flat("ding", ShellSounds.Ding());
        m.uiPointReached = Flat("point reached", InterfaceSounds.Confirm());
        m.newAnimal = Flat("new animal", ShellSounds.NewAnimal());
        m.uiSparcleSound = Flat("sparkle", ShellSounds.Sparkle());
        m.powerupSpawnSound = Flat("powerup", ShellSounds.PowerupSpawn());
        m.uiMetalicSound = Flat("metallic", Hits.Recipe(Surface.Metal, 0.8f, 1), MetallicVolume);
        m.countdownSound = Flat("countdown", ShellSounds.Countdown());
        m.countdownSwishSound = Flat("countdown swish", Dash.Whoosh(0.5f));
        m.countdownSoundTap = Flat("countdown tap", Hits.Recipe(Surface.Plastic, 0.4f));
        m.firstDash = Flat("first dash", Dash.Whoosh(1));
        m.bladeReady = Flat("blade ready", ShellSounds.Ready());
    }

    static void FillHits(S_AudioManager m, SceneObject root)
    {
        m.bladeHits = Enumerable.Range(0, BladeHitSources).Select(i => Positional(root, "Blade hit", GameSounds.BladeHit(false, i))).ToArray();
        m.bladeDashHits = Enumerable.Range(0, BladeHitSources).Select(i => Positional(root, "Dash hit", GameSounds.BladeHit(true, i))).ToArray();
        m.bladeSpecialAttackHits = Positional(root, "Special hit", GameSounds.Clip(Hits.Recipe(Surface.Metal, 1f, 2)));
        (List<AudioSource> List, ObstacleMaterial Material)[] lists =
        [
            (m.concreteHit, ObstacleMaterial.Concrete), (m.cardboardHit, ObstacleMaterial.Cardboard), (m.woodHit, ObstacleMaterial.Wood),
            (m.metalHit, ObstacleMaterial.Metal), (m.plasticHit, ObstacleMaterial.Plastic), (m.plasticConeHit, ObstacleMaterial.PlasticCone),
            (m.metalPipeHit, ObstacleMaterial.MetalPipe), (m.canHit, ObstacleMaterial.Can), (m.metalHit2, ObstacleMaterial.Metal2),
            (m.garbageHit, ObstacleMaterial.Garbage),
        ];
        foreach (var (list, material) in lists)
        {
            for (int take = 0; take < TakesPerMaterial; take++)
                list.Add(Positional(root, $"{material} hit", GameSounds.ObstacleHit(material, take)));
        }

        // The slots start on the commonest surfaces; each hit re-points its slot at the material struck.
        m.obstacleHits = Enumerable.Range(0, ObstacleSlots).Select(i => lists[i % lists.Length].List[0]).ToArray();
    }

    static void FillClips(S_AudioManager m)
    {
        m.bladeRotationAsphalt = GameSounds.Rotation(GroundMaterial.Asphalt);
        m.bladeRotationConcrete = GameSounds.Rotation(GroundMaterial.Concrete);
        m.bladeRotationMetal = GameSounds.Rotation(GroundMaterial.Metal);
        m.bladeRotationMetalWent = GameSounds.Rotation(GroundMaterial.MetalWent);
        m.bladeRotationWood = GameSounds.Rotation(GroundMaterial.Wood);
        m.bladeRotationPlastic = GameSounds.Rotation(GroundMaterial.Plastic);
        m.bladeGroundHitAsphalt = GameSounds.GroundHit(GroundMaterial.Asphalt);
        m.bladeGroundHitConcrete = GameSounds.GroundHit(GroundMaterial.Concrete);
        m.bladeGroundHitMetal = GameSounds.GroundHit(GroundMaterial.Metal);
        m.bladeGroundHitMetalWent = GameSounds.GroundHit(GroundMaterial.MetalWent);
        m.bladeGroundHitWood = GameSounds.GroundHit(GroundMaterial.Wood);
        m.bladeGroundPlastic = GameSounds.GroundHit(GroundMaterial.Plastic);
        m.dashes.AddRange(DashStrengths.Select(GameSounds.Dash));
        m.specialDashEagle = GameSounds.SpecialDash(SpiritAnimal.Eagle);
        m.specialDashHorse = GameSounds.SpecialDash(SpiritAnimal.Horse);
        m.specialDashFox = GameSounds.SpecialDash(SpiritAnimal.Fox);
        m.specialDashTurtle = GameSounds.SpecialDash(SpiritAnimal.Turtle);
        m.specialDashSnake = GameSounds.SpecialDash(SpiritAnimal.Viper);
        m.specialDashBoar = GameSounds.SpecialDash(SpiritAnimal.Boar);
        m.specialDashBull = GameSounds.SpecialDash(SpiritAnimal.Bull);
        m.specialDashWolf = GameSounds.SpecialDash(SpiritAnimal.Wolf);
    }

    // Each positional source has an object of its own, so it can be moved to where a hit happens.
    static AudioSource Positional(SceneObject root, string name, AudioClip? clip, bool loop = false) =>
        new SceneObject(name, root).Add(new AudioSource
        {
            Clip = clip,
            Loop = loop,
            SpatialBlend = 1,
            MinDistance = HitMinDistance,
            MaxDistance = HitMaxDistance,
        });
}
