using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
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

    /// <summary>The deathmatch in the parking lot, the player left to fight on its own.</summary>
    public static void Deathmatch(Scene scene) => In(ParkingLot.BuildStaged, root => root.inDeathmatch = true);

    /// <summary>The deathmatch with the player's blade knocked out as soon as it is in play: the continue offer opens.</summary>
    public static void ContinueOffer(Scene scene)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inDeathmatch = true);
        new SceneObject("Script", stage.Root).Add(new KnockOut());
    }

    /// <summary>As the continue offer, but the offer is declined: the end-of-battle display is up.</summary>
    public static void EndDisplay(Scene scene)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inDeathmatch = true);
        new SceneObject("Script", stage.Root).Add(new KnockOut { decline = true });
    }

    /// <summary>Quick play with a round won and a round lost: the win counter shows one mark of each.</summary>
    public static void QuickPlayMarks(Scene scene)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        new SceneObject("Script", stage.Root).Add(new WinThenLose());
    }

    /// <summary>Quick play with its floating bars, and numbers shown over both blades as hits would show them.</summary>
    public static void Floating(Scene scene)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        stage.Root.Add(new NumberShowcase());
    }

    /// <summary>Quick play paused once the opponent is in.</summary>
    public static void Paused(Scene scene)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        stage.Root.Add(new PauseAfter());
    }

    /// <summary>Quick play with the season rank-up popup showing both tracks' rewards, shown again once each closes.</summary>
    public static void RankUp(Scene scene) => After(5f, () => S_UI_Manager.ShowSeasonalRankUp(
        new Whirlrim.Game.Seasons.S_SeasonalReward_Gems { Amount = 50 },
        new Whirlrim.Game.Seasons.S_SeasonalReward_Orb { Amount = 30 }), repeat: 6.5f);

    /// <summary>Quick play held by the server for an opponent who lost the connection.</summary>
    public static void OpponentDisconnected(Scene scene) => After(5f, () => S_UI_PauseMenu.PauseMultiplayerOnOpponentDisconnectStatic(25f));

    /// <summary>Quick play ended by the online end panel, won.</summary>
    public static void OnlineEnd(Scene scene) => After(5f, () => S_UI_Manager.ShowMultiplayerEndMatchDisplay(true, false));

    /// <summary>Quick play ended by the online end panel, drawn.</summary>
    public static void OnlineDraw(Scene scene) => After(5f, () => S_UI_Manager.ShowMultiplayerEndMatchDisplay(false, false, draw: true));

    // Quick play in the parking lot, with something done to it after a while of real time.
    static void After(float seconds, Action act, float repeat = 0)
    {
        var stage = In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        stage.Root.Add(new PauseAfter { wait = seconds, act = act, repeat = repeat });
    }

    /// <summary>The tournament in the parking lot; its bracket comes up before the first match.</summary>
    public static void Tournament(Scene scene) => In(ParkingLot.BuildStaged, root => root.inTournament = true);

    /// <summary>The tournament with its first round already decided before the bracket comes up, to show results.</summary>
    public static void TournamentDecided(Scene scene)
    {
        Tournament(scene);
        new SceneObject("Results").Add(new DecideFirstRound());
    }

    /// <summary>
    /// The tournament tried again after a run that reached the second round, its first round decided anew: the results
    /// show on the first row, not where the last run left its contestants.
    /// </summary>
    public static void TournamentReplayed(Scene scene)
    {
        Tournament(scene);
        new SceneObject("Results").Add(new DecideFirstRound { replay = true });
    }

    // Settles the first round just before the bracket is first shown, as if those matches had been played; for a
    // replay, a first run's bracket is shown up to its second round and the tournament started again first.
    sealed class DecideFirstRound : Component
    {
        public bool replay;

        protected override void OnStart() => StartRoutine(Decide());

        IEnumerable<Wait> Decide()
        {
            yield return Wait.Seconds(0.5f);
            if (Whirlrim.Game.Modes.S_TournamentGameMode.tournamentInstance is not { tournament: { } bracket } mode)
                yield break;
            Settle(bracket);
            if (!replay)
                yield break;
            bracket.SetupNextRound();
            S_UI_TournamentDisplay.Show();
            S_UI_TournamentDisplay.Hide();
            mode.StartGameMode();
            Settle(mode.tournament!);
        }

        static void Settle(S_Tournament bracket)
        {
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
        var root = game.Add(new S_GameManager { notificationManager = game.Add(new Whirlrim.Game.Shell.S_NotificationManager()) });
        game.Add(new SetFlags { apply = () => flags(root) });
        var stage = build();
        var parts = SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath));
        var player = stage.Player;
        player.equippedBase = BareDuel.StarterPart(parts, PartType.Base);
        player.equippedCore = BareDuel.StarterPart(parts, PartType.Core);
        player.equippedBlade = BareDuel.StarterPart(parts, PartType.Blade);
        player.equippedSeat = BareDuel.StarterPart(parts, PartType.Seat);
        return stage;
    }

    /// <summary>
    /// Sets the mode's flags once the root has set itself up (which clears them) and before any mode object of the arena
    /// is created: a mode that finds no flag starts itself, and the arena would run several modes at once.
    /// </summary>
    sealed class SetFlags : Component
    {
        public Action? apply;

        protected override void OnCreated() => apply?.Invoke();
    }

    /// <summary>Knocks the first opponent out as it lands, then the player in the next round, and declines the offer.</summary>
    sealed class WinThenLose : Component
    {
        protected override void OnStart() => StartRoutine(Run());

        IEnumerable<Wait> Run()
        {
            var mode = S_QuickplayGameMode.quickplayInstance;
            yield return Wait.Until(() => mode.Live()?.activeEnemy.Live() is { Alive: true });
            yield return Wait.Seconds(1f);
            var first = mode!.activeEnemy!;
            first.Die(invokeOnDeath: true);
            yield return Wait.Until(() => mode.activeEnemy.Live() is { Alive: true } next && next != first && S_PlayerBlade.instance.Live() is { Alive: true, snapped: false });
            yield return Wait.Seconds(1f);
            S_PlayerBlade.instance.Live()?.Die(invokeOnDeath: true);
            yield return Wait.Until(() => S_UI_ContinueDisplay.Current?.holder?.Visible == true);
            yield return Wait.RealSeconds(0.6f);
            S_UI_ContinueDisplay.Current?.Close();
        }
    }

    /// <summary>Knocks the player's blade out a moment after it is in play, and declines the offer when asked to.</summary>
    sealed class KnockOut : Component
    {
        public bool decline;

        protected override void OnStart() => StartRoutine(Run());

        IEnumerable<Wait> Run()
        {
            yield return Wait.Until(() => S_PlayerBlade.instance.Live() is { Alive: true, snapped: false });
            yield return Wait.Seconds(1.5f);
            S_PlayerBlade.instance.Live()?.Die(invokeOnDeath: true);
            if (!decline)
                yield break;
            yield return Wait.Until(() => S_UI_ContinueDisplay.Current?.holder?.Visible == true);
            yield return Wait.RealSeconds(0.6f);
            S_UI_ContinueDisplay.Current?.Close();
        }
    }
}

