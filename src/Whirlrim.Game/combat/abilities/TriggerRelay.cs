using Whirlrim.Engine;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Hands the trigger contacts of a child's collider to the component that owns the whole object, so a pad or a beam
/// may sit on a child of its template and still be heard.
/// </summary>
public sealed class TriggerRelay : Component
{
    public Action<Collider>? Entered;
    public Action<Collider>? Left;

    protected override void OnTriggerEnter(Collider other) => Entered?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => Left?.Invoke(other);
}
