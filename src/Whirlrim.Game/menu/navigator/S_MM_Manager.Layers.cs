using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Menu;

// Which screens take input. Several stay drawn under the one in front (the loadout under a part's details, the talents
// under a description, the rewards under anything pushed over them) and some fade in over a moment in which they let
// the pointer through; paint order alone would let a press reach a screen the player cannot mean. So each screen of
// the stack is a layer, and only the top state's screens are open.
public sealed partial class S_MM_Manager
{
    readonly Dictionary<SceneObject, InputLayer> layers = [];

    InputLayer? headerLayer;

    /// <summary>
    /// Opens the layers of the state in front and shuts every other screen of the stack. With nothing stacked, nothing
    /// decides what is in front, and every screen keeps the input its own look allows.
    /// </summary>
    void ShowFrontLayers()
    {
        foreach (var screen in EveryScreen())
        {
            if (screen.Live() is { } live)
                Layer(live.Object);
        }

        var front = FrontScreens(menuStates.Count > 0 ? menuStates[^1] : Opening);
        foreach (var (o, layer) in layers)
            layer.Open = menuStates.Count == 0 || Array.Exists(front, s => s.Live()?.Object == o);
        PaintFrontOverCovered(front);
        ShutTopBarUnderWindows();
    }

    // A screen that stays drawn when covered (the rewards most of all, which keep their look under whatever comes over
    // them) may be built later than the one pushed over it, and so paint over it: the screen in front would lie hidden
    // under a shut one, and nothing could be pressed. A window in front is moved to paint over every stacked screen
    // still in view beside it; windows only, as the screens under the top bar must stay under it.
    void PaintFrontOverCovered(Component?[] front)
    {
        if (menuStates.Count < 2)
            return;
        foreach (var screen in front)
        {
            if (screen.Live()?.Object is not { Parent: { } parent } o || !IsWindow(o))
                continue;
            int over = o.SiblingIndex;
            for (int i = 0; i < menuStates.Count - 1; i++)
            {
                foreach (var covered in FrontScreens(menuStates[i]))
                {
                    if (covered.Live()?.Object is { ActiveInHierarchy: true } c && c.Parent == parent && c != o
                        && !Array.Exists(front, f => f.Live()?.Object == c))
                        over = Math.Max(over, c.SiblingIndex);
                }
            }

            if (over > o.SiblingIndex)
                o.SiblingIndex = over;
        }
    }

    // A window is drawn over the top bar, which the screens stay under.
    bool IsWindow(SceneObject o) => header?.Object is { } bar && bar.Parent == o.Parent && o.SiblingIndex > bar.SiblingIndex;

    // The top bar lies under every window, as the back button does; while one is in view, even fading in and still
    // letting the pointer through, the bar beneath it is out of reach. The popups the bar carries are windows of their
    // own and stay open.
    void ShutTopBarUnderWindows()
    {
        if (header?.Object is not { } bar)
            return;
        headerLayer ??= bar.Get<InputLayer>() ?? bar.Add(new InputLayer());
        headerLayer.Open = !ScrimShade.AnyOpen(Runtime);
        OwnLayer(connectingPopup);
        OwnLayer(matchFoundPopup);
        OwnLayer(reconnectPopup);
    }

    static void OwnLayer(Component? popup)
    {
        if (popup.Live() is { } live && live.Object.Get<InputLayer>() is null)
            live.Object.Add(new InputLayer());
    }

    Component?[] EveryScreen() =>
    [
        termsInstance, homeScreen, settings, loadoutInstance, itemDescription, sellPopup, rewardPositioner, talentsScreen,
        talentDescription_Portrait, talentDescription_Landscape, storyModeInstance, shopScreen, galleryScreen,
        noEnoughResourcesPopup, fuseInstance, multipleSellInstance, seasonInstance, snapshotScreen, seasonBanner,
        extractPowerInstance, chestsInstance, journeyInstance, elementalPowerupsInstance, cloudSaveScreen,
        promotionsInstance, multiplayerScreenInstance, crateInfo, dailyLoginRewardsScreenInstance, updateAppPopupInstance,
    ];

    // A screen's layer sits on its own object; never on the menu's canvas or anything holding the navigator, which
    // would shut the whole menu with it.
    InputLayer? Layer(SceneObject o)
    {
        if (layers.TryGetValue(o, out var layer))
            return layer;
        for (var x = Object; x is not null; x = x.Parent)
        {
            if (x == o)
                return null;
        }

        layer = o.Get<InputLayer>() ?? o.Add(new InputLayer());
        layers[o] = layer;
        return layer;
    }

    /// <summary>The screens a state shows in front, as the transitions show them; none for a state with no screen.</summary>
    Component?[] FrontScreens(MenuFlowState state)
    {
        switch (state)
        {
            case Terms:
                return [termsInstance];
            case HomePage:
                return [homeScreen];
            case Settings:
                return [settings];
            case Loadout:
                return [loadoutInstance];
            case ItemDescription:
                return [itemDescription];
            case SellItem:
                return [sellPopup];
            case Rewards:
                return [rewardPositioner];
            case Talents:
            case TalentReset:
                return [talentsScreen];
            case TalentDescription:
                return [talentDescription_Portrait, talentDescription_Landscape];
            case StoryMode:
            case StoryModeMissionStarting:
                return [storyModeInstance];
            case Shop:
                return [shopScreen];
            case Gallery:
                return [galleryScreen];
            case MenuFlowState.NoEnoughResources:
                return [noEnoughResourcesPopup];
            case Fuse:
            case FuseConfirm:
                return [fuseInstance];
            case MultipleSell:
            case MultipleSellConfirm:
                return [multipleSellInstance];
            case SeasonScreen:
            case SeasonHallOfFameScreen:
            case SeasonHallOfFameLeaderboard:
                return [seasonInstance];
            case SnapshotScreen:
                return [snapshotScreen];
            case SeasonBannerScreen:
                return [seasonBanner];
            case ExtractPower:
                return [extractPowerInstance];
            case ChestRewards:
                return [chestsInstance];
            case SeasonJourney:
            case SeasonJourneyUpgrade:
            case SeasonJourneyShop:
                return [journeyInstance];
            case ElementalPowerups:
                return [elementalPowerupsInstance];
            case CloudSave:
                return [cloudSaveScreen];
            case Promotions:
                return [promotionsInstance];
            case MenuFlowState.Multiplayer:
                return [multiplayerScreenInstance];
            case CrateInfo:
                return [crateInfo];
            case DailyLoginRewards:
                return [dailyLoginRewardsScreenInstance];
            case UpdateAppPopup:
                return [updateAppPopupInstance];
            default:
                return [];
        }
    }
}
