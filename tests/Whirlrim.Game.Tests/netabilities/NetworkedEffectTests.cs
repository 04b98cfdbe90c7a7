using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Abilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Viper;
using Whirlrim.Game.NetAbilities.Walls;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>One networked effect as its table row plays it: how the server starts it and what it must deal.</summary>
/// <param name="Fire">Starts the effect on the server for the owner at the target; returns the server's object.</param>
/// <param name="Pool">The pool the object comes from.</param>
/// <param name="HitsFound">How many blades a copy found to hit by itself: only the server may find any.</param>
/// <param name="FromPoses">
/// True for an object the clients draw from the server's poses, a moment behind it: each client's last place must lie on
/// the server's course rather than at its end.
/// </param>
/// <param name="PerPlay">How many objects of the pool one play takes (a volley takes several).</param>
/// <param name="Settled">For an effect that leaves others behind, true once they too have ended on every side.</param>
public sealed record NetEffectCase(
    string Name,
    SpiritAnimal Animal,
    float TargetZ,
    float TargetAttacks,
    float BystanderX,
    float BystanderAttacks,
    Func<S_NetworkBlade, S_NetworkBlade, SceneObject?> Fire,
    Func<S_NetworkPoolManager, NetworkPool> Pool,
    Func<SceneObject, int> HitsFound,
    bool FromPoses = false,
    int PerPlay = 1,
    Func<S_NetworkPoolManager, IReadOnlyList<NetClient>, bool>? Settled = null)
{
    public override string ToString() => Name;
}

[Collection(BladeMatchCollection.Name)]
public sealed class NetworkedEffectTests
{
    // The owner's roll is fixed at 12; a special blow counts as a dash hit, x 1.5: one attack is 18 without defence.
    const float OneAttack = 18f;

    // The owner runs along +z at 10, as its special dash hands the spawner.
    static SceneObject? SpecialDash(S_NetworkBlade owner, S_NetworkBlade target) =>
        owner.spawner.SpecialDash(owner, new Vector3(0, 0, 10), target)?.Object;

    // At the top of the dash speeds, 75, which gives the eagle 150 u/s: 3 units a physics step.
    static SceneObject? TopSpeedDash(S_NetworkBlade owner, S_NetworkBlade target) =>
        owner.spawner.SpecialDash(owner, new Vector3(0, 0, 75), target)?.Object;

    // The target stands off the horse's line, so the horse turns to reach it and must stop turning once it has.
    static SceneObject? OffLineDash(S_NetworkBlade owner, S_NetworkBlade target)
    {
        target.Object.Position = new Vector3(4, 0, 20);
        return SpecialDash(owner, target);
    }

    static int DashHits(SceneObject copy) => copy.Get<S_SpecialDash>()!.alreadyHitBlades.Count;

    static int FoxBites(SceneObject copy) => copy.Get<S_DashEffect_Fox>()!.bladesBitten;

    static int GhostStrikes(SceneObject copy) => copy.Get<S_FoxGhostNetworked>()!.Strikes;

    static int TornadoHits(SceneObject copy) => copy.Get<S_Tornado>()!.bladesHit;

    // A blade's knock from an obstacle, in attacks.
    const float ObstacleKnock = S_Blade.OBSTACLE_DAMAGE / OneAttack;
    static SceneObject? Poison(S_NetworkBlade owner, S_NetworkBlade target) =>
        S_NetworkPoolManager.SpawnPoisonCircle(target.Position, owner, fromSpecial: false)?.Object;

    static Func<S_NetworkBlade, S_NetworkBlade, SceneObject?> Mortar(int pieces) => (owner, target) =>
        S_NetworkPoolManager.PlayMortarMissileEffect(owner, target.Position, S_Blade.MortarDamage(pieces))?.Object;

    static SceneObject? Smoke(S_NetworkBlade owner, S_NetworkBlade target) =>
        S_NetworkPoolManager.SpawnSmokeCircle(target.Position, owner)?.Object;

