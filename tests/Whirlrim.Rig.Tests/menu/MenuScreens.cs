using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Tests.Menu;

/// <summary>
/// One screen or popup of the menu as the controls test meets it: how a player gets there from the home screen, what
/// tells that it is open, the control that is its main action, and whether Escape should take one step back.
/// </summary>
/// <param name="Main">The main action's object name or shown text.</param>
/// <param name="Owner">For a popup outside the stack: the object it is shown under; it is open while any of its controls can be pressed.</param>
sealed record MenuScreen(string Name, MenuFlowState State, Action<MenuDriver> Open, string Main, bool Back, Func<Component?>? Owner = null, Action? Close = null, bool StockedOnly = false, float MainSeconds = 1.2f)
{
    public bool IsPopup => Owner is not null;

    public override string ToString() => Name;
}

/// <summary>The menu's screens and popups, each reached as from the home screen.</summary>
static class MenuScreens
{
    public static readonly MenuScreen[] All =
    [
        // Play opens the single-player popup, which is no state: the way home closes it again.
        State(MenuFlowState.HomePage, d => { }, "HomePlay", back: false) with { Close = () => S_MM_SinglePlayerPopup.Current?.Hide() },
        State(MenuFlowState.Settings, d => MenuDriver.Menu.OpenSettings(), "Effects switch"),
        State(MenuFlowState.CloudSave, d => { MenuDriver.Menu.OpenSettings(); d.Wait(); MenuDriver.Menu.ShowCloudSaveWindow(); }, "Back up"),
        // Before the loadout's own walk, whose presses change the tab shown and so what selling lists.
        State(MenuFlowState.MultipleSellConfirm, d => { MenuDriver.Menu.OpenLoadout(); S_MM_Manager.OpenMultipleSell(); d.Wait(); d.Click("Sell spare"); }, "Cancel sale", stockedOnly: true),
        State(MenuFlowState.Loadout, d => MenuDriver.Menu.OpenLoadout(), "Tab"),
        State(MenuFlowState.ItemDescription, d => { MenuDriver.Menu.OpenLoadout(); Details(); }, "Equip", stockedOnly: true),
        State(MenuFlowState.SellItem, d => { MenuDriver.Menu.OpenLoadout(); SellOne(); }, "Sell", stockedOnly: true),
        State(MenuFlowState.Gallery, d => { MenuDriver.Menu.OpenLoadout(); S_MM_Manager.OpenGalleryStatic(); }, "Tab"),
        State(MenuFlowState.MultipleSell, d => { MenuDriver.Menu.OpenLoadout(); S_MM_Manager.OpenMultipleSell(); }, "Sell spare"),
        State(MenuFlowState.Fuse, d => { MenuDriver.Menu.OpenLoadout(); S_MM_Manager.OpenFuse(); }, "Tab"),
        State(MenuFlowState.Talents, d => MenuDriver.Menu.OpenTalentTrees(), "Talent 0"),
        State(MenuFlowState.TalentDescription, d => { MenuDriver.Menu.OpenTalentTrees(); d.Wait(); S_MM_TalentScreen.Current?.treeScreens_Portrait[0].GetTalent(0).OnButtonClick(); }, "Close description"),
        State(MenuFlowState.StoryMode, d => S_MM_Manager.OpenStoryMode(), "Start mission"),
        State(MenuFlowState.Shop, d => MenuDriver.Menu.OpenShop(), "Shop part"),
        State(MenuFlowState.NoEnoughResources, d => S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems), "Close"),
        State(MenuFlowState.SnapshotScreen, d => Snapshot(), "Close"),
        State(MenuFlowState.ElementalPowerups, d => S_MM_Manager.ShowElementalPowerupsScreen(), "Fire_Damage"),
        State(MenuFlowState.CrateInfo, d => S_MM_Manager.ShowCrateInfo(CrateType.Common), "Info"),
        State(MenuFlowState.DailyLoginRewards, d => S_MM_Manager.ShowDailyLoginRewardsPopup(), "Close"),
        State(MenuFlowState.Promotions, d => { S_PromotionsManager.SetPromotion(PromotionType.BattleOrbs); S_MM_Manager.ShowPromotionPopup(); }, "OrbPack30"),
        State(MenuFlowState.UpdateAppPopup, d => MenuDriver.Menu.PushMenuState(MenuFlowState.UpdateAppPopup), "Update"),

