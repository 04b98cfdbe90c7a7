using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>The root object of the menu scene: the fifteen managers, then the root manager that initialises them.</summary>
public static class RootLayout
{
    public const string RootName = "GameManager";

    public static S_GameManager Build(string? assetsRoot)
    {
        var root = new SceneObject(RootName);
        var flow = root.Add(new S_GameFlow { arenas = ArenaInfos(ArenaTable), timeAttacks = ArenaInfos(TimeAttackTable) });
        // Built (and its clips queued) before the root manager's created callback initialises it.
        var audio = AudioRig.Build(root);
        return root.Add(new S_GameManager
        {
            networkManager = root.Add(new S_NetworkManager()),
            prefabManager = root.Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = assetsRoot })),
            seasonRewardsManager = root.Add(new S_SeasonRewardsGenerator()),
            dataManager = root.Add(new S_DataManager()),
            vfxManager = root.Add(new S_VFXManager()),
            renderManager = root.Add(new S_RenderManager()),
            gameFlow = flow,
            skinManager = root.Add(new S_SkinManager { assetsRoot = assetsRoot }),
            audioManager = audio,
            adManager = root.Add(new S_AdManager()),
            questManager = root.Add(new S_QuestManager { assetsRoot = assetsRoot }),
            notificationManager = root.Add(new S_NotificationManager()),
            clientNetworkManager = root.Add(new S_ClientNetworkManager()),
            promotionsManager = root.Add(new S_PromotionsManager()),
            crateManager = root.Add(new S_CrateManager { assetsRoot = assetsRoot }),
        });
    }

    /// <summary>The arenas of quick play, tournament and deathmatch, in the order the lists name them.</summary>
    public static readonly Arenas[] ArenaTable =
        [Arenas.ParkingLot, Arenas.Park, Arenas.Lab, Arenas.Gym, Arenas.SandTournament, Arenas.GrandHall, Arenas.SkylineRooftop];

    public static readonly Arenas[] TimeAttackTable = [Arenas.SewersTimeAttack, Arenas.ParkingLotTimeAttack, Arenas.AlleyTimeAttack];

    static S_ArenaInfo[] ArenaInfos(Arenas[] arenas) =>
        [.. arenas.Select(S_ArenaInfo.For)];
}