/// <summary>Numbers over every blade in play, of each kind, on the game clock, so a picture always catches some.</summary>
sealed class NumberShowcase : Component
{
    const float Every = 0.35f;
    float wait = Every;
    int count;

    protected override void OnFrame()
    {
        wait -= Time.Delta;
        if (wait > 0)
            return;
        wait = Every;
        count++;
        foreach (var blade in S_Blade.ActiveBlades.ToArray())
        {
            var at = blade.Position + new System.Numerics.Vector3(0, 2, 0);
            var kick = new System.Numerics.Vector3(MathF.Sin(count), 2, MathF.Cos(count)) * 2;
            if (blade is S_PlayerBlade)
            {
                if (count % 3 == 0)
                    S_UI_EnemyHealthController.ShowHealText(at, 4 + count % 5);
                else
                    S_UI_EnemyHealthController.ShowDamageText(at, 6 + count % 7, kick, true, false, false);
            }
            else
            {
                S_UI_EnemyHealthController.ShowDamageText(at, 9 + count % 11, kick, false, true, count % 4 == 0);
            }
        }
    }
}

/// <summary>Does something to the battle after a while of real time, by default presses the pause button; again and again when asked.</summary>
sealed class PauseAfter : Component
{
    public float wait = 6f;
    public float repeat;
    public Action act = S_UI_PauseMenu.PressPauseButton;

    protected override void OnFrame()
    {
        if (wait <= 0)
            return;
        wait -= Time.RealDelta;
        if (wait > 0)
            return;
        act();
        wait = repeat;
    }
}
