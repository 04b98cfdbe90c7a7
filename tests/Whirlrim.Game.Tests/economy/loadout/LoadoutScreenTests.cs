/*
 * Opens the loadout through the navigation stack, then clicks icons, switches tabs or swipes, and
 * compares the screen with the live record and with what Restart reads from disk. The ordering and
 * scrolling rules are tested without the screen, through the static ListOrder and ScrollTarget.
 * Two numberings are in play: activeIcons follows the list, where favourites lead, while EquipPart
 * and the saved fields use stash indexes.
 */
using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.MainMenu.LoadoutMenu;

namespace Whirlrim.Game.Tests.MainMenu;

// The loadout screen in the menu scene: what its list shows and in which order, what a click opens, what a swipe
// equips, and what is written to the files on the way.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class LoadoutScreenTests : IDisposable
{
    readonly LoadoutMenu menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void Favourites_lead_the_list_latest_first_and_the_filter_leaves_out_what_it_turns_away()
    {
        var stash = new List<S_BladePart>
        {
            Part(PartType.Base), Part(PartType.Base, favourite: true), Part(PartType.Base, PartRarity.Gold),
            Part(PartType.Base, favourite: true), Part(PartType.Base),
        };
        // Favourites 1 and 3 come first in reverse, then 0, 2 and 4 in stash order.
        Assert.Equal([3, 1, 0, 2, 4], S_MM_Loadout.ListOrder(stash, null));

        var filter = new S_PartsFilter();
        filter.RemoveRarity(PartRarity.Common);
        // The favourites are common too, so the filter drops them. The result is still an index
        // into the whole stash, not into the filtered parts.
        Assert.Equal([2], S_MM_Loadout.ListOrder(stash, filter));
    }

    [Theory]
    [InlineData(1, 0, false, 0f)]
    [InlineData(5, 0, false, 0f)]
    [InlineData(5, 2, false, 0.5f)]
    [InlineData(5, 4, false, 1f)]
    [InlineData(5, 3, true, 0f)]
    public void The_list_eases_to_the_equipped_parts_share_of_the_stash_and_to_the_start_for_a_favourite(int count, int equipped, bool favourite, float target)
    {
        var parts = menu.Stock(PartType.Core, count);
        parts[equipped].favorite = favourite;
        menu.Game.EquipPart(PartType.Core, equipped);
        // The target is the index over count minus one: 2 of 5 gives 2 / 4 = 0.5. A stash of one
        // would divide by zero and gives 0 instead; the favourite at index 3 gives 0, not 0.75.
        Assert.Equal(target, S_MM_Loadout.ScrollTarget(menu.Game, PartType.Core), 4);
    }

    [Fact]
    public void Opening_marks_the_equipped_part_seen_on_disk_and_a_click_opens_the_part_at_its_stash_index()
    {
        var bases = menu.Stock(PartType.Base, Part(PartType.Base, seen: false), Part(PartType.Base, seen: false), Part(PartType.Base, favourite: true, seen: false));
        menu.Open();

        Assert.Equal([bases[2], bases[0], bases[1]], menu.Shown());
        // Stash part 0 is equipped by default, but the favourite pushes its icon to list position
        // 1.
        Assert.True(menu.Screen.activeIcons[1].selection!.ActiveSelf);
        Assert.True(Restart().StashedBases![0].seen);
        Assert.False(Restart().StashedBases![2].seen);

        // The first icon stands for the favourite, the third part of the stash.
        menu.Screen.activeIcons[0].OnButtonClick();
        Assert.Equal(ItemDescription, S_MM_Manager.CurrentState);
        Assert.True(Restart().StashedBases![2].seen);
        Assert.True(S_DataManager.MetaDataController!.TutorialComplete(Tutorial.OpenNewBlade));
    }

    [Fact]
    public void The_tab_survives_the_part_details_and_a_fresh_visit_starts_on_bases()
    {
        menu.Stock(PartType.Blade, 2);
        menu.Open();
        menu.Screen.SwitchTab((int)PartType.Blade);
        Assert.Equal(2, menu.Shown().Count);
        Assert.True(S_DataManager.MetaDataController!.TutorialComplete(Tutorial.OpenBladeCategory));

        menu.Screen.activeIcons[1].OnButtonClick();
        menu.Nav.PopMenuState();
        menu.Frames(2);
        Assert.Equal(PartType.Blade, menu.Screen.Tab);

        // Leaves the loadout itself, so the next push is a new visit. No frame runs before the
        // check, so the push alone must reset the tab.
        menu.Nav.PopMenuState();
        menu.Nav.PushMenuState(Loadout);
        Assert.Equal(PartType.Base, menu.Screen.Tab);
    }

    [Theory]
    [InlineData(0, 0.3f, 0f, 2)]
    [InlineData(2, -0.3f, 0f, 0)]
    public void A_sideways_swipe_equips_round_the_stash_and_saves(int equipped, float dx, float dy, int expected)
    {
        menu.Stock(PartType.Base, 3);
        menu.Game.EquipPart(PartType.Base, equipped);
        menu.Open();
        Swipe(dx, dy);
        // A swipe to the right steps back and wraps, 0 to 2; one to the left steps on, 2 to 0.
        Assert.Equal(expected, menu.Game.GetEquippedPartIndex(PartType.Base));
        Assert.Equal(expected, Restart().EquippedBase);
        // Single also fails if the old icon keeps its selection marker beside the new one.
        Assert.Same(menu.Game.GetEquippedPart(PartType.Base), menu.Screen.activeIcons.Single(i => i.selection!.ActiveSelf).Part);
    }

    [Theory]
    [InlineData(PartType.Base, 0.3f, PartType.Base)]
    [InlineData(PartType.Base, -0.3f, PartType.Core)]
    [InlineData(PartType.Seat, -0.3f, PartType.Seat)]
    [InlineData(PartType.Seat, 0.3f, PartType.Blade)]
    public void An_upward_swipe_goes_back_a_tab_and_a_downward_one_on_never_past_the_ends(PartType from, float dy, PartType to)
    {
        menu.Stock(PartType.Base, 1);
        menu.Open();
        menu.Screen.SwitchTabNoSound((int)from);
        Swipe(0, dy);
        // Base is the first tab and Seat the last, so those two swipes stay put, while the others
        // land on Core and Blade, whose stashes are empty here.
        Assert.Equal(to, menu.Screen.Tab);
    }

    [Fact]
    public void A_short_movement_is_a_tap_and_a_stash_of_one_part_takes_no_sideways_swipe()
    {
        menu.Stock(PartType.Base, 3);
        menu.Stock(PartType.Core, 1);
        menu.Game.EquipPart(PartType.Base, 1);
        menu.Open();
        // About 11 pixels across and 6 up. Starting from the middle part of three, a step either
        // way would show.
        Swipe(0.015f, 0.005f);
        Assert.Equal(1, menu.Game.GetEquippedPartIndex(PartType.Base));
        Assert.Equal(PartType.Base, menu.Screen.Tab);

        menu.Screen.SwitchTabNoSound((int)PartType.Core);
        Swipe(0.4f, 0);
        Assert.Equal(0, menu.Game.GetEquippedPartIndex(PartType.Core));
    }

    // A swipe in shares of the screen, y up, from its middle.
    void Swipe(float dx, float dy)
    {
        var controller = menu.Screen.Object.GetAllInChildren<S_MM_LoadoutSwipeController>(includeInactive: true)[0];
        var middle = new Vector2(360, 640);
        // Screen y grows downwards, hence the minus: dy 0.3 ends 384 pixels above the middle. The
        // sizes match the default portrait screen and must change with it.
        controller.Evaluate(middle, middle + new Vector2(dx * 720, -dy * 1280), 720, 1280);
    }
}
