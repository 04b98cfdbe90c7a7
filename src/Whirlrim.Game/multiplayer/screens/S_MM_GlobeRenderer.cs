using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The turning globe of the multiplayer screen, drawn into a texture the screen shows. It spins until a region is
/// chosen, then turns that region to face the camera and lights it up.
/// </summary>
public sealed class S_MM_GlobeRenderer : Component
{
    /// <summary>The texture's side in pixels.</summary>
    public const int TextureSize = 512;

    /// <summary>Degrees a second the globe spins while no region is in front.</summary>
    public const float IdleSpinDegrees = 20f;

    /// <summary>How quickly the globe turns to a region: the share of the way covered per second.</summary>
    public const float TurnRate = 5f;

    /// <summary>Below this length a pivot stands at the centre and has no direction.</summary>
    const float TinyLength = 0.00001f;

    public static S_MM_GlobeRenderer? instance;

    /// <summary>The 3D set the camera draws; pictures of it keep the camera drawing.</summary>
    public Economy.ModelStage? Stage;

    public Camera? targetCam;
    public MeshRenderer? Globe;
    public SceneObject? GlobeHolder;

    /// <summary>One point on the globe per region, in region order.</summary>
    public List<SceneObject> RegionalPivots = [];

    /// <summary>One highlight mask per region, in region order.</summary>
    public List<Texture2D> RegionalSelectionMaps = [];

    /// <summary>The globe's own copy of its material.</summary>
    public Material? globeMatInst;

    /// <summary>Paints the globe's face with a region's mask lit; the template supplies it.</summary>
    public Func<Texture2D?, Texture2D>? paintSelection;

    /// <summary>Turn about the vertical axis to reach, degrees.</summary>
    public float targetLat;

    /// <summary>Tilt of the holder about its horizontal axis to reach, degrees.</summary>
    public float targetLon;

    /// <summary>The region last focused, if any.</summary>
    public Region? focused;

    public RenderTexture? RT => targetCam?.Target as RenderTexture;

    public void Init()
    {
        if (instance.Live() is { } other && other != this)
        {
            Object.Destroy();
            return;
        }

        instance = this;
        if (targetCam is not null)
        {
            var target = new RenderTexture(TextureSize, TextureSize, depth: true, samples: 2) { Name = "Globe" };
            targetCam.Target = target;
            if (Stage is not null)
                Stage.picture = Sprite.Whole(target);
        }

        if (Globe?.Material is { } shared)
            Globe.Material = globeMatInst = shared.Copy();
    }

    /// <summary>Turns the globe so that the region faces the camera, and lights the region up.</summary>
    public void FocusTo(Region region)
    {
        int index = (int)region;
        var pivot = index >= 0 && index < RegionalPivots.Count ? RegionalPivots[index] : null;
        Log.Info($"GlobeRenderer - focusing {region} at {pivot?.Name ?? "no pivot"}.");
        if (pivot is null)
            return;
        (targetLat, targetLon) = AnglesFor(pivot.LocalPosition);
        focused = region;
        var mask = index < RegionalSelectionMaps.Count ? RegionalSelectionMaps[index] : null;
        globeMatInst?.Set("_SelectionMask", mask);
        if (globeMatInst is not null && paintSelection is not null)
            globeMatInst.MainTexture = paintSelection(mask);
    }

    /// <summary>
    /// The turn about the vertical axis and the tilt about the horizontal one that bring a point on the globe to face
    /// the camera, which looks along the forward axis.
    /// </summary>
    public static (float Lat, float Lon) AnglesFor(Vector3 pivot)
    {
        var d = pivot.Length() > TinyLength ? -Vector3.Normalize(pivot) : Vector3.Zero;
        var h = Normalized(d with { Y = 0 });
        float lat = SignedAngle(Vector3.UnitZ, h, Vector3.UnitY);
        var f = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(lat)));
        var x = Vector3.Transform(f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(90f)));
        var v = Normalized(d - Vector3.Dot(d, x) * x);
        float lon = SignedAngle(f, v, x);
        return (lat, lon);
    }

    /// <summary>The angle from a to b in degrees, signed by the turn about the axis.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
            return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Dot(axis, Vector3.Cross(a, b)) >= 0 ? angle : -angle;
    }

    protected override void OnFrame()
    {
        if (Globe is null || GlobeHolder is null)
            return;
        var globe = Globe.Object;
        float dt = Time.Delta;
        if (targetLat == 0 || targetLon == 0)
        {
            // The globe's up as the world sees it, taken as an axis of the globe's own frame: under a tilted holder
            // the idle spin wobbles a little, which reads as a planet turning rather than a disc.
            var up = Vector3.Transform(Vector3.UnitY, globe.Rotation);
            globe.LocalRotation = Quaternion.Normalize(globe.LocalRotation * Quaternion.CreateFromAxisAngle(Normalized(up), Radians(IdleSpinDegrees * dt)));
            return;
        }

        float t = MathF.Min(1f, TurnRate * dt);
        globe.LocalRotation = Quaternion.Lerp(globe.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(-targetLat)), t);
        GlobeHolder.LocalRotation = Quaternion.Lerp(GlobeHolder.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(-targetLon)), t);
    }

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Forgets the globe of a game that ended without its scene being unloaded: a second game in the same process would
    /// otherwise take that dead globe for its own and show an empty picture.
    /// </summary>
    public static void ResetStatics() => instance = null;

    static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;

    static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
