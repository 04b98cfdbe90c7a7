namespace Whirlrim.Game.Data;

/// <summary>One daily quest the account holds.</summary>
// TODO: the quest's kind, progress and reward come with the daily quests.
public class S_DailyQuestInstance
{
}
