using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The fuse button, the confirmation and the fusion itself.
public sealed partial class S_MM_Fuse
{
    /// <summary>
    /// The fuse button: gathers what the result may draw from, checks the price of a two-part fusion and opens the
    /// confirmation. The gathered list starts empty each time: what a stop or a cancel left in it belonged to other
    /// parts, whose enchantments must not reach this fusion.
    /// </summary>
    public void FuseParts()
    {
        potentialStatsList.Clear();
        foreach (var part in fuseParts)
        {
            foreach (var stat in part.EnchantedStats ?? [])
            {
                if (!CheckIfContainsStat(stat, potentialStatsList))
                    potentialStatsList.Add(stat.Clone());
            }
        }

        if (fuseParts.Count == 2)
        {
            var first = fuseParts[0];
            if (first.level > 2)
                return;
            if (!PaysWithFusiblePart && !CanPayGems(first))
            {
                S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
                return;
            }
        }
        else if (fuseParts.Count != REQUIRED_PARTS_TO_FUSE || fuseParts[0].level > 2)
        {
            return;
        }

        S_MM_Manager.OpenFuseConfirm();
    }

    static bool CanPayGems(S_BladePart first) =>
        (S_DataManager.MetaDataController?.AvailableGems ?? 0) >= GetFusePartGemPrice(first.Rarity, first.level);

    /// <summary>Entering the confirmation; entered again with nothing chosen (after a fusion's rewards), it steps back.</summary>
    public void ShowFuseConfirm()
    {
        if (fuseParts.Count == 0)
        {
            S_MM_Manager.BackStatic();
            return;
        }

        confirmShown = true;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        var (term, args) = ConfirmText(fuseParts[0], Mode, potentialStatsList, Translate);
        holderFuseConfirmText?.SetTerm(term, args);
        holderFuseConfirm?.Open();
        MenuWindow.Focus(this, confirmButton);
    }

    public void HideFuseConfirm()
    {
        if (confirmShown)
            S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        confirmShown = false;
        holderFuseConfirm?.Close();
    }

    /// <summary>The confirmation's cancel button and Escape: back to the slots, nothing gathered kept.</summary>
    public void FuseCancel()
    {
        potentialStatsList.Clear();
        S_MM_Manager.BackStatic();
    }

    /// <summary>
    /// The confirm button. Only an open confirmation with a fusion to make acts, so a second press of the same moment
    /// (a key and a click) finds nothing to fuse; the price is checked again, so no balance goes below zero.
    /// </summary>
    public void FuseConfirm()
    {
        if (!confirmShown || fuseParts.Count < 2 || S_DataManager.GameDataController is not { } game
            || S_DataManager.MetaDataController is not { } meta)
            return;
        var p = fuseParts[0];
        if (fuseParts.Count == 2 && !Pay(meta, p))
            return;

        var fused = S_PrefabManager.GetFusedPart(p.ArchetypeIndex, p.Rarity, p.Type, potentialStatsList, p.level + 1);
        var masters = fuseParts.Where(part => part.IsAMasterPiece).Select(part => part.MasterStat!.type).ToList();
        if (masters.Count > 0)
            fused.AddMasterStat(Extensions.GetRandomItem(masters));

        bool wornUsed = fuseParts.Exists(part => ReferenceEquals(part, game.GetEquippedPart(fused.Type)));
        foreach (var part in fuseParts)
            game.DeletePart(part);
        fuseParts = [];
        fusePartsLenght = 0;
        potentialStatsList.Clear();
        confirmShown = false;

        game.AddUnopenedPart(fused);
        S_MM_Manager.ShowRewardsScreen();
        OpenFused(game, fused, wornUsed);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Fuse_Parts);
        S_DataManager.SaveAll(true);
        Modes.BattlePanel.FadeOut(holderFuse);
    }

    bool Pay(S_PlayerMetaDataController meta, S_BladePart first)
    {
        if (PaysWithFusiblePart)
        {
            meta.SpendFusibleParts(1);
            return true;
        }

        int price = GetFusePartGemPrice(first.Rarity, first.level);
        if (meta.AvailableGems < price)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return false;
        }

        meta.SpendGems(price);
        return true;
    }

    // The new part joins the stash at once; the rewards screen only shows it. A fusion that used the worn part wears
    // the new one, the last of its stash.
    static void OpenFused(S_PlayerGameDataController game, S_BladePart fused, bool wornUsed)
    {
        if (wornUsed)
            game.EquipPart(fused.Type, 0);
        game.OpenPart(fused);
        if (wornUsed)
            game.EquipPart(fused.Type, game.Stash(fused.Type).Count - 1);
        S_MM_Loadout.ForceUpdatePresets();
        S_MM_Manager.UpdateBlade();
    }

    /// <summary>The gem price of a two-part fusion, by the first part's rarity and level; 0 where the table has none.</summary>
    public static int GetFusePartGemPrice(PartRarity partRarity, int partLevel)
    {
        if (S_PrefabManager.PriceList is not { } prices)
            return 0;
        return (partRarity, partLevel) switch
        {
            (PartRarity.Common, _) => prices.commonPartGemPrice,
            (PartRarity.Gold, 0) => prices.goldPartLevel1GemPrice,
            (PartRarity.Gold, 1) => prices.goldPartLevel2GemPrice,
            (PartRarity.Gold, 2) => prices.goldPartLevel3GemPrice,
            (PartRarity.Platinum, 0) => prices.platinumPartLevel1GemPrice,
            (PartRarity.Platinum, 1) => prices.platinumPartLevel2GemPrice,
            (PartRarity.Platinum, 2) => prices.platinumPartLevel3GemPrice,
            (PartRarity.Mythic, 0) => prices.mythicPartLevel1GemPrice,
            (PartRarity.Mythic, 1) => prices.mythicPartLevel2GemPrice,
            (PartRarity.Mythic, 2) => prices.mythicPartLevel3GemPrice,
            _ => 0,
        };
    }
}
