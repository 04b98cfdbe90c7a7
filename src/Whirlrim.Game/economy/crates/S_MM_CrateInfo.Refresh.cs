/*
 * Rebuilds the whole page from the game record whenever it is shown, turned or an unlock is
 * started. RefreshPopup takes the parts from the listed crate, or previews what the queues would
 * give, then sets the labels and buttons and adds an icon per part and the rarity counters. Both
 * kinds of object go into shownIcons, which the next refresh destroys. The openDateTime it sets
 * drives the per-frame countdown, and a crate found ready closes the page through CloseWhenReady
 * instead.
 */
using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// Filling the page from the record: the parts, the counters, the times and which buttons stand.
public sealed partial class S_MM_CrateInfo
{
    void RefreshPopup()
    {
        // Holds the rarity counters as well as the part icons; without this step each refresh
        // would add a second set beside the first.
        foreach (var icon in shownIcons)
            icon.Destroy();
        shownIcons.Clear();
        var game = S_DataManager.GameDataController;
        crateTimeLabel?.SetTerm("CrateInfo_TimeLower", S_CrateManager.CrateTimeLowerPercent.ToString("0", CultureInfo.InvariantCulture));
        // A multiplier of 0.75 gives 25 and shows the label; a multiplier of 1 gives 0 and hides
        // it.
        crateTimeLabel?.Object.SetActive(S_CrateManager.CrateTimeLowerPercent > 0);
        winterJoyRow?.SetActive(WinterJoy);
        winterJoyLabel?.SetTerm("WinterJamSeasonCrateInfo", S_CrateManager.WinterJoyLowerTimePercent.ToString("0", CultureInfo.InvariantCulture));
        // Raw time includes the growth per opened crate but neither reduction; the start button's
        // label further down uses the reduced time.
        lowerTimeLabel?.SetTerm("CrateInfo_BaseTime", GetUnlockTime(true));
        var color = CrateModels.ColorOf(crateType);
        if (glowImage is not null)
            glowImage.Color = color.WithAlpha(0.45f);
        crateImage?.Show(S_CrateManager.GetCrateController(crateType)?.stage);

        List<S_BladePart> parts;
        if (game?.GetCrateFromUnlockList(crateType) is { } listed)
        {
            // A crate already ready has nothing left to wait for or pay for: its page closes and its button opens it.
            if (listed.openTime <= Time.Wall.Now)
            {
                StartRoutine(CloseWhenReady());
                return;
            }

            parts = listed.parts ?? [];
            startButton?.Object.SetActive(false);
            watchAdButton?.Object.SetActive(true);
            SetOpenNow(true);
            // Arms OnLateFrame, which from now on rewrites the countdown and the price and ends
            // the page at zero.
            openDateTime = listed.openTime;
            timerHolder?.SetActive(true);
        }
        else
        {
            // Only a preview: the parts must stay in their queues until the unlock is started.
            parts = game?.GetPartsForCrate(crateType, removeFromQueue: false) ?? [];
            bool any = parts.Count > 0;
            // Needs parts to take and no unlock running; without a game record the comparison with
            // false fails and the button stays hidden.
            startButton?.Object.SetActive(any && game?.IsUnlockingCrate() == false);
            SetOpenNow(any);
            watchAdButton?.Object.SetActive(false);
            openDateTime = null;
            timerHolder?.SetActive(false);
        }

        header?.SetTerm(GetCrateNameTerm());
        bool empty = parts.Count == 0;
        crateStash?.SetActive(!empty);
        crateParts?.SetActive(!empty);
        crateEmpty?.SetActive(empty);
        if (empty)
            return;
        InitPartCapcityAndStash(parts);
        startLabel?.SetTerm("StartCrateUnlock", GetUnlockTime(false));
        if (WinterJoy)
            AddIcon(CrateInfoLayout.RandomPartIcon());
        foreach (var part in parts)
            AddIcon(CrateInfoLayout.PartIcon(part, () => ShowItemDescription(part)));
        // Fills the text at once, before the next late frame takes it over.
        if (openDateTime is { } end && timerText is not null)
            timerText.Text = CrateTimes.Countdown(end - Time.Wall.Now).Text;
    }

    IEnumerable<Wait> CloseWhenReady()
    {
        // A frame later, so the close never runs inside the state change that showed the page.
        yield return Wait.Frame;
        // The page may have been hidden or left during the waited frame, and stepping back then
        // would leave a different screen.
        if (shown && S_MM_Manager.CurrentState == MenuFlowState.CrateInfo)
            OnTimerEnded();
    }

    void SetOpenNow(bool on)
    {
        openNowButton?.Object.SetActive(on);
        if (on)
            openNowLabel?.SetTerm("OpenNowWithGems", S_CrateManager.GetCrateUnlockPrice(crateType));
    }

    void AddIcon(SceneObject icon)
    {
        if (partsHolder is null)
            return;
        icon.SetParent(partsHolder, keepWorldPose: false);
        icon.SetActive(true);
        shownIcons.Add(icon);
    }

    static void ShowItemDescription(S_BladePart part) => S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);

    /// <summary>Counts the parts by rarity, showing only the shares the crate's capacities allow.</summary>
    void InitPartCapcityAndStash(List<S_BladePart> parts)
    {
        if (partStashHolder is null || S_CrateManager.GetCrateInfo(crateType) is not { } info)
            return;
        int common = parts.Count(p => p.Rarity == PartRarity.Common);
        int goldPlatinum = parts.Count(p => p.Rarity is PartRarity.Gold or PartRarity.Platinum);
        int sets = parts.Count(p => p.Rarity == PartRarity.Mythic && p.IsASetPiece);
        int mythic = parts.Count(p => p.Rarity == PartRarity.Mythic && !p.IsASetPiece);
        // A capacity only decides whether its counters appear and never trims a count: at 0 both
        // mythic counters are left out, at 1 or more the full counts are shown.
        if (info.mythicPartsCapacity > 0)
        {
            Counter(mythic, S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, false, false));
            Counter(sets, S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, true, false));
        }

        // Gold and platinum share one queue capacity, so 2 gold and 1 platinum show as a single 3
        // in the gold colour.
        if (info.goldPlatinumPartsCapacity > 0)
            Counter(goldPlatinum, S_PrefabManager.GetPartRarityColor(PartRarity.Gold, false, false));
        if (info.crateCapacity > 0)
            Counter(common, S_PrefabManager.GetPartRarityColor(PartRarity.Common, false, false));
    }

    void Counter(int count, Engine.Rendering.Color color)
    {
        if (count <= 0 || partStashHolder is null)
            return;
        var counter = CrateInfoLayout.StashCounter(count, color);
        counter.SetParent(partStashHolder, keepWorldPose: false);
        counter.SetActive(true);
        shownIcons.Add(counter);
    }
}
