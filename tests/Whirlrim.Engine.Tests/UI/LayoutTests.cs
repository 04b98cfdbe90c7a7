/*
 * Checks where layout groups put their children and how large a box becomes around them. Parent
 * attaches a group to a box of fixed size and fills it with children, a test runs the layout, and
 * Boxes turns the outcome into one string of whole units to compare. The placement cases lay out
 * the group alone, while the other two tests lay out the whole canvas, so that ContentFit resizes
 * the box as well.
 */
using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Each child's rectangle from the parent's top left, y down: x, y, width, height.</summary>
    static string Boxes(UiRect parent)
    {
        var top = parent.Rect.Y + parent.Rect.Height;
        var parts = new List<string>();
        foreach (var child in parent.Object.Children)
        {
            var r = child.Require<UiRect>();
            var m = r.LocalMatrix;
            // Rectangles are y up, so the top left corner is X with Y plus the height. LocalMatrix
            // carries that corner into the parent's space, which keeps the printed place
            // independent of the child's pivot.
            var min = Vector2.Transform(new Vector2(r.Rect.X, r.Rect.Y + r.Rect.Height), m);
            parts.Add($"{min.X - parent.Rect.X:0},{top - min.Y:0},{r.Size.X:0},{r.Size.Y:0}");
        }

        return string.Join(" ", parts);
    }

    static UiRect Parent(UiFixture ui, float w, float h, LayoutGroup group, params Vector2[] children)
    {
        var p = UiFixture.Box(ui.Root, "Group", 0, 0, w, h);
        p.Object.Add(group);
        int i = 0;
        foreach (var size in children)
        {
            var c = UiFixture.Box(p.Object, $"C{i++}", 0, 0, size.X, size.Y);
            // Box sets a lower left pivot; with a centred one, a group that ignored pivots would
            // put its children half a size off.
            c.Pivot = new Vector2(0.5f, 0.5f);
        }

        return p;
    }

    /// <summary>
    /// Each read builds new groups, as a case attaches its group to a scene object. The children
    /// are 100 by 40 and 50 by 30 in a 200 square. For "expand along", 200 - 70 - 10 = 120 is left
    /// over, 60 for each child, so the heights are 100 and 90. In the last case three 60-wide
    /// columns fit, so the row starts at (200 - 180) / 2 = 10 although only two cells are filled.
    /// </summary>
    public static TheoryData<string, LayoutGroup, string> Cases => new()
    {
        { "column, padding and gap", new Column { Padding = new Edges(10, 10, 20, 0), Gap = 5 }, "10,20,100,40 10,65,50,30" },
        { "column, centred", new Column { Align = Alignment.Center }, "50,65,100,40 75,105,50,30" },
        { "column, expand across", new Column { ChildWidth = ChildSizing.Expand }, "0,0,200,40 0,40,200,30" },
        { "column, expand along", new Column { ChildHeight = ChildSizing.Expand, Gap = 10 }, "0,0,100,100 0,110,50,90" },
        { "row, bottom right", new Row { Align = Alignment.BottomRight, Gap = 10 }, "40,160,100,40 150,170,50,30" },
        { "row, expand both", new Row { ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Expand }, "0,0,125,200 125,0,75,200" },
        { "grid, two columns", new Grid { Columns = 2, Gap = 10, CellHeight = 20 }, "0,0,95,20 105,0,95,20" },
        { "grid, fixed cells centred", new Grid { CellWidth = 60, Align = Alignment.Top }, "10,0,60,60 70,0,60,60" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_children(string name, LayoutGroup group, string expected)
    {
        var ui = new UiFixture();
        var parent = Parent(ui, 200, 200, group, new Vector2(100, 40), new Vector2(50, 30));
        group.LayoutNow();
        // A plain equality check would not say which case failed, so the message carries the name
        // and the actual boxes.
        Assert.True(expected == Boxes(parent), $"{name}: {Boxes(parent)}");
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_room_and_sizes_notify()
    {
        var ui = new UiFixture();
        var column = new Column { Gap = 10 };
        var parent = Parent(ui, 200, 200, column, new Vector2(100, 40), new Vector2(50, 30), new Vector2(20, 20));
        parent.Object.GetChild(0).Add(new LayoutItem { Excluded = true });
        parent.Object.GetChild(1).SetActive(false);
        parent.Object.Add(new ContentFit { FitWidth = true });
        var changes = 0;
        parent.DimensionsChanged.Add(() => changes++);
        ui.Canvas.LayoutNow();

        // The ignored and the inactive child stay where they were made; the third comes first.
        Assert.Equal("-50,0,100,40 -25,5,50,30 0,0,20,20", Boxes(parent));
        Assert.Equal(new Vector2(20, 20), parent.Size);
        ui.Canvas.LayoutNow();
        // Back in the column, the second child makes the box 50 wide, the wider of the two, and 30
        // + 10 + 20 = 60 high.
        parent.Object.GetChild(1).SetActive(true);
        ui.Canvas.LayoutNow();
        Assert.Equal(new Vector2(50, 60), parent.Size);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_column_of_wrapping_labels_fits_its_height_to_the_text()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box(ui.Root, "Card", 0, 0, 220, 10);
        box.Object.Add(new Column { Padding = Edges.All(10), Gap = 4, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit });
        box.Object.Add(new ContentFit());

        // 20-unit text: glyphs 10 wide, spaces 5, lines 24; 200 wide fits 19 glyphs a line.
        var title = new SceneObject("Title", box.Object).Add(new UiRect()).Object.Add(new Label { Text = "Title", Style = new TextStyle(20) });
        // Two words need 100 + 5 + 100 = 205, more than the 200 left inside the padding, so each
        // word gets its own line: 3 * 24 = 72.
        var body = new SceneObject("Body", box.Object).Add(new UiRect()).Object.Add(new Label { Text = "aaaaaaaaaa bbbbbbbbbb cccccccccc", Style = new TextStyle(20) });
        ui.Canvas.LayoutNow();

        Assert.Equal(24, title.Rect.Size.Y, 3);
        Assert.Equal(72, body.Rect.Size.Y, 3);
        Assert.Equal(10 + 24 + 4 + 72 + 10, box.Size.Y, 3);
        Assert.Equal(50, title.PreferredWidth, 3);
    }
}
