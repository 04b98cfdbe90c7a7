using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>What one layout of the snapshot screen shows; the screen keeps one for each orientation.</summary>
public sealed class SnapshotView
{
    public Label? playerName;
    public Label? playerRank;
    public Label? totalXP;
    public Image? bladeImage;
    public SceneObject? detailsRows;

    /// <summary>The four part icons, base to seat.</summary>
    public S_MM_ItemIcon[] equippedItemsIcons = [];

    /// <summary>One tree for each animal with a tree, by the animal's value.</summary>
    public S_TalentTree[] talentTrees = [];

    /// <summary>Where the trees stand, and what stands there for an animal without one.</summary>
    public SceneObject? treeArea;
    public SceneObject? noTree;

    public Label? animalName;
    public Label? talentPoints;

    /// <summary>The extracted talent's line, and its copy on the tree; both replaced on every show.</summary>
    public Label? extractedTalent;
    public S_TalentDisplay? extractedCopy;

    public S_MM_ItemIcon? extractedLegendary;

    /// <summary>One marker per elemental bonus, by the bonus's value.</summary>
    public SceneObject[] elementalPowerups = [];

    public SceneObject? noExtras;
}
