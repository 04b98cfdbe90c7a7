using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The reward carousel.</summary>
// TODO: comes with the reward carousel; until then nothing waits to be opened.
public sealed class S_UI_RewardPositioner : MenuScreen<S_UI_RewardPositioner>
{
    public static bool AllRewardsOpened => true;

    public void Show() => shown = true;
}

/// <summary>The chests screen.</summary>
// TODO: comes with the chests screen; until then a chest counts as opened.
public sealed class S_MM_ChestsScreen : MenuScreen<S_MM_ChestsScreen>
{
    public static bool CurrentChestOpened => true;

    public void Show() => shown = true;

    public void Hide() => shown = false;
}

/// <summary>One of the four 3D crates of the menu.</summary>
// TODO: the crate's model, its timer and its opening come with the crates.
public sealed class S_CrateController : Whirlrim.Engine.Component
{
    public Whirlrim.Game.Data.CrateType crateType;
}
