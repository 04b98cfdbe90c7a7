/*
 * Supplies the physics tests with ready-made objects, a way to step the runtime and a component
 * that writes down events. A test builds a floor or ball, calls Listen on it and steps, then reads
 * the recorder's lists.
 */
using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Tests.Physics;

/// <summary>Hears every physics event of its object, in order.</summary>
sealed class Recorder : Component
{
    public readonly List<Contact> Begins = new();
    public readonly List<string> Events = new();

    /// <summary>
    /// Called after the entry is logged, so a handler that changes the scene finds its own enter
    /// already in Events; null means nothing extra happens.
    /// </summary>
    public Action<Collider>? Entered;

    protected internal override void OnContactBegin(in Contact contact)
    {
        Begins.Add(contact);
        Events.Add($"begin {contact.Other.Name}");
    }

    protected internal override void OnContactEnd(Collider other) => Events.Add($"end {other.Name}");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add($"enter {other.Name}");
        Entered?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
}

/// <summary>Small builders for physics scenes, stepped one physics step per tick.</summary>
static class PhysicsFixture
{
    public static void Steps(this Runtime rt, int count)
    {
        for (int i = 0; i < count; i++)
            rt.Tick(GameTime.Step);
    }

    public static SceneObject Floor(string name = "Floor", float top = 0f, bool active = true)
    {
        var o = new SceneObject(name, active: active) { Tag = "Ground" };
        // Position is the centre of a box 1 high, so it sits half a unit below the wanted surface:
        // top 0 gives -0.5.
        o.Position = new Vector3(0, top - 0.5f, 0);
        o.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        return o;
    }

    public static SceneObject Ball(string name, Vector3 at, float radius = 0.5f, bool active = true)
    {
        var o = new SceneObject(name, active: active) { Tag = "Blade" };
        o.Position = at;
        o.Add(new SphereCollider { Radius = radius });
        // Rotation is frozen, so a ball slides rather than rolls; at rest its centre is one radius
        // above the floor.
        o.Add(new RigidBody { FreezeRotation = true });
        return o;
    }

    /// <summary>
    /// Events raised before this call are not in the log.
    /// </summary>
    public static Recorder Listen(this SceneObject o) => o.Add(new Recorder());
}
