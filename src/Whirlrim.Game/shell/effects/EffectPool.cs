using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>Builds one inactive copy of an effect under <paramref name="parent"/> and returns its root.</summary>
public delegate SceneObject EffectTemplate(SceneObject parent);

/// <summary>
/// One kind of pooled effect: the template its copies are built from and the copies themselves. The list only grows;
/// a slot whose copy was destroyed (with the blade it hung on) is refilled by the next request.
/// </summary>
public sealed class EffectPool(string name, int initialCount, EffectTemplate template)
{
    /// <summary>The kind's name, as the copies are named.</summary>
    public string Name { get; } = name;

    /// <summary>Copies made when the manager starts.</summary>
    public int InitialCount { get; } = initialCount;

    /// <summary>What a copy is built from; a scene's author may swap in another before the manager starts.</summary>
    public EffectTemplate Template { get; set; } = template;

    /// <summary>The copies, in the order they were made.</summary>
    public List<SceneObject> Instances { get; internal set; } = new();

    public override string ToString() => $"{Name} ({Instances.Count})";
}
