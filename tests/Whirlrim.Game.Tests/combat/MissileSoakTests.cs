/*
 * Plays bot-against-bot duels for seeds 1 to 3 and watches the pooled missile copies after every
 * simulation step. Each blade carries an S_MissileShowcase, and MissileTemplates supplies the
 * pools that the fired copies come from. The loop notes when a blade fell, OwnerOf says whose copy
 * is out, and Grace says how long that copy may outlast its owner. When a seed's rounds are done
 * and the pause after the round has passed, the pools must be empty.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class MissileSoakTests(ITestOutputHelper output)
{
    const int Rounds = 3;

    [Fact]
    public void Seeded_duels_that_send_every_missile_at_each_dash_leave_no_copy_out_once_its_owner_or_the_round_is_gone()
    {
        int volleys = 0;
        int changedHands = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            using var f = new CombatFixture(seed);
            var vfx = MissileTemplates.Pools();
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true);
            var blades = new S_Blade[] { duel.Player, duel.Opponent };
            var showcases = blades.Select(b => b.Object.Add(new S_MissileShowcase { blade = b })).ToList();
            var pools = new[] { vfx.foxGhostEffect, vfx.bladeCommonGhostEffect, vfx.nemesisMissileEffect, vfx.thundergodsEffect, vfx.tornadoEffect, vfx.healingTotemEffect, vfx.wolfMissleEffect };
            // Both maps start afresh for each seed, since copies and blades belong to that seed's
            // fixture and a change of hands must not be counted across seeds.
            var lastOwner = new Dictionary<SceneObject, S_Blade>();
            var diedAt = new Dictionary<S_Blade, float>();
            int steps = 0;
            // Allows 120 simulated seconds a round, 360 in all, so a duel that stalls ends the
            // loop and then fails on the round count below instead of hanging.
            while (duel.Referee.Rounds.Count < Rounds && steps < Rounds * 120 / GameTime.Step)
            {
                f.Steps(1);
                steps++;
                float now = f.Runtime.Time.Now;
                foreach (var blade in blades)
                {
                    // A blade back for another round drops its old time of death; TryAdd keeps the
                    // first moment of a fall, so later steps don't restart the clock.
                    if (blade.Alive || blade.Snapped)
                        diedAt.Remove(blade);
                    else
                        diedAt.TryAdd(blade, now);
                }

                foreach (var pool in pools)
                {
                    foreach (var copy in MissileTemplates.Busy(pool))
                    {
                        var owner = OwnerOf(copy);
                        Assert.NotNull(owner);
                        if (lastOwner.TryGetValue(copy, out var before) && before != owner)
                            changedHands++;
                        lastOwner[copy] = owner;
                        // The half step absorbs rounding in the clock: with no grace, a copy
                        // passes on the step its owner fell and fails one step later.
                        if (diedAt.TryGetValue(owner, out float fell) && now - fell > Grace(copy) + GameTime.Step / 2)
                            Assert.Fail($"seed {seed}: {copy.Name} of {owner.Name} still out {now - fell:0.00} s after its owner fell");
                        // One sum covers the three axes, because a NaN or infinite coordinate
                        // leaves the sum non-finite too.
                        Assert.True(float.IsFinite(copy.Position.X + copy.Position.Y + copy.Position.Z), $"{copy.Name} at {copy.Position}");
                    }
                }
            }

            Assert.Equal(Rounds, duel.Referee.Rounds.Count);
            volleys += showcases.Sum(s => s.Volleys);
            f.Seconds(S_DuelReferee.AfterRoundSeconds + 0.1f);
            foreach (var pool in pools)
                Assert.True(MissileTemplates.Busy(pool).Count == 0, $"seed {seed}: {pool} still out after the round");
        }

        output.WriteLine($"{volleys} volleys; copies changed hands {changedHands} times");
        // Guards against an empty pass: without enough volleys, or without a copy reused by the
        // other blade, the checks above would have proved little.
        Assert.True(volleys > 10 && changedHands > 0, $"{volleys} volleys, {changedHands} changes of hands");
    }

    // How long a copy may stay out once its owner fell: what is already fired flies its course (a mortar lands and
    // its blast fades), a totem stands its time, a tornado waits for its next tick, and the rest go at once.
    static float Grace(SceneObject copy) =>
        copy.Get<S_NemesisProjectile>() is not null ? HomingFlight.LIFETIME
        : copy.Get<S_ThundergodsMissile>() is not null ? S_ThundergodsMissile.LIFETIME
        : copy.Get<S_HealingTotem>() is not null ? S_HealingTotem.LIFETIME
        : copy.Get<S_Tornado>() is not null ? S_Tornado.TICK_SECONDS
        : copy.Get<S_DropMissleWolf>() is { fixedDamage: true } ? LobbedFlight.FLIGHT_SECONDS + S_DropMissleWolf.LINGER_SECONDS
        : 0;

    /// <summary>
    /// Gives the first owner found among the missile components. A copy whose component has lost
    /// its owner yields null, which the soak loop treats as a failure.
    /// </summary>
    static S_Blade? OwnerOf(SceneObject copy) =>
        copy.Get<S_FoxGhost>()?.source ?? copy.Get<S_NemesisProjectile>()?.owner ?? copy.Get<S_ThundergodsMissile>()?.owner
        ?? copy.Get<S_Tornado>()?.owner ?? copy.Get<S_HealingTotem>()?.owner ?? copy.Get<S_DropMissleWolf>()?.owner;
}
