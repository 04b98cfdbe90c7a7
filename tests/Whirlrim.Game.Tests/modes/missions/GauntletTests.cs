/*
 * Checks the grand-hall mission's rounds: the order and power of the opponents, what a loss
 * resets, what three victories pay and where beaten opponents wait. Two tests add the mode to a
 * plain stage through Gauntlet, and the last loads the staged hall, which brings its own. Next
 * moves a test along by tapping lines and running time until a new living opponent faces a
 * launched player. Deaths are forced with Die, and the blade just beaten is handed to the
 * following Next call so that it is not taken for the newcomer.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

// The grand-hall gauntlet: four opponents on one launch make a round.
[Collection(CombatCollection.Name)]
public sealed class GauntletTests
{
    /// <summary>
    /// Builds the mode on a plain stage and starts it with a new account. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    static ModeFixture Gauntlet(out S_SurvivalGameMode_Mission8 mode, out S_PlayerMetaDataController account)
    {
        var f = new ModeFixture(1, root => root.inMission = 7);
        ModeFixture.English();
        account = new S_PlayerMetaDataController();
        S_DataManager.metaDataController = account;
        // The point where beaten opponents are parked lies 40 units out, well apart from the
        // fight.
        var park = new SceneObject("Snap back");
        park.SetPose(new Vector3(0, 3, 40), Quaternion.Identity);
        mode = f.Stage.AddMode<S_SurvivalGameMode_Mission8>(m =>
        {
            m.enemyBladeSpawnPosition = f.Stage.EnemySpawn;
            m.snapBackPosition = park;
        });
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    /// <summary>
    /// Power is stored on the blade as a float bias, so the expected power is converted the same
    /// way and compared within a small tolerance.
    /// </summary>
    static bool PowerIs(S_Blade blade, int power) => MathF.Abs(blade.powerBias - S_EnemyBlade.CalculatePowerBias(power)) < 1e-5f;

    // The opponent's skill follows what its parts came to, as every other duel's does, not the level it was asked for.
    static bool SkillFollowsParts(S_Blade blade) =>
        blade.Object.Get<S_BladeEnemyController>() is { } mind
        && mind.difficulty == S_BladeEnemyController.Difficulty(blade.BladePowerLevel());

    /// <summary>
    /// Pass null for the first opponent. PlayerInPlay is part of the wait because an opponent can
    /// be present before the player has launched.
    /// </summary>
    static S_Blade Next(ModeFixture f, S_GameMode mode, S_Blade? previous)
    {
        Assert.True(f.Until(() =>
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
                S_UI_DialogDisplay.Current?.OnClick();
            // A beaten blade may still be the active enemy for a while, so being alive and being
            // different from the previous one are both required.
            return mode.activeEnemy.Live() is { Alive: true } e && e != previous && f.PlayerInPlay;
        }), "no opponent came");
        return mode.activeEnemy!;
    }

    [Fact]
    public void Losing_to_the_third_costs_one_round_and_the_next_round_starts_again_with_the_first_at_power_eight()
    {
        using var f = Gauntlet(out var mode, out var account);
        var chester = Next(f, mode, null);
        Assert.True(PowerIs(chester, 8));
        chester.Die(invokeOnDeath: true);
        var alvina = Next(f, mode, chester);
        Assert.True(PowerIs(alvina, 12));
        Assert.True(chester.snapped, "a beaten opponent waits at the snap-back point");
        alvina.Die(invokeOnDeath: true);
        var oscar = Next(f, mode, alvina);
        Assert.True(PowerIs(oscar, 16));
        Assert.All(new[] { chester, alvina, oscar }, b => Assert.True(SkillFollowsParts(b), $"{b.Object.Name}'s skill"));
        // The player falls to the third opponent with two already beaten, which shows that
        // progress within a round is not kept.
        f.Stage.Player.Die(invokeOnDeath: true);

        var again = Next(f, mode, oscar);
        Assert.Equal(1, mode.losses);
        Assert.Equal(0, mode.victories);
        Assert.True(PowerIs(again, 8));
        // Within a round beaten opponents are only snapped away; once the next round has started,
        // these blades are destroyed.
        Assert.True(chester.Object.IsDestroyed && oscar.Object.IsDestroyed);
        Assert.False(account.TutorialComplete(Tutorial.GrandHallArena));
    }

    [Fact]
    public void Three_full_gauntlets_clear_the_hall_once_with_one_part_and_one_orb()
    {
        using var f = Gauntlet(out var mode, out var account);
        S_Blade? last = null;
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < 4; i++)
            {
                last = Next(f, mode, last);
                // Power climbs by four within a round, 8, 12, 16 and 20, and i restarts with each
                // round, so the fifth opponent is back at 8.
                Assert.True(PowerIs(last, 8 + 4 * i));
                last.Die(invokeOnDeath: true);
            }

        // A short wait lets the third victory be scored and paid, without tapping any closing line
        // yet.
        f.Seconds(1.2f);
        Assert.Equal(3, mode.victories);
        Assert.True(account.TutorialComplete(Tutorial.GrandHallArena));
        Assert.Equal(1, f.Beams("orbs"));
        Assert.False(S_GameManager.InStoryMode, "the closing lines are not story play");
        Assert.True(f.Until(() =>
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
                S_UI_DialogDisplay.Current?.OnClick();
            return S_GameManager.ActiveMission == S_GameManager.NoMission;
        }), "the mission never ended");
        // The orb is counted again after the closing lines, so a second payment on leaving the
        // mission would be caught.
        Assert.Equal(1, f.Beams("orbs"));
    }

    [Fact]
    public void In_the_hall_a_beaten_opponent_waits_on_the_dais_off_the_floor_while_the_next_fights()
    {
        // The staged hall already contains the mode and its snap-back point, so this test checks
        // the scene's own wiring instead of values set by hand.
        using var f = new ModeFixture(1, root => root.inMission = 7, GrandHall.BuildStaged);
        ModeFixture.English();
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        var mode = Assert.IsType<S_SurvivalGameMode_Mission8>(S_GameManager.GetActiveGameMode());
        Assert.NotNull(mode.snapBackPosition);
        var dais = GrandHall.SnapBackPosition;
        Assert.True(dais.Y >= 1.5f, "the snap-back point must be off the floor of play");

        var chester = Next(f, mode, null);
        chester.Die(invokeOnDeath: true);
        var alvina = Next(f, mode, chester);
        // Two seconds of play give the parked blade time to slide or fall off the dais if nothing
        // held it there.
        f.Seconds(2);
        Assert.True(Vector3.Distance(chester.Position, dais) < 1f, $"Chester waits at {chester.Position}, not on the dais");
        Assert.True(alvina.Alive);
        Assert.True(Vector3.Distance(alvina.Position, dais) > 10f);
    }
}
