using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;

namespace Whirlrim.Rig.Samples;

/// <summary>The story's missions as the game plays them, a script standing in for the player where a picture needs it.</summary>
public static class MissionSample
{
    /// <summary>The final's opening conversation: Pharis speaks first.</summary>
    public static void Final(Scene scene) => Stage();

    /// <summary>The final won: every line tapped, each boss knocked out as it lands, up to the mission-complete banner.</summary>
    public static void FinalWon(Scene scene)
    {
        var stage = Stage();
        new SceneObject("Script", stage.Root).Add(new WinAll());
    }

    /// <summary>The lab's survival under way: the lines tapped through, the villains coming in, the clock running.</summary>
    public static void Lab(Scene scene)
    {
        EffectsOn();
        var stage = ModeSample.In(Whirlrim.Game.Content.Arenas.Lab.BuildStaged, root => root.inMission = 3);
        new SceneObject("Script", stage.Root).Add(new TapThrough());
    }

    /// <summary>The gym's boss shielded, his course of shield markers laid out and the line drawn to it.</summary>
    public static void GymShield(Scene scene)
    {
        EffectsOn();
        var stage = ModeSample.In(Gym.BuildStaged, root => root.inMission = 4);
        new SceneObject("Script", stage.Root).Add(new TapThrough());
    }

    // The settings screen switches the effects on the first time it starts; with no menu before the battle, nothing
    // has, and the boss's shield is one of the looks that setting hides.
    static void EffectsOn()
    {
        var settings = Runtime.Current.Platform.Settings;
        if (!settings.HasKey(Whirlrim.Game.Shell.S_VFXManager.VFX_ACTIVE))
            settings.SetInt(Whirlrim.Game.Shell.S_VFXManager.VFX_ACTIVE, 1);
    }

    static ArenaStage Stage()
    {
        var stage = ModeSample.In(ParkingLot.BuildStaged, root => root.inMission = 8);
        stage.AddMode<S_QuickplayGameMode_Mission9>(m => m.enemyBladeSpawnPosition = stage.EnemySpawn);
        return stage;
    }

    sealed class WinAll : Component
    {
        protected override void OnFrame()
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0 && S_UI_DialogDisplay.Visible)
                S_UI_DialogDisplay.Current?.OnClick();
            if (S_QuickplayGameMode_Mission9.mission9Instance.Live()?.activeEnemy.Live() is { Alive: true, snapped: false } boss
                && S_PlayerBlade.instance.Live() is { Alive: true, snapped: false })
                boss.Die(invokeOnDeath: true);
        }
    }

    /// <summary>Taps every line, and keeps every blade from falling so a picture always catches the fight.</summary>
    sealed class TapThrough : Component
    {
        protected override void OnFrame()
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0 && S_UI_DialogDisplay.Visible)
                S_UI_DialogDisplay.Current?.OnClick();
            foreach (var blade in S_Blade.ActiveBlades)
            {
                if (blade.Alive)
                    blade.CanDie = false;
            }
        }
    }
}
