using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>A fight room's prize.</summary>
public class S_JourneyReward
{
    public bool Claimed;

    /// <summary>Hands the prize out once.</summary>
    public virtual void Claim() => Claimed = true;
}

/// <summary>A prize part, better with the floor: rarities by room kind and floor, a boss's one level up.</summary>
public sealed class S_JourneyReward_Part : S_JourneyReward
{
    public S_BladePart? Part;

    public S_JourneyReward_Part()
    {
    }

    public S_JourneyReward_Part(int floor, JourneyRoomType kind)
    {
        var rarities = Rarities(floor, kind);
        var rarity = SeededScope.Random.Pick(rarities);
        Part = S_PrefabManager.GenerateRandomPart(rarity, kind == JourneyRoomType.Boss ? 1 : 0);
    }

    static readonly PartRarity[] Gold = [PartRarity.Gold];
    static readonly PartRarity[] GoldPlatinum = [PartRarity.Gold, PartRarity.Platinum];
    static readonly PartRarity[] UpToMythic = [PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic];
    static readonly PartRarity[] Platinum = [PartRarity.Platinum];
    static readonly PartRarity[] PlatinumMythic = [PartRarity.Platinum, PartRarity.Mythic];
    static readonly PartRarity[] Mythic = [PartRarity.Mythic];

    /// <summary>The rarities a prize of that room kind on that floor is picked from.</summary>
    public static PartRarity[] Rarities(int floor, JourneyRoomType kind) => kind switch
    {
        JourneyRoomType.Boss => Mythic,
        JourneyRoomType.Deathmatch => floor <= 59 ? Platinum : floor <= 119 ? PlatinumMythic : Mythic,
        _ => floor <= 44 ? Gold : floor <= 89 ? GoldPlatinum : floor <= 134 ? UpToMythic : floor <= 179 ? PlatinumMythic : Mythic,
    };

    /// <summary>The part goes to the queue the rewards screen hands out, of the context being played.</summary>
    public override void Claim()
    {
        if (Claimed || Part is null || S_DataManager.GameDataController is not { } game)
            return;
        game.AddPartToQueue(Part);
        base.Claim();
    }
}
