/*
 * Plays a three-second PanelRewardedAd by ticking a Runtime and records its events in one list, so
 * that their order can be checked as well as their number. Showing hands over a panel that is
 * already up; each test then ends it by time, Cancel or Escape.
 */
using Whirlrim.Desktop.Services;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;

namespace Whirlrim.Desktop.Tests.Services;

public class PanelRewardedAdTests
{
    static (Runtime Runtime, PanelRewardedAd Ad, List<string> Events) Showing()
    {
        var rt = new Runtime();
        var ad = new PanelRewardedAd(rt) { Duration = 3f };
        var events = new List<string>();
        ad.RewardEarned += () => events.Add("reward");
        ad.Closed += () => events.Add("closed");
        ad.Show();
        return (rt, ad, events);
    }

    [Fact]
    public void Watching_to_the_end_rewards_before_closing_on_the_real_clock_even_when_paused()
    {
        var (rt, ad, events) = Showing();
        rt.Time.Scale = 0;
        Assert.Contains(ad, rt.InterfaceLayers);

        // 29 ticks of 0.1 make 2.9 s, leaving about 0.1 s; the next 0.11 s passes the end. Scale
        // is 0, so only real time can count.
        for (int i = 0; i < 29; i++)
            rt.Tick(0.1);
        Assert.Empty(events);
        Assert.True(ad.IsShowing);
        Assert.InRange(ad.SecondsLeft, 0.05f, 0.15f);
        rt.Tick(0.11);

        Assert.Equal(["reward", "closed"], events);
        Assert.False(ad.IsShowing);
        Assert.DoesNotContain(ad, rt.InterfaceLayers);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Cancelling_closes_without_reward_and_a_new_show_starts_over()
    {
        var (rt, ad, events) = Showing();
        rt.Tick(1);
        ad.Cancel();
        // A second Cancel on a closed panel must raise no second event.
        ad.Cancel();
        Assert.Equal(["closed"], events);

        ad.Show();
        rt.Tick(1);
        rt.Input.PressKey(Key.Escape);
        rt.Tick(0.1);
        Assert.Equal(["closed", "closed"], events);

        ad.Show();
        rt.Tick(2.9);
        rt.Tick(0.2);
        Assert.Equal(["closed", "closed", "reward", "closed"], events);
    }
}
