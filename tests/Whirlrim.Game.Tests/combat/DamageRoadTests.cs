/*
 * Checks the way of a hit from the attacker's roll to the target's health, and what can stop,
 * shrink or return it. The tests call DamageTarget_AttackDamageBased for a whole attack, or
 * TakeDamage for the receiving end alone, on blades placed well apart so that no collision adds to
 * the sum. Stats gives each blade exact amounts, which lets results be worked out by hand, and
 * time is stepped only where heal numbers or bleeding need it.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class DamageRoadTests
{
    // The attacker's roll is fixed at 12 (Attack 10, AttackMin = AttackMax = 2) so every case is one number.
    public static TheoryData<string, bool, float, float, bool, Vector3, float, float> Cases => new()
    {
        // name, dash hit, energy, target defence, crit always, launch bonuses (defence of target, attack, energy), multiplier, expected
        { "a bump is the roll", false, 20, 0, false, Vector3.Zero, 1, 12 },
        { "defence 10 halves it", false, 20, 10, false, Vector3.Zero, 1, 6 },
        { "a dash hit adds 0.1 a point of energy and a half", true, 20, 0, false, Vector3.Zero, 1, 42 },
        { "the dash hit against defence 10", true, 20, 10, false, Vector3.Zero, 1, 21 },
        { "the energy launch bonus raises only the energy share", true, 20, 0, false, new(0, 0, 5), 1, 54 },
        { "a critical hit doubles", false, 20, 0, true, Vector3.Zero, 1, 24 },
        { "a critical dash hit doubles the whole multiplier", true, 0, 0, true, Vector3.Zero, 1, 36 },
        { "the attack launch bonus counts a tenth a point", false, 20, 0, false, new(0, 5, 0), 1, 18 },
        { "the story's damage multiplier", false, 20, 0, false, Vector3.Zero, 0.5f, 6 },
        { "the target's defence launch bonus", false, 20, 10, false, new(10, 0, 0), 1, 4 },
    };

    /// <summary>
    /// The expected amounts follow from one product: the roll of 12, times 1 or, for a dash hit, 1
    /// + energy / 10 + 0.5, doubled on a critical hit, and divided by 1 + defence / 10. With energy
    /// 20 and defence 10 a dash hit gives 12 x 3.5 / 2 = 21. A launch bonus adds a tenth a point to
    /// its own share: energy 2 x 1.5 = 3 makes 12 x 4.5 = 54.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hit_deals_the_hand_worked_amount(string name, bool dashHit, float energy, float defence, bool crit, Vector3 bonuses, float multiplier, float expected)
    {
        using var f = new CombatFixture();
        var attacker = f.Blade<S_PlayerBlade>("Attacker", new Vector3(-20, 0, 0));
        var target = f.Blade<S_Blade>("Target", new Vector3(20, 0, 0));
        CombatFixture.Stats(attacker, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Energy, energy), (StatType.CritChance, crit ? 100 : 0));
        CombatFixture.Stats(target, (StatType.Durability, 100), (StatType.Defense, defence));
        // One vector in the table serves both sides: X is the target's defence bonus, while Y and
        // Z are the attacker's attack and energy bonuses.
        attacker.launchBonuses = bonuses with { X = 0 };
        target.launchBonuses = new Vector3(bonuses.X, 0, 0);
        attacker.SetDamageMultiplier(multiplier);

        float dealt = attacker.DamageTarget_AttackDamageBased(target, Vector3.UnitX, new S_Damage(attacker, 1, dashHit ? DamageFlags.FromAttack : DamageFlags.None));

        Assert.True(MathF.Abs(expected - dealt) < 1e-3f, $"{name}: dealt {dealt}, not {expected}");
        Assert.Equal(300 - expected, target.CurrentHP, 3);
    }

    [Fact]
    public void The_worked_example_rolls_within_its_range_and_the_same_seed_rolls_the_same_hits()
    {
        float[] Run(int seed)
        {
            using var f = new CombatFixture(seed);
            var attacker = f.Blade<S_PlayerBlade>("Attacker", new Vector3(-20, 0, 0));
            var target = f.Blade<S_Blade>("Target", new Vector3(20, 0, 0));
            CombatFixture.Stats(attacker, (StatType.Attack, 10), (StatType.AttackMax, 4), (StatType.Energy, 20), (StatType.CritChance, 50));
            // The target must outlive all 40 hits, or later ones would deal 0 and fall outside the
            // range. At 49 a hit they take at most 1960 of its 30000 health.
            CombatFixture.Stats(target, (StatType.Durability, 10000), (StatType.Defense, 10));
            // ToArray makes the hits happen now, in order, while this run's fixture is still in
            // place; a lazy sequence would roll them only after it was disposed.
            return Enumerable.Range(0, 40).Select(_ => attacker.DamageTarget_AttackDamageBased(target, Vector3.Zero, new S_Damage(attacker, 1, DamageFlags.FromAttack))).ToArray();
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        // 35 to 49 before defence, 70 to 98 on a critical hit; defence 10 halves both.
        Assert.All(first, d => Assert.True(d is >= 17.5f and <= 24.5f or >= 35f and <= 49f, $"{d}"));
        // 30 lies in the empty space between 24.5, the highest plain hit, and 35, the lowest
        // critical one, so these two checks prove that both kinds came up.
        Assert.Contains(first, d => d > 30);
        Assert.Contains(first, d => d < 30);
    }

    [Fact]
    public void A_dashing_blade_takes_only_what_goes_through_attacks()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Dasher", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 100));
        blade.Dashing = true;

        // Critical alone does not get through a dash any more than None does. Each of the five
        // kinds below does, for 5 apiece, which takes 25 and leaves 275.
        Assert.Equal(0, blade.TakeDamage(new S_Damage(5, DamageFlags.None)));
        Assert.Equal(0, blade.TakeDamage(new S_Damage(5, DamageFlags.Critical)));
        foreach (var kind in new[] { DamageFlags.FromAttack, DamageFlags.AreaOfEffect, DamageFlags.Missile, DamageFlags.Reflected, DamageFlags.DamageOverTime })
            Assert.Equal(5, blade.TakeDamage(new S_Damage(5, kind)));
        Assert.Equal(275, blade.CurrentHP);
    }

    [Fact]
    public void Shields_soak_up_in_their_order_and_invulnerability_leaves_them_whole()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Shielded", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 100));
        // ThickScales is added first yet used last, so the order goes by kind and not by age. Of
        // the 12, ShieldFromTime takes 5 and is gone, and ThickScales takes the other 7 and keeps
        // 3.
        blade.AddBuffStacks(BuffType.ThickScales, 10, 0, 0);
        blade.AddBuffStacks(BuffType.ShieldFromTime, 5, 0, 0);

        Assert.Equal(0, blade.TakeDamage(new S_Damage(12, DamageFlags.None)));
        Assert.False(blade.HasBuffOfType(BuffType.ShieldFromTime));
        Assert.Equal(3, blade.GetBuffOfType(BuffType.ThickScales)!.Stacks);

        // A shield worn down to nothing still goes with a hit that invulnerability brings to nothing.
        blade.AddBuff(new S_Buff(BuffType.InvulnerabilityShield, 0, 2, false), false);
        // No step runs in this test, so when this empty shield disappears it is the hit that
        // removed it and not a tick.
        blade.AddBuffStacks(BuffType.Crystalization, 0, 0, 0);
        Assert.Equal(0, blade.TakeDamage(new S_Damage(50, DamageFlags.None)));
        Assert.Equal(3, blade.GetBuffOfType(BuffType.ThickScales)!.Stacks);
        Assert.False(blade.HasBuffOfType(BuffType.Crystalization));
        blade.RemoveBuffsOffType(BuffType.InvulnerabilityShield);

        // A shield of exactly what is left goes, and nothing reaches health.
        Assert.Equal(0, blade.TakeDamage(new S_Damage(3, DamageFlags.None)));
        Assert.False(blade.HasBuffOfType(BuffType.ThickScales));
        Assert.Equal(300, blade.CurrentHP);
    }

    [Fact]
    public void A_blade_dies_once_inside_the_hit_and_tells_its_listeners_once()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Victim", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 10));
        var heard = new List<(S_Blade Blade, bool AliveThen)>();
        blade.OnDeath.AddListener(b => heard.Add((b, b.Alive)));

        Assert.Equal(20, blade.TakeDamage(new S_Damage(20, DamageFlags.None)));
        Assert.Empty(heard);
        // Only 10 health is left, but the return value is the full 20 of the blow and not the part
        // that health could cover. Listeners run when Alive is already false, as the recorded pair
        // shows.
        Assert.Equal(20, blade.TakeDamage(new S_Damage(20, DamageFlags.None)));
        Assert.Equal([(blade, false)], heard);
        Assert.False(blade.Alive);
        Assert.DoesNotContain(blade, S_Blade.ActiveBlades);
        // Death also lets go of the listeners, so anyone who wants to hear of a later death must
        // add themselves again.
        Assert.Equal(0, blade.OnDeath.ListenerCount);
        Assert.Equal(0, blade.TakeDamage(new S_Damage(20, DamageFlags.FromAttack)));
        Assert.Single(heard);

        var quiet = f.Blade<S_Blade>("Quiet", new Vector3(10, 0, 0));
        quiet.OnDeath.AddListener(b => heard.Add((b, b.Alive)));
        // With false the blade dies without telling its listeners, so the list still holds only
        // the first victim.
        quiet.Die(false);
        Assert.Single(heard);
    }

    [Fact]
    public void An_invulnerable_blade_takes_nothing_and_heals_are_capped_at_full_health()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Sturdy", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 10));
        blade.MakeInvulnerable();
        Assert.Equal(0, blade.TakeDamage(new S_Damage(20, DamageFlags.FromAttack)));
        blade.MakeVulnerable();
        blade.TakeDamage(new S_Damage(20, DamageFlags.None));

        // The blade stands at 10 of 30 here. A negative heal is ignored and does not act as
        // damage, and a heal of 100 stops at 30.
        blade.HealDamage(-5, false);
        Assert.Equal(10, blade.CurrentHP);
        blade.HealDamage(100, false);
        Assert.Equal(30, blade.CurrentHP);
    }

    [Fact]
    public void A_heal_number_shows_what_the_heal_restored_and_a_computer_blades_only_above_5()
    {
        using var f = new CombatFixture();
        var presenter = new RecordingPresenter();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var opponent = f.Blade<S_Blade>("Opponent", new Vector3(20, 0, 0));
        foreach (var blade in new S_Blade[] { player, opponent })
        {
            CombatFixture.Stats(blade, (StatType.Durability, 100));
            blade.presenter = presenter;
        }

        // The player's blade misses 5: a heal of 10 tops it up and shows 5; at full health a heal shows nothing.
        player.CurrentHP = 295;
        player.HealDamage(10, false);
        f.Seconds(0.6f);
        // The presenter is called for this heal as well, with the amount restored, so a 0 is
        // recorded and not left out.
        player.HealDamage(10, false);
        Assert.Equal([5f, 0f], presenter.Heals);

        // At 200 of 300 there is room for both heals, so neither is cut short: the 4 leaves no
        // entry and the 8 is recorded whole.
        opponent.CurrentHP = 200;
        opponent.HealDamage(4, false);
        f.Seconds(0.6f);
        opponent.HealDamage(8, false);
        Assert.Equal([5f, 0f, 8f], presenter.Heals);
    }

    [Fact]
    public void A_turtle_sends_back_its_bonus_and_share_of_a_bump_once_and_reflected_harm_never_comes_back()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var attacker = f.Blade<S_PlayerBlade>("Attacker", new Vector3(-20, 0, 0));
        var turtle = f.Blade<S_Blade>("Turtle", new Vector3(20, 0, 0));
        foreach (var blade in new[] { attacker, turtle })
        {
            // Turtle talent 3 (1 + 1 a point) and talent 7 (0.1 of the blow a point), one point each; no Durability
            // bonus from talent 0, whose base value lives in the maximum only.
            blade.animal = new S_Animal(SpiritAnimal.Turtle);
            blade.animal.AllocatedPoints![3] = 1;
            blade.animal.AllocatedPoints[7] = 1;
            CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.Durability, 100));
            blade.CurrentHP = 300;
        }

        // Both blades are turtles, so harm sent back could bounce between them without end. The
        // attacker loses 2 + 10 x 0.1 = 3 and stands at 297, while the turtle stays at 290, which
        // shows that the returned 3 set off no return of its own.
        float dealt = attacker.DamageTarget_AttackDamageBased(turtle, Vector3.Zero, new S_Damage(attacker, 1, DamageFlags.None));

        Assert.Equal(10, dealt, 3);
        Assert.Equal(290, turtle.CurrentHP, 3);
        Assert.Equal(300 - (2 + 10 * 0.1f), attacker.CurrentHP, 3);
    }

    [Fact]
    public void A_cut_over_three_seconds_ticks_on_each_whole_second_and_once_more_as_it_ends()
    {
        using var f = new CombatFixture();
        var source = f.Blade<S_PlayerBlade>("Cutter", new Vector3(-20, 0, 0));
        var target = f.Blade<S_Blade>("Bleeder", new Vector3(20, 0, 0));
        CombatFixture.Stats(target, (StatType.Durability, 100));
        target.AddBuff(new S_Buff(BuffType.DeepCuts, 3, 3, true, source), true);

        // 3 stacks over 3 seconds make 1 a tick. By 1.5 seconds two ticks have passed, one right
        // at the start and one after a second, so 298 is left.
        f.Seconds(1.5f);
        Assert.Equal(298, target.CurrentHP, 3);
        f.Seconds(2);
        // Ticks as 3 became 2, 2 became 1, 1 became 0, and as the cut ran out: D + 1 of stacks / D each.
        Assert.Equal(296, target.CurrentHP, 3);
        Assert.False(target.HasBuffOfType(BuffType.DeepCuts));
        // One more second shows that the cut is really over and that no late tick follows its
        // removal.
        f.Seconds(1);
        Assert.Equal(296, target.CurrentHP, 3);
    }
}
