using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>The authored definition of one daily-quest kind: what it takes, how it is shown, whether it names an animal.</summary>
public sealed class S_DailyQuestDefinition
{
    /// <summary>The kind this entry defines.</summary>
    public DailyQuest dailyQuest;

    /// <summary>Progress needed to finish the quest.</summary>
    public int trarget = 1;

    /// <summary>The picture of the quest's row.</summary>
    public GameIcon icon;

    /// <summary>Quests of this kind must be won with one named spirit animal.</summary>
    public bool hasAnimal;
}
