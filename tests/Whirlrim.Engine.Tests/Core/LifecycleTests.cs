/*
 * Pins down the order in which components and scene objects come alive, run, move between parents
 * and die. Most tests attach a Recorder, which writes each callback into a list shared by the
 * test, and compare that list after ticks. Scene loads and Destroy are requests that a later Tick
 * carries out, while SetActive runs its callbacks before it returns. The remaining tests check
 * hierarchy, world poses and what can still be read from a destroyed object.
 */
namespace Whirlrim.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Writes "id.callback" for each callback. Recorders that share one list show the order between
    /// components as well as within one.
    /// </summary>
    sealed class Recorder : Component
    {
        public readonly List<string> Calls;
        public readonly string Id;
        public Action? OnCreatedAction;

        public Recorder(List<string> calls, string id)
        {
            Calls = calls;
            Id = id;
        }

        protected internal override void OnCreated()
        {
            Calls.Add($"{Id}.created");
            // Runs after the line is logged, so "created" is recorded even when the action
            // destroys the object.
            OnCreatedAction?.Invoke();
        }

        protected internal override void OnEnabled() => Calls.Add($"{Id}.enabled");

        protected internal override void OnStart() => Calls.Add($"{Id}.start");

        protected internal override void OnFrame() => Calls.Add($"{Id}.frame");

        protected internal override void OnDisabled() => Calls.Add($"{Id}.disabled");

        protected internal override void OnRemoved() => Calls.Add($"{Id}.removed");
    }

    [Fact]
    public void Scene_runs_every_created_before_any_start_and_start_before_first_frame()
    {
        var rt = new Runtime();
        var calls = new List<string>();
        rt.Scenes.Register("A", _ =>
        {
            new SceneObject("a").Add(new Recorder(calls, "a"));
            new SceneObject("b").Add(new Recorder(calls, "b"));
        });
        rt.Scenes.Load("A");
        rt.Tick(0.016);
        // The tick that carries out the load stops at enabled. Start and the first frame call come
        // in the following tick, after every object of the scene has been created.
        Assert.Equal(["a.created", "b.created", "a.enabled", "b.enabled"], calls);
        calls.Clear();
        rt.Tick(0.016);
        Assert.Equal(["a.start", "b.start", "a.frame", "b.frame"], calls);
    }

    [Fact]
    public void An_object_kept_across_loads_while_its_scene_is_built_comes_alive_with_the_scene()
    {
        var rt = new Runtime();
        var calls = new List<string>();
        var earlier = new SceneObject("earlier");
        earlier.Add(new Recorder(calls, "earlier"));
        earlier.KeepAcrossLoads();
        // This object was made outside a scene build, so its created callback has already run.
        // Clearing the list lets the last assertion catch a second one caused by the load.
        calls.Clear();
        rt.Scenes.Register("A", _ =>
        {
            var kept = new SceneObject("kept");
            kept.Add(new Recorder(calls, "kept"));
            kept.KeepAcrossLoads();
        });
        rt.Scenes.Load("A");
        rt.Tick(0.016);
        rt.Tick(0.016);
        // Frame calls go on after start, so only the first three entries for "kept" are compared.
        Assert.Equal(["kept.created", "kept.enabled", "kept.start"], calls.Where(c => c.StartsWith("kept", StringComparison.Ordinal)).Take(3).ToList());
        Assert.DoesNotContain("earlier.created", calls);
    }

    [Fact]
    public void Activation_runs_callbacks_before_returning_and_removal_waits_for_frame_end()
    {
        var rt = new Runtime();
        var calls = new List<string>();
        var o = new SceneObject("o", active: false);
        var r = o.Add(new Recorder(calls, "o"));
        // Adding to an inactive object runs no callback. Created waits for the first activation.
        Assert.Empty(calls);
        o.SetActive(true);
        Assert.Equal(["o.created", "o.enabled"], calls);
        rt.Tick(0.016);
        o.Destroy();
        // Destroy only marks the object. The next tick still gives it a frame call, then runs
        // disabled and removed, which is why "o.frame" appears twice in the final list.
        Assert.False(o.IsDestroyed);
        rt.Tick(0.016);
        Assert.True(o.IsDestroyed);
        // The variable still holds the component. Live() turns a reference to a destroyed one into
        // null, while its object's name stays readable.
        Assert.Null(r.Live());
        Assert.Equal("o", o.Name);
        Assert.Equal(["o.created", "o.enabled", "o.start", "o.frame", "o.frame", "o.disabled", "o.removed"], calls);
    }

    [Fact]
    public void Object_removed_in_its_created_callback_never_starts()
    {
        var rt = new Runtime();
        var calls = new List<string>();
        var o = new SceneObject("o", active: false);
        o.Add(new Recorder(calls, "o") { OnCreatedAction = () => o.Destroy() });
        o.SetActive(true);
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.DoesNotContain("o.start", calls);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_and_binds_to_the_new_scene()
    {
        var rt = new Runtime();
        var parent = new SceneObject("p");
        // The parent is moved and turned before the child joins, so keeping the child's world
        // position at (5, 0, 0) needs a different local pose.
        parent.Position = new(1, 2, 3);
        parent.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2);
        var child = new SceneObject("c");
        child.KeepAcrossLoads();
        child.Position = new(5, 0, 0);
        child.SetParent(parent);
        Assert.Equal(5f, child.Position.X, 4);
        Assert.Equal(0f, child.Position.Z, 4);
        Assert.Equal(parent.Scene, child.Scene);
        // A positive yaw turns forward (z) towards right (x).
        Assert.Equal(1f, parent.Forward.X, 4);

        // With a parent scale of 2 the child needs a local scale of 0.5 to keep a world scale of
        // 1. Leaving the parent must bring the local scale back to exactly one.
        var big = new SceneObject("big") { LocalScale = new(2, 2, 2), Position = new(0, 1, 0) };
        child.SetParent(big);
        Assert.Equal(5f, child.Position.X, 4);
        Assert.Equal(1f, child.LossyScale.X, 4);
        Assert.Equal(1f, child.Forward.Z, 4);
        child.SetParent(null);
        Assert.Equal(5f, child.Position.X, 4);
        Assert.Equal(System.Numerics.Vector3.One, child.LocalScale);
    }

    [Fact]
    public void Kept_objects_survive_a_single_load_and_others_die()
    {
        var rt = new Runtime();
        rt.Scenes.Register("A", _ => { });
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        // The child is not marked itself. It survives because its parent is kept.
        var child = new SceneObject("child", kept);
        var other = new SceneObject("other");
        rt.Scenes.Load("A");
        rt.Tick(0.016);
        Assert.False(kept.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void A_child_of_an_object_being_removed_reads_as_pending_and_goes_with_it()
    {
        var rt = new Runtime();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        parent.Destroy();
        Assert.True(child.IsRemovalPending);
        rt.Tick(0.016);
        Assert.True(child.IsDestroyed);
        // Pending covers only the time between the request and the removal, so it reads false once
        // the object is destroyed.
        Assert.False(child.IsRemovalPending);
    }

    sealed class Shop : Component
    {
        /// <summary>
        /// The static field keeps pointing at the component after its object is gone, which the end
        /// of the hierarchy test relies on.
        /// </summary>
        public static Shop? Instance;

        protected internal override void OnCreated() => Instance = this;
    }

    [Fact]
    public void Hierarchy_keeps_own_flags_ordered_children_and_world_poses_while_inactive()
    {
        var rt = new Runtime();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root, active: false);
        var c = new SceneObject("c", root);
        c.SiblingIndex = 0;
        Assert.Equal(["c", "a", "b"], root.Children.Select(o => o.Name));
        // Coming back to a parent puts the child last. Here b was last already, so the order c, a,
        // b stays the same.
        b.SetParent(a);
        b.SetParent(root);
        Assert.Equal(["c", "a", "b"], root.Children.Select(o => o.Name));

        root.SetActive(false);
        root.Position = new(10, 0, 0);
        a.LocalPosition = new(0, 2, 0);
        // World poses are worked out while the root is inactive: (10, 0, 0) + (0, 2, 0) = (10, 2,
        // 0).
        Assert.Equal(new System.Numerics.Vector3(10, 2, 0), a.Position);
        Assert.True(a.ActiveSelf);
        Assert.False(a.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(a.ActiveInHierarchy);
        // b was made inactive by its own flag, so switching the root on does not bring it alive.
        Assert.False(b.ActiveInHierarchy);

        var shop = new SceneObject("shop").Add(new Shop());
        Assert.Same(shop, Shop.Instance.Live());
        shop.Object.Destroy();
        rt.Tick(0.016);
        Assert.Null(Shop.Instance.Live());
        Assert.Equal("shop", Shop.Instance!.Name);
    }
}
