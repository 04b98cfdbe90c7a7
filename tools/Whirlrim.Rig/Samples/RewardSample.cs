using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The crates, chests and rewards on the real menu: the menu opens on a fresh account (as <see cref="MenuSample"/>
/// does), and once the home screen is up the account is given what the page shows, through the game's own rules.
/// </summary>
public static class RewardSample
{
    /// <summary>The menu's own settling, then the moment the page waits for.</summary>
    public static float Settle(float extra) => MenuSample.Settle + extra;

    /// <summary>
    /// A page that gives the account what it shows once the home screen is up (again after a turn of the window has
    /// left the screen), and does <paramref name="moment"/> <paramref name="lead"/> seconds before each picture.
    /// </summary>
    public static Action<Runtime> Page(Action<Runtime> setup, float settle, Action? moment = null, float lead = 0.3f, bool stocked = false) => runtime =>
    {
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked);
        var script = new SceneObject("Reward sample");
        script.KeepAcrossLoads();
        script.Add(new Script { setup = setup, moment = moment, times = [settle - lead, settle * 2 - lead] });
    };

    /// <summary>Parts of every rarity, gems, two boosters and battle orbs waiting on the rewards screen.</summary>
    public static void Grant(Runtime runtime)
    {
        var game = S_DataManager.GameDataController!;
        var meta = S_DataManager.MetaDataController!;
        game.AddUnopenedPart(S_PrefabManager.GenerateRandomPart(PartType.Blade, PartRarity.Gold, 2));
        game.AddUnopenedPart(S_PrefabManager.GenerateRandomPart(PartType.Core, PartRarity.Common, 0));
        game.AddUnopenedPart(S_PrefabManager.GenerateRandomPart(PartType.Base, PartRarity.Mythic, 3));
        meta.AddGems(25);
        meta.AddUnclaimedBooster(BoosterType.Experience);
        meta.AddBattleOrbs(30);
        S_DataManager.SaveAll(false);
    }

    public static void Rewards(Runtime runtime)
    {
        Grant(runtime);
        S_MM_Manager.ShowRewardsScreen();
    }

    /// <summary>The gold crate's page with its parts waiting in the queues.</summary>
    public static void CratePopup(Runtime runtime)
    {
        Queue(runtime);
        S_MM_Manager.ShowCrateInfo(CrateType.Gold);
    }

    /// <summary>The common crate's page while it unlocks.</summary>
    public static void CratePopupUnlocking(Runtime runtime)
    {
        Queue(runtime);
        S_CrateManager.StartCrateUnlock(CrateType.Common);
        S_MM_Manager.ShowCrateInfo(CrateType.Common);
    }

    /// <summary>
    /// The crate row as the home screen holds it, with a crate of every state: the common one ready, the gold one
    /// unlocking, the platinum one full and the mythic one idle.
    /// </summary>
    public static void CrateRow(Runtime runtime)
    {
        var game = S_DataManager.GameDataController!;
        if (game.IsUnlockingCrate())
            return;
        game.AddPartToQueue(S_PrefabManager.GenerateRandomPart(PartRarity.Gold, 0));
        game.AddCrateToUnlockListTutorial();
        Queue(runtime);
        game.AddCrateToUnlockList(CrateType.Gold);
        Queue(runtime);
        S_HS_CratesPreview.RefreshPartsStashAndCrateElementsStatic();
    }

    /// <summary>A legendary chest waiting to be opened.</summary>
    public static void Chest(Runtime runtime)
    {
        S_DataManager.MetaDataController!.AddUnopenedChest(ChestType.Legendary);
        S_MM_Manager.ShowChestsRewardsScreen();
    }

    static void Queue(Runtime runtime)
    {
        var game = S_DataManager.GameDataController!;
        var rarities = new[] { PartRarity.Common, PartRarity.Common, PartRarity.Gold, PartRarity.Platinum, PartRarity.Gold, PartRarity.Common, PartRarity.Mythic };
        for (int i = 0; i < 12; i++)
            game.AddPartToQueue(S_PrefabManager.GenerateRandomPart(rarities[i % rarities.Length], 0));
    }

    sealed class Script : Component
    {
        public Action<Runtime>? setup;
        public Action? moment;
        public float[] times = [];
        float elapsed;
        int next;
        bool ready;
        (int, int) size;
        S_MM_Manager? menu;

        protected override void OnFrame()
        {
            elapsed += Time.Delta;
            var now = (Runtime.Screen.Width, Runtime.Screen.Height);
            // A menu loaded again is given the page's setup again, like a turned window.
            if (ready && (now != size || S_MM_Manager.Instance != menu) && S_MM_Manager.CurrentState == MenuFlowState.HomePage)
                ready = false;
            if (!ready && S_MM_Manager.Instance is not null && S_MM_Manager.CurrentState == MenuFlowState.HomePage)
            {
                ready = true;
                size = now;
                menu = S_MM_Manager.Instance;
                setup?.Invoke(Object.Runtime);
            }

            if (next < times.Length && elapsed >= times[next])
            {
                next++;
                moment?.Invoke();
            }
        }
    }
}
