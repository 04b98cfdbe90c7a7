using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Ready-made copies of every visual effect and short-lived battle object. Battle code asks for one through the static
/// request operations; a copy goes back to its pool simply by being deactivated. Cosmetic effects obey the stored
/// "vfxActive" setting; objects that take part in the fight are always handed out.
/// </summary>
public sealed partial class S_VFXManager : Component
{
    /// <summary>The settings key of the visual-effects switch; absent counts as off.</summary>
    public const string VFX_ACTIVE = "vfxActive";

    /// <summary>The single manager, set by <see cref="Init"/>.</summary>
    public static S_VFXManager? instance;

    /// <summary>The manager object, which idle copies hang under; timed effects come back to it. Null without a manager.</summary>
    public static SceneObject? Transform => instance.Live()?.Object;

    /// <summary>True only when "vfxActive" is stored as 1.</summary>
    public static bool EffectsEnabled
    {
        get
        {
            var settings = Runtime.Current.Platform.Settings;
            return settings.HasKey(VFX_ACTIVE) && settings.GetInt(VFX_ACTIVE) == 1;
        }
    }

    /// <summary>Makes this the manager and fills every pool in table order.</summary>
    public void Init()
    {
        instance = this;
        foreach (var pool in Pools)
            InstantiateInstances(pool, pool.InitialCount);
    }

    /// <summary>Forgets the manager; for tests and a restart of the whole start-up.</summary>
    public static void ResetStatics() => instance = null;

    /// <summary>Replaces the pool's list by <paramref name="count"/> fresh inactive copies.</summary>
    public void InstantiateInstances(EffectPool pool, int count)
    {
        var list = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
            list.Add(NewCopy(pool));
        pool.Instances = list;
    }

    /// <summary>Grows the pool by a fifth of its size plus two and returns the index of the first copy added.</summary>
    public int AddNewInstances(EffectPool pool)
    {
        var list = pool.Instances;
        int first = list.Count;
        int add = first / 5 + 2;
        for (int i = 0; i < add; i++)
            list.Add(NewCopy(pool));
        return first;
    }

    /// <summary>
    /// An idle copy, still inactive: the first whose own flag is off (its parents do not count), a fresh copy in the
    /// slot of a destroyed one, or the first of a growth when every copy is busy. Null without a manager.
    /// </summary>
    public static SceneObject? GetFirstAvailableInstance(EffectPool pool)
    {
        var manager = instance.Live();
        if (manager is null)
            return null;
        var list = pool.Instances;
        int size = list.Count;
        for (int i = 0; i < size; i++)
        {
            var copy = list[i];
            if (copy.ActiveSelf && !copy.IsDestroyed)
                continue;
            if (copy.IsDestroyed || Dying(copy))
                return list[i] = manager.NewCopy(pool);
            return copy;
        }

        return list[manager.AddNewInstances(pool)];
    }

    /// <summary>
    /// Turns every copy off and brings it home under the manager: an arena left in the middle of a fight leaves no mine,
    /// wall or tornado running into the next scene, and no copy dies with the old scene's blades. Called at each scene
    /// switch.
    /// </summary>
    public static void DeactivateAll()
    {
        var manager = instance.Live();
        if (manager is null)
            return;
        foreach (var pool in manager.Pools)
        {
            foreach (var copy in pool.Instances)
            {
                if (copy.IsDestroyed || copy.IsRemovalPending)
                    continue;
                copy.SetActive(false);
                if (copy.Parent != manager.Object)
                    copy.SetParent(manager.Object);
            }
        }
    }

    // Removal takes effect at the end of the frame and marks only the object removed, not its children: an idle copy
    // on a blade removed this frame would vanish in the hands of whoever took it.
    static bool Dying(SceneObject copy)
    {
        for (var o = copy; o is not null; o = o.Parent)
        {
            if (o.IsRemovalPending)
                return true;
        }

        return false;
    }

    SceneObject NewCopy(EffectPool pool)
    {
        var copy = pool.Template(Object);
        copy.SetActive(false);
        if (copy.Parent != Object)
            copy.SetParent(Object);
        return copy;
    }
}
