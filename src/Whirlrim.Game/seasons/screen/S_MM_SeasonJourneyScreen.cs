using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The season's journey map: the current act's rooms floor above floor with their links, the act and floor reached,
/// the upgrades owned, and a description panel whose button enters the tapped room. Its shop and upgrade screens
/// live under it.
/// </summary>
public sealed partial class S_MM_SeasonJourneyScreen : MenuScreen<S_MM_SeasonJourneyScreen>
{
    public Canvas? canvas;
    public S_UI_FadeInOut? holder;
    public UiRect? backgroundMapRT;
    public Image? backgroundMapImage;
    public Func<SceneObject, S_MM_JourneyMarker>? markerPrefab;
    public Func<SceneObject, S_MM_JourneyMapPath>? pathPrefab;
    public UiRect? markersHolder;
    public S_MM_JourneyMarkerDescription? markerDescription;
    public S_MM_JourneyUpgradeScreen? upgradeScreen;
    public S_MM_JourneyShopScreen? shopScreen;
    public Func<SceneObject, S_MM_JourneyBuffIcon>? buffIconPrefab;
    public UiRect? buffsHolder;
    public Label? actNumberText;
    public Label? floorNumberText;

    /// <summary>The background's ping, at the boss: (x, y) as shares of the map's width.</summary>
    public Image? ping;

    public List<S_MM_JourneyMarker> markers = [];
    public List<S_MM_JourneyMapPath> paths = [];
    public int selected = -1;

    /// <summary>Where the background's ping is centred, as the map's own vector.</summary>
    public System.Numerics.Vector4 PingCenter;

    public override void Init()
    {
        base.Init();
        markers = [];
        paths = [];
    }

    public void Show(bool reposition)
    {
        if (S_SeasonRewardsGenerator.JourneyData is null && S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing)
            S_SeasonRewardsGenerator.GenerateSeasonJourneyData();

        // The season may have ended while the menu was elsewhere: there is no map to draw, so the player goes home.
        if (HeldJourney() is not { } journey)
        {
            S_MM_Manager.GoToHomeScreenCloseAll();
            return;
        }

        Init();
        shown = true;
        GenerateMap(journey, reposition);
        FitToOrientation();
        holder?.FadeIn();
        if (holder is not null)
            holder.Interactable = true;
        ShowBuffs(journey);
    }

    public void Hide()
    {
        shown = false;
        markerDescription?.Hide();
        BattlePanel.FadeOut(holder);
    }

    public void HideUpgradeScreen() => upgradeScreen?.Hide();

    public void HideShopScreen() => shopScreen?.Hide();

    public void ResumeShopScreen() => shopScreen?.Resume();

    public override void UpdateOrientation(Orientation orientation)
    {
        if (HeldJourney() is { } journey && shown)
            GenerateMap(journey, true);
        FitToOrientation();
        shopScreen?.UpdateOrientation();
    }

    public void OpenUpgradeScreen(S_JourneyRoom room)
    {
        Cover();
        upgradeScreen?.Show(room);
        S_MM_Manager.ForcePushMenuState(MenuFlowState.SeasonJourneyUpgrade);
    }

    public void OpenShopScreen(S_JourneyRoom room)
    {
        Cover();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        shopScreen?.Show(room);
        S_MM_Manager.ForcePushMenuState(MenuFlowState.SeasonJourneyShop);
    }

    // A sub-screen covers the map: the map's back button must not take the same Escape, nor its rooms the clicks.
    void Cover()
    {
        if (holder is not null)
            holder.Interactable = false;
    }

    /// <summary>The journey of the held season; none once the season ended.</summary>
    internal static S_JourneyData? HeldJourney() =>
        S_SeasonRewardsGenerator.Progress is not null ? S_SeasonRewardsGenerator.JourneyData : null;

    void ShowBuffs(S_JourneyData journey)
    {
        if (buffsHolder is null || buffIconPrefab is null)
            return;
        foreach (var child in buffsHolder.Object.Children.ToList())
            child.Destroy();
        foreach (var type in Enum.GetValues<JourneyPowerupType>())
        {
            int level = journey.GetPowerupLevel(type);
            if (level > 0)
                buffIconPrefab(buffsHolder.Object).Init(type, level);
        }
    }
}
