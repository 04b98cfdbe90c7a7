using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The fuse screen at the moments a player sees it, on a stocked account given a few matching parts: two gold bases in
/// the slots with the third one's gem price, and three in with the confirmation up.
/// </summary>
static class FuseSample
{
    const int Tries = 400;

    public static void TwoChosen(S_MM_Manager _) => Choose(2);

    public static void Confirming(S_MM_Manager _)
    {
        Choose(3);
        S_MM_Fuse.Current?.FuseParts();
    }

    static void Choose(int count)
    {
        if (S_MM_Fuse.Current is not { } screen || S_DataManager.GameDataController is not { } game)
            return;
        var twins = Matching(PartType.Base, PartRarity.Gold, level: 1, count: 3);
        game.Stash(PartType.Base).AddRange(twins);
        game.Stash(PartType.Base).AddRange(Matching(PartType.Base, PartRarity.Platinum, level: 0, count: 2));
        game.Stash(PartType.Base).Add(S_PrefabManager.GenerateRandomPart(PartType.Base, PartRarity.Mythic, 3));
        screen.RefreshFusePopup();
        foreach (var part in twins.Take(count))
            screen.AddOrRemoveFromFuse(null, part, false);
    }

    // Parts equal for fusing: the first one's archetype, drawn again until it comes up, each with its own enchantments.
    static List<S_BladePart> Matching(PartType type, PartRarity rarity, int level, int count)
    {
        var first = S_PrefabManager.GenerateRandomPart(type, rarity, level);
        var parts = new List<S_BladePart> { first };
        for (int i = 0; i < Tries && parts.Count < count; i++)
        {
            var next = S_PrefabManager.GenerateRandomPart(type, rarity, level);
            if (next.FusesWith(first))
                parts.Add(next);
        }

        return parts;
    }
}
