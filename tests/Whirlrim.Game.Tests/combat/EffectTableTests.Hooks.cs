/*
 * Checks talents, powers, set bonuses and elemental bonuses at the moment each one acts, one table
 * of cases per kind of moment. A row holds a Kind, which gives the effect to a blade, a measure
 * that reads one number back, and the value worked out by hand in the row's name. Each theory
 * hands OnAndOff a function that stages a fight for a given kind, triggers the moment and returns
 * the measure; the kind may be null, and the fight then runs without the effect. Fight takes a
 * first function that prepares the blades and a second that acts and measures, so starting health,
 * stats and recorders belong in the first.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

// The moments the kinds act at: a dash, a whole second, a frame, a steering input, a knock-back, a hit and a touch.
public partial class EffectTableTests
{
    /// <summary>
    /// The cast needs a RecordingSpawner on the blade, so a theory with spawn rows must install one
    /// while preparing the fight. The count comes back as a float to fit the same measure type as
    /// stacks and health.
    /// </summary>
    static float Spawned(S_Blade blade, string call) => ((RecordingSpawner)blade.spawner).Count(call);

    // The acting blade (Energy 10, at 100 health) dashes once, grounded, aiming at the other blade 30 away.
    public static TheoryData<string, Kind, Func<S_Blade, float>, float> Dash => new()
    {
        { "Horse 3 bonus 5: regeneration of 5", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 3, 5, 4), a => Stacks(a, BuffType.RegenerationOnEnergySpend), 5 },
        { "Horse 5 bonus 3: attack after dashing", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 5, 3), a => Stacks(a, BuffType.AttackAfterDashing), 3 },
        { "Horse 7 bonus 4: defence 4", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 7, 4), a => a.CalculateTotalDefense(), 4 },
        { "Wolf 4 bonus 2: rage", (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 4, 2), a => Stacks(a, BuffType.Rage), 2 },
        { "Viper 5 at 0.5: carnivore of energy 10 x 0.5", (f, a, t) => f.Talent(a, SpiritAnimal.Viper, 5, 0.5f, 5), a => Stacks(a, BuffType.Carnivore), 5 },
        { "water's regeneration 0.2", (f, a, t) => Element(a, ElementalPowerupBonus.Water_RegenerationOnDash), a => Stacks(a, BuffType.Water_RegenerationOnDash), 0.2f },
        { "air's energy: 10 + 2", (f, a, t) => Element(a, ElementalPowerupBonus.Air_EnergyOnDash), a => a.GetTotalEnergy(), 12 },
        { "Turtle 9: a mine", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 9, 0), a => Spawned(a, "TurtleMine"), 1 },
        { "nemesis missile", (f, a, t) => PowerFixture.Power(a, LegendaryPower.NemesisMissile), a => Spawned(a, "NemesisMissile"), 1 },
        { "thundergod's vigor, 2 pieces", (f, a, t) => a.setsCount[LegendarySet.ThundergodsVigor] = 2, a => Spawned(a, "Thundergod"), 1 },
        { "thundergod's vigor, 3 pieces: the upgraded one", (f, a, t) => a.setsCount[LegendarySet.ThundergodsVigor] = 3, a => Spawned(a, "UpgradedThundergod"), 1 },
        { "demon's soul: its fire wall", (f, a, t) => a.setsCount[LegendarySet.DemonsSoul] = 2, a => Spawned(a, "FireWall"), 1 },
        { "Eagle 3 at 0.5: dash speed 10 x 1.5 x 1.5", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 3, 0.5f), a => S_Blade.Horizontal(a.Velocity).Length(), 22.5f },
        { "a platinum loadout's tornado", (f, a, t) => a.PartsRaritySet = PartRaritySet.Platinum, a => Spawned(a, "Tornado"), 1 },
        { "a mythic loadout's healing totem", (f, a, t) => a.PartsRaritySet = PartRaritySet.Mythic, a => Spawned(a, "HealingTotem"), 1 },
        { "a mythic set's smoke circle", (f, a, t) => a.PartsRaritySet = PartRaritySet.MythicSet, a => Spawned(a, "SmokeCircle"), 1 },
        { "restore on dash: 100 + 200 x 0.05", (f, a, t) => PowerFixture.Power(a, LegendaryPower.RestoreHPOnDash), a => a.CurrentHP, 110 },
    };

    /// <summary>
    /// Rows without a spawn read the blade itself: Viper 5 turns Energy 10 into 10 x 0.5 = 5
    /// stacks, and the restore row heals 0.05 of the 200 missing health, from 100 to 110.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dash))]
    public void A_dash_kind_acts_once_per_dash(string name, Kind kind, Func<S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) =>
        {
            // Durability 100 makes the maximum health 300, which the restore row counts on, and
            // Energy 10 feeds the rows for Viper 5 and for air's energy.
            CombatFixture.Stats(a, (StatType.Durability, 100), (StatType.Energy, 10));
            a.CurrentHP = 100;
            a.spawner = new RecordingSpawner();
        }, (f, a, t) =>
        {
            // A refused dash would leave every measure at its resting value, so it is caught here.
            // No step runs between the dash and the measure, so the speed row reads 22.5 before
            // physics can slow the blade.
            Assert.True(a.Dash(true));
            return measure(a);
        }, settle: 0.3f, apart: 30), kind);

    /// <summary>
    /// Reads the newest aimed record, so after several shots the latest amount counts. Like
    /// Spawned, it needs a RecordingSpawner on the blade.
    /// </summary>
    static float Aimed(S_Blade blade, string call) => ((RecordingSpawner)blade.spawner).Aimed.LastOrDefault().Amount;

    // The blade, launched again, lives the given seconds with the other blade 40 away; once-a-second rules act at
    // each whole second.
    public static TheoryData<string, Kind, float, Func<S_Blade, float>, float> Seconds => new()
    {
        { "Fox 1 at 0.1: trot of 0.1 x (3 / 3) at 3 s", (f, a, t) => f.Talent(a, SpiritAnimal.Fox, 1, 0.1f), 3.01f, a => Stacks(a, BuffType.Trot), 0.1f },
        { "Fox 1 at 0.1: and 0.1 x (6 / 3) more at 6 s", (f, a, t) => f.Talent(a, SpiritAnimal.Fox, 1, 0.1f), 6.01f, a => Stacks(a, BuffType.Trot), 0.3f },
        { "Fox 2: one point of critical chance a second", (f, a, t) => f.Talent(a, SpiritAnimal.Fox, 2, 0), 4.01f, a => Stacks(a, BuffType.InevitableEnd), 4 },
        { "Turtle 4 bonus 2: layered defence at 3 and 6 s", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 4, 2), 6.01f, a => a.CalculateTotalDefense(), 4 },
        { "heal drops: one at 10 s", (f, a, t) => PowerFixture.Power(a, LegendaryPower.HealDrops), 10.01f, a => Spawned(a, "HealDrop"), 1 },
        { "water: 0.5 defence a second", (f, a, t) => Element(a, ElementalPowerupBonus.Water_DefenseUntilDamaged), 3.01f, a => a.CalculateTotalDefense(), 1.5f },
        { "Horse 4 bonus 1: a shield growing 1 a second", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 4, 1), 2.01f, a => Stacks(a, BuffType.ShieldFromTime), 2 },
        { "conquest, 2 pieces: a mortar of 40 after 10 s", (f, a, t) => a.setsCount[LegendarySet.ConquestOfWar] = 2, 10.01f, a => Aimed(a, "Mortar"), 40 },
        { "conquest, 4 pieces: a mortar of 75 after 4 s", (f, a, t) => a.setsCount[LegendarySet.ConquestOfWar] = 4, 4.01f, a => Aimed(a, "Mortar"), 75 },
        { "viper's legacy: a poison circle after 30 s", (f, a, t) => a.setsCount[LegendarySet.VipersLegacy] = 2, 30.01f, a => Spawned(a, "PoisonCircle"), 1 },
    };

    /// <summary>
    /// The durations run 0.01 s past a whole second, so the rule due at that second has acted and
    /// the next has not. Fox 1 shows the sum: 0.1 at 3 s, then 0.2 more at 6 s, makes 0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seconds))]
    public void A_timed_kind_acts_at_its_whole_seconds(string name, Kind kind, float seconds, Func<S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 0.05f, k => Fight(k, (a, t) => a.spawner = new RecordingSpawner(), (f, a, t) =>
        {
            // The seconds of a row count from this launch and not from the fight's beginning.
            // Launching from the blade's own position keeps the distance to the other blade.
            a.Launch(a.Position, true, true, 0);
            f.Fight.Seconds(seconds);
            return measure(a);
        }, apart: 40), kind);

    // The blade stands still at 150 of 300 for one frame: half its health is gone, so 10 - 5 whole tenths are missing.
    public static TheoryData<string, Kind, Func<S_Blade, float>, float> Frame => new()
    {
        { "Wolf 2 at 0.1: anger of 0.1 x 5", (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 2, 0.1f), a => Stacks(a, BuffType.Anger), 0.5f },
        { "Wolf 8 at 0.1: last stand of 0.1 x 5", (f, a, t) => f.Talent(a, SpiritAnimal.Wolf, 8, 0.1f), a => Stacks(a, BuffType.LastStand), 0.5f },
        { "missing health shown as the power's state", (f, a, t) => PowerFixture.Power(a, LegendaryPower.EnergyBasedOnMissingHP), a => Stacks(a, BuffType.EnergyFromMissingHP), 0.5f },
        { "Turtle 0 at 0.5: health 300 x 1.5", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 0, 0.5f), a => a.MaxHP, 450 },
        { "Horse 9 bonus 2: attack cooldown 10 - 2", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 9, 2), a => a.MaxAttackCooldown, 8 },
        { "water's attack cooldown: 10 - 1", (f, a, t) => Element(a, ElementalPowerupBonus.Water_AttackCooldown), a => a.MaxAttackCooldown, 9 },
        {
            "air's cooldown with the charge full: 10 - 1.5",
            (f, a, t) =>
            {
                // This bonus counts only while the special charge is full, so the kind fills the
                // charge as well; 10 - 1.5 then gives 8.5.
                Element(a, ElementalPowerupBonus.Air_AttackCooldownWhenSpecialReady);
                a.SetSpecialCharge();
            }, a => a.MaxAttackCooldown, 8.5f
        },
    };

    /// <summary>
    /// With 150 of 300 health, five whole tenths are missing, so the rows at 0.1 give 0.1 x 5 =
    /// 0.5. The health and cooldown rows do not depend on the missing half; they change a maximum,
    /// such as 300 x 1.5 = 450.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frame))]
    public void A_per_frame_kind_sets_its_hand_worked_value(string name, Kind kind, Func<S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => a.CurrentHP = 150, (f, a, t) =>
        {
            // One step gives the per-frame rules their turn; the measure then reads the buff or
            // maximum they have set.
            f.Fight.Steps(1);
            return measure(a);
        }, settle: 0.3f), kind);

    /// <summary>Twelve steering samples through a whole turn, as the turning measures read them.</summary>
    static void TurnFullCircle(S_Blade blade)
    {
        // The loop includes 12, so there are thirteen headings with twelve turns of pi / 6 between
        // them, which add up to 2 pi. Stopping at 11 would leave the circle 30 degrees short.
        for (int i = 0; i <= 12; i++)
        {
            float angle = i * MathF.PI / 6;
            // The speed stays at 20 for every heading, so only the direction changes from one
            // sample to the next.
            blade.rigidBody!.Velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 20;
            // Each heading has to be sampled before the next one overwrites it, or the turn
            // between them would be lost.
            blade.UpdateDirectionalParameters();
        }
    }

    // The measures of motion, read without a physics step: horizontal speed 20 is 2 in the talents' units of 10.
    public static TheoryData<string, Kind, Action<S_Blade>, Func<S_Blade, float>, float> Motion => new()
    {
        {
            "Eagle 7 at 0.5: speed bonus 2 x 0.5 x 3 + 0.01", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 7, 0.5f),
            a => a.rigidBody!.Velocity = new Vector3(20, 0, 0), a => Stacks(a, BuffType.BonusDamageFromCurrentSpeed), 3.01f
        },
        {
            "Eagle 9 at 0.5: 10 travelled is 10 / 5 x 0.5 x 2", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 9, 0.5f),
            a => a.Object.Position += new Vector3(10, 0, 0), a => Stacks(a, BuffType.AttackDamageFromDistanceTraveled), 2
        },
        { "Eagle 4 at 0.5: a whole turn speeds up", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 4, 0.5f, 5), TurnFullCircle, a => Stacks(a, BuffType.HandlingAndSpeedAfterTurning), 0.5f },
    };

    /// <summary>
    /// The three rows change one thing each: velocity, position or heading. Eagle 7 gives 2 x 0.5 x
    /// 3 = 3 and the 0.01 on top; Eagle 9 gives 2 x 0.5 x 2 = 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Motion))]
    public void A_motion_kind_reads_speed_distance_and_turning(string name, Kind kind, Action<S_Blade> move, Func<S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => { }, (f, a, t) =>
        {
            // Sets the starting point for the measures, so that distance and turning count from
            // here and not from where the blade was while the fight settled.
            a.UpdateDirectionalParameters();
            move(a);
            // Reads the change that the move made; without this call a changed velocity or
            // position would not yet show in the stacks. After the full circle the heading is the
            // same as in the last sample, so it adds no turn.
            a.UpdateDirectionalParameters();
            return measure(a);
        }, settle: 0.3f), kind);

    // A knock-back of 10 on a blade of mass 1 at rest changes its speed by 10.
    public static TheoryData<string, Kind, float> Knocks => new()
    {
        { "Turtle 2 at 0.5 takes half", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 2, 0.5f), 5 },
        { "a stabilized blade takes 0.75", (f, a, t) => PowerFixture.Power(a, LegendaryPower.Stabilizer), 7.5f },
        { "a pulverizer's knock-back doubles", (f, a, t) => PowerFixture.Power(t, LegendaryPower.Pulverizer), 20 },
    };

    /// <summary>
    /// The first two kinds sit on the blade being pushed, the Pulverizer on the one that pushes.
    /// From an impulse of 10 they give 10 x 0.5 = 5, 10 x 0.75 = 7.5 and 10 x 2 = 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Knocks))]
    public void A_knock_back_kind_scales_the_impulse(string name, Kind kind, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => { }, (f, a, t) =>
        {
            // Taking the difference removes any speed left over from settling, and with no physics
            // step in between, nothing but the impulse can change it.
            float before = a.Velocity.X;
            // The second argument names the blade that caused the push; the Pulverizer row depends
            // on it, because its power belongs to t.
            a.AddImpulse(new Vector3(10, 0, 0), t);
            return a.Velocity.X - before;
        }, settle: 0.3f), kind);

    // The attacker's hit of 12 lands on the other blade, which has no defence; both stand at 100 of 300.
    public static TheoryData<string, Kind, Func<S_Blade, S_Blade, float>, float> Reactions => new()
    {
        { "Fox 8 at 0.5 steals half a critical 30", (f, a, t) => { a.stats.AddStat(StatType.CritChance, 100); f.Talent(a, SpiritAnimal.Fox, 8, 0.5f); }, (a, t) => a.CurrentHP, 115 },
        { "Horse 8 bonus 5: the hit blade recharges 5 faster", (f, a, t) => f.Talent(t, SpiritAnimal.Horse, 8, 5, 4), (a, t) => t.GetTotalRechargeRate(), 5 },
        {
            "Turtle 5 at 0.25: a hit takes a quarter of the full cooldown of 2 off",
            (f, a, t) =>
            {
                // The full cooldown is 2 and a quarter of it is 0.5, so one hit brings the running
                // cooldown from 2 to 1.5.
                f.Talent(t, SpiritAnimal.Turtle, 5, 0.25f);
            }, (a, t) => t.AttackCooldown, 1.5f
        },
    };

    /// <summary>
    /// Fox 8 adds 100 critical chance so that the hit is critical. Half of the 30 dealt is 15,
    /// which lifts the attacker from 100 to 115.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reactions))]
    public void A_hit_reaction_kind_gives_its_hand_worked_value(string name, Kind kind, Func<S_Blade, S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) =>
        {
            AttackerRolls12(a, t);
            // Starting at 100 of 300 leaves the attacker room for stolen health, which a full
            // blade could not show, and leaves the struck blade enough to live through a critical
            // 30.
            a.CurrentHP = t.CurrentHP = 100;
            // The maximum and the running cooldown are set together: the Turtle 5 row takes its
            // share from the first and reads the result in the second.
            t.MaxAttackCooldown = t.AttackCooldown = 2;
        }, (f, a, t) =>
        {
            // The hit is dealt by a direct call and not by a collision, so exactly one lands and
            // no dash or speed enters the sum.
            a.DamageTarget_AttackDamageBased(t, Vector3.UnitX, new S_Damage(a, 1, Bump));
            return measure(a, t);
        }), kind);

    // The acting blade (Attack 10, no energy) dashes from 6.5 away into the other: a dash hit of 10 x 1.5 = 15.
    public static TheoryData<string, Kind, Func<S_Blade, S_Blade, S_Blade, float>, float> Contacts => new()
    {
        { "a collision adds 0.5 before the hit: 10.5 x 1.5", (f, a, t) => PowerFixture.Power(a, LegendaryPower.IncreaseAttackOnCollision), (a, t, c) => 300 - t.CurrentHP, 15.75f },
        { "the shockwave gives a blade near by 0.6 of the 15", (f, a, t) => PowerFixture.Power(a, LegendaryPower.DashHitShockwave), (a, t, c) => 300 - c.CurrentHP, 9 },
        { "Eagle 6 at 0.5: one contact is 1 x 1.5", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 6, 0.5f, 5), (a, t, c) => Stacks(a, BuffType.ExponentialAttackBonus), 1.5f },
        { "Fox 9: a ghost at the nearest enemy", (f, a, t) => f.Talent(a, SpiritAnimal.Fox, 9, 0), (a, t, c) => Spawned(a, "FoxGhost"), 1 },
    };

    /// <summary>
    /// The collision row tells the order of events: the 0.5 must join the attack before the hit is
    /// worked out, giving 10.5 x 1.5 = 15.75 and not 15. The shockwave row measures the bystander,
    /// who gets 0.6 x 15 = 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_kind_acts_on_a_dashing_touch(string name, Kind kind, Func<S_Blade, S_Blade, S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k =>
        {
            // The fight is staged by hand because the shockwave row needs a third blade.
            using var f = new PowerFixture();
            var a = f.Blade<S_PlayerBlade>("Actor", new Vector3(-5, 0, 0), new(), (StatType.Durability, 100), (StatType.Attack, 10));
            var t = f.Blade<S_Blade>("Other", new Vector3(1.5f, 0, 0), new(), (StatType.Durability, 100));
            // The bystander stands 9 to the side of the dash's line along x, so the dasher does
            // not run into it, yet about 9.3 from the struck blade, close enough for the
            // shockwave.
            var c = f.Blade<S_Blade>("Bystander", new Vector3(-1, 0, -9), new(), (StatType.Durability, 100));
            a.spawner = new RecordingSpawner();
            f.Fight.Steps(10);
            // The kind is given after the blades have settled and just before the dash, so it
            // cannot act on anything earlier. It is null in a run without the effect.
            k?.Invoke(f, a, t);
            Assert.True(a.Dash(true));
            // Half a second lets the dasher cross the gap and touch the other blade before the
            // measure is read.
            f.Fight.Seconds(0.5f);
            return measure(a, t, c);
        }, kind);

    /// <summary>
    /// The top speed is worked out at the moment of the call, so anything that changes it must be
    /// given to the blade first.
    /// </summary>
    static void AtTopSpeed(S_Blade blade) => blade.rigidBody!.Velocity = new Vector3(blade.UpdateMaxSpeed(), 0, 0);

    /// <summary>Moving along x, the blade is steered hard sideways for a second.</summary>
    static void SteerHard(S_Blade blade)
    {
        blade.rigidBody!.Velocity = new Vector3(20, 0, 0);
        // Velocity along x and input along z make a right angle, so every input asks for a sharp
        // turn.
        for (int i = 0; i < 50; i++)
            blade.AddInput(Vector3.UnitZ);
        blade.UpdateDirectionalParameters();
    }

    // Steering inputs, read without a physics step. Handling 12 maps to 24 x (1 - 1 / (2 x 12 / 24 + 1)) + 6 = 18;
    // raised to 18 it maps to 24 x 0.6 + 6 = 20.4.
    public static TheoryData<string, Kind, Action<S_Blade>, Func<S_Blade, float>, float> Inputs => new()
    {
        { "Eagle 0 at 0.5: handling", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 0, 0.5f), a => a.AddInput(Vector3.Zero), a => a.handling, 20.4f },
        { "Eagle 4 at 0.5 after turning: handling", (f, a, t) => { f.Talent(a, SpiritAnimal.Eagle, 4, 0.5f); Buff(a, BuffType.HandlingAndSpeedAfterTurning, 0.5f); }, a => a.AddInput(Vector3.Zero), a => a.handling, 20.4f },
        { "trot 0.5: handling", (f, a, t) => Buff(a, BuffType.Trot, 0.5f), a => a.AddInput(Vector3.Zero), a => a.handling, 20.4f },
        { "smoke 0.5 dulls handling to 6: 24 x (1 - 1 / 1.5) + 6", (f, a, t) => Buff(a, BuffType.SmokeSlow, 0.5f), a => a.AddInput(Vector3.Zero), a => a.handling, 14 },
        { "Turtle 6 at 0.01 while still: grace", (f, a, t) => f.Talent(a, SpiritAnimal.Turtle, 6, 0.01f, 2), a => a.AddInput(Vector3.Zero), a => Stacks(a, BuffType.HealingGrace), 0.01f },
        { "Eagle 5 bonus 4 at top speed: defence 4", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 5, 4, 2), a => { AtTopSpeed(a); a.AddInput(Vector3.UnitX); }, a => a.CalculateTotalDefense(), 4 },
        { "Horse 2 bonus 5 at top speed: recharge 5", (f, a, t) => f.Talent(a, SpiritAnimal.Horse, 2, 5, 2), a => { AtTopSpeed(a); a.AddInput(Vector3.UnitX); }, a => a.GetTotalRechargeRate(), 5 },
        { "Eagle 2 bonus 5: hard turning recharges 5", (f, a, t) => f.Talent(a, SpiritAnimal.Eagle, 2, 5), SteerHard, a => a.GetTotalRechargeRate(), 5 },
        { "Eagle 3 at 0.5: top speed 10 while dashing x 1.5 x 1.5", (f, a, t) => { f.Talent(a, SpiritAnimal.Eagle, 3, 0.5f); a.Dashing = true; }, a => a.AddInput(Vector3.Zero), a => a.maxSpeed, 22.5f },
    };

    /// <summary>
    /// Without an effect the handling reads 18, so a row's value must differ from that. A bonus of
    /// 0.5 raises the stat from 12 to 18: 1 - 1 / 2.5 is 0.6, and 24 x 0.6 + 6 = 20.4. Smoke halves
    /// it to 6: 1 - 1 / 1.5 is a third, and 8 + 6 = 14.
    /// </summary>
    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_steering_kind_reads_the_input(string name, Kind kind, Action<S_Blade> input, Func<S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 1e-3f, k => Fight(k, (a, t) => a.stats.AddStat(StatType.Handling, 12), (f, a, t) =>
        {
            // A zero input is enough for the handling and top speed rows, because AddInput
            // refreshes both values whatever the direction. The rows at top speed push along x,
            // the way the blade already moves.
            input(a);
            return measure(a);
        }, settle: 0.3f), kind);

    // The acting blade (rolling 12 with Energy 10, at 298 of 300) stands 10 from the other for the given seconds.
    public static TheoryData<string, Kind, float, Func<S_Blade, S_Blade, float>, float> Lasting => new()
    {
        { "vigilance, 2 pieces: a shield of 0.03 x 300 after 5 s", (f, a, t) => a.setsCount[LegendarySet.Vigilance] = 2, 5.01f, (a, t) => Stacks(a, BuffType.VigilanceShieldBonus), 9 },
        {
            "whirlwind while charged: 0.2 x 12 x 2.5 within 13 each second",
            (f, a, t) =>
            {
                // The whirlwind works only while the special charge is full, so the kind fills it
                // too. The other blade, 10 away, is inside the reach of 13, and 1.01 s covers one
                // beat of 0.2 x 30 = 6.
                PowerFixture.Power(a, LegendaryPower.WhirlwindOnSpecialReady);
                a.SetSpecialCharge();
            }, 1.01f, (a, t) => 300 - t.CurrentHP, 6
        },
        {
            "the air's energy drains in 5 s: 2 - 2 / 5",
            (f, a, t) => a.AddBuffStacks(BuffType.Air_EnergyOnDash, 2, 0, 0).MaxDuration = 2, 1, (a, t) => Stacks(a, BuffType.Air_EnergyOnDash), 1.6f
        },
        {
            "the water's regeneration heals up to full and then ends",
            (f, a, t) => Buff(a, BuffType.Water_RegenerationOnDash, 5), 1, (a, t) => a.CurrentHP + (a.HasBuffOfType(BuffType.Water_RegenerationOnDash) ? 1000 : 0), 300
        },
    };

    /// <summary>
    /// The last row packs two checks into one number: 1000 is added while the regeneration buff is
    /// still there, so 300 means both full health and a buff that has ended. The tolerance is wider
    /// than for the instant kinds because these values build up or drain over many steps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lasting))]
    public void A_kind_that_works_over_time_reaches_its_hand_worked_value(string name, Kind kind, float seconds, Func<S_Blade, S_Blade, float> measure, float expected) =>
        OnAndOff(name, expected, 0.02f, k => Fight(k, (a, t) =>
        {
            AttackerRolls12(a, t);
            // Two points below the maximum is little enough for a regeneration of 5 to fill within
            // the row's one second, which lets the test see the buff end.
            a.CurrentHP = 298;
        }, (f, a, t) =>
        {
            f.Fight.Seconds(seconds);
            return measure(a, t);
        }, apart: 10), kind);

    [Fact]
    public void The_fire_walkers_three_blasts_each_deal_0_15_of_the_attack_within_10()
    {
        // Rolling 12 with Energy 10, an area hit is 12 x 2.5; three blasts of 0.15 of it reach the blade beside the
        // moving dasher's path, and none the blade 30 ahead that the dash aims at.
        OnAndOff("fire walkers", 3 * 0.15f * 30, 1e-3f, k =>
        {
            using var f = new PowerFixture();
            var a = f.Blade<S_PlayerBlade>("Actor", Vector3.Zero, new());
            var t = f.Blade<S_Blade>("Aimed", new Vector3(30, 0, 0), new(), (StatType.Durability, 100));
            // Blasts reach 10. The blade beside the path, 6 to the side at x = 4, is within reach
            // while the dasher is between x = -4 and x = 12; the aimed blade at x = 30 comes into
            // reach only from x = 20.
            var c = f.Blade<S_Blade>("Beside", new Vector3(4, 0, -6), new(), (StatType.Durability, 100));
            AttackerRolls12(a, t);
            f.Fight.Seconds(0.3f);
            k?.Invoke(f, a, t);
            // The dasher is already moving when the dash starts, so the blasts are laid along a
            // path and not on one spot.
            a.rigidBody!.Velocity = new Vector3(10, 0, 0);
            Assert.True(a.Dash(true));
            f.Fight.Seconds(0.7f);
            // The blade aimed at must be unhurt with and without the power, which shows that
            // neither a blast nor the dasher itself reached it.
            Assert.Equal(300, t.CurrentHP);
            // Three blasts of 0.15 x 30 = 4.5 add up to 13.5, and without the power this blade
            // loses nothing.
            return 300 - c.CurrentHP;
        }, (f, a, t) => a.equippedCore!.LegendaryPower = LegendaryPower.FireExplosions);
    }

    /// <summary>
    /// Calls the count directly instead of moving a blade out of the arena, so each step of the sum
    /// can be checked: free calls first, then costs that grow by 4 with each call.
    /// </summary>
    [Fact]
    public void Out_of_the_opponents_reach_the_count_climbs_from_minus_100_and_each_call_past_3_costs_the_count()
    {
        using var f = new PowerFixture();
        var blade = f.Blade<S_PlayerBlade>("Runaway", Vector3.Zero, new(), (StatType.Durability, 100));
        blade.Launch(Vector3.Zero, true, true, 0);

        // Outside a deathmatch each call adds 4: 26 calls bring -100 to 4, the first count past 3.
        for (int i = 0; i < 25; i++)
            blade.AddOutOfAreaTicks();
        // Twenty-five calls add 100 and bring the count to exactly 0, the last value before harm,
        // so neither health nor buff may have changed.
        Assert.Equal(300, blade.CurrentHP);
        Assert.False(blade.HasBuffOfType(BuffType.OutOfAreaKill));
        blade.AddOutOfAreaTicks();
        // The 26th call brings the count to 4, and that count is the cost: 300 - 4 = 296.
        Assert.Equal(296, blade.CurrentHP, 3);
        // The buff gains one stack for each call that costs health, not one for each point lost.
        Assert.Equal(1, Stacks(blade, BuffType.OutOfAreaKill));

        // It lands while dashing too, as reflected harm does: 8 more.
        blade.Dashing = true;
        // The count is now 8 and is taken in full although the blade is dashing: 296 - 8 = 288.
        blade.AddOutOfAreaTicks();
        Assert.Equal(288, blade.CurrentHP, 3);
        Assert.Equal(2, Stacks(blade, BuffType.OutOfAreaKill));
    }
}
