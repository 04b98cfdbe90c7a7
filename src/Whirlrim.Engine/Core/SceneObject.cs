using System.Numerics;

namespace Whirlrim.Engine;

/// <summary>
/// A thing in a scene: a place in the hierarchy, a pose, and the components that give it behaviour.
/// New objects join the runtime's active scene, or their parent's scene.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<Component> components = new();
    readonly List<SceneObject> children = new();
    SceneObject? parent;
    bool activeSelf;

    /// <summary>Makes an object, active unless told otherwise. Templates build inactive trees and activate them when wired.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null, bool active = true)
    {
        Runtime = Runtime.Current;
        Name = name;
        activeSelf = active;
        if (parent is not null)
        {
            this.parent = parent;
            parent.children.Add(this);
            Scene = parent.Scene;
        }
        else
        {
            Scene = Runtime.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }

        ActiveInHierarchy = active && (parent is null || parent.ActiveInHierarchy);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>A category the rules test for, such as "Ground" or "Blade".</summary>
    public string Tag { get; set; } = "";

    /// <summary>A physics layer, 0 to 31; which layers touch is set on the physics world.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this object dies with.</summary>
    public Scene Scene { get; private set; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    internal List<SceneObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag, apart from whether its parents are active.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been removed. Its plain fields stay readable.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// True from the call to <see cref="Destroy()"/> on this object or one above it until removal takes effect at the end
    /// of the frame: a pool must not hand out a copy whose parent is about to take it along.
    /// </summary>
    public bool IsRemovalPending
    {
        get => removalPending || (parent?.IsRemovalPending ?? false);
        internal set => removalPending = value;
    }

    bool removalPending;

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => parent is not null ? parent.children.IndexOf(this) : Scene.RootIndex(this);
        set
        {
            var list = parent is not null ? parent.children : Scene.RootList;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public SceneObject GetChild(int index) => children[index];

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>Switches the object's own flag. Activation runs created, enabled and queues start before it returns.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        bool now = active && (parent is null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        UpdateHierarchyFlags();
        Runtime.SyncLifecycle(this);
    }

    /// <summary>Adds a component made by the caller, with its fields already set, and returns it.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.Object is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Name}.");
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed {Name}.");
        component.Attach(this);
        components.Add(component);
        Runtime.SyncComponent(component);
        return component;
    }

    /// <summary>Adds a new component of a type with a parameterless constructor.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>The first component of this type, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsGone)
                return t;
        }

        return null;
    }

    /// <summary>The first component of this type, or an exception naming what is missing: for wiring that must hold.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>All components of this type on this object.</summary>
    public IEnumerable<T> GetAll<T>()
        where T : class
    {
        foreach (var c in components.ToArray())
        {
            if (c is T t && !c.IsGone)
                yield return t;
        }
    }

    /// <summary>The first component of this type here or below, depth first; inactive objects only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if (child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>All components of this type here and below, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var o in Walk())
        {
            if (includeInactive || o.ActiveInHierarchy)
                found.AddRange(o.GetAll<T>());
        }

        return found;
    }

    /// <summary>The first component of this type here or in a parent.</summary>
    public T? GetInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.parent)
        {
            if (o.Get<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.FindChild(name) is { } deeper)
                return deeper;
        }

        return null;
    }

    /// <summary>This object and everything below it, parents before children.</summary>
    public IEnumerable<SceneObject> Walk()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.children.Count - 1; i >= 0; i--)
                stack.Push(o.children[i]);
        }
    }

    internal List<SceneObject> WalkList()
    {
        var list = new List<SceneObject>();
        WalkInto(list);
        return list;
    }

    /// <summary>This object and everything below it, in the order of <see cref="Walk"/>, added to a list the caller keeps.</summary>
    internal void WalkInto(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in children)
            child.WalkInto(into);
    }

    /// <summary>
    /// Moves the object under another parent (or to the root of the parent's scene when null). Keeping the world pose is
    /// the default, so a pooled copy parented to a scene object stays where it was, and dies with that scene.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent || IsDestroyed)
            return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent!.Name}.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        if (parent is not null)
            parent.children.Remove(this);
        else
            Scene.RemoveRoot(this);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            MoveToScene(newParent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkPoseChanged();
        bool was = ActiveInHierarchy;
        UpdateHierarchyFlags();
        if (was != ActiveInHierarchy)
            Runtime.SyncLifecycle(this);
    }

    /// <summary>Keeps this root object, and everything below it, across scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (parent is not null)
            SetParent(null);
        MoveToScene(Runtime.Scenes.Persistent);
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsRemovalPending)
            return;
        IsRemovalPending = true;
        Runtime.QueueRemoval(this);
    }

    /// <summary>Removes the object after this many scaled seconds.</summary>
    public void Destroy(float delaySeconds) => Runtime.QueueDelayedRemoval(this, delaySeconds);

    internal void MoveToScene(Scene scene)
    {
        if (parent is null && Scene != scene)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }

        foreach (var o in Walk())
            o.Scene = scene;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsRemovalPending = false;
    }

    internal void DetachForRemoval()
    {
        if (parent is not null)
            parent.children.Remove(this);
        else
            Scene.RemoveRoot(this);
    }

    // Pooled effects switch on and off many times a second, so this walks without an enumerator.
    void UpdateHierarchyFlags()
    {
        ActiveInHierarchy = activeSelf && (parent is null || parent.ActiveInHierarchy);
        foreach (var child in children)
            child.UpdateHierarchyFlags();
    }

    static float SafeDivide(float a, float b) => b == 0 ? a : a / b;
}
