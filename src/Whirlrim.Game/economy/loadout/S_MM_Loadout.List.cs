using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// The part list: rebuilt on every refresh from a pool of icons, so a stash of hundreds costs no new objects after the
// first visit, and culled so that only icons near the view draw.
public sealed partial class S_MM_Loadout
{
    /// <summary>Icons grow this much in landscape, where the list has a column's room.</summary>
    public const float LandscapeIconScale = 1.5f;

    /// <summary>Within this much of the target the eased scroll stops.</summary>
    const float ScrollSettle = 0.01f;

    /// <summary>An unchanged list is culled again only after this long.</summary>
    const double RecullSeconds = 0.5;

    public UiRect? iconsHolderPortrait;
    public UiRect? iconsHolderLandscape;
    public ScrollView? scrollbarItemList;
    public ScrollView? scrollbarItemListLandscape;

    /// <summary>What each list says when the tab or the filter leaves it empty.</summary>
    public SceneObject? emptyListPortrait;
    public SceneObject? emptyListLandscape;

    /// <summary>Makes one part icon; the list keeps what it made and reuses it.</summary>
    public Func<S_MM_ItemIcon> iconsPrefab = ItemIconLayout.Build;

    /// <summary>
    /// How far from the scroll point an icon still draws, in list units, for a list whose view has no size yet; once it
    /// has one, what it shows is what is drawn.
    /// </summary>
    public float portraitCullingDistance = 1400f;

    public float landscapeCullingDistance = 1400f;

    public float newScrollbarPosition;
    public float newScrollbarPositionLandscape;
    public bool shouldScrollToNewPosition;
    public float scrollbarSpeed = 7f;

    /// <summary>The icons of the list shown, in the list's order.</summary>
    public List<S_MM_ItemIcon> activeIcons = [];

    public float lastUpdateOffset = float.PositiveInfinity;
    public float lastUpdateOffsetLandscape = float.PositiveInfinity;
    public float lastCullingDistance;
    public float lastCullingDistanceLandscape;

    readonly List<S_MM_ItemIcon> poolPortrait = [];
    readonly List<S_MM_ItemIcon> poolLandscape = [];

    /// <summary>Rebuilds the list of the open tab and the stats panel.</summary>
    public void RefreshList()
    {
        bool landscape = currentOrientation == Orientation.Landscape;
        portraitOrientationHolder?.SetActive(!landscape);
        landscapeOrientationHolder?.SetActive(landscape);
        IconPool.Release(poolPortrait);
        IconPool.Release(poolLandscape);
        activeIcons.Clear();
        lastUpdateOffset = float.PositiveInfinity;
        lastUpdateOffsetLandscape = float.PositiveInfinity;

        var container = landscape ? iconsHolderLandscape : iconsHolderPortrait;
        var pool = landscape ? poolLandscape : poolPortrait;
        if (container is not null && S_DataManager.GameDataController is { } game)
            FillList(game, container, pool, landscape);

        emptyListPortrait?.SetActive(!landscape && activeIcons.Count == 0);
        emptyListLandscape?.SetActive(landscape && activeIcons.Count == 0);
        tabsPortrait?.Choose((int)tab, quietly: true);
        tabsLandscape?.Choose((int)tab, quietly: true);
        UpdateBladeStats();
        container?.LayoutNow();
        CullIcons();
    }

    void FillList(S_PlayerGameDataController game, UiRect container, List<S_MM_ItemIcon> pool, bool landscape)
    {
        var stash = game.GetPartsOfType(tab) ?? [];
        int equipped = game.GetEquippedPartIndex(tab);
        foreach (int index in ListOrder(stash, ActiveFilter))
        {
            var icon = IconPool.Take(pool, activeIcons.Count, container, iconsPrefab);
            activeIcons.Add(icon);
            icon.Init(stash[index], index == equipped, true);
            int stashIndex = index;
            icon.OnClicked.Add(() => ShowItemDescription(stashIndex));
            icon.IconScale(landscape ? LandscapeIconScale : 1f);
            icon.ToggleVisible(true);
        }
    }

    /// <summary>
    /// The stash indices the list shows, in its order: the favourites first, the latest of them leading, then the rest
    /// in stash order. Parts the filter turns away are left out.
    /// </summary>
    public static List<int> ListOrder(List<S_BladePart> stash, S_PartsFilter? filter)
    {
        var favourites = new List<int>();
        var others = new List<int>();
        for (int i = 0; i < stash.Count; i++)
        {
            if (filter is not null && !filter.PartFitsFilter(stash[i]))
                continue;
            if (stash[i].favorite)
                favourites.Insert(0, i);
            else
                others.Add(i);
        }

        favourites.AddRange(others);
        return favourites;
    }

    /// <summary>Starts the eased scroll of the portrait list to the equipped part of a type.</summary>
    public static void ForceUpdateScrollPosition(PartType partType)
    {
        if (Current is not { } screen || S_DataManager.GameDataController is not { } game)
            return;
        screen.newScrollbarPosition = ScrollTarget(game, partType);
        screen.shouldScrollToNewPosition = true;
    }

