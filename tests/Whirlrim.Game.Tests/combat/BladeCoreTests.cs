using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class BladeCoreTests
{
    [Fact]
    public void Synchronised_values_mark_only_real_changes_and_a_change_message_carries_just_those()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Sender", Vector3.Zero);
        blade.ClearDirty();
        blade.CurrentHP = blade.CurrentHP;
        blade.GroundMaterial = blade.GroundMaterial;
        Assert.Equal(0ul, blade.DirtyMask);
        using (var empty = new MemoryStream())
        {
            Assert.False(blade.WriteChanges(new BinaryWriter(empty)));
            Assert.Equal(8, empty.Length);
        }

        blade.CurrentHP = 12.5f;
        blade.Dashing = true;
        blade.GroundMaterial = GroundMaterial.Wood;
        Assert.Equal((1ul << 1) | (1ul << 8) | (1ul << 11), blade.DirtyMask);
        var changes = new MemoryStream();
        Assert.True(blade.WriteChanges(new BinaryWriter(changes)));
        Assert.Equal(8 + 4 + 1 + 4, changes.Length);

        var full = new MemoryStream();
        blade.WriteFullState(new BinaryWriter(full));
        // Six floats, four flags of a byte, two kinds as 32-bit integers.
        Assert.Equal(6 * 4 + 4 + 2 * 4, full.Length);

        var copy = f.Blade<S_Blade>("Receiver", new Vector3(10, 0, 0));
        full.Position = 0;
        copy.ReadFullState(new BinaryReader(full));
        Assert.Equal((12.5f, true, GroundMaterial.Wood, blade.MaxHP), (copy.CurrentHP, copy.Dashing, copy.GroundMaterial, copy.MaxHP));
        blade.CurrentHP = 3;
        blade.ClearDirty();
        blade.AttackCooldown = 4;
        var delta = new MemoryStream();
        blade.WriteChanges(new BinaryWriter(delta));
        delta.Position = 0;
        copy.ReadChanges(new BinaryReader(delta));
        Assert.Equal((12.5f, 4f), (copy.CurrentHP, copy.AttackCooldown));
    }

    [Fact]
    public void The_part_models_show_still_at_rest_blurred_at_speed_and_both_in_between()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var blade = f.Blade<S_Blade>("Dressed", Vector3.Zero);
        Assert.NotEmpty(blade.staticMeshes);
        Assert.NotEmpty(blade.rotateMeshes);

        (bool Still, bool Spinning) Shown(float spin)
        {
            blade.rotationSpeed = spin;
            blade.UpdateRotationParameters();
            return (blade.staticMeshes.All(o => o.ActiveSelf), blade.rotateMeshes.All(o => o.ActiveSelf));
        }

        Assert.Equal((true, false), Shown(0));
        Assert.Equal((true, false), Shown(360));
        Assert.Equal((true, true), Shown(400));
        Assert.Equal((false, true), Shown(481));
        Assert.Equal((true, false), Shown(100));
    }

    [Fact]
    public void A_tuning_table_that_breaks_a_rule_is_refused_naming_the_file_and_each_field()
    {
        string path = Path.Combine(Path.GetTempPath(), $"combat-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "// too light to bring drops down, and too wide for the camera\n{ \"gravity\": 2, \"arenaRadius\": 80 }");
        try
        {
            var fault = Assert.Throws<System.Text.Json.JsonException>(() => SO_CombatTuning.Load(path));
            Assert.Contains($"{path}: At gravity", fault.Message);
            Assert.Contains($"{path}: At arenaRadius", fault.Message);
            Assert.DoesNotContain("bladeMass", fault.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Set_pieces_count_up_to_the_full_set_and_the_roster_makes_only_the_player_everyones_enemy()
    {
        using var f = new CombatFixture();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var one = f.Blade<S_Blade>("One", new Vector3(10, 0, 0));
        var two = f.Blade<S_Blade>("Two", new Vector3(-10, 0, 0));
        player.equippedBase!.LegendarySet = LegendarySet.DemonsSoul;
        player.equippedCore!.LegendarySet = LegendarySet.DemonsSoul;
        player.equippedBlade!.LegendarySet = LegendarySet.DemonsSoul;
        player.InitStats();

        Assert.Equal(2, player.CountPartsOfSet(LegendarySet.DemonsSoul));
        Assert.True(player.hasCompleteSet());
        Assert.False(one.hasCompleteSet());
        Assert.True(player.IsEnemyOf(one) && one.IsEnemyOf(player));
        Assert.False(one.IsEnemyOf(two));
        Assert.False(player.IsEnemyOf(player));
        var near = new List<S_Blade>();
        one.roster.EnemiesWithin(one, Vector3.Zero, 50, near);
        Assert.Equal([player], near);
    }
}
