namespace Whirlrim.Engine.Physics;

/// <summary>
/// Which of the 32 object layers touch each other. Every pair touches until told otherwise; the object's
/// <see cref="SceneObject.Layer"/> decides, read afresh every step, so changing it takes effect at once.
/// </summary>
public sealed class Layers
{
    /// <summary>The layer new objects start on.</summary>
    public const int Default = 0;

    /// <summary>Living blades.</summary>
    public const int Player = 8;

    /// <summary>Blades that lost and only tumble.</summary>
    public const int DeadPlayer = 9;

    /// <summary>How many layers exist; valid layers are 0 to Count - 1.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer in it.</summary>
    public const int All = -1;

    readonly uint[] touches = new uint[Count];
    readonly string[] names = new string[Count];

    internal Layers()
    {
        Array.Fill(touches, uint.MaxValue);
        for (int i = 0; i < Count; i++)
            names[i] = "";
        names[Default] = "Default";
        names[Player] = "Player";
        names[DeadPlayer] = "DeadPlayer";
    }

    /// <summary>A mask holding the given layers, for queries.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << Check(layer);
        return mask;
    }

    /// <summary>True when the mask holds the layer.</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>Lets two layers touch or pass through each other; symmetric.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            touches[a] |= 1u << b;
            touches[b] |= 1u << a;
        }
        else
        {
            touches[a] &= ~(1u << b);
            touches[b] &= ~(1u << a);
        }
    }

    /// <summary>True when objects on these layers collide and raise trigger events.</summary>
    public bool Collides(int a, int b) => (touches[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The name given to a layer, or "" when it has none.</summary>
    public string NameOf(int layer) => names[Check(layer)];

    /// <summary>Names a layer, for logs and tools.</summary>
    public void SetName(int layer, string name) => names[Check(layer)] = name;

    static int Check(int layer) =>
        layer is >= 0 and < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0 to {Count - 1}.");
}