    // The snake's globs and the pools they leave outlive it: its play is over once they have gone on every side.
    static bool ViperSettled(S_NetworkPoolManager pools, IReadOnlyList<NetClient> clients) =>
        new[] { pools.dropMissileCobraEffect, pools.poisonCircleEffect }.All(pool => pool.Instances.All(i =>
            !i.Object.ActiveSelf && clients.All(c => c.Find(i.NetId) is not { Object.ActiveSelf: true })));
    static SceneObject? HealDrop(S_NetworkBlade owner, S_NetworkBlade target)
    {
        target.CurrentHP -= 100;
        var drop = S_NetworkPoolManager.SpawnHealDrop(target)?.Object;
        if (drop is not null)
            target.Object.Position = drop.Position;
        return drop;
    }

    static int DropsCollected(SceneObject copy) => copy.Get<S_HealDrop>()!.collected ? 1 : 0;

    // A second after planting, the owner steps off to twice the target's distance, so the beam from where it stood
    // runs over the target.
    static SceneObject? Totem(S_NetworkBlade owner, S_NetworkBlade target)
    {
        var totem = S_NetworkPoolManager.SpawnHealingTotem(owner)?.Object;
        new SceneObject("Step").Add(new StepLater(owner, totem!.Position + ((target.Position - totem.Position) * 2), 1f));
        return totem;
    }

    static int TotemsCrossed(SceneObject copy) => copy.Get<S_HealingTotem>()!.crossedBy is null ? 0 : 1;

    // A client's horse is told of the server's hits so that it stops chasing; only the rest would be its own finds.
    static int HorseHits(SceneObject copy) => DashHits(copy) - copy.Get<S_DashEffectHorseNetworked>()!.HitsTold;

    static int StompHits(SceneObject copy) => copy.Get<S_DashEffect_Turtle>()!.Stomped.Count;

    static int MineHits(SceneObject copy) => copy.Get<S_TurtleMine>()!.Hit.Count;

