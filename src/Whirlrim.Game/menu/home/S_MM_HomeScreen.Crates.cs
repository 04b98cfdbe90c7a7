using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

// The crate row: the menu's four crates stand in the slots of the layout in use, common to mythic.
public sealed partial class S_MM_HomeScreen
{
    static readonly CrateType[] CrateOrder = [CrateType.Common, CrateType.Gold, CrateType.Platinum, CrateType.Mythic];

    /// <summary>Moves the four crates into the current layout's slots, each filling its slot.</summary>
    public void PlaceCrates()
    {
        if (S_MM_Manager.Instance is not { } navigator || currentOrientation == Orientation.Undefined)
            return;
        var slots = Layout.crateSlots;
        for (int i = 0; i < CrateOrder.Length && i < slots.Length; i++)
        {
            if (navigator.GetCrateController(CrateOrder[i]) is not { } crate || crate.Object.Get<UiRect>() is not { } rect)
                continue;
            if (rect.ParentRect != slots[i])
                crate.Object.SetParent(slots[i].Object, keepWorldPose: false);
            rect.Stretch();
        }
    }

    void RefreshCrateRows()
    {
        PlaceCrates();
        Economy.S_HS_CratesPreview.RefreshPartsStashAndCrateElementsStatic();
    }
}
