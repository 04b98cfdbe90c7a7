using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A small 3D set far below the world, drawn by a camera of its own into a texture the interface shows: the menu's
/// crates, the chests and the reward cards' parts. Each set stands on its own spot, so no camera sees another's model,
/// and draws only while some picture of it is on screen.
/// </summary>
public sealed class ModelStage : Component
{
    /// <summary>The layer the sets stand on; only their own cameras draw it.</summary>
    public const int StageLayer = 29;

    // Below anything an arena builds, and clear of the part icons' stages.
    static readonly Vector3 Origin = new(0, -2500, 0);

    /// <summary>Frames a picture may go unseen before its camera rests.</summary>
    const int IdleFrames = 2;

    public Camera? cam;

    /// <summary>What the pictures show; the camera draws into it.</summary>
    public Sprite? picture;

    /// <summary>The model's holder, in front of the camera.</summary>
    public SceneObject? holder;

    long lastSeen = -IdleFrames - 1;

    /// <summary>Called by a picture every frame it is on screen; the camera then draws the next frames.</summary>
    public void Seen() => lastSeen = Runtime.Time.Frame;

    protected override void OnLateFrame()
    {
        if (cam is not null)
            cam.Enabled = Runtime.Time.Frame - lastSeen <= IdleFrames;
    }

    /// <summary>
    /// Raises a set at <paramref name="spot"/> (any integers: the sets stand in a grid), with a camera
    /// <paramref name="distance"/> from the holder looking slightly down on it, and the menu's warm and cool lights.
    /// </summary>
    public static ModelStage Raise(string name, Vector2 spot, int width, int height, float distance, float pitchDegrees = 18f, float fieldOfView = 30f)
    {
        var at = Origin + new Vector3(spot.X * 40f, 0, spot.Y * 40f);
        var root = new SceneObject(name) { Layer = StageLayer, Position = at };
        var stage = root.Add(new ModelStage());
        stage.holder = new SceneObject("Model", root) { Layer = StageLayer };
        var look = Quaternion.CreateFromYawPitchRoll(0, pitchDegrees * MathF.PI / 180f, 0);
        var camera = new SceneObject("Camera", root) { Layer = StageLayer };
        camera.SetPose(at - Vector3.Transform(Vector3.UnitZ, look) * distance, look);
        var target = new RenderTexture(width, height, depth: true, samples: 2) { Name = name };
        stage.cam = camera.Add(new Camera
        {
            Target = target,
            ClearColor = new Color(0, 0, 0, 0),
            FieldOfView = fieldOfView,
            Near = distance * 0.2f,
            Far = distance * 4f,
            CullingMask = 1u << StageLayer,
            Order = -90,
            Enabled = false,
        });
        stage.picture = Sprite.Whole(target);
        Light(root, at + new Vector3(-2.5f, 3.5f, -3f) * distance * 0.3f, Theme.LampWarm, 1.8f, distance * 3);
        Light(root, at + new Vector3(3f, 1f, -2f) * distance * 0.3f, Theme.Moonlight, 1.0f, distance * 3);
        Light(root, at + new Vector3(1.5f, 1.5f, 3f) * distance * 0.3f, Theme.RimCyan, 0.9f, distance * 3);
        return stage;
    }

    static void Light(SceneObject root, Vector3 at, Color color, float intensity, float range)
    {
        var light = new SceneObject("Light", root) { Layer = StageLayer, Position = at };
        light.Add(new PointLight { Color = color, Intensity = intensity, Range = range });
    }
}

/// <summary>A picture of a <see cref="ModelStage"/>: shows its texture, and keeps its camera drawing while on screen.</summary>
public sealed class StagePicture : Component
{
    public ModelStage? stage;
    public Image? image;

    /// <summary>Shows another stage, or none.</summary>
    public void Show(ModelStage? next)
    {
        stage = next;
        if (image is not null)
            image.Sprite = next?.picture;
    }

    protected override void OnLateFrame() => stage.Live()?.Seen();
}
