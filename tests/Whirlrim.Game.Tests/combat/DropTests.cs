/*
 * Runs reward drops, elemental drops and the heal beacon in a fixture's simulated world and checks
 * what they show, when they end and whom they affect. Each object is put together inactive with
 * named children and then started through Init, which for the drops also decides which look is
 * switched on. A test adds its OnHit listener after Init, because a new launch discards the
 * earlier ones, and then advances the world with Seconds. Moments are compared as differences on
 * the runtime's clock, while heights and health are checked against values worked out by hand.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class DropTests
{
    /// <summary>
    /// Order matters here: Shown joins the looks in child order, so the expected "Gold Masters"
    /// needs Gold listed ahead of Masters.
    /// </summary>
    static readonly string[] Variants = ["Common", "Gold", "Platinum", "Mythic", "Set", "Gem", "Orb", "Masters"];

    // A reward drop as a template makes it: the looks named under the turned child, no body of its own.
    static S_DropMissile RewardDrop(Vector3 at)
    {
        var o = new SceneObject("Reward drop", active: false) { Position = at };
        var inner = new SceneObject("ChildTransform", o);
        foreach (var name in Variants)
            _ = new SceneObject(name, inner);
        // The object is still inactive when the component joins it, and nothing here wakes it; a
        // caller must run Init before the drop flies or shows a look.
        return o.Add(new S_DropMissile());
    }

    /// <summary>
    /// Call this only after Init, since childTransform is taken as non-null. It joins every active
    /// look, so a leftover one would lengthen the string and fail the comparison.
    /// </summary>
    static string Shown(S_DropMissile drop) =>
        string.Join(" ", drop.childTransform!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    /// <summary>
    /// The rows fix which flag wins. The set flag replaces the Mythic look but leaves Platinum as
    /// it is; the masters flag replaces Mythic but is added beside Gold; gem beats a mythic set,
    /// and orb beats the rarity.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Common, false, false, false, false, "Common")]
    [InlineData(PartRarity.Mythic, false, false, false, false, "Mythic")]
    [InlineData(PartRarity.Mythic, true, false, false, false, "Set")]
    [InlineData(PartRarity.Mythic, false, true, false, false, "Masters")]
    [InlineData(PartRarity.Gold, false, true, false, false, "Gold Masters")]
    [InlineData(PartRarity.Platinum, true, false, false, false, "Platinum")]
    [InlineData(PartRarity.Mythic, true, false, true, false, "Gem")]
    [InlineData(PartRarity.Common, false, false, false, true, "Orb")]
    public void A_reward_drop_shows_the_looks_of_what_it_carries(PartRarity rarity, bool set, bool masters, bool gem, bool orb, string shown)
    {
        using var f = new CombatFixture();
        var drop = RewardDrop(Vector3.Zero);
        drop.Init(rarity, set, masters, gem, orb);
        Assert.Equal(shown, Shown(drop));
    }

    // Gravity 30 and a rise at 30: the top, 15 up, at 1 s; back on the floor at 2 s; down on a ledge 10 up at
    // 1 + sqrt(300) / 30 = 1.58 s, having risen through it.
    [Theory]
    [InlineData(null, 2.0f, 0f)]
    [InlineData(10f, 1.58f, 10f)]
    public void A_reward_drop_rises_through_anything_and_ends_once_on_the_floor_it_falls_onto(float? ledge, float seconds, float height)
    {
        using var f = new CombatFixture();
        // The flight times worked out above need the tuning's gravity in the physics, so this
        // comes before the launch.
        f.Tuning.ApplyTo(f.Runtime.Physics);
        f.Floor();
        if (ledge is { } top)
        {
            // The box is 1 thick, so its centre lies half a unit under the wanted top: for a ledge
            // at 10 it is at 9.5 and the box spans 9 to 10.
            var shelf = new SceneObject("Ledge") { Tag = Tags.GROUND, Position = new Vector3(0, top - 0.5f, 0) };
            shelf.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });
        }

        var drop = RewardDrop(new Vector3(0, 0.9f, 0));
        int hits = 0;
        float when = 0;
        drop.Init(PartRarity.Gold, false, false, false, false);
        drop.OnHit.AddListener(() =>
        {
            hits++;
            when = f.Runtime.Time.Now;
        });
        float start = f.Runtime.Time.Now;
        f.Seconds(1f);
        // After 1 s the drop is near its peak, about 15 above its start at 0.9. Being over 14 also
        // proves that a ledge at 10 did not stop it on the way up.
        Assert.True(drop.Object.Position.Y > 14, $"{drop.Object.Position}");
        // Three seconds have now passed in all, beyond both expected landings, so a second hit
        // would have had time to show.
        f.Seconds(2f);
        Assert.Equal(1, hits);
        Assert.InRange(when - start, seconds - 0.1f, seconds + 0.1f);
        // The drop's own position may rest a little over the surface it lands on, hence the 1.5 of
        // room upwards and none below.
        Assert.InRange(drop.Object.Position.Y, height, height + 1.5f);
        Assert.False(drop.Object.ActiveSelf);
        // Ending a drop that has already ended must not raise OnHit again.
        drop.EndEffect();
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_reward_drop_that_never_lands_ends_after_eight_seconds_and_a_new_launch_drops_old_listeners()
    {
        using var f = new CombatFixture();
        f.Tuning.ApplyTo(f.Runtime.Physics);
        var drop = RewardDrop(Vector3.Zero);
        int first = 0;
        drop.Init(PartRarity.Common, false, false, false, false);
        drop.OnHit.AddListener(() => first++);
        // No floor was built, so only the time limit can end the drop. The two waits, 7.9 s and
        // then 0.2 s, bracket the limit at 8 s.
        f.Seconds(7.9f);
        Assert.Equal(0, first);
        f.Seconds(0.2f);
        Assert.Equal(1, first);

        int second = 0;
        // The same drop is launched again after it has ended. The first counter staying at 1 shows
        // that its listener is gone, and the second reaching 1 shows that the time limit started
        // afresh.
        drop.Init(PartRarity.Common, false, false, false, false);
        drop.OnHit.AddListener(() => second++);
        f.Seconds(8.2f);
        Assert.Equal((1, 1), (first, second));
    }

    [Theory]
    [InlineData(2f, 0.1f)] // released right beside the blade: it has arrived at once
    [InlineData(25f, 2.5f)] // further off it climbs, is turned and comes down on the blade
    public void An_elemental_drop_homes_in_on_the_players_blade_and_ends_on_it(float away, float within)
    {
        using var f = new CombatFixture();
        f.Tuning.ApplyTo(f.Runtime.Physics);
        f.Floor();
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        f.Steps(3);
        var o = new SceneObject("Elemental drop", active: false) { Position = new Vector3(away, 1, 0) };
        var inner = new SceneObject("ChildTransform", o);
        foreach (var name in new[] { "Fire", "Water", "Earth", "Air" })
            _ = new SceneObject(name, inner);
        var drop = o.Add(new S_ElementalsDrop());
        drop.Init(ElementalPowerupType.Earth);
        Assert.Equal(["Earth"], inner.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        // Stays null unless OnHit is raised, so a drop that never arrives fails the null check
        // instead of passing with a time of zero.
        float? arrived = null;
        drop.OnHit.AddListener(() => arrived = f.Runtime.Time.Now);
        float start = f.Runtime.Time.Now;
        f.Seconds(4.5f);
        Assert.NotNull(arrived);
        Assert.InRange(arrived!.Value - start, 0, within);
        Assert.True(player.Alive);
    }

    // The beacon opens at 2 s for 0.2 s. Owner at 100 of 300: a heal of 15 % of the maximum brings it to 145.
    [Theory]
    [InlineData("owner on it", 145f, 300f)]
    [InlineData("other on it", 100f, 300f)]
    [InlineData("owner late", 100f, 300f)]
    public void The_beacon_heals_its_own_blade_on_it_when_it_opens_and_no_other(string who, float ownerHealth, float otherHealth)
    {
        using var f = new CombatFixture();
        f.Floor();
        var owner = f.Blade<S_PlayerBlade>("Owner", new Vector3(-30, 0, 0));
        var other = f.Blade<S_Blade>("Other", new Vector3(30, 0, 0));
        foreach (var blade in new[] { owner, other })
            CombatFixture.Stats(blade, (StatType.Durability, 100));
        // Durability 100 gives a maximum of 300, so the owner has room for the heal of 45, while
        // the other blade stays full.
        owner.CurrentHP = 100;
        f.Steps(3);
        var o = new SceneObject("Heal beacon", active: false);
        var pad = new SceneObject("ActivateCollider", o);
        pad.Add(new SphereCollider { Radius = 3, Centre = Vector3.UnitY, IsTrigger = true });
        var beacon = o.Add(new S_HealDrop());
        beacon.Init(owner);

        // With no floor to look for, the beacon stands where it was drawn, 6 to 12 from its blade.
        float drawn = Vector3.Distance(Flat(owner.Object.Position), Flat(o.Position));
        Assert.InRange(drawn, 6 - 0.01f, 12 + 0.01f);
        // Moving the beacon to the origin undoes the random placement. Both blades wait 30 away,
        // far outside the pad's radius of 3, until Still puts one of them on it.
        o.Position = new Vector3(0, 0, 0);
        if (who == "owner on it")
            Still(owner, Vector3.Zero);
        if (who == "other on it")
            Still(other, Vector3.Zero);
        // The beacon is open from 2.0 to 2.2 s, so a blade put on it at 2.3 s is too late.
        f.Seconds(2.3f);
        if (who == "owner late")
            Still(owner, Vector3.Zero);
        f.Seconds(1f);
        Assert.Equal(ownerHealth, owner.CurrentHP, 2);
        Assert.Equal(otherHealth, other.CurrentHP, 2);
        Assert.False(o.ActiveSelf);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>
    /// Clearing the velocity along with the move keeps the blade from sliding off the pad with the
    /// speed it had before.
    /// </summary>
    static void Still(S_Blade blade, Vector3 at)
    {
        blade.Object.Position = at;
        blade.rigidBody!.Velocity = Vector3.Zero;
    }
}
