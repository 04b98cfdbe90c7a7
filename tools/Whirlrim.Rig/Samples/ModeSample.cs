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
