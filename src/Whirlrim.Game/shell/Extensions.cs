using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>Helpers the whole game shares. Random ones draw from the runtime's generator in a fixed order.</summary>
public static class Extensions
{
    /// <summary>
    /// Shuffles in place from the front: element i swaps with one drawn from i to the end. A list of one draws
    /// nothing. The order of draws is part of the rules, since seeded content must come out the same.
    /// </summary>
    public static void Shuffle<T>(IList<T> ts)
    {
        var random = Runtime.Current.Random;
        for (int i = 0; i < ts.Count - 1; i++)
        {
            int j = random.Range(i, ts.Count);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    /// <summary>An element at a uniform random index; the default for a missing or empty list, which draws nothing.</summary>
    public static T? GetRandomItem<T>(IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[Runtime.Current.Random.Range(0, list.Count)];

    /// <summary>Makes <paramref name="transform"/> a child of <paramref name="parent"/> at its origin, unturned; its scale stays.</summary>
    public static void SetParentAndSnap(SceneObject transform, SceneObject parent)
    {
        transform.SetParent(parent, keepWorldPose: false);
        transform.LocalPosition = System.Numerics.Vector3.Zero;
        transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
