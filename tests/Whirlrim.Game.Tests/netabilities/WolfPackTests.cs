/*
 * Runs the wolf dash through a test match with a server and clients, and compares what the server
 * holds with what the clients draw. A test places the two blades with Stand, plays the pack inside
 * OnServer and keeps the returned scene object. TickUntil then advances the match until a
 * condition holds, and CopyOn finds a client's copy of a server object. Server state can be
 * checked straight after OnServer, while client state has to be waited for. ShippedRegistry lends
 * the first test the shipped tables and clears the static registry when it is disposed.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Multiplayer.Blade;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class WolfPackTests
{
    [Fact]
    public void The_packs_wounds_follow_the_talent_its_owners_season_lends_not_the_servers_own()
    {
        // Declared before the registry, so the registry's statics are reset first and the match is
        // torn down after.
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(20, 40);
        float share = 0;
        using var registry = new ShippedRegistry();
        m.Match.OnServer(() =>
        {
            // The registry has to be up before the multiplier is read below, because the talent's
            // value comes from its tables.
            registry.Start();
            // The owner plays a season that lends it the Wolf's wounds; the server's own season lends nothing.
            m.Owner.activeSeasonMechanics = SeasonalMechanics.ExtractedTalents;
            m.Owner.seasonData = new S_NetworkSeasonData { ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 } };
            share = m.Owner.GetAnimalTalentMultiplier(SpiritAnimal.Wolf, 10);
            // The owner's own animal does not have the talent, so the share read above can only
            // come from the lent season.
            Assert.False(m.Owner.animal.TalentActive(SpiritAnimal.Wolf, 10));
        });
        // With a share of zero the stack check below would compare against 3 * 0 and prove nothing
        // about the talent.
        Assert.True(share > 0);

        SceneObject? played = null;
        m.Match.OnServer(() => played = S_NetworkPoolManager.PlayWolfDash(m.Owner, new Vector3(0, 0, 10))!.Object);
        m.Match.TickUntil(() => !played!.ActiveSelf, "the end of the pack", 20);

        // Each of the three strikes adds the talent's share to the wounds of the blade it struck.
        Assert.Equal(3 * share, m.Target.GetBuffOfType(BuffType.DeepWounds)!.Stacks, 3);
        Assert.Contains(m.Match.LogLines, l => l == "Info: Howl triggered.");
        Assert.Equal(3, m.Match.LogLines.Count(l => l == "Info: Wolf attack triggered."));
    }

    [Fact]
    public void The_round_its_owner_won_ends_its_pack_and_totem_everywhere_and_leaves_the_others_pack()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(200, 200);
        SceneObject? pack = null;
        SceneObject? totem = null;
        SceneObject? theirs = null;
        m.Match.OnServer(() =>
        {
            pack = S_NetworkPoolManager.PlayWolfDash(m.Owner, Vector3.UnitZ)!.Object;
            totem = S_NetworkPoolManager.SpawnHealingTotem(m.Owner)!.Object;
            theirs = S_NetworkPoolManager.PlayWolfDash(m.Target, Vector3.UnitX)!.Object;
        });
        // Both effects must first be showing on the client; otherwise the final wait for them to
        // be hidden could succeed without their ever having appeared.
        m.Match.TickUntil(() => m.CopyOn(0, pack!) is { ActiveSelf: true } p && p.Get<S_DashEffect_Wolf>()!.wolfModels[0].ActiveSelf
            && m.CopyOn(0, totem!) is { ActiveSelf: true }, "the pack and the totem on the client");

        m.Match.OnServer(() => S_NetworkPoolManager.EndRoundEffects(m.Owner));
        // No tick runs between EndRoundEffects and these checks, so the server has to switch the
        // owner's effects off within the call itself.
        Assert.False(pack!.ActiveSelf);
        Assert.False(totem!.ActiveSelf);
        Assert.True(theirs!.ActiveSelf);
        // The totem is judged by its whole copy, the pack by its howling model, so the pack's copy
        // itself may still be active here.
        m.Match.TickUntil(() => !m.CopyOn(0, totem)!.ActiveSelf && !m.CopyOn(0, pack)!.Get<S_DashEffect_Wolf>()!.wolfModels[0].ActiveSelf,
            "the totem gone and the howling wolf hidden on the client");
    }

    [Fact]
    public void Each_wolf_shows_on_a_client_only_where_the_server_placed_it()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(20, 40);
        SceneObject? played = null;
        m.Match.OnServer(() => played = S_NetworkPoolManager.PlayWolfDash(m.Owner, new Vector3(0, 0, 10))!.Object);
        // Indexed like wolfModels: 0 is the howling wolf, 1 to 3 the strikers. Both clients write
        // into it, so one sighting on either client is enough for a wolf.
        var seen = new bool[4];
        m.Match.TickUntil(() =>
        {
            for (int client = 0; client < 2; client++)
            {
                if (m.CopyOn(client, played!) is not { } copy)
                    continue;
                var models = copy.Get<S_DashEffect_Wolf>()!.wolfModels;
                for (int wolf = 0; wolf < models.Length; wolf++)
                {
                    if (!copy.ActiveSelf || !models[wolf].ActiveSelf)
                        continue;
                    seen[wolf] = true;
                    // The howling wolf at the owner, each striker 15 from the target at the server's place.
                    var expected = wolf == 0 ? m.Owner.Position : m.Target.Position + (Vector3.Transform(Vector3.UnitZ * 15, Quaternion.CreateFromAxisAngle(Vector3.UnitY, S_DashEffect_Wolf.Strikes[wolf - 1].Angle * MathF.PI / 180f)));
                    // Striker n uses Strikes[n - 1]: the offset (0, 0, 15) is turned about the Y
                    // axis by that angle. An angle of 0 gives 15 along Z, one of 90 gives 15 along
                    // X.
                    Assert.True(Vector3.Distance(copy.Position, expected) < 0.5f, $"client {client} drew wolf {wolf} at {copy.Position}, not {expected}");
                }
            }

            // A pack that ends with a wolf still unseen leaves this false, so the wait cannot
            // succeed on the pack's end alone.
            return !played!.ActiveSelf && seen.All(s => s);
        }, "every wolf on the clients", 20);
    }

    [Fact]
    public void A_client_that_comes_in_during_the_pack_sees_the_wolf_that_is_out_where_the_server_put_it()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(20, 40);
        SceneObject? played = null;
        m.Match.OnServer(() => played = S_NetworkPoolManager.PlayWolfDash(m.Owner, new Vector3(0, 0, 10))!.Object);
        // The server's own timer, which counts down: below TOTAL_DURATION - 1.6 means more than
        // 1.6 seconds have passed, well inside the first strike.
        var core = played!.Get<S_DashEffect_Wolf>()!;
        // The first striking wolf is out from 1.3 to 2.3 seconds.
        m.Match.TickUntil(() => core.duration < S_DashEffect_Wolf.TOTAL_DURATION - 1.6f, "the first strike under way");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(played.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's pack");
        var drawn = copy.Get<S_DashEffect_Wolf>()!;
        // The newcomer has to take over the time already spent. A copy starting from the full
        // duration would be about 1.6 seconds or more ahead, far outside the 0.3 allowed.
        Assert.InRange(drawn.duration, core.duration - 0.3f, core.duration + 0.3f);
        Assert.Equal(1, core.ShownWolf);
        // ShownWolf is an index into wolfModels, so 1 on the server must match the second model
        // alone being active on the newcomer.
        Assert.Equal([false, true, false, false], drawn.wolfModels.Select(w => w.ActiveSelf));
        Assert.True(Vector3.Distance(copy.Position, played.Position) < 0.5f, $"drawn at {copy.Position}, held at {played.Position}");

        // What a client is told of a pack it never saw start changes nothing.
        m.Match.OnClient(2, () => copy.Get<S_DashEffectWolfNetworked>()!.PlayEffect(m.Match.Copy(2, 0), Vector3.UnitX));
        Assert.Contains(m.Match.LogLines, l => l.StartsWith("Warning: [Server] function 'System.Void S_DashEffectWolfNetworked::PlayEffect(", StringComparison.Ordinal));
        // The pack still ends on both sides after the refused call.
        m.Match.TickUntil(() => !copy.ActiveSelf && !played.ActiveSelf, "the end of the pack on both", 20);
    }
}

/// <summary>The shipped tables on the server, for a talent's real value; gone again after the test.</summary>
sealed class ShippedRegistry : IDisposable
{
    /// <summary>
    /// Kept out of the constructor so that the test can build the registry inside OnServer.
    /// </summary>
    public void Start() => new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();

    public void Dispose() => S_PrefabManager.ResetStatics();
}
