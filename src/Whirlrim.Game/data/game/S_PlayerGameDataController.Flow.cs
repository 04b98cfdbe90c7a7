namespace Whirlrim.Game.Data;

// TODO: the two queue queries the main flow asks; they come whole with the unopened parts, queues and crates.
public partial class S_PlayerGameDataController
{
    /// <summary>Either list of unopened parts holds a part.</summary>
    public bool HasUnopenedRegularOrPremiumItems() => data?.UnopenedParts is { Count: > 0 } || data?.UnopenedPartsPremium is { Count: > 0 };

    /// <summary>The gold-and-platinum queue holds a part of type <see cref="PartType.Blade"/>.</summary>
    public bool CheckGoldAndPlatinumQueueForTutorial() => data?.goldPlatinumPartsQueue?.Any(p => p.Type == PartType.Blade) ?? false;
}
