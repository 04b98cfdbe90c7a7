/*
 * Build assembles the story map as a tree of scene objects and hands its pieces to one
 * S_MM_StoryModeDisplay through that component's fields. It lays the backdrop and the square city
 * map first, puts a marker for each mission and a trail between neighbours on it, then adds the
 * mission card, the heading and the conversation. Markers, trails and badges start inactive, so a
 * fresh template shows the bare map until something activates them. StoryMissions.All drives it
 * all: its order decides which places the trails join and which arena picture a pin wears.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The story map's template: on a canvas just under the menu's (so the top bar stays over the map), the city map with its
/// markers and trails, the mission card with its buttons at the foot, and the conversation on a canvas above the menu's.
/// </summary>
public static partial class StoryMapLayout
{
    public const int CanvasOrder = MenuLayout.CanvasOrder - 1;

    /// <summary>Over the menu's canvas, under the recap's.</summary>
    public const int ConversationOrder = MenuLayout.CanvasOrder + 1;
    const float MarkerSize = 96f;
    const float CardWidth = 980f;
    const float HeadSize = 150f;
    const float TrailWidth = 7f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Story map canvas");
        var canvas = root.Add(new Canvas { Order = CanvasOrder, ReferenceSize = MenuLayout.Design, Match = 1f });
        var o = new SceneObject(nameof(S_MM_StoryModeDisplay), root);
        o.Add(new UiRect()).Stretch();
        var display = o.Add(new S_MM_StoryModeDisplay { canvas = canvas });
        var holder = BattlePanel.Holder(o, "Map");
        display.holder = holder;
        Backdrop().Under(holder.Object);

        var view = new SceneObject("View", holder.Object);
        view.Add(new UiRect()).Stretch();
        var map = new SceneObject("City", view);
        var mapRect = map.Add(new UiRect());
        // The map is a square of MapSize around the view's centre, so marker positions serve
        // directly as offsets: the first, (-380, -430), lies 380 left of the centre and 430 below
        // it, inside the half side of 600.
        mapRect.Place(new Vector2(0.5f, 0.5f), new Vector2(StoryMissions.MapSize, StoryMissions.MapSize));
        var mapImage = map.Add(new Image { Color = Theme.Ground, CornerRadius = Theme.RadiusLarge, ShadowColor = Theme.Shadow, ShadowBlur = 40, RaycastTarget = false });
        CityMap.Paint(map);
        display.backgroundMapRT = mapRect;
        display.backgroundMapImage = mapImage;
        // Must run before Card, which reads the display's missionMarkers to link each card to its
        // pin.
        Places(display, map);

        Card(display, holder.Object);
        Heading("StoryMode_Title").PinnedAt(new Vector2(0.5f, 1), new Vector2(700, 60), new Vector2(0, -170)).Under(holder.Object);

        // The conversation covers the top bar as well: were the bar pressable, a screen opened from it would hide the
        // conversation, and coming back shows nothing that leads on.
        var talk = new SceneObject("Conversation canvas");
        // This object has no parent, so it isn't part of the returned root; the display's
        // dialogCanvas and dialogScreen are the links kept to it here. Code that moves, hides or
        // destroys the root has to deal with the conversation separately.
        display.dialogCanvas = talk.Add(new Canvas { Order = ConversationOrder, ReferenceSize = MenuLayout.Design, Match = 1f });
        display.dialogScreen = DialogLayout.Build(talk);
        // The callback looks the button up when it is called, not now, and gives null while the
        // button is missing or it or a parent is inactive.
        BattlePanel.FocusOnShow(holder, () => display.startMissionButton is { ActiveInHierarchy: true } start ? start.Get<Button>() : null);
        return root;
    }

    static void Places(S_MM_StoryModeDisplay display, SceneObject map)
    {
        var entries = StoryMissions.All;
        var markers = new S_MM_MapMarker[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            // A trail belongs to the marker it leads to, so the first place has none and nine
            // missions give eight trails. Marker 1, for example, gets the line from (-380, -430)
            // to (-170, -230).
            var trail = i == 0 ? null : Trail(map, entries[i - 1].Marker, entries[i].Marker);
            markers[i] = Marker(map, i, entries[i].Marker, trail);
        }

        display.missionMarkers = markers;
    }

    static S_UI_FadeInOut Trail(SceneObject map, Vector2 from, Vector2 to)
    {
        var o = new SceneObject("Trail", map, active: false);
        // A zero-size rect at the map's centre gives the line the same origin as the marker
        // positions, so the points need no conversion.
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        o.Add(new CanvasGroup { Alpha = 0 });
        var line = o.Add(new Polyline { Width = TrailWidth, Color = Theme.MapTrail.WithAlpha(0.75f) });
        line.Points.AddRange(CityMap.Trail(from, to));
        // Moves the trail to the front of the map's child order. The marker it starts from already
        // exists, and an appended trail would come after that pin instead of before it.
        o.SiblingIndex = 0;
        return o.Add(new S_UI_FadeInOut { initiallyHidden = true });
    }

    static S_MM_MapMarker Marker(SceneObject map, int index, Vector2 at, S_UI_FadeInOut? trail)
    {
        // The tile needs its press handler before the marker component can exist, since the
        // component is added to the tile's own object. The lambda captures the variable rather
        // than its value, so presses reach the marker assigned further down; until then they do
        // nothing.
        S_MM_MapMarker? marker = null;
        var tile = Ui.Tile(MarkerSize, MarkerSize, () => marker?.OnClick()).Named("Place " + (index + 1));
        var o = tile.Object;
        var face = o.Get<Image>()!;
        face.CornerRadius = Theme.RadiusPill;
        tile.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(MarkerSize, MarkerSize), at);
        var holder = o.Add(new S_UI_FadeInOut());
        o.Add(new CanvasGroup());
        marker = o.Add(new S_MM_MapMarker
        {
            rt = tile.Rect,
            holder = holder,
            index = index,
            lineRenderer = trail,
            selectedBorderColorFinished = Theme.Friend,
            selectedBorderColorCurrent = Theme.MainAction,
            outlineBorderColorFinished = Theme.Darken(Theme.Friend, 0.3f),
            outlineBorderColorCurrent = Theme.Lighten(Theme.MainAction, 0.2f),
        });

        var art = new SceneObject("Picture", o);
        // An inset of 6 on each side leaves the picture 84 across in the 96 pin, with a rim of the
        // tile's face around it.
        art.Add(new UiRect()).Stretch(Edges.All(6));
        ArenaArt.Paint(art, Arena(index), Theme.RadiusPill);

        // The press sinks the picture, not the pin, whose own scale says finished or current.
        o.Get<ControlSkin>()!.Sinks = art;
        marker.outlineBorder = Ring(o, "Outline", 0, 5);
        // A negative inset pushes the ring outside the pin: 14 on each side makes it 124 across,
        // clear of the outline, which follows the pin's edge at 96.
        marker.selectionBorder = Ring(o, "Selection", -14, 6);
        // Both badges take the same corner and start inactive; they would cover each other if both
        // were switched on.
        marker.currentIcon = Badge(o, GameIcon.Play, Theme.MainAction);
        marker.finishedIcon = Badge(o, GameIcon.Check, Theme.Friend);
        tile.Under(map);
        o.SetActive(false);
        return marker;
    }

    /// <summary>The arena whose picture a place's pin wears: where its mission is fought.</summary>
    static Arenas Arena(int mission) => mission switch
    {
        0 => Arenas.ParkingLot,
        1 => Arenas.Park,
        2 => Arenas.SewersTimeAttack,
        3 => Arenas.Lab,
        4 => Arenas.Gym,
        5 => Arenas.SandTournament,
        6 => Arenas.AlleyTimeAttack,
        7 => Arenas.GrandHall,
        _ => Arenas.SkylineRooftop,
    };

    static Image Ring(SceneObject parent, string name, float inset, float width)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(Edges.All(inset));
        // Keeps the ring out of any layout its parent applies, so only the stretch and inset
        // decide its size.
        o.Add(new LayoutItem { Excluded = true });
        return o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = width, OutlineColor = Theme.MainAction, RaycastTarget = false });
    }

    static SceneObject Badge(SceneObject parent, GameIcon icon, Color color)
    {
        var o = new SceneObject("Badge " + icon, parent);
        // Anchored to the parent's bottom right corner and shifted 4 inward and 4 up, so on a 96
        // pin the badge's centre is at (92, 4) from the bottom left and part of it hangs past the
        // edge.
        o.Add(new UiRect()).Place(new Vector2(1, 0), new Vector2(40, 40), new Vector2(-4, 4));
        o.Add(new Image { Color = color, CornerRadius = Theme.RadiusPill, OutlineWidth = 3, OutlineColor = Theme.Outline, RaycastTarget = false });
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(26, 26));
        glyph.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = Theme.TextOnAction, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }
}
