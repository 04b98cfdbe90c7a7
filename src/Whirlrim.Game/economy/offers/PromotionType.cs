namespace Whirlrim.Game.Economy;

/// <summary>The kind of an offer popup; the account keeps when each was last closed. Saved as a 32-bit integer.</summary>
public enum PromotionType
{
    BattleOrbs = 2,
    FusiblePart = 6,
}
