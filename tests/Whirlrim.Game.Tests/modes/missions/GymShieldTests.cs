/*
 * Follows the gym boss's shield through its cycle: the wait after landing, the rise, the breaking
 * on a driven course, and the clean-up when a round ends under it. Gym builds two marker courses
 * and hands them to the mode, which moves to the next one with each shield. The local Until runs
 * time with both blades kept from dying, so that the timing can be measured without a fight ending
 * the round. Landed finds each new boss, Drive completes a course and Hit measures whether damage
 * gets through.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

// Andre's shield in the gym: up ten seconds after he lands, broken by driving a course of shield markers, back again.
[Collection(CombatCollection.Name)]
public sealed class GymShieldTests
{
    /// <summary>
    /// Two courses of two points each, mirrored left and right of the arena, so that a change of
    /// course can be told apart.
    /// </summary>
    static readonly Vector3[][] Courses = [[new(-10, 0, 0), new(-16, 0, 6)], [new(10, 0, 0), new(16, 0, 6)]];

    static ModeFixture Gym(out S_QuickplayGameMode_Mission5 mode)
    {
        var f = new ModeFixture(1, root => root.inMission = 4);
        ModeFixture.English();
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        var paths = Courses.Select((c, i) => CoursePath.Build(f.Stage.Root, $"Shield course {i + 1}", c, shieldMarkers: true)).ToArray();
        mode = f.Stage.AddMode<S_QuickplayGameMode_Mission5>(m =>
        {
            m.enemyBladeSpawnPosition = f.Stage.EnemySpawn;
            // The array order is the order the shields use, which the tests follow through
            // currentSetupIndex.
            m.shieldSetups = paths;
        });
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    static bool Shielded(S_Blade boss) => boss.HasBuffOfType(BuffType.InvulnerabilityShield);

    // The fight itself never decides a round here: lines are tapped, and both blades are kept from falling.
    static bool Until(ModeFixture f, S_GameMode mode, Func<bool> condition, float seconds) => f.Until(() =>
    {
        if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
            S_UI_DialogDisplay.Current?.OnClick();
        // Repeated on each check because a blade that comes in later, such as the next round's
        // boss, has not been protected yet.
        if (f.Stage.Player.Alive)
            f.Stage.Player.CanDie = false;
        if (mode.activeEnemy.Live() is { Alive: true } boss)
            boss.CanDie = false;
        return condition();
    }, seconds);

    /// <summary>
    /// Pass null for the first boss. A snapped blade is one already put aside, so it does not count
    /// as landed.
    /// </summary>
    static S_Blade Landed(ModeFixture f, S_GameMode mode, S_Blade? previous)
    {
        Assert.True(Until(f, mode, () => mode.activeEnemy.Live() is { Alive: true, snapped: false } b && b != previous, 60f), "no boss landed");
        return mode.activeEnemy!;
    }

    // What a hard hit takes off the boss.
    static float Hit(ModeFixture f, S_Blade boss)
    {
        // Until leaves CanDie off, so it is switched on for the hit alone. The result is the
        // health lost, and 0 means the shield took it all.
        boss.CanDie = true;
        float before = boss.CurrentHP;
        boss.TakeDamage(new S_Damage(f.Stage.Player, 20, DamageFlags.FromAttack));
        boss.CanDie = false;
        return before - boss.CurrentHP;
    }

    static void Drive(ModeFixture f, S_TutorialPath path)
    {
        foreach (var point in path.waypoints)
        {
            // The blade is placed just above each marker in turn, with one step at each, so the
            // points are reached in order without real driving.
            f.Stage.Player.Position = point.Position + Vector3.UnitY * 0.5f;
            f.Fight.Steps(1);
        }
    }

    [Fact]
    public void The_shield_rises_ten_seconds_after_the_landing_stops_all_damage_breaks_on_the_driven_course_and_rises_again_on_the_next()
    {
        using var f = Gym(out var mode);
        // The starting index is read rather than assumed, since the mode advances it when a shield
        // rises. From index 0 the first course is 1 and the following one is (1 + 1) % 2 = 0.
        int first = (mode.currentSetupIndex + 1) % Courses.Length;
        var boss = Landed(f, mode, null);
        // Expecting false means the whole 9.9 seconds pass with no shield; the 0.4 seconds allowed
        // next pin the rise to just around ten.
        Assert.False(Until(f, mode, () => Shielded(boss), 9.9f), "no shield in the first ten seconds");
        Assert.All(mode.shieldSetups, p => Assert.False(p.Object.ActiveSelf));
        Assert.True(Until(f, mode, () => Shielded(boss), 0.4f), "the shield rises ten seconds after the landing");

        var path = mode.currentShieldSetup!;
        Assert.Same(mode.shieldSetups[first], path);
        Assert.True(path.Object.ActiveSelf);
        Assert.Equal(2, path.SpawnedWaypoints.Length);
        Assert.All(path.SpawnedWaypoints, w => Assert.StartsWith("Shield", w.Object.Name));
        Assert.Equal(0f, Hit(f, boss));

        Drive(f, path);
        Assert.True(path.Done);
        // The finished course is noticed by the mode on the following step, so the shield is
        // checked only after it.
        f.Fight.Steps(1);
        Assert.False(Shielded(boss), "driving the course breaks the shield");
        Assert.False(path.Object.ActiveSelf);
        Assert.Null(mode.currentShieldSetup);
        Assert.True(Hit(f, boss) > 0, "a broken shield lets hits through");

        // The ten seconds count from the break, not from the last rise, and a little of them has
        // gone already, hence 9.8.
        Assert.False(Until(f, mode, () => Shielded(boss), 9.8f), "the boss is open for ten seconds after the break");
        Assert.True(Until(f, mode, () => Shielded(boss), 0.4f), "then the shield is back");
        Assert.Same(mode.shieldSetups[(first + 1) % Courses.Length], mode.currentShieldSetup);
    }

    [Fact]
    public void A_round_decided_under_the_shield_takes_it_and_its_course_away_and_the_next_round_uses_the_next_course()
    {
        using var f = Gym(out var mode);
        int first = (mode.currentSetupIndex + 1) % Courses.Length;
        var boss = Landed(f, mode, null);
        Assert.True(Until(f, mode, () => Shielded(boss), 10.5f));
        var path = mode.currentShieldSetup!;

        // Lost while shielded: the round is scored, and nothing of the shield is left over.
        f.Stage.Player.CanDie = true;
        // The shielded boss cannot be beaten, so the round is ended by the player's death, for
        // which CanDie had to be turned back on after Until.
        f.Stage.Player.Die(invokeOnDeath: true);
        Assert.True(f.Until(() => mode.losses == 1, 1f));
        Assert.False(Shielded(boss));
        Assert.False(path.Object.ActiveSelf);
        Assert.Null(mode.shieldC);

        var next = Landed(f, mode, boss);
        // A new boss lands with no course chosen; the next one is taken only when its shield
        // rises.
        Assert.Null(mode.currentShieldSetup);
        Assert.True(Until(f, mode, () => Shielded(next), 10.5f), "the next round's boss is shielded ten seconds after landing");
        Assert.Same(mode.shieldSetups[(first + 1) % Courses.Length], mode.currentShieldSetup);
        // Both markers must be alive and untouched, so nothing from the abandoned course carries
        // over into this one.
        Assert.Equal(2, mode.currentShieldSetup!.SpawnedWaypoints.Count(w => w.Live() is not null && !w.tagged));
    }
}
