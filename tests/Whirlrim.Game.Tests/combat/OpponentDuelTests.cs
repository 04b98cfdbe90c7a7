/*
 * Runs whole fights through the simulation and judges them by what they leave behind. The first
 * test plays a seeded bot duel one step at a time until the referee records a round, counting the
 * opponent's attacks from changes between steps. The second gives a boss a recording spawner, so
 * the times and places of its missiles and lasers can be checked against its cycle, before and
 * after its death.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(CombatCollection.Name)]
public class OpponentDuelTests
{
    const float LongestRound = 120f;

    // Decisive enough (error margin 0.65) that each kind shows its attack within a round, weak enough to lose some.
    const int OpponentLevel = 5;

    /// <summary>
    /// Taken from the enum, so a new kind is tested without a change here.
    /// </summary>
    public static TheoryData<DuelOpponent> Kinds => new(Enum.GetValues<DuelOpponent>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_seeded_duel_against_each_kind_of_opponent_ends_with_no_NaN_and_every_fighting_kind_attacks(DuelOpponent kind)
    {
        using var f = new CombatFixture(seed: 3);
        var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true, kind, OpponentLevel);
        duel.Referee.autoRestart = false;
        var blades = new S_Blade[] { duel.Player, duel.Opponent };
        // An attack is a plain dash or, with a full charge, the special; the practice target makes neither.
        int attacks = 0;
        int dashes = 0;
        bool wasAttacking = false;
        float lastCooldown = 0;
        // A duel that outlasts the limit leaves the loop with no round, and Assert.Single below
        // then fails.
        for (int step = 0; duel.Referee.Rounds.Count == 0 && step < LongestRound / GameTime.Step; step++)
        {
            f.Steps(1);
            foreach (var blade in blades)
            {
                var p = blade.Position;
                // One NaN or infinite term makes the whole sum non-finite, so a single check
                // covers them all.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z + blade.CurrentHP + blade.Velocity.Length()), $"{kind}: {blade.Name} at {p}, health {blade.CurrentHP}");
            }

            // False also when the opponent has no such controller, as Get's null does not match
            // the pattern.
            bool attacking = duel.Opponent.Object.Get<S_BladeEnemyController_Aggressive>() is { currentState: S_BladeEnemyController_Aggressive.State.Attacking };
            if (attacking && !wasAttacking)
                attacks++;
            wasAttacking = attacking;
            // The cooldown runs down between dashes, so a rise means a new one.
            if (duel.Opponent.AttackCooldown > lastCooldown)
                dashes++;
            lastCooldown = duel.Opponent.AttackCooldown;
        }

        var round = Assert.Single(duel.Referee.Rounds);
        Assert.InRange(round.Seconds, 1, LongestRound);
        if (kind == DuelOpponent.Stationary)
            Assert.Equal(0, dashes);
        else
            Assert.True(attacks > 0, $"{kind} never attacked in a round of {round.Seconds:0.0} s");
    }

    [Fact]
    public void The_boss_drops_30_missiles_on_an_inward_spiral_then_fires_its_laser_and_its_traps_end_with_it()
    {
        using var f = new CombatFixture();
        f.Floor();
        f.Navigation();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, -30));
        var boss = f.Blade<S_EnemyBlade>("Boss", new Vector3(0, 0, 30));
        var traps = new RecordingSpawner();
        boss.spawner = traps;
        player.MakeInvulnerable();
        boss.MakeInvulnerable();
        var c = boss.Object.Add(new S_BladeEnemyController_Wolf_Mission9 { missleLaunchTime = 1 });
        c.Init(boss, Vector3.Zero, [new Vector3(20, 0, 20)], 1);

        // A second of waiting, the barrage, a second more, the laser; the next barrage comes 3 + 1 seconds after it.
        f.Seconds(9.5f);
        // The barrage lasts about 5.8 seconds and the laser follows near second 8; the next
        // barrage is due near 12, so 9.5 falls between them.
        Assert.Equal(30, traps.Drops.Count);
        for (int i = 0; i < 30; i++)
        {
            var (at, when) = traps.Drops[i];
            Assert.InRange(S_Blade.Horizontal(at).Length(), 29.95f - 0.75f * i, 30.05f - 0.75f * i);
            // Ten drops to a turn, three turns in all, while the radius shrinks from 30 to 8.25.
            if (i > 0)
                Assert.InRange(Degrees(traps.Drops[i - 1].At, at), 35.9f, 36.1f);
        }

        Assert.InRange(traps.Drops[29].When - traps.Drops[0].When, 5.7f, 5.9f);
        var laser = Assert.Single(traps.Lasers);
        Assert.InRange(laser - traps.Drops[29].When, 1.1f, 1.3f);

        f.Seconds(3.5f);
        int second = traps.Drops.Count - 30;
        // About one second into the second barrage, at 0.2 seconds a drop.
        Assert.InRange(second, 1, 10);

        boss.MakeVulnerable();
        boss.TakeDamage(new S_Damage(100_000, DamageFlags.Reflected));
        Assert.False(boss.Alive);
        int atDeath = traps.Drops.Count;
        // Longer than a full cycle of about 11 seconds, so a boss still acting would add drops and
        // a laser.
        f.Seconds(15);
        Assert.Equal(atDeath, traps.Drops.Count);
        Assert.Single(traps.Lasers);
    }

    static float Degrees(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(S_Blade.Horizontal(a)), Vector3.Normalize(S_Blade.Horizontal(b)));
        // Rounding can push the cosine just past 1, where Acos gives NaN.
        return MathF.Acos(Math.Clamp(cos, -1, 1)) * 180 / MathF.PI;
    }
}
