using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Part icons rendered from the model on demand: the first time a part's icon is asked for, its model is set on a small
/// stage of its own far below the world, with a camera that draws it once into a texture, in colour for the icon and in
/// flat white for the mask. The stage is taken down after the frame that drew it; the textures stay.
/// </summary>
public static class PartIcons
{
    /// <summary>Width and height of an icon in pixels.</summary>
    public const int Size = 128;

    // Textures stay in video memory for as long as the game runs, one pair per design: light anti-aliasing for the
    // picture and none for the mask keeps sixty-odd pairs to a few tens of megabytes.
    const int PictureSamples = 2;
    const int MaskSamples = 1;

    /// <summary>The layer stages stand on; only icon cameras draw it.</summary>
    public const int StageLayer = 30;

    // Far below any arena: no game camera reaches this far, and stages stand apart so no icon sees another's part.
    static readonly Vector3 StageOrigin = new(0, -4000, 0);
    const float SlotSpacing = 8f;
    const int SlotsPerRow = 32;

    // The view, from the side the light comes from. A base is told by its tip, so it is seen nearly from the side;
    // a ring by its outline, so it is seen steeply from above; cores and seats from between.
    const float YawDegrees = 20f;
    const float FieldOfView = 24f;

    static float PitchDegrees(PartType type) => type switch
    {
        PartType.Base => 14f,
        PartType.Blade => 55f,
        PartType.Core => 38f,
        _ => 30f,
    };

    // How much of the picture the part fills, its reach to the frame's half width.
    const float Fill = 0.95f;

    // Frames a stage stands: the one it was made in is drawn, the next takes it down.
    const int StageFrames = 2;

    static readonly Dictionary<PartDesign, (Sprite Icon, Sprite Mask)> Rendered = new();
    static int nextSlot;

    /// <summary>
    /// The icon and mask of a design, whose textures are drawn with the next frame. Equal designs share one pair. Without
    /// a running game there is nothing to draw with, and the textures stay blank.
    /// </summary>
    public static (Sprite Icon, Sprite Mask) Render(PartDesign design)
    {
        if (Rendered.TryGetValue(design, out var pair))
            return pair;
        var picture = new RenderTexture(Size, Size, samples: PictureSamples) { Name = $"{design.Type} icon" };
        var mask = new RenderTexture(Size, Size, samples: MaskSamples) { Name = $"{design.Type} mask" };
        pair = (Sprite.Whole(picture), Sprite.Whole(mask));
        Rendered[design] = pair;
        if (Runtime.HasCurrent)
        {
            Stage(design, picture, silhouette: false);
            Stage(design, mask, silhouette: true);
        }

        return pair;
    }

    /// <summary>Forgets rendered icons, as when the renderer that held their textures is gone.</summary>
    public static void Forget()
    {
        Rendered.Clear();
        nextSlot = 0;
    }

    static void Stage(PartDesign design, RenderTexture target, bool silhouette)
    {
        int slot = nextSlot++;
        var at = StageOrigin + new Vector3(slot % SlotsPerRow * SlotSpacing, 0, slot / SlotsPerRow % SlotsPerRow * SlotSpacing);
        var stage = new SceneObject("Icon stage") { Layer = StageLayer };
        // A stage outlives scene loads, so a load right after the ask cannot take it down undrawn. While a scene is
        // being built it stays in that scene instead: objects moved out of a scene under construction never come alive.
        if (!Runtime.Current.IsBuilding)
            stage.KeepAcrossLoads();
        stage.Position = at;
        stage.Add(new StageTimer { Until = Runtime.Current.Time.Frame + StageFrames });

        var model = new SceneObject("Icon model", stage) { Layer = StageLayer };
        var (still, _) = PartModels.MeshesOf(design);
        var materials = silhouette ? [Silhouette()] : PartModels.Materials(design);
        var renderer = model.Add(new MeshRenderer { Mesh = still, Materials = materials });
        if (silhouette)
            renderer.Materials = Enumerable.Repeat(renderer.Materials[0], BladeParts.SlotCount).ToArray();

        // A ring is centred on its middle; every other part stands on its foot.
        float middle = design.Type == PartType.Blade ? 0 : design.Height / 2;
        float reach = MathF.Max(0.05f, MathF.Max(design.Reach, design.Height * 0.75f));
        float distance = reach / Fill / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var look = Quaternion.CreateFromYawPitchRoll(YawDegrees * MathF.PI / 180f, PitchDegrees(design.Type) * MathF.PI / 180f, 0);
        var focus = at + new Vector3(0, middle, 0);
        var camera = new SceneObject("Icon camera", stage) { Layer = StageLayer };
        camera.SetPose(focus - Vector3.Transform(Vector3.UnitZ, look) * distance, look);
        camera.Add(new Camera
        {
            Target = target,
            ClearColor = new Color(0, 0, 0, 0),
            FieldOfView = FieldOfView,
            Near = distance * 0.2f,
            Far = distance * 3f,
            CullingMask = 1u << StageLayer,
            Order = -100,
        });

        if (!silhouette)
        {
            // A warm key light above the camera's shoulder and a cool fill from behind, so every icon is lit alike
            // whatever the scene it is asked for in.
            Light(stage, focus + Vector3.Transform(new Vector3(-1.2f, 1.6f, -1.4f), look) * reach * 2f, Theme.LampWarm, 1.8f, reach * 8f);
            Light(stage, focus + Vector3.Transform(new Vector3(1.4f, 0.4f, -1.2f), look) * reach * 2f, Theme.Moonlight, 1.0f, reach * 8f);
            Light(stage, focus + new Vector3(1.5f, 0.6f, 2f) * reach * 2f, Theme.RimCyan, 0.9f, reach * 8f);
        }
    }

    static void Light(SceneObject stage, Vector3 at, Color color, float intensity, float range)
    {
        var light = new SceneObject("Icon light", stage) { Layer = StageLayer };
        light.Position = at;
        light.Add(new PointLight { Color = color, Intensity = intensity, Range = range });
    }

    static Material? silhouetteMaterial;

    // Flat white, drawn without light: the shape and nothing else.
    static Material Silhouette() => silhouetteMaterial ??= new Material(ShaderKind.Unlit, "Icon mask") { Color = Color.White };

    /// <summary>Takes its stage down once the frame that drew it has passed.</summary>
    sealed class StageTimer : Component
    {
        public long Until;

        protected override void OnFrame()
        {
            if (Time.Frame >= Until)
                Object.Destroy();
        }
    }
}
