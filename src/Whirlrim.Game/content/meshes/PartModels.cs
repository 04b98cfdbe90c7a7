using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Part models: the meshes of a design, built once and shared by every model of it; its materials by finish; and the
/// model objects that blades, displays and icons show. A model is an object holding an <see cref="S_BladePartInfo"/>
/// with two children, the still mesh (shown) and the spinning mesh (hidden until the blade spins fast).
/// </summary>
public static class PartModels
{
    // Equal designs (a skin and the archetype it comes from) share their meshes, as records compare by value.
    static readonly Dictionary<PartDesign, (Mesh Still, Mesh Spinning)> Meshes = new();

    // The kit's steel, a shade darker so that the matcap's dark bands show under arena lights.
    static readonly Color Steel = Theme.Darken(Theme.Metal, 0.3f);
    static readonly Color Gunmetal = Theme.Darken(Color.Lerp(Theme.Metal, Theme.MetalShade, 0.45f), 0.3f);
    static readonly Color GoldMetal = Theme.Darken(Theme.Gold, 0.08f);

    // How see-through crystal and tinted glass are.
    const float CrystalAlpha = 0.42f;
    const float TintedGlassAlpha = 0.4f;

    // A blade's soft shadow by its reach: the shadow fades out towards its rim, so it spans about twice the reach.
    const float ShadowSpread = 2.2f;

    /// <summary>Names of a model's two children.</summary>
    public const string StillName = "Still";

    public const string SpinningName = "Spinning";

    // Several runtimes may run side by side in one process (the tests, a built-in backend's clients), so the shared
    // cache is locked and each thread counts only the designs it built itself.
    static readonly Lock MeshesLock = new();

    [ThreadStatic]
    static int builtHere;

    /// <summary>How many designs this thread has built meshes for: what the start has had to build.</summary>
    public static int BuiltCount => builtHere;

    /// <summary>The still and the spinning mesh of a design, built on first use and kept.</summary>
    public static (Mesh Still, Mesh Spinning) MeshesOf(PartDesign design)
    {
        // Bare shapes made for a server are not kept where a drawing runtime of the process would find them.
        if (MeshBuilder.ShapeOnly)
            return (PartMeshes.Still(design), PartMeshes.Spinning(design));
        lock (MeshesLock)
        {
            if (!Meshes.TryGetValue(design, out var pair))
            {
                pair = (PartMeshes.Still(design), PartMeshes.Spinning(design));
                Meshes[design] = pair;
                builtHere++;
            }

            return pair;
        }
    }

    /// <summary>
    /// Fresh materials for a design, one per <see cref="BladeSlot"/>. The animal colour paints its plastic; without one
    /// the design's accent does.
    /// </summary>
    public static Material[] Materials(PartDesign d, Color? animal = null)
    {
        var accent = d.Accent;
        var metal = d.Finish switch
        {
            PartFinish.Gunmetal => ModelMaterials.Metal(Gunmetal),
            PartFinish.Gold => ModelMaterials.Metal(GoldMetal),
            PartFinish.Anodised => ModelMaterials.Metal(Theme.Lighten(accent, 0.1f)),
            PartFinish.Crystal => ModelMaterials.Glass(Theme.Lighten(accent, 0.3f).WithAlpha(CrystalAlpha)),
            _ => ModelMaterials.Metal(Steel),
        };
        var glass = d.Glows ? ModelMaterials.Glass(Theme.Lighten(accent, 0.5f).WithAlpha(TintedGlassAlpha)) : ModelMaterials.Glass(Theme.Glass);
        var glow = ModelMaterials.Glow(Theme.Lighten(accent, 0.2f) * (0.55f + 0.45f * d.Glow));
        var blurColor = d.Finish switch
        {
            PartFinish.Gunmetal => Gunmetal,
            PartFinish.Gold => GoldMetal,
            PartFinish.Anodised or PartFinish.Crystal => Theme.Lighten(accent, 0.2f),
            _ => Theme.Metal,
        };
        var shine = Color.Lerp(Color.White, accent, 0.25f);
        return [metal, glass, ModelMaterials.Painted(animal ?? accent), glow, ModelMaterials.Blur(blurColor), ModelMaterials.Shine(shine)];
    }

