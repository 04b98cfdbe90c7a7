/*
 * Checks effect kinds on blades by running the same small fight twice, with the kind and without,
 * and comparing both results with a number worked out by hand. A theory takes a row from its table
 * and passes OnAndOff a closure over Fight, which builds two blades, applies the theory's baseline
 * stats, applies the kind if there is one, and returns the one float the theory measures. Each run
 * has a fixture of its own, so nothing carries over from the first to the second. The rage test
 * stands apart, because its roll is random and can only be held to a range.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// One table per family of effects: talents, legendary powers, sets, elemental bonuses and buff kinds, each row one
/// kind against a value worked out by hand. Every row is run twice, once with its kind and once without, and the run
/// without must miss the hand value: a kind that does nothing cannot pass.
/// </summary>
[Collection(CombatCollection.Name)]
public partial class EffectTableTests
{
    /// <summary>What a row switches on; the blades are the acting one (the player's) and the other.</summary>
    public delegate void Kind(PowerFixture f, S_Blade a, S_Blade t);

    /// <summary>
    /// With no flag the roll lands unmultiplied, so a row's sum starts from the plain 12 of the
    /// attack table or the 5 that gets through in the damage-taken table.
    /// </summary>
    const DamageFlags Bump = DamageFlags.None;
    const DamageFlags DashHit = DamageFlags.FromAttack;
    /// <summary>
    /// A special hit carries the same 2.5 as a dash hit, and bonuses add to that factor: fire's
    /// 0.15 makes it 2.65, and 12 x 2.65 = 31.8.
    /// </summary>
    const DamageFlags Special = DamageFlags.FromSpecialDash;
    /// <summary>
    /// Area damage also takes the energy factor of 2.5, so without its kind the Viper 0 row gives
    /// 30, not 12.
    /// </summary>
    const DamageFlags Area = DamageFlags.AreaOfEffect;
    const DamageFlags OverTime = DamageFlags.DamageOverTime;

    /// <summary>
    /// Gives no length and passes false where Timed passes true. The buff still lasts beyond the
    /// step it is added in: water's regeneration row needs it to heal for a whole second.
    /// </summary>
    static void Buff(S_Blade blade, BuffType type, float stacks) => blade.AddBuff(new S_Buff(type, stacks, 0, false), false);

    /// <summary>
    /// For buffs whose effect is tied to a length: 50 stacks over 10 seconds heal 5 a second. The
    /// lengths in the heal table are 5 and 10 seconds, well past the one second measured, so no
    /// buff runs out during the measurement.
    /// </summary>
    static void Timed(S_Blade blade, BuffType type, float stacks, float seconds) => blade.AddBuff(new S_Buff(type, stacks, seconds, true), false);

    /// <summary>
    /// The cast needs a blade whose context is a PowerFixture.Context and throws on any other. The
    /// bonus goes into the context after the blade is built, so a row only works if the bonus is
    /// looked up when the value is calculated.
    /// </summary>
    static void Element(S_Blade blade, ElementalPowerupBonus bonus) => ((PowerFixture.Context)blade.context).Bonuses.Add(bonus);

    /// <summary>
    /// A missing buff reads as 0, the same as a buff held with zero stacks such as DoubleDamage in
    /// the attack table, so this cannot tell whether such a buff is present.
    /// </summary>
    static float Stacks(S_Blade blade, BuffType type) => blade.GetBuffOfType(type)?.Stacks ?? 0;

    /// <summary>Runs the same fight with and without the row's kind; the first must give the hand value, the second must not.</summary>
    static void OnAndOff(string name, float expected, float tolerance, Func<Kind?, float> fight, Kind kind)
    {
        // Each call builds a new fight, so the order of the two runs does not matter and a kind
        // applied here cannot leak into the run without it.
        float on = fight(kind);
        float off = fight(null);
        Assert.True(MathF.Abs(on - expected) <= tolerance, $"{name}: {on}, not {expected}");
        // Guards against a row whose hand value is simply what the baseline gives. Double damage,
        // for example, must give 24 with its kind, and the 12 without it must lie further from 24
        // than the tolerance.
        Assert.True(MathF.Abs(off - expected) > tolerance, $"{name}: gives {off} without its kind too");
    }

    /// <summary>
    /// The order is baseline, optional settling time, kind, then measurement. The kind comes after
    /// the baseline so that what it sets, such as 150 health or extra defence, is not overwritten.
    /// With the default settle of 0 no time passes before the measurement, and the default gap of
    /// 60 puts the blades at x = -30 and x = 30.
    /// </summary>
    static float Fight(Kind? kind, Action<S_Blade, S_Blade> baseline, Func<PowerFixture, S_Blade, S_Blade, float> act, float settle = 0, float apart = 60)
    {
        // Disposed when the method returns, after act has already read its number, so act must
        // hand back a plain value and not something that still needs the fight.
        using var f = new PowerFixture();
        var a = f.Blade<S_PlayerBlade>("Actor", new Vector3(-apart / 2, 0, 0), new());
        var t = f.Blade<S_Blade>("Other", new Vector3(apart / 2, 0, 0), new());
        // Durability 100 gives 300 health, which the health rows count on: 150 is half of it, and
        // 100 is below half.
        CombatFixture.Stats(a, (StatType.Durability, 100));
        CombatFixture.Stats(t, (StatType.Durability, 100));
        baseline(a, t);
        if (settle > 0)
            f.Fight.Seconds(settle);
        // A null kind is the run without the effect; everything else in the two runs is identical.
        kind?.Invoke(f, a, t);
        return act(f, a, t);
    }

    // The attacker rolls exactly 12 (Attack 10, AttackMin = AttackMax = 2) with Energy 10 and no critical chance:
    // a bump deals 12; a dash hit multiplies by 1 + 10 x 0.1 + 0.5 = 2.5, so 30. The target has no defence.
    public static TheoryData<string, Kind, DamageFlags, float> Attack => new()
    {
        { "speed bonus buff adds its stacks: 12 + 3", (f, a, t) => Buff(a, BuffType.BonusDamageFromCurrentSpeed, 3), Bump, 15 },
        { "distance buff adds its stacks: 12 + 3", (f, a, t) => Buff(a, BuffType.AttackDamageFromDistanceTraveled, 3), Bump, 15 },
        { "invigoration adds to a dash hit: (12 + 3) x 2.5", (f, a, t) => Buff(a, BuffType.Invigoration, 3), DashHit, 37.5f },
        { "attack after dashing: 12 + 3", (f, a, t) => Buff(a, BuffType.AttackAfterDashing, 3), Bump, 15 },
        { "attack after collision: 12 + 3", (f, a, t) => Buff(a, BuffType.AttackDamageAfterCollision, 3), Bump, 15 },
        { "vigilance's attack bonus sets the multiplier to 1.5: 12 x 1.5", (f, a, t) => Buff(a, BuffType.VigilanceAttackBonus, 0.5f), Bump, 18 },
        { "double damage: 12 x 2", (f, a, t) => Buff(a, BuffType.DoubleDamage, 0), Bump, 24 },
        { "Wolf 0 at 0.5: 12 x 1.5", (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 0, 0.5f), Bump, 18 },
        { "fire damage: 12 x 1.1", (f, a, t) => Element(a, ElementalPowerupBonus.Fire_Damage), Bump, 13.2f },
        { "fire special damage: 12 x (1.15 + 1.5)", (f, a, t) => Element(a, ElementalPowerupBonus.Fire_SpecialDamage), Special, 31.8f },
        { "berserking buff 0.5: 12 x 1.5", (f, a, t) => Buff(a, BuffType.Fire_Berserking, 0.5f), Bump, 18 },
        { "anger 0.5: 12 x 1.5", (f, a, t) => Buff(a, BuffType.Anger, 0.5f), Bump, 18 },
        { "eruption: 12 + 3", (f, a, t) => Buff(a, BuffType.Eruption, 3), Bump, 15 },
        {
            "Turtle 10 at 0.5 with defence 10: 12 + 5",
            (f, a, t) =>
            {
                // The defence belongs to the kind, not the baseline, so the run without it has
                // neither defence nor talent and gives the bare 12. With both, half of the 10
                // defence joins the roll: 12 + 5 = 17.
                a.stats.AddStat(StatType.Defense, 10);
                f.Talent(a, SpiritAnimal.Turtle, 10, 0.5f);
            }, Bump, 17
        },
        {
            "earth's damage from defence 10: 12 + 2",
            (f, a, t) =>
            {
                // The bonus turns a fifth of defence into damage: 10 x 0.2 = 2, so 12 + 2 = 14.
                a.stats.AddStat(StatType.Defense, 10);
                Element(a, ElementalPowerupBonus.Earth_DamageFromDefense);
            }, Bump, 14
        },
        { "patience: 12 + 3", (f, a, t) => Buff(a, BuffType.Patience, 3), Bump, 15 },
        { "obstacle bonuses 0.5: 12 x 1.5", (f, a, t) => Buff(a, BuffType.ObstacleBonuses, 0.5f), Bump, 18 },
        { "special-ready bonus 0.25: 12 x 1.25", (f, a, t) => Buff(a, BuffType.BonusDamageWhenSpecialReady, 0.25f), Bump, 15 },
        { "missing half the health: 30 x 1.5", (f, a, t) => { PowerFixture.Power(a, LegendaryPower.EnergyBasedOnMissingHP); a.CurrentHP = 150; }, DashHit, 45 },
        { "pulverizer: 30 x 1.2", (f, a, t) => PowerFixture.Power(a, LegendaryPower.Pulverizer), DashHit, 36 },
        { "exponential bonus of 2 stacks: 12 x 2", (f, a, t) => Buff(a, BuffType.ExponentialAttackBonus, 2), Bump, 24 },
        {
            "air's attack from recharge rate 50: 12 x 1.5",
            (f, a, t) =>
            {
                // Each point of recharge rate is worth 0.01 on the multiplier: 50 points make 1.5,
                // and 12 x 1.5 = 18.
                a.stats.AddStat(StatType.RechargeRate, 50);
                Element(a, ElementalPowerupBonus.Air_AttackFromRecharge);
            }, Bump, 18
        },
        { "ragnarok: 12 x 3", (f, a, t) => Buff(a, BuffType.Ragnarok, 0), Bump, 36 },
        { "Viper 0 at 0.5 on area damage: 12 x 2.5 x 1.5", (f, a, t) => f.Talent(a, SpiritAnimal.Viper, 0, 0.5f), Area, 45 },
        { "Fox 0 at 100: every hit critical, 12 x 2", (f, a, t) => f.Talent(a, SpiritAnimal.Fox, 0, 100), Bump, 24 },
        { "inevitable end of 100: critical, 12 x 2", (f, a, t) => Buff(a, BuffType.InevitableEnd, 100), Bump, 24 },
        { "Fox 8: a critical hit x 2.5", (f, a, t) => { a.stats.AddStat(StatType.CritChance, 100); f.Talent(a, SpiritAnimal.Fox, 8, 0); }, Bump, 30 },
        { "fire critical damage: 12 x 2 x 1.25", (f, a, t) => { a.stats.AddStat(StatType.CritChance, 100); Element(a, ElementalPowerupBonus.Fire_CriticalDamage); }, Bump, 30 },
        {
            "Fox 5 bonus 3: a critical hit erupts into the next, (12 + 3) x 2",
            (f, a, t) =>
            {
                // At 100 every roll is critical, which both sets off the talent on the first roll
                // and doubles the second.
                a.stats.AddStat(StatType.CritChance, 100);
                f.Talent(a, SpiritAnimal.Fox, 5, 3);
                // This roll is thrown away; it is made only so that its critical hit leaves the 3
                // stacks for the measured one. Without it the measured hit would be 12 x 2 = 24
                // instead of (12 + 3) x 2 = 30.
                a.CalculateAttackDamage(out _, new S_Damage(Bump));
            }, Bump, 30
        },
        { "Horse 0 at 1 doubles energy: 12 x (1 + 2 + 0.5)", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 0, 1), DashHit, 42 },
        { "air's energy buff of 10: 12 x (1 + 2 + 0.5)", (f, a, t) => Buff(a, BuffType.Air_EnergyOnDash, 10), DashHit, 42 },
    };

    /// <summary>
    /// The 1 given to S_Damage here scales the roll and leaves it as it is, whereas the
    /// damage-taken theory puts the amount itself, 10, in the same place. The value compared is the
    /// damage the call returns.
    /// </summary>
    [Theory]
    [MemberData(nameof(Attack))]
    public void An_attack_kind_changes_the_hit_by_the_hand_worked_amount(string name, Kind kind, DamageFlags flags, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, AttackerRolls12, (f, a, t) => a.DamageTarget_AttackDamageBased(t, Vector3.UnitX, new S_Damage(a, 1, flags))), kind);

    /// <summary>
    /// Runs as the baseline of both fights, so a kind always meets the same roll. Equal AttackMin
    /// and AttackMax take the chance out of it: 10 + 2 = 12 each time.
    /// </summary>
    static void AttackerRolls12(S_Blade a, S_Blade t) =>
        CombatFixture.Stats(a, (StatType.Durability, 100), (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Energy, 10));

    /// <summary>
    /// Rage widens the roll instead of shifting it, so no single hit has a hand value. With 4
    /// stacks the roll may fall anywhere from 12 to 16, and the test looks at forty of them.
    /// </summary>
    [Fact]
    public void Rage_raises_the_top_of_the_roll_by_its_stacks()
    {
        // Builds a separate blade for each call, so the raged rolls share nothing with the plain
        // ones.
        float[] Rolls(float rage)
        {
            using var f = new PowerFixture();
            var a = f.Blade<S_PlayerBlade>("Actor", Vector3.Zero, new(), (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2));
            // Zero means no buff at all, not a buff with zero stacks.
            if (rage > 0)
                Buff(a, BuffType.Rage, rage);
            // The array forces all forty rolls while the fixture is still alive; a lazy query
            // would roll only after it had been disposed.
            return Enumerable.Range(0, 40).Select(_ => a.CalculateAttackDamage(out bool _, new S_Damage(Bump))).ToArray();
        }

        // Without rage every roll is exactly 12, so any spread seen below comes from the buff.
        Assert.All(Rolls(0), r => Assert.Equal(12, r, 3));
        var raged = Rolls(4);
        Assert.All(raged, r => Assert.InRange(r, 12, 16));
        // The range alone would also pass if rage did nothing, since 12 lies inside it. One roll
        // above 14 shows that the top has really moved.
        Assert.Contains(raged, r => r > 14);
    }

    // The blade's own defence is 10, so multipliers show: 10 + 4 = 14, 10 x 1.5 = 15.
    public static TheoryData<string, Kind, float> Defence => new()
    {
        { "Eagle 5 bonus 4 near top speed", (f, a, t) => { f.Talent(a, SpiritAnimal.Eagle, 5, 4, 1); Buff(a, BuffType.DefenseNearMaxSpeed, 4); }, 14 },
        { "Horse 7 bonus 4 after dashing", (f, a, t) => { f.Talent(a, SpiritAnimal.Horse, 7, 4); Buff(a, BuffType.DefenseAfterDashing, 4); }, 14 },
        { "layered defence", (f, a, t) => Buff(a, BuffType.LayeredDefense, 4), 14 },
        { "permafrost", (f, a, t) => Buff(a, BuffType.Permafrost, 4), 14 },
        { "patience", (f, a, t) => Buff(a, BuffType.Patience, 4), 14 },
        { "water's defence until damaged", (f, a, t) => Buff(a, BuffType.Water_DefenseUntilDamaged, 4), 14 },
        { "earth's defence from special damage", (f, a, t) => Buff(a, BuffType.Earth_DefenseFromSpecialDamage, 4), 14 },
        { "obstacle bonuses 0.5", (f, a, t) => Buff(a, BuffType.ObstacleBonuses, 0.5f), 15 },
        { "Turtle 1 at 0.5", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 1, 0.5f), 15 },
        { "last stand 0.5", (f, a, t) => Buff(a, BuffType.LastStand, 0.5f), 15 },
        { "berserking 0.5", (f, a, t) => Buff(a, BuffType.Fire_Berserking, 0.5f), 15 },
        { "ragnarok", (f, a, t) => Buff(a, BuffType.Ragnarok, 0), 30 },
    };

    /// <summary>
    /// No hit is struck: the total is asked for directly, and without a kind it is the baseline 10.
    /// Rows that set a talent together with its buff switch both off at once, so their number
    /// stands for the pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defence))]
    public void A_defence_kind_changes_total_defence_by_the_hand_worked_amount(string name, Kind kind, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => a.stats.AddStat(StatType.Defense, 10), (f, a, t) => a.CalculateTotalDefense()), kind);

    // The acting blade deals a fixed 10 to the other, whose defence of 10 halves it to 5.
    public static TheoryData<string, Kind, DamageFlags, float> Taken => new()
    {
        { "earth's cut of non-dash damage: 5 x 0.4", (f, a, t) => Element(t, ElementalPowerupBonus.Earth_NonDashDamageDecrease), Bump, 2 },
        { "howl: 5 x 1.4", (f, a, t) => Buff(t, BuffType.Howl, 0), Bump, 7 },
        { "frozen core 0.2: 5 x 1.2", (f, a, t) => Buff(t, BuffType.FrozenCore, 0.2f), Bump, 6 },
        { "deep wounds 0.5: 5 x 1.5", (f, a, t) => Buff(t, BuffType.DeepWounds, 0.5f), Bump, 7.5f },
        { "Viper 1 at 0.25: 5 x 0.75", (f, a, t) => f.Talent(t, SpiritAnimal.Viper, 1, 0.25f), Bump, 3.75f },
        { "invulnerability shield", (f, a, t) => Buff(t, BuffType.InvulnerabilityShield, 0), Bump, 0 },
        { "stabilizer: 5 x 0.9", (f, a, t) => PowerFixture.Power(t, LegendaryPower.Stabilizer), Bump, 4.5f },
        { "ignore damage on dash, dashing", (f, a, t) => { PowerFixture.Power(t, LegendaryPower.IgnoreDamageOnDash); t.Dashing = true; }, Area, 0 },
        { "shield from time 4: 5 - 4", (f, a, t) => Buff(t, BuffType.ShieldFromTime, 4), Bump, 1 },
        { "vigilance shield 4", (f, a, t) => Buff(t, BuffType.VigilanceShieldBonus, 4), Bump, 1 },
        { "crystalization 4", (f, a, t) => Buff(t, BuffType.Crystalization, 4), Bump, 1 },
        { "carnivore shield 4", (f, a, t) => Buff(t, BuffType.CarnivoreShield, 4), Bump, 1 },
        { "thick scales 4", (f, a, t) => Buff(t, BuffType.ThickScales, 4), Bump, 1 },
        { "earth's dash shield 4", (f, a, t) => Buff(t, BuffType.Earth_ShieldFromDashes, 4), Bump, 1 },
        { "Viper 6 bonus 10 pierces all defence with damage over time", (f, a, t) => f.Talent(a, SpiritAnimal.Viper, 6, 10, 1), OverTime, 10 },
        { "Viper 2 at 1 doubles damage over time: 10 / 2", (f, a, t) => f.Talent(a, SpiritAnimal.Viper, 2, 1), OverTime, 10 },
        { "Wolf 1 at 1 against a target below half: 5 x 2", (f, a, t) => { f.Talent(a, SpiritAnimal.Wolf, 1, 1); t.CurrentHP = 100; }, Bump, 10 },
    };

    /// <summary>
    /// The defence goes on the struck blade in both runs, so a run without a kind lands 5. Kinds
    /// may sit on either side: shields and cuts on the struck blade, piercing and damage over time
    /// on the striker. What is compared is what got through, so a shield of 4 leaves 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taken))]
    public void A_damage_taken_kind_changes_what_lands_by_the_hand_worked_amount(string name, Kind kind, DamageFlags flags, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => t.stats.AddStat(StatType.Defense, 10), (f, a, t) => a.DamageTarget_Fixed(t, Vector3.UnitX, new S_Damage(a, 10, flags))), kind);

    // Recharge rate 10 of its own: 10 + 5 = 15, or 10 x 1.5 = 15.
    public static TheoryData<string, Kind, float> Recharge => new()
    {
        { "Eagle 2 bonus 5 while turning", (f, a, t) => { f.Talent(a, SpiritAnimal.Eagle, 2, 5); Buff(a, BuffType.RechargeRateWhenTurning, 5); }, 15 },
        { "Horse 2 bonus 5 near top speed", (f, a, t) => { f.Talent(a, SpiritAnimal.Horse, 2, 5, 1); Buff(a, BuffType.RechargeRateNearMaxSpeed, 5); }, 15 },
        { "Horse 8 bonus 5 after damage", (f, a, t) => { f.Talent(a, SpiritAnimal.Horse, 8, 5, 1); Buff(a, BuffType.RechargeRateAfterDamage, 5); }, 15 },
        { "quick recovery 0.5", (f, a, t) => Buff(a, BuffType.QuickRecovery, 0.5f), 15 },
        { "flow after a miss 0.5", (f, a, t) => Buff(a, BuffType.RechargeRateOnMiss, 0.5f), 15 },
    };

    /// <summary>
    /// The baseline rate of 10 is chosen so that a flat bonus of 5 and a share of 0.5 both come to
    /// 15, while a run without a kind stays at 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recharge))]
    public void A_recharge_kind_changes_the_rate_by_the_hand_worked_amount(string name, Kind kind, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => a.stats.AddStat(StatType.RechargeRate, 10), (f, a, t) => a.GetTotalRechargeRate()), kind);

    // Top speed 20 maps to 40 x (1 - 1 / (2 x 20 / 40 + 1)) + 10 = 30; raised to 30 it maps to 40 x 0.6 + 10 = 34;
    // a slow of 0.5 halves the mapped 30.
    public static TheoryData<string, Kind, float> TopSpeed => new()
    {
        { "Eagle 1 at 0.5", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 1, 0.5f), 34 },
        { "Eagle 4 at 0.5 after turning", (f, a, t) => { f.Talent(a, SpiritAnimal.Eagle, 4, 0.5f); Buff(a, BuffType.HandlingAndSpeedAfterTurning, 0.5f); }, 34 },
        { "Horse 6 at 0.5 after damage", (f, a, t) => { f.Talent(a, SpiritAnimal.Horse, 6, 0.5f, 1); Buff(a, BuffType.TopSpeedAfterDamage, 0.5f); }, 34 },
        { "trot 0.5", (f, a, t) => Buff(a, BuffType.Trot, 0.5f), 34 },
        { "spider's web 0.5", (f, a, t) => Buff(a, BuffType.SpidersWeb, 0.5f), 15 },
        { "frozen core 0.5", (f, a, t) => Buff(a, BuffType.FrozenCore, 0.5f), 15 },
        { "sticky venom 0.5", (f, a, t) => Buff(a, BuffType.StickyVenom, 0.5f), 15 },
        { "smoke 0.5", (f, a, t) => Buff(a, BuffType.SmokeSlow, 0.5f), 15 },
    };

    /// <summary>
    /// UpdateMaxSpeed is called after the kind so that the returned speed takes it in. Bonuses
    /// raise the stat before the mapping and slows cut the result after it: halving the stat first
    /// would map 10 to about 23.3, not 15.
    /// </summary>
    [Theory]
    [MemberData(nameof(TopSpeed))]
    public void A_speed_kind_changes_top_speed_by_the_hand_worked_amount(string name, Kind kind, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => a.stats.AddStat(StatType.TopSpeed, 20), (f, a, t) => a.UpdateMaxSpeed()), kind);

    // The blade stands at 100 of 300 with no regeneration; each row heals 5 a second, so one second gives 105.
    public static TheoryData<string, Kind, float> Heals => new()
    {
        { "Horse 3 bonus 5 after spending energy", (f, a, t) => { f.Talent(a, SpiritAnimal.Horse, 3, 5, 10); Timed(a, BuffType.RegenerationOnEnergySpend, 5, 10); }, 105 },
        { "regen 20 at 0.25 a point", (f, a, t) => a.stats.AddStat(StatType.Regen, 20), 105 },
        { "Horse 10 bonus 5", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 10, 5), 105 },
        { "water's regeneration 5", (f, a, t) => Buff(a, BuffType.Water_RegenerationOnDash, 5), 105 },
        { "conviction of 50 at 0.1 a second", (f, a, t) => Timed(a, BuffType.ConvictionHealing, 50, 10), 105 },
        { "heal over time of 50 over 10 s", (f, a, t) => Timed(a, BuffType.HealOverTime, 50, 10), 105 },
        { "healing totem of 50 over 10 s", (f, a, t) => Timed(a, BuffType.HealOverTimeTotem, 50, 10), 105 },
        { "quench thirst of 25 over 5 s", (f, a, t) => Timed(a, BuffType.QuenchThirst, 25, 5), 105 },

        // 0.01 of the missing 200 a second, taken each 0.02 s step: 300 - 200 x (1 - 0.0002)^50 = 101.99.
        { "healing grace 0.01 of the missing health", (f, a, t) => Timed(a, BuffType.HealingGrace, 0.01f, 10), 101.99f },
    };

    /// <summary>
    /// The tolerance is wider than in the other theories because the heal is a sum of many small
    /// steps and one hand value is rounded to 101.99. Without a kind health stays at 100, which
    /// still misses that smallest value by 1.99.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heals))]
    public void A_heal_kind_restores_the_hand_worked_health_in_a_second(string name, Kind kind, float expected) =>
        OnAndOff(name, expected, 0.02f, k => Fight(k, (a, t) => a.CurrentHP = 100, (f, a, t) =>
        {
            // Here the effect needs time to act, so the second passes inside the measurement,
            // after the kind is on. At 0.02 s a step that is 50 steps of healing.
            f.Fight.Seconds(1);
            return a.CurrentHP;
        }), kind);
}
