/*
 * Plays seeded bot duels with an S_AbilityShowcase on each blade and looks at the ability pools
 * after each step. A copy may outlast its fallen owner only by the grace of its kind, and all must
 * be back in their pools once the round is cleared. The dictionaries carry each blade's time of
 * death and each copy's last owner from step to step, so both are made anew for each seed.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class AbilitySoakTests(ITestOutputHelper output)
{
    const int Rounds = 3;

    // A circle notices its owner's death at its next tick; smoke past its time only lingers out its two seconds.
    const float CircleGrace = S_PoisonCircle.TICK_SECONDS + 0.05f;
    const float SmokeGrace = S_SmokeCircle.LINGER_SECONDS + S_SmokeCircle.TICK_SECONDS + 0.05f;

    [Fact]
    public void Seeded_duels_that_throw_every_area_ability_at_each_dash_leave_no_copy_out_once_its_owner_or_the_round_is_gone()
    {
        int spawned = 0;
        int changedHands = 0;
        for (int seed = 1; seed <= 3; seed++)
        {
            using var f = new CombatFixture(seed);
            var vfx = AbilityTemplates.Pools();
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true);
            var blades = new S_Blade[] { duel.Player, duel.Opponent };
            var showcases = blades.Select(b => b.Object.Add(new S_AbilityShowcase { blade = b })).ToList();
            var pools = new[] { vfx.bullWallEffect, vfx.turtleMineEffect, vfx.granadeEffect, vfx.firewallEffect, vfx.poisonCircleEffect, vfx.smokeCircleEffect };
            var diedAt = new Dictionary<S_Blade, float>();
            var lastOwner = new Dictionary<SceneObject, S_Blade>();
            int steps = 0;
            // The step limit equals 360 s of game time, so a duel that stalls ends the loop and
            // fails the round count below instead of hanging.
            while (duel.Referee.Rounds.Count < Rounds && steps < Rounds * 120 / GameTime.Step)
            {
                f.Steps(1);
                steps++;
                float now = f.Runtime.Time.Now;
                // This runs before the pools are read, so that a dead owner has an entry in
                // diedAt. TryAdd keeps the first step of a death, and a blade that is alive again
                // loses its entry.
                foreach (var blade in blades)
                {
                    if (blade.Alive)
                        diedAt.Remove(blade);
                    else
                        diedAt.TryAdd(blade, now);
                }

                foreach (var pool in pools)
                {
                    foreach (var copy in AbilityTemplates.Busy(pool))
                    {
                        var owner = OwnerOf(copy);
                        Assert.NotNull(owner);
                        // Counts reuse by another owner, the case in which a stale tie to the
                        // earlier owner would show.
                        if (lastOwner.TryGetValue(copy, out var before) && before != owner)
                            changedHands++;
                        lastOwner[copy] = owner;
                        // Kinds without a grace get 0: in the step where the death is first seen
                        // the difference is 0 and passes, but one step later it fails.
                        float grace = pool == vfx.poisonCircleEffect ? CircleGrace : pool == vfx.smokeCircleEffect ? SmokeGrace : 0;
                        if (!owner.Alive && now - diedAt[owner] > grace)
                            Assert.Fail($"seed {seed}: {copy.Name} of {owner.Name} still out {now - diedAt[owner]:0.00} s after its owner fell");
                    }
                }
            }

            Assert.Equal(Rounds, duel.Referee.Rounds.Count);
            spawned += showcases.Sum(s => s.Volleys);
            // The round is cleared two seconds after the fall: whatever the winner left goes with it.
            f.Seconds(S_DuelReferee.AfterRoundSeconds + 0.1f);
            foreach (var pool in pools)
                Assert.True(AbilityTemplates.Busy(pool).Count == 0, $"seed {seed}: {pool} still out after the round");
        }

        output.WriteLine($"{spawned} volleys; copies changed hands {changedHands} times");
        // Guards against an empty pass: without enough volleys and at least one reused copy, the
        // checks above would have proved little.
        Assert.True(spawned > 10 && changedHands > 0, $"{spawned} volleys, {changedHands} changes of hands");
    }

    static S_Blade? OwnerOf(SceneObject copy) =>
        copy.Get<S_BullWall>()?.owner ?? copy.Get<S_TurtleMine>()?.owner ?? copy.Get<S_Grenade>()?.owner
        ?? copy.Get<S_FireWall>()?.owner ?? copy.Get<S_PoisonCircle>()?.owner ?? copy.Get<S_SmokeCircle>()?.owner;
}
