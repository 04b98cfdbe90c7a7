using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The gallery's trail preview: a stage of its own far below the world, where a marker runs round a ring wearing the
/// trail being looked at, drawn by a camera over a clear background into a picture the gallery shows.
/// </summary>
public sealed class S_MM_GalleryTrailCamera : Component
{
    // Apart from the blade stages, which stand in a row from (0, -6000, 0).
    static readonly Vector3 StagePlace = new(0, -6000, -400);
    const int TexturePixels = 512;
    const float RingRadius = 2.2f;
    const float LapsPerSecond = 0.35f;
    const float SparkFactor = 5f;
    static readonly Vector3 EyeOffset = new(0, 4.2f, -5.4f);

    public Camera? cam;
    public SceneObject? effectsHolder;
    public SceneObject? blade;
    public S_PlayerTrailEffect? lastEffect;
    public RenderTexture? texture;

    float angle;

    /// <summary>The trail on preview while the camera draws, else -1.</summary>
    public int Previewed => cam is { Enabled: true } ? previewed : -1;

    int previewed = -1;

    /// <summary>The picture of the preview, to show on an image.</summary>
    public Sprite? Picture => texture is null ? null : Sprite.Whole(texture);

    /// <summary>The stage, its camera and the running marker, made once with the menu.</summary>
    public static S_MM_GalleryTrailCamera Create()
    {
        var root = new SceneObject("Trail preview stage") { Layer = BladeStage.StageLayer, Position = StagePlace };
        var preview = root.Add(new S_MM_GalleryTrailCamera { texture = new RenderTexture(TexturePixels, TexturePixels, samples: 2) { Name = "Trail preview" } });
        var eye = new SceneObject("Trail camera", root) { Layer = BladeStage.StageLayer };
        eye.SetPose(StagePlace + EyeOffset, Facing.Along(-EyeOffset));
        preview.cam = eye.Add(new Camera
        {
            Target = preview.texture,
            ClearColor = Color.Black,
            FieldOfView = 45f,
            Near = 0.2f,
            Far = 30f,
            CullingMask = 1u << BladeStage.StageLayer,
            Order = -49,
        });
        preview.blade = new SceneObject("Preview blade", root) { Layer = BladeStage.StageLayer };
        preview.effectsHolder = new SceneObject("Effects", preview.blade) { Layer = BladeStage.StageLayer };
        return preview;
    }

    /// <summary>Clears to nothing, so the picture floats on the gallery, and stays off until a trail is previewed.</summary>
    public void Init()
    {
        if (cam is null)
            return;
        cam.Clear = ClearMode.Color;
        cam.ClearColor = cam.ClearColor with { A = 0 };
        cam.Enabled = false;
    }

    public void ActivateCamera()
    {
        if (cam is not null)
            cam.Enabled = true;
    }

    public void DisableCamera()
    {
        if (cam is not null)
            cam.Enabled = false;
    }

    /// <summary>Replaces the previewed trail with a copy of trail <paramref name="index"/> (trail 0 for -1), in the animal's colour.</summary>
    public void PreviewTrail(int index)
    {
        previewed = index;
        lastEffect?.Object.Destroy();
        lastEffect = null;
        if (effectsHolder is null || S_SkinManager.GetTrail(Math.Max(index, 0)) is not { } template)
            return;
        var effect = TrailLooks.CopyOf(template, effectsHolder, "Previewed trail");
        OnStage(effect.Object);
        effect.Object.SetActive(true);
        var animal = S_DataManager.GameDataController?.ActiveAnimal?.Animal ?? SpiritAnimal.Eagle;
        effect.Init(S_PrefabManager.AnimalStats?.Entry(animal)?.DominantColor ?? Color.White);
        effect.PlayEffects();
        lastEffect = effect;
    }

    protected override void OnFrame()
    {
        if (lastEffect.Live() is not { } effect || blade is null)
            return;
        angle += LapsPerSecond * MathF.Tau * Time.RealDelta;
        var ahead = new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle));
        blade.LocalPosition = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * RingRadius;
        blade.LocalRotation = Facing.Along(ahead);

        // The sparks fly back off the marker along the floor, however it leans.
        var back = -blade.Forward;
        back -= Vector3.Dot(back, Vector3.UnitY) * Vector3.UnitY;
        effect.UpdateSparksOrientation(-back * SparkFactor, SparkFactor);
    }

    static void OnStage(SceneObject o)
    {
        o.Layer = BladeStage.StageLayer;
        foreach (var child in o.Children)
            OnStage(child);
    }
}
