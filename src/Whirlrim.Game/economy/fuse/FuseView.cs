using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Economy;

/// <summary>The pieces of one of the fuse screen's two layouts, which the screen fills on every rebuild.</summary>
public sealed class FuseView
{
    public SceneObject? root;

    /// <summary>The three slots' holders, each with the column of its part's enchantments beneath.</summary>
    public UiRect?[] fuseIconsHolder = [];

    /// <summary>The slot icons of the last rebuild, one per holder.</summary>
    public S_MM_ItemIcon?[] slots = [];
    public UiRect?[] statsHolder = [];

    /// <summary>The list of the tab's parts and its scroll view.</summary>
    public UiRect? iconsHolder;
    public ScrollView? scrollbarItemList;
    public SceneObject? emptyList;
    public float iconScale = 1f;
    public float slotScale = 1f;

    public TabBar? tabs;
    public Button? fuseButton;

    /// <summary>The ring and glow the fuse button wears once all three slots are filled.</summary>
    public SceneObject? fuseButtonRadialBorder;
    public SceneObject? fuseButtonGlow;

    /// <summary>The row that chooses a fusible part or gems for the third slot, and its switch.</summary>
    public SceneObject? useFusibleButton;
    public Toggle? useFusibleSwitch;

    /// <summary>What the fusion will make: the part's picture, its name, its level and bonus, its enchantments, its cost.</summary>
    public SceneObject? result;
    public SceneObject? resultHint;
    public S_MM_ItemIcon? resultIcon;
    public Label? resultName;
    public Label? resultLevel;
    public Label? resultDraws;
    public Label? resultCost;

    public bool horizontal;
}
