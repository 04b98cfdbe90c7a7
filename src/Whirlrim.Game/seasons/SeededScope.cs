using Whirlrim.Engine;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// Seeded generation on the game's shared generator: its whole state is put aside, the stream restarts from a seed,
/// and the state comes back on dispose, so a season's content never shifts the rest of the game's randomness. Scopes
/// nest: an act seeded inside the season's scope restores the season's stream when it ends.
/// </summary>
public readonly struct SeededScope : IDisposable
{
    readonly RandomState saved;

    public SeededScope(int seed)
    {
        var random = Runtime.Current.Random;
        saved = random.State;
        random.Seed(seed);
    }

    public void Dispose() => Runtime.Current.Random.State = saved;

    /// <summary>The shared generator, for the draws made inside a scope.</summary>
    public static RandomStream Random => Runtime.Current.Random;
}