    /// <summary>
    /// Builds a design's two mesh objects under <paramref name="holder"/>: the still one shown, the spinning one hidden.
    /// The registry calls it the first time a model's meshes are asked for.
    /// </summary>
    public static (SceneObject[] Still, SceneObject[] Spinning) Dress(SceneObject holder, PartDesign design, Color? animal = null)
    {
        var (stillMesh, spinningMesh) = MeshesOf(design);
        var still = new SceneObject(StillName, holder);
        still.Add(new MeshRenderer { Mesh = stillMesh, Materials = Materials(design, animal) });
        var spinning = new SceneObject(SpinningName, holder, active: false);
        spinning.Add(new MeshRenderer { Mesh = spinningMesh, Materials = Materials(design, animal) });
        return ([still], [spinning]);
    }

    /// <summary>
    /// A new model of a registry entry under <paramref name="parent"/>: an object with its own <see cref="S_BladePartInfo"/>
    /// (the entry's name, skin and template part, which the caller replaces with the part worn) and its own materials,
    /// the plastic in <paramref name="animal"/>. What a blade puts under its spinner for each part.
    /// </summary>
    public static S_BladePartInfo Create(S_BladePartInfo source, SceneObject parent, Color? animal = null)
    {
        var root = new SceneObject(source.bladeName, parent);
        var info = root.Add(new S_BladePartInfo
        {
            bladeName = source.bladeName,
            design = source.design,
            cosmeticType = source.cosmeticType,
            cosmeticIndex = source.cosmeticIndex,
            stats = source.stats,
        });
        if (source.design is { } design)
        {
            var (still, spinning) = Dress(root, design, animal);
            info.staticMeshes = still;
            info.rotateMeshes = spinning;
        }

        return info;
    }

    /// <summary>
    /// Models of the four parts of a blade, base, core, blade and seat, stacked under <paramref name="spinner"/> from its
    /// origin up: base on the floor, core on the base, ring round the core's middle, seat on the core. A missing part or
    /// design stands as the plain part of its slot, so the stack never falls apart.
    /// </summary>
    public static S_BladePartInfo[] Assemble(SceneObject spinner, IReadOnlyList<S_BladePartInfo?> parts, Color? animal = null)
    {
        var designs = new PartDesign[4];
        for (int i = 0; i < 4; i++)
            designs[i] = i < parts.Count && parts[i]?.design is { } d && d.Type == (PartType)i ? d : PartDesign.Plain((PartType)i);
        var heights = StackHeights(designs[0], designs[1], designs[2], designs[3]);
        var made = new S_BladePartInfo[4];
        for (int i = 0; i < 4; i++)
        {
            var source = i < parts.Count && parts[i] is { } p && p.design == designs[i] ? p : new S_BladePartInfo { design = designs[i], bladeName = designs[i].Type.ToString() };
            made[i] = Create(source, spinner, animal);
            made[i].Object.LocalPosition = new Vector3(0, heights[i], 0);
        }

        // The widest part throws the blade's soft shadow; shadows are sized in world units, so by the spinner's scale.
        float reach = designs.Max(d => d.Reach) * ShadowSpread * spinner.LossyScale.X;
        foreach (var o in made[(int)PartType.Blade].staticMeshes.Concat(made[(int)PartType.Blade].rotateMeshes))
        {
            if (o.Get<MeshRenderer>() is { } renderer)
            {
                renderer.CastsShadow = true;
                renderer.ShadowRadius = reach;
            }
        }

        return made;
    }

    /// <summary>Where each of the four parts stands above the blade's floor when stacked, in part order.</summary>
    public static float[] StackHeights(PartDesign basePart, PartDesign core, PartDesign ring, PartDesign seat)
    {
        var stack = Stack(basePart, core, ring, seat);
        return [0, BladeParts.CoreBottom(stack), BladeParts.RingHeight(stack), BladeParts.SeatBottom(stack)];
    }

    /// <summary>The four designs as one blade, for its measures: ring height, total height, reach.</summary>
    public static BladeDesign Stack(PartDesign basePart, PartDesign core, PartDesign ring, PartDesign seat) =>
        new(basePart.Base ?? new(), core.Core ?? new(), ring.Ring ?? new(), seat.Seat ?? new());
}
