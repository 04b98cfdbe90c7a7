/*
 * Checks that the server alone decides when a Turtle's mine is laid, laid again and ended, and
 * that the clients' copies follow. Each test lays mines inside OnServer, ticks the match until the
 * copies have caught up, then compares the server's object with those CopyOn or Find gives for the
 * clients. The networked component is what the server calls, while the S_TurtleMine beside it
 * holds the armed flag and the time left that are compared.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Mines;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class TurtleMineNetworkedTests
{
    // The server's copy of a mine, then each client's, once its spawn has arrived there.
    static SceneObject?[] Sides(NetAbilityMatch m, SceneObject mine) =>
        [mine, .. Enumerable.Range(0, m.Match.Clients.Count).Select(c => m.CopyOn(c, mine))];

    /// <summary>
    /// A null copy, one whose spawn has not arrived, does not count as armed, so waiting for all
    /// sides to be armed also waits for the spawns.
    /// </summary>
    static bool Armed(SceneObject? copy) => copy is { ActiveSelf: true } && copy.Get<S_TurtleMine>()!.active;

    /// <summary>
    /// Null fails here as well: a client that never received the mine cannot pass for one on which
    /// it ended.
    /// </summary>
    static bool Gone(SceneObject? copy) => copy is { ActiveSelf: false };

    [Fact]
    public void A_mine_ends_with_its_owners_death_or_won_round_on_every_side_and_a_reused_one_ignores_its_earlier_owner()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Turtle);
        // Everyone far apart, so no mine goes off.
        m.Stand(200, 200);
        SceneObject first = null!, targets = null!;
        m.Match.OnServer(() =>
        {
            first = S_NetworkPoolManager.SpawnTurtleMine(m.Owner)!.Object;
            targets = S_NetworkPoolManager.SpawnTurtleMine(m.Target)!.Object;
        });
        m.Match.TickUntil(() => Sides(m, first).Concat(Sides(m, targets)).All(Armed), "both mines armed on all three");
        Assert.All(Sides(m, targets), c => Assert.Equal(new Vector3(0, 0, 200), c!.Position));

        // The owner won the round: its mine goes, the loser's stays.
        m.Match.OnServer(() => S_NetworkPoolManager.EndRoundEffects(m.Owner));
        m.Match.TickUntil(() => Sides(m, first).All(Gone), "the winner's mine gone on all three");
        Assert.All(Sides(m, targets), c => Assert.True(Armed(c)));

        // The freed copy is the other blade's now; its earlier owner's death must leave it armed on every side.
        SceneObject reused = null!;
        m.Match.OnServer(() => reused = S_NetworkPoolManager.SpawnTurtleMine(m.Target)!.Object);
        // Without the very same object coming back, the owner's death below would say nothing
        // about reuse.
        Assert.Same(first, reused);
        m.Match.TickUntil(() => Sides(m, reused).All(Armed), "the reused mine armed on all three");
        m.Match.OnServer(() => m.Owner.Die(true));
        m.Match.TickUntil(() => m.Match.Copy(0, 0).Alive == false && m.Match.Copy(1, 0).Alive == false, "the death on both clients");
        // Nothing is expected to change, so there is no state to wait for; the extra 0.2 seconds
        // give a wrongly sent end time to show.
        m.Match.TickFor(0.2);
        Assert.All(Sides(m, reused).Concat(Sides(m, targets)), c => Assert.True(Armed(c)));

        m.Match.OnServer(() => m.Target.Die(true));
        m.Match.TickUntil(() => Sides(m, reused).Concat(Sides(m, targets)).All(Gone), "the target's mines gone with it on all three");
    }

    [Fact]
    public void A_mine_laid_again_while_armed_starts_its_time_over_and_a_client_coming_in_sees_it_armed_with_the_time_left()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Turtle);
        m.Stand(200, 200);
        S_TurtleMineNetworked mine = null!;
        SceneObject idle = null!;
        m.Match.OnServer(() =>
        {
            mine = S_NetworkPoolManager.SpawnTurtleMine(m.Owner)!;
            idle = S_NetworkPoolManager.SpawnTurtleMine(m.Target)!.Object;
            // Ended before anyone joins, so the newcomer meets one mine that is armed and one that
            // is spawned but switched off.
            idle.Get<S_TurtleMineNetworked>()!.EndWithRound();
        });
        var core = mine.Core;
        m.Match.TickUntil(() => core.TimeLeft < 20, "ten seconds of the mine", 60);

        // Laid again where the owner stands now: the first lay's expiry must not take it 20 seconds on.
        m.Match.OnServer(() =>
        {
            m.Owner.Object.Position = new Vector3(-30, 0, 0);
            mine.PlayEffect(m.Owner);
        });
        // This is the third client, index 2, so Sides gives four copies from here on.
        var newcomer = m.Match.Join();
        var copy = newcomer.Find(mine.Object.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => Armed(copy), "the newcomer's mine");

        var drawn = copy.Get<S_TurtleMine>()!;
        Assert.InRange(drawn.TimeLeft, core.TimeLeft - 0.3f, core.TimeLeft + 0.3f);
        // A lay that kept the old clock would have under 20 seconds left here.
        Assert.True(core.TimeLeft > 29, $"the mine had {core.TimeLeft} s left");
        Assert.Equal(new Vector3(-30, 0, 0), copy.Position);
        Assert.True(drawn.mr!.Enabled);
        Assert.False(newcomer.Find(idle.Get<NetIdentity>()!.NetId)!.Object.ActiveSelf);

        // The blast is the server's alone: asked on a client, it logs and leaves the mine armed.
        m.Match.OnClient(2, () => copy.Get<S_TurtleMineNetworked>()!.DealDamage());
        Assert.True(drawn.active);
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_TurtleMineNetworked::DealDamage()' called when server was not active");

        // The second lay came about 10 seconds in, so under 8 left means some 22 seconds after it
        // and 32 after the first, beyond the first lay's 30.
        m.Match.TickUntil(() => core.TimeLeft < 8, "past the first lay's thirty seconds", 60);
        Assert.All(Sides(m, mine.Object), c => Assert.True(Armed(c)));
        m.Match.TickUntil(() => Sides(m, mine.Object).All(Gone), "the mine's own end on all four", 60);
    }
}
