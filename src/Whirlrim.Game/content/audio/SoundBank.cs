using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// Every sound of the game in one place. Asking for a sound gives a clip at once: the first request queues its render
/// on the background threads and later ones share the same clip, so the game may ask as often as it likes. A clip
/// still rendering plays as silence, which for a hit lasts a few milliseconds. Use it from the main loop.
/// </summary>
public sealed class SoundBank
{
    static readonly Surface[] Surfaces = Enum.GetValues<Surface>();
    static readonly SpiritAnimal[] Animals = Enum.GetValues<SpiritAnimal>();
    const int WhooshLevels = 5;

    readonly RenderQueue queue;
    readonly AudioClip?[,,] hits = new AudioClip?[Surfaces.Length, Hits.ForceLevels, Hits.Variants];
    readonly AudioClip?[] hums = new AudioClip?[Surfaces.Length];
    readonly AudioClip?[] specials = new AudioClip?[Animals.Length];
    readonly AudioClip?[] whooshes = new AudioClip?[WhooshLevels];
    readonly Dictionary<Song, AudioClip> songs = new();
    AudioClip? tick;
    AudioClip? confirm;
    AudioClip? cancel;
    AudioClip? reward;

    /// <summary>A bank rendering on <paramref name="renderQueue"/>, or on the shared queue.</summary>
    public SoundBank(RenderQueue? renderQueue = null) => queue = renderQueue ?? RenderQueue.Shared;

    /// <summary>The menus' song, looping.</summary>
    public AudioClip MenuSong => Song(DemoSongs.Menu);

    /// <summary>The arenas' song, looping.</summary>
    public AudioClip ArenaSong => Song(DemoSongs.Arena);

    public AudioClip UiTick => tick ??= Queue(InterfaceSounds.Tick());

    public AudioClip UiConfirm => confirm ??= Queue(InterfaceSounds.Confirm());

    public AudioClip UiCancel => cancel ??= Queue(InterfaceSounds.Cancel());

    public AudioClip RewardFlourish => reward ??= Queue(Reward.Flourish());

    /// <summary>A song's loop; a fault in the song throws here, naming the field.</summary>
    public AudioClip Song(Song song)
    {
        if (!songs.TryGetValue(song, out var clip))
            songs[song] = clip = Queue(SongRenderer.Recipe(song));
        return clip;
    }

    /// <summary>
    /// A hit on <paramref name="material"/> at <paramref name="force"/> in [0, 1]; pass a changing variant so repeats
    /// differ.
    /// </summary>
    public AudioClip Hit(Surface material, float force, int variant = 0)
    {
        int level = Hits.LevelOf(force);
        int take = Math.Abs(variant % Hits.Variants);
        ref var clip = ref hits[(int)material, level, take];
        return clip ??= Queue(Hits.Recipe(material, force, take));
    }

    /// <summary>
    /// The spin loop on <paramref name="ground"/>; follow the blade's speed with <see cref="Audio.SpinHum.PitchFor"/>
    /// and <see cref="Audio.SpinHum.VolumeFor"/>.
    /// </summary>
    public AudioClip SpinHum(Surface ground) => hums[(int)ground] ??= Queue(Audio.SpinHum.Recipe(ground));

    /// <summary>The plain dash, at <paramref name="strength"/> in [0, 1].</summary>
    public AudioClip DashWhoosh(float strength = 0.6f)
    {
        int level = (int)MathF.Round(Math.Clamp(float.IsNaN(strength) ? 0 : strength, 0, 1) * (WhooshLevels - 1));
        return whooshes[level] ??= Queue(Dash.Whoosh(level / (float)(WhooshLevels - 1)));
    }

    public AudioClip SpecialDash(SpiritAnimal animal) => specials[(int)animal] ??= Queue(SpecialDashes.Recipe(animal));

    /// <summary>
    /// Every sound the bank knows, one of each kind (a middle-force hit per material), in a fixed order: for the tour
    /// and for warming the bank up at start.
    /// </summary>
    public IReadOnlyList<AudioClip> Everything()
    {
        var all = new List<AudioClip> { MenuSong, ArenaSong, UiTick, UiConfirm, UiCancel, RewardFlourish, DashWhoosh() };
        foreach (var s in Surfaces)
        {
            all.Add(Hit(s, 0.6f));
            all.Add(SpinHum(s));
        }

        foreach (var a in Animals)
            all.Add(SpecialDash(a));
        return all;
    }

    AudioClip Queue(SoundRecipe recipe) => queue.Enqueue(recipe);
}
