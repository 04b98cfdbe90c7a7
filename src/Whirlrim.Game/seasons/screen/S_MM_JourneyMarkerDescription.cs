using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// What a tapped room holds: its opponents or contents, its prize and its battle-orb cost, with the button that
/// enters it when it is open now. One panel whose sections each room kind shows or hides.
/// </summary>
public sealed partial class S_MM_JourneyMarkerDescription : Component
{
    /// <summary>The authored panel sizes are in this scale of the menu's units.</summary>
    public const float PanelUnit = 1.5f;
    const float Width = 320f;

    /// <summary>The strip inside the panel's right side that the prize takes, in the panel's own units.</summary>
    public const float PrizeStrip = 136f;

    // Clear of the floors on offer: in portrait they are the lowest on the road, so the panel hangs from under the
    // act's plate over the far ones; in landscape it stands beside the road's start.
    const float PortraitTop = 290f;
    static readonly Vector2 PortraitDock = new(0, -PortraitTop);
    static readonly Vector2 LandscapeDock = new(280, 40);

    Vector2 dock = PortraitDock;
    bool portraitDock = true;

    public S_UI_FadeInOut? holder;
    public UiRect? holderRT;
    public Label? NameLoc;
    public Label? powerLevelText;

    /// <summary>A spirit picture and four part icons for each of up to four opponents.</summary>
    public SceneObject[] opponentRows = [];
    public Image[] spiritIcons = [];
    public S_MM_ItemIcon[] partIcons = [];
    public SceneObject? startButton;
    public SceneObject? openButton;
    public SceneObject? orbImage;
    public Label? costText;
    public SceneObject? rewardsHolder;
    public LayoutGroup? column;
    Edges? columnPadding;
    public S_MM_ItemIcon? rewardsItemIcon;

    public S_MM_JourneyMarker? marker;
    public S_MM_SeasonJourneyScreen? owner;
    public S_BladePart? selectedMarkerRewardPart;

    public void Init(S_MM_JourneyMarker shown, S_MM_SeasonJourneyScreen screen)
    {
        marker = shown;
        owner = screen;
        if (shown.Room is not { } room)
            return;
        bool current = shown.Current;
        var opponents = room switch
        {
            S_JourneyRoom_Deathmatch d => d.Opponents ?? [],
            S_JourneyRoom_Duel d => [d.Opponent],
            S_JourneyRoom_Boss b => [b.Opponent],
            _ => Array.Empty<S_JourneyOpponent>(),
        };
        ShowOpponents(opponents);
        NameLoc?.SetTerm("Journey_" + room.Type);
        startButton?.SetActive(current && opponents.Length > 0);
        openButton?.SetActive(current && opponents.Length == 0);
        if (room.Type == JourneyRoomType.Shop && room.Opened)
        {
            orbImage?.SetActive(false);
            costText?.Object.SetActive(false);
        }
        else
        {
            SetTokenCost(orbImage, costText, room.Type);
        }

        Size(PanelHeight(room.Type, current));
        ShowRewardItem();
        holder?.FadeIn();
    }

    void ShowOpponents(S_JourneyOpponent?[] opponents)
    {
        powerLevelText?.Object.SetActive(opponents.Length > 0);
        if (opponents.Length > 0 && opponents[0] is { } first)
            powerLevelText?.SetTerm("Journey_PowerLevel", first.PowerLevel);
        for (int j = 0; j < opponentRows.Length; j++)
        {
            var opponent = j < opponents.Length ? opponents[j] : null;
            opponentRows[j].SetActive(opponent is not null);
            if (opponent is null)
                continue;
            if (j < spiritIcons.Length)
                spiritIcons[j].Sprite = S_PrefabManager.GetAnimalSprite(opponent.Animal.Animal);
            S_BladePart[] parts = [opponent.BasePart, opponent.CorePart, opponent.BladePart, opponent.SeatPart];
            for (int p = 0; p < parts.Length && 4 * j + p < partIcons.Length; p++)
                partIcons[4 * j + p].Init(parts[p], false, false);
        }
    }

    /// <summary>The authored heights: a room open now has room for its button.</summary>
    static float PanelHeight(JourneyRoomType kind, bool current) => kind switch
    {
        JourneyRoomType.Duel or JourneyRoomType.Boss => current ? 230 : 180,
        // Four opponents' rows stand above the cost line and the button; any less and the button leaves the screen.
        JourneyRoomType.Deathmatch => current ? 300 : 270,
        _ => current ? 180 : 145,
    };

    float height = 230f;

    void Size(float authored)
    {
        height = authored;
        Fit();
    }

    // A prize widens the panel by its strip, on the side away from the road in landscape, so the card stays inside.
    void Fit()
    {
        float strip = selectedMarkerRewardPart is null ? 0 : PrizeStrip;
        if (column is not null)
        {
            columnPadding ??= column.Padding;
            column.Padding = columnPadding.Value with { Right = columnPadding.Value.Right + strip };
        }

        if (holderRT is null)
            return;
        var anchor = portraitDock ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        holderRT.AnchorMin = holderRT.AnchorMax = holderRT.Pivot = anchor;
        holderRT.SizeDelta = new Vector2(Width * PanelUnit + strip, height * PanelUnit);
        holderRT.AnchoredPosition = new Vector2(dock.X + (portraitDock ? 0 : strip / 2), dock.Y);
    }

    /// <summary>Shows the orb and the room kind's battle-orb cost.</summary>
    public static void SetTokenCost(SceneObject? image, Label? text, JourneyRoomType kind)
    {
        image?.SetActive(true);
        if (text is null)
            return;
        text.Object.SetActive(true);
        text.Text = S_PlayerMetaDataController.GetRoomBattleOrbCost(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A fight's prize part beside the panel, which moves over to make room; other rooms show none.</summary>
    public void ShowRewardItem()
    {
        var prize = marker?.Room is S_JourneyRoom_Fight { Rewards: [S_JourneyReward_Part { Part: { } part }, ..] } ? part : null;
        selectedMarkerRewardPart = prize;
        rewardsHolder?.SetActive(prize is not null);
        Fit();
        if (prize is null || rewardsItemIcon is null)
            return;
        rewardsItemIcon.Init(prize, false, false);
        rewardsItemIcon.OnClicked.Add(ShowPrize);
    }

    /// <summary>The prize's tap: its description only, with nothing to do with it.</summary>
    public void ShowPrize()
    {
        if (selectedMarkerRewardPart is { } part)
            S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);
    }

    /// <summary>Where the panel stands in this orientation; a prize widens it from there.</summary>
    public void Dock(bool portrait)
    {
        portraitDock = portrait;
        dock = portrait ? PortraitDock : LandscapeDock;
        Fit();
    }

    public void Hide() => BattlePanel.FadeOut(holder);
}
