using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>One room on the journey map: its kind's icon, tinted by whether it is locked, open now or done.</summary>
public sealed class S_MM_JourneyMarker : Component
{
    const float BossScale = 1.5f;

    public UiRect? holderRT;
    public Image? icon;

    /// <summary>One icon per <see cref="JourneyRoomType"/>.</summary>
    public VectorPath?[] iconSprites = [];
    public Image? outlineBorder;
    public SceneObject? selectionBorder;

    /// <summary>The ping round the boss.</summary>
    public SceneObject? bossGlow;
    public Color iconColorLocked;
    public Color iconColorCurrent;
    public Color iconColorFinished;
    public Color outlineColorLocked;
    public Color outlineColorCurrent;
    public Color outlineColorFinished;

    public S_JourneyRoom? Room;
    public S_MM_SeasonJourneyScreen? owner;

    /// <summary>The room can be entered now.</summary>
    public bool Current;

    public int ID => Room?.Id ?? -1;

    public UiRect? HolderRT => holderRT;

    /// <summary>The marker's place as a share of its parent's width, for the background's ping.</summary>
    public Vector2 UVCoordinates => holderRT?.ParentRect is { Size.X: > 0 } parent ? holderRT.AnchoredPosition / parent.Size.X : Vector2.Zero;

    public void Init(S_JourneyRoom room, bool current, bool finished, float x, float y, S_MM_SeasonJourneyScreen screen)
    {
        Room = room;
        owner = screen;
        Object.Name = $"Room {room.Id}";
        int kind = (int)room.Type;
        if (icon is not null && kind >= 0 && kind < iconSprites.Length)
            icon.Path = iconSprites[kind];
        if (holderRT is not null)
        {
            float scale = room.Type == JourneyRoomType.Boss ? BossScale : 1f;
            holderRT.Scale = new Vector3(scale, scale, 1);
            holderRT.AnchoredPosition = new Vector2(x, y);
        }

        selectionBorder?.SetActive(false);
        bossGlow?.SetActive(room.Type == JourneyRoomType.Boss);
        UpdateCleared(current, finished);
    }

    /// <summary>
    /// A cleared room stays enterable only as a shop the player may still go back to; every other cleared room is done.
    /// </summary>
    public void UpdateCleared(bool current, bool finished)
    {
        Current = Room is { Cleared: true } room ? ShopStillOpen(room) : current;
        var (iconColor, outline) = finished ? (iconColorFinished, outlineColorFinished)
            : current ? (iconColorCurrent, outlineColorCurrent)
            : (iconColorLocked, outlineColorLocked);
        if (icon is not null)
            icon.Color = iconColor;
        if (outlineBorder is not null)
            outlineBorder.OutlineColor = outline;
    }

    static bool ShopStillOpen(S_JourneyRoom room)
    {
        if (S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct() is not { } act)
            return false;
        var shop = room is S_JourneyRoom_Unknown { ActualType: JourneyRoomType.Shop } unknown ? act.GetRoomWithID(unknown.ResolvedID) : room;
        return shop is S_JourneyRoom_Shop s && act.ShopStillAccessible(s);
    }

    public void ShowSelection(bool on) => selectionBorder?.SetActive(on);

    /// <summary>The marker's button.</summary>
    public void OnClick() => owner?.ShowDescription(this);
}