    // The owner lays a mine where it stands, with one point in the Turtle's talent 9 and that talent charged by its
    // season: 0.6 + 0.4 = 1, doubled to 2 attacks. The match server's own season charges nothing, so a mine that read
    // the talent there would deal 1.
    static SceneObject? ChargedMine(S_NetworkBlade owner, S_NetworkBlade target)
    {
        NetAbilityMatch.ShippedTalents();
        owner.animal.AllocatedPoints![S_TurtleMine.DAMAGE_TALENT] = 1;
        owner.activeSeasonMechanics = SeasonalMechanics.ChargedTalents;
        owner.seasonData = new S_NetworkSeasonData { ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Turtle, TalentIndex = S_TurtleMine.DAMAGE_TALENT }] };
        return S_NetworkPoolManager.SpawnTurtleMine(owner)?.Object;
    }

    // Each later dash, ability object and missile adds its rows here.
    public static TheoryData<NetEffectCase> Cases => new()
    {
        // Boar: 15 u/s from 3.75 behind; it bursts on the target at about 17.5 and the bystander 8 aside is within 15.
        new NetEffectCase("boar, bystander in the burst", SpiritAnimal.Boar, 20, 1, 8, 1, SpecialDash, p => p.spiritBoarDashEffect, DashHits),
        // One 18 aside stands about 18 from the burst: out of it.
        new NetEffectCase("boar, bystander clear", SpiritAnimal.Boar, 20, 1, 18, 0, SpecialDash, p => p.spiritBoarDashEffect, DashHits),

        // Viper: three spits (at 1.0, 2.1 and 3.2 s) each leave a pool where the still target stands. A pool ticks every
        // 0.5 s for its 5 s, ten ticks of 0.05 attacks: 0.5 a pool, 1.5 for the three, to everyone within 16.5 of them.
        new NetEffectCase("viper, bystander in the poison", SpiritAnimal.Viper, 20, 1.5f, 8, 1.5f, SpecialDash, p => p.spiritCobraDashEffect,
            o => o.Get<S_DashEffect_Cobra>()!.SpitsLaunched, Settled: ViperSettled),
        new NetEffectCase("viper, bystander clear", SpiritAnimal.Viper, 20, 1.5f, 18, 0, SpecialDash, p => p.spiritCobraDashEffect,
            o => o.Get<S_DashEffect_Cobra>()!.SpitsLaunched, Settled: ViperSettled),

        // One pool on the target: ten ticks of 0.05 attacks, 0.5 in all; 18 aside is outside its 16.5.
        new NetEffectCase("poison, bystander inside", SpiritAnimal.Viper, 20, 0.5f, 8, 0.5f, Poison, p => p.poisonCircleEffect,
            o => o.Get<S_PoisonCircle>()!.Poisoned),
        new NetEffectCase("poison, bystander outside", SpiritAnimal.Viper, 20, 0.5f, 18, 0, Poison, p => p.poisonCircleEffect,
            o => o.Get<S_PoisonCircle>()!.Poisoned),

        // The conquest mortar deals its fixed 40, 50 or 75 (two, three, four pieces) to every enemy within 5 of its point.
        new NetEffectCase("mortar of two, bystander in the blast", SpiritAnimal.Wolf, 20, 40 / OneAttack, 3, 40 / OneAttack, Mortar(2),
            p => p.wolfMissileEffect, o => o.Get<S_DropMissleWolf>()!.Hits.Count),
        new NetEffectCase("mortar of three, bystander clear", SpiritAnimal.Wolf, 20, 50 / OneAttack, 8, 0, Mortar(3),
            p => p.wolfMissileEffect, o => o.Get<S_DropMissleWolf>()!.Hits.Count),
        new NetEffectCase("mortar of four", SpiritAnimal.Wolf, 20, 75 / OneAttack, 8, 0, Mortar(4),
            p => p.wolfMissileEffect, o => o.Get<S_DropMissleWolf>()!.Hits.Count),

        // Smoke only slows: nobody loses health, but the server slows both blades within its 8 at every pass.
        new NetEffectCase("smoke", SpiritAnimal.Viper, 20, 0, 5, 0, Smoke, p => p.smokeCircleEffect, o => o.Get<S_SmokeCircleNetworked>()!.Core.Slowed),

        // Bull: from 30 behind, straight along +z for 240; it strikes the target and, 2 aside, the bystander inside its
        // reach of 3.5, each once for one attack. Its walls rise on the path but let through the held blades they rise on.
        new NetEffectCase("bull, bystander in the path", SpiritAnimal.Bull, 20, 1, 2, 1, SpecialDash, p => p.spiritBullDashEffect, DashHits),
        new NetEffectCase("bull, bystander clear", SpiritAnimal.Bull, 20, 1, 18, 0, SpecialDash, p => p.spiritBullDashEffect, DashHits),

        // A wall 6 short of the target, which runs into it: half an attack (9) from the wall's owner, and the 3 any
        // obstacle costs a blade that hits it. The bystander is held far aside.
        new NetEffectCase("bull wall", SpiritAnimal.Bull, 20, (9 + 3) / OneAttack, 40, 0, WallInTheWay, p => p.bullWallEffect, WallHits),

        // A sphere of a burning-out trail dropped on the target: once armed, 0.6 of an attack (10.8, over time) to each
        // enemy inside it, once, however long it stays. The sphere reaches 3.05 to a blade's centre: 2 aside is inside.
        new NetEffectCase("fire sphere, bystander inside", SpiritAnimal.Bull, 20, 0.6f, 2, 0.6f, FireSphere, p => p.firewallColliderEffect, Burns),
        new NetEffectCase("fire sphere, bystander clear", SpiritAnimal.Bull, 20, 0.6f, 18, 0, FireSphere, p => p.firewallColliderEffect, Burns),
        // Fox: it stands at the owner facing +z; its bites land at (1.5, 0, 6), (-1.5, 0, 6) and (0, 0, 8), each within 6
        // of the target at z 7, which scores 7 dead ahead. The bystander 30 aside scores 30.8 x (180 - 76.9) / 180 = 17.6,
        // so the fox never turns to it, and it stands more than 6 from every bite: three attacks for the target alone.
        new NetEffectCase("fox, three bites", SpiritAnimal.Fox, 7, 3, 30, 0, SpecialDash, p => p.spiritFoxDashEffect, FoxBites),
        // The Fox talent's ghost shoots at the target after its second of hovering and deals one attack (its strike is
        // an attack: x 1.5, as a dash blow); the target also meets it as any untagged body, an obstacle, for a fixed 3.
        // The bystander is off its line.
        new NetEffectCase("fox ghost", SpiritAnimal.Fox, 20, 1 + ObstacleKnock, 18, 0, (o, t) => S_NetworkPoolManager.SpawnFoxGhost(o, t, 1)?.Object,
            p => p.foxGhostEffect, GhostStrikes, FromPoses: true),
        // One of the common set's ghosts: three tenths of an attack.
        new NetEffectCase("common ghost", SpiritAnimal.Fox, 20, 0.3f + ObstacleKnock, 18, 0, (o, t) => S_NetworkPoolManager.SpawnBladeCommonFoxGhost(o, t, 0.3f)?.Object,
            p => p.bladeCommonFoxGhostEffect, GhostStrikes, FromPoses: true),
        // The tornado starts on the owner, 3 from the target, and circles the target closely enough to reach it at every
        // tick: 0.3 of an attack at 0, 0.5, ..., 4.5 seconds, ten ticks; it ends at 5 before the eleventh. The
        // bystander 20 aside is never within 6.
        new NetEffectCase("tornado ticks", SpiritAnimal.Fox, 3, 3, 20, 0, (o, _) => S_NetworkPoolManager.SpawnTornado(o)?.Object,
            p => p.tornadoEffect, TornadoHits, FromPoses: true),

        // Nemesis: the owner at rest fires it along world forward, at the target 12 ahead: half an attack. The
        // bystander 30 aside is further than the target and never chosen.
        new NetEffectCase("nemesis hit", SpiritAnimal.Boar, 12, 0.5f, 30, 0, Missiles.Nemesis, p => p.nemesisMissileEffect, Missiles.NemesisHits),

        // Grenade: held 3 over the target until its fuse, one attack to every enemy within 5.5 of it: the bystander
        // 4 aside stands 5 from it, one 9 aside more than 9.
        new NetEffectCase("grenade blast, bystander in it", SpiritAnimal.Boar, 6, 1, 4, 1, Missiles.Grenade, p => p.grenadeEffect, Missiles.GrenadeHits),
        new NetEffectCase("grenade blast, bystander clear", SpiritAnimal.Boar, 6, 1, 9, 0, Missiles.Grenade, p => p.grenadeEffect, Missiles.GrenadeHits),

        // Thunder-god: the owner at rest gives five missiles with no heading, each starting over the target 3 ahead:
        // one hit of a quarter attack each, 5 x 0.25. They only wander sideways; 60 aside is out of reach.
        new NetEffectCase("thundergod missiles", SpiritAnimal.Boar, 3, 1.25f, 60, 0, Missiles.Thundergod(false), p => p.thundergodsMissileEffect, Missiles.ThundergodHits, PerPlay: 5),

        // The full set's beams, each cut to 1.1 s, with the target at the owner's feet and so always in each beam: per
        // missile the hit and four ticks of an eighth (at 0.25, 0.5, 0.75 and 1 s), 0.75; five make 3.75.
        new NetEffectCase("thundergod beam ticks", SpiritAnimal.Boar, 0.5f, 3.75f, 60, 0, Missiles.Thundergod(true), p => p.thundergodsMissileEffect, Missiles.ThundergodHits, PerPlay: 5),

        // Wolf: the howl at the owner reaches the target 20 away (x 1.4 for 5 s), then three strikes of 0.35 each from
        // wolves 15 past the still target: 3 x 0.35 x 1.4 = 1.47. One 40 aside is past the howl and every cone.
        new NetEffectCase("wolf, howl and three strikes", SpiritAnimal.Wolf, 20, 1.47f, 40, 0, SpecialDash, p => p.spiritWolfDashEffect, DashHits),
        // Both within 30, so either may be the prey; the other, 3 aside, stands in all three cones (6 to 11 degrees off).
        new NetEffectCase("wolf, both in the cones", SpiritAnimal.Wolf, 20, 1.47f, 3, 1.47f, SpecialDash, p => p.spiritWolfDashEffect, DashHits),
        // Heal drop: the row takes 100 off the target and stands it on its own drop, which opens over it at 2 s and gives
        // back 15% of its 300: 100 - 45 = 55 lost.
        new NetEffectCase("heal drop, collected by its owner", SpiritAnimal.Wolf, 20, 55 / OneAttack, 30, 0, HealDrop, p => p.beaconEffect, DropsCollected),
        // Totem: planted at the owner, whose beam is then stretched over the target; it heals its owner (checked on its
        // own below) and takes nothing from anyone.
        new NetEffectCase("totem, crossed by the target", SpiritAnimal.Wolf, 20, 0, 30, 0, Totem, p => p.healingTotemEffect, TotemsCrossed),
        // Eagle: 20 u/s from 6.67 behind, 1 s, so it passes the target at 10; its touch reaches 3 either side of its
        // path: 1.2 attacks each to the target and to a bystander 2 aside, nothing to one 5 aside.
        new NetEffectCase("eagle, bystander under the swoop", SpiritAnimal.Eagle, 10, 1.2f, 2, 1.2f, SpecialDash, p => p.spiritEagleDashEffect, DashHits),
        new NetEffectCase("eagle, bystander clear", SpiritAnimal.Eagle, 10, 1.2f, 5, 0, SpecialDash, p => p.spiritEagleDashEffect, DashHits),
        // From 50 behind at 150 u/s: it passes the target at 60 within its second.
        new NetEffectCase("eagle at top speed", SpiritAnimal.Eagle, 60, 1.2f, 2, 1.2f, TopSpeedDash, p => p.spiritEagleDashEffect, DashHits),

        // Horse: 15 u/s from 3.75 behind, 3 s, chasing the target straight ahead at 20 and running on past it: 2.5
        // attacks to the target and to a bystander 2 aside, nothing to one 5 aside.
        new NetEffectCase("horse, bystander in the way", SpiritAnimal.Horse, 20, 2.5f, 2, 2.5f, SpecialDash, p => p.spiritHorseDashEffect, HorseHits),
        new NetEffectCase("horse, bystander clear", SpiritAnimal.Horse, 20, 2.5f, 5, 0, SpecialDash, p => p.spiritHorseDashEffect, HorseHits),
        // The target 4 aside at 20 is reached on the turn; the bystander 12 to the other side is not.
        new NetEffectCase("horse, target off its line", SpiritAnimal.Horse, 20, 2.5f, -12, 0, OffLineDash, p => p.spiritHorseDashEffect, HorseHits),

        // Turtle: one stomp of 1.25 attacks within 22 of where the owner stood; a bystander 8 aside of the target at
        // 20 stands 21.5 away and is struck, one 10 aside stands 22.4 away and is not.
        new NetEffectCase("turtle, bystander in reach", SpiritAnimal.Turtle, 20, 1.25f, 8, 1.25f, SpecialDash, p => p.spiritTurtleDashEffect, StompHits),
        new NetEffectCase("turtle, bystander clear", SpiritAnimal.Turtle, 20, 1.25f, 10, 0, SpecialDash, p => p.spiritTurtleDashEffect, StompHits),

        // Mine: laid at the owner's feet, with the target standing 1.5 away on it, so it goes off at once; the blast
        // of 2 attacks (see ChargedMine) reaches 5.5: a bystander 4 aside of the target is 4.3 from the mine and
        // struck, one 6 aside is 6.2 away and not.
        new NetEffectCase("mine, bystander in the blast", SpiritAnimal.Turtle, 1.5f, 2, 4, 2, ChargedMine, p => p.turtleMineEffect, MineHits),
        new NetEffectCase("mine, bystander clear", SpiritAnimal.Turtle, 1.5f, 2, 6, 0, ChargedMine, p => p.turtleMineEffect, MineHits),
    };

    // The target is let go and runs back into a wall stood across its way, as a blade driving into one.
    static SceneObject? WallInTheWay(S_NetworkBlade owner, S_NetworkBlade target)
    {
        var wall = S_NetworkPoolManager.SpawnBullWall(owner, new Vector3(0, 0, 14), Vector3.UnitZ);
        var body = target.rigidBody!;
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        target.Object.Position = new Vector3(0, 0, 20);
        body.Velocity = new Vector3(0, 0, -20);
        return wall?.Object;
    }

    static int WallHits(SceneObject copy) => copy.Get<S_BullWallNetworked>()!.HitsThisStand;

    // The owner's trail drops one sphere on the target and burns out where it lies, taking the sphere with it.
    static SceneObject? FireSphere(S_NetworkBlade owner, S_NetworkBlade target)
    {
        var trail = S_NetworkPoolManager.SpawnFirewallEffect(owner)!;
        var sphere = trail.Core.DropSphereAt(target.Position);
        owner.spawner.EndFireWall(trail.Core);
        return sphere;
    }

    static int Burns(SceneObject copy) => copy.Get<S_FireWallCollider>()!.ownerEffect?.burns ?? 0;

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_server_alone_deals_the_single_player_amount_both_clients_show_it_alike_and_it_returns_to_its_pool(NetEffectCase c)
    {
        using var m = new NetAbilityMatch(c.Animal);
        m.Stand(c.TargetZ, c.BystanderX);
        float targetStart = m.Target.CurrentHP;
        float bystanderStart = m.Bystander.CurrentHP;

        SceneObject? played = null;
        m.Match.OnServer(() => played = c.Fire(m.Owner, m.Target));
        Assert.NotNull(played);
        Assert.True(played.ActiveSelf);

        // Where each side last drew the object: the server's, then each client's copy.
        var last = new Vector3[3];
        var seen = new bool[3];
        var course = new List<Vector3>();
        m.Match.TickUntil(() =>
        {
            var sides = new[] { played, m.CopyOn(0, played), m.CopyOn(1, played) };
            for (int i = 0; i < 3; i++)
            {
                if (sides[i] is { ActiveSelf: true } o)
                    (last[i], seen[i]) = (o.Position, true);
            }

            if (played.ActiveSelf)
                course.Add(played.Position);

            return seen.All(s => s) && sides.All(o => o is { ActiveSelf: false }) && (c.Settled?.Invoke(m.Pools, m.Match.Clients) ?? true);
        }, "the play on all three, and its end", 20);

        Assert.Equal(c.TargetAttacks * OneAttack, targetStart - m.Target.CurrentHP, 3);
        Assert.Equal(c.BystanderAttacks * OneAttack, bystanderStart - m.Bystander.CurrentHP, 3);
        for (int client = 0; client < 2; client++)
        {
            var copy = m.CopyOn(client, played)!;
            Assert.Equal(0, c.HitsFound(copy));
            // Only the server's word moves health: the copies end where the server left the blades. The health goes with
            // the frame's synchronised values, which may trail the call that ended the copy by a frame.
            var target = m.Match.Copy(client, 1);
            m.Match.TickUntil(() => target.CurrentHP == m.Target.CurrentHP, $"the server's health of the target on client {client}");
        }

        Assert.True(c.HitsFound(played) > 0);
        if (c.FromPoses)
        {
            // Each client hears of the end over its own connection, a frame or two apart: at a ghost's speed, units.
            for (int client = 1; client <= 2; client++)
            {
                var held = course.MinBy(p => Vector3.Distance(p, last[client]));
                Assert.True(Vector3.Distance(held, last[client]) < 2.5f, $"the server held it at {held}, client {client - 1} drew it at {last[client]}");
            }
        }
        else
        {
            Assert.True(Vector3.Distance(last[1], last[2]) < 2.5f, $"the clients drew it at {last[1]} and {last[2]}");
            Assert.True(Vector3.Distance(last[0], last[1]) < 2.5f, $"the server held it at {last[0]}, a client drew it at {last[1]}");
        }

        SceneObject? again = null;
        m.Match.OnServer(() => again = c.Fire(m.Owner, m.Target));
        Assert.Same(played, again);
        Assert.Equal(c.PerPlay, c.Pool(m.Pools).Instances.Count(i => i.Object.ActiveSelf));
        Assert.DoesNotContain(m.Match.LogLines, l => (l.StartsWith("Error") && !l.StartsWith(BuffIconLine)) || l.Contains("already spawned") || l.Contains("not shown"));
    }

    // The owner's client logs each buff icon it adds at error level; a slow on the player's own blade brings one.
    const string BuffIconLine = "Error: Client - adding buff icon";

    [Fact]
    public void A_client_that_comes_in_while_a_totem_stands_draws_it_and_the_crossing_heals_the_owner_over_time_on_the_server_alone()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Wolf);
        m.Stand(20, 30);
        SceneObject? played = null;
        m.Match.OnServer(() =>
        {
            m.Owner.CurrentHP = 100;
            played = S_NetworkPoolManager.SpawnHealingTotem(m.Owner)!.Object;
        });
        var core = played!.Get<S_HealingTotem>()!;
        m.Match.TickUntil(() => core.lifetime < 3.5f, "a while of the totem");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(played.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's totem");
        Assert.InRange(copy.Get<S_HealingTotem>()!.lifetime, core.lifetime - 0.3f, core.lifetime + 0.3f);
        Assert.True(Vector3.Distance(copy.Position, played.Position) < 0.01f, $"drawn at {copy.Position}, planted at {played.Position}");
        // Planted by a blade at rest, it faces along no direction at all: world forward, with no NaN on either side.
        Assert.Equal(Quaternion.Identity, played.Rotation);
        Assert.True(float.IsFinite(copy.Rotation.W) && float.IsFinite(copy.Rotation.Y), $"drawn turned {copy.Rotation}");

        // The owner steps past the target: the beam now crosses it, which ends the totem everywhere.
        m.Match.OnServer(() => m.Owner.Object.Position = new Vector3(0, 0, 40));
        m.Match.TickUntil(() => m.Match.Clients.All(c => !c.Find(played.Get<NetIdentity>()!.NetId)!.Object.ActiveSelf) && !played.ActiveSelf,
            "the end of the totem on all");
        Assert.Same(m.Target, core.crossedBy);
        var heal = m.Owner.GetBuffOfType(BuffType.HealOverTimeTotem)!;
        Assert.Equal(0.15f * m.Owner.MaxHP, heal.Stacks, 3);
        Assert.Equal(5f, heal.MaxDuration, 3);
        Assert.True(m.Owner.CurrentHP > 100, "the heal runs over time from the crossing on");
        Assert.All(m.Match.Clients, c => Assert.Null(c.Find(played.Get<NetIdentity>()!.NetId)!.Object.Get<S_HealingTotem>()!.crossedBy));
    }

    [Fact]
    public void A_client_that_comes_in_during_a_play_draws_the_rest_of_it_and_an_idle_copy_stays_hidden()
    {
        using var m = new NetAbilityMatch(SpiritAnimal.Boar);
        // Far from everyone, so the ghost runs its whole time.
        m.Stand(200, 200);
        SceneObject? played = null;
        SceneObject? idle = null;
        m.Match.OnServer(() =>
        {
            played = S_NetworkPoolManager.PlayBoarDash(m.Owner, null, Vector3.Zero, new Vector3(0, 0, 10))!.Object;
            idle = S_NetworkPoolManager.PlayBoarDash(m.Target, null, new Vector3(50, 0, 0), Vector3.UnitX)!.Object;
            idle.Get<S_SpecialDash>()!.End();
        });
        var core = played!.Get<S_SpecialDash>()!;
        m.Match.TickUntil(() => core.duration < 2, "a second of the play");

        var newcomer = m.Match.Join();
        var copy = newcomer.Find(played.Get<NetIdentity>()!.NetId)!.Object;
        m.Match.TickUntil(() => copy.ActiveSelf, "the newcomer's ghost");

        var drawn = copy.Get<S_SpecialDash>()!;
        Assert.InRange(drawn.duration, core.duration - 0.2f, core.duration + 0.2f);
        Assert.True(Vector3.Distance(copy.Position, played.Position) < 2.5f, $"drawn at {copy.Position}, held at {played.Position}");
        Assert.False(newcomer.Find(idle!.Get<NetIdentity>()!.NetId)!.Object.ActiveSelf);

        // The server's entry refuses on a client and leaves the copy's play alone.
        float left = drawn.duration;
        m.Match.OnClient(2, () => copy.Get<S_DashEffectBoarNetworked>()!.PlayEffect(m.Match.Copy(2, 0), null, new Vector3(99, 0, 99), Vector3.UnitX));
        Assert.Equal(left, drawn.duration);
        Assert.Contains(m.Match.LogLines, l => l == "Warning: [Server] function 'System.Void S_DashEffectBoarNetworked::PlayEffect(" +
            "Whirlrim.Game.Multiplayer.S_NetworkBlade,Whirlrim.Game.Multiplayer.S_NetworkBlade,System.Numerics.Vector3,System.Numerics.Vector3)' called when server was not active");
        m.Match.TickUntil(() => !copy.ActiveSelf && !played.ActiveSelf, "the end of the play on both");
    }
}

/// <summary>Moves a blade to a point after a while on the server's clock, as a player steering there would.</summary>
sealed class StepLater(S_Blade blade, Vector3 to, float after) : Component
{
    float left = after;

    protected override void OnFrame()
    {
        if (left <= 0)
            return;
        left -= Time.Delta;
        if (left <= 0)
            blade.Object.Position = to;
    }
}
