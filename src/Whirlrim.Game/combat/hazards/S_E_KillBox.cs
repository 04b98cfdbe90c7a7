using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>A volume under an arena or in its pits that ends any blade falling into it; its trigger comes from the scene.</summary>
// TODO: a collider tagged "Blade" entering ends its blade at once with its death event; comes with the blade's death.
public sealed class S_E_KillBox : Component
{
}
