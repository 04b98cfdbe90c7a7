using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Bot;

/// <summary>
/// The parts a player can own on reaching a story mission: the starter set, and what each earlier mission's first clear
/// pays, drawn by the game's own generators in story order. Nothing is levelled, bought, fused or dropped on the way:
/// this is the least a player who has played the story so far is sure of, and the bot must win with it.
/// </summary>
public static class StoryGear
{
    /// <summary>
    /// What clearing each story mission pays for the first time, by the mission's number (the tutorial is 1): the park
    /// and the sand pay a part per won match (two and three), the courses a part each, the gym its Mythic base, the
    /// hall a part. Missions 4 and 9 pay no part that could matter later.
    /// </summary>
    static readonly Dictionary<int, Func<IEnumerable<S_BladePart>>> FirstClear = new()
    {
        [1] = () => [S_RewardManager.GenerateTutorialReward()],
        [2] = () => [S_PrefabManager.GenerateRewardPart(), S_PrefabManager.GenerateRewardPart()],
        [3] = () => [S_PrefabManager.GenerateRewardPart()],
        [5] = () => [S_RewardManager.GenerateSpecificMythicReward(Game.Modes.S_QuickplayGameMode_Mission5.MYTHIC_ARCHETYPE)],
        [6] = () => [S_PrefabManager.GenerateRewardPart(), S_PrefabManager.GenerateRewardPart(), S_PrefabManager.GenerateRewardPart()],
        [7] = () => [S_PrefabManager.GenerateRewardPart()],
        [8] = () => [S_PrefabManager.GenerateRewardPart()],
    };

    /// <summary>The story step that clearing mission <paramref name="mission"/> completes (1 is the tutorial).</summary>
    public static Tutorial StepOf(int mission) => mission switch
    {
        1 => Tutorial.TutorialArena,
        2 => Tutorial.ParkTournament,
        3 => Tutorial.SewersTimeAttack,
        4 => Tutorial.LabDeathmatch,
        5 => Tutorial.GymBossFight,
        6 => Tutorial.SandTournament,
        7 => Tutorial.AlleyTimeAttack,
        8 => Tutorial.GrandHallArena,
        _ => Tutorial.FinishedStoryMode,
    };

    /// <summary>Marks every story step before mission <paramref name="mission"/> done, as the story map has them then.</summary>
    public static void Progress(S_PlayerMetaDataController account, int mission)
    {
        if (mission <= 1)
            return;
        foreach (var step in Enum.GetValues<Tutorial>())
        {
            if (step < StepOf(mission))
                account.CompleteTutorial(step);
        }
    }

    /// <summary>Every part owned before story mission <paramref name="mission"/> (1 is the tutorial), starters first.</summary>
    public static List<S_BladePart> Owned(int mission, SO_PartTable parts)
    {
        var owned = Enum.GetValues<PartType>().Select(t => BareDuel.StarterPart(parts, t)).ToList();
        for (int earlier = 1; earlier < mission; earlier++)
        {
            if (FirstClear.TryGetValue(earlier, out var pays))
                owned.AddRange(pays());
        }

        return owned;
    }

    /// <summary>
    /// Puts on, for each type, the rarest part owned (the later one on a tie), as a player puts on a new find, and
    /// gives back what was worn.
    /// </summary>
    public static S_BladePart[] Wear(S_Blade blade, int mission, SO_PartTable parts)
    {
        var owned = Owned(mission, parts);
        var worn = Enum.GetValues<PartType>()
            .Select(type => owned.Where(p => p.Type == type).Aggregate((best, p) => p.Rarity >= best.Rarity ? p : best))
            .ToArray();
        foreach (var part in worn)
        {
            switch (part.Type)
            {
                case PartType.Base:
                    blade.equippedBase = part;
                    break;
                case PartType.Core:
                    blade.equippedCore = part;
                    break;
                case PartType.Blade:
                    blade.equippedBlade = part;
                    break;
                default:
                    blade.equippedSeat = part;
                    break;
            }
        }

        return worn;
    }
}
