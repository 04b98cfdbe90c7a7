using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine;

/// <summary>
/// One running game: clocks, scenes, routines, physics, input and the frame loop. The host (a window, the rig, a test
/// or the headless server) calls <see cref="Tick"/> once a frame. Each thread has its own current runtime, so tests
/// run side by side.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic]
    static Runtime? current;

    readonly List<Component> liveComponents = new();
    readonly List<Component> startQueue = new();
    readonly List<SceneObject> removalQueue = new();
    readonly List<Component> componentRemovalQueue = new();
    readonly List<(SceneObject Target, double At)> delayedRemovals = new();
    readonly Queue<Action> mainLoopQueue = new();
    readonly object mainLoopGate = new();
    readonly HookList beforeFrame = new();
    readonly HookList afterFrame = new();
    readonly HookList afterPhysicsStep = new();
    int buildDepth;
    bool liveListDirty;

    public Runtime(int seed = 0)
    {
        current = this;
        Random = new RandomStream(seed);
        CosmeticRandom = new RandomStream(seed ^ 0x5bd1e995);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld();
        Audio = new AudioMixer();
    }

    /// <summary>The runtime of this thread. Creating a runtime makes it current.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime has been created on this thread.");

    public static bool HasCurrent => current is not null;

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The match server and client running in this runtime, if any.</summary>
    public Net.NetworkPresence Network { get; } = new();

    /// <summary>Sound: the mixer that sources play through and the host's audio output pulls from.</summary>
    public AudioMixer Audio { get; }

    /// <summary>The services of the machine (settings, files, sign-in, advertisements...), replaced by the host.</summary>
    public PlatformServices Platform { get; set; } = new();

    /// <summary>Every live camera, in the order they came alive; renderers sort them by <see cref="Camera.Order"/>.</summary>
    public IReadOnlyList<Camera> Cameras => LiveCameras;

    internal List<Camera> LiveCameras { get; } = new();

    /// <summary>2D layers the host paints over the 3D view, in order: the interface registers itself here.</summary>
    public List<IInterfaceLayer> InterfaceLayers { get; } = new();

    /// <summary>The pointer, keys and gamepads, fed by the host.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size, density and safe area, kept up to date by the host.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Values every shader reads by name.</summary>
    public ShaderGlobals ShaderGlobals { get; } = new();

    /// <summary>Ambient light, fog, the frame-rate cap and whether effects draw.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>The generator that rules draw from. Its algorithm and draw order are part of the game.</summary>
    public RandomStream Random { get; }

    /// <summary>A separate generator for looks (particles, jitter), so drawing never shifts the rules' stream.</summary>
    public RandomStream CosmeticRandom { get; }

    /// <summary>True while the window has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>True once quitting has been asked for; the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs after input is updated and before any frame callback: the interface routes presses here.</summary>
    public event Action? BeforeFrame
    {
        add => beforeFrame.Add(value);
        remove => beforeFrame.Remove(value);
    }

    /// <summary>Runs after late frame callbacks: layout, animation and audio settle here before drawing.</summary>
    public event Action? AfterFrame
    {
        add => afterFrame.Add(value);
        remove => afterFrame.Remove(value);
    }

    /// <summary>Runs once per physics step, after component step callbacks and the bodies' move.</summary>
    public event Action? AfterPhysicsStep
    {
        add => afterPhysicsStep.Add(value);
        remove => afterPhysicsStep.Remove(value);
    }

    /// <summary>
    /// Hands work to the main loop from any thread. Work runs at the start of the next frame, in the order it was posted,
    /// which is how asynchronous replies reach game code without locks.
    /// </summary>
    public void Post(Action work)
    {
        lock (mainLoopGate)
            mainLoopQueue.Enqueue(work);
    }

    /// <summary>Advances the game by one frame of <paramref name="realSeconds"/>.</summary>
    public void Tick(double realSeconds)
    {
        MakeCurrent();
        Time.Advance(realSeconds);
        DrainMainLoop();
        beforeFrame.Raise("BeforeFrame");
        RunStarts();
        RunPhysicsSteps();
        RunStarts();
        ForEachLive(static c => c.OnFrame(), "OnFrame");
        Routines.Resume(RoutinePhase.Frame);
        ForEachLive(static c => c.OnLateFrame(), "OnLateFrame");
        afterFrame.Raise("AfterFrame");
        Routines.Resume(RoutinePhase.EndOfFrame);
        EndFrame();
        Input.EndFrame();
    }

    /// <summary>Tells every live component that focus changed.</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        ForEachLive(c => c.OnFocusChanged(focused), "OnFocusChanged");
    }

    /// <summary>Asks to quit: every live component hears it once, then the host stops.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        ForEachLive(static c => c.OnQuit(), "OnQuit");
    }

    void DrainMainLoop()
    {
        while (true)
        {
            Action? work;
            lock (mainLoopGate)
            {
                if (!mainLoopQueue.TryDequeue(out work))
                    return;
            }

            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main loop");
            }
        }
    }

    void RunPhysicsSteps()
    {
        while (Time.Accumulator >= GameTime.Step - 1e-9)
        {
            Time.Accumulator -= GameTime.Step;
            ForEachLive(static c => c.OnPhysicsStep(), "OnPhysicsStep");
            Physics.Step(GameTime.Step);
            Time.Steps++;
            afterPhysicsStep.Raise("AfterPhysicsStep");
            Routines.Resume(RoutinePhase.Step);
        }

        Time.StepFraction = (float)Math.Clamp(Time.Accumulator / GameTime.Step, 0, 1);
    }

    void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        var batch = startQueue.ToArray();
        startQueue.Clear();
        foreach (var c in batch)
        {
            c.startQueued = false;
            if (c.started || c.IsGone || c.Object.IsRemovalPending)
                continue;
            if (!c.live)
                continue;
            c.started = true;
            Call(c, static x => x.OnStart(), "OnStart");
        }
    }

    void ForEachLive(Action<Component> call, string what)
    {
        int count = liveComponents.Count;
        for (int i = 0; i < count; i++)
        {
            var c = liveComponents[i];
            if (!c.live || !c.started)
                continue;
            Call(c, call, what);
        }
    }

    static void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{what} on {c.Object?.Name}");
        }
    }

    void EndFrame()
    {
        if (delayedRemovals.Count > 0)
        {
            double now = Time.ScaledNowExact;
            for (int i = delayedRemovals.Count - 1; i >= 0; i--)
            {
                if (delayedRemovals[i].At <= now)
                {
                    delayedRemovals[i].Target.Destroy();
                    delayedRemovals.RemoveAt(i);
                }
            }
        }

        while (removalQueue.Count > 0 || componentRemovalQueue.Count > 0)
        {
            var objects = removalQueue.ToArray();
            removalQueue.Clear();
            foreach (var o in objects)
                RemoveNow(o);
            var comps = componentRemovalQueue.ToArray();
            componentRemovalQueue.Clear();
            foreach (var c in comps)
                RemoveComponentNow(c);
        }

        Scenes.ProcessPending();
        if (liveListDirty)
        {
            liveComponents.RemoveAll(static c =>
            {
                c.listed = c.live;
                return !c.live;
            });
            liveListDirty = false;
        }
    }
}
