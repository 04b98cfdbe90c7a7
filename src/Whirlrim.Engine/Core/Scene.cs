namespace Whirlrim.Engine;

/// <summary>A loaded scene: the root objects that die with it.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Build index in the catalogue, or -1 for the runtime's own scenes.</summary>
    public int Index { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    public override string ToString() => Name;
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadMode
{
    /// <summary>Unloads every scene but the kept objects, then loads.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}

/// <summary>A scene load in progress; routines can wait for it.</summary>
public sealed class SceneLoad : IAwaitable
{
    internal SceneLoad(SceneDefinition definition, LoadMode mode, int framesToWait)
    {
        Definition = definition;
        Mode = mode;
        FramesLeft = framesToWait;
    }

    public SceneDefinition Definition { get; }

    public LoadMode Mode { get; }

    internal int FramesLeft;

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised on the main loop when the scene has loaded and its objects have had their created callbacks.</summary>
    public event Action<Scene>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Listeners.Raise(Completed, scene, $"Loading scene {scene.Name}");
    }
}

/// <summary>A scene the game can load: a name, a build index and the function that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int Index, Action<Scene> Build);
