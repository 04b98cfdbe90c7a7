using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

/// <summary>Sits on a part's or skin's model in the content registry and ties the model to its template part.</summary>
public sealed class S_BladePartInfo : Component
{
    /// <summary>The term of the part's name.</summary>
    public string bladeName = "";

    /// <summary>Meshes that stand still while the blade spins.</summary>
    public SceneObject[] staticMeshes = [];

    /// <summary>Meshes that spin with the blade.</summary>
    public SceneObject[] rotateMeshes = [];

    // TODO: icon and alphaIcon (the part's pictures) arrive with the inventory screens.

    public CosmeticType cosmeticType;

    /// <summary>The skin that owning this part unlocks.</summary>
    public int cosmeticIndex;

    /// <summary>The archetype's template part; generators copy it before changing anything.</summary>
    public S_BladePart stats = new();
}
