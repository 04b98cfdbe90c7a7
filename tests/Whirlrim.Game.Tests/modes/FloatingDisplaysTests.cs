/*
 * Tests what floats over the fight: health and energy bars, dash counters, and the numbers for
 * damage, healing and experience. Staged sets up the battle interface and returns its controller,
 * whose static methods hand out displays from pools made ahead; being inactive is what makes a
 * pooled display free again. Opponent adds a launched enemy blade, Settled gives a point near the
 * player that the camera sees, and Shown lists the pooled numbers in use. Several tests place
 * numbers through NumberFan's slots and compare their boxes to prove that they do not cover each
 * other.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class FloatingDisplaysTests
{
    // A staged arena whose battle interface is set up, as a mode's start does it.
    static ModeFixture Staged(out S_UI_EnemyHealthController floating, Action<Engine.Storage.ISettingsStore>? settings = null)
    {
        var f = new ModeFixture();
        // A fixed screen size keeps positions and overlaps the same from run to run.
        f.Runtime.Screen.Set(1280, 720);
        // Settings are written before Init, so that the interface starts with them.
        settings?.Invoke(f.Runtime.Platform.Settings);
        f.Stage.Interface.Init();
        floating = S_UI_EnemyHealthController.Current!;
        return f;
    }

    /// <summary>
    /// The canDie choice decides which display the blade takes: one that can die gets bars, one
    /// that cannot gets a dash counter. Its parts are the starter ones, at level 1.
    /// </summary>
    static S_EnemyBlade Opponent(ModeFixture f, bool canDie)
    {
        var blade = BladeTemplate.Build<S_EnemyBlade>("Opponent", f.Fight.Tuning, Whirlrim.Game.Content.Meshes.BladeDesign.Balanced, Theme.Enemy, Theme.Enemy);
        blade.Object.SetActive(true);
        var part = (PartType type) => BareDuel.StarterPart(f.Fight.Parts, type);
        blade.Init(SpiritAnimal.Wolf, part(PartType.Base), part(PartType.Core), part(PartType.Blade), part(PartType.Seat), 1, canDie);
        blade.Launch(ModeFixture.Points.EnemyLaunchTarget, canDie, true, 0);
        return blade;
    }

    /// <summary>
    /// Returns a new list in pool order, so a result kept by a test does not change when more
    /// numbers appear. Experience numbers are not in this pool and are not counted.
    /// </summary>
    static List<S_UI_IngameTextDisplay> Shown(S_UI_EnemyHealthController floating) =>
        floating.availableDamageDisplays.Where(d => d.Object.ActiveSelf).ToList();

    [Fact]
    public void The_pools_are_made_ahead_hand_out_their_first_free_display_and_grow_by_one_only_when_all_are_in_use()
    {
        using var f = Staged(out var floating);
        Assert.Equal((4, 3, 30), (floating.availableDisplays.Count, floating.availableDashesDisplays.Count, floating.availableDamageDisplays.Count));
        Assert.All(floating.availableDisplays, d => Assert.False(d.Object.ActiveSelf));
        Assert.NotNull(S_UI_EnemyHealthController.GetPlayerDisplay());

        // Five opponents against four ready displays: the first four take them in order and the
        // fifth forces the pool to grow by one.
        var opponents = Enumerable.Range(0, 5).Select(_ => Opponent(f, canDie: true)).ToList();
        Assert.Equal(floating.availableDisplays.Take(4), opponents.Take(4).Select(o => o.barsDisplay));
        Assert.Equal(5, floating.availableDisplays.Count);
        Assert.Equal(5, floating.availableDisplays.Distinct().Count());

        // A display fading out is still in use; once its fade has switched it off it is the first free one again.
        opponents[1].Die(invokeOnDeath: false);
        Assert.Same(floating.availableDisplays[4], opponents[4].barsDisplay);
        // Four counters against a pool of three, so this pool grows by one as well.
        var counters = Enumerable.Range(0, 4).Select(_ => Opponent(f, canDie: false).dashesCounter!).ToList();
        Assert.Equal(4, floating.availableDashesDisplays.Count);
        Assert.Equal(floating.availableDashesDisplays, counters);
        f.Fight.Seconds(1f);
        // The second opponent's display is the lowest free one after its fade, ahead of any new
        // one.
        Assert.Same(opponents[1].barsDisplay, S_UI_EnemyHealthController.GetFirstAvailableDisplay());
        // Still five: the opponents that cannot die have taken no bars, or the full pool would
        // have had to grow.
        Assert.Equal(5, floating.availableDisplays.Count);
    }

    [Fact]
    public void Damage_numbers_round_halves_to_even_skip_half_a_point_and_take_the_colour_of_who_was_hurt_and_by_whom()
    {
        using var f = Staged(out var floating);
        // Halves go to the even neighbour, so 2.5 reads 2 and 3.5 reads 4, while 0.5 shows
        // nothing. A critical hit has its own colour only when the player deals it; the two
        // critical cases dealt by others keep the colour of a hurt player or of a hit between
        // others.
        var cases = new (float Amount, bool ToPlayer, bool ByPlayer, bool Crit, string? Reads, Color Colour)[]
        {
            (0.5f, false, true, false, null, default),
            (0.6f, false, true, false, "1", Theme.Text),
            (2.5f, true, false, true, "2", Theme.Enemy),
            (3.5f, false, false, true, "4", Theme.TextMuted),
            (12.4f, false, true, true, "12", Theme.MainAction),
        };
        foreach (var c in cases)
        {
            S_UI_EnemyHealthController.ShowDamageText(Vector3.Zero, c.Amount, Vector3.Zero, c.ToPlayer, c.ByPlayer, c.Crit);
            var shown = Shown(floating);
            if (c.Reads is null)
            {
                Assert.Empty(shown);
                continue;
            }

            var number = Assert.Single(shown);
            Assert.Equal(c.Reads, number.Shown);
            Assert.Equal(c.Colour, number.Colour);
            // Switching the number off frees it, so the next case again finds exactly one in use.
            number.Object.SetActive(false);
        }
    }

    [Fact]
    public void Heals_within_one_frame_join_the_first_number_and_a_later_frame_starts_a_new_one()
    {
        using var f = Staged(out var floating);
        S_UI_EnemyHealthController.ShowHealText(new Vector3(1, 0, 0), 1.2f);
        S_UI_EnemyHealthController.ShowHealText(new Vector3(9, 0, 9), 1.2f);
        S_UI_EnemyHealthController.ShowHealText(new Vector3(-9, 0, 4), 0.9f);
        // The three amounts add up to 3.3, shown as +3. The number stays where the first heal put
        // it, however far away the later ones are.
        var joined = Assert.Single(Shown(floating));
        Assert.Equal("+3", joined.Shown);
        Assert.Equal(new Vector3(1, 0, 0), joined.targetPosition);

        // One frame is enough to close the joined number: the next heal must leave it at +3 and
        // take a display of its own.
        f.Fight.Steps(1);
        S_UI_EnemyHealthController.ShowHealText(Vector3.Zero, 5f);
        Assert.Equal(2, Shown(floating).Count);
        Assert.Equal("+3", joined.Shown);
    }

    [Fact]
    public void A_number_lives_two_seconds_of_game_time_and_stands_still_while_the_game_is_paused()
    {
        using var f = Staged(out var floating);
        S_UI_EnemyHealthController.ShowDamageText(Vector3.Zero, 10, new Vector3(20, 0, 0), false, true, false);
        var number = Assert.Single(Shown(floating));
        f.Fight.Seconds(0.5f);
        // The position after half a second is kept to prove that the pause stops the drift as well
        // as the lifetime.
        float drifted = number.targetPosition.X;
        Assert.True(drifted > 1, "the blow's velocity carries the number");

        f.Runtime.Time.Scale = 0;
        f.Fight.Seconds(5f);
        Assert.True(number.Object.ActiveSelf);
        Assert.Equal(drifted, number.targetPosition.X);

        f.Runtime.Time.Scale = 1;
        // Half a second before the pause and 1.4 after it make 1.9 seconds of game time, so the
        // number is still up; 0.2 more takes it past two. The five paused seconds do not count.
        f.Fight.Seconds(1.4f);
        Assert.True(number.Object.ActiveSelf);
        f.Fight.Seconds(0.2f);
        Assert.False(number.Object.ActiveSelf);
    }

    // The player's blade launched and the camera settled on it, so numbers near it stand on the screen.
    static Vector3 Settled(ModeFixture f)
    {
        var player = f.Stage.Player;
        player.Init();
        player.Launch(ModeFixture.Points.PlayerStart, canDie: true, canAttack: true, 0);
        // Without this second the camera might still be moving, and the numbers' boxes would shift
        // for reasons other than their placement.
        f.Fight.Seconds(1f);
        return player.Position + new Vector3(0, 2, 0);
    }

    /// <summary>
    /// The bound is wide on purpose: it catches a number thrown far away, which would pass every
    /// overlap check without proving anything.
    /// </summary>
    static void OnScreen(S_UI_IngameTextDisplay number) =>
        Assert.True(number.Box.Centre.Length() < 2000, $"{number.Shown} is off the screen at {number.Box.Centre}");

    // Two boxes (centre and size) that share any area.
    static bool Meet((Vector2 Centre, Vector2 Size) a, (Vector2 Centre, Vector2 Size) b) =>
        MathF.Abs(a.Centre.X - b.Centre.X) * 2 < a.Size.X + b.Size.X && MathF.Abs(a.Centre.Y - b.Centre.Y) * 2 < a.Size.Y + b.Size.Y;

    [Fact]
    public void Numbers_rising_at_one_spot_at_one_time_keep_apart_and_off_the_bars_and_a_lone_number_takes_the_first_free_place()
    {
        using var f = Staged(out var floating);
        var spot = Settled(f);
        S_UI_EnemyHealthController.ShowDamageText(spot, 12, Vector3.Zero, false, true, false);
        // Slot 0 is the place a number takes when nothing is in its way.
        Assert.Equal(0, Assert.Single(Shown(floating)).Slot);

        // A grind: hits on both sides, a critical one and a heal, all at once on one spot, then more a moment later.
        S_UI_EnemyHealthController.ShowDamageText(spot, 7, Vector3.Zero, true, false, false);
        S_UI_EnemyHealthController.ShowDamageText(spot, 140, Vector3.Zero, false, true, true);
        S_UI_EnemyHealthController.ShowHealText(spot, 5);
        // The first four numbers have moved a little by now, so the next two must avoid where
        // those are, not where they started.
        f.Fight.Seconds(0.2f);
        S_UI_EnemyHealthController.ShowDamageText(spot, 9, Vector3.Zero, false, true, false);
        S_UI_EnemyHealthController.ShowDamageText(spot, 11, Vector3.Zero, true, false, false);
        var crowd = Shown(floating);
        // Five hits and one heal; the heal has its own number because no other heal came in its
        // frame.
        Assert.Equal(6, crowd.Count);
        Assert.All(crowd, OnScreen);
        // The bars' position and size are paired up like a number's box, so the same overlap test
        // serves both.
        var bars = floating.playerHealth!.rt!;
        Assert.All(crowd, n => Assert.False(Meet(n.Box, (bars.AnchoredPosition, bars.SizeDelta)), $"{n.Shown} covers the player's bars"));
        for (int i = 0; i < crowd.Count; i++)
        {
            // Starting at i + 1 checks each pair once and never compares a box with itself.
            for (int j = i + 1; j < crowd.Count; j++)
                Assert.False(Meet(crowd[i].Box, crowd[j].Box), $"numbers {crowd[i].Shown} and {crowd[j].Shown} cover each other: {crowd[i].Box} and {crowd[j].Box}");
        }

        // Far from the crowd a number stands where it would alone, and so does one on the spot once the crowd is gone.
        S_UI_EnemyHealthController.ShowDamageText(spot + new Vector3(30, 0, 0), 12, Vector3.Zero, false, true, false);
        Assert.Equal(0, Shown(floating).Except(crowd).Single().Slot);
        // Longer than a number's two seconds, so even the latest ones are gone and the spot is
        // free again.
        f.Fight.Seconds(2.1f);
        Assert.Empty(Shown(floating));
        S_UI_EnemyHealthController.ShowDamageText(spot, 12, Vector3.Zero, false, true, false);
        Assert.Equal(0, Assert.Single(Shown(floating)).Slot);
    }

    [Fact]
    public void A_number_carried_across_another_by_its_blow_never_covers_it_on_the_way()
    {
        using var f = Staged(out var floating);
        var spot = Settled(f);
        // The first number starts 5 units along X and is sent straight up; the second starts at
        // the spot and is sent along X at 25, so it has to pass the first.
        S_UI_EnemyHealthController.ShowDamageText(spot + new Vector3(5, 0, 0), 12, Vector3.UnitY, false, true, false);
        S_UI_EnemyHealthController.ShowDamageText(spot, 8, new Vector3(25, 0, 0), true, false, false);
        var pair = Shown(floating);
        float startGap = MathF.Abs(pair[0].Box.Centre.X - pair[1].Box.Centre.X);
        bool crossed = false;
        for (int frame = 0; frame < 90; frame++)
        {
            f.Fight.Steps(1);
            Assert.All(pair, OnScreen);
            // Checked on every frame, because an overlap halfway through would be gone again by
            // the end.
            Assert.False(Meet(pair[0].Box, pair[1].Box), $"frame {frame}: {pair[0].Box} and {pair[1].Box}");
            crossed |= pair[1].targetPosition.X > pair[0].targetPosition.X;
        }

        // Makes sure the test proved something: the two began more than a box width apart, and the
        // second really did pass the first in the world.
        Assert.True(crossed && startGap > pair[0].Box.Size.X, "the blow carried the second number past the first");
    }

    [Fact]
    public void With_every_place_of_the_fan_covered_a_number_takes_the_least_crowded_one()
    {
        var size = new Vector2(40, 28);
        // One box on every slot's own offset, so no place in the fan is free.
        var everyPlace = Enumerable.Range(0, NumberFan.Slots).Select(k => (NumberFan.Offset(k), size)).ToList();
        Assert.Equal(NumberFan.Slots, everyPlace.Select(p => p.Item1).Distinct().Count());
        Assert.All(everyPlace.Skip(1), p => Assert.True(p.Item1.Y > 0, "the fan climbs above the point"));

        // Every place except 4 is covered a second time, which leaves 4 the least crowded. In the
        // last check all are covered equally, and the tie goes to slot 0.
        var doubled = everyPlace.Concat(everyPlace.Where((_, k) => k != 4)).ToList();
        Assert.Equal(4, NumberFan.Choose(Vector2.Zero, size, doubled));
        Assert.Equal(0, NumberFan.Choose(Vector2.Zero, size, everyPlace.Concat(everyPlace).ToList()));
    }

    [Fact]
    public void With_numbers_switched_off_only_experience_shows_and_every_experience_number_is_a_new_object()
    {
        // The setting is stored as a number, 0 for off and 1 for on.
        using var f = Staged(out var floating, s => s.SetInt(S_UI_EnemyHealthController.DAMAGE_NUMBERS, 0));
        S_UI_EnemyHealthController.ShowDamageText(Vector3.Zero, 10, Vector3.Zero, false, true, false);
        S_UI_EnemyHealthController.ShowHealText(Vector3.Zero, 10);
        Assert.Empty(Shown(floating));

        S_UI_EnemyHealthController.ShowXPText(Vector3.Zero, 40);
        S_UI_EnemyHealthController.ShowXPText(Vector3.Zero, 40);
        // Experience numbers are found by object name across the scene because they are created
        // outside the pool, which still holds 30 afterwards. Two in the same frame stay separate,
        // unlike heals.
        var xp = f.Runtime.Scenes.AllObjects().Where(o => o.Name == "Experience number").Select(o => o.Get<S_UI_IngameTextDisplay>()!).ToList();
        Assert.Equal(2, xp.Count);
        Assert.All(xp, n => Assert.Equal("+40xp", n.Shown));
        Assert.Equal(30, floating.availableDamageDisplays.Count);

        f.Runtime.Platform.Settings.SetInt(S_UI_EnemyHealthController.DAMAGE_NUMBERS, 1);
        // The stored setting has changed after Init, so the controller is told to read it again
        // before the next number.
        S_UI_EnemyHealthController.RefreshNumbersSettings();
        S_UI_EnemyHealthController.ShowDamageText(Vector3.Zero, 10, Vector3.Zero, false, true, false);
        Assert.Single(Shown(floating));
    }

    [Fact]
    public void The_shield_extends_the_health_and_the_energy_colour_changes_only_on_crossing_the_full_mark()
    {
        using var f = Staged(out var floating);
        var bars = S_UI_EnemyHealthController.GetFirstAvailableDisplay();
        bars.Init(f.Stage.Player);
        bars.UpdateHP(0.8f, 0.4f);
        // Health and shield together are 0.8 + 0.4 = 1.2, more than a full bar, so both are scaled
        // by that sum: 0.8 / 1.2 gives 66.67 of 100, and the shield's mask reaches the end.
        Assert.Equal(66.67f, bars.hpBarMask!.SizeDelta.X, 1);
        Assert.Equal(100f, bars.shieldBarMask!.SizeDelta.X, 2);
        bars.UpdateHP(0.5f, 0.25f);
        // Together 0.75, which fits, so nothing is scaled: health ends at 50 and the shield's mask
        // at 50 + 25 = 75.
        Assert.Equal((50f, 75f), (bars.hpBarMask.SizeDelta.X, bars.shieldBarMask.SizeDelta.X));

        var image = bars.barImage!;
        bars.UpdateEnergy(0.5f);
        // Black serves as a marker: it survives the change from 0.5 to 0.7 because the full mark
        // is not crossed, and it is replaced when the energy reaches 1.
        image.Color = Color.Black;
        bars.UpdateEnergy(0.7f);
        Assert.Equal(Color.Black, image.Color);
        bars.UpdateEnergy(1f);
        Assert.Equal(bars.barFullColor, image.Color);
        bars.UpdateEnergy(0.2f);
        Assert.Equal(bars.barChargeColor, image.Color);
        Assert.Equal(20f, bars.energyBarMask!.SizeDelta.X, 2);
    }

    [Fact]
    public void The_fight_shows_the_players_hits_and_the_players_bars_follow_its_blade_on_screen()
    {
        using var f = Staged(out var floating);
        var player = f.Stage.Player;
        player.Init();
        player.Launch(ModeFixture.Points.PlayerStart, canDie: true, canAttack: true, 0);
        var opponent = Opponent(f, canDie: true);
        f.Fight.Seconds(1f);

        // The returned damage is what the number is compared with, since the damage dealt need not
        // equal the 20 passed in.
        float dealt = player.DamageTarget_Fixed(opponent, Vector3.UnitX, new S_Damage(20, DamageFlags.None));
        var number = Assert.Single(Shown(floating));
        Assert.Equal(MathF.Round(dealt, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture), number.Shown);
        Assert.Equal(number.byPlayer, number.Colour);

        var bars = S_UI_EnemyHealthController.GetPlayerDisplay()!;
        Assert.Same(bars, player.barsDisplay);
        Assert.True(bars.Shown);
        var camera = Camera.Main!;
        var expected = camera.WorldToScreen(player.Position + new Vector3(0, S_UI_IngameBarsDisplay.WorldLift, 0));
        var onScreen = bars.rt!.LocalToScreen(Vector2.Zero);
        // The bars sit near the blade's lifted point, not exactly on it, so a distance of up to
        // twice the screen lift is accepted.
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), onScreen) < S_UI_IngameBarsDisplay.ScreenLift * 2, $"bars at {onScreen}, blade at {expected}");
        // Screen Y grows downwards, so a smaller value is higher up.
        Assert.True(onScreen.Y < expected.Y, "the bars float above the blade");

        player.Die(invokeOnDeath: false);
        // No frame has passed since the death, so the bars must count as hidden at once.
        Assert.False(bars.Shown);
    }

    [Fact]
    public void The_dash_counter_swells_on_every_transform_and_a_reused_one_starts_at_rest()
    {
        using var f = Staged(out _);
        var target = Opponent(f, canDie: false);
        // The opponent already holds a counter from its launch, so this is a further, free one.
        var counter = S_UI_EnemyHealthController.GetFirstAvailableDashDisplay();
        counter.Init(target, 4);
        f.Seconds(0.5f);
        Assert.Equal("0 / 4", counter.counter!.Text);
        float Size() => counter.Object.LocalScale.X;

        // Run twice because the second swell must start from rest and be as visible as the first.
        // Transform also sets the count back to none out of one.
        for (int call = 0; call < 2; call++)
        {
            counter.Transform();
            Assert.Equal("0 / 1", counter.counter.Text);
            f.Seconds(0.2f);
            Assert.True(Size() > 1.1f, $"transform {call + 1} did not swell the counter: {Size()}");
            f.Seconds(0.5f);
            Assert.Equal(1f, Size(), 3);
        }

        counter.Transform();
        f.Seconds(0.1f);
        // Finishes 0.1 seconds into a swell, so the counter is put away before it has returned to
        // rest.
        counter.Finish();
        Assert.Equal("1 / 1", counter.counter.Text);
        f.Seconds(1f);
        Assert.False(counter.Object.ActiveSelf);
        Assert.Same(counter, S_UI_EnemyHealthController.GetFirstAvailableDashDisplay());
        counter.Init(target, 4);
        f.Fight.Steps(1);
        // A reused counter must not keep the size left by the interrupted swell.
        Assert.Equal(1f, Size(), 3);
    }

    [Fact]
    public void Without_a_battle_interface_blades_get_bars_that_draw_nothing_and_no_number_shows()
    {
        using var f = new CombatFixture();
        S_UI_EnemyHealthController.instance = null;
        var bars = S_UI_EnemyHealthController.GetFirstAvailableDisplay();
        // The bars object itself exists, so a blade can hold it as usual; just its parts for
        // drawing are missing.
        Assert.Null(bars.hpBarMask);
        Assert.Null(S_UI_EnemyHealthController.GetPlayerDisplay().hpBarMask);
        S_UI_EnemyHealthController.ShowDamageText(Vector3.Zero, 10, Vector3.Zero, false, true, false);
        S_UI_EnemyHealthController.ShowXPText(Vector3.Zero, 10);
        // Looks through the whole scene, because without a controller there is no pool to inspect.
        Assert.DoesNotContain(f.Runtime.Scenes.AllObjects(), o => o.Get<S_UI_IngameTextDisplay>() is not null);
    }
}
