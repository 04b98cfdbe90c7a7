/*
 * Checks a scrolling list that shows many items through a fixed set of reused rows. The
 * constructor builds a 300 high view and calls Init with a row factory, which makes the rows
 * before any item exists. Tests then add items with Fill, move the list with Scroll, and compare
 * the visible data range with the active rows. Scroll and the item calls take effect at once, so
 * no frames are run.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class RecyclableScrollRectTests
{
    const float ViewHeight = 300;
    const float RowHeight = 40;
    const float Spacing = 10;
    /// <summary>
    /// Distance from one row's top to the next, 50, so six rows fill the 300 high view.
    /// </summary>
    const float Pitch = RowHeight + Spacing;

    readonly Runtime rt = new();
    readonly RecyclableScrollRect list;

    public RecyclableScrollRectTests()
    {
        rt.Screen.Set(1000, 1000);
        var canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas { ReferenceSize = new Vector2(1000, 1000) });
        var view = new SceneObject("View", canvas);
        view.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(400, ViewHeight));
        list = view.Add(new RecyclableScrollRect { spacing = Spacing, positionSolverIterations = 2 });
        // Rows are created inactive and without a parent; the list places them under itself and
        // turns them on when they get an item.
        list.Init(() => new SceneObject("Row", null, active: false).Add(new Row()));
    }

    sealed class Item(int n) : IScrollCellData
    {
        public int N { get; } = n;
    }

    sealed class Row : Component, IScrollRecyclableItem
    {
        public Row() => Binds = 0;

        public int Binds { get; private set; }

        public IScrollCellData? Data { get; private set; }

        /// <summary>
        /// The first read creates the rectangle and later reads return the same one. Its height of
        /// 40 is what the list reports as its cell height.
        /// </summary>
        UiRect IScrollRecyclableItem.Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect { SizeDelta = new Vector2(100, RowHeight) });

        public void BindData(IScrollCellData data)
        {
            Data = data;
            Binds++;
        }
    }

    List<Item> Fill(int count)
    {
        var items = Enumerable.Range(0, count).Select(i => new Item(i)).ToList();
        foreach (var item in items)
            list.AddCell(item);
        return items;
    }

    /// <summary>The shown rows hold consecutive items at one pitch apart, matching the visible range.</summary>
    void AssertConsistent()
    {
        // The range is half open: (0, 11) means items 0 to 10, so end minus start is the row
        // count.
        var (start, end) = list.VisibleDataRange;
        Assert.Equal(end - start, list.ActiveCells.Count);
        for (int k = 0; k < list.ActiveCells.Count; k++)
        {
            var cell = list.ActiveCells[k];
            Assert.Equal(start + k, ((Item)cell.Data!).N);
            Assert.True(cell.Object.ActiveSelf);
            // Y falls towards the bottom, so the row above minus this one gives a positive 50.
            if (k > 0)
                Assert.Equal(Pitch, list.ActiveCells[k - 1].Rect.AnchoredPosition.Y - cell.Rect.AnchoredPosition.Y, 3);
        }
    }

    float TopY => list.TopCell!.Rect.AnchoredPosition.Y;

    float BottomY => list.BottomCell!.Rect.AnchoredPosition.Y;

    [Fact]
    public void Makes_the_rows_that_fit_plus_five_once_hanging_from_the_top_left()
    {
        Assert.Equal(6 + RecyclableScrollRect.SpareRows, list.CellCount);
        var cells = list.Object.Children;
        Assert.Equal("Cell 3", cells[3].Name);
        var r = cells[3].Get<UiRect>()!;
        Assert.Equal(new Vector2(0, 1), r.Pivot);
        // Row 3 hangs 150 below the top. Its width is the view's 400, not the 100 it was created
        // with.
        Assert.Equal(-3 * Pitch, r.AnchoredPosition.Y);
        Assert.Equal(400, r.SizeDelta.X);
        Assert.All(cells, c => Assert.False(c.ActiveSelf));
        Assert.Equal(RowHeight, list.CellHeight);
    }

    [Fact]
    public void A_short_list_does_not_scroll_down_and_snaps_back_to_the_top()
    {
        Fill(3);
        AssertConsistent();
        // Three items are 140 high in a 300 high view, so there is nothing to scroll to and both
        // directions must end at the top.
        list.Scroll(30);
        Assert.Equal(0, TopY);
        list.Scroll(-30);
        Assert.Equal(0, TopY);
        Assert.Equal(3 * Pitch - Spacing, list.TotalCellsHeight);
    }

    [Fact]
    public void Items_beyond_the_rows_show_in_order_as_scrolling_reaches_them_and_nothing_is_made()
    {
        Fill(40);
        Assert.Equal((0, 11), list.VisibleDataRange);
        int made = list.CellCount;
        // 200 steps of 17 make 3400, well past the 1690 that 40 items can scroll, so the run also
        // pushes against the end. The way back overshoots the top likewise.
        for (int i = 0; i < 200; i++)
        {
            list.Scroll(17);
            AssertConsistent();
        }

        Assert.Equal((29, 40), list.VisibleDataRange);
        // The last row's top stands at 40 - 300 = -260, which puts its lower edge exactly on the
        // view's bottom.
        Assert.Equal(RowHeight - ViewHeight, BottomY, 3);
        for (int i = 0; i < 200; i++)
        {
            list.Scroll(-23);
            AssertConsistent();
        }

        Assert.Equal((0, 11), list.VisibleDataRange);
        Assert.Equal(0, TopY, 3);
        Assert.Equal(made, list.CellCount);
    }

    [Fact]
    public void One_big_step_recycles_at_most_the_solver_limit_plus_one_rows()
    {
        Fill(40);
        // The solver limit is 2, so this step moves three rows from top to bottom and the range
        // becomes (3, 14), however far the step asked to go.
        list.Scroll(1000);
        Assert.Equal((3, 14), list.VisibleDataRange);
        AssertConsistent();
        list.SnapToTop();
        Assert.Equal((0, 11), list.VisibleDataRange);
        AssertConsistent();
    }

    [Fact]
    public void A_step_past_the_last_item_stops_recycling_there_instead_of_showing_it_twice()
    {
        Fill(12);
        // Twelve items on eleven rows leave one item to recycle for, so the range stops at (1, 12)
        // before the solver limit is reached.
        list.Scroll(400);
        Assert.Equal((1, 12), list.VisibleDataRange);
        AssertConsistent();
    }

    [Fact]
    public void Removing_items_rebinds_the_rows_below_and_never_shows_a_removed_one()
    {
        var items = Fill(12);
        list.RemoveCell(items[4]);
        AssertConsistentAfterRemoval(expectFirst: 0);
        // The items below the removed one move up a place, so the fifth row now holds item 5.
        Assert.Equal(5, ((Item)list.ActiveCells[4].Data!).N);

        // The bottom rows run out of items: they go back to the spares instead of showing removed ones.
        foreach (var item in items.Skip(8))
            list.RemoveCell(item);
        // Twelve items less one and then four leaves seven, fewer than the eleven rows, so four
        // rows lie idle.
        Assert.Equal(7, list.ActiveCells.Count);
        Assert.DoesNotContain(list.ActiveCells, c => items.Skip(8).Contains(c.Data));
        for (int i = 0; i < 20; i++)
        {
            list.Scroll(25);
            list.Scroll(-25);
        }

        // An idle row must be taken up again for the new item, even after the scrolling back and
        // forth.
        list.AddCell(new Item(99));
        Assert.Equal(8, list.ActiveCells.Count);
        Assert.Equal(99, ((Item)list.BottomCell!.Data!).N);
    }

    /// <summary>
    /// Compares rows with the list's own data by position, because item numbers have gaps after a
    /// removal and AssertConsistent would fail on them.
    /// </summary>
    void AssertConsistentAfterRemoval(int expectFirst)
    {
        var (start, end) = list.VisibleDataRange;
        Assert.Equal(expectFirst, start);
        Assert.Equal(end - start, list.ActiveCells.Count);
        for (int k = 0; k < list.ActiveCells.Count; k++)
            Assert.Same(list.CellData[start + k], list.ActiveCells[k].Data);
    }
}
