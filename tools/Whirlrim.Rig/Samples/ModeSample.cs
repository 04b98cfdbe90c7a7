using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// An arena played by a mode as the game plays it, but with no menu before it: the registry, the effect pools and a
/// root manager whose flags name the mode, then the arena itself, its player in starter parts. Until the menu exists
/// this is how the rig starts a battle.
/// </summary>
public static class ModeSample
{
    /// <summary>Quick play in the parking lot.</summary>
    public static void QuickPlay(Scene scene) => In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);

    /// <summary>The tournament in the parking lot; its bracket comes up before the first match.</summary>
    public static void Tournament(Scene scene) => In(ParkingLot.BuildStaged, root => root.inTournament = true);

    /// <summary>The tournament with its first round already decided before the bracket comes up, to show results.</summary>
    public static void TournamentDecided(Scene scene)
    {
        Tournament(scene);
        new SceneObject("Results").Add(new DecideFirstRound());
    }

    // Settles the first round just before the bracket is first shown, as if those matches had been played.
    sealed class DecideFirstRound : Component
    {
        protected override void OnStart() => StartRoutine(Decide());

        IEnumerable<Wait> Decide()
        {
            yield return Wait.Seconds(0.5f);
            if (Whirlrim.Game.Modes.S_TournamentGameMode.tournamentInstance?.tournament is not { } bracket)
                yield break;
            foreach (var match in bracket.CurrentRound.Matches)
            {
                if (match.IncludesPlayer)
                    match.ContestantWon(match.Contestants[0]);
                else
                    match.ForceResolveWinner(-1);
            }
        }
    }

    /// <summary>The arena <paramref name="build"/> makes, with the flags <paramref name="flags"/> sets.</summary>
    public static ArenaStage In(Func<ArenaStage> build, Action<S_GameManager> flags)
    {
        string assets = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Registry").Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = assets }));
        if (registry.bases.Length == 0)
            registry.Init();
        if (S_VFXManager.instance.Live() is null)
            new SceneObject("Effects").Add(new S_VFXManager()).Init();
        var game = new SceneObject("GameManager");
        flags(game.Add(new S_GameManager { notificationManager = game.Add(new Whirlrim.Game.Shell.S_NotificationManager()) }));
        var stage = build();
        var parts = SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath));
        var player = stage.Player;
        player.equippedBase = BareDuel.StarterPart(parts, PartType.Base);
        player.equippedCore = BareDuel.StarterPart(parts, PartType.Core);
        player.equippedBlade = BareDuel.StarterPart(parts, PartType.Blade);
        player.equippedSeat = BareDuel.StarterPart(parts, PartType.Seat);
        return stage;
    }
}
