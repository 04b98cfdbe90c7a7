using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// Opening: one reward by a tap, all of them in turn, and leaving the screen.
public sealed partial class S_UI_RewardPositioner
{
    /// <summary>
    /// Opens the reward in front. A reward counts as opened, and is claimed, the moment it is first opened, not when
    /// its reveal has played: a double tap must neither claim twice nor count one reward as two.
    /// </summary>
    public void OpenCurrent()
    {
        if (dragging)
        {
            dragging = false;
            return;
        }

        if ((uint)targetIndex >= (uint)icons.Count)
            return;
        var icon = icons[targetIndex];
        if (!icon.Opened)
        {
            remainingTargetsCount--;
            if (remainingTargetsCount <= 0)
            {
                if (openAllButton is not null)
                    openAllButton.Interactable = false;
                openAllHolder?.FadeOut();
                continueHolder?.FadeIn();
            }
        }

        icon.Unlock();
        cards[targetIndex].Unlock();
    }

    /// <summary>A card was tapped: the front one opens, another one turns the carousel to it.</summary>
    public static void SelectCard(S_UI_RewardCard_Base card)
    {
        if (Current is not { openingAll: false } screen)
            return;
        int index = screen.cards.IndexOf(card);
        screen.TapAt(index < 0 ? 0 : index);
    }

    /// <summary>An icon was tapped.</summary>
    public static void GoToIndex(int indexInList)
    {
        if (Current is { openingAll: false } screen)
            screen.TapAt(indexInList);
    }

    void TapAt(int index)
    {
        if (index == targetIndex)
        {
            OpenCurrent();
            return;
        }

        targetIndex = lastSteeredIndex = index;
        S_AudioManager.PlaySound(SoundType.SwipeHorizontal);
    }

    /// <summary>Opens every reward in turn, turning the carousel along; taps wait until it is done.</summary>
    public void OpenAll()
    {
        opened = true;
        dragging = false;
        if (openAllButton is not null)
            openAllButton.Interactable = false;
        openAllHolder?.FadeOut();
        if (openingAll)
            return;
        openingAll = true;
        S_AudioManager.PlaySound(SoundType.UiClick);
        StartRoutine(OpenAllIE());
    }

    IEnumerable<Wait> OpenAllIE()
    {
        for (int i = 0; i < activeTargetsCount; i++)
        {
            targetIndex = i;
            OpenCurrent();
            yield return Wait.Seconds(OpenAllStep);
            S_AudioManager.PlaySound(SoundType.Swish);
            S_AudioManager.PlaySound(SoundType.SwipeVertical);
        }

        openingAll = false;
        targetIndex = lastSteeredIndex;
    }

    /// <summary>
    /// Leaves the screen: back to a shop, a fuse or the journey that granted the rewards, else home. Premium parts
    /// are not swept away here: each leaves its list when it is opened, so one still unopened stays for the next visit.
    /// </summary>
    /// <remarks>
    /// Only the screen in front can be left. Finished under another screen, it would fade away and stay stacked with
    /// nothing to press, and its way out would pop whatever lay on top; so under another screen it stays as it is, to
    /// be finished once it is uncovered.
    /// </remarks>
    public void Continue()
    {
        if (S_MM_Manager.Instance is not null && S_MM_Manager.CurrentState != MenuFlowState.Rewards)
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        DropRigs();
        continueHolder?.FadeOut();
        done = true;
        shown = false;
        holder?.FadeOut();
        if (S_DataManager.MetaDataController is { } meta && !meta.CrateTutorialComplete(CrateTutorial.PartsClaimed))
            meta.CompleteCrateTutorial(CrateTutorial.PartsClaimed);
        if (S_MM_Manager.Instance is null)
            return;
        var below = S_MM_Manager.GetLastState();
        if (below is MenuFlowState.Shop or MenuFlowState.FuseConfirm || S_MM_Manager.HasState(MenuFlowState.SeasonJourney))
            S_MM_Manager.BackStatic();
        else
            S_MM_Manager.ShowHomeScreen();
    }
}
