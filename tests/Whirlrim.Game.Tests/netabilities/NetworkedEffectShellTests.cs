using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class NetworkedEffectShellTests
{
    // A call of a play that reached a pooled copy before any start would act on whatever the copy's last play left, or
    // on nothing: the horse would count a hit it was never told to chase.
    [Fact]
    public void A_copy_no_start_has_placed_stays_hidden_and_deaf_to_later_calls_until_its_start()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Horse);
        m.Stand(200, 200);
        var pooled = m.Pools.spiritHorseDashEffect.Instances[0];
        var horse = pooled.Object.Get<S_DashEffectHorseNetworked>()!;
        m.Match.OnServer(() => m.Match.Server.Spawn(pooled));
        m.Match.TickUntil(() => m.CopyOn(0, pooled.Object) is not null, "the idle copy on the client");
        var copy = m.CopyOn(0, pooled.Object)!;
        var drawn = copy.Get<S_DashEffectHorseNetworked>()!;

        void TellHit() => m.Match.OnServer(() =>
        {
            using var call = horse.Calls.CallClients(S_DashEffectHorseNetworked.RpcRegisterBladeHit);
            call.Writer.WriteUInt(m.Target.NetId);
        });

        TellHit();
        m.Match.TickFor(0.2);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, drawn.HitsTold);
        Assert.Empty(drawn.Core.alreadyHitBlades);

        m.Match.OnServer(() => horse.PlayEffect(m.Owner, null, Vector3.Zero, new Vector3(0, 0, 10)));
        m.Match.TickUntil(() => copy.ActiveSelf, "the started copy");
        TellHit();
        m.Match.TickUntil(() => drawn.HitsTold == 1, "the told hit on the started copy");
    }

    // A point that is not finite would put the boar's burst, and the end of its ghost, nowhere.
    [Fact]
    public void A_later_call_whose_point_is_not_finite_is_dropped_and_a_finite_one_is_shown()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        m.Stand(200, 200);
        S_DashEffectBoarNetworked boar = null!;
        m.Match.OnServer(() => boar = S_NetworkPoolManager.PlayBoarDash(m.Owner, null, Vector3.Zero, new Vector3(0, 0, 10))!);
        m.Match.TickUntil(() => m.CopyOn(0, boar.Object) is { ActiveSelf: true }, "the ghost on the client");
        var copy = m.CopyOn(0, boar.Object)!;

        void TellBurst(Vector3 at) => m.Match.OnServer(() =>
        {
            using var call = boar.Calls.CallClients(S_DashEffectBoarNetworked.RpcOnEnemyHit);
            call.Writer.WriteVector3(at);
        });

        TellBurst(new Vector3(float.NaN, 0, 5));
        m.Match.TickFor(0.2);
        Assert.True(copy.ActiveSelf);

        TellBurst(new Vector3(0, 0, 5));
        m.Match.TickUntil(() => !copy.ActiveSelf, "the burst ending the client's ghost");
        Assert.True(boar.Object.ActiveSelf, "only the call ended the client's ghost; the server's runs on");
    }

    // The striking dashes share their entry: its refusal must still name the dash that was called.
    [Fact]
    public void A_shared_server_entry_called_on_a_client_names_its_own_dash_and_leaves_the_copy_hidden()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Eagle);
        var pooled = m.Pools.spiritEagleDashEffect.Instances[0];
        m.Match.OnServer(() => m.Match.Server.Spawn(pooled));
        m.Match.TickUntil(() => m.CopyOn(0, pooled.Object) is not null, "the idle copy on the client");
        var copy = m.CopyOn(0, pooled.Object)!;

        m.Match.OnClient(0, () => copy.Get<S_DashEffectEagleNetworked>()!.PlayEffect(m.Match.Copy(0, 0), Vector3.Zero, Vector3.UnitZ));
        Assert.False(copy.ActiveSelf);
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_DashEffectEagleNetworked::PlayEffect(" +
            "Whirlrim.Game.Multiplayer.S_NetworkBlade,System.Numerics.Vector3,System.Numerics.Vector3)' called when server was not active");
    }
    // The ghosts that name blades by bare id look them up as every other id is looked up: a blade the client does not
    // hold is logged, and a start without its owner is not drawn, while one without its target runs without.
    [Theory]
    [InlineData(SpiritAnimal.Fox, false)]
    [InlineData(SpiritAnimal.Horse, true)]
    public void A_start_naming_a_blade_the_client_does_not_hold_logs_the_lookup_and_plays_only_with_its_owner(SpiritAnimal animal, bool ownerKnown)
    {
        const uint Unknown = 9_999;
        using var m = new NetAbilityMatch(animal);
        var pooled = (animal == SpiritAnimal.Fox ? m.Pools.spiritFoxDashEffect : m.Pools.spiritHorseDashEffect).Instances[0];
        var shell = pooled.Object.Get<S_NetworkedEffect>()!;
        m.Match.OnServer(() => m.Match.Server.Spawn(pooled));
        m.Match.TickUntil(() => m.CopyOn(0, pooled.Object) is not null, "the idle copy on the client");
        var copy = m.CopyOn(0, pooled.Object)!;

        m.Match.OnServer(() =>
        {
            using var call = shell.Calls.CallClients("RpcPlayEffect");
            call.Writer.WriteUInt(ownerKnown ? m.Owner.NetId : Unknown);
            if (animal == SpiritAnimal.Horse)
                call.Writer.WriteUInt(Unknown);
            call.Writer.WriteVector3(Vector3.Zero);
            call.Writer.WriteVector3(new Vector3(0, 0, 10));
        });
        m.Match.TickFor(0.2);

        Assert.Contains(m.Match.LogLines, l => l.EndsWith($"GetBladeById - blade with id: {Unknown} not found.", StringComparison.Ordinal));
        Assert.Equal(ownerKnown, copy.ActiveSelf);
        if (ownerKnown)
            Assert.Null(copy.Get<S_DashEffectHorseNetworked>()!.Core.target);
    }
}
