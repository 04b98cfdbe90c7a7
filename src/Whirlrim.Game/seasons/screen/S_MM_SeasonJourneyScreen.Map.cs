using System.Numerics;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

// The map itself: markers and paths made from the current act, their colours, and the view brought to the floor.
public sealed partial class S_MM_SeasonJourneyScreen
{
    /// <summary>The map runs this far along the floors, centred on the holder's origin.</summary>
    const float FloorSpan = 1300f;
    const float FloorStart = -650f;

    /// <summary>Rooms of a floor spread this far across; two or three rooms sit closer together.</summary>
    const float RoomSpan = 300f;
    const float RoomStart = -150f;
    const float FewRoomsSpread = 0.6666667f;

    /// <summary>In portrait the current floor is brought this far above the view's centre.</summary>
    const float CurrentFloorLift = 300f;

    const float LandscapeBuffScale = 2f;
    const float LandscapeDescriptionScale = 1.3f;

    public void GenerateMap(S_JourneyData data, bool reposition)
    {
        markers.Clear();
        paths.Clear();

        // A rebuilt list may be shorter: an old index would point at some other room, or past the end.
        selected = -1;
        if (markersHolder is null || markerPrefab is null)
            return;
        foreach (var child in markersHolder.Object.Children.ToList())
            child.Destroy();
        if (data.GetCurrentAct() is not { Floors: { } floors })
            return;

        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        int floorCount = floors.Count;
        int reached = data.FloorReached > 1 ? data.FloorReached : 1;
        for (int i = 0; i < floorCount; i++)
        {
            var rooms = floors[i].MapRooms;
            float e = FloorSpan / floorCount * i + FloorStart;
            for (int k = 0; k < rooms.Count; k++)
            {
                float b = RoomAxis(k, rooms.Count);
                int number = i + 1 + S_JourneyAct.FloorCount * data.CurrentAct;
                var (x, y) = portrait ? (b, e) : (e, b);
                var marker = markerPrefab(markersHolder.Object);
                marker.Init(rooms[k], reached == number, number < reached, x, y, this);
                if (reposition && marker.Current)
                    markersHolder.AnchoredPosition = portrait ? new Vector2(0, CurrentFloorLift - e) : new Vector2(-e, 0);
                markers.Add(marker);
                foreach (int id in rooms[k].ConnectedRoomsBelow ?? [])
                    AddPath(marker, GetMarkerWithID(id));
            }
        }

        UpdateClearedRooms();
    }

    /// <summary>Across the floor, from one side to the other.</summary>
    static float RoomAxis(int k, int count)
    {
        if (count <= 1)
            return 0f;
        float b = RoomSpan / (count - 1) * k + RoomStart;
        return count is 2 or 3 ? b * FewRoomsSpread : b;
    }

    void AddPath(S_MM_JourneyMarker from, S_MM_JourneyMarker? to)
    {
        if (pathPrefab is null || markersHolder is null)
            return;
        var path = pathPrefab(markersHolder.Object);
        path.Init(from, to);
        paths.Add(path);
    }

    public S_MM_JourneyMarker? GetMarkerWithID(int id) => markers.FirstOrDefault(m => m.ID == id);

    public void UpdateClearedRooms()
    {
        if (HeldJourney() is not { } journey)
            return;
        journey.UpdateFloorReached();
        actNumberText?.SetTerm("ActNumber", Extensions.ToRoman(journey.CurrentAct + 1));
        floorNumberText?.SetTerm("FloorNumber", journey.FloorReached);
        var act = journey.GetCurrentAct();
        foreach (var marker in markers)
        {
            if (marker.Room is { } room)
                marker.UpdateCleared(act?.RoomAvailable(room, journey.FloorReached) ?? false, room.Cleared);
        }

        foreach (var path in paths)
            path.Colorize();

        int actBefore = journey.CurrentAct;
        journey.CheckIfBossSlain();
        if (journey.CurrentAct != actBefore)
            GenerateMap(journey, true);
    }

    /// <summary>Canvas units from the top that the act's plate and the top bar keep in portrait.</summary>
    const float PortraitMapTop = 280f;

    public Engine.UI.UiRect? mapClip;
    public Engine.UI.UiRect? mapView;

    public void FitToOrientation()
    {
        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        if (canvas is not null)
            canvas.Match = portrait ? 1f : S_MM_Manager.LandscapeMatch;
        float background = 1f;
        if (!portrait && backgroundMapRT?.ParentRect is { } parent && backgroundMapRT.Size.X < parent.Size.X && backgroundMapRT.Size.X > 0)
            background = parent.Size.X / backgroundMapRT.Size.X;
        SetScale(backgroundMapRT, background);
        SetScale(buffsHolder, portrait ? 1f : LandscapeBuffScale);
        SetScale(markerDescription?.holderRT, portrait ? 1f : LandscapeDescriptionScale);
        // The landscape canvas is matched to the width, so the upgrade room's choice would read as small as the room panel.
        SetScale(upgradeScreen?.panelRT, portrait ? 1f : LandscapeDescriptionScale);
        markerDescription?.Dock(portrait);
        float inset = portrait ? PortraitMapTop : 0f;
        mapClip?.Stretch(new Engine.UI.Edges(0, 0, inset, 0));
        mapView?.Stretch(new Engine.UI.Edges(0, 0, -inset, 0));
        PlaceOrigin(portrait);
        if (markers.Count == 0)
            return;
        var boss = markers[^1];
        var uv = boss.UVCoordinates;
        PingCenter = new Vector4(uv.X, uv.Y, 0, 0);
        if (ping?.Object.Get<Engine.UI.UiRect>() is { } pingRect && boss.HolderRT is { } bossRect)
            pingRect.AnchoredPosition = bossRect.AnchoredPosition;
    }

    /// <summary>In the view's units: where the rooms' origin sits, from the foot in portrait and from the left in landscape.</summary>
    const float LandscapeLead = 360f;

    // The current floor is brought to the origin's height (portrait) or to it (landscape), so the origin sits near the
    // start of the climb and the floors above stretch away from it.
    void PlaceOrigin(bool portrait)
    {
        if (markersHolder?.ParentRect is not { } origin)
            return;
        var anchor = portrait ? new Vector2(0.5f, 0) : new Vector2(0, 0.5f);
        origin.AnchorMin = anchor;
        origin.AnchorMax = anchor;
        origin.AnchoredPosition = portrait ? Vector2.Zero : new Vector2(LandscapeLead, 0);
    }

    static void SetScale(Engine.UI.UiRect? rect, float s)
    {
        if (rect is not null)
            rect.Scale = new Vector3(s, s, 1);
    }

    /// <summary>A tap on a marker: its description, and the selection moves to it.</summary>
    public void ShowDescription(S_MM_JourneyMarker marker)
    {
        markerDescription?.Init(marker, this);
        int index = markers.IndexOf(marker);
        if (index == selected || index < 0)
            return;
        if (selected >= 0 && selected < markers.Count)
            markers[selected].ShowSelection(false);
        marker.ShowSelection(true);
        selected = index;
        S_AudioManager.PlaySound(SoundType.UiClick);
    }
}
