using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The journey map's template: on a canvas under the menu's (the top bar stays over it), a night road of rooms that
/// drags both ways, the act and floor at the top, the upgrades owned at the foot, the room panel, and the upgrade and
/// shop screens over it all.
/// </summary>
public static partial class JourneyMapLayout
{
    public const int CanvasOrder = MapFrame.CanvasOrder;

    /// <summary>The map's own units are drawn this much larger, so its rooms read as pins and not dots.</summary>
    const float MapZoom = 1.25f;
    const float MarkerSize = 60f;
    const float PathWidth = 10f;
    const float BuffSize = 72f;
    // The plate keeps the top bar's gap, as every screen's first row does; the road's clip starts below it.
    const float PlateTop = TopBarLayout.Bottom * BackButtonLayout.CanvasPerZoomed + Theme.Gap;

    public static SceneObject Template()
    {
        var (root, canvas, o, holder) = MapFrame.Build("Journey canvas", nameof(S_MM_SeasonJourneyScreen));
        var screen = o.Add(new S_MM_SeasonJourneyScreen { canvas = canvas, markerPrefab = Marker, pathPrefab = Path, buffIconPrefab = BuffIcon });
        screen.holder = holder;
        Road(screen, holder.Object);
        Header(screen, holder.Object);
        Buffs(screen, holder.Object);
        screen.markerDescription = Description(holder.Object);
        screen.upgradeScreen = JourneyShopLayout.Upgrade(o);
        screen.shopScreen = JourneyShopLayout.Shop(o);
        BattlePanel.FocusOnShow(holder, () => screen.markers.FirstOrDefault(m => m.Current)?.Object.Get<Button>());
        return root;
    }

