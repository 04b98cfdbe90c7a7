using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A small lit stage far below the world where one blade turns in front of its own camera, which draws it over a clear
/// background into a texture the interface shows. The menu blade and the snapshot screen each keep one.
/// </summary>
public sealed class BladeStage : Component
{
    /// <summary>The layer stages stand on; only stage cameras draw it.</summary>
    public const int StageLayer = 29;

    const float SpinDegreesPerSecond = 32f;
    const float FieldOfView = 26f;

    // Stages stand well apart, each under its own part of the void, so no camera sees another's blade.
    static readonly Vector3 FirstStage = new(0, -6000, 0);
    const float StageSpacing = 40f;
    static int nextStage;

    public Camera? camera;
    public SceneObject? spinner;

    /// <summary>The four part holders, base to seat, under the spinner.</summary>
    public SceneObject[] bladeHolders = [];

    public RenderTexture? texture;

    /// <summary>The focus pose the camera eases towards.</summary>
    public BladeFocus focus = BladeFocus.Whole;

    BladePose pose = BladeFocus.Whole.Pose();

    // A stage showing one part keeps the pose that frames it.
    BladePose? single;

    const float SingleFill = 0.8f;

    /// <summary>The picture of the stage, to show on an image.</summary>
    public Sprite? Picture => texture is null ? null : Sprite.Whole(texture);

    // The images that may show the picture; the camera draws only while one of them is on screen with it.
    readonly List<Image> shownOn = [];

    /// <summary>Whether an image shows the stage's picture now, so its camera must draw this frame.</summary>
    public bool IsSeen
    {
        get
        {
            foreach (var image in shownOn)
            {
                if (image.Sprite?.Texture == texture && image.IsShown)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Lets <paramref name="image"/> show the stage's picture, which it does from now on.</summary>
    public void ShowOn(Image image)
    {
        image.Sprite = Picture;
        if (!shownOn.Contains(image))
            shownOn.Add(image);
    }

    /// <summary>A new stage with a camera drawing into a texture of this size.</summary>
    public static BladeStage Create(string name, int width, int height)
    {
        var root = new SceneObject(name) { Layer = StageLayer };
        root.Position = FirstStage + new Vector3(nextStage++ % 64 * StageSpacing, 0, 0);
        var stage = root.Add(new BladeStage { texture = new RenderTexture(width, height, samples: 2) { Name = name } });
        stage.spinner = new SceneObject("Spinner", root) { Layer = StageLayer };
        stage.bladeHolders = Enum.GetValues<PartType>().Select(t => new SceneObject($"{t} holder", stage.spinner) { Layer = StageLayer }).ToArray();
        var eye = new SceneObject("Stage camera", root) { Layer = StageLayer };
        stage.camera = eye.Add(new Camera
        {
            Target = stage.texture,
            ClearColor = new Color(0, 0, 0, 0),
            FieldOfView = FieldOfView,
            Near = 0.2f,
            Far = 30f,
            CullingMask = 1u << StageLayer,
            Order = -50,
        });
        stage.camera.DrawsWhen = () => stage.IsSeen;
        eye.Add(new S_BladesCamera { cam = stage.camera });
        Light(root, new Vector3(-1.6f, 2.4f, -2.2f), Theme.LampWarm, 1.9f);
        Light(root, new Vector3(2.2f, 0.8f, -1.6f), Theme.Moonlight, 1.1f);
        Light(root, new Vector3(1.4f, 1.2f, 2.6f), Theme.RimCyan, 1.2f);
        stage.Place(stage.pose);
        return stage;
    }

    /// <summary>Puts the four parts' models up, the plastic in the animal's colour, each outlined in its part's hue.</summary>
    public void Dress(IReadOnlyList<S_BladePartInfo?> infos, Color animal, IReadOnlyList<Color?> rarityHues)
    {
        if (spinner is null)
            return;
        Clear();
        single = null;
        var made = PartModels.Assemble(spinner, infos, animal);
        for (int i = 0; i < made.Length && i < bladeHolders.Length; i++)
        {
            var model = made[i].Object;
            var at = model.LocalPosition;
            model.SetParent(bladeHolders[i], keepWorldPose: false);
            model.LocalPosition = at;
            SetLayer(model);

            // Only the still look is shown: the menu blade turns slowly enough to read.
            foreach (var o in made[i].rotateMeshes)
                o.SetActive(false);
            if (i < rarityHues.Count && rarityHues[i] is { } hue)
                Tint(made[i].staticMeshes, hue);
        }
    }

    /// <summary>Puts one part up alone in the middle of the stage, seen as its icon is, in its rarity's hue.</summary>
    public void DressSingle(S_BladePartInfo? info, Color hue)
    {
        Clear();
        if (info?.design is not { } design || bladeHolders.Length == 0)
            return;
        var made = PartModels.Create(info, bladeHolders[0]);
        made.Object.LocalPosition = new Vector3(0, design.Type == PartType.Blade ? 0 : -design.Height / 2, 0);
        SetLayer(made.Object);
        foreach (var o in made.rotateMeshes)
            o.SetActive(false);
        Tint(made.staticMeshes, hue);

        // Framed by its reach, as the part icons are, so a small seat fills the view as well as a wide ring.
        float reach = MathF.Max(0.05f, MathF.Max(design.Reach, design.Height * 0.75f));
        float distance = reach / SingleFill / MathF.Tan(FieldOfView * MathF.PI / 360f);
        focus = BladeFocus.Whole;
        pose = new BladePose(20, design.Type == PartType.Blade ? 50 : 28, distance, 0, [0, 0, 0, 0]);
        single = pose;
        Place(pose);
    }

    protected override void OnFrame()
    {
        if (spinner is not null)
            spinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * MathF.PI / 180f * Time.RealDelta);
        pose = single ?? pose.Toward(focus.Pose(), Time.RealDelta);
        Place(pose);
    }

    void Place(BladePose p)
    {
        if (camera is null)
            return;
        var look = Quaternion.CreateFromYawPitchRoll(p.Yaw * MathF.PI / 180f, p.Pitch * MathF.PI / 180f, 0);
        var target = Object.Position + new Vector3(0, p.Height, 0);
        camera.Object.SetPose(target - Vector3.Transform(Vector3.UnitZ, look) * p.Distance, look);
        for (int i = 0; i < bladeHolders.Length; i++)
            bladeHolders[i].LocalPosition = new Vector3(0, p.Lift(i), 0);
    }

    void Clear()
    {
        foreach (var holder in bladeHolders)
        {
            foreach (var child in holder.Children.ToArray())
                child.Destroy();
        }
    }

    // The rarity shows as the ink round each mesh and as a named value a shader may light the part with.
    static void Tint(IEnumerable<SceneObject> meshes, Color hue)
    {
        foreach (var o in meshes)
        {
            if (o.Get<MeshRenderer>() is not { } renderer)
                continue;
            renderer.Materials = renderer.Materials.Select(m =>
            {
                var copy = m.Copy();
                copy.OutlineColor = Theme.Darken(hue, 0.35f);
                copy.Set("_RarityLightColor", hue);
                return copy;
            }).ToArray();
        }
    }

    static void SetLayer(SceneObject o)
    {
        o.Layer = StageLayer;
        foreach (var child in o.Children)
            SetLayer(child);
    }

    static void Light(SceneObject stage, Vector3 offset, Color color, float intensity)
    {
        var light = new SceneObject("Stage light", stage) { Layer = StageLayer };
        light.LocalPosition = offset;
        light.Add(new PointLight { Color = color, Intensity = intensity, Range = 9f });
    }
}
