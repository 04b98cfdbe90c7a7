using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content;

/// <summary>How rare a part, skin or reward is. Always shown as a colour and a label together.</summary>
public enum Rarity
{
    Common,
    Gold,
    Platinum,
    Mythic,
    MythicSet,
    Master,
}

/// <summary>The look of one rarity: its colour and the term of its label.</summary>
public readonly record struct RarityLook(Color Color, string LabelTerm);

public static partial class Theme
{
    public static readonly Color Common = Color.FromHex("#b9c2d0");

    public static readonly Color Gold = Color.FromHex("#ffc23c");

    public static readonly Color Platinum = Color.FromHex("#6fe3f2");

    public static readonly Color Mythic = Color.FromHex("#c95bff");

    public static readonly Color MythicSet = Color.FromHex("#4be08a");

    public static readonly Color Master = Color.FromHex("#ff6a3d");

    /// <summary>The colour and label term of a rarity.</summary>
    public static RarityLook Look(Rarity rarity) => rarity switch
    {
        Rarity.Common => new(Common, "rarity.common"),
        Rarity.Gold => new(Gold, "rarity.gold"),
        Rarity.Platinum => new(Platinum, "rarity.platinum"),
        Rarity.Mythic => new(Mythic, "rarity.mythic"),
        Rarity.MythicSet => new(MythicSet, "rarity.mythic_set"),
        Rarity.Master => new(Master, "rarity.master"),
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity."),
    };

    public static Color RarityColor(Rarity rarity) => Look(rarity).Color;

    /// <summary>The term under which the label's text is kept in each language.</summary>
    public static string RarityTerm(Rarity rarity) => Look(rarity).LabelTerm;
}
