using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The steps the crowd modes (the deathmatch and the journey elimination) share around the player's lives.</summary>
static class CrowdFight
{
    /// <summary>Takes every listed opponent off quietly (no kill) and away, and empties the list.</summary>
    public static void ClearEnemies(List<S_Blade> enemies)
    {
        foreach (var blade in enemies)
        {
            if (blade.Live() is not { } enemy)
                continue;
            enemy.Die(invokeOnDeath: false);
            enemy.Object.Destroy();
        }

        enemies.Clear();
    }

    /// <summary>
    /// Opens the continue offer and waits for the answer: early in a run at the first price with the free option, later
    /// at the second price without it.
    /// </summary>
    public static IEnumerable<Wait> OfferContinue(S_GameMode mode, bool early)
    {
        var prices = S_PrefabManager.PriceList;
        S_UI_ContinueDisplay.OpenContinueWindow((early ? prices?.FirstContinuePrice : prices?.SecondContinuePrice) ?? 0, early);
        yield return Wait.Until(() => mode.continueResponse);
    }

    /// <summary>Puts the player's blade back in its launcher (quietly ending it if it still spins) and launches it anew.</summary>
    public static void Relaunch(S_GameMode mode)
    {
        var control = mode.playerController;
        if (S_PlayerBlade.instance.Live() is { Alive: true } player)
            player.Die(invokeOnDeath: false);
        control?.SnapBladeBack();
        control?.SnapToTarget(mode.playerRipLocation);
        control?.StartBladeLaunch(mode.playerStartLocation, canDie: true, canAttack: true);
    }

    /// <summary>The player's blade is down and out of its launcher (or gone).</summary>
    public static bool PlayerFell() => S_GameMode.PlayerDown;

    /// <summary>Nobody takes harm while a life is decided: the survivors kept for a continue wait, untouchable.</summary>
    public static void StopFighting(List<S_Blade> enemies)
    {
        S_PlayerBlade.instance.Live()?.MakeInvulnerable();
        foreach (var enemy in enemies)
            enemy.Live()?.MakeInvulnerable();
    }

    /// <summary>The listed survivors can be hurt again, once the player is back in play.</summary>
    public static void Resume(List<S_Blade> enemies)
    {
        foreach (var enemy in enemies)
            enemy.Live()?.MakeVulnerable();
    }

    public static int RandomSpawn(List<SceneObject> points) => points.Count > 0 ? Runtime.Current.Random.Range(0, points.Count) : 0;

    /// <summary>A spawn point by index; an arena without spawn points of its own sends opponents in at its centre.</summary>
    public static Vector3 SpawnPoint(S_GameMode mode, List<SceneObject> points, int index) =>
        (index >= 0 && index < points.Count ? points[index].Live()?.Position : null) ?? mode.arenaCenter.Live()?.Position ?? default;
}
