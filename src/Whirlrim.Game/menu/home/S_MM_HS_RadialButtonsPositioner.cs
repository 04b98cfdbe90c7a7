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

    /// <summary>Where the blade is drawn inside the interface; when set, it stands in for the 3D point.</summary>
    public UiRect? bladeMark;

    /// <summary>Without a mark, the layout whose home anchor of the blade carousel stands in for it.</summary>
    public Orientation layout;

    protected override void OnLateFrame() => UpdateRightButtonsPosition();

    public void UpdateRightButtonsPosition()
    {
        if (rightButtonsHolder is null || centerAnchor is null || centerAnchorHolder is null || BladeOnScreen() is not { } screen)
            return;
        var local = centerAnchorHolder.ScreenToLocal(screen);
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

        // Capped, the column stays at the anchor: moved out to the edge it would pass it by the anchor's own offset.
        s = MathF.Min(s, maxScale);
        rightButtonsHolder.Scale = new Vector3(s, s, s);
    }

    Vector2? BladeOnScreen()
    {
        if (bladeMark is { } mark)
            return mark.ScreenCenter;

        // The carousel is made after the home screen, so its anchor is found once the scene runs.
        if (layout != Orientation.Undefined && S_MM_Manager.Spinners is { } carousel)
        {
            bladeMark = layout == Orientation.Portrait ? carousel.leftPosition_Portrait : carousel.leftPosition_Landscape;
            if (bladeMark is not null)
                return bladeMark.ScreenCenter;
        }

        if (mainCam.Live() is not { } cam || particlesOrigin is null)
            return null;
        var p = cam.WorldToScreen(particlesOrigin.Position);
        return new Vector2(p.X, p.Y);
    }
}
