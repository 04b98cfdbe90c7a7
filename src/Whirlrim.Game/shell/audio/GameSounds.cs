using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Audio;
using AudioAnimal = Whirlrim.Game.Content.Audio.SpiritAnimal;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Every clip the shell plays, made once per process and shared: the first request queues a recipe's render in the
/// background and later ones get the same clip, so building the sound rig again (a restart, a test) renders nothing
/// twice and nothing waits. Clips still rendering play as silence.
/// </summary>
public static class GameSounds
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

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
                clips[recipe.Name] = clip = Silent ? AudioClip.Pending(recipe.Name, Synth.SampleRate, recipe.Channels, recipe.Length) : recipe.RenderLater();
            return clip;
        }
    }

    public static AudioClip Song(Song song) => Clip(SongRenderer.Recipe(song));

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
