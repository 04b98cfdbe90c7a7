/*
 * Checks what a blade does apart from its abilities: sending its state, swapping and colouring its
 * models, counting set pieces and telling friend from foe, and also the validation of the combat
 * tuning file. The blade tests build their blades in a CombatFixture, and those that look at
 * models or materials call WithRegistry before making any blade. Most checks call the blade's
 * methods directly and play no time; only the colouring test needs a floor and a second of play,
 * because the colour waits for the first touchdown. The tuning test needs no fight, just a
 * temporary file.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class BladeCoreTests
{
    /// <summary>
    /// A change message is an 8-byte mask of changed values followed by those values alone, while a
    /// full state has no mask and carries all twelve. Reader and writer must therefore agree on the
    /// order and width of the values, which is what the lengths and the round trip pin down.
    /// </summary>
    [Fact]
    public void Synchronised_values_mark_only_real_changes_and_a_change_message_carries_just_those()
    {
        using var f = new CombatFixture();
        var blade = f.Blade<S_Blade>("Sender", Vector3.Zero);
        // Setting up the blade may already have marked values, so the mask is cleared before the
        // assignments under test.
        blade.ClearDirty();
        blade.CurrentHP = blade.CurrentHP;
        blade.GroundMaterial = blade.GroundMaterial;
        Assert.Equal(0ul, blade.DirtyMask);
        using (var empty = new MemoryStream())
        {
            // With nothing changed the method returns false but still writes the empty mask, hence
            // 8 bytes and not 0.
            Assert.False(blade.WriteChanges(new BinaryWriter(empty)));
            Assert.Equal(8, empty.Length);
        }

        blade.CurrentHP = 12.5f;
        blade.Dashing = true;
        blade.GroundMaterial = GroundMaterial.Wood;
        Assert.Equal((1ul << 1) | (1ul << 8) | (1ul << 11), blade.DirtyMask);
        var changes = new MemoryStream();
        Assert.True(blade.WriteChanges(new BinaryWriter(changes)));
        // Mask 8, health as a float 4, the dash flag 1, the ground kind as an integer 4: 17 bytes.
        Assert.Equal(8 + 4 + 1 + 4, changes.Length);

        var full = new MemoryStream();
        blade.WriteFullState(new BinaryWriter(full));
        // Six floats, four flags of a byte, two kinds as 32-bit integers.
        Assert.Equal(6 * 4 + 4 + 2 * 4, full.Length);

        var copy = f.Blade<S_Blade>("Receiver", new Vector3(10, 0, 0));
        full.Position = 0;
        copy.ReadFullState(new BinaryReader(full));
        Assert.Equal((12.5f, true, GroundMaterial.Wood, blade.MaxHP), (copy.CurrentHP, copy.Dashing, copy.GroundMaterial, copy.MaxHP));
        // This change is cleared before sending, so the receiver must keep 12.5 and take only the
        // new cooldown.
        blade.CurrentHP = 3;
        blade.ClearDirty();
        blade.AttackCooldown = 4;
        var delta = new MemoryStream();
        blade.WriteChanges(new BinaryWriter(delta));
        delta.Position = 0;
        copy.ReadChanges(new BinaryReader(delta));
        Assert.Equal((12.5f, 4f), (copy.CurrentHP, copy.AttackCooldown));
    }

    /// <summary>
    /// The fade runs from 0 at a speed of 360 to 1 at 480, so 400 gives 40 / 120 = 1/3. At 480 both
    /// groups still show, and just above it the still one is switched off. The last case slows down
    /// again to prove that the look follows the speed both ways.
    /// </summary>
    [Fact]
    public void The_part_models_show_still_at_rest_blurred_at_speed_and_both_in_between()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        var blade = f.Blade<S_Blade>("Dressed", Vector3.Zero);
        Assert.NotEmpty(blade.staticMeshes);
        Assert.NotEmpty(blade.rotateMeshes);

        // The two groups cross-fade through their own material copies: the still look's fade is one less the spinning one's.
        (bool Still, bool Spinning, float Fade) Shown(float spin)
        {
            blade.rotationSpeed = spin;
            blade.UpdateRotationParameters();
            // A default of -1 lies outside the fade's range, so a material that was never given
            // the value fails the check.
            float fade = blade.rotateMaterials[0].GetFloat(S_Blade.ALPHA, -1);
            Assert.All(blade.rotateMaterials, m => Assert.Equal(fade, m.GetFloat(S_Blade.ALPHA, -1)));
            Assert.All(blade.staticMaterials, m => Assert.Equal(1 - fade, m.GetFloat(S_Blade.ALPHA, -1), 5));
            return (blade.staticMeshes.All(o => o.ActiveSelf), blade.rotateMeshes.All(o => o.ActiveSelf), fade);
        }

        Assert.Equal((true, false, 0f), Shown(0));
        Assert.Equal((true, false, 0f), Shown(360));
        Assert.Equal((true, true, 1 / 3f), Shown(400));
        Assert.Equal((true, true, 1f), Shown(480));
        Assert.Equal((false, true, 1f), Shown(481));
        Assert.Equal((true, false, 0f), Shown(100));
    }

    /// <summary>
    /// Wall colour is written into materials, so a material shared by two blades would show one
    /// side's colour on the other; that is why ownership of the copies is checked before the
    /// colours.
    /// </summary>
    [Fact]
    public void Each_blade_colours_its_own_metal_by_side_from_its_first_touchdown_until_it_dies()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        f.Floor();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var enemy = f.Blade<S_EnemyBlade>("Enemy", new Vector3(20, 0, 0));

        // What the renderers draw are the blade's own copies, and no two blades share one.
        Material[] Drawn(S_Blade b, SceneObject[] group) =>
            [.. group.SelectMany(o => o.GetAllInChildren<MeshRenderer>(includeInactive: true)).SelectMany(r => r.Materials)];
        foreach (var b in new S_Blade[] { player, enemy })
        {
            Assert.Equal(b.staticMaterials, Drawn(b, b.staticMeshes));
            Assert.Equal(b.rotateMaterials, Drawn(b, b.rotateMeshes));
        }

        var all = player.staticMaterials.Concat(player.rotateMaterials).Concat(enemy.staticMaterials).Concat(enemy.rotateMaterials).ToList();
        // Comparing by reference is needed because two separate copies may hold the same values.
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Contains(player.rotateMaterials, m => m.Shader == ShaderKind.MatcapCel);
        Assert.Contains(player.staticMaterials, m => m.Shader != ShaderKind.MatcapCel);

        // Only the spinning look reverses its dissolve, so the two looks never fill the same pixel.
        Assert.All(player.rotateMaterials, m => Assert.Equal(1f, m.GetFloat(S_Blade.ALPHA_REVERSE)));
        Assert.All(player.staticMaterials, m => Assert.False(m.Has(S_Blade.ALPHA_REVERSE)));
        Assert.All(player.rotateMaterials.Where(m => m.Shader == ShaderKind.MatcapCel), m => Assert.Equal(S_Blade.WallColorQueue, m.Queue));

        Color? Wall(Material m) => m.Has(ShaderValues.WallColor) ? m.GetColor(ShaderValues.WallColor, Color.White) : null;
        // A null colour means nothing shows through walls: a matcap material may then lack the
        // value or hold Clear. Materials of other shaders must not have the value in any state.
        void ShowsThroughWalls(S_Blade b, Color? colour)
        {
            foreach (var m in b.staticMaterials.Concat(b.rotateMaterials))
            {
                if (m.Shader == ShaderKind.MatcapCel)
                    Assert.Equal(colour ?? Color.Clear, Wall(m) ?? Color.Clear);
                else
                    Assert.Null(Wall(m));
            }
        }

        ShowsThroughWalls(player, null);
        f.Seconds(1);
        Assert.True(player.firstTouchdown && enemy.firstTouchdown);
        ShowsThroughWalls(player, Theme.Player);
        ShowsThroughWalls(enemy, Theme.Enemy);

        // The enemy loses its colour at once, with no time played, and the player's must be
        // untouched by it.
        enemy.Die(false);
        ShowsThroughWalls(enemy, null);
        ShowsThroughWalls(player, Theme.Player);
    }

    /// <summary>
    /// The two bad values are reported in one exception, so checking does not stop at the first.
    /// The file opens with a comment line, which the loader has to accept to get as far as the
    /// fields.
    /// </summary>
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

    /// <summary>
    /// Base, core and blade all carry the set, yet the expected count is 2, and that is a complete
    /// set; the count is not simply the number of slots. Enmity holds both ways between the player
    /// and a computer blade, but not between two computer blades or a blade and itself.
    /// </summary>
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
        // The stats are built again after the parts are changed and before the set is read.
        player.InitStats();

        Assert.Equal(2, player.CountPartsOfSet(LegendarySet.DemonsSoul));
        Assert.True(player.hasCompleteSet());
        Assert.False(one.hasCompleteSet());
        Assert.True(player.IsEnemyOf(one) && one.IsEnemyOf(player));
        Assert.False(one.IsEnemyOf(two));
        Assert.False(player.IsEnemyOf(player));
        var near = new List<S_Blade>();
        // All three blades stand within 50 of the centre, so sides alone leave the player as the
        // one result.
        one.roster.EnemiesWithin(one, Vector3.Zero, 50, near);
        Assert.Equal([player], near);
    }
}
