using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>
/// Rewards that arrive over an open talent tree, as a crate's timer or a backend answer brings them: a press reaches
/// only the screen in front, and each order of screens ends on one that can be pressed.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class LayeringWalkTests
{
    [Fact]
    public void Presses_at_the_talents_under_the_rewards_reach_nothing_even_while_the_rewards_fade_in()
    {
        using var walk = Walk.Stocked();

        // Rewards seen and left once: a screen that faded out lets the pointer through as it fades in again.
        Walk.Account.AddGems(5);
        S_MM_Manager.ShowRewardsScreen();
        walk.OpenRewards();
        walk.ExpectState(MenuFlowState.HomePage);

        var (node, next, learn) = OpenDescriptionThenRewards(walk);
        int points = Walk.Game.Data!.AvailablePoints;
        int tree = S_MM_TalentScreen.instance!.activeTree;

        // A few frames in, while the rewards still fade in and the description fades out, both letting the pointer
        // through; and again once the rewards are shown.
        foreach (float wait in new[] { 0.05f, Walk.Beat })
        {
            walk.Wait(wait);
            foreach (var covered in new[] { node, next, learn })
                walk.ClickAt(covered, settle: 0.02f);
            walk.ExpectState(MenuFlowState.Rewards);
        }

        Assert.Equal(tree, S_MM_TalentScreen.instance.activeTree);
        Assert.Equal(points, Walk.Game.Data.AvailablePoints);
        Assert.Equal(0, Walk.Game.Data.Animals!.Sum(a => a.TotalAllocatedPoints));

        walk.OpenRewards();
        walk.ExpectState(MenuFlowState.HomePage);
        Assert.True(walk.CanClick("HomeTalents"));
    }

    [Fact]
    public void Rewards_covered_by_a_description_wait_under_it_and_lead_home_once_uncovered()
    {
        using var walk = Walk.Stocked();
        OpenDescriptionThenRewards(walk);
        walk.Wait();
        var openAll = walk.Session.Find("Open all");

        // Whatever pushes a screen over the rewards, that screen is the one in front, drawn and pressed.
        S_MM_Manager.OpenTalentDescription();
        walk.Wait();
        walk.ClickAt(openAll);
        walk.ExpectState(MenuFlowState.TalentDescription);
        Assert.True(Walk.Account.HasUnclaimedGems(), "the covered open-all opened nothing");

        // Rewards under another screen cannot be finished there: they would fade away and leave a stacked state with
        // nothing to press.
        S_UI_RewardPositioner.ContinueStatic();
        Assert.False(S_UI_RewardPositioner.AllRewardsOpened);
        Assert.True(walk.CanClick("Close description"), $"reachable: {walk.Reachable()}");

        walk.Click("Close description");
        walk.ExpectState(MenuFlowState.Rewards);
        walk.OpenRewards();
        walk.ExpectState(MenuFlowState.HomePage);
        Assert.True(walk.CanClick("HomeTalents"));
    }

    // The talent tree and a talent's description, then rewards granted and shown over them; answers where the tree's
    // node and paging and the description's learn button were.
    static (ClickTarget Node, ClickTarget Next, ClickTarget Learn) OpenDescriptionThenRewards(Walk walk)
    {
        walk.Click("HomeTalents");
        walk.ExpectState(MenuFlowState.Talents);
        var node = walk.All("Talent 1")[0];
        var next = walk.Session.Find("Next animal");
        walk.Click("Talent 0");
        walk.ExpectState(MenuFlowState.TalentDescription);
        var learn = walk.Session.Find("Learn talent");

        Walk.Account.AddGems(5);
        S_MM_Manager.ShowRewardsScreen();
        walk.ExpectState(MenuFlowState.Rewards);
        return (node, next, learn);
    }
}
