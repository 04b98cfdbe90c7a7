using System.Numerics;

namespace Whirlrim.Engine.Rendering;

/// <summary>What a camera clears before drawing.</summary>
public enum ClearMode
{
    Color,
    DepthOnly,
    Nothing,
}

/// <summary>A view of the world. Looks along its object's forward (+z), with +y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 500f;

    /// <summary>When above 0, an orthographic view this many units tall.</summary>
    public float OrthographicHeight { get; set; }

    public ClearMode Clear { get; set; } = ClearMode.Color;

    /// <summary>
    /// Whether what lies far from the camera fades into the scene's fog. Off for a view nobody looks through from where
    /// it stands, such as a picture laid over the floor, whose distances say nothing of what the player sees.
    /// </summary>
    public bool Fog { get; set; } = true;

    /// <summary>The camera that draws the world into the window: the live one without a target and with the lowest order.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Runtime.Current.Cameras)
            {
                if (c.Target is null && (best is null || c.Order < best.Order))
                    best = c;
            }

            return best;
        }
    }

    public Color ClearColor { get; set; } = Color.FromHex("#1d1434");

    /// <summary>Draws into this texture instead of the window.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>
    /// Asked each frame just before drawing, for a camera with a <see cref="Target"/>: false skips it, and its texture
    /// keeps its last picture. For views that only matter while something shows them.
    /// </summary>
    public Func<bool>? DrawsWhen { get; set; }

    /// <summary>Lower draws first.</summary>
    public int Order { get; set; }

    /// <summary>Layers it draws, one bit per layer.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>The size in pixels of what it draws into; the host sets the window's.</summary>
    public (int Width, int Height) PixelSize => Target is { } t ? (t.Width, t.Height) : (Runtime.Screen.Width, Runtime.Screen.Height);

    public float Aspect
    {
        get
        {
            var (w, h) = PixelSize;
            return h <= 0 ? 1f : (float)w / h;
        }
    }

    /// <summary>World to view, for row vectors; view space has +z ahead.</summary>
    public Matrix4x4 View
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Object.Rotation) * Matrix4x4.CreateTranslation(Object.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip space with depth in [-1, 1], for row vectors.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float n = Near, f = Far;
            if (OrthographicHeight > 0)
            {
                float h = OrthographicHeight / 2, w = h * Aspect;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            float k = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                k / Aspect, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    protected internal override void OnEnabled() => Runtime.LiveCameras.Add(this);

    protected internal override void OnDisabled() => Runtime.LiveCameras.Remove(this);

    /// <summary>A world point in viewport space: x and y in [0, 1] from the bottom left, z the distance ahead.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, Vector3.Transform(world, View).Z);
    }

    /// <summary>A world point in window pixels, y down, with the distance ahead in z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var (w, h) = PixelSize;
        return new Vector3(v.X * w, (1 - v.Y) * h, v.Z);
    }
}

/// <summary>A light that shines the same way everywhere, along its object's forward.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The colour of the rim light that outlines shapes against the dark.</summary>
    public Color RimColor { get; set; } = Color.FromHex("#6fe3f2");
}

/// <summary>A light that fades with distance: torches, lamps, glowing panels.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 6f;
}
