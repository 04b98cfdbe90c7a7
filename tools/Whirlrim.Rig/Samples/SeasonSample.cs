using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The real menu on a prepared account in a running season: the season made from a fixed seed as the backend would
/// announce it, some levels played (or none), then the menu sent to a season screen.
/// </summary>
public static class SeasonSample
{
    public const int Seed = 20261;
    public const float Settle = MenuSample.Settle;

    /// <summary>XP of a few weeks' play: the track's twentieth level and some.</summary>
    const float PlayedXP = 9000f;

    public static void Open(Runtime runtime, MenuFlowState state, bool played, Action<S_MM_Manager>? then = null) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: played, menu =>
        {
            Start(runtime, played ? PlayedXP : 0f);
            menu.PushMenuState(state);
            then?.Invoke(menu);
        });

    /// <summary>Starts the season and gives it <paramref name="xp"/>; the rewards of every reached level are left to claim.</summary>
    public static void Start(Runtime runtime, float xp)
    {
        var info = new S_NetworkManager.SeasonInfo { seed = Seed, name = "Neon Nights", remaining = (long)TimeSpan.FromDays(9.5).TotalMilliseconds };
        S_SeasonRewardsGenerator.instance?.Generate(Seed, info);
        S_SeasonRewardsGenerator.Progress?.AddExperience(xp);
    }
}
