using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>The data of one row of a <see cref="RecyclableScrollRect"/>.</summary>
public interface IScrollCellData
{
}

/// <summary>A row object of a <see cref="RecyclableScrollRect"/>: it shows whatever data it is bound to.</summary>
public interface IScrollRecyclableItem
{
    SceneObject Object { get; }

    UiRect Rect { get; }

    /// <summary>The data shown now; null before the first bind.</summary>
    IScrollCellData? Data { get; }

    /// <summary>Shows this data instead.</summary>
    void BindData(IScrollCellData data);
}
