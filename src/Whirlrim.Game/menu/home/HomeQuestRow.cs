using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>A slot of the home screen's daily-quest list: the quest's name and how far it has come.</summary>
// TODO: the daily-quest row of the quest screens takes this slot over once it is built; until then the slot shows the
// quest's name and progress itself.
public sealed class HomeQuestRow : Component
{
    public Label? title;
    public Label? count;
    public ProgressBar? bar;
    public SceneObject? done;

    public void Init(S_DailyQuestInstance quest)
    {
        int target = Math.Max(1, S_QuestManager.GetDailyQuestInfo(quest.dailyQuest)?.trarget ?? 1);
        int progress = Math.Clamp(quest.progress, 0, target);
        // The animal quest's text names its animal as {1}; the other texts ignore it.
        string animal = quest.spiritAnimal >= 0 && Enum.IsDefined((SpiritAnimal)quest.spiritAnimal) ? ((SpiritAnimal)quest.spiritAnimal).ToString() : "";
        title?.SetTerm(S_QuestManager.DailyQuestGetLocTerm(quest.dailyQuest), target, animal);
        count?.SetTerm("HomeQuestProgress", progress, target);
        bar?.SetQuietly(progress / (float)target);
        done?.SetActive(progress >= target);
    }
}
