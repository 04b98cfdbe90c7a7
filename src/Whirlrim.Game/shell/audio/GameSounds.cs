using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Audio;
using AudioAnimal = Whirlrim.Game.Content.Audio.SpiritAnimal;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Every clip the shell plays, made once per process and shared: the first request queues a recipe's render in the
/// background and later ones get the same clip, so building the sound rig again (a restart, a test) renders nothing
/// twice and nothing waits. Clips still rendering play as silence.
/// <para>
/// Songs are the exception. Together they would hold more memory than the rest of the game, so a song is rendered
/// only while a place that plays it wants it (<see cref="HeldSong"/>) and let go when none does
/// (<see cref="ShelvedSong"/>): its slot in a music list then holds a stand-in of the right name and length that is
/// never rendered. Songs render one at a time, as each render needs several arrays of the song's length.
/// </para>
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SongSlot> songs = new(StringComparer.Ordinal);
    static RenderQueue? songLane;

    // A song's recipe, the stand-in its lists hold while it is let go, and its rendered clip while it is held.
    sealed class SongSlot(SoundRecipe recipe)
    {
        public SoundRecipe Recipe { get; } = recipe;

        public AudioClip Shelved { get; } = Pending(recipe);

        public AudioClip? Held { get; set; }
    }

    /// <summary>
    /// Set in a process that plays no sound (a match server): clips are handed out as silence of the right length and
    /// never rendered, as rendering them would only spend the processor and memory on samples nobody hears.
    /// </summary>
    public static bool Silent { get; set; }

    /// <summary>The clip of <paramref name="recipe"/>, queued on first request.</summary>
    public static AudioClip Clip(SoundRecipe recipe)
    {
        lock (clips)
        {
            if (!clips.TryGetValue(recipe.Name, out var clip))
                clips[recipe.Name] = clip = Silent ? Pending(recipe) : recipe.RenderLater();
            return clip;
        }
    }

    /// <summary>The rendered clip of <paramref name="song"/>, queued now unless it is held already.</summary>
    public static AudioClip Song(Song song)
    {
        lock (clips)
            return Hold(Slot(song));
    }

    /// <summary>The stand-in of <paramref name="song"/>, for a list whose place is not up; the song is let go.</summary>
    public static AudioClip Shelf(Song song)
    {
        lock (clips)
            return Shelve(Slot(song));
    }

    /// <summary>
    /// The clip to keep in a music list's slot while its place is up: a song's rendered clip (queued now if it was let
    /// go), or any other clip as it is.
    /// </summary>
    public static AudioClip HeldSong(AudioClip clip)
    {
        lock (clips)
            return songs.TryGetValue(clip.Name, out var slot) ? Hold(slot) : clip;
    }

    /// <summary>The clip to keep in a music list's slot while its place is not up: a song's stand-in, or any other clip as it is.</summary>
    public static AudioClip ShelvedSong(AudioClip clip)
    {
        lock (clips)
            return songs.TryGetValue(clip.Name, out var slot) ? Shelve(slot) : clip;
    }

    /// <summary>Waits until every song asked for is rendered, at most <paramref name="limit"/>; false if time ran out.</summary>
    public static bool WaitForSongs(TimeSpan limit)
    {
        RenderQueue? lane;
        lock (clips)
            lane = songLane;
        return lane is null || lane.WaitIdle(limit);
    }

    /// <summary>Songs rendered or rendering now, by name; for measurements and tests.</summary>
    public static IReadOnlyList<string> HeldSongs
    {
        get
        {
            lock (clips)
                return songs.Values.Where(s => s.Held is not null).Select(s => s.Recipe.Name).ToList();
        }
    }

    static SongSlot Slot(Song song)
    {
        if (!songs.TryGetValue(song.Name, out var slot))
            songs[song.Name] = slot = new SongSlot(SongRenderer.Recipe(song));
        return slot;
    }

    static AudioClip Hold(SongSlot slot) =>
        slot.Held ??= Silent ? slot.Shelved : (slot.Recipe with { Render = () => Collected(slot.Recipe.Render) }).RenderLater(songLane ??= new RenderQueue(1));

    // A song's render leaves several arrays of its length behind. Collected at once, in the background, the next
    // song reuses their memory instead of growing the process by as much again.
    static float[] Collected(Func<float[]> render)
    {
        var samples = render();
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        return samples;
    }

    // A voice still fading the song out keeps its own reference: the samples go once it ends.
    static AudioClip Shelve(SongSlot slot)
    {
        slot.Held = null;
        return slot.Shelved;
    }

    static AudioClip Pending(SoundRecipe recipe) => AudioClip.Pending(recipe.Name, Synth.SampleRate, recipe.Channels, recipe.Length);

    /// <summary>The spin loop on a floor: stone floors by their grain, metal vents faster and higher.</summary>
    public static AudioClip Rotation(GroundMaterial ground) => Clip(ground switch
    {
        GroundMaterial.Asphalt => SpinHum.Recipe(Surface.Stone, 0.4f),
        GroundMaterial.Wood => SpinHum.Recipe(Surface.Wood),
        GroundMaterial.Metal => SpinHum.Recipe(Surface.Metal),
        GroundMaterial.MetalWent => SpinHum.Recipe(Surface.Metal, 0.7f),
        GroundMaterial.Plastic => SpinHum.Recipe(Surface.Plastic),
        _ => SpinHum.Recipe(Surface.Stone),
    });

    /// <summary>A landing on a floor.</summary>
    public static AudioClip GroundHit(GroundMaterial ground) => Clip(ground switch
    {
        GroundMaterial.Asphalt => Hits.Recipe(Surface.Stone, 0.5f),
        GroundMaterial.Wood => Hits.Recipe(Surface.Wood, 0.6f),
        GroundMaterial.Metal => Hits.Recipe(Surface.Metal, 0.5f),
        GroundMaterial.MetalWent => Hits.Recipe(Surface.Metal, 0.7f, 2),
        GroundMaterial.Plastic => Hits.Recipe(Surface.Plastic, 0.6f),
        _ => Hits.Recipe(Surface.Stone, 0.6f, 1),
    });

    /// <summary>Take <paramref name="variant"/> of a blade striking an obstacle of <paramref name="material"/>.</summary>
    public static AudioClip ObstacleHit(ObstacleMaterial material, int variant) => Clip(material switch
    {
        ObstacleMaterial.Cardboard => Hits.Recipe(Surface.Sand, 0.4f, variant),
        ObstacleMaterial.Wood => Hits.Recipe(Surface.Wood, 0.7f, variant),
        ObstacleMaterial.Metal => Hits.Recipe(Surface.Metal, 0.6f, variant),
        ObstacleMaterial.Plastic => Hits.Recipe(Surface.Plastic, 0.6f, variant),
        ObstacleMaterial.PlasticCone => Hits.Recipe(Surface.Plastic, 0.3f, variant),
        ObstacleMaterial.MetalPipe => Hits.Recipe(Surface.Metal, 1f, variant),
        ObstacleMaterial.Can => Hits.Recipe(Surface.Metal, 0.2f, variant),
        ObstacleMaterial.Metal2 => Hits.Recipe(Surface.Metal, 0.8f, variant),
        ObstacleMaterial.Garbage => Hits.Recipe(Surface.Sand, 0.8f, variant),
        _ => Hits.Recipe(Surface.Stone, 0.7f, variant),
    });

    /// <summary>Blade against blade; harder when a blade dashes.</summary>
    public static AudioClip BladeHit(bool dashing, int variant) => Clip(Hits.Recipe(Surface.Metal, dashing ? 1f : 0.6f, variant));

    public static AudioClip Dash(float strength) => Clip(Content.Audio.Dash.Whoosh(strength));

    public static AudioClip SpecialDash(Data.SpiritAnimal animal) => Clip(SpecialDashes.Recipe((AudioAnimal)(int)animal));

    /// <summary>The air round a spinning blade, and the rush of one flying fast.</summary>
    public static AudioClip Wind => Clip(SpinHum.Recipe(Surface.Sand, 0.8f));

    public static AudioClip Move => Clip(SpinHum.Rush());
}
