using System.Numerics;
using Jitter2;

namespace Whirlrim.Engine.Physics;

/// <summary>
/// The rigid-body world of one runtime. Stepped only by the runtime, always by <see cref="GameTime.Step"/>; fast bodies
/// are cut into substeps so nothing tunnels. Contact and trigger events are told after the step, in a fixed order.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Substeps never exceed this, whatever the speed.
    const int MaxSubsteps = 16;

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<RigidBody> bodies = new();
    readonly List<Collider> triggers = new();
    bool structureDirty;

    internal PhysicsWorld()
    {
        // The regular solver takes contacts in the order the broad phase finds them, which follows a hash seeded
        // afresh by every process: the same fight would come out differently from one run to the next.
        world = new World
        {
            AllowDeactivation = false,
            Gravity = new Vector3(0, -9.81f, 0),
            SolveMode = SolveMode.Deterministic,
        };
        world.NarrowPhaseFilter = new TouchRecorder(this);
    }

    /// <summary>Which layers touch which.</summary>
    public Layers Layers { get; } = new();

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>How far apart two touching colliders must drift before their contact ends, so jitter never fires again.</summary>
    public float ContactEndSeparation { get; set; } = 0.05f;

    /// <summary>The farthest any body may move in one substep; faster steps are cut into more substeps.</summary>
    public float MaxTravelPerSubstep { get; set; } = 0.4f;

    /// <summary>Substeps taken by the last step: one unless something moved fast.</summary>
    public int LastSubsteps { get; private set; } = 1;

    /// <summary>
    /// Stops or restores contacts and trigger events between two colliders. May be set before either is active; it holds
    /// across activation and deactivation until one of them is removed.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b)
            return;
        if (ignore)
        {
            (a.ignored ??= new()).Add(b);
            (b.ignored ??= new()).Add(a);
            EndPair(a, b);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
    }

    /// <summary>True when the pair was told to ignore each other.</summary>
    public bool IsIgnoring(Collider a, Collider b) => a.ignored is { } set && set.Contains(b);

    internal void Step(float dt)
    {
        try
        {
            Sync(forQuery: false);
            BeforeStep(dt);
            int substeps = SubstepsFor();
            LastSubsteps = substeps;
            BeginTouchRecording();
            for (int i = 0; i < substeps; i++)
            {
                world.Step(dt / substeps, false);
                ForgetRefusedContacts();
            }

            AfterStep();
            UpdateContacts();
            UpdateTriggers();
        }
        catch (Exception e)
        {
            // A fault in one step must not end the game; the events already found are still told.
            Log.Exception(e, "Physics step");
        }

        Dispatch();
    }

    internal void Register(Collider c)
    {
        if (c.registered)
            return;
        c.registered = true;
        c.epoch++;
        InsertBySerial(colliders, c);
        if (c.IsTrigger)
            c.trigger = new TriggerState();
        structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered)
            return;
        c.registered = false;
        colliders.Remove(c);
        triggers.Remove(c);
        DropShapes(c);
        c.attachedTo = null;
        EndAllPairsOf(c);
        c.trigger = null;
        structureDirty = true;
    }

    internal void Forget(Collider c)
    {
        if (c.ignored is null)
            return;
        foreach (var other in c.ignored)
            other.ignored?.Remove(c);
        c.ignored = null;
    }

    internal void Register(RigidBody b)
    {
        if (b.registered)
            return;
        b.registered = true;
        int at = bodies.FindIndex(x => x.Serial > b.Serial);
        bodies.Insert(at < 0 ? bodies.Count : at, b);
        structureDirty = true;
    }

    internal void Unregister(RigidBody b)
    {
        if (!b.registered)
            return;
        b.registered = false;
        bodies.Remove(b);
        foreach (var c in colliders)
        {
            if (c.attachedTo != b)
                continue;
            c.Shapes.Clear();
            c.builtKey = default;
            c.attachedTo = null;
        }

        if (b.body is not null)
        {
            b.KeepVelocities();
            world.Remove(b.body);
            b.body = null;
        }

        b.hasDrawPose = false;
        structureDirty = true;
    }

    static void InsertBySerial(List<Collider> list, Collider c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (list[mid].Serial < c.Serial)
                lo = mid + 1;
            else
                hi = mid;
        }

        list.Insert(lo, c);
    }

    static Vector3 Rotate(Vector3 v, Quaternion q) => Vector3.Transform(v, q);
}
