using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;

namespace Whirlrim.Rig.Samples;

/// <summary>The story's boss series played in the parking lot until their own arenas are built.</summary>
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

    /// <summary>The park tournament won in the park: every line tapped, Fight pressed, each opponent knocked out, up to its banner.</summary>
    public static void ParkWon(Scene scene)
    {
        var stage = ModeSample.In(Park.BuildStaged, root => root.inMission = 1);
        new SceneObject("Script", stage.Root).Add(new WinAll());
    }

    static ArenaStage Stage()
    {
        var stage = ModeSample.In(ParkingLot.BuildStaged, root => root.inMission = 8);
        stage.AddMode<S_QuickplayGameMode_Mission9>();
        return stage;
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
}
