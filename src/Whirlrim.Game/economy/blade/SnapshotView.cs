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

    /// <summary>The four part slots, base to seat.</summary>
    public PartTile[] equippedItemsIcons = [];

    public Label? animalName;
    public Label? talentPoints;

    /// <summary>The extracted talent's line, replaced on every show.</summary>
    public Label? extractedTalent;

    public PartTile? extractedLegendary;

    /// <summary>One marker per elemental bonus, by the bonus's value.</summary>
    public SceneObject[] elementalPowerups = [];

    public SceneObject? noExtras;
}
