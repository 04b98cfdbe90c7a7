namespace Whirlrim.Game.Shell;

// Scrolling: move the rows, recycle those that leave one edge to the other, and stop at both ends of the data.
public sealed partial class RecyclableScrollRect
{
    /// <summary>Moves the rows by <paramref name="scrollDelta"/>; positive moves them up, towards later items.</summary>
    public void Scroll(float scrollDelta)
    {
        if (activeCells.Count == 0)
            return;
        if (scrollDelta > 0)
        {
            if (CheckIfReachedLastCellData(scrollDelta))
                return;
            if (visibleDataRange.End < cellData.Count)
                CheckBoundsScrollingDown(scrollDelta);
        }
        else if (scrollDelta < 0)
        {
            if (CheckIfReachedFirstCellData(scrollDelta))
                return;
            if (visibleDataRange.Start > 0)
                CheckBoundsScrollingUp(scrollDelta);
        }
        else
        {
            return;
        }

        foreach (var cell in activeCells)
            SetY(cell, Y(cell) + scrollDelta);
        solverIterationsCounter = positionSolverIterations;
    }

    /// <summary>True when the last item shows and may not rise further; snaps it to the bottom edge when it would.</summary>
    public bool CheckIfReachedLastCellData(float scrollDelta)
    {
        if (visibleDataRange.End != cellData.Count)
            return false;
        float h = ViewHeight;
        if (TotalCellsHeight <= h)
            return true;
        float bottom = Y(BottomCell!);
        float rest = cellHeight - h;
        if (bottom + scrollDelta < rest)
            return false;
        if (bottom != rest)
            SnapToBottom();
        return true;
    }

    /// <summary>True when the first item shows and may not sink further; snaps it to the top edge when it would.</summary>
    public bool CheckIfReachedFirstCellData(float scrollDelta)
    {
        if (visibleDataRange.Start != 0)
            return false;
        float top = Y(TopCell!);
        if (!(top < cellHeight && top + scrollDelta <= 0))
            return false;
        if (top != 0)
            SnapToTop();
        return true;
    }

    /// <summary>Recycles rows from the top to the bottom while a gap would open under the last row.</summary>
    public void CheckBoundsScrollingDown(float scrollDelta)
    {
        float limit = -ViewHeight - spacing;

        // Also stops once the last item shows: recycling further would show it twice.
        while (visibleDataRange.End < cellData.Count && Y(BottomCell!) + scrollDelta >= limit)
        {
            RecycleTopToBottom();
            if (solverIterationsCounter <= 0)
                break;
            solverIterationsCounter--;
        }
    }

    /// <summary>Recycles rows from the bottom to the top while a gap would open above the first row.</summary>
    public void CheckBoundsScrollingUp(float scrollDelta)
    {
        float limit = cellHeight + spacing;
        while (visibleDataRange.Start > 0 && Y(TopCell!) + scrollDelta <= limit)
        {
            RecycleBottomToTop();
            if (solverIterationsCounter <= 0)
                break;
            solverIterationsCounter--;
        }
    }

    /// <summary>Moves the top row below the bottom one and shows the next item in it.</summary>
    public void RecycleTopToBottom()
    {
        var cell = activeCells[0];
        SetY(cell, Y(activeCells[^1]) - Pitch);
        activeCells.RemoveAt(0);
        activeCells.Add(cell);
        var (start, end) = visibleDataRange;
        visibleDataRange = (start + 1, Math.Min(end + 1, cellData.Count));
        cell.BindData(cellData[visibleDataRange.End - 1]);
    }

    /// <summary>Moves the bottom row above the top one and shows the item before in it.</summary>
    public void RecycleBottomToTop()
    {
        var cell = activeCells[^1];
        SetY(cell, Y(activeCells[0]) + Pitch);
        activeCells.RemoveAt(activeCells.Count - 1);
        activeCells.Insert(0, cell);
        var (start, end) = visibleDataRange;
        visibleDataRange = (Math.Max(start - 1, 0), Math.Max(end - 1, 0));
        cell.BindData(cellData[visibleDataRange.Start]);
    }

    /// <summary>Shows the first items from the top edge down.</summary>
    public void SnapToTop()
    {
        for (int k = 0; k < activeCells.Count; k++)
            SetY(activeCells[k], -Pitch * k);
        visibleDataRange = (0, activeCells.Count);
        RefreshAllData();
    }

    /// <summary>Shows the last items, the bottom row's lower edge on the bottom edge.</summary>
    public void SnapToBottom()
    {
        float y = cellHeight - ViewHeight;
        for (int k = activeCells.Count - 1; k >= 0; k--)
        {
            SetY(activeCells[k], y);
            y += Pitch;
        }

        visibleDataRange = (Math.Max(cellData.Count - activeCells.Count, 0), cellData.Count);
        RefreshAllData();
    }

    /// <summary>Binds each row again to the item it stands for.</summary>
    public void RefreshAllData()
    {
        var (start, end) = visibleDataRange;
        for (int k = 0; start + k < end && k < activeCells.Count; k++)
            activeCells[k].BindData(cellData[start + k]);
    }
}
