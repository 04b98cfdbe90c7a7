using System.Numerics;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// Fitting the window to the orientation: side by side in landscape, stacked in portrait with the equipped part a
// little smaller.
public sealed partial class S_MM_ItemDescription
{
    const float EquippedScalePortrait = 0.9f;

    void FitToOrientation()
    {
        bool portrait = currentOrientation == Orientation.Portrait;
        var target = portrait ? portraitLayoutHolder : landscapeLayoutHolder;
        if (target is null)
            return;
        if (portrait)
        {
            newStatsHolder?.SetParent(target, keepWorldPose: false);
            currentStatsHolder?.SetParent(target, keepWorldPose: false);
        }
        else
        {
            currentStatsHolder?.SetParent(target, keepWorldPose: false);
            newStatsHolder?.SetParent(target, keepWorldPose: false);
        }

        portraitLayoutHolder?.SetActive(portrait);
        landscapeLayoutHolder?.SetActive(!portrait);
        if (currentStatsHolder?.Get<UiRect>() is { } equippedRect)
        {
            float s = portrait ? EquippedScalePortrait : 1f;
            equippedRect.Scale = new Vector3(s, s, 1);
        }

        // Side by side each column keeps a readable width; stacked, each takes the window's.
        foreach (var column in new[] { newStatsHolder, currentStatsHolder })
        {
            if (column is null)
                continue;
            var item = column.Get<LayoutItem>() ?? column.Add(new LayoutItem());
            item.WidthOverride = portrait ? -1 : ItemDescriptionLayout.ColumnWidth;
        }
    }

    /// <summary>Where keys and pads start: the form's main action.</summary>
    public Control? MainAction()
    {
        if (buyPartButton is { Object.ActiveSelf: true })
            return buyPartButton;
        if (equipButton is { Object.ActiveSelf: true })
            return equipButton;
        return null;
    }
}
