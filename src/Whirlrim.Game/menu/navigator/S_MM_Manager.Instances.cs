using Whirlrim.Engine;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Menu;

// The screens that are made from their templates the first time something needs them, and kept for the scene's life.
public sealed partial class S_MM_Manager
{
    public Func<SceneObject>? loadoutPrefab;
    public Func<SceneObject>? multipleSellPrefab;
    public Func<SceneObject>? extractPowerPrefab;
    public Func<SceneObject>? fusePrefab;
    public Func<SceneObject>? termsPrefab;
    public Func<SceneObject>? recapPrefab;
    public Func<SceneObject>? storyModePrefab;
    public Func<SceneObject>? journeyPrefab;
    public Func<SceneObject>? chestsPrefab;
    public Func<SceneObject>? seasonPrefab;
    public Func<SceneObject>? elementalPowerupsPrefab;
    public Func<SceneObject>? promotionsPrefab;
    public Func<SceneObject>? multiplayerScreenPrefab;
    public Func<SceneObject>? dailyLoginRewardsScreenPrefab;
    public Func<SceneObject>? connectingPopupPrefab;
    public Func<SceneObject>? matchFoundPopupPrefab;
    public Func<SceneObject>? reconnectPopupPrefab;
    public Func<SceneObject>? updateAppPopupPrefab;

    S_MM_Loadout? loadoutInstance;
    S_MM_SellMultipleParts? multipleSellInstance;
    S_MM_ExtractPowerScreen? extractPowerInstance;
    S_MM_Fuse? fuseInstance;
    S_MM_Terms? termsInstance;
    S_MM_StoryModeRecapCanvas? recapInstance;
    S_MM_StoryModeDisplay? storyModeInstance;
    S_MM_SeasonJourneyScreen? journeyInstance;
    S_MM_ChestsScreen? chestsInstance;
    S_MM_SeasonScreen? seasonInstance;
    S_ElementalPowerupsCanvas? elementalPowerupsInstance;
    S_MM_Promotions? promotionsInstance;
    S_MM_Multiplayer? multiplayerScreenInstance;
    S_MM_DailyLoginRewards? dailyLoginRewardsScreenInstance;
    S_MM_ConnectionPopup? connectingPopup;
    S_MM_MatchFoundPopup? matchFoundPopup;
    S_MM_ReconnectMatchPopup? reconnectPopup;
    S_MM_UpdatePopup? updateAppPopupInstance;

    /// <summary>Whether the loadout screen was made yet: an orientation change does not make it.</summary>
    public bool LoadoutExists => loadoutInstance.Live() is not null;

    public bool PromotionsExists => promotionsInstance.Live() is not null;

    public S_MM_Loadout LoadoutInstance => loadoutInstance ??= Make<S_MM_Loadout>(loadoutPrefab, null, s => s.Init());

    public S_MM_SellMultipleParts MultipleSellInstance => multipleSellInstance ??= Make<S_MM_SellMultipleParts>(multipleSellPrefab, null, s => s.Init());

    public S_MM_ExtractPowerScreen ExtractPowerInstance => extractPowerInstance ??= Make<S_MM_ExtractPowerScreen>(extractPowerPrefab, null, s => S_MM_ExtractPowerScreen.instance = s);

    public S_MM_Fuse FuseInstance => fuseInstance ??= Make<S_MM_Fuse>(fusePrefab, null, s => s.Init());

    public S_MM_Terms TermsInstance => termsInstance ??= Make<S_MM_Terms>(termsPrefab, null, s => s.Init());

    public S_MM_StoryModeRecapCanvas RecapInstance => recapInstance ??= Make<S_MM_StoryModeRecapCanvas>(recapPrefab, null);

    public S_MM_StoryModeDisplay StoryModeInstance => storyModeInstance ??= Make<S_MM_StoryModeDisplay>(storyModePrefab, null, s => s.Init());

    public S_MM_SeasonJourneyScreen JourneyInstance => journeyInstance ??= Make<S_MM_SeasonJourneyScreen>(journeyPrefab, null, s => s.Init());

    public S_MM_ChestsScreen ChestsInstance => chestsInstance ??= Make<S_MM_ChestsScreen>(chestsPrefab, null, s => s.Init());

    public S_MM_SeasonScreen SeasonInstance => seasonInstance ??= Make<S_MM_SeasonScreen>(seasonPrefab, null, s => s.Init());

    public S_ElementalPowerupsCanvas ElementalPowerupsInstance => elementalPowerupsInstance ??= Make<S_ElementalPowerupsCanvas>(elementalPowerupsPrefab, null);

    public S_MM_Promotions PromotionsInstance => promotionsInstance ??= Make<S_MM_Promotions>(promotionsPrefab, null, s => s.Init());

    public S_MM_Multiplayer MultiplayerScreenInstance => multiplayerScreenInstance ??= Make<S_MM_Multiplayer>(multiplayerScreenPrefab, null, s => s.Init(), onCopy: true);

    public S_MM_DailyLoginRewards DailyLoginRewardsScreenInstance => dailyLoginRewardsScreenInstance ??= Make<S_MM_DailyLoginRewards>(dailyLoginRewardsScreenPrefab, null, s => S_MM_DailyLoginRewards.instance = s, onCopy: true);

    public S_MM_ConnectionPopup ConnectingPopup => connectingPopup ??= Make<S_MM_ConnectionPopup>(connectingPopupPrefab, header?.Object);

    public S_MM_MatchFoundPopup MatchFoundPopup => matchFoundPopup ??= Make<S_MM_MatchFoundPopup>(matchFoundPopupPrefab, header?.Object);

    public S_MM_ReconnectMatchPopup ReconnectPopup => reconnectPopup ??= Make<S_MM_ReconnectMatchPopup>(reconnectPopupPrefab, header?.Object);

    public S_MM_UpdatePopup UpdateAppPopupInstance => updateAppPopupInstance ??= Make<S_MM_UpdatePopup>(updateAppPopupPrefab, Object, onCopy: true);

    /// <summary>
    /// Puts a screen made on first use into the menu's canvas among the other screens: under the top bar and the way
    /// back, which must stay in view and in reach over it, and under every window, which opens over it.
    /// </summary>
    public void PlaceScreen(SceneObject screen)
    {
        if (screen.Parent != Object)
            screen.SetParent(Object, keepWorldPose: false);
        if (header?.Object is { } bar && bar.Parent == Object)
            screen.SiblingIndex = bar.SiblingIndex;
    }

    // A screen's template holds its component on the copy's root or below it; with no template yet, a bare object
    // carries the component, so a state can be entered before its screen is authored.
    static T Make<T>(Func<SceneObject>? template, SceneObject? parent, Action<T>? after = null, bool onCopy = false)
        where T : Component, new()
    {
        var copy = Spawn(template, typeof(T).Name, parent);
        // A template may be built inactive, to be shown later: its screen is found all the same, never made twice.
        var screen = (onCopy ? copy.Get<T>() : copy.Get<T>() ?? copy.GetInChildren<T>(includeInactive: true)) ?? copy.Add(new T());
        after?.Invoke(screen);
        return screen;
    }

    static SceneObject Spawn(Func<SceneObject>? template, string name, SceneObject? parent)
    {
        var copy = template?.Invoke() ?? new SceneObject(name);
        if (parent is not null)
            copy.SetParent(parent, keepWorldPose: false);
        return copy;
    }
}
