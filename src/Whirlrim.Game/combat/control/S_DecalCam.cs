using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The arena's decal camera: it looks straight down from high over the player's blade, draws only what lies on
/// <see cref="DECAL_LAYER"/> (the blades' glows, the ghosts' reach) into a small texture, and tells the arena's floors,
/// through "_DecalOrigin", where it stands and how much it sees, so they lay that picture over themselves.
/// </summary>
public sealed class S_DecalCam : Component
{
    public const string DECAL_ORIGIN = ShaderValues.DecalOrigin;

    /// <summary>How far above the player's blade the camera hangs.</summary>
    public const float HEIGHT = 65f;

    /// <summary>The layer of what only this camera draws. Objects named with "Decal" keep it when their blade changes layer.</summary>
    public const int DECAL_LAYER = 11;

    /// <summary>What a fight camera draws: everything but the decals, which reach it laid on the floor.</summary>
    public const uint FIGHT_CULLING_MASK = ~(1u << DECAL_LAYER);

    /// <summary>
    /// How many units the view spans, across and down: about as much floor round the player as the fight camera shows,
    /// at two texture pixels a unit, which is fine enough for soft glows.
    /// </summary>
    public const float VIEW_SIZE = 128f;

    /// <summary>What the view clears to: the neutral grey that leaves a floor as it is where nothing is drawn.</summary>
    public static readonly Color ClearColor = new(0.5f, 0.5f, 0.5f, 1f);

    // The view's own texture when none is set: never the window, which the fight camera draws.
    const int DefaultTextureSize = 256;

    // Below every fight camera, so that the floors read this frame's picture and not the last one.
    const int DrawOrder = -50;

    public Camera? cam;
    public bool followPlayer = true;

    /// <summary>
    /// The decal camera of an arena, standing <see cref="HEIGHT"/> over <paramref name="over"/> until the player's blade
    /// is there to follow; without one, as in an online match, it stays there, over the whole arena.
    /// </summary>
    public static S_DecalCam Place(SceneObject? parent, Vector3 over)
    {
        var o = new SceneObject("Decal camera", parent) { Position = over + (Vector3.UnitY * HEIGHT) };
        var cam = o.Add(new Camera
        {
            OrthographicHeight = VIEW_SIZE,
            Near = 1f,
            Far = HEIGHT * 2,
            CullingMask = 1u << DECAL_LAYER,
            Order = DrawOrder,
            Fog = false,

            // From the first moment, or until its start it would count as the window's camera and be the one the
            // interface places its bars by.
            Target = NewPicture(),
        });
        return o.Add(new S_DecalCam { cam = cam });
    }

    protected override void OnStart()
    {
        cam ??= Object.Get<Camera>();
        if (cam is null)
            return;
        // Straight down, the arena's +z at the top of the view.
        Object.Rotation = Facing.Along(-Vector3.UnitY, Vector3.UnitZ);
        cam.Clear = ClearMode.Color;
        cam.ClearColor = ClearColor;
        cam.Target ??= NewPicture();
    }

    static RenderTexture NewPicture() => new(DefaultTextureSize, DefaultTextureSize, depth: false, samples: 1) { Name = "Decal picture" };

    protected override void OnLateFrame()
    {
        if (followPlayer && S_PlayerBlade.instance.Live() is { } player)
            Object.Position = player.Position + (Vector3.UnitY * HEIGHT);
        var at = Object.Position;
        // Half the view's height, so a material finds its place in the view from the centre out.
        float size = (cam?.OrthographicHeight ?? 0) / 2;
        Runtime.ShaderGlobals.Set(DECAL_ORIGIN, new Vector4(at, size));
        Runtime.ShaderGlobals.Set(ShaderValues.DecalTexture, cam?.Target);
    }

    // A picture left behind would be laid over the next scene's floors, frozen where this fight left it.
    protected override void OnDisabled()
    {
        var globals = Runtime.ShaderGlobals;
        if (cam?.Target is not { } mine || !ReferenceEquals(globals.GetTexture(ShaderValues.DecalTexture), mine))
            return;
        globals.Set(ShaderValues.DecalTexture, null);
        globals.Set(DECAL_ORIGIN, Vector4.Zero);
    }
}
