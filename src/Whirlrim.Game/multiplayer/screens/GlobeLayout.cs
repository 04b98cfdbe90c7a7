/*
 * Assembles the globe on a render stage and hands its parts to the returned S_MM_GlobeRenderer.
 * The pivots are children of the globe, so they turn with it. Pivots and region masks are both
 * listed in Region's enum order, so one index fits both.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The globe's set: the sphere on its tilting holder, a pivot per region, and a camera that faces it.</summary>
public static class GlobeLayout
{
    const float Radius = 1f;
    const float CameraDistance = 4.6f;

    // Clear of the crates' sets.
    static readonly Vector2 Spot = new(6, 6);

    public static S_MM_GlobeRenderer Build()
    {
        var stage = ModelStage.Raise("Globe stage", Spot, S_MM_GlobeRenderer.TextureSize, S_MM_GlobeRenderer.TextureSize, CameraDistance, pitchDegrees: 0f);
        int layer = ModelStage.StageLayer;
        var holder = new SceneObject("Globe holder", stage.holder) { Layer = layer };
        var globe = new SceneObject("Globe", holder) { Layer = layer };
        var face = new Material(ShaderKind.Cel, "Globe") { MainTexture = GlobeMap.Plain(), Outline = 0.02f };
        var mesh = globe.Add(new MeshRenderer { Mesh = Primitives.UvSphere(Radius, 64, 32).ToMesh("Globe"), Material = face });

        var pivots = new List<SceneObject>();
        foreach (var region in Enum.GetValues<Region>())
        {
            // The enum value is the index, so a region without an entry in RegionCentres throws
            // here.
            var centre = GlobeMap.RegionCentres[(int)region];
            // Uses the mesh's own radius to sit on the surface: latitude 47, longitude 2 gives
            // about (-0.68, 0.73, -0.02).
            pivots.Add(new SceneObject("Pivot " + region, globe) { Layer = layer, LocalPosition = GlobeMap.PointOn(Radius, centre.X, centre.Y) });
        }

        // Keeps each lit face by its mask, because Paint walks all 512 x 256 pixels; choosing a
        // region again reuses its texture.
        var painted = new Dictionary<Texture2D, Texture2D>();
        return stage.Object.Add(new S_MM_GlobeRenderer
        {
            Stage = stage,
            targetCam = stage.cam,
            Globe = mesh,
            GlobeHolder = holder,
            RegionalPivots = pivots,
            RegionalSelectionMaps = GlobeMap.RegionMasks(),
            paintSelection = mask => mask is null ? face.MainTexture as Texture2D ?? GlobeMap.Plain()
                : painted.TryGetValue(mask, out var done) ? done : painted[mask] = GlobeMap.Paint(mask),
        });
    }
}
