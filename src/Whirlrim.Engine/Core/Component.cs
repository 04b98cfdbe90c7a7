using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The runtime calls, in order: created (once, when the object is first
/// active), enabled, start (once, before the first frame), then frame and physics steps; disabled and removed at the end.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool live;
    internal bool listed;
    internal bool leaving;
    internal bool startQueued;
    internal bool removed;
    internal List<Routine>? routines;

    /// <summary>The object this component belongs to. Null only before it is added.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Runtime Runtime => Object.Runtime;

    /// <summary>The runtime's clocks.</summary>
    public GameTime Time => Object.Runtime.Time;

    /// <summary>A disabled component gets no frame or step callbacks, but stays attached.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (Object is not null)
                Object.Runtime.SyncComponent(this);
        }
    }

    /// <summary>True when enabled on an object active in the hierarchy, and created.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>True once the component or its object has been removed.</summary>
    public bool IsGone => removed || Object is null || Object.IsDestroyed;

    public string Name => Object.Name;

    public Vector3 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    public Quaternion Rotation
    {
        get => Object.Rotation;
        set => Object.Rotation = value;
    }

    public T? Get<T>()
        where T : class => Object.Get<T>();

    public T Require<T>()
        where T : class => Object.Require<T>();

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public void Remove() => Object.Runtime.QueueComponentRemoval(this);

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait, and ends when this component is disabled or removed.
    /// Its created callback may start one. On an inactive object or a disabled component it does not run, and the
    /// handle reports it finished.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Object.Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var r in routines.ToArray())
            r.Stop();
    }

    internal void Attach(SceneObject owner) => Object = owner;

    /// <summary>Once, when the object is first active; every created callback of a scene runs before any start.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Once, before the first frame or step in which the component is enabled.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Every frame while enabled.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Every frame after all <see cref="OnFrame"/> calls and routines.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Every physics step of <see cref="GameTime.Step"/> seconds, before the bodies move.</summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>When the component or its object is removed, if it was ever created.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>The window gained or lost focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused)
    {
    }

    /// <summary>The application is about to quit; the last chance to save.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>A solid collider of this object began to touch another. The normal points towards this object.</summary>
    protected internal virtual void OnContactBegin(in Contact contact)
    {
    }

    /// <summary>A solid collider of this object stopped touching another.</summary>
    protected internal virtual void OnContactEnd(Collider other)
    {
    }

    /// <summary>A trigger of this object began to overlap another collider, or another trigger began to overlap this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}

/// <summary>Helpers for references that may outlive their objects.</summary>
public static class ComponentExtensions
{
    /// <summary>The component itself while it exists, else null: a removed object reads as none.</summary>
    public static T? Live<T>(this T? component)
        where T : Component => component is null || component.IsGone ? null : component;

    /// <summary>The object itself while it exists, else null.</summary>
    public static SceneObject? Live(this SceneObject? o) => o is null || o.IsDestroyed ? null : o;
}