    /// <summary>
    /// Where the list is eased to: the start when there is nothing to scroll or the equipped part is a favourite (the
    /// favourites lead the list), else the equipped part's share of the stash. The share is of the stash, not of the
    /// list shown, so a filter or favourites ahead of it leave the view near, not on, the equipped part.
    /// </summary>
    public static float ScrollTarget(S_PlayerGameDataController game, PartType type)
    {
        int count = game.GetPartsOfType(type)?.Count ?? 0;
        if (count < 2 || game.GetEquippedPart(type) is { favorite: true })
            return 0f;
        return (float)game.GetEquippedPartIndex(type) / (count - 1);
    }

    protected override void OnFrame()
    {
        StepScroll(Time.RealDelta);
        if (scrollbarItemListLandscape is not null)
            newScrollbarPositionLandscape = scrollbarItemListLandscape.VerticalPosition;
        CullIcons();
    }

    void StepScroll(float dt)
    {
        if (scrollbarItemList is not { } list)
            return;
        if (!shouldScrollToNewPosition)
        {
            newScrollbarPosition = list.HorizontalPosition;
            return;
        }

        float p = list.HorizontalPosition;
        float next = p + (newScrollbarPosition - p) * Math.Clamp(dt * scrollbarSpeed, 0f, 1f);
        list.HorizontalPosition = next;
        if (MathF.Abs(newScrollbarPosition - next) <= ScrollSettle || list.IsDragging)
            shouldScrollToNewPosition = false;
    }

    /// <summary>Shows the icons near the scroll point and blanks the rest; skipped while nothing moved.</summary>
    void CullIcons()
    {
        var now = Runtime.Time.Wall.UtcNow;
        var orientation = S_MM_Manager.CurrentOrientation;
        if (orientation == Orientation.Portrait)
            CullPortrait(now);
        else if (orientation == Orientation.Landscape)
            CullLandscape(now);
        else
            lastCullAt = now;
    }

    void CullPortrait(DateTime now)
    {
        float d = portraitCullingDistance;

        // Where the list stands, which is not where it is eased to until the ease ends.
        float s = scrollbarItemList?.HorizontalPosition ?? newScrollbarPosition;
        if (s == lastUpdateOffset && d == lastCullingDistance && (now - lastCullAt).TotalSeconds < RecullSeconds)
            return;
        lastUpdateOffset = s;
        lastCullingDistance = d;
        lastCullAt = now;
        float width = iconsHolderPortrait?.Size.X ?? 0;
        if (ViewSpan(scrollbarItemList, horizontal: true, width, s, 1f) is { } span)
        {
            foreach (var icon in activeIcons)
                icon.ToggleVisible(MathF.Abs(icon.AnchoredPosition.X - span.Centre) <= span.Reach);
            return;
        }

        foreach (var icon in activeIcons)
        {
            float v = 2 - MathF.Abs(width * newScrollbarPosition - icon.AnchoredPosition.X);
            icon.ToggleVisible(v >= -d && v <= d);
        }
    }

    void CullLandscape(DateTime now)
    {
        float d = landscapeCullingDistance;
        float s = newScrollbarPositionLandscape;
        if (s == lastUpdateOffsetLandscape && d == lastCullingDistanceLandscape && (now - lastCullAt).TotalSeconds < RecullSeconds)
            return;
        lastUpdateOffsetLandscape = s;
        lastCullingDistanceLandscape = d;
        lastCullAt = now;
        float height = iconsHolderLandscape?.Size.Y ?? 0;
        if (ViewSpan(scrollbarItemListLandscape, horizontal: false, height, s, LandscapeIconScale) is { } span)
        {
            foreach (var icon in activeIcons)
                icon.ToggleVisible(MathF.Abs(-icon.AnchoredPosition.Y - span.Centre) <= span.Reach);
            return;
        }

        foreach (var icon in activeIcons)
        {
            float v = 2 - MathF.Abs(height * (1 - s) + icon.AnchoredPosition.Y);
            icon.ToggleVisible(v >= -d && v <= d);
        }
    }

    /// <summary>
    /// Where the view stands along the list, in the list's units from its start, and how far from the view's middle an
    /// icon's middle may be and still show: half the view and a whole icon, so that icons cut by the view's edges and the
    /// next ones in are drawn. The scroll point alone would run across the whole view as it scrolls, and the distance
    /// around it had to cover twice the view, so this draws about half as many icons. None while the view has no size
    /// yet.
    /// </summary>
    static (float Centre, float Reach)? ViewSpan(ScrollView? list, bool horizontal, float content, float position, float iconScale)
    {
        if (list?.Object.Get<UiRect>() is not { } viewport)
            return null;
        float view = horizontal ? viewport.Size.X : viewport.Size.Y;
        if (view <= 0)
            return null;
        var size = ItemIconLayout.Size * iconScale;
        float icon = horizontal ? size.X : size.Y;
        float along = horizontal ? position : 1 - position;
        float start = MathF.Max(0, content - view) * along;
        return (start + view / 2, view / 2 + icon);
    }
}
