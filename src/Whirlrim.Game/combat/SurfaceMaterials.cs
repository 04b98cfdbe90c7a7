namespace Whirlrim.Game.Combat;

/// <summary>The floor's surface under a blade; chooses the rolling and landing sounds.</summary>
public enum GroundMaterial
{
    Asphalt = 0,
    Concrete = 1,
    Wood = 2,
    Metal = 3,
    MetalWent = 4,
    Plastic = 5,
}

/// <summary>An obstacle's surface; chooses the impact sound.</summary>
public enum ObstacleMaterial
{
    Concrete = 0,
    Cardboard = 1,
    Wood = 2,
    Metal = 3,
    Plastic = 4,
    PlasticCone = 5,
    MetalPipe = 6,
    Can = 7,
    Metal2 = 8,
    Garbage = 9,
}
