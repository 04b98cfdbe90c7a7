using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The daily quests popup over the home screen: a full row per held quest with its reward, claim and skip. It is an
/// overlay of the home screen, not a menu state, and hides the home's popup column while it is open.
/// </summary>
public sealed class S_MM_DailyQuestPopup : MenuScreen<S_MM_DailyQuestPopup>
{
    public S_UI_FadeInOut? holder;
    public SceneObject? holderPortrait;
    public SceneObject? holderLandscape;
    public S_DailyQuestElement[] dailyQuestPortrait = [];
    public S_DailyQuestElement[] dailyQuestLandscape = [];
    public List<SceneObject> coinsCams = [];

    /// <summary>The rows of the layout in front.</summary>
    public S_DailyQuestElement[] dailyQuest = [];

    static List<S_DailyQuestInstance> Held => S_DataManager.MetaDataController?.DailyQuests ?? [];

    bool followsTurns;

    /// <summary>The home screen's quest button.</summary>
    public void Show()
    {
        // The navigator turns the screens it lists; this overlay hears the turn instead.
        if (!followsTurns && S_MM_Manager.Instance is { } navigator)
        {
            navigator.SubscribeToOrientationChange(UpdateOrientation);
            followsTurns = true;
        }

        HomeLinks.HidePopups();
        if (Held.Count == 0)
        {
            shown = false;
            BattlePanel.FadeOut(holder);
            SetCoinCams(false);
            return;
        }

        shown = true;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        holder?.FadeIn();
        UpdateOrientation(S_MM_Manager.CurrentOrientation);
        SetCoinCams(true);
    }

    /// <summary>The close button.</summary>
    public void Hide()
    {
        shown = false;
        HomeLinks.ShowPopups();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        BattlePanel.FadeOut(holder);
        SetCoinCams(false);
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        if (!shown)
            return;
        bool portrait = orientation == Orientation.Portrait;
        dailyQuest = portrait ? dailyQuestPortrait : dailyQuestLandscape;
        (portrait ? holderLandscape : holderPortrait)?.SetActive(false);

        // Each layout is a window whose own close button shuts it: showing it again opens it, not only turns it on.
        var front = portrait ? holderPortrait : holderLandscape;
        if (front?.Get<Content.UI.PopupView>() is { } window)
            window.Open(instant: true);
        else
            front?.SetActive(true);
        if (Held.Count > 0)
            InitDailyQuests();
    }

    /// <summary>Refills the rows from the account; with no quest left the popup closes.</summary>
    public static void RefreshDailyQuests()
    {
        if (Current is not { } popup)
            return;
        popup.InitDailyQuests();
        if (Held.Count == 0 && popup.shown)
            popup.Hide();
    }

    void InitDailyQuests()
    {
        var held = Held;
        for (int i = 0; i < dailyQuest.Length; i++)
        {
            var row = dailyQuest[i];
            row.Object.SetActive(i < held.Count);
            if (i < held.Count)
                Fill(row, held[i]);
        }
    }

    static void Fill(S_DailyQuestElement row, S_DailyQuestInstance quest)
    {
        var kind = quest.dailyQuest;
        var definition = S_QuestManager.GetDailyQuestInfo(kind);
        int target = definition?.trarget ?? 1;
        row.InitDailyQuest(definition?.icon ?? Content.UI.GameIcon.Star, S_QuestManager.DailyQuestGetLocTerm(kind), target, quest.progress, quest.progress >= target, kind);
        if (quest.gems != 0)
            row.ActivateGemReward();
        else if (quest.Booster != BoosterType.None)
            row.ActivateBoosterReward(quest.Booster);
        else if (quest.part is { } part)
            row.ActivatePartReward(part);
        else if (quest.battleOrbs > 0)
            row.ActivateBattleOrbReward(quest.battleOrbs);
    }

    void SetCoinCams(bool on)
    {
        foreach (var cam in coinsCams)
            cam.SetActive(on);
    }
}
