using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// A generated opponent of a journey fight: four parts, a spirit animal with talent points and the power shown to
/// the player, all growing with the floor. A boss fights with mythic parts and a full talent tree.
/// </summary>
public sealed partial class S_JourneyOpponent
{
    public S_BladePart BasePart = new();
    public S_BladePart CorePart = new();
    public S_BladePart BladePart = new();
    public S_BladePart SeatPart = new();
    public S_Animal Animal = new();

    /// <summary>The power shown on the map: floor ÷ 5 + 5, a boss 5 more.</summary>
    public int PowerLevel;

    // Opponents are the six animals before the boar and the bull.
    const int AnimalKinds = 6;
    const int FloorsPerPower = 5;
    const int NormalPower = 5;
    const int BossPower = 10;
    const float FloorsPerChance = 500f;
    const float NormalChance = 0.1f;
    const float BossChance = 0.3f;

    static readonly PartRarity[] NormalRarities = [PartRarity.Gold, PartRarity.Platinum];
    static readonly PartRarity[] BossRarities = [PartRarity.Mythic];
    static readonly PartType[] PartOrder = [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat];

    /// <summary>For the save reader.</summary>
    public S_JourneyOpponent()
    {
    }

    /// <summary>Draws an opponent for a floor: animal, part levels, parts, then talents.</summary>
    public S_JourneyOpponent(bool boss, int floor)
    {
        var random = SeededScope.Random;
        var animal = (SpiritAnimal)random.Range(0, AnimalKinds);
        Animal = new S_Animal(animal) { Discovered = true };
        int a = floor / FloorsPerPower;
        PowerLevel = a + (boss ? BossPower : NormalPower);

        float chance = floor / FloorsPerChance + (boss ? BossChance : NormalChance);
        int cap = LevelCap(boss, floor);
        var levels = new int[PartOrder.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            while (levels[i] < cap && random.Value < chance)
                levels[i]++;
        }

        var rarities = boss ? BossRarities : NormalRarities;
        var parts = new S_BladePart[PartOrder.Length];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = S_PrefabManager.GenerateRandomPart(PartOrder[i], random.Pick(rarities), levels[i]);
        (BasePart, CorePart, BladePart, SeatPart) = (parts[0], parts[1], parts[2], parts[3]);

        AllocateTalents(boss ? S_Animal.MaxTreePoints : Math.Min(a, S_Animal.MaxTreePoints));
    }

    /// <summary>The highest level a part of the opponent reaches.</summary>
    public static int LevelCap(bool boss, int floor) => boss
        ? floor < 16 ? 1 : floor > 30 ? 3 : 2
        : floor < 46 ? 1 : floor > 90 ? 3 : 2;

    // The fight level of the journey's first floors. Their opponents already wear gold and platinum, about twice what
    // a season's starting blade of common parts carries; below level 1 the power bias takes their stats down towards it.
    const int FirstFloorsLevel = -5;

    // Each step of shown power (five floors) raises the fight level this much, so that past the first floors the
    // parts of the shops and of the track are wanted, and at the act's end the opponents fight above their parts.
    const int LevelsPerPower = 2;

    // A boss fights this far above the duels of its floor.
    const int BossLevels = 3;

    // An elimination's opponents come up to four at once and eight must fall: each fights this far below a duel's
    // opponent of the same shown power.
    const int DeathmatchLevels = -4;

    /// <summary>
    /// The lowest fight level: there the power bias is near 0, which leaves every stat at 70 to 90 per cent of the
    /// parts'; further down a stat would shrink towards nothing.
    /// </summary>
    public const int LowestFightLevel = -9;

    /// <summary>
    /// The power the opponent's stats fight at: how far its floor has climbed above the journey's first floors,
    /// from <see cref="FirstFloorsLevel"/> there. The shown power starts at 5 (a boss at 10) over parts that are gold
    /// and platinum already; spawning at the shown power would count the floor twice and put a season's starting
    /// blade against opponents far above the number on the map.
    /// </summary>
    public int FightLevel(JourneyRoomType room)
    {
        bool boss = room == JourneyRoomType.Boss;
        int climb = PowerLevel - (boss ? BossPower : NormalPower);
        int extra = room switch
        {
            JourneyRoomType.Boss => BossLevels,
            JourneyRoomType.Deathmatch => DeathmatchLevels,
            _ => 0,
        };
        return Math.Max(LowestFightLevel, FirstFloorsLevel + LevelsPerPower * climb + extra);
    }

    /// <summary>
    /// The power the opponent plays at: the shown power, as the map promises. Only its stats are brought down to the
    /// climb; an opponent that plays at the first level hesitates and keeps away to heal most of the time, which drags
    /// a fight against gold and platinum out over minutes.
    /// </summary>
    public int SkillLevel => PowerLevel;

    /// <summary>The parts in the order base, core, blade, seat.</summary>
    public IEnumerable<S_BladePart> Parts => [BasePart, CorePart, BladePart, SeatPart];
}
