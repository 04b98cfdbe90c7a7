using Whirlrim.Engine;
using Whirlrim.Engine.UI;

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

    // TODO: the inventory screens fill icon and alphaIcon with the part's pictures; until then they stay unset.

    /// <summary>The part's picture in lists and the loadout.</summary>
    public Sprite? icon;

    /// <summary>The part's picture as a mask, for tinted and locked displays.</summary>
    public Sprite? alphaIcon;

    public CosmeticType cosmeticType;

    /// <summary>The skin that owning this part unlocks.</summary>
    public int cosmeticIndex;

    /// <summary>The archetype's template part; generators copy it before changing anything.</summary>
    public S_BladePart stats = new();
}
