/*
 * Checks the talent screen by pressing its buttons and reading the records and the labels. The
 * constructor sets up the runtime, the registry and both data controllers, builds the menu in
 * portrait and pushes the talent page over the home page. Tests write points or gems straight into
 * the records and then redraw, through Refresh on the tree or UpdateAnimalDisplay on the screen,
 * before they look. The controllers and screens are reached through statics, which Dispose clears
 * for the next test.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.TalentTrees;

// The talent screen in a menu scene as the game builds it, over the shipped animal table, driven through its buttons.
[Collection(StartupCollection.Name)]
public sealed class TalentScreenTests : IDisposable
{
    readonly Runtime rt = new(seed: 5);
    readonly S_MM_Manager nav;
    readonly S_PlayerMetaDataController meta = new();
    readonly S_PlayerGameDataController game;

    public TalentScreenTests()
    {
        rt.Screen.Set(720, 1280);
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        Modes.ModeFixture.English();
        new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        // Level 15 lies between the horse's level 10 and the viper's 50, so the paging test meets
        // both a free and a locked animal.
        game = new S_PlayerGameDataController(new S_PlayerGameData { Level = 15, AvailablePoints = 12 });
        // The controllers are in place before the menu is built and its pages pushed.
        S_DataManager.metaDataController = meta;
        S_DataManager.gameDataController = game;
        nav = MenuLayout.Build();
        Frames(0.1f);
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Talents);
        Frames(0.5f);
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_PrefabManager.ResetStatics();
        S_DataManager.metaDataController = null;
        S_DataManager.gameDataController = null;
    }

    static S_MM_TalentScreen Screen => S_MM_TalentScreen.Current!;

    /// <summary>
    /// The constructor's window is 720 by 1280, so the portrait copy is the one to read.
    /// </summary>
    static S_MM_TalentScreen.Copy Shown => Screen.portrait;

    S_Animal Eagle => game.Animals[0];

    /// <summary>
    /// Follows the active page, so after paging it gives another animal's tree, while Eagle stays
    /// the first animal.
    /// </summary>
    S_TalentTree Tree => Shown.treeScreens[Screen.activeTree];

    void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 30f)
            rt.Tick(1 / 30f);
    }

    /// <summary>
    /// Goes through the talent's button as a player would; the short wait lets the description page
    /// come up before it is returned.
    /// </summary>
    S_MM_TalentDescription Open(int talent)
    {
        Tree.GetTalent(talent).OnButtonClick();
        Frames(0.1f);
        return S_MM_TalentDescription.instancePortrait!;
    }

    /// <summary>
    /// Nine points fill the tree, so five spare points are no help; with eight in it, one spare
    /// point allows learning and none does not.
    /// </summary>
    [Theory]
    [InlineData(9, 5, false)]
    [InlineData(8, 1, true)]
    [InlineData(8, 0, false)]
    public void Learning_stops_at_a_full_tree_whatever_the_points_left(int inTree, int available, bool offered)
    {
        // Points in the first row's talents and two of the second, so the second row's third talent is open.
        int[] spread = [3, 3, 1, 1, 0, 1, 0, 0, 0, 0];
        // Pours the points in from the front. Nine gives 3, 3, 1, 1, 0, 1; eight stops after the
        // fourth talent. The spread adds up to 9, so a larger number would run off its end.
        for (int i = 0, left = inTree; left > 0; i++)
        {
            int put = Math.Min(spread[i], left);
            Eagle.AllocatedPoints![i] = put;
            left -= put;
        }

        game.Data!.AvailablePoints = available;
        // The points were written behind the screen's back, so the tree has to be redrawn before
        // it is tapped.
        Tree.Refresh();
        // Index 4 is empty in the spread, so the talent itself has room and does not decide the
        // result.
        var description = Open(4);
        Assert.Equal(Talents, nav.menuStates[^2]);
        Assert.Equal(TalentDescription, S_MM_Manager.CurrentState);
        Assert.Equal(offered, description.allocateButton!.ActiveSelf);

        if (!offered)
            return;
        description.AllocatePoint();
        Assert.Equal(1, Eagle.AllocatedPoints![4]);
        Assert.Equal(0, game.AvailablePoints);
        Assert.Equal("1 / 2", Tree.GetTalent(4).counterDisplay!.Text);
        // The ninth point is in and none is left over, so the offer ends even though the talent
        // stands at 1 of 2.
        Assert.False(description.allocateButton.ActiveSelf);
    }

    /// <summary>
    /// The tree holds 3 + 2 = 5 points, so the price is 5 gems: 10 gems leave 5 and give five
    /// points back, while 4 gems leave everything as it was and open the shortage popup.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(4, false)]
    public void A_reset_costs_a_gem_a_point_or_spends_nothing(int gems, bool done)
    {
        Eagle.AllocatedPoints![0] = 3;
        Eagle.AllocatedPoints[1] = 2;
        game.Data!.AvailablePoints = 0;
        meta.Data.AvailableGems = gems;
        Screen.UpdateAnimalDisplay(true);
        Assert.Equal("5", Shown.resetPrice!.Text);

        Screen.ShowResetPrompt();
        Frames(0.5f);
        Screen.ConfirmReset();
        Frames(0.2f);
        Assert.Equal(done ? 5 : 4, meta.AvailableGems);
        Assert.Equal(done ? 0 : 5, Eagle.TotalAllocatedPoints);
        Assert.Equal(done ? 5 : 0, game.AvailablePoints);
        Assert.Equal(done ? Talents : MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        if (done)
        {
            // With nothing left to reset, the button goes dead and the price drops to 0.
            Assert.False(Shown.resetButton!.Interactable);
            Assert.Equal("0", Shown.resetPrice.Text);
        }
    }

    [Fact]
    public void Paging_hides_the_arrow_that_leads_nowhere_and_a_locked_animal_can_be_browsed_but_not_equipped()
    {
        Assert.False(Shown.previousButton!.Visible);
        Assert.True(Shown.nextButton!.Visible);

        // The horse opens at level 10, the viper at 50: at 15 the horse is free, the viper is not.
        Screen.Next();
        Frames(0.5f);
        Assert.Equal(1, Screen.activeTree);
        Assert.True(Shown.equipButtonHolder!.Visible);
        Screen.Select();
        Assert.Equal(SpiritAnimal.Horse, game.EquippedAnimal);
        // The animal on show is now the equipped one, so there is nothing more to equip.
        Assert.False(Shown.equipButton!.Interactable);

        // Four more steps from page 1 lead to page 5, the last one, with no tick between the
        // presses.
        for (int i = 0; i < 4; i++)
            Screen.Next();
        Frames(0.5f);
        Assert.Equal(5, Screen.activeTree);
        Assert.False(Shown.nextButton.Visible);
        Assert.True(Shown.previousButton.Visible);
        Assert.False(Shown.equipButtonHolder.Visible);
        Assert.False(Shown.resetButtonHolder!.Visible);
        Assert.Equal("Unlocks at player level 50", Shown.requiredLevel!.Text);
        Assert.Same(Shown.treeScreens[5], S_TalentTree.visibleTree);
    }

    [Fact]
    public void A_talent_grown_from_another_stays_dim_until_that_one_is_full_and_its_line_lights_then()
    {
        // The eagle's eighth talent grows from its fifth, which holds one point.
        var late = Tree.GetTalent(8);
        var from = late.requiredTalents.Single();
        Assert.Equal(5, from.IndexInTree);
        // Six points in the first two talents do not light the late one by themselves; the single
        // point in talent 5 below does.
        Eagle.AllocatedPoints![0] = 3;
        Eagle.AllocatedPoints[1] = 3;
        Tree.Refresh();
        Assert.Equal(0.3f, late.icon!.Tint.A, 3);
        // The line's first child is its lit part, switched on when the required talent is full.
        Assert.False(late.connectionLines[0]!.GetChild(0).ActiveSelf);

        Eagle.AllocatedPoints[5] = 1;
        Tree.Refresh();
        Assert.True(late.connectionLines[0]!.GetChild(0).ActiveSelf);
        Assert.Equal(1f, late.icon.Tint.A);
    }

    [Fact]
    public void In_another_players_snapshot_a_talent_tap_opens_nothing()
    {
        S_MM_Manager.ForcePushMenuState(SnapshotScreen);
        // The same tap opens the description on the player's own talent page, as Open relies on.
        Tree.GetTalent(0).OnButtonClick();
        Assert.Equal(SnapshotScreen, S_MM_Manager.CurrentState);
        Assert.False(S_MM_TalentDescription.instancePortrait!.shown);
    }
}
