/*
 * Checks the flight, damage and clean-up of shells, spits, nemesis and thunder-god missiles and
 * tornadoes. A test builds a CombatFixture and the MissileTemplates pools, places blades, fires
 * through S_VFXManager or a pooled copy, and then advances the fixture's clock by hand. Results
 * are read from lost health, positions, buffs, callbacks and the copies still busy. Owner and
 * Target fix the stats so that expected damage is a known share of Attack. The pools have to exist
 * before anything is fired.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class MissileTests
{
    // Owners roll exactly 12 (Attack 10, AttackMin = AttackMax = 2); a missile's harm goes through the attack road,
    // which with no energy makes it 1.5 rolls: 18 for a full attack. Targets have 300 health and no defence.
    const float Attack = 18;

    static void Owner(S_Blade blade, float attack = 10) =>
        CombatFixture.Stats(blade, (StatType.Attack, attack), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));

    static void Target(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Durability, 100));

    static float Lost(S_Blade blade) => blade.MaxHP - blade.CurrentHP;

    /// <summary>
    /// Mortar rows expect 50 from owners of Attack 10 and 60 alike. The last row fires the boss's
    /// shell, which takes no amount, so its 0 is unused and 18 / 4 = 4.5 is expected.
    /// </summary>
    [Theory]
    // The mortar deals its fixed amount however strong the owner is; the boss's shell a quarter of an attack.
    [InlineData(true, 50f, 10f, 50f)]
    [InlineData(true, 50f, 60f, 50f)]
    [InlineData(false, 0f, 10f, Attack / 4)]
    public void A_shell_lands_after_a_second_and_blasts_only_the_enemies_within_five_of_its_point_pushing_them_from_the_launch(bool mortar, float amount, float attack, float expected)
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_Blade>("Boss", new Vector3(0, 0, -30));
        var near = f.Blade<S_PlayerBlade>("Player", new Vector3(4, 0, 0));
        Owner(owner, attack);
        Target(near);
        var target = Vector3.Zero;
        var shell = mortar ? S_VFXManager.PlayMortarEffect(owner, target, amount)! : S_VFXManager.PlayWolfMissleEffect(owner, target)!;

        f.Seconds(0.5f);
        var flier = shell.missle!;
        // The ground path is placed before the clock moves, so it trails the elapsed time by one frame.
        Assert.Equal(-15, flier.Position.Z, 1f);
        // Halfway through the one-second flight the arc is at its top. Height sits on the child as
        // a local offset, so it is checked apart from the ground path.
        Assert.Equal(S_DropMissleWolf.HEIGHT_SCALE, shell.missleChildTransform!.LocalPosition.Y, 0.5f);
        Assert.Equal(0, Lost(near));

        // The blast lands on the very frame the flight's second runs out.
        while (shell.timeElapsed < shell.time)
            f.Steps(1);
        // The player stands 4 from the landing point, inside the radius of 5, and must already be
        // hurt on this frame, before any further step.
        Assert.Equal(expected, Lost(near), 2);
        // Pushed from the launch point at z = -30, so mostly along +z, not along +x away from the landing point.
        Assert.True(near.Velocity.Z > MathF.Abs(near.Velocity.X), $"pushed along {near.Velocity}");
        // The copy lingers after the blast while its explosion shows, and has to be back in the
        // pool once this wait is over.
        f.Seconds(1.1f);
        Assert.Empty(MissileTemplates.Busy(vfx.wolfMissleEffect));
    }

    [Fact]
    public void A_shell_six_from_its_point_misses_and_one_whose_owner_is_gone_blasts_harmlessly()
    {
        using var f = new CombatFixture();
        f.Floor();
        MissileTemplates.Pools();
        var owner = f.Blade<S_Blade>("Boss", new Vector3(0, 0, -30));
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(6, 0, 0));
        Owner(owner);
        Target(player);
        S_VFXManager.PlayMortarEffect(owner, Vector3.Zero, 75);
        f.Seconds(1.1f);
        Assert.Equal(0, Lost(player));

        // Now the player stands right on the landing point, so distance can't explain a miss; the
        // destroyed owner alone must make the blast harmless.
        player.Position = Vector3.Zero;
        var orphan = S_VFXManager.PlayMortarEffect(owner, Vector3.Zero, 75)!;
        owner.Object.Destroy();
        f.Seconds(1.1f);
        Assert.Equal(0, Lost(player));
        Assert.True(orphan.explosionEffect!.ActiveSelf, "the blast still shows");
    }

    [Fact]
    public void A_landing_shell_asks_its_owner_for_an_attack_once_which_spends_a_one_shot_bonus_even_for_a_mortar_that_hits_nobody()
    {
        using var f = new CombatFixture();
        f.Floor();
        MissileTemplates.Pools();
        var owner = f.Blade<S_Blade>("Owner", new Vector3(0, 0, -30));
        // At 40 from the landing point the player is far outside the blast, so a spent bonus can't
        // come from a hit.
        f.Blade<S_PlayerBlade>("Player", new Vector3(40, 0, 0));
        Owner(owner);
        owner.AddBuff(new S_Buff(BuffType.VigilanceAttackBonus, 0.2f, 0, true), false);
        S_VFXManager.PlayMortarEffect(owner, Vector3.Zero, 40);
        // At 0.9 s the shell is still in the air and the bonus must be untouched, which shows that
        // launching does not spend it. By 1.1 s it has landed.
        f.Seconds(0.9f);
        Assert.True(owner.HasBuffOfType(BuffType.VigilanceAttackBonus));
        f.Seconds(0.2f);
        Assert.False(owner.HasBuffOfType(BuffType.VigilanceAttackBonus), "the landing did not ask for the owner's attack");
    }

    /// <summary>
    /// These names must match the cases of the switch below; a name it doesn't know would run as a
    /// thunder-god missile.
    /// </summary>
    public static TheoryData<string> FiredKinds => new() { "mortar", "nemesis", "thundergod" };

    // What is already on its way keeps going when the blade that sent it falls; only the boss's own shells stop with it.
    [Theory]
    [MemberData(nameof(FiredKinds))]
    public void A_missile_already_fired_still_strikes_after_its_owner_falls(string kind)
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_Blade>("Opponent", Vector3.Zero);
        var enemy = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 8));
        Owner(owner);
        Target(enemy);
        // A nemesis missile leaves against its owner's motion, so moving along -z sends it along
        // +z, straight at the enemy 8 away.
        owner.rigidBody!.Velocity = new Vector3(0, 0, -5);
        float expected;
        switch (kind)
        {
            case "mortar":
                S_VFXManager.PlayMortarEffect(owner, enemy.Position, 40);
                expected = 40;
                break;
            case "nemesis":
                S_VFXManager.SpawnNemesisMissile(owner);
                expected = Attack / 2;
                break;
            default:
                // Takes a pooled copy and starts it directly along +z, towards the enemy, without
                // going through a spawner.
                vfx.thundergodsEffect.Instances[0].Require<S_ThundergodsMissile>().Init(owner, Vector3.UnitZ, upgraded: false);
                expected = Attack / 4;
                break;
        }

        owner.rigidBody.Velocity = Vector3.Zero;
        // The owner dies before a single step has run, so all the damage measured below is dealt
        // after its fall. Two seconds cover the mortar's one-second flight.
        owner.Die(true);
        f.Seconds(2);
        Assert.Equal(expected, Lost(enemy), 2);
    }

    [Fact]
    public void A_boss_shell_in_flight_stops_with_the_boss()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var boss = f.Blade<S_Blade>("Boss", new Vector3(0, 0, -30));
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        Owner(boss);
        Target(player);
        S_VFXManager.PlayWolfMissleEffect(boss, Vector3.Zero);
        f.Seconds(0.5f);
        boss.Die(true);
        // No step runs between the death and this check, so the copy must go back within Die
        // itself. The second that follows passes the landing time and shows that no late blast
        // comes.
        Assert.Empty(MissileTemplates.Busy(vfx.wolfMissleEffect));
        f.Seconds(1);
        Assert.Equal(0, Lost(player));
    }

    [Fact]
    public void The_spit_lands_where_its_target_stood_and_tells_only_its_latest_launcher()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(10, 0, 0));
        var mouth = new SceneObject("Mouth") { Position = new Vector3(0, 3, 0) };
        var first = S_VFXManager.PlayDropMissileCobra(mouth, player)!;
        int earlier = 0;
        // This handler belongs to the first launch. The same copy is launched again below, and the
        // count must stay at 1, so handlers may not survive from one use to the next.
        first.OnHit += () => earlier++;
        f.Seconds(1.1f);
        Assert.Equal(1, earlier);
        Assert.False(first.Object.ActiveSelf);

        player.Position = new Vector3(-10, 0, 0);
        var again = S_VFXManager.PlayDropMissileCobra(mouth, player)!;
        Assert.Same(first, again);
        var landed = new List<Vector3>();
        again.OnHit += () => landed.Add(again.targetPosition);
        // The player moves after the launch, so a spit that followed its target would land at z =
        // 20 instead of at x = -10.
        player.Position = new Vector3(0, 0, 20);
        f.Seconds(0.5f);
        Assert.Equal(S_DropMissileCobra.HEIGHT_SCALE, again.childTransform!.LocalPosition.Y, 0.2f);
        f.Seconds(0.6f);
        Assert.Equal((1, 1), (earlier, landed.Count));
        Assert.Equal(new Vector3(-10, 0, 0), landed[0]);
        Assert.Empty(MissileTemplates.Busy(vfx.dropMissileCobraEffect));
    }

    [Fact]
    public void A_nemesis_missile_without_enemies_flies_backwards_slowing_from_thirty_towards_fifteen_and_ends_after_five_seconds()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        owner.rigidBody!.Velocity = new Vector3(10, 0, 0);
        var missile = S_VFXManager.SpawnNemesisMissile(owner)!;
        // Stopping the owner after the launch leaves the missile's course alone, as its direction
        // was taken from the velocity at the spawn.
        owner.rigidBody.Velocity = Vector3.Zero;
        f.Seconds(4.9f);
        // Speed 15 + 15 e^-t: 15 x 4.9 + 15 (1 - e^-4.9) is about 88.4 units.
        Assert.True(missile.Object.ActiveSelf);
        Assert.Equal(-88.4f, missile.Object.Position.X, 1.5f);
        Assert.Equal(0, missile.Object.Position.Z, 0.01f);
        Assert.Equal(15, missile.currentSpeed, 0.5f);
        // Brings the flight to 5.05 s, just past its five-second life; at 4.9 s the copy was still
        // out.
        f.Seconds(0.15f);
        Assert.Empty(MissileTemplates.Busy(vfx.nemesisMissileEffect));
    }

    [Fact]
    public void A_nemesis_missile_turns_back_through_its_owner_and_hits_the_enemy_behind_for_half_an_attack_once()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_Blade>("Opponent", Vector3.Zero);
        var enemy = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 20));
        Owner(owner);
        Target(enemy);
        // The owner drives at its enemy, so the missile leaves away from it and must turn round through its owner.
        owner.rigidBody!.Velocity = new Vector3(0, 0, 5);
        var missile = S_VFXManager.SpawnNemesisMissile(owner)!;
        owner.rigidBody.Velocity = Vector3.Zero;
        Assert.Same(enemy, missile.target);
        f.Seconds(4.5f);
        Assert.Equal(Attack / 2, Lost(enemy), 2);
        Assert.Equal(0, Lost(owner));
        // After 4.5 s the five-second life has not run out, so the copy is gone because it struck
        // and not because it expired.
        Assert.Empty(MissileTemplates.Busy(vfx.nemesisMissileEffect));
    }

    [Fact]
    public void A_tornado_hits_each_enemy_within_six_at_once_and_every_half_second_and_goes_at_its_next_tick_after_its_owner()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var a = f.Blade<S_Blade>("A", new Vector3(5, 0, 0));
        var b = f.Blade<S_Blade>("B", new Vector3(-5, 0, 0));
        var far = f.Blade<S_Blade>("Far", new Vector3(0, 0, -7));
        Owner(owner);
        foreach (var t in new[] { a, b, far })
            Target(t);
        // The first tick falls inside the spawn call: no step runs before the losses are read. A
        // and B stand 5 away and each lose 0.3 x 18 = 5.4, while Far at 7 is out of reach.
        var tornado = S_VFXManager.SpawnTornado(owner)!;
        float tick = 0.3f * Attack;
        Assert.Equal(tick, Lost(a), 3);
        Assert.Equal(tick, Lost(b), 3);
        Assert.Equal(0, Lost(far));
        // It drifts at 10 towards A, the nearer of two equals by join order, and hits it again half a second on.
        f.Seconds(0.52f);
        // The wait of 0.52 s takes in the tick at half a second, so A has lost 10.8. B is not
        // checked again, since the drift towards A carries the tornado away from it.
        Assert.Equal(2 * tick, Lost(a), 2);
        Assert.Same(a, tornado.target);

        // The owner falls just after a tick: the tornado still stands until the next one, and hurts nobody more.
        owner.TakeDamage(new S_Damage(1e6f, DamageFlags.None));
        // Taken after the owner's death, so any later tick that still hurt A would show up as a
        // difference at the end.
        float lost = Lost(a);
        f.Steps(1);
        Assert.True(tornado.Object.ActiveSelf, "the tornado went before its next tick");
        f.Seconds(0.5f);
        Assert.Empty(MissileTemplates.Busy(vfx.tornadoEffect));
        Assert.Equal(lost, Lost(a), 3);
    }
}
