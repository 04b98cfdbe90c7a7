namespace Whirlrim.Engine.UI;

/// <summary>Children in equal cells, row by row, left to right. The grid sets every child's size to the cell's.</summary>
public sealed class Grid : LayoutGroup
{
    /// <summary>A fixed number of columns; 0 fits as many cells of <see cref="CellWidth"/> as there is room for.</summary>
    public int Columns;

    /// <summary>A fixed cell width; 0 shares the room among <see cref="Columns"/>.</summary>
    public float CellWidth;

    /// <summary>A fixed cell height; 0 makes square cells.</summary>
    public float CellHeight;

    /// <summary>Room between rows; negative uses <see cref="LayoutGroup.Gap"/>.</summary>
    public float RowGap = -1;

    float RowSpacing => RowGap >= 0 ? RowGap : Gap;

    public override float PreferredWidth
    {
        get
        {
            int cols = Columns > 0 ? Columns : Math.Max(1, Items().Count);
            if (CellWidth <= 0)
                return Rect.Size.X;
            return Padding.Horizontal + cols * CellWidth + Gap * (cols - 1);
        }
    }

    public override float PreferredHeightAt(float width)
    {
        int count = Items().Count;
        var (cols, _, cellH) = Cells(width - Padding.Horizontal);
        int rows = (count + cols - 1) / cols;
        return Padding.Vertical + rows * cellH + RowSpacing * Math.Max(0, rows - 1);
    }

    internal override void Arrange(UiRect rect)
    {
        var items = Items();
        if (items.Count == 0)
            return;
        var size = rect.Size;
        float innerW = MathF.Max(0, size.X - Padding.Horizontal);
        float innerH = MathF.Max(0, size.Y - Padding.Vertical);
        var (cols, cellW, cellH) = Cells(innerW);
        int rows = (items.Count + cols - 1) / cols;
        float blockW = cols * cellW + Gap * (cols - 1);
        float blockH = rows * cellH + RowSpacing * (rows - 1);
        float left = Padding.Left + MathF.Max(0, innerW - blockW) * Align.Horizontal();
        float top = Padding.Top + MathF.Max(0, innerH - blockH) * Align.VerticalDown();
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % cols;
            int row = i / cols;
            Layout.Place(items[i], left + col * (cellW + Gap), top + row * (cellH + RowSpacing), cellW, cellH);
        }
    }

    (int Columns, float Width, float Height) Cells(float innerW)
    {
        int cols = Columns;
        float w = CellWidth;
        if (cols <= 0)
            cols = w > 0 ? Math.Max(1, (int)((innerW + Gap) / (w + Gap))) : 1;
        if (w <= 0)
            w = MathF.Max(0, (innerW - Gap * (cols - 1)) / cols);
        float h = CellHeight > 0 ? CellHeight : w;
        return (cols, w, h);
    }
}
