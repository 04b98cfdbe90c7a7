using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A camera rig that draws one part's model, turning slowly, into a texture of its own for a reward card or a part's
/// details. Each rig stands at its own place, so no rig sees another's part.
/// </summary>
public sealed class S_UI_RewardsCam : Component
{
    public const int CardWidth = 266;
    public const int CardHeight = 422;

    const float Distance = 2.6f;
    const float Pitch = 24f;
    const float Turn = 40f;

    public Camera? cam;
    public RenderTexture? rt;
    public S_BladePartInfo? bladePart;
    public SceneObject? anchor;

    /// <summary>A rig at <paramref name="at"/> (below the world, on the stage layer).</summary>
    public static S_UI_RewardsCam Create(Vector3 at)
    {
        var root = new SceneObject("Rewards camera rig") { Layer = ModelStage.StageLayer, Position = at + new Vector3(0, -2500, 0) };
        var rig = root.Add(new S_UI_RewardsCam());
        rig.anchor = new SceneObject("Anchor", root) { Layer = ModelStage.StageLayer };
        var look = Quaternion.CreateFromYawPitchRoll(0, Pitch * MathF.PI / 180f, 0);
        var eye = new SceneObject("Camera", root) { Layer = ModelStage.StageLayer };
        eye.SetPose(root.Position + new Vector3(0, 0.2f, 0) - Vector3.Transform(Vector3.UnitZ, look) * Distance, look);
        rig.cam = eye.Add(new Camera { ClearColor = new Color(0, 0, 0, 0), FieldOfView = 26f, Near = 0.5f, Far = 30f, CullingMask = 1u << ModelStage.StageLayer, Order = -80, Enabled = false });
        Light(root, new Vector3(-2, 4, -3), Content.Theme.LampWarm, 1.8f);
        Light(root, new Vector3(3, 1, -2), Content.Theme.Moonlight, 1.0f);
        Light(root, new Vector3(1, 2, 3), Content.Theme.RimCyan, 1.0f);
        return rig;
    }

    static void Light(SceneObject root, Vector3 offset, Color color, float intensity)
    {
        var light = new SceneObject("Light", root) { Layer = ModelStage.StageLayer, Position = root.Position + offset };
        light.Add(new PointLight { Color = color, Intensity = intensity, Range = 20f });
    }

    /// <summary>Shows one part's model in <paramref name="rawImage"/>.</summary>
    public void Init(S_BladePart part, Image? rawImage)
    {
        if (cam is null || anchor is null)
            return;
        cam.Enabled = true;
        bladePart?.Object.Destroy();
        bladePart = null;
        if (S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity) is { } source)
        {
            bladePart = PartModels.Create(source, anchor);
            bladePart.stats = part;
            foreach (var o in bladePart.rotateMeshes)
                o.SetActive(false);
            foreach (var o in bladePart.Object.Walk())
                o.Layer = ModelStage.StageLayer;
            bladePart.Object.Add(new S_D_AxialRotation { startSpeed = Turn });
        }

        rt ??= new RenderTexture(CardWidth, CardHeight, depth: true, samples: 2) { Name = "Reward card part" };
        cam.Target = rt;
        if (rawImage is not null)
            rawImage.Sprite = Sprite.Whole(rt);
    }

    /// <summary>Rests the camera; <paramref name="clear"/> also takes the model down.</summary>
    public void ClearBladeParts(bool clear)
    {
        if (cam is not null)
            cam.Enabled = false;
        if (clear)
            bladePart?.Object.Destroy();
    }
}
