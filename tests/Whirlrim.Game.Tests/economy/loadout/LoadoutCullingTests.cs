/*
 * Opens the loadout on 500 bases and, at several scroll positions, compares each icon's rectangle
 * with the viewport's. Bounds brings both into screen space, and an active contentHolder counts as
 * drawn. Orientation decides which scroll list is moved and which axis is measured.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Tests.MainMenu;

// A long stash draws only what its view can show: every icon the view overlaps is drawn wherever the list stands,
// and icons two rows past the view are blanked, in both orientations.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class LoadoutCullingTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_long_stash_draws_every_icon_in_view_and_blanks_those_past_it(int width, int height)
    {
        using var menu = new LoadoutMenu(width, height);
        menu.Stock(PartType.Base, 500);
        menu.Open();
        var screen = menu.Screen;
        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        var list = (portrait ? screen.scrollbarItemList : screen.scrollbarItemListLandscape)!;
        var view = Bounds(list.Viewport);
        foreach (float at in new[] { 0.5f, 1f, 0.8f, 0.13f, 0f })
        {
            // The horizontal position runs the other way: 0.8 becomes 0.2 here but stays 0.8 in
            // the vertical list.
            if (portrait)
                list.HorizontalPosition = 1 - at;
            else
                list.VerticalPosition = at;
            // Lets the new scroll position reach the icons before they are read.
            menu.Frames(2);
            int inView = 0;
            foreach (var icon in screen.activeIcons)
            {
                var r = Bounds(icon.Object.Get<UiRect>()!);
                bool overlaps = portrait ? r.Right > view.Left && r.Left < view.Right : r.Bottom > view.Top && r.Top < view.Bottom;
                // One difference is negative outside the view, so the larger is the distance. With
                // a view of 0 to 100 and an icon at 150 to 190 the gap is 50; that is under two
                // widths (80), so either state is accepted.
                float gap = portrait ? MathF.Max(view.Left - r.Right, r.Left - view.Right) : MathF.Max(view.Top - r.Bottom, r.Top - view.Bottom);
                bool drawn = icon.contentHolder!.ActiveSelf;
                if (overlaps)
                {
                    inView++;
                    Assert.True(drawn, $"an icon in view is blank at {at}");
                }
                else if (gap > 2 * (portrait ? r.Width : r.Height))
                {
                    Assert.False(drawn, $"an icon far past the view is drawn at {at}");
                }
            }

            // Without this, a list scrolled wholly out of view would pass.
            Assert.True(inView > 0, $"nothing in view at {at}");
        }
    }

    static RectF Bounds(UiRect rect)
    {
        var a = rect.LocalToScreen(new Vector2(rect.Rect.Left, rect.Rect.Top));
        var b = rect.LocalToScreen(new Vector2(rect.Rect.Right, rect.Rect.Bottom));
        return RectF.FromEdges(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
