using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One column of the part details: a part's name, rarity, type, level stars, stat rows, legendary power and set
/// block. The details hold two, the shown part's and the equipped part's it is compared with.
/// </summary>
public sealed class PartBlock
{
    public SceneObject? root;
    public Label? itemName;
    public Label? rarityText;
    public Image? rarityPill;
    public Label? typeText;
    public SceneObject[] levelStars = [];

    /// <summary>Where the stat rows are made.</summary>
    public SceneObject? detailsRows;

    /// <summary>The legendary power's line.</summary>
    public Label? specialBonus;

    public SceneObject? setDescription;
    public Label? setDescriptionLabelText;

    /// <summary>The set's bonus lines.</summary>
    public SceneObject? setBonusesHolder;

    /// <summary>The set stats the worn pieces add.</summary>
    public SceneObject? setStatsBonusesRows;
}
