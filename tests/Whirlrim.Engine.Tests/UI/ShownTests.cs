/*
 * Checks whether an image counts as shown, one situation at a time. The test builds the same scene
 * for each case, a picture in a panel on one canvas and a full-window image on another, then
 * changes the single thing the case names and reads IsShown. No layout, tick or paint runs in
 * between, so the answer has to follow from the current state of the tree.
 */
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

// Whether a graphic reaches the window decides whether a 3D view behind it is drawn at all, so a wrong "hidden" blanks
// a picture and a wrong "shown" burns the processor.
public class ShownTests
{
    public enum Case
    {
        Plain,
        ParentInactive,
        ImageDisabled,
        GroupInvisible,
        GroupIgnoredAbove,
        CanvasDisabled,
        CoverAboveFull,
        CoverAboveFading,
        CoverAboveInactive,
        CoverBelow,
    }

    [Theory]
    [InlineData(Case.Plain, true)]
    [InlineData(Case.ParentInactive, false)]
    [InlineData(Case.ImageDisabled, false)]
    [InlineData(Case.GroupInvisible, false)]
    [InlineData(Case.GroupIgnoredAbove, true)]
    [InlineData(Case.CanvasDisabled, false)]
    [InlineData(Case.CoverAboveFull, false)]
    [InlineData(Case.CoverAboveFading, true)]
    [InlineData(Case.CoverAboveInactive, true)]
    [InlineData(Case.CoverBelow, true)]
    public void A_graphic_is_shown_only_where_painting_would_reach_the_window(Case situation, bool shown)
    {
        var ui = new UiFixture();
        ui.Canvas.Order = 10;
        var panel = UiFixture.Box(ui.Root, "Panel", 0, 0, 200, 200);
        var picture = UiFixture.Box(panel.Object, "Picture", 0, 0, 100, 100).Object.Add(new Image());

        // The picture's canvas has order 10, so 20 puts this one above it and 0 below.
        var other = new SceneObject("Other").Add(new Canvas { Order = situation == Case.CoverBelow ? 0 : 20 });
        var cover = UiFixture.Box(other.Object, "Cover", 0, 0, 1080, 1920).Object.Add(new Image());
        var coverGroup = cover.Object.Add(new CanvasGroup());
        // In the other cases the big image still lies on top but is not declared as the cover.
        // Plain expects the picture to be shown there, so only a declared cover hides what is
        // below.
        if (situation is Case.CoverAboveFull or Case.CoverAboveFading or Case.CoverAboveInactive or Case.CoverBelow)
            other.Cover = cover;

        switch (situation)
        {
            case Case.ParentInactive:
                panel.Object.SetActive(false);
                break;
            case Case.ImageDisabled:
                picture.Enabled = false;
                break;
            case Case.GroupInvisible:
                panel.Object.Add(new CanvasGroup { Alpha = 0 });
                break;
            case Case.GroupIgnoredAbove:
                panel.Object.Add(new CanvasGroup { Alpha = 0 });
                // The panel's zero alpha would hide the picture, but this group cuts off the
                // groups above it and leaves an alpha of 1.
                picture.Object.Add(new CanvasGroup { Alpha = 1, IgnoresGroupsAbove = true });
                break;
            case Case.CanvasDisabled:
                ui.Canvas.Enabled = false;
                break;
            case Case.CoverAboveFading:
                // A half transparent cover lets the picture through, so it must not count as
                // hiding it.
                coverGroup.Alpha = 0.5f;
                break;
            case Case.CoverAboveInactive:
                cover.Object.SetActive(false);
                break;
        }

        Assert.Equal(shown, picture.IsShown);
    }
}
