using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class AreaQueryTests
{
    // The player at the origin, computer blades A at 5.5 on x, B a hair past 5.5 on z, C at 3 on -x (switched off in
    // some cases, so it lingers in the fight's list while not alive).
    public static TheoryData<string, string?, float, string[], bool, string> Cases => new()
    {
        // name, instigator, range, excluded, C alive, blades found in joining order
        { "the player finds every computer blade in range, the one exactly at the range included", "P", 5.5f, [], true, "A C" },
        { "a hair more of range takes in the one just past it", "P", 5.6f, [], true, "A B C" },
        { "a computer blade finds only the player", "A", 100, [], true, "P" },
        { "with nobody credited only the player counts as an enemy", null, 100, [], true, "P" },
        { "a blade that is no longer alive is skipped though it is still listed", "P", 100, [], false, "A B" },
        { "an excluded blade is skipped even when it is the only one left", "A", 100, ["P"], true, "" },
        { "exclusions leave the rest in order", "P", 100, ["A"], true, "B C" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Enemies_in_range_follow_sides_life_exclusion_and_the_range_edge(string name, string? instigator, float range, string[] excluded, bool cAlive, string expected)
    {
        using var f = new CombatFixture();
        var blades = Four(f);
        blades["C"].Alive = cAlive;
        var found = S_GameManager.GetEnemiesInRange(Vector3.Zero, range, instigator is null ? null : blades[instigator], excluded.Select(n => blades[n]).ToList());
        Assert.True(expected == string.Join(" ", found.Select(b => b.Name)), $"{name}: found {string.Join(" ", found.Select(b => b.Name))}");
    }

    [Fact]
    public void The_nearest_to_the_line_and_the_nearest_to_the_point_break_ties_by_who_joined_first()
    {
        using var f = new CombatFixture();
        var blades = Four(f);
        var player = blades["P"];

        // A lies along +x, C along -x, B along +z.
        Assert.Equal("B", S_GameManager.GetEnemyInRangeClosestTOCenter(Vector3.Zero, new Vector3(0.1f, 0, 1), 100, player, null)!.Name);
        Assert.Equal("C", S_GameManager.GetEnemyInRangeClosestTOCenter(Vector3.Zero, -Vector3.UnitX, 100, player, null)!.Name);
        // No direction gives every candidate the angle 0, so the first to join wins.
        Assert.Equal("A", S_GameManager.GetEnemyInRangeClosestTOCenter(Vector3.Zero, Vector3.Zero, 100, player, null)!.Name);
        Assert.Null(S_GameManager.GetEnemyInRangeClosestTOCenter(Vector3.Zero, Vector3.UnitX, 1, player, null));

        Assert.Equal("C", S_GameManager.GetClosestEnemyWithinRadius(Vector3.Zero, 100, player, null)!.Name);
        // From (2.75, 0, 2.75) A and B stand exactly as far; A joined first.
        blades["C"].Position = new Vector3(0, 0, 50);
        blades["B"].Position = new Vector3(0, 0, 5.5f);
        Assert.Equal("A", S_GameManager.GetClosestEnemyWithinRadius(new Vector3(2.75f, 0, 2.75f), 100, player, null)!.Name);
        Assert.Null(S_GameManager.GetClosestEnemyWithinRadius(Vector3.Zero, 100, player, [blades["A"], blades["B"], blades["C"]]));
    }

    [Fact]
    public void Area_damage_of_attack_multiples_rolls_each_enemy_alone_and_reports_all_found()
    {
        using var f = new CombatFixture();
        var blades = Four(f);
        var player = blades["P"];
        // A roll of exactly 12; area harm counts as a blow, so with no energy it is worth 1.5 rolls: a quarter of that
        // is 4.5. A has defence 10, so it takes half; C is invulnerable yet counts as found.
        CombatFixture.Stats(player, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2));
        CombatFixture.Stats(blades["A"], (StatType.Durability, 100), (StatType.Defense, 10));
        CombatFixture.Stats(blades["B"], (StatType.Durability, 100));
        CombatFixture.Stats(blades["C"], (StatType.Durability, 100));
        blades["C"].MakeInvulnerable();

        var hit = S_GameManager.DealAoeDamage_AttackDamageBased(Vector3.Zero, 6, null, new S_Damage(player, 0.25f, DamageFlags.AreaOfEffect));

        Assert.Equal(["A", "B", "C"], hit!.Select(b => b.Name));
        Assert.Equal(300 - 2.25f, blades["A"].CurrentHP, 3);
        Assert.Equal(300 - 4.5f, blades["B"].CurrentHP, 3);
        Assert.Equal(300f, blades["C"].CurrentHP, 3);
        Assert.Null(S_GameManager.DealAoeDamage_AttackDamageBased(Vector3.Zero, 6, null, new S_Damage(0.25f, DamageFlags.AreaOfEffect)));
        Assert.Null(S_GameManager.DealAoeDamage_Fixed(Vector3.Zero, 6, null, new S_Damage(40, DamageFlags.AreaOfEffect)));
        Assert.Equal(300 - 4.5f, blades["B"].CurrentHP, 3);
    }

    [Fact]
    public void Fixed_area_damage_gives_each_enemy_its_own_record_so_a_talent_raise_does_not_compound()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var blades = Four(f);
        var player = blades["P"];
        // Wolf talent 1 at one point: 0.05 + 0.05, so a target below half health takes 10 % more.
        player.animal = new S_Animal(SpiritAnimal.Wolf);
        player.animal.AllocatedPoints![1] = 1;
        foreach (var name in new[] { "A", "B", "C" })
        {
            CombatFixture.Stats(blades[name], (StatType.Durability, 100));
            blades[name].CurrentHP = 100;
        }

        // A, hit first, dies of it and leaves the fight; the loop works on its own list and still reaches the rest.
        blades["A"].CurrentHP = 5;
        var record = new S_Damage(player, 20, DamageFlags.AreaOfEffect);
        var hit = S_GameManager.DealAoeDamage_Fixed(Vector3.Zero, 6, null, record);

        Assert.Equal(["A", "B", "C"], hit!.Select(b => b.Name));
        Assert.False(blades["A"].Alive);
        Assert.Equal(100 - 22f, blades["B"].CurrentHP, 3);
        Assert.Equal(100 - 22f, blades["C"].CurrentHP, 3);
        Assert.Equal(20f, record.Amount);
    }

    static Dictionary<string, S_Blade> Four(CombatFixture f)
    {
        var p = f.Blade<S_PlayerBlade>("P", Vector3.Zero);
        var a = f.Blade<S_Blade>("A", new Vector3(5.5f, 0, 0));
        var b = f.Blade<S_Blade>("B", new Vector3(0, 0, 5.5001f));
        var c = f.Blade<S_Blade>("C", new Vector3(-3, 0, 0));
        return new() { ["P"] = p, ["A"] = a, ["B"] = b, ["C"] = c };
    }
}
