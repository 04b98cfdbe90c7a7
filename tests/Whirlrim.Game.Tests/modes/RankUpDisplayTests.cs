/*
 * Checks the popup for seasonal rank-ups: which reward icon it shows, what the captions say and
 * when it closes. Rewards arrive through S_UI_Manager or the display's own static calls, with a
 * second reward switching to the two-reward icon. Closing follows the game clock, so the tests
 * move time with Fight.Seconds and change the time scale.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class RankUpDisplayTests
{
    static ModeFixture Staged(out S_UI_RankUpDisplay display)
    {
        var f = new ModeFixture();
        f.Runtime.Screen.Set(1280, 720);
        f.Stage.Interface.Init();
        display = S_UI_RankUpDisplay.Current!;
        return f;
    }

    [Fact]
    public void A_second_rank_up_shows_its_reward_but_the_popup_closes_six_game_seconds_after_the_first_and_not_while_paused()
    {
        using var f = Staged(out var display);
        Assert.False(S_UI_RankUpDisplay.Visible);
        // With null for the second reward the popup uses the single icon that fits the first one.
        S_UI_Manager.ShowSeasonalRankUp(new S_SeasonalReward_Gems { Amount = 50 }, null);
        Assert.True(display.gemDisplay!.Object.ActiveSelf);
        Assert.Equal("×50", display.gemDisplay.caption!.Text);

        f.Fight.Seconds(3f);
        var part = new S_SeasonalReward_Part { Part = new S_BladePart { Rarity = PartRarity.Platinum } };
        S_UI_Manager.ShowSeasonalRankUp(part, null);
        Assert.True(display.partDisplay!.Object.ActiveSelf);
        Assert.False(display.gemDisplay.Object.ActiveSelf);
        Assert.Same(part, display.partDisplay.reward);

        // Ten seconds at scale 0 must not count towards closing. On the game clock the second
        // reward came at 3 seconds, the checks fall at 5.9 and 6.1, and a timer restarted by that
        // reward would have kept the popup open until 9.
        f.Runtime.Time.Scale = 0;
        f.Fight.Seconds(10f);
        Assert.True(S_UI_RankUpDisplay.Visible);
        f.Runtime.Time.Scale = 1;
        f.Fight.Seconds(2.9f);
        Assert.True(S_UI_RankUpDisplay.Visible);
        f.Fight.Seconds(0.2f);
        Assert.False(S_UI_RankUpDisplay.Visible);
    }

    [Fact]
    public void Both_tracks_show_on_the_two_reward_icon_and_no_reward_leaves_the_icons_as_they_were()
    {
        using var f = Staged(out var display);
        var orbs = new S_SeasonalReward_Orb { Amount = 30 };
        S_UI_Manager.ShowSeasonalRankUp(new S_SeasonalReward_Gems { Amount = 5 }, orbs);
        var duo = display.duoDisplay!;
        Assert.True(duo.Object.ActiveSelf);
        Assert.Same(orbs, duo.secondReward);
        Assert.Equal(("×5", "×30"), (duo.caption!.Text, duo.secondCaption!.Text));
        // The icons exclude each other, so the four single ones must be off while the double one
        // is on.
        Assert.All(new S_MM_SeasonalIcon_Base[] { display.partDisplay!, display.gemDisplay!, display.boosterDisplay!, display.orbDisplay! }, i => Assert.False(i.Object.ActiveSelf));

        // A booster on the second track has no half of its own on the icon.
        S_UI_RankUpDisplay.ShowDuo(new S_SeasonalReward_Orb { Amount = 1 }, new S_SeasonalReward_Booster());
        Assert.Null(duo.secondReward);

        // An empty reward still brings up the popup but switches no icon, so the double one from
        // the call before stays.
        S_UI_RankUpDisplay.Show(null);
        Assert.True(S_UI_RankUpDisplay.Visible);
        Assert.True(duo.Object.ActiveSelf);
    }
}
