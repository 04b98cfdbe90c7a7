/*
 * Tests the computer opponent's blade: how its level raises its stats, how it is defeated, and
 * what its bars show. The Enemy helper builds, arms and launches a blade of a given level, and its
 * canDie argument picks between two kinds of opponent. One that can die loses health and has bars;
 * one that cannot has a counter of dash hits and falls to a special hit once the count is full.
 * The tests then strike the blade through TakeDamage or call Die, and read its state, its displays
 * and the log.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other, which matters here
/// because the special button's instance is static.
/// </summary>
[Collection(CombatCollection.Name)]
public class EnemyBladeTests
{
    /// <summary>
    /// The levels sit on both sides of each band's edge, so a wrong edge or slope shows. From 21 to
    /// 30 the bias grows by 1.8 over nine levels, 0.2 each; from 31 to 40 by 3, a third each.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(11, 1.9747f)]
    [InlineData(20, 2.8519f)]
    [InlineData(21, 2.948f)]
    [InlineData(30, 4.748f)]
    [InlineData(31, 4.95f)]
    [InlineData(40, 7.95f)]
    [InlineData(41, 8.28f)]
    public void The_power_bias_rises_in_bands_of_ten_levels(int level, float bias) =>
        Assert.Equal(bias, S_EnemyBlade.CalculatePowerBias(level), 3);

    /// <summary>
    /// The shares follow from the level 11 bias of 1.9747: its excess over 1, 0.9747, counts 0.3
    /// for durability (1.2924), 0.2 for attack and defence (1.1949) and 0.1 for handling (1.0975).
    /// </summary>
    [Fact]
    public void Level_1_keeps_the_parts_stats_and_level_11_raises_durability_29_and_attack_19_per_cent()
    {
        using var f = new CombatFixture();
        var plain = Enemy(f, 1, canDie: true);
        var strong = Enemy(f, 11, canDie: true);
        // Adds up the same parts with no level involved, as the yardstick for both blades.
        var parts = new S_BladeStats();
        foreach (var part in plain.EquippedParts)
            parts.EquipBladePart(part!, 0, 0);
        foreach (var (type, share) in new[] { (StatType.Durability, 1.2924f), (StatType.Attack, 1.1949f), (StatType.Handling, 1.0975f), (StatType.Defense, 1.1949f) })
        {
            float own = parts.GetStatAmount(type);
            // With a stat of zero the comparisons below would pass whatever the share, since zero
            // times anything is zero.
            Assert.True(own > 0, $"the starter parts carry no {type}");
            Assert.Equal(own, plain.stats.GetStatAmount(type), 3);
            Assert.Equal(own * share, strong.stats.GetStatAmount(type), 2);
        }

        // A rebuild of the stats raises the fresh ones again rather than the raised ones.
        strong.InitStats();
        // Had the raise been applied twice, durability would stand at 1.2924 x 1.2924 = 1.67 times
        // the parts' own.
        Assert.Equal(parts.GetStatAmount(StatType.Durability) * 1.2924f, strong.stats.GetStatAmount(StatType.Durability), 2);
    }

    [Fact]
    public void An_opponent_that_cannot_die_counts_dash_hits_and_only_a_special_hit_after_the_last_finishes_it()
    {
        using var f = new CombatFixture();
        var enemy = Enemy(f, 1, canDie: false);
        var counter = enemy.dashesCounter!;
        Assert.Null(enemy.barsDisplay);
        Assert.Equal((0, S_EnemyBlade.SHOWN_DASH_HITS), (counter.Current, counter.Total));

        // With none required, as nothing sets the count, the first dash hit already calls for the special.
        float health = enemy.CurrentHP;
        // The button has to exist before the hit, because the hit that transforms the counter also
        // shows it.
        var special = Whirlrim.Game.Modes.S_UI_AttackButton_Special.Build(new SceneObject("Battle canvas"));
        special.Init();
        enemy.TakeDamage(new S_Damage(50, DamageFlags.FromAttack));
        Assert.True(counter.Transformed);
        Assert.True(special.shown);
        // Clears the static reference so that later hits and other tests do not reach this test's
        // button.
        Whirlrim.Game.Modes.S_UI_AttackButton_Special.instance = null;
        Assert.Equal((0, 1), (counter.Current, counter.Total));
        Assert.Equal(health, enemy.CurrentHP);
        Assert.True(enemy.Alive);

        // Setting the count starts it again from 0 and takes the counter out of its special state,
        // where its total was 1.
        enemy.SetDashesRequired(3);
        Assert.Equal((0, 3), (counter.Current, counter.Total));
        // An ordinary hit does not count, so the three hits here bring the counter to 2.
        enemy.TakeDamage(new S_Damage(50, DamageFlags.None));
        enemy.TakeDamage(new S_Damage(50, DamageFlags.FromAttack));
        enemy.TakeDamage(new S_Damage(50, DamageFlags.FromAttack));
        Assert.Equal((2, 3), (counter.Current, counter.Total));
        // The third hit is a special one: it transforms the counter and finishes the blade at once.
        enemy.TakeDamage(new S_Damage(50, DamageFlags.FromSpecialDash));
        Assert.Equal((1, 1), (counter.Current, counter.Total));
        Assert.False(counter.Shown);
        Assert.False(enemy.Alive);
    }

    [Fact]
    public void Only_a_real_defeat_whose_last_hit_was_special_counts_as_a_kill_by_special_and_a_second_death_counts_nothing()
    {
        using var f = new CombatFixture();
        var lines = new List<string>();
        // The sink gathers the lines of all three blades below, so the single match at the end
        // also shows that the first two logged nothing.
        using var sink = Log.AddSink(e => lines.Add(e.Text));

        // Removed by the round after a special hit: it won, so no kill.
        var winner = Enemy(f, 1, canDie: true);
        // One point of damage leaves the blade standing but sets the mark, so only the false given
        // to Die keeps this from counting.
        winner.TakeDamage(new S_Damage(1, DamageFlags.FromSpecialDash));
        Assert.True(winner.damageFromSpecial);
        winner.Die(false);
        Assert.DoesNotContain("Death from special", lines);

        // A special hit, then an ordinary one that defeats it: the mark is gone.
        var bumped = Enemy(f, 1, canDie: true);
        bumped.TakeDamage(new S_Damage(1, DamageFlags.FromSpecialDash));
        // The last hit decides: an ordinary one clears the mark the special hit left.
        bumped.TakeDamage(new S_Damage(10_000, DamageFlags.None));
        Assert.False(bumped.Alive);
        Assert.DoesNotContain("Death from special", lines);

        var felled = Enemy(f, 1, canDie: true);
        felled.TakeDamage(new S_Damage(10_000, DamageFlags.FromSpecialDash));
        Assert.False(felled.Alive);
        felled.Die(true);
        Assert.Single(lines, "Death from special");
        Assert.False(felled.barsDisplay!.Shown);
    }

    [Fact]
    public void The_bars_show_clamped_health_shield_and_energy_while_alive_and_nothing_once_dead()
    {
        using var f = new CombatFixture();
        f.Floor();
        var rig = new SceneObject("Rig").Add(new S_PlayerControl());
        // The rig is set up before the blade is launched, so that launching can enter the blade in
        // its list of enemies.
        rig.Init();
        var enemy = Enemy(f, 1, canDie: true);
        // Enemy has already launched the blade once; the list of one below shows that a second
        // launch does not enter it twice.
        enemy.Launch(enemy.Position, true, true, 0);
        Assert.Equal([enemy], rig.enemies);
        var bars = enemy.barsDisplay!;
        enemy.CurrentHP = enemy.MaxHP / 4;
        // Three times the full health would give a ratio of 3, so a reading of 1 proves the clamp.
        enemy.AddBuff(new S_Buff(BuffType.ShieldFromTime, enemy.MaxHP * 3, 0, true), false);
        // A fifth of the cooldown left reads as 0.8 energy; the step that refreshes the bars also
        // runs the cooldown down a little, hence the narrow range.
        enemy.AttackCooldown = enemy.MaxAttackCooldown / 5;
        f.Steps(1);
        Assert.Equal(0.25f, bars.HpRatio, 2);
        Assert.Equal(1f, bars.ShieldRatio);
        Assert.InRange(bars.Energy, 0.8f, 0.81f);

        enemy.TakeDamage(new S_Damage(10_000, DamageFlags.None));
        f.Steps(1);
        Assert.Equal((0f, 0f, 0f), (bars.HpRatio, bars.ShieldRatio, bars.Energy));
        Assert.Empty(rig.enemies);
    }

    /// <summary>
    /// Leaves the blade ready to be struck: it is switched on, given its parts and level by Init,
    /// and only then launched. Starter parts and a fixed animal mean that two blades differ only in
    /// level and canDie.
    /// </summary>
    static S_EnemyBlade Enemy(CombatFixture f, int level, bool canDie)
    {
        var blade = BladeTemplate.Build<S_EnemyBlade>("Opponent", f.Tuning, Whirlrim.Game.Content.Meshes.BladeDesign.Balanced, Whirlrim.Engine.Rendering.Color.White, Whirlrim.Engine.Rendering.Color.White);
        blade.Object.SetActive(true);
        blade.Init(SpiritAnimal.Wolf, Part(f, PartType.Base), Part(f, PartType.Core), Part(f, PartType.Blade), Part(f, PartType.Seat), level, canDie);
        blade.Launch(Vector3.Zero, canDie, true, 0);
        return blade;
    }

    static S_BladePart Part(CombatFixture f, PartType type) => BareDuel.StarterPart(f.Parts, type);
}
