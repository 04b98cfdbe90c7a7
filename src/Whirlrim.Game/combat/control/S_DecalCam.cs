using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The arena's decal camera: it looks straight down from high over the player's blade and tells the arena's materials,
/// through "_DecalOrigin", where it stands and how much it sees, so they can lay what it draws over the floor.
/// </summary>
// TODO: no arena material reads the decal view yet; an arena places this camera once its floor does.
public sealed class S_DecalCam : Component
{
    public const string DECAL_ORIGIN = "_DecalOrigin";

    /// <summary>How far above the player's blade the camera hangs.</summary>
    public const float HEIGHT = 65f;

    /// <summary>What the view clears to: the neutral grey that leaves a floor as it is where nothing is drawn.</summary>
    public static readonly Color ClearColor = new(0.5f, 0.5f, 0.5f, 1f);

    // The view's own texture when none is set: never the window, which the fight camera draws.
    const int DefaultTextureSize = 256;

    public Camera? cam;
    public bool followPlayer = true;

    protected override void OnStart()
    {
        cam ??= Object.Get<Camera>();
        if (cam is null)
            return;
        // Straight down, the arena's +z at the top of the view.
        Object.Rotation = Facing.Along(-Vector3.UnitY, Vector3.UnitZ);
        cam.Clear = ClearMode.Color;
        cam.ClearColor = ClearColor;
        cam.Target ??= new RenderTexture(DefaultTextureSize, DefaultTextureSize, depth: false, samples: 1);
    }

    protected override void OnLateFrame()
    {
        if (followPlayer && S_PlayerBlade.instance.Live() is { } player)
            Object.Position = player.Position + (Vector3.UnitY * HEIGHT);
        var at = Object.Position;
        // Half the view's height, so a material finds its place in the view from the centre out.
        float size = (cam?.OrthographicHeight ?? 0) / 2;
        Runtime.ShaderGlobals.Set(DECAL_ORIGIN, new Vector4(at, size));
    }
}