    // The background glows round the boss, so the act's goal reads from anywhere on the road.
    static void Road(S_MM_SeasonJourneyScreen screen, SceneObject parent)
    {
        // In portrait the road runs up under the act's plate and the top bar; the clip ends it below them. The view
        // reaches back out by the same inset, so clipping moves nothing.
        var clip = new SceneObject("Clip", parent);
        screen.mapClip = clip.Add(new UiRect()).Stretch();
        clip.Add(new Mask { DrawOwnVisuals = false });
        var view = new SceneObject("View", clip);
        screen.mapView = view.Add(new UiRect()).Stretch();
        view.Add(new Image { Color = Color.Clear });
        var drag = view.Add(new JourneyMapDrag());

        var zoom = new SceneObject("Zoom", view);
        var zoomRect = zoom.Add(new UiRect());
        zoomRect.Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 1300));
        zoomRect.Scale = new Vector3(MapZoom, MapZoom, 1);

        var ground = new SceneObject("Ground", zoom);
        var groundRect = ground.Add(new UiRect());
        groundRect.Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 1300));
        screen.backgroundMapRT = groundRect;
        screen.backgroundMapImage = ground.Add(new Image { Color = Color.Clear, RaycastTarget = false });

        var rooms = new SceneObject("Rooms", zoom);
        var roomsRect = rooms.Add(new UiRect());
        roomsRect.Place(new Vector2(0.5f, 0.5f), new Vector2(1300, 1300));
        screen.markersHolder = roomsRect;
        drag.Target = roomsRect;
    }

    static void Header(S_MM_SeasonJourneyScreen screen, SceneObject parent)
    {
        var act = Title("ActNumber").Named("Act");
        screen.actNumberText = act.Part;
        act.Part.Align = Alignment.Center;
        var floor = Body("FloorNumber").Named("Floor");
        screen.floorNumberText = floor.Part;
        floor.Part.Align = Alignment.Center;
        var plate = Panel(act, floor).Named("Act plate");
        plate.PinnedAt(new Vector2(0.5f, 1), new Vector2(360, 120), new Vector2(0, -PlateTop)).Under(parent);
    }

    static void Buffs(S_MM_SeasonJourneyScreen screen, SceneObject parent)
    {
        var row = Row(Theme.Gap).Named("Upgrades");
        row.PinnedAt(new Vector2(0, 0), new Vector2(600, BuffSize), new Vector2(Theme.PaddingLarge + 300, Theme.PaddingLarge + BuffSize / 2));
        row.Rect.Pivot = new Vector2(0, 0.5f);
        row.Under(parent);
        screen.buffsHolder = row.Rect;
    }

    /// <summary>The room kinds' icons, by <see cref="JourneyRoomType"/>.</summary>
    static readonly GameIcon[] RoomIcons = [GameIcon.Sword, GameIcon.Person, GameIcon.Skull, GameIcon.Gift, GameIcon.Plus, GameIcon.Shop, GameIcon.Info];

    /// <summary>The upgrade kinds' icons, by <see cref="JourneyPowerupType"/>.</summary>
    public static readonly GameIcon[] UpgradeIcons = [GameIcon.Sword, GameIcon.Shield, GameIcon.Heart, GameIcon.Stats, GameIcon.Bolt];

    public static VectorPath?[] Paths(GameIcon[] icons) => icons.Select(i => (VectorPath?)GameIcons.Path(i)).ToArray();

    static S_MM_JourneyMarker Marker(SceneObject parent)
    {
        S_MM_JourneyMarker? marker = null;
        var tile = Tile(ControlLook.From(Theme.PanelDark, Theme.Text), MarkerSize, MarkerSize, () => marker?.OnClick(), Theme.RadiusPill).Named("Room");
        var o = tile.Object;
        tile.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(MarkerSize, MarkerSize));
        tile.Item.Excluded = true;
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(MarkerSize * 0.55f, MarkerSize * 0.55f));
        var icon = glyph.Add(new Image { KeepAspect = true, RaycastTarget = false });
        marker = o.Add(new S_MM_JourneyMarker
        {
            holderRT = tile.Rect,
            icon = icon,
            iconSprites = Paths(RoomIcons),
            iconColorLocked = Theme.TextMuted,
            iconColorCurrent = Theme.MainAction,
            iconColorFinished = Theme.Friend,
            outlineColorLocked = Theme.Lighten(Theme.PanelDark, 0.15f),
            outlineColorCurrent = Theme.MainAction,
            outlineColorFinished = Theme.Darken(Theme.Friend, 0.2f),
        });
        marker.outlineBorder = MapFrame.PinRing(o, "Outline", 0, 6);
        marker.selectionBorder = MapFrame.PinRing(o, "Selection", -12, 5).Object;
        marker.selectionBorder.Get<Image>()!.OutlineColor = Theme.Text;
        marker.bossGlow = Glow(o);

        // The press sinks the icon, not the pin, whose own scale marks the boss.
        o.Get<ControlSkin>()!.Sinks = glyph;
        tile.Under(parent);
        return marker;
    }

    // The background's ping: a soft light round the boss that pulses with the map.
    static SceneObject Glow(SceneObject parent)
    {
        var o = new SceneObject("Ping", parent);
        o.Add(new UiRect()).Stretch(Edges.All(-MarkerSize * 0.6f));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Enemy.WithAlpha(0.55f), ShadowBlur = MarkerSize, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        o.SiblingIndex = 0;
        o.SetActive(false);
        return o;
    }

    static S_MM_JourneyMapPath Path(SceneObject parent)
    {
        var o = new SceneObject("Path", parent);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(PathWidth, 1));
        var line = o.Add(new Image { CornerRadius = PathWidth / 2, RaycastTarget = false });
        return o.Add(new S_MM_JourneyMapPath
        {
            HolderRT = rect,
            lineImage = line,
            regularColor = Theme.MapTrail.WithAlpha(0.35f),
            currentColor = Theme.MainAction,
            finishedColor = Theme.Friend.WithAlpha(0.8f),
        });
    }

    static S_MM_JourneyBuffIcon BuffIcon(SceneObject parent)
    {
        var o = new SceneObject("Upgrade", parent);
        o.Add(new UiRect { SizeDelta = new Vector2(BuffSize * 1.8f, BuffSize) });
        o.Add(new LayoutItem { WidthOverride = BuffSize * 1.8f, HeightOverride = BuffSize });
        o.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = 3, OutlineColor = Theme.MainAction, RaycastTarget = false });
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(BuffSize * 0.6f, BuffSize * 0.6f), new Vector2(BuffSize * 0.45f, 0));
        var image = glyph.Add(new Image { KeepAspect = true, Color = Theme.MainAction, RaycastTarget = false });
        var counter = BattlePanel.Number(o, "Counter", Theme.BodyStrong, Theme.Text, Alignment.Right);
        counter.Get<UiRect>()!.Stretch(new Edges(0, 0, Theme.Padding, 0));
        return o.Add(new S_MM_JourneyBuffIcon { iconImage = image, sprites = Paths(UpgradeIcons), counterText = counter });
    }
}
