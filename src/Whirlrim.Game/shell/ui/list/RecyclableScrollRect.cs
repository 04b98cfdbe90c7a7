using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// A vertical list for long lists: it makes only as many rows as fit in view plus five, and as the list scrolls it moves
/// the row leaving one edge to the other and binds it to the next item, so scrolling creates nothing. Rows hang from
/// the top left corner of <see cref="content"/>; a row's place is its anchored y, 0 at the top and negative below.
/// </summary>
public sealed partial class RecyclableScrollRect : Component, IDragReceiver, IWheelReceiver
{
    /// <summary>Rows made beyond those that fit in view.</summary>
    public const int SpareRows = 5;

    /// <summary>The rectangle that holds the rows and is the visible area; this object's own when not set.</summary>
    public UiRect? content;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float mouseScrollSensitivity = 40f;

    /// <summary>The gap between rows.</summary>
    public float spacing;

    /// <summary>Rows take the width of the content.</summary>
    public bool forceExpandCellWidth = true;

    /// <summary>How many rows beyond the first one scroll step may recycle.</summary>
    public int positionSolverIterations = 3;

    readonly List<IScrollCellData> cellData = new();
    readonly List<IScrollRecyclableItem> activeCells = new();
    readonly Stack<IScrollRecyclableItem> inactiveCells = new();
    Func<IScrollRecyclableItem>? makeCell;
    float cellHeight;
    int solverIterationsCounter;
    (int Start, int End) visibleDataRange;
    int cellsMade;
    Vector2 dragLast;

    /// <summary>The data items, in order.</summary>
    public IReadOnlyList<IScrollCellData> CellData => cellData;

    /// <summary>The rows showing data, top to bottom.</summary>
    public IReadOnlyList<IScrollRecyclableItem> ActiveCells => activeCells;

    /// <summary>The first data item shown, and one past the last.</summary>
    public (int Start, int End) VisibleDataRange => visibleDataRange;

    /// <summary>How many row objects exist, shown or spare.</summary>
    public int CellCount => cellsMade;

    public float CellHeight => cellHeight;

    /// <summary>From the top of the top row to the bottom of the bottom one.</summary>
    public float TotalCellsHeight => (cellHeight + spacing) * activeCells.Count - spacing;

    public IScrollRecyclableItem? TopCell => activeCells.Count > 0 ? activeCells[0] : null;

    public IScrollRecyclableItem? BottomCell => activeCells.Count > 0 ? activeCells[^1] : null;

    float Pitch => cellHeight + spacing;

    float ViewHeight => Content.Size.Y;

    UiRect Content => content ??= Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>
    /// Makes the rows from a template: as many as fit in view plus <see cref="SpareRows"/>, all spare at first. The
    /// template's height is the row height.
    /// </summary>
    public void Init<T>(Func<T> cellTemplate)
        where T : Component, IScrollRecyclableItem
    {
        makeCell = () => cellTemplate();
        var first = cellTemplate();
        cellHeight = first.Rect.SizeDelta.Y;
        Content.LayoutNow();
        visibleDataRange = (0, 0);
        solverIterationsCounter = positionSolverIterations;
        Adopt(first);
        EnsureRows();
    }

    /// <summary>Adds an item at the end; it shows at once when a spare row is left, else when scrolling reaches it.</summary>
    public void AddCell(IScrollCellData data)
    {
        cellData.Add(data);
        FillSpareRows();
    }

    /// <summary>Takes an item out; the rows from it down show the items that now follow.</summary>
    public void RemoveCell(IScrollCellData data)
    {
        int index = cellData.IndexOf(data);
        if (index < 0)
            return;
        cellData.RemoveAt(index);
        var (start, end) = visibleDataRange;
        if (index < start)
        {
            // The rows still show the same items, which now sit one place earlier.
            visibleDataRange = (start - 1, end - 1);
            return;
        }

        if (index >= end)
            return;
        for (int k = index - start; k < activeCells.Count; k++)
        {
            int item = start + k;
            if (item < cellData.Count)
                activeCells[k].BindData(cellData[item]);
        }

        // With no item left for the bottom row, it goes back to the spares rather than show a removed item.
        if (end > cellData.Count)
        {
            var last = activeCells[^1];
            activeCells.RemoveAt(activeCells.Count - 1);
            last.Object.SetActive(false);
            inactiveCells.Push(last);
            visibleDataRange = (start, cellData.Count);
        }
    }

    public void OnDragStart(PointerEvent e) => dragLast = Content.ScreenToLocal(e.PressPosition);

    public void OnDragMove(PointerEvent e)
    {
        var now = Content.ScreenToLocal(e.Position);
        if (!float.IsFinite(now.Y) || !float.IsFinite(dragLast.Y))
        {
            dragLast = now;
            return;
        }

        float delta = now.Y - dragLast.Y;
        dragLast = now;
        Scroll(delta);
    }

    public void OnDragEnd(PointerEvent e)
    {
    }

    public bool AcceptsDrag(Vector2 delta) => MathF.Abs(delta.Y) >= MathF.Abs(delta.X);

    public void OnWheel(PointerEvent e) => Scroll(-(e.Wheel.Y * mouseScrollSensitivity));

    protected override void OnCreated() => Content.DimensionsChanged.Add(Resized);

    protected override void OnRemoved() => content?.DimensionsChanged.Remove(Resized);

    // The window turned or was resized: rows follow the width, and a taller view gets more rows.
    void Resized()
    {
        if (makeCell is null)
            return;
        if (forceExpandCellWidth)
        {
            foreach (var cell in activeCells.Concat(inactiveCells))
                cell.Rect.SizeDelta = cell.Rect.SizeDelta with { X = Content.Size.X };
        }

        EnsureRows();
    }

    void EnsureRows()
    {
        if (makeCell is null || Pitch <= 0)
            return;
        int wanted = (int)MathF.Floor(ViewHeight / Pitch) + SpareRows;
        while (cellsMade < wanted)
            Adopt(makeCell());
        FillSpareRows();
    }

    void Adopt(IScrollRecyclableItem cell)
    {
        int i = cellsMade++;
        var o = cell.Object;
        o.Name = $"Cell {i}";
        o.SetParent(Content.Object, keepWorldPose: false);
        var r = cell.Rect;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 1);
        if (forceExpandCellWidth)
            r.SizeDelta = new Vector2(Content.Size.X, r.SizeDelta.Y);
        r.AnchoredPosition = new Vector2(0, -Pitch * i);
        o.SetActive(false);
        inactiveCells.Push(cell);
    }

    // Spare rows exist only while every item is shown, so the next items go straight below the bottom row.
    void FillSpareRows()
    {
        while (inactiveCells.Count > 0 && visibleDataRange.End < cellData.Count)
        {
            var cell = inactiveCells.Pop();
            cell.BindData(cellData[visibleDataRange.End]);
            float y = BottomCell is { } bottom ? Y(bottom) - Pitch : 0f;
            SetY(cell, y);
            cell.Object.SetActive(true);
            activeCells.Add(cell);
            visibleDataRange = (visibleDataRange.Start, visibleDataRange.End + 1);
        }
    }

    static float Y(IScrollRecyclableItem cell) => cell.Rect.AnchoredPosition.Y;

    static void SetY(IScrollRecyclableItem cell, float y) => cell.Rect.AnchoredPosition = cell.Rect.AnchoredPosition with { Y = y };
}
