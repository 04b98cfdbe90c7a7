namespace Whirlrim.Game.Content.Audio;

/// <summary>The spirit animal behind a special dash.</summary>
public enum SpiritAnimal
{
    Eagle,
    Horse,
    Fox,
    Turtle,
    Wolf,
    Viper,
    Boar,
    Bull,
}

/// <summary>
/// A signature for each special dash, built so that the animal can be named with eyes closed: the eagle's falling
/// screech, the horse's gallop and whinny, the fox's quick chirps, the turtle's shell gong, the wolf's howl, the viper's
/// hiss and rattle, the boar's grunts and the bull's stampede.
/// </summary>
public static partial class SpecialDashes
{
    /// <summary>The signature of <paramref name="animal"/>: stereo, in a small room.</summary>
    public static SoundRecipe Recipe(SpiritAnimal animal)
    {
        string name = $"sfx_special_{animal.ToString().ToLowerInvariant()}";
        float length = LengthOf(animal);
        return new SoundRecipe(name, 2, length, () => Render(animal, length, Layers.Seed(name)));
    }

    static float LengthOf(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Turtle => 1.8f,
        SpiritAnimal.Wolf => 1.7f,
        SpiritAnimal.Horse => 1.4f,
        SpiritAnimal.Bull => 1.4f,
        _ => 1.2f,
    };

    static float[] Render(SpiritAnimal animal, float length, uint seed)
    {
        var mono = new float[Synth.Frames(length)];
        switch (animal)
        {
            case SpiritAnimal.Eagle:
                Eagle(mono, seed);
                break;
            case SpiritAnimal.Horse:
                Horse(mono, seed);
                break;
            case SpiritAnimal.Fox:
                Fox(mono, seed);
                break;
            case SpiritAnimal.Turtle:
                Turtle(mono);
                break;
            case SpiritAnimal.Wolf:
                Wolf(mono, seed);
                break;
            case SpiritAnimal.Viper:
                Viper(mono, seed);
                break;
            case SpiritAnimal.Boar:
                Boar(mono, seed);
                break;
            default:
                Bull(mono, seed);
                break;
        }

        float room = animal == SpiritAnimal.Turtle ? 0.45f : 0.25f;
        var stereo = Layers.InRoom(mono, 0.6f, room);
        return Mastering.FinishShot(stereo, 2, 1.4f, LevelOf(animal));
    }

    // Each signature set to sound about as loud as the others, a little over a hard hit: a long howl or hiss fills
    // its time with sound, a few grunts or chirps leave gaps.
    static float LevelOf(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => -16f,
        SpiritAnimal.Horse => -17.3f,
        SpiritAnimal.Fox => -10f,
        SpiritAnimal.Turtle => -12.8f,
        SpiritAnimal.Wolf => -17.1f,
        SpiritAnimal.Viper => -17f,
        SpiritAnimal.Boar => -10.3f,
        _ => -12.2f,
    };

    // A dash of air under every signature: the special is still a dash.
    static void Rush(float[] mono, uint seed, float start, float length, float level)
    {
        Layers.Noise(mono, start, length, new Filter(FilterMode.BandPass, 1800, 0.9f), new Envelope(0.05f, length, 0, 0.1f), level, seed);
    }

    static float Vibrato(float t, float rate, float depth) => 1 + depth * MathF.Sin(Synth.TwoPi * rate * t);
}
