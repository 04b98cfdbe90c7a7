using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// One layout of the multiplayer screen: the portrait one or the landscape one. Both hold the same widgets and the
/// screen writes them together, so a turn of the window shows the same state.
/// </summary>
public sealed class MultiplayerPage
{
    public SceneObject? root;
    public Image? globeImage;

    // The state groups, each switched as one.
    public SceneObject? findingRegions;
    public SceneObject? bestRegionFound;
    public SceneObject? selectedRegions;
    public SceneObject? confirmRegionButtons;
    public SceneObject? pickAnotherRegionButtons;
    public SceneObject? regionsHolders;
    public SceneObject? findOpponentButtons;
    public SceneObject? findingOpponentLabels;
    public SceneObject? cancelSearchButtons;

    /// <summary>The page's own way back, shown only while the menu has no back button of its own.</summary>
    public SceneObject? ownBackButton;

    /// <summary>Turns while a request is under way.</summary>
    public SceneObject? workingIcon;

    public Button? findOpponentButton;

    /// <summary>Said instead of everything else when nobody else can join this backend.</summary>
    public SceneObject? builtInNotice;

    /// <summary>Every text that names the region shown.</summary>
    public List<Label> regionNames = [];
    public Label? confirmRegionName;
    public Label? confirmSwitchRegionName;
    public Label? pingText;
    public Label? findingOpponentTickText;

    /// <summary>One per region, in region order.</summary>
    public List<Button> regionsButtons = [];

    public IEnumerable<SceneObject?> StateGroups =>
    [
        findingRegions, bestRegionFound, selectedRegions, confirmRegionButtons, pickAnotherRegionButtons, regionsHolders,
        findOpponentButtons, findingOpponentLabels, cancelSearchButtons,
    ];
}
