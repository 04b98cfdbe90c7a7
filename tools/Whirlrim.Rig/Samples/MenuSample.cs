using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The real menu, reached as a player reaches it: the game starts from its loader on an account written beforehand, whose
/// tutorial and menu hints are behind it and whose calendar was claimed today, so the home screen comes up with nothing
/// over it; then the navigator is sent to the state asked for.
/// </summary>
public static class MenuSample
{
    /// <summary>Loader, opening, the home screen's own entrance and the song's banner come and gone, so a picture shows
    /// the screen as a player sees it once the menu has settled.</summary>
    public const float Settle = 12f;

    /// <summary>Shows "STATE" or "STATE:stocked" (a state of the menu's flow by name, or "HomePage").</summary>
    public static void Open(Runtime runtime, string argument)
    {
        var parts = argument.Split(':');
        if (!Enum.TryParse(parts[0], ignoreCase: true, out MenuFlowState state))
            throw new RigFailure($"no menu state is called \"{parts[0]}\"; states: {string.Join(", ", Enum.GetNames<MenuFlowState>())}");
        bool stocked = parts.Length > 1 && parts[1] == "stocked";
        Open(runtime, state, stocked);
    }

    /// <summary>Opens the menu as above; <paramref name="then"/> runs once the state is entered, for popups that are no state.</summary>
    public static void Open(Runtime runtime, MenuFlowState state, bool stocked, Action<S_MM_Manager>? then = null)
    {
        WriteAccount(runtime, stocked);
        var script = new SceneObject("Menu sample");
        script.KeepAcrossLoads();
        script.Add(new Script { state = state, then = then });
        GameScenes.AssetsRoot = RigSession.AssetsRoot;
        runtime.Scenes.Load(0);
    }

    // An account past the tutorial's battles and the menu's first hints, with today's login reward claimed, written
    // before the game starts. A stocked one is filled through the game's own data rules, with a registry of its own
    // for making parts; the game then loads it from the files as after any restart.
    static void WriteAccount(Runtime runtime, bool stocked)
    {
        var meta = new S_PlayerMetaData
        {
            AcceptedTerms = true,
            PlayerName = "Rin",
            TutorialStage = (int)Tutorial.ParkTournament,
            CrateTutorial = (int)CrateTutorial.PartsClaimed + 1,
            SinglePlayerUnlockAnimationPlayed = true,
            TalentTutorialWatched = true,

            // Every arena announced already and an offer closed just now, so nothing comes up over the screen asked for.
            ArenaTutorialUnlockAnimationPlayed = true,
            ArenaParkUnlockAnimationPlayed = true,
            SewersUnlockAnimationPlayed = true,
            ArenaLabUnlockAnimationPlayed = true,
            ArenaSkylineUnlockAnimationPlayed = true,
            TimeAttackParkingLotUnlockAnimationPlayed = true,
            ArenaGymUnlockAnimationPlayed = true,
            ArenaSandUnlockAnimationPlayed = true,
            TimeAttackAlleyUnlockAnimationPlayed = true,
            ArenaGrandHallUnlockAnimationPlayed = true,
            lastPromotionClose = runtime.Time.Wall.Now,
        };
        // The game's own registry, while the records are made: a new record takes its starter parts from the part
        // table, and without one the new player had an empty stash, which no player ever sees.
        var registry = new SceneObject("Registry for the account");
        registry.Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = RigSession.AssetsRoot })).Init();
        var game = new S_PlayerGameData();
        game.dailyLoginRewardClaimedDate = runtime.Time.Wall.Now.Date;
        game.dailyLoginRewardClosed = runtime.Time.Wall.Now.Date;
        S_DataManager.metaDataController = new S_PlayerMetaDataController(meta);
        S_DataManager.gameDataController = new S_PlayerGameDataController(game);
        if (stocked)
            Stock();
        registry.Destroy();

        S_DataManager.SaveAll(false);
        S_DataManager.metaDataController = null;
        S_DataManager.gameDataController = null;
    }

    /// <summary>
    /// What a player who has played for a few weeks owns: currencies, a full stash, parts waiting for crates, levels and
    /// animals. Nothing that the start would hand out as a pending reward, so the home screen comes up at once.
    /// </summary>
    static void Stock()
    {
        var meta = S_DataManager.MetaDataController!;
        var game = S_DataManager.gameDataController!;
        // Balances already claimed: the additions would wait as rewards for the start to hand out.
        meta.Data.AvailableGems = 2450;
        meta.Data.AvailableBattleOrbs = 35;
        meta.Data.AvailableFusibleParts = 12;
        meta.Data.TutorialStage = (int)Tutorial.SandTournament;
        game.AddExperience(2400);
        foreach (var animal in new[] { SpiritAnimal.Horse, SpiritAnimal.Turtle, SpiritAnimal.Fox })
            game.AddNewSpiritAnimal(animal);

        var rarities = new[] { PartRarity.Common, PartRarity.Common, PartRarity.Gold, PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic };
        for (int i = 0; i < 48; i++)
        {
            var part = S_PrefabManager.GenerateRandomPart(rarities[i % rarities.Length], i % 7);
            game.GetPartsOfType(part.Type)?.Add(part);
        }

        // Parts waiting for crates; a crate itself is started by the menu's crate manager.
        for (int i = 0; i < 6; i++)
            game.AddPartToQueue(S_PrefabManager.GenerateRandomPart(i < 4 ? PartRarity.Common : PartRarity.Gold, 0));
    }

    /// <summary>
    /// A few points spent on the first row of the blade's own tree, as a player does on the way: a tree with nothing in
    /// it has nothing to reset, so its reset would ask for nothing.
    /// </summary>
    public static void SpendFirstTalents()
    {
        if (S_DataManager.GameDataController is not { } game || game.ActiveAnimal is not { } active)
            return;
        foreach (int talent in FirstTalents)
            active.AllocatePoint(talent, game);
    }

    // Slots of the first row of a tree, which open with no point spent: two in the first, one in the second.
    static readonly int[] FirstTalents = [0, 0, 1];

    sealed class Script : Component
    {
        public MenuFlowState state;
        public Action<S_MM_Manager>? then;

        protected override void OnFrame()
        {
            if (S_MM_Manager.Instance is not { } menu || S_MM_Manager.CurrentState != MenuFlowState.HomePage)
                return;
            if (state != MenuFlowState.HomePage)
                menu.PushMenuState(state);
            then?.Invoke(menu);
            Object.Destroy();
        }
    }
}
