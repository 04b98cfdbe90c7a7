using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The story missions as the story map starts them: the gauntlet in the grand hall, the final's boss series on the
/// rooftop, and the sewers and alley courses with their openings, their generators blowing and their closing lines.
/// </summary>
public static class MissionSample
{
    /// <summary>The sewers' opening: Chester's line, the camera on the generator at the far end.</summary>
    public static void Sewers(Scene scene) => ModeSample.In(Whirlrim.Game.Content.Arenas.Sewers.BuildStaged, root => root.inMission = 2);

    /// <summary>The sewers run driven to the finish: held still a moment into the generator's blast.</summary>
    public static void SewersBlast(Scene scene) => Course(Whirlrim.Game.Content.Arenas.Sewers.BuildStaged, 2, CourseScript.Stop.Blast);

    /// <summary>The sewers won: the first closing line over the wreck, the first clear's drops about it.</summary>
    public static void SewersEnd(Scene scene) => Course(Whirlrim.Game.Content.Arenas.Sewers.BuildStaged, 2, CourseScript.Stop.Closing);

    /// <summary>The alley's opening: Andre's line, the camera on the thruster-driven generator.</summary>
    public static void Alley(Scene scene) => ModeSample.In(Whirlrim.Game.Content.Arenas.Alley.BuildStaged, root => root.inMission = 6);

    public static void AlleyBlast(Scene scene) => Course(Whirlrim.Game.Content.Arenas.Alley.BuildStaged, 6, CourseScript.Stop.Blast);

    public static void AlleyEnd(Scene scene) => Course(Whirlrim.Game.Content.Arenas.Alley.BuildStaged, 6, CourseScript.Stop.Closing);

    static void Course(Func<ArenaStage> build, int mission, CourseScript.Stop stop)
    {
        var stage = ModeSample.In(build, root => root.inMission = mission);
        new SceneObject("Script", stage.Root).Add(new CourseScript { stop = stop });
    }

    /// <summary>The final's opening conversation: Pharis speaks first.</summary>
    public static void Final(Scene scene) => Stage();

    /// <summary>The final won: every line tapped, each boss knocked out as it lands, up to the mission-complete banner.</summary>
    public static void FinalWon(Scene scene)
    {
        var stage = Stage();
        new SceneObject("Script", stage.Root).Add(new WinAll());
    }

    /// <summary>The park tournament won in the park: every line tapped, Fight pressed, each opponent knocked out, up to its banner.</summary>
    public static void ParkWon(Scene scene)
    {
        var stage = ModeSample.In(Park.BuildStaged, root => root.inMission = 1);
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

    static ArenaStage Stage() => ModeSample.In(SkylineRooftop.BuildStaged, root => root.inMission = 8);

    /// <summary>The gauntlet's first opponent beaten and waiting on the dais, the second come down to fight.</summary>
    public static void Gauntlet(Scene scene)
    {
        var stage = ModeSample.In(GrandHall.BuildStaged, root => root.inMission = 7);
        new SceneObject("Script", stage.Root).Add(new BeatFirst());
    }

    // Taps the opening away and knocks out the gauntlet's first opponent as it lands, then drives up the hall, as a
    // player going after the second would, until the dais is in the camera's view.
    sealed class BeatFirst : Component
    {
        static readonly Vector3 UpTheHall = new(0, 0, 16);

        protected override void OnPhysicsStep()
        {
            if (S_SurvivalGameMode_Mission8.mission8Instance.Live() is not { gauntletIndex: > 0 } || S_PlayerBlade.InPlay is not { } blade)
                return;
            var way = UpTheHall - blade.Position;
            way.Y = 0;
            if (way.Length() > 3f)
                S_PlayerBlade.AddPlayerInput(Vector3.Normalize(way));
        }

        protected override void OnFrame()
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0 && S_UI_DialogDisplay.Visible)
                S_UI_DialogDisplay.Current?.OnClick();
            if (S_SurvivalGameMode_Mission8.mission8Instance.Live() is { gauntletIndex: 0 } mode
                && mode.activeEnemy.Live() is { Alive: true, snapped: false } opponent
                && S_PlayerBlade.instance.Live() is { Alive: true, snapped: false })
                opponent.Die(invokeOnDeath: true);
        }
    }

    // Plays as a player who wins everything would: taps each line, presses Fight, and beats each opponent as it lands.
    sealed class WinAll : Component
    {
        protected override void OnFrame()
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0 && S_UI_DialogDisplay.Visible)
                S_UI_DialogDisplay.Current?.OnClick();
            if (S_UI_TournamentDisplay.WaitForPlayerAction && S_UI_TournamentDisplay.Current?.fightButtonHolder?.Visible == true)
                S_UI_TournamentDisplay.Fight();
            if (S_GameMode.instance.Live()?.activeEnemy.Live() is { Alive: true, snapped: false } opponent
                && S_PlayerBlade.instance.Live() is { Alive: true, snapped: false })
                opponent.Die(invokeOnDeath: true);
        }
    }

    /// <summary>
    /// Taps the opening lines away, steers the blade at each next point as a player holding the stick would, and stops
    /// where the page looks: the game clock held a moment into the blast, or the first closing line left up.
    /// </summary>
    sealed class CourseScript : Component
    {
        public enum Stop
        {
            Blast,
            Closing,
        }

        // The blast comes half a second after the finish; the frame is held once the camera has turned to it.
        const float HoldAfterFinish = 0.5f + 0.9f;

        public Stop stop;
        float sinceFinish;

        static S_TutorialPath? Path => S_TimeAttackGameMode_Mission3.mission3Instance.Live()?.waypointsPath
            ?? S_TimeAttackGameMode_Mission7.mission7Instance.Live()?.waypointsPath;

        protected override void OnFrame()
        {
            bool done = Path is { Done: true };
            if (!done && S_UI_DialogDisplay.OnMessageClicked.Count > 0 && S_UI_DialogDisplay.Visible)
                S_UI_DialogDisplay.Current?.OnClick();
            if (!done || stop != Stop.Blast || sinceFinish >= HoldAfterFinish)
                return;
            sinceFinish += Time.Delta;
            if (sinceFinish >= HoldAfterFinish)
                Runtime.Time.Scale = 0;
        }

        protected override void OnPhysicsStep()
        {
            if (Path is not { currentIndex: > 0 } p || S_PlayerBlade.InPlay is not { } blade)
                return;
            var next = p.spawnedWaypoints[p.currentIndex - 1].Object.Position - blade.Position;
            next.Y = 0;
            if (next.LengthSquared() > 1e-4f)
                S_PlayerBlade.AddPlayerInput(Vector3.Normalize(next));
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
