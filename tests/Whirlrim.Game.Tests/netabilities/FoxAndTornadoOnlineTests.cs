/*
 * Checks the fox's dash, its ghosts and the tornado, mostly in a match of a server and two
 * clients. The server decides bites, damage, rebounds and endings, and the tests confirm that the
 * clients' copies show them without dealing any themselves. The ranking test alone needs no
 * network and runs in a CombatFixture. The others act inside Match.OnServer, tick until a
 * condition holds and then compare the server's object with the copies found by network id.
 * Several reuse an object or let a client join midway, because state left from an earlier play, or
 * never sent to a latecomer, shows up only then.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Abilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class FoxAndTornadoOnlineTests
{
    // The fox faces +z from the origin; A joined the fight before B.
    public static TheoryData<string, Vector3, Vector3, string?> OnlineFoxRankings => new()
    {
        // distance x |(180 - angle) / 180|: wherever it stands, one enemy within 120 is the one.
        { "one at 119 behind is the target", new(0, 0, -119), new(0, 0, 121), "A" },
        { "nobody within 120", new(0, 0, 121), new(121, 0, 0), null },
        // 10 ahead scores 10, 10 square to the side 5.
        { "at one distance the larger angle wins", new(0, 0, 10), new(10, 0, 0), "B" },
        // Straight behind scores 0, however far.
        { "straight behind beats near ahead", new(0, 0, 5), new(0, 0, -50), "B" },
        // Mirror images score the same: the earlier joiner stays.
        { "a tie keeps the first", new(10, 0, 0), new(-10, 0, 0), "A" },
    };

    [Theory]
    [MemberData(nameof(OnlineFoxRankings))]
    public void Online_the_fox_ranks_by_distance_times_the_share_of_a_half_turn(string name, Vector3 a, Vector3 b, string? expected)
    {
        // The name serves only to label the row in the test report; the discard marks it as
        // deliberately unused.
        _ = name;
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = f.Blade<S_PlayerBlade>("Owner", Vector3.Zero);
        owner.animal = new S_Animal(SpiritAnimal.Fox);
        // A must be created before B, since the tie row expects the blade that joined first.
        var first = f.Blade<S_Blade>("A", a);
        var second = f.Blade<S_Blade>("B", b);
        f.Steps(1);

        var fox = (S_DashEffect_Fox)owner.spawner.SpecialDash(owner, new Vector3(0, 0, 10), null)!;
        fox.ranking = FoxRanking.ByHalfTurn;

        // The lowest score wins. In the third row A scores 5 x 1 = 5 and B 50 x 0 = 0, so B is
        // chosen; in the tie both stand at 90 degrees and score 10 x 0.5 = 5. A null expectation
        // demands that no blade is returned.
        Assert.Same(expected switch { "A" => first, "B" => second, _ => null }, fox.GetClosestToOrientation());
    }

    [Fact]
    public void Only_the_server_bites_each_bite_shows_on_both_clients_and_a_reused_fox_bites_three_times_again()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(7, 30);
        float start = m.Target.CurrentHP;
        S_DashEffectFoxNetworked? fox = null;
        m.Match.OnServer(() => fox = S_NetworkPoolManager.PlayFoxDash(m.Owner, Vector3.Zero, new Vector3(0, 0, 10)));
        var core = fox!.Core;
        // Remembered per client, because the sign can be seen only while that client's copy is
        // playing, and the two clients need not show it in the same tick.
        var released = new bool[2];
        m.Match.TickUntil(() =>
        {
            for (int client = 0; client < 2; client++)
            {
                // Every indicator let go of the fox model: each bite's start reached this client.
                if (m.CopyOn(client, fox.Object)?.Get<S_DashEffect_Fox>() is { Playing: true, foxModel: { } model } copy)
                    released[client] |= copy.attackIndicators.All(i => i.Object.Parent != model);
            }

            return core.bladesBitten == 3 && released.All(r => r);
        }, "three bites, shown on both clients");
        // The play must be over everywhere before the next one, so that the pool has this same fox
        // free to hand out again.
        m.Match.TickUntil(() => !fox.Object.ActiveSelf && m.Match.Clients.Take(2).All(c => !c.Find(fox.NetId)!.Object.ActiveSelf), "the end of the play");

        var log = m.Match.LogLines;
        // The log also takes lines written on the clients, so a client that bit on its own would
        // push these counts above three.
        Assert.Equal(3, log.Count(l => l == "Info: Fox Special Dash - attack triggered."));
        Assert.Equal(3, log.Count(l => l == $"Info: Fox Special Dash - damaged target id: {m.Target.NetId}."));

        m.Match.OnServer(() => Assert.Same(fox, S_NetworkPoolManager.PlayFoxDash(m.Owner, Vector3.Zero, new Vector3(0, 0, 10))));
        m.Match.TickUntil(() => !fox.Object.ActiveSelf, "the second play's end");
        // The count is for one play: 3 after the second, not 6, so a reused fox starts again from
        // zero.
        Assert.Equal(3, core.bladesBitten);
        // Two plays of three bites at 18 each take 108 in all. The third argument is the number of
        // decimals compared.
        Assert.Equal(6 * 18f, start - m.Target.CurrentHP, 3);

        // A bite named by indices this fox does not have shows nothing and breaks nothing.
        m.Match.OnServer(() => S_NetworkPoolManager.PlayFoxDash(m.Owner, Vector3.Zero, new Vector3(0, 0, 10)));
        m.Match.TickUntil(() => m.CopyOn(0, fox.Object) is { ActiveSelf: true }, "a third play on the client");
        m.Match.OnServer(() =>
        {
            using var call = fox.Calls.CallClients("RpcOnAttackStart");
            // The fox has three attack indicators, so 7 lies past the end and -1 before the start
            // of such a list.
            call.Writer.WriteInt(7);
            call.Writer.WriteInt(-1);
        });
        // Running on to the end of the play gives the bad call time to arrive, so that the search
        // for error lines comes after its effect.
        m.Match.TickUntil(() => !fox.Object.ActiveSelf, "the third play's end");
        Assert.DoesNotContain(m.Match.LogLines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_client_that_comes_in_after_two_bites_sees_the_fox_with_only_its_last_mark_on_it()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(200, 200);
        S_DashEffectFoxNetworked? fox = null;
        m.Match.OnServer(() => fox = S_NetworkPoolManager.PlayFoxDash(m.Owner, Vector3.Zero, new Vector3(0, 0, 10)));
        var core = fox!.Core;
        // The duration counts down, so the total less what is left is the time played.
        // BiteTimes[1] is the second bite, and the extra 0.05 puts the join just after it.
        m.Match.TickUntil(() => core.totalDuration - core.duration > S_DashEffect_Fox.BiteTimes[1] + 0.05f, "two bites");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(fox.NetId)!.Object.Get<S_DashEffect_Fox>()!;
        m.Match.TickUntil(() => copy.Playing, "the newcomer's fox");

        // The snaps let go of the marks 1 and 0; the leap's is still carried.
        var model = copy.foxModel;
        // True means the mark still hangs on the fox model. The newcomer saw neither bite, so its
        // copy must work out the two released marks from what it is told on joining.
        Assert.Equal(new[] { false, false, true }, copy.attackIndicators.Select(i => i.Object.Parent == model));
        Assert.InRange(copy.duration, core.duration - 0.2f, core.duration + 0.2f);
    }

    [Fact]
    public void A_ghost_leaves_a_wall_along_its_normal_on_every_side_and_one_without_a_target_never_starts()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(40, 30);
        // The wall is built on the server without a network identity. The clients have nothing to
        // bounce off, so a rebound seen there must have been sent by the server.
        m.Match.OnServer(() =>
        {
            // Across the ghost's way to the target; an untagged body, as an arena's wall.
            var wall = new SceneObject("Wall") { Position = new Vector3(0, 0, 15) };
            // One unit thick around z = 15, the wall meets the ghost with its face at 14.5, well
            // short of the target.
            wall.Add(new BoxCollider { Size = new Vector3(60, 60, 1) });
        });
        float start = m.Target.CurrentHP;

        // A ghost with nobody to shoot at does not start: its copy stays free, hidden on the clients.
        S_FoxGhostNetworked? idle = null;
        m.Match.OnServer(() => idle = S_NetworkPoolManager.SpawnFoxGhost(m.Owner, null, 1));
        Assert.False(idle!.Object.ActiveSelf);
        // A hidden copy can be checked only once it exists; before that, Find would return null.
        m.Match.TickUntil(() => m.Match.Clients.Take(2).All(c => c.Find(idle.NetId) is not null), "the free copy's spawn");
        // Leaves time for a start sent by mistake to reach the clients before they are found
        // hidden.
        m.Match.TickFor(0.2);
        Assert.All(m.Match.Clients.Take(2), c => Assert.False(c.Find(idle.NetId)!.Object.ActiveSelf));

        S_FoxGhostNetworked? ghost = null;
        m.Match.OnServer(() => ghost = S_NetworkPoolManager.SpawnFoxGhost(m.Owner, m.Target, 1));
        var body = ghost!.Core.rb!;
        // The ghost sets out towards +z, so a negative Z speed means that it has turned back.
        m.Match.TickUntil(() => body.Velocity.Z < 0, "the rebound");
        var rebound = body.Velocity;
        // The wall's normal on the ghost's side is -z, so the whole speed of 100 ends up in that
        // direction.
        Assert.Equal(-100, rebound.Z, 1);
        m.Match.TickUntil(() => m.Match.Clients.Take(2).All(c => c.Find(ghost.NetId)!.Object.Get<S_FoxGhost>()!.FlightVelocity.Z < -99), "the rebound on both clients");

        m.Match.TickUntil(() => !ghost.Object.ActiveSelf && m.Match.Clients.Take(2).All(c => !c.Find(ghost.NetId)!.Object.ActiveSelf), "the end of the flight");
        // The ghost turned back before the target, so no health may be missing.
        Assert.Equal(start, m.Target.CurrentHP);
    }

    [Fact]
    public void A_ghost_hurts_the_blade_it_strikes_before_it_goes()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(20, 30);
        bool? ghostOutAtTheBlow = null;
        S_FoxGhostNetworked? ghost = null;
        m.Match.OnServer(() =>
        {
            // With 1 health left the strike is fatal, which lets OnDeath mark the very moment of
            // the blow.
            m.Target.CurrentHP = 1;
            ghost = S_NetworkPoolManager.SpawnFoxGhost(m.Owner, m.Target, 1);
            // Reads the ghost's state from inside the blow. If the ghost were put away before
            // dealing its damage, this would record false.
            m.Target.OnDeath.AddListener(_ => ghostOutAtTheBlow = ghost!.Object.ActiveSelf);
        });
        m.Match.TickUntil(() => ghostOutAtTheBlow is not null, "the fatal strike");
        Assert.True(ghostOutAtTheBlow);
        // By the end of the tick that brought the death, the ghost has gone too.
        Assert.False(ghost!.Object.ActiveSelf);
    }

    [Fact]
    public void A_returning_client_sees_a_live_tornado_which_ends_for_everyone_with_its_owners_round()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(3, 200);
        S_TornadoNetworked? tornado = null;
        SceneObject? idle = null;
        m.Match.OnServer(() =>
        {
            tornado = S_NetworkPoolManager.SpawnTornado(m.Owner);
            // A second tornado is started and ended at once, to leave a hidden one that the
            // newcomer must not show as blowing.
            var other = S_NetworkPoolManager.SpawnTornado(m.Target)!;
            other.Core.Die();
            idle = other.Object;
        });
        var core = tornado!.Core;
        m.Match.TickUntil(() => core.timeElapsed >= 1, "a second of the tornado");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(tornado.NetId)!.Object;
        // The copy is drawn from messages about a moving tornado, so it may trail the server's; up
        // to 3 apart is accepted.
        m.Match.TickUntil(() => copy.ActiveSelf && Vector3.Distance(copy.Position, tornado.Object.Position) < 3, "the newcomer's tornado where the server's blows");
        Assert.False(newcomer.Find(idle!.Get<NetIdentity>()!.NetId)!.Object.ActiveSelf);
        // The clients only draw it: their copies deal nothing and end only when told.
        Assert.Equal(0, copy.Get<S_Tornado>()!.bladesHit);

        // The server's start refuses on a client.
        m.Match.OnClient(2, () => copy.Get<S_TornadoNetworked>()!.Init(m.Match.Copy(2, 1)));
        // The call was made on client 2, the newcomer, as the first two clients are 0 and 1. The
        // text holds Init's full signature and must change with it.
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_TornadoNetworked::Init(Whirlrim.Game.Combat.S_Blade)' called when server was not active");

        m.Match.OnServer(() => S_NetworkPoolManager.EndRoundEffects(m.Owner));
        // On the server the tornado ends within the call itself, so no tick is needed; the clients
        // learn of it later, the newcomer included.
        Assert.False(tornado.Object.ActiveSelf);
        m.Match.TickUntil(() => m.Match.Clients.All(c => !c.Find(tornado.NetId)!.Object.ActiveSelf), "the end on every client");
    }

    [Fact]
    public void A_tornado_started_again_while_it_blows_keeps_one_beat()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Fox);
        m.Stand(3, 200);
        float start = m.Target.CurrentHP;
        S_TornadoNetworked? tornado = null;
        m.Match.OnServer(() =>
        {
            tornado = S_NetworkPoolManager.SpawnTornado(m.Owner);
            // Starts the running tornado a second time in the same server call, before any tick.
            tornado!.Init(m.Owner);
        });
        var core = tornado!.Core;
        // Stopping at 0.9 falls between the beats at 0.5 and 1.0. The three ticks take 3 x 5.4 =
        // 16.2; a second beat left running would add another at 0.5 and make it 21.6.
        m.Match.TickUntil(() => core.timeElapsed >= 0.9f, "most of a second");

        // A tick from each start, then the one beat's tick at 0.5 s: three ticks of 0.3 of an attack (18).
        Assert.Equal(3 * 0.3f * 18, start - m.Target.CurrentHP, 3);
    }
}
