/*
 * Builds the stat-details popup and the component that refits its window when the screen turns.
 * StatDetailsPopup makes a line for each entry of Explained with DetailsLineNode, puts the lines
 * in a scroll list and has LoadoutModal set that list in a window. The window also gets a
 * LandscapeFit, which from then on watches the orientation by itself, frame by frame. DetailsLine
 * makes the same kind of line under a parent the caller names.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The stat-details popup: a line for each stat that says what the equipped blade's number does in a fight.
public static partial class LoadoutLayout
{
    const float DetailsWidth = 560f;
    const float DetailsListHeight = 620f;
    const float DetailsListHeightLandscape = 380f;

    /// <summary>
    /// The popup lists its lines in this order, and a stat left out here gets no line.
    /// </summary>
    static readonly StatType[] Explained =
    [
        StatType.Attack, StatType.Defense, StatType.Durability, StatType.TopSpeed, StatType.Handling,
        StatType.Energy, StatType.RechargeRate, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    static (S_UI_FadeInOut Holder, SceneObject Lines) StatDetailsPopup(SceneObject parent, S_MM_Loadout screen)
    {
        var lines = Explained.Select(t => (Node)DetailsLineNode(t)).ToArray();
        var list = ScrollList(DetailsListHeight, lines).Named("Lines");
        var (holder, window) = LoadoutModal.Build(parent, "Stat details", "Loadout_StatDetailsTitle", DetailsWidth, screen.HideStatDetails, list);
        window.Object.Add(new LandscapeFit { ShortList = list.Rect, PortraitHeight = DetailsListHeight, LandscapeHeight = DetailsListHeightLandscape });
        // Hands back the scrolled content rather than the list around it, so what the caller gets
        // is the object that moves inside the mask.
        return (holder, list.Part.Content!.Object);
    }

    /// <summary>
    /// The line comes out typed as Attack, with Attack's icon, whichever stat the caller means it
    /// for.
    /// </summary>
    static S_MM_StatDetails DetailsLine(SceneObject parent)
    {
        var node = DetailsLineNode(StatType.Attack);
        node.Under(parent);
        return node.Object.Get<S_MM_StatDetails>()!;
    }

    static Node DetailsLineNode(StatType type)
    {
        var heading = Title("Loadout_StatDetailsTitle").Named("Heading");
        var description = Body("Loadout_StatDetailsTitle").Named("Description");
        var icon = Icon(GameIcon.Stats, Theme.IconLarge);
        (S_PrefabManager.GetStatSprite(type) ?? StatusIcons.Stat(type)).ShowOn(icon.Part);
        // With a width of 0 the texts claim no room for their own length; their width comes from
        // their share of the row.
        var texts = Column(Theme.GapTiny, heading, description).Grow(1).Width(0);

        // The layout counts a share of 0 as 1, so the icon's is only nearly nothing: the texts take the room.
        icon.Grow(1e-6f);
        var line = Row(Theme.Gap, icon, texts).Padded(Theme.PaddingSmall).Named("Line");
        line.Part.ChildHeight = ChildSizing.Fit;
        line.Part.ChildWidth = ChildSizing.Expand;
        line.Object.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.5f), CornerRadius = Theme.Radius, RaycastTarget = false });
        line.Object.Add(new S_MM_StatDetails { type = type, statHeading = heading.Part, statDescription = description.Part });
        return line;
    }
}

/// <summary>Scales a popup's window down in landscape and gives its list the room the shorter canvas has.</summary>
public sealed class LandscapeFit : Component
{
    public float Portrait = 1f;
    public float Landscape = 1f;
    public UiRect? ShortList;
    public float PortraitHeight;
    public float LandscapeHeight;

    /// <summary>
    /// Starts as Undefined, so the first frame with a known orientation applies the fit; ShortList
    /// and the heights must be set by then, or they wait for the next turn.
    /// </summary>
    Orientation applied = Orientation.Undefined;

    protected override void OnFrame()
    {
        var o = S_MM_Manager.CurrentOrientation;
        if (o == applied || o == Orientation.Undefined)
            return;
        applied = o;
        float scale = o == Orientation.Landscape ? Landscape : Portrait;
        Object.LocalScale = new Vector3(scale, scale, 1f);
        // Without a list, or with a list that has no LayoutItem, the window is still scaled and no
        // height changes.
        if (ShortList?.Object.Get<LayoutItem>() is { } item)
            item.HeightOverride = o == Orientation.Landscape ? LandscapeHeight : PortraitHeight;
    }
}
