using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>The part icons a list keeps and reuses, as the loadout and the fuse screen list their parts.</summary>
public static class IconPool
{
    /// <summary>
    /// The icon for a list position, shown: the pool's icons stand in the container in pool order, so the one at a
    /// position is the pool's at that position, and a new one is made only past its end.
    /// </summary>
    public static S_MM_ItemIcon Take(List<S_MM_ItemIcon> pool, int position, UiRect container, Func<S_MM_ItemIcon> make)
    {
        if (position < pool.Count)
        {
            pool[position].Object.SetActive(true);
            return pool[position];
        }

        var icon = make();
        icon.Object.SetParent(container.Object, keepWorldPose: false);
        icon.Object.SetActive(true);
        pool.Add(icon);
        return icon;
    }

    /// <summary>Hides every icon for the next fill, and forgets those removed with their screen.</summary>
    public static void Release(List<S_MM_ItemIcon> pool)
    {
        pool.RemoveAll(icon => icon.Object.IsDestroyed);
        foreach (var icon in pool)
        {
            if (icon.Object.ActiveSelf)
                icon.Object.SetActive(false);
        }
    }
}
