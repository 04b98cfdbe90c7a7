using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Keeps an ability object tied to its owner's death: watching a new owner drops the old one. A pooled copy passes
/// from blade to blade, so a subscription left behind would end the copy in another blade's hands when the first
/// owner dies.
/// </summary>
public sealed class OwnerDeathWatch
{
    readonly Action<S_Blade> listener;
    E_BladeDeath? watched;

    public OwnerDeathWatch(Action onOwnerDeath) => listener = _ => onOwnerDeath();

    public void Watch(S_Blade? owner)
    {
        Stop();
        if (owner is null)
            return;
        watched = owner.OnDeath;
        watched.AddListener(listener);
    }

    public void Stop()
    {
        watched?.RemoveListener(listener);
        watched = null;
    }
}

/// <summary>
/// Finds the pieces an ability's template gives it, by the names the templates use; a name matches whatever its case,
/// so "loopEffect" finds a child called "LoopEffect".
/// </summary>
public static class TemplatePieces
{
    /// <summary>The first descendant of that name, depth first.</summary>
    public static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var o in root.Walk())
        {
            if (o != root && string.Equals(o.Name, name, StringComparison.OrdinalIgnoreCase))
                return o;
        }

        return null;
    }

    /// <summary>The component on the named child or below it, inactive ones included; null without such a child.</summary>
    public static T? Named<T>(SceneObject root, string name)
        where T : class => Find(root, name)?.GetInChildren<T>(includeInactive: true);

    /// <summary>The component on the named child, else the first one on the object itself.</summary>
    public static T? NamedOrOwn<T>(SceneObject root, string name)
        where T : class => Named<T>(root, name) ?? root.Get<T>();

    /// <summary>Shows or hides a drawn piece: the named child when there is one, else the object's own renderer.</summary>
    public static void Show(SceneObject root, string name, bool shown)
    {
        if (Find(root, name) is { } child)
            child.SetActive(shown);
        else if (root.Get<MeshRenderer>() is { } own)
            own.Enabled = shown;
    }

    /// <summary>Plays particles that a template may keep switched off until they are needed.</summary>
    public static void Play(ParticleSystem? particles)
    {
        if (particles is null)
            return;
        particles.Object.SetActive(true);
        particles.Play();
    }
}

/// <summary>Talent reads of an ability's owner: the blade's own, through its own season view.</summary>
public static class OwnerTalents
{
    public static bool Active(S_Blade owner, SpiritAnimal animal, int index) => owner.TalentActive(animal, index);

    /// <summary>The talent's multiplier, 0 while the talent is not active.</summary>
    public static float Multiplier(S_Blade owner, SpiritAnimal animal, int index) => owner.Multiplier(animal, index);

    /// <summary>The talent's bonus, 0 while the talent is not active.</summary>
    public static float Bonus(S_Blade owner, SpiritAnimal animal, int index) => owner.Bonus(animal, index);
}
