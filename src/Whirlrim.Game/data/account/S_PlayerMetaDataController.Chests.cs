using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Unopened chests, opened oldest first, and the shop's daily part lists. A chest's four parts go to the unopened parts
// of the context being played, its boosters to the unclaimed ones; the draws follow the order of the contents table.
public partial class S_PlayerMetaDataController
{
    /// <summary>Parts in every chest.</summary>
    public const int ChestPartCount = 4;

    const int BoosterKinds = 3;

    /// <summary>The chests not yet opened, oldest first (made when a damaged record lacks the list).</summary>
    public List<ChestType> UnopenedChests => data.UnopenedChests ??= [];

    public bool HasUnopenedChests() => UnopenedChests.Count > 0;

    /// <summary>Grants a chest, to be opened; the caller saves.</summary>
    public void AddUnopenedChest(ChestType type) => UnopenedChests.Add(type);

    /// <summary>
    /// Opens the oldest chest. Its contents live in the game record and the chest in the account, so the game record is
    /// written first: a stop between the two writes can only leave the chest to open again, never lose its contents.
    /// </summary>
    public void OpenFirstChest()
    {
        if (!GetRewardsFromChest())
            return;
        UnopenedChests.RemoveAt(0);
        S_DataManager.SaveGameData();
        Save();
    }

    /// <summary>
    /// Grants the oldest chest's parts and boosters without removing it; the caller saves. False, with the chest left
    /// unopened, when there is no chest or no game record to take the parts.
    /// </summary>
    public bool GetRewardsFromChest()
    {
        if (!HasUnopenedChests())
            return false;
        var type = UnopenedChests[0];
        if (S_DataManager.GameDataController is not { Data: not null } game)
        {
            Log.Warning($"MetaDataController.GetRewardsFromChest - no game record to take the parts of the {type} chest; it stays unopened.");
            return false;
        }

        foreach (var part in ChestParts(type))
            game.AddUnopenedPart(part);
        for (int i = 0; i < ChestBoosters(type); i++)
            AddUnclaimedBooster(RandomBooster());
        return true;
    }

    /// <summary>A uniformly random running booster kind.</summary>
    public static BoosterType RandomBooster() => (BoosterType)Runtime.Current.Random.Range(0, BoosterKinds);

    static S_BladePart[] ChestParts(ChestType type) => type switch
    {
        ChestType.Iron => [Reward(), Reward(), Reward(), Reward()],
        ChestType.Gold => [Reward(), Reward(), Mythic(), Mythic()],
        ChestType.Platinum => [Random(1), Random(1), Random(1), Random(1)],
        ChestType.Charged => [Random(2), Random(1), Random(1), Mythic()],
        ChestType.Epic => [Mythic(2), Mythic(), Mythic(), Mythic()],
        ChestType.Mythic => [Mythic(2), Mythic(2), Mythic(0), Mythic(0)],
        ChestType.Legendary => [Mythic(3), Mythic(3), Mythic(3), Mythic(3)],
        _ => [],
    };

    static int ChestBoosters(ChestType type) => type switch
    {
        ChestType.Platinum or ChestType.Charged or ChestType.Epic => 1,
        ChestType.Mythic => 2,
        ChestType.Legendary => 3,
        _ => 0,
    };

    static S_BladePart Reward() => S_PrefabManager.GenerateRewardPart();

    static S_BladePart Random(int level) => S_PrefabManager.GenerateRandomPart(level);

    static S_BladePart Mythic() => S_PrefabManager.GenerateRandomPart(PartRarity.Mythic);

    static S_BladePart Mythic(int level) => S_PrefabManager.GenerateRandomPart(PartRarity.Mythic, level);

    public List<S_BladePart> ShopParts => data.ShopParts ??= [];

    public List<S_BladePart> ShopPartsMythic => data.ShopPartsMythic ??= [];

    public DateTime ShopPartsExpirationDate => data.ShopPartsExpirationDate;

    public DateTime ShopPartsMythicExpirationDate => data.ShopPartsMythicExpirationDate;

    public bool ShopPartsExpired() => Now > data.ShopPartsExpirationDate;

    public bool ShopPartsMythicExpired() => Now > data.ShopPartsMythicExpirationDate;

    /// <summary>The regular list lasts to the last moment of today; the caller saves.</summary>
    public void SetShopPartsExpirationDate() => data.ShopPartsExpirationDate = EndOfToday();

    /// <summary>The mythic list lasts to the last moment of today; the caller saves.</summary>
    public void SetShopPartsMythicExpirationDate() => data.ShopPartsMythicExpirationDate = EndOfToday();

    public void AddPartToShopPartList(S_BladePart part, bool isMythicList) => ShopList(isMythicList).Add(part);

    public void ClearShopPartsList(bool isMythicList) => ShopList(isMythicList).Clear();

    /// <summary>Removes the offer at that index of the regular list; an index outside it is logged and ignored.</summary>
    public void RemoveFromShopPartsList(int index) => RemoveAt(ShopParts, index, nameof(RemoveFromShopPartsList));

    /// <summary>Removes the offer at that index of the mythic list; an index outside it is logged and ignored.</summary>
    public void RemoveFromShopPartsMythicList(int index) => RemoveAt(ShopPartsMythic, index, nameof(RemoveFromShopPartsMythicList));

    List<S_BladePart> ShopList(bool isMythicList) => isMythicList ? ShopPartsMythic : ShopParts;

    static DateTime EndOfToday() => Now.Date.AddDays(1).AddMilliseconds(-1);

    static void RemoveAt<T>(List<T> list, int index, string operation)
    {
        if ((uint)index >= (uint)list.Count)
        {
            Log.Warning($"MetaDataController.{operation} - index {index} is outside the list of {list.Count}.");
            return;
        }

        list.RemoveAt(index);
    }
}
