using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// The list's icons come from a pool, so a rebuild on every tap costs no new objects after the first, and only those
// near the view draw.
public sealed partial class S_MM_Fuse
{
    /// <summary>An unchanged list is culled again only after this long.</summary>
    const double RecullSeconds = 0.5;

    public Func<S_MM_ItemIcon> iconsPrefab = ItemIconLayout.Build;
    public Func<SceneObject, S_MM_StatDisplay> statDisplaySmallPrefab = StatRows.Small;

    /// <summary>
    /// How far from the scroll point an icon still draws, in list units. The point sweeps the whole list as the view
    /// does, so the distance must reach a view and an icon past it; a larger window widens it to that.
    /// </summary>
    public float portraitCullingDistance = 1400f;
    public float landscapeCullingDistance = 1400f;

    public List<S_MM_ItemIcon> activeIcons = [];

    public float newScrollbarPosition = -1f;
    public float newScrollbarPositionLandscape = -1f;
    public float lastUpdateOffset = float.PositiveInfinity;
    public float lastUpdateOffsetLandscape = float.PositiveInfinity;
    public float lastCullingDistance;
    public float lastCullingDistanceLandscape;
    public DateTime lastCullAt;

    readonly List<S_MM_ItemIcon> poolPortrait = [];
    readonly List<S_MM_ItemIcon> poolLandscape = [];

    void ReleaseIcons(FuseView view) => IconPool.Release(view.horizontal ? poolPortrait : poolLandscape);

    protected override void OnFrame()
    {
        if (portrait?.scrollbarItemList is { } list)
            newScrollbarPosition = list.HorizontalPosition;
        if (landscape?.scrollbarItemList is { } tall)
            newScrollbarPositionLandscape = tall.VerticalPosition;
        CullIcons();
    }

    /// <summary>Shows the icons near the scroll point and blanks the rest; skipped while nothing moved.</summary>
    public void UpdateIconsVisibility() => CullIcons();

    void CullIcons()
    {
        var now = Runtime.Time.Wall.UtcNow;
        var orientation = S_MM_Manager.CurrentOrientation;
        if (orientation == Orientation.Portrait && portrait is { } p)
            Cull(p, newScrollbarPosition, ReachOf(p, portraitCullingDistance), ref lastUpdateOffset, ref lastCullingDistance, now);
        else if (orientation == Orientation.Landscape && landscape is { } l)
            Cull(l, newScrollbarPositionLandscape, ReachOf(l, landscapeCullingDistance), ref lastUpdateOffsetLandscape, ref lastCullingDistanceLandscape, now);
    }

    void Cull(FuseView view, float s, float d, ref float lastOffset, ref float lastDistance, DateTime now)
    {
        if (s == lastOffset && d == lastDistance && (now - lastCullAt).TotalSeconds < RecullSeconds)
            return;
        lastOffset = s;
        lastDistance = d;
        var size = view.iconsHolder?.Size ?? default;
        foreach (var icon in activeIcons)
        {
            var at = icon.AnchoredPosition;
            float v = view.horizontal ? 2 - MathF.Abs(size.X * s - at.X) : 2 - MathF.Abs(size.Y * (1 - s) + at.Y);
            icon.ToggleVisible(v >= -d && v <= d);
        }

        lastCullAt = now;
    }

    // The authored distance, or the view's length and an icon's if the window makes the list longer than that.
    static float ReachOf(FuseView view, float authored)
    {
        if (view.scrollbarItemList?.Object.Get<UiRect>() is not { } viewport)
            return authored;
        var icon = ItemIconLayout.Size * view.iconScale;
        float reach = view.horizontal ? viewport.Size.X + icon.X : viewport.Size.Y + icon.Y;
        return MathF.Max(authored, reach);
    }
}
