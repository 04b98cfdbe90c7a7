using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>
/// Keeps the home screen's column of buttons just right of the 3D blade, wherever the camera shows it, and scales the
/// column to fill the room up to the edge, no larger than <see cref="maxScale"/>.
/// </summary>
public sealed class S_MM_HS_RadialButtonsPositioner : Component
{
    /// <summary>The largest the buttons grow on a wide screen.</summary>
    public const float DefaultMaxScale = 2f;

    public Camera? mainCam;
    public UiRect? rightButtonsHolder;

    /// <summary>A point in the 3D place beside the blade.</summary>
    public SceneObject? particlesOrigin;
    public UiRect? centerAnchor;
    public UiRect? centerAnchorHolder;
    public Vector2 centerOffset;
    public float maxScale = DefaultMaxScale;

    protected override void OnLateFrame() => UpdateRightButtonsPosition();

    public void UpdateRightButtonsPosition()
    {
        if (mainCam.Live() is not { } cam || rightButtonsHolder is null || particlesOrigin is null || centerAnchor is null || centerAnchorHolder is null)
            return;
        var screen = cam.WorldToScreen(particlesOrigin.Position);
        var local = centerAnchorHolder.ScreenToLocal(new Vector2(screen.X, screen.Y));
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y))
            return;
        centerAnchor.AnchoredPosition = local + centerOffset;

        if (rightButtonsHolder.ParentRect != centerAnchor)
            rightButtonsHolder.Object.SetParent(centerAnchor.Object, keepWorldPose: false);
        rightButtonsHolder.AnchoredPosition = Vector2.Zero;

        float width = centerAnchorHolder.Size.X;
        float w = rightButtonsHolder.Size.X;
        if (w <= 0)
            return;
        float x = centerAnchor.AnchoredPosition.X;
        float s = (width - (width / 2 + x)) / w;
        if (s > maxScale)
        {
            rightButtonsHolder.AnchoredPosition = new Vector2(width / 2 - w * rightButtonsHolder.Scale.X, 0);
            s = maxScale;
        }

        rightButtonsHolder.Scale = new Vector3(s, s, s);
    }
}
