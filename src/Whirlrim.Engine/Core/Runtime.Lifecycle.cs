namespace Whirlrim.Engine;

// How components come alive and go away. One rule serves scenes, templates and run-time activation: created callbacks
// of a whole tree first, then enabled callbacks; start waits for the next frame.
public sealed partial class Runtime
{
    readonly Stack<List<SceneObject>> treeLists = new();
    readonly Stack<List<Component>> componentLists = new();

    /// <summary>True while a scene is being built: callbacks wait until every object of it exists and is wired.</summary>
    public bool IsBuilding => buildDepth > 0;

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        buildDepth++;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene {scene.Name}");
        }
        finally
        {
            buildDepth--;
        }

        var everything = new List<SceneObject>();
        foreach (var root in scene.Roots.ToArray())
            everything.AddRange(root.WalkList());

        // An object made during the build may have been kept across loads at once; it belongs to the build all the
        // same. Objects that came alive earlier are passed over.
        if (scene != Scenes.Persistent)
        {
            foreach (var root in Scenes.Persistent.Roots.ToArray())
                everything.AddRange(root.WalkList());
        }

        RunCreated(everything);
        RunEnabled(everything);
    }

    internal void SyncLifecycle(SceneObject root)
    {
        if (IsBuilding)
            return;
        // Pooled objects come and go many times a second, so the walk reuses lists; a callback that switches another
        // object on runs this again inside, and takes a list of its own.
        var tree = treeLists.Count > 0 ? treeLists.Pop() : new List<SceneObject>();
        try
        {
            root.WalkInto(tree);
            RunCreated(tree);
            RunEnabled(tree);
        }
        finally
        {
            tree.Clear();
            treeLists.Push(tree);
        }
    }

    internal void SyncComponent(Component c)
    {
        if (IsBuilding)
            return;
        var o = c.Object;
        if (!c.created && o.ActiveInHierarchy && !c.IsGone)
        {
            c.created = true;
            Call(c, static x => x.OnCreated(), "OnCreated");
        }

        UpdateLive(c);
    }

    void RunCreated(List<SceneObject> objects)
    {
        var snapshot = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        try
        {
            foreach (var o in objects)
            {
                // A callback may add or remove components of its object, so each object's list is copied first.
                snapshot.Clear();
                snapshot.AddRange(o.Components);
                foreach (var c in snapshot)
                {
                    if (c.created || c.IsGone || !o.ActiveInHierarchy)
                        continue;
                    c.created = true;
                    Call(c, static x => x.OnCreated(), "OnCreated");
                }
            }
        }
        finally
        {
            snapshot.Clear();
            componentLists.Push(snapshot);
        }
    }

    void RunEnabled(List<SceneObject> objects)
    {
        var snapshot = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        try
        {
            foreach (var o in objects)
            {
                snapshot.Clear();
                snapshot.AddRange(o.Components);
                foreach (var c in snapshot)
                    UpdateLive(c);
            }
        }
        finally
        {
            snapshot.Clear();
            componentLists.Push(snapshot);
        }
    }

    void UpdateLive(Component c)
    {
        bool want = c.created && c.Enabled && !c.IsGone && c.Object.ActiveInHierarchy;
        if (want == c.live)
            return;
        c.live = want;
        if (want)
        {
            // Switched off and on within a frame, it is still listed: a second entry would call it twice a frame.
            if (!c.listed)
                liveComponents.Add(c);
            c.listed = true;
            Call(c, static x => x.OnEnabled(), "OnEnabled");
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
        }
        else
        {
            liveListDirty = true;
            c.StopAllRoutines();
            Call(c, static x => x.OnDisabled(), "OnDisabled");
        }
    }

    internal void QueueRemoval(SceneObject o) => removalQueue.Add(o);

    internal void QueueDelayedRemoval(SceneObject o, float delay) => delayedRemovals.Add((o, Time.ScaledNowExact + Math.Max(0, delay)));

    internal void QueueComponentRemoval(Component c)
    {
        if (!c.removed)
            componentRemovalQueue.Add(c);
    }

    /// <summary>Removes an object and its subtree at once: disabled callbacks, then removed callbacks, children first.</summary>
    internal void RemoveNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        var tree = root.WalkList();
        foreach (var o in tree)
        {
            foreach (var c in o.Components.ToArray())
            {
                c.leaving = true;
                if (c.live)
                {
                    c.live = false;
                    liveListDirty = true;
                    c.StopAllRoutines();
                    Call(c, static x => x.OnDisabled(), "OnDisabled");
                }
            }
        }

        root.DetachForRemoval();
        for (int i = tree.Count - 1; i >= 0; i--)
        {
            var o = tree[i];
            o.MarkDestroyed();
            foreach (var c in o.Components.ToArray())
            {
                bool wasCreated = c.created;
                c.removed = true;
                if (wasCreated)
                    Call(c, static x => x.OnRemoved(), "OnRemoved");
            }
        }
    }

    void RemoveComponentNow(Component c)
    {
        if (c.removed)
            return;
        c.leaving = true;
        if (c.live)
        {
            c.live = false;
            liveListDirty = true;
            c.StopAllRoutines();
            Call(c, static x => x.OnDisabled(), "OnDisabled");
        }

        c.removed = true;
        if (c.created)
            Call(c, static x => x.OnRemoved(), "OnRemoved");
        c.Object.RemoveComponent(c);
    }
}
