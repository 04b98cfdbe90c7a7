using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>A volume under an arena or in its pits that ends any blade falling into it; its trigger comes from the scene.</summary>
public sealed class S_E_KillBox : Component
{
    // Health and shields do not matter: a blade down here has left the arena, and its death is told like any other.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == Tags.BLADE && other.Object.Get<S_Blade>() is { Alive: true } blade)
            blade.Die(true);
    }
}
