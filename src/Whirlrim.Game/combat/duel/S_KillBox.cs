using Whirlrim.Engine;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>A trigger under the arena: a blade that falls into it has left the fight and dies.</summary>
public sealed class S_KillBox : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Get<S_Blade>() is { Alive: true } blade)
            blade.Die(true);
    }
}
