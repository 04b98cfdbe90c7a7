using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Data;

/// <summary>
/// Sits on a part's or skin's model in the content registry and ties the model to its template part. The meshes and
/// icons are made from <see cref="design"/> the first time they are asked for, so that holding every archetype costs
/// the start nothing.
/// </summary>
public sealed class S_BladePartInfo : Component
{
    SceneObject[]? still;
    SceneObject[]? spinning;
    Sprite? iconPicture;
    Sprite? maskPicture;

    /// <summary>The term of the part's name.</summary>
    public string bladeName = "";

    /// <summary>How the part looks; models without one have no meshes or icons of their own.</summary>
    public PartDesign? design;

    /// <summary>
    /// The meshes shown while the blade turns slowly or stands: every feature modelled. Built on first use under this
    /// object, inactive, as the model a blade copies.
    /// </summary>
    public SceneObject[] staticMeshes
    {
        get
        {
            BuildMeshes();
            return still ?? [];
        }
        set => still = value;
    }

    /// <summary>The meshes shown at speed in place of <see cref="staticMeshes"/>: a blurred disc with a sweeping highlight.</summary>
    public SceneObject[] rotateMeshes
    {
        get
        {
            BuildMeshes();
            return spinning ?? [];
        }
        set => spinning = value;
    }

    /// <summary>The part's picture in lists and the loadout, rendered from its model on first use.</summary>
    public Sprite? icon
    {
        get
        {
            RenderIcons();
            return iconPicture;
        }
        set => iconPicture = value;
    }

    /// <summary>The part's silhouette in white on clear, for tinted and locked displays; rendered with <see cref="icon"/>.</summary>
    public Sprite? alphaIcon
    {
        get
        {
            RenderIcons();
            return maskPicture;
        }
        set => maskPicture = value;
    }

    public CosmeticType cosmeticType;

    /// <summary>The skin that owning this part unlocks.</summary>
    public int cosmeticIndex;

    /// <summary>The archetype's template part; generators copy it before changing anything.</summary>
    public S_BladePart stats = new();

    /// <summary>Whether the meshes have been made; they are made on first use.</summary>
    public bool MeshesBuilt => still is not null;

    void BuildMeshes()
    {
        if (still is not null || design is null || Object.IsDestroyed)
            return;
        (still, spinning) = PartModels.Dress(Object, design);
    }

    void RenderIcons()
    {
        if (iconPicture is not null || design is null)
            return;
        (iconPicture, maskPicture) = PartIcons.Render(design);
    }
}
