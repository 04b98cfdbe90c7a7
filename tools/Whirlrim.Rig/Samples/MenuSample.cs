using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The real menu, reached as a player reaches it: the game starts from its loader on an account written beforehand, whose
/// tutorial and menu hints are behind it and whose calendar was claimed today, so the home screen comes up with nothing
/// over it. A well-stocked account is then filled through the game's own data rules and the menu loaded again, so every
/// screen reads it as it would after a restart. Last, the navigator is sent to the state asked for.
/// </summary>
public static class MenuSample
{
    /// <summary>Loader, opening, a possible second load and the home screen's own entrance.</summary>
    public const float Settle = 9f;

    /// <summary>Shows "STATE" or "STATE:stocked" (a state of the menu's flow by name, or "HomePage").</summary>
    public static void Open(Runtime runtime, string argument)
    {
        var parts = argument.Split(':');
        if (!Enum.TryParse(parts[0], ignoreCase: true, out MenuFlowState state))
            throw new RigFailure($"no menu state is called \"{parts[0]}\"; states: {string.Join(", ", Enum.GetNames<MenuFlowState>())}");
        bool stocked = parts.Length > 1 && parts[1] == "stocked";
        Open(runtime, state, stocked);
    }

    public static void Open(Runtime runtime, MenuFlowState state, bool stocked)
    {
        WriteAccount(runtime);
        var script = new SceneObject("Menu sample");
        script.KeepAcrossLoads();
        script.Add(new Script { state = state, stocked = stocked });
        GameScenes.AssetsRoot = RigSession.AssetsRoot;
        runtime.Scenes.Load(0);
    }

    // An account past the tutorial's battles and the menu's first hints, with today's login reward claimed.
    static void WriteAccount(Runtime runtime)
    {
        var meta = new S_PlayerMetaData
        {
            AcceptedTerms = true,
            PlayerName = "Rin",
            TutorialStage = (int)Tutorial.ParkTournament,
            CrateTutorial = (int)CrateTutorial.PartsClaimed + 1,
            SinglePlayerUnlockAnimationPlayed = true,
            TalentTutorialWatched = true,
        };
        var game = new S_PlayerGameData();
        game.dailyLoginRewardClaimedDate = runtime.Time.Wall.Now.Date;
        game.dailyLoginRewardClosed = runtime.Time.Wall.Now.Date;
        S_DataManager.SaveInternal(meta, S_DataManager.sgMetaLoc);
        S_DataManager.SaveInternal(game, S_DataManager.sgGameLoc);
    }

    /// <summary>What a player who has played for a few weeks owns: currencies, a full stash, crates and chests, levels.</summary>
    static void Stock()
    {
        var meta = S_DataManager.MetaDataController!;
        var game = S_DataManager.gameDataController!;
        meta.AddGems(2450);
        meta.AddBattleOrbs(35);
        meta.AddFusibleParts(12);
        meta.AddUnopenedChest(ChestType.Gold);
        meta.AddUnopenedChest(ChestType.Mythic);
        meta.AddUnclaimedBooster(BoosterType.Experience);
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
        S_DataManager.SaveAll(false);
    }

    sealed class Script : Component
    {
        public MenuFlowState state;
        public bool stocked;
        S_MM_Manager? stockedIn;

        protected override void OnFrame()
        {
            if (S_MM_Manager.Instance is not { } menu || menu == stockedIn || S_MM_Manager.CurrentState != MenuFlowState.HomePage)
                return;
            if (stocked && stockedIn is null)
            {
                stockedIn = menu;
                Stock();
                Object.Runtime.Scenes.Load(SceneNames.Opening);
                return;
            }

            if (state != MenuFlowState.HomePage)
                menu.PushMenuState(state);
            Object.Destroy();
        }
    }
}
