using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One daily quest as a row: compact on the home screen (icon, progress, a mark when it is done), full in the quests
/// popup (its text, a bar, its reward, and claim or skip). It keeps only the kind it shows; all else is the account's.
/// </summary>
public sealed partial class S_DailyQuestElement : Component
{
    public Image? icon;
    public Label? dailyQuestLoc;
    public Label? dailyQuestText;
    public Label? valueAndProgressText;
    public SceneObject? exclamationMark;
    public S_MM_ProgressBar? progressBar;
    public Image? animalIcon;
    public SceneObject? animalIconGO;

    public Label? rewardName;
    public SceneObject? gemReward;
    public SceneObject? battleOrbReward;
    public Label? battleOrbCountText;
    public SceneObject? boosterDropChance;
    public SceneObject? boosterQuality;
    public SceneObject? boosterExperience;
    public SceneObject? partIconHolder;

    /// <summary>The stash's part icon, made afresh in <see cref="partIconHolder"/> for a part reward.</summary>
    public Func<S_MM_ItemIcon>? partIconTemplate;

    /// <summary>Holds the claim button: shown only on a finished quest, which is all that guards the claim.</summary>
    public SceneObject? claimRewardHover;
    public SceneObject? skipQuestButton;
    public SceneObject? skipQuestOptions;
    public SceneObject? questInfo;
    public int skipQuestCost = 10;
    public Label? skipQuestCostText;

    public DailyQuest dailyQuestOnElement;

    /// <summary>The compact row of the home screen.</summary>
    public void InitDailyQuestHomeScreen(GameIcon Icon, int Target, int Progress, bool claimed, DailyQuest quest)
    {
        dailyQuestOnElement = quest;
        int shown = Math.Min(Progress, Target);
        ShowAnimal(GetQuestInstance(quest));
        SetIcon(Icon);
        valueAndProgressText?.SetTerm("QuestProgress", shown, Target);
        exclamationMark?.SetActive(!claimed && shown >= Target);

        // The home screen's slim row also names the quest and draws its bar; the compact one has neither.
        dailyQuestText?.SetTerm(S_QuestManager.DailyQuestGetLocTerm(quest), Target, AnimalName(GetQuestInstance(quest), quest));
        progressBar?.InitProgressBar(Target, shown);
    }

    // The animal a quest names, as its text's {1}; the other texts ignore it.
    static string AnimalName(S_DailyQuestInstance? held, DailyQuest quest) =>
        (S_QuestManager.GetDailyQuestInfo(quest)?.hasAnimal ?? false) && held is { spiritAnimal: >= 0 } && Enum.IsDefined((SpiritAnimal)held.spiritAnimal)
            ? ((SpiritAnimal)held.spiritAnimal).ToString()
            : "";

    /// <summary>The full row of the popup.</summary>
    public void InitDailyQuest(GameIcon Icon, string QuestLoc, int Target, int Progress, bool finished, DailyQuest quest)
    {
        HideSkipOptions();
        dailyQuestOnElement = quest;
        var held = GetQuestInstance(quest);
        ShowAnimal(held);
        SetIcon(Icon);
        dailyQuestText?.SetTerm(QuestLoc, Target, AnimalName(held, quest));
        progressBar?.InitProgressBar(Target, Math.Min(Progress, Target));
        claimRewardHover?.SetActive(finished);
    }

    public static S_DailyQuestInstance? GetQuestInstance(DailyQuest quest) => S_QuestManager.GetDailyQuestInstance(quest);

    void SetIcon(GameIcon kind)
    {
        if (icon is not null && Enum.IsDefined(kind))
            icon.Path = GameIcons.Path(kind);
    }

    /// <summary>A quest that names an animal shows its portrait; a value outside the animals shows none.</summary>
    void ShowAnimal(S_DailyQuestInstance? held)
    {
        bool named = held is { hasAnimal: true, spiritAnimal: >= 0 } && Enum.IsDefined((SpiritAnimal)held.spiritAnimal);
        animalIconGO?.SetActive(named);
        if (named && animalIcon is not null)
        {
            animalIcon.Sprite = S_PrefabManager.GetPlayerIcon(held!.spiritAnimal);
            animalIcon.Color = Color.White;
        }
    }
}
