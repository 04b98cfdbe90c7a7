using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A current or a wind: a trigger volume of the arena that pushes every blade inside along its forward direction, its
/// flow effect following the first blade in.
/// </summary>
public sealed class S_E_PushingArea : Component
{
    const int ListRoom = 3;

    /// <summary>
    /// A strength for scenes to start from: with the step's factor a blade of mass 1 gains 40 units a second each
    /// second, enough to carry one off against its own steering without taking its control away.
    /// </summary>
    public const float SUGGESTED_FORCE = 2000f;

    /// <summary>The push, set by the scene; a blade of mass 1 gains a fiftieth of it in speed each second.</summary>
    public float forceStrength;

    /// <summary>The current's look, moved under the first blade inside at its own height.</summary>
    public ParticleSystem? flowSystem;

    /// <summary>The blades inside, in the order they came in.</summary>
    public List<S_Blade>? affectedRigidbodies;

    public int affectedCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.BLADE || other.Object.Get<S_Blade>() is not { } blade)
            return;
        affectedRigidbodies ??= new(ListRoom);
        if (affectedRigidbodies.Contains(blade))
            return;
        affectedRigidbodies.Add(blade);
        affectedCount = affectedRigidbodies.Count;
        FollowFirst();
        flowSystem?.Play();
    }

    // Matched by the component, not the tag: a blade that died in the current has already changed its collider.
    protected override void OnTriggerExit(Collider other)
    {
        affectedRigidbodies ??= new(ListRoom);
        if (other.Object.Get<S_Blade>() is not { } blade || !affectedRigidbodies.Remove(blade))
            return;
        affectedCount = affectedRigidbodies.Count;
        if (affectedCount == 0)
            flowSystem?.Stop();
    }

    protected override void OnPhysicsStep()
    {
        if (affectedCount <= 0 || affectedRigidbodies is null)
            return;
        FollowFirst();
        var push = Object.Forward * forceStrength * GameTime.Step;
        foreach (var blade in affectedRigidbodies)
            blade.AddForce(push);
    }

    void FollowFirst()
    {
        if (flowSystem is null || affectedRigidbodies is not [var first, ..])
            return;
        var at = first.Object.Position;
        var flow = flowSystem.Object;
        flow.Position = new Vector3(at.X, flow.Position.Y, at.Z);
    }
}
