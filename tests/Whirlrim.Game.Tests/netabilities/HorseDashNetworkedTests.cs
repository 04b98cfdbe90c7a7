using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

[Collection(BladeMatchCollection.Name)]
public sealed class HorseDashNetworkedTests
{
    // A newcomer's horse that did not know the target was struck would turn back to chase it, away from the server's.
    [Fact]
    public void A_client_that_comes_in_after_the_horse_struck_its_target_gallops_on_as_the_server_does()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Horse);
        m.Stand(5, 200);
        S_DashEffectHorseNetworked dash = null!;
        m.Match.OnServer(() => dash = S_NetworkPoolManager.PlayHorseDash(m.Owner, m.Target, Vector3.Zero, new Vector3(0, 0, 10))!);
        var core = dash.Core;
        m.Match.TickUntil(() => core.alreadyHitBlades.Count == 1, "the hit on the target");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(dash.Object.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf && copy.Get<S_DashEffectHorseNetworked>()!.HitsTold == 1, "the newcomer's horse and its hit");

        var drawn = copy.Get<S_DashEffectHorseNetworked>()!.Core;
        var targetThere = newcomer.Find(m.Target.NetId)!.Object.Get<Whirlrim.Game.Multiplayer.S_NetworkBlade>()!;
        Assert.Equal([targetThere], drawn.alreadyHitBlades);
        Assert.InRange(drawn.duration, core.duration - 0.2f, core.duration + 0.2f);

        // Drawn where the server's runs, to its end.
        var last = (Server: Vector3.Zero, Drawn: Vector3.Zero);
        m.Match.TickUntil(() =>
        {
            if (dash.Object.ActiveSelf)
                last.Server = dash.Object.Position;
            if (copy.ActiveSelf)
                last.Drawn = copy.Position;
            return !dash.Object.ActiveSelf && !copy.ActiveSelf;
        }, "the end of the gallop on both");
        Assert.True(Vector3.Distance(last.Server, last.Drawn) < 2.5f, $"held at {last.Server}, drawn at {last.Drawn}");
    }
    // The clients learn whom the horse struck before the blow lands: a blow that ends the round sets off calls of its own,
    // and the clients' horses would chase the struck blade until the call behind them arrived.
    [Fact]
    public void The_server_tells_whom_the_horse_struck_before_the_blow_and_sounds_it_after()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Horse);
        m.Stand(5, 200);
        var seen = new List<(DashMoment Moment, float TargetHp)>();
        S_DashEffectHorseNetworked dash = null!;
        m.Match.OnServer(() =>
        {
            dash = S_NetworkPoolManager.PlayHorseDash(m.Owner, m.Target, Vector3.Zero, new Vector3(0, 0, 10))!;
            var sent = dash.Core.sink!;
            dash.Core.sink = (moment, at) =>
            {
                seen.Add((moment, m.Target.CurrentHP));
                sent(moment, at);
            };
        });
        float full = m.Target.CurrentHP;
        m.Match.TickUntil(() => seen.Count >= 2, "the hit on the target");

        Assert.Equal([DashMoment.Struck, DashMoment.SpecialHit], seen.Select(s => s.Moment));
        Assert.Equal(full, seen[0].TargetHp);
        Assert.True(seen[1].TargetHp < full);
        var copy = m.CopyOn(0, dash.Object)!.Get<S_DashEffectHorseNetworked>()!;
        m.Match.TickUntil(() => copy.HitsTold == 1, "the struck blade told to the client");
    }
}
