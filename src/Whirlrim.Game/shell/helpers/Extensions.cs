using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Helpers the whole game shares: texts the interface shows, blade power, random picks and small scene chores.
/// Random ones draw from the runtime's generator in a fixed order.
/// </summary>
public static partial class Extensions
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

    /// <summary>Picks as <see cref="GetRandomItem{T}"/> does and takes the element out of the list.</summary>
    public static T? GetRandomItemAndRemove<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0)
            return default;
        int index = Runtime.Current.Random.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>The index of the first element equal to <paramref name="element"/>, or -1; a missing array has none.</summary>
    public static int IndexOf<T>(T[]? array, T element)
    {
        if (array is null)
            return -1;
        var equal = EqualityComparer<T>.Default;
        for (int i = 0; i < array.Length; i++)
        {
            if (equal.Equals(array[i], element))
                return i;
        }

        return -1;
    }

    /// <summary>True, with <paramref name="result"/> set, when <paramref name="obj"/> is a <typeparamref name="T"/>.</summary>
    public static bool TryCast<T>(object? obj, out T? result)
    {
        if (obj is T t)
        {
            result = t;
            return true;
        }

        result = default;
        return false;
    }
}
