/*
 * Checks the icons for buffs and stats: that each kind has its own picture, that colour and corner
 * mark tell where a buff comes from, and that the portrait display draws them. Each test opens its
 * own RegistryFixture, and icons are looked up through the registry's static methods. These read
 * the array the fixture's registry holds, so writing to buffIcons changes what later lookups
 * return.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Content.UI;

/// <summary>
/// Shares a collection with other users of the registry's statics, so xUnit does not run them at
/// the same time.
/// </summary>
[Collection("Game statics")]
public sealed class StatusIconTests
{
    [Fact]
    public void The_registry_gives_every_buff_kind_and_every_stat_a_picture_of_its_own_and_keeps_an_authored_one()
    {
        using var f = new RegistryFixture();
        var buffs = Enum.GetValues<BuffType>().Select(t => (Kind: t.ToString(), Art: S_PrefabManager.GetBuffSprite(t))).ToArray();
        var stats = Enum.GetValues<StatType>().Select(t => (Kind: t.ToString(), Art: S_PrefabManager.GetStatSprite(t))).ToArray();
        // The counts are pinned, so adding a buff or stat kind means updating them here and in the
        // tallies below.
        Assert.Equal(68, buffs.Length);
        Assert.Equal(12, stats.Length);
        foreach (var set in new[] { buffs, stats })
        {
            Assert.All(set, b => Assert.NotNull(b.Art));
            // Groups the kinds by the path data of their glyph and keeps groups of two or more, so
            // a failure lists the kinds that share a drawing.
            var shared = set.GroupBy(b => b.Art!.Glyph.SvgData).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(b => b.Kind)));
            Assert.Empty(shared);
        }

        // An entry set by hand stays; the rest, and kinds past the end of a short array, are drawn.
        var authored = new IconArt(new VectorPath("M0 0h24v24H0z"), Color.White);
        f.Registry.buffIcons = [authored];
        // The array now holds one entry. Init must leave slot 0 alone and extend the array to all
        // 68 kinds, drawing the missing ones.
        f.Registry.Init();
        Assert.Same(authored, S_PrefabManager.GetBuffSprite(BuffType.RechargeRateWhenTurning));
        Assert.Equal(68, f.Registry.buffIcons.Length);
        Assert.Equal(buffs[^1].Art!.Glyph, S_PrefabManager.GetBuffSprite(BuffType.AttackDamageAfterCollision)!.Glyph);
    }

    [Fact]
    public void Colour_and_corner_mark_say_where_a_buff_comes_from()
    {
        using var f = new RegistryFixture();
        var kinds = Enum.GetValues<BuffType>();

        // Counted by hand from the table of buff kinds: a talent's buff is its animal's unless it lands on an opponent.
        var counts = kinds.GroupBy(StatusIcons.Kin).ToDictionary(g => g.Key, g => g.Count());
        // The four groups add up to all the kinds: 22 + 8 + 7 + 31 = 68.
        Assert.Equal((22, 8, 7, 31), (counts[BuffKin.Helpful], counts[BuffKin.Harmful], counts[BuffKin.Elemental], counts[BuffKin.Animal]));
        var perAnimal = kinds.Where(k => StatusIcons.Kin(k) == BuffKin.Animal).GroupBy(k => StatusIcons.Animal(k)!.Value).ToDictionary(g => g.Key, g => g.Count());
        // The talent buffs split as 6 + 7 + 5 + 3 + 5 + 5 = 31, matching the Animal count above.
        // An animal with no such buff is absent, not listed with zero.
        Assert.Equal(
            new Dictionary<SpiritAnimal, int> { [SpiritAnimal.Eagle] = 6, [SpiritAnimal.Horse] = 7, [SpiritAnimal.Fox] = 5, [SpiritAnimal.Turtle] = 3, [SpiritAnimal.Wolf] = 5, [SpiritAnimal.Viper] = 5 },
            perAnimal);

        // Kind, expected colour and expected mark, where null means no mark. The water row takes
        // its mark from another water buff, so it checks that the element shares one; the black
        // passed there has no bearing, as only the badge is read.
        var cases = new (BuffType Kind, Color Color, VectorPath? Badge)[]
        {
            (BuffType.Ragnarok, StatusIcons.HelpfulColor, null),
            (BuffType.BrokenShield, StatusIcons.HelpfulColor, null),
            // The fox's web and the viper's venom are on the blade that suffers them, so they read as harm.
            (BuffType.SpidersWeb, StatusIcons.HarmfulColor, null),
            (BuffType.StickyVenom, StatusIcons.HarmfulColor, null),
            (BuffType.SmokeSlow, StatusIcons.HarmfulColor, null),
            (BuffType.Water_DefenseUntilDamaged, StatusIcons.ElementColor(ElementalPowerupType.Water), StatusIcons.Buff(BuffType.Water_RegenerationOnDash, _ => Color.Black).Badge),
            (BuffType.Trot, Theme.Lighten(S_UI_AttackButton_Special.AnimalColour(SpiritAnimal.Fox), 0.25f), AnimalEmblems.Path(SpiritAnimal.Fox)),
            (BuffType.CarnivoreShield, Theme.Lighten(S_UI_AttackButton_Special.AnimalColour(SpiritAnimal.Viper), 0.25f), AnimalEmblems.Path(SpiritAnimal.Viper)),
        };
        foreach (var (kind, color, badge) in cases)
        {
            var art = S_PrefabManager.GetBuffSprite(kind)!;
            Assert.True(art.Color == color && art.Badge == badge, $"{kind}: {art.Color} with {(art.Badge is null ? "no mark" : "a mark")}");
        }

        // The four elements and the six talent animals each have their own mark.
        var marks = kinds.Select(k => S_PrefabManager.GetBuffSprite(k)!.Badge).Where(b => b is not null).Distinct().Count();
        // Distinct folds the repeated marks together, leaving 4 + 6 = 10; two sources sharing a
        // mark would lower the count.
        Assert.Equal(10, marks);
    }

    [Fact]
    public void A_portrait_icon_draws_its_kinds_picture_by_value_with_the_mark_only_when_there_is_one()
    {
        using var f = new RegistryFixture();
        var authored = new IconArt(new VectorPath("M0 0h24v24H0z"), Theme.Platinum);
        // Written after the registry is set up, at the kind's own number, so the display must find
        // it by value and not by order of use.
        f.Registry.buffIcons[(int)BuffType.Eruption] = authored;
        var display = S_UI_BuffDisplay.Template(new SceneObject("Holder"));

        display.Init(new S_Buff(BuffType.Eruption, 2, 0, usesStacks: true));
        Assert.Same(authored.Glyph, display.icon!.Path);
        Assert.Equal(Theme.Platinum, display.border!.Color);
        // The mark is hidden through its parent object, so that is where the active flag is
        // checked.
        Assert.False(display.badge!.Object.Parent!.ActiveSelf);

        var trot = S_PrefabManager.GetBuffSprite(BuffType.Trot)!;
        // The same display is initialised again, so it must replace the earlier picture and bring
        // back the mark it had hidden.
        display.Init(new S_Buff(BuffType.Trot, 0.1f, 0, usesStacks: true));
        Assert.Same(trot.Glyph, display.icon.Path);
        Assert.Same(trot.Badge, display.badge.Path);
        Assert.Equal(trot.Color, display.badge.Color);
        Assert.True(display.badge.Object.Parent!.ActiveSelf);
    }
}