        // Nothing here offers a way back: the rewards are handed out, the chests opened.
        State(MenuFlowState.Rewards, d => { S_DataManager.MetaDataController!.AddGems(5); S_MM_Manager.ShowRewardsScreen(); }, "Open all", back: false),
        State(MenuFlowState.ChestRewards, d => { S_DataManager.MetaDataController!.AddUnopenedChest(ChestType.Iron); S_MM_Manager.ShowChestsRewardsScreen(); }, "Open chest", back: false) with { MainSeconds = ChestOpening },

        Popup("single player", () => S_MM_SinglePlayerPopup.Current, d => S_MM_SinglePlayerPopup.Current?.Show(), "Mode Quickplay", () => S_MM_SinglePlayerPopup.Current?.Hide()),
        Popup("daily quests", () => S_MM_DailyQuestPopup.Current, d => S_MM_DailyQuestPopup.Current?.Show(), "Close", () => S_MM_DailyQuestPopup.Current?.Hide()),
        Popup("inbox", () => S_MM_InboxPopup.Current, d => MenuDriver.Menu.inboxPopup?.Show(), "Close", () => S_MM_InboxPopup.Current?.Hide()),
        Popup("level-up", () => S_MM_LevelUpScreen.instance, d => S_MM_LevelUpScreen.instance?.Show(), "Close level-up", () => S_MM_LevelUpScreen.instance?.Hide()),
        Popup("no connection", () => MenuDriver.Menu.ConnectingPopup.holder, d => MenuDriver.Menu.ConnectingPopup.Show(ConnectionState.NoConnection), "Close connection popup", () => MenuDriver.Menu.ConnectingPopup.Hide()),

        // The season's screens, once a season runs: the home screen changes with it, so they come after the rest.
        State(MenuFlowState.SeasonScreen, d => { RunSeason(); S_MM_Manager.ShowSeasonScreen(); }, "Season back"),
        State(MenuFlowState.SeasonJourney, d => { RunSeason(); S_MM_Manager.EnterSeasonalJourney(); }, "Back"),

        // Last: the terms stay drawn until accepted, over whatever comes after them.
        State(MenuFlowState.Terms, d => MenuDriver.Menu.PushMenuState(MenuFlowState.Terms), "Accept terms switch", back: false),
    ];

    /// <summary>A chest opens over a few seconds, then hands its parts to the rewards screen.</summary>
    const float ChestOpening = 4f;

    static MenuScreen State(MenuFlowState state, Action<MenuDriver> open, string main, bool back = true, bool stockedOnly = false) =>
        new(state.ToString(), state, open, main, back, StockedOnly: stockedOnly);

    static MenuScreen Popup(string name, Func<Component?> owner, Action<MenuDriver> open, string main, Action close) =>
        new(name, MenuFlowState.HomePage, open, main, Back: true, Owner: owner, Close: close);

    // A season as the built-in backend would run one, started once for the walk.
    static void RunSeason()
    {
        if (S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing)
            return;
        SeasonSample.Start(new S_NetworkManager.SeasonInfo { seed = SeasonSeed, name = "Neon Nights", remaining = (long)TimeSpan.FromDays(9).TotalMilliseconds }, 0f);
    }

    const int SeasonSeed = 7;

    // A stash blade's details in the stash form, as a tile of the loadout opens them.
    static void Details()
    {
        var stash = S_DataManager.GameDataController!.GetPartsOfType(PartType.Blade)!;
        S_MM_ItemDescription.Show(stash[0], 0, false, false, 0, true, false);
    }

    static void SellOne()
    {
        var stash = S_DataManager.GameDataController!.GetPartsOfType(PartType.Blade)!;
        var part = stash[^1];
        S_MM_ItemDescription.Show(part, stash.Count - 1, false, false, 0, true, false);
        S_MM_SellPopup.Show(part.CalculateValue(), part);
    }

    static void Snapshot()
    {
        var snapshot = S_DataManager.GameDataController!.GetSnapshot();
        if (S_MM_Blade.Current is { } blade)
            (snapshot.basePart, snapshot.corePart, snapshot.bladePart, snapshot.seatPart) = (blade.equippedBase!, blade.equippedCore!, blade.equippedBlade!, blade.equippedSeat!);
        S_MM_Manager.ShowBladeSnapshot(snapshot, "Rin", 312, "XP: 950");
    }
}
