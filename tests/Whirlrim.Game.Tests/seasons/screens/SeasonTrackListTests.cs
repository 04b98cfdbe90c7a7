/*
 * Drives the season track holder directly, with no running screen around it. xUnit makes a new
 * instance of the class for each test case, so each case has its own ShippedSeason and a newly
 * built track. Apart from the bar test, which calls the static Fill, a test starts a progress from
 * that world, may add experience, and passes it to FillData before it reads the icons. Icons are
 * stored at level minus one, so level 10 is icons[9]. Claimed orbs are checked on the account of
 * the same world.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons.Screens;

// The season screen's track: one icon a level built from the generated season, culling, and claiming by a tap.
[Collection(StartupCollection.Name)]
public sealed class SeasonTrackListTests : IDisposable
{
    readonly ShippedSeason world = new();
    readonly S_MM_SeasonalInfoHolder track;

    public SeasonTrackListTests()
    {
        var root = new SceneObject("Screen");
        // The culling cases depend on this width: the track is stretched over the strip, so x =
        // 1199 is still in view and x = 1200 is out.
        root.Add(new UiRect { SizeDelta = new Vector2(1200, SeasonTrackLayout.StripHeight) });
        track = SeasonTrackLayout.Build(root);
        track.Object.Get<UiRect>()!.Stretch();
        track.Init();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_generated_track_lists_a_hundred_icons_of_the_right_kinds_and_a_second_fill_keeps_them()
    {
        var progress = world.Start(77);
        track.FillData(progress);

        Assert.Equal(100, track.listCount);
        for (int level = 1; level <= 100; level++)
        {
            var icon = track.icons[level - 1];
            // The order of the checks settles levels that fit several: 30 is a Duo although it
            // also divides by 5 and 3, and 15 is a Part rather than a Booster. That makes 10 Duos,
            // 10 Parts, 27 Boosters and 53 Orbs.
            var expected = level % 10 == 0 ? typeof(S_MM_SeasonalIcon_Duo)
                : level % 5 == 0 ? typeof(S_MM_SeasonalIcon_Part)
                : level % 3 == 0 ? typeof(S_MM_SeasonalIcon_Booster)
                : typeof(S_MM_SeasonalIcon_Orb);
            Assert.IsType(expected, icon);
            if (icon is S_MM_SeasonalIcon_Duo duo)
                Assert.IsType(level % 20 == 0 ? typeof(S_SeasonalReward_Part) : typeof(S_SeasonalReward_Orb), duo.secondReward);
        }

        // Identity tells reuse from rebuilding: an unchanged progress keeps the icon objects,
        // while 50 more experience replaces them, so no reference to an icon should be held across
        // a FillData.
        var first = track.icons[0];
        track.FillData(progress);
        Assert.Same(first, track.icons[0]);
        progress.AddExperience(50f);
        track.FillData(progress);
        Assert.NotSame(first, track.icons[0]);
    }

    /// <summary>
    /// At level 30, 248 experience is about half a level, hence 0.30 + 0.005 = 0.305. Level 0
    /// without experience gives the floor of 0.001.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.001f)]
    [InlineData(30, 0f, 0.30f)]
    [InlineData(30, 248f, 0.305f)]
    public void The_bar_fills_a_hundredth_a_level_and_never_to_nothing(int level, float xp, float fill)
    {
        var progress = world.Start(3);
        progress.CurrentSeasonalLevel = level;
        progress.CurrentSeasonalXP = xp;
        Assert.Equal(fill, S_MM_SeasonalInfoHolder.Fill(progress), 3);
    }

    [Theory]
    [InlineData(-99f, true)]
    [InlineData(-101f, false)]
    [InlineData(1199f, true)]
    [InlineData(1200f, false)]
    public void Icons_are_drawn_from_a_margin_before_the_view_to_its_end(float x, bool shown)
    {
        track.FillData(world.Start(5));
        // With the holder at zero, the icon's own x is its place in the view. The cases put the
        // left margin near 100 units: -99 is drawn, -101 is not.
        track.listHolderRT!.AnchoredPosition = Vector2.Zero;
        var icon = track.icons[0]!;
        icon.RT!.AnchoredPosition = new Vector2(x, 0);

        track.UpdateIconsVisibility();

        Assert.Equal(shown, icon.holder!.ActiveSelf);
    }

    [Fact]
    public void A_tap_claims_a_reached_reward_once_and_an_unreached_part_is_only_described()
    {
        var progress = world.Start(9);
        progress.AddExperience(2000f);
        track.FillData(progress);
        int orbsBefore = world.Account.Data.AvailableBattleOrbs;
        var reached = track.icons[0]!;
        // This marker is lit while a reached reward waits to be taken; claiming turns it off and
        // turns availableMarker on.
        Assert.True(reached.claimedMarker!.ActiveSelf);

        reached.Claim();
        reached.Claim();

        Assert.True(reached.reward!.Claimed);
        Assert.False(reached.claimedMarker.ActiveSelf);
        Assert.True(reached.availableMarker!.ActiveSelf);
        // Two calls raise the balance by a single Amount, so the second Claim has to pay nothing.
        Assert.Equal(orbsBefore + ((S_SeasonalReward_Orb)reached.reward).Amount, world.Account.Data.AvailableBattleOrbs);

        var far = track.icons[49]!;
        far.Claim();
        Assert.False(far.reward!.Claimed);
        Assert.False(far.availableMarker!.ActiveSelf);
    }

    [Fact]
    public void One_tap_on_a_reached_two_reward_level_claims_both()
    {
        var progress = world.Start(12);
        progress.AddExperience(2500f);
        // Guards the setup: short of level 10 the claims below would fail for a reason unrelated
        // to the Duo.
        Assert.True(progress.CurrentSeasonalLevel >= 10);
        track.FillData(progress);
        var duo = Assert.IsType<S_MM_SeasonalIcon_Duo>(track.icons[9]);

        duo.Claim();

        Assert.True(duo.reward!.Claimed);
        Assert.True(duo.secondReward!.Claimed);
        Assert.False(duo.seasonPassClaimMarker!.ActiveSelf);
    }
}
