namespace Whirlrim.Engine;

/// <summary>
/// The catalogue of scenes and the loaded ones. Loads take effect at the end of the frame (or after a few frames for
/// an asynchronous load), so a load asked for from a click or a routine never pulls objects out from under the caller.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<SceneDefinition> catalogue = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoad> pending = new();

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("Kept", -1);
        ActiveScene = new Scene("Untitled", -1);
        loaded.Add(ActiveScene);
    }

    /// <summary>Where objects kept across loads live.</summary>
    public Scene Persistent { get; }

    /// <summary>Where new root objects go.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public IReadOnlyList<SceneDefinition> Catalogue => catalogue;

    /// <summary>Raised after a scene has loaded and its created callbacks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the catalogue; its index is its place in the order of registration.</summary>
    public SceneDefinition Register(string name, Action<Scene> build)
    {
        if (Find(name) is not null)
            throw new InvalidOperationException($"Scene \"{name}\" is registered twice.");
        var definition = new SceneDefinition(name, catalogue.Count, build);
        catalogue.Add(definition);
        return definition;
    }

    public SceneDefinition? Find(string name) => catalogue.Find(d => d.Name == name);

    public SceneDefinition? Find(int index) => index >= 0 && index < catalogue.Count ? catalogue[index] : null;

    /// <summary>Loads at the end of this frame.</summary>
    public SceneLoad Load(string name, LoadMode mode = LoadMode.Single) => Queue(Definition(name), mode, 0);

    public SceneLoad Load(int index, LoadMode mode = LoadMode.Single) => Queue(Definition(index), mode, 0);

    /// <summary>Loads over the next frames; the caller keeps running meanwhile.</summary>
    public SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single) => Queue(Definition(name), mode, 1);

    public SceneLoad LoadAsync(int index, LoadMode mode = LoadMode.Single) => Queue(Definition(index), mode, 1);

    /// <summary>Unloads one additive scene at the end of the frame.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent)
            return;
        foreach (var root in scene.Roots.ToArray())
            root.Destroy();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.Count > 0 ? loaded[^1] : NewEmptyScene();
    }

    /// <summary>Every live object with this tag, in scene order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in AllObjects())
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsRemovalPending)
                found.Add(o);
        }

        return found;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in AllObjects())
        {
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        }

        return null;
    }

    /// <summary>Every active component of a type, in scene order.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var o in AllObjects())
        {
            if (o.ActiveInHierarchy)
                found.AddRange(o.GetAll<T>());
        }

        return found;
    }

    /// <summary>
    /// Adds every object active in the hierarchy, parents first, to a list the caller reuses: a walk that allocates
    /// nothing, for systems that look at the whole world every frame. Do not change the hierarchy while it runs.
    /// </summary>
    public void CollectActive(List<SceneObject> into)
    {
        Collect(Persistent.RootList, into);
        foreach (var scene in loaded)
            Collect(scene.RootList, into);
    }

    static void Collect(List<SceneObject> objects, List<SceneObject> into)
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy)
                continue;
            into.Add(o);
            Collect(o.ChildList, into);
        }
    }

    /// <summary>Every object of every loaded scene and of the kept scene, parents first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in Persistent.Roots.ToArray())
        {
            foreach (var o in root.Walk())
                yield return o;
        }

        foreach (var scene in loaded.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var o in root.Walk())
                    yield return o;
            }
        }
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0)
            return;
        var ready = new List<SceneLoad>();
        foreach (var load in pending)
        {
            if (load.FramesLeft-- <= 0)
                ready.Add(load);
        }

        foreach (var load in ready)
        {
            pending.Remove(load);
            Perform(load);
        }
    }

    void Perform(SceneLoad load)
    {
        if (load.Mode == LoadMode.Single)
        {
            foreach (var scene in loaded.ToArray())
            {
                foreach (var root in scene.Roots.ToArray())
                    runtime.RemoveNow(root);
                scene.IsLoaded = false;
            }

            loaded.Clear();
        }

        var fresh = new Scene(load.Definition.Name, load.Definition.Index);
        loaded.Add(fresh);
        var previous = ActiveScene;
        ActiveScene = fresh;
        runtime.BuildScene(fresh, load.Definition.Build);
        if (load.Mode == LoadMode.Additive && previous.IsLoaded)
            ActiveScene = previous;
        load.Complete(fresh);
        Listeners.Raise(SceneLoaded, fresh, $"Loading scene {fresh.Name}");
    }

    SceneLoad Queue(SceneDefinition definition, LoadMode mode, int frames)
    {
        var load = new SceneLoad(definition, mode, frames);
        pending.Add(load);
        return load;
    }

    SceneDefinition Definition(string name) =>
        Find(name) ?? throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));

    SceneDefinition Definition(int index) =>
        Find(index) ?? throw new ArgumentOutOfRangeException(nameof(index), $"No scene has build index {index}.");

    Scene NewEmptyScene()
    {
        var scene = new Scene("Untitled", -1);
        loaded.Add(scene);
        return scene;
    }
}
