using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Shell;

/// <summary>Marks a walkable surface with what it is made of, for the blade's rolling and landing sounds.</summary>
public sealed class GroundMaterialTag : Component
{
    public GroundMaterial groundMaterial;

    public GroundMaterial GroundMaterial => groundMaterial;
}

/// <summary>Marks an obstacle with what it is made of, for the blade's impact sound.</summary>
public sealed class ObstacleMaterialTag : Component
{
    public ObstacleMaterial obstacleMaterial;

    public ObstacleMaterial ObstacleMaterial => obstacleMaterial;
}

/// <summary>The tags scene objects carry and contact code compares.</summary>
public static class Tags
{
    public const string OBSTACLE = "Obstacle";
    public const string GROUND = "Ground";
    public const string BLADE = "Blade";
    public const string TRAP = "Trap";

    /// <summary>Loose scenery that an arena's blasts may throw about.</summary>
    public const string WORLD = "World";
}
