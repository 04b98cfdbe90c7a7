/*
 * Puts one player's blade snapshot on screen. Show stores the snapshot and its parts, sums the
 * stats, fills each view, then picks the layout for the orientation and dresses the 3D stage. The
 * sum has to come before the views, since FillStats reads the stats field and not the snapshot.
 * The views are filled again on every Show, so each step also hides, empties or destroys what an
 * earlier snapshot may have left there.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// Showing a snapshot: texts, parts, stats and the season extras, each extra through its range check.
public sealed partial class S_MM_BladeSnapshotDisplay
{
    public const string TALENT_POINTS_TERM = "Snapshot_TalentPoints";
    public const string EXTRACTED_TALENT_TERM = "Snapshot_ExtractedTalent";

    public void Show(string playerName, int rank, string score, S_BladeSnapshot snapshot)
    {
        // A refused snapshot stops here, before any field is assigned or the fade begins.
        if (Refuses(snapshot))
            return;
        SnapshotAnimal = snapshot.animal;
        activeSnapshot = snapshot;
        FadeIn();
        basePart = snapshot.basePart;
        corePart = snapshot.corePart;
        bladePart = snapshot.bladePart;
        seatPart = snapshot.seatPart;
        var animal = snapshot.animal;

        // The snapshot's own extracted talent works for it while its stats are summed, and not for the player's blade.
        animal.CanUseExtractedPowers = true;
        int masters = S_SeasonRewardsGenerator.CurrentMechanic == SeasonalMechanics.MasterSets
            ? snapshot.Parts.Count(p => p.IsAMasterPieceSeasonAgnostic)
            : 0;
        stats = S_MM_Blade.SumStats([.. snapshot.Parts], animal, CountPartsOfSet, masters);
        foreach (var view in Views)
            FillView(view, playerName, rank, score, snapshot);
        // The flag stays on until every view is filled, so the talent trees and stat rows are also
        // set up with extracted powers allowed.
        animal.CanUseExtractedPowers = false;
        ShowLayout(S_MM_Manager.CurrentOrientation);
        // Models and hues go by slot index, so both lists keep the order of the snapshot's parts.
        // A skin changes only the model; the hue still comes from the part under it.
        snapshotCamera?.Dress([.. snapshot.Parts.Select((p, i) => ModelOf(p, i, snapshot))], S_MM_Blade.AnimalColor(animal.Animal),
            [.. snapshot.Parts.Select(p => (Engine.Rendering.Color?)S_MM_ItemDescription.Hue(p))]);
    }

    void FillView(SnapshotView view, string playerName, int rank, string score, S_BladeSnapshot snapshot)
    {
        if (view.playerName is { } name)
            name.Text = playerName;
        if (view.playerRank is { } rankText)
            rankText.Text = Translations.Current.Get(RANK_TERM) + rank;
        if (view.totalXP is { } xp)
            xp.Text = score;
        for (int i = 0; i < view.equippedItemsIcons.Length; i++)
        {
            // The handler captures a fresh local for each pass. Capturing i would share one
            // variable, and with four icons every tap would ask for slot 4 after the loop ends.
            int slot = i;
            var icon = view.equippedItemsIcons[i];
            // The snapshot needs at least as many parts as the view has icons, as ElementAt throws
            // past the end.
            icon.Init(snapshot.Parts.ElementAt(i), false, false);
            icon.OnClicked.Add(() => ShowBladeStats(slot));
        }

        FillTalents(view, snapshot);
        FillStats(view, snapshot.animal);
        FillExtras(view, snapshot);
    }

    void FillStats(SnapshotView view, S_Animal animal)
    {
        if (view.detailsRows is not { } rows)
            return;
        S_MM_ItemDescription.Empty(rows);
        var ordered = BladeStatPanel.Ordered(stats.stats);
        // No range means no attack damage row; Listed is told below whether that row was made.
        var range = Extensions.GetDamageRange([.. ordered]);
        if (range is { } r)
        {
            var (min, max) = StatValues.WithDamageTalents(r, stats.GetStatAmount(StatType.Defense), animal);
            StatRows.Full(rows).InitAttackDamage(min, max, StatDisplayType.Normal);
        }

        foreach (var stat in BladeStatPanel.Listed(ordered, range is not null, animal))
            StatRows.Full(rows).Init(stat, StatDisplayType.Normal, true, animal);
    }

    // Boar and Bull have no tree to show; the card then names the animal only.
    static void FillTalents(SnapshotView view, S_BladeSnapshot snapshot)
    {
        var animal = snapshot.animal;
        view.animalName?.SetTerm("AnimalName_" + animal.Animal);
        var tree = ShowTree(view, animal);
        bool hasTree = tree is not null;
        if (view.talentPoints is { } points)
        {
            points.Object.SetActive(hasTree);
            points.SetTerm(TALENT_POINTS_TERM, animal.TotalAllocatedPoints, S_Animal.MaxTreePoints);
        }

        var talent = SnapshotExtras.Talent(snapshot);
        // When this is true, both the tree and the talent exist, which the null-forgiving marks
        // below rely on.
        bool copy = hasTree && talent is not null && SnapshotExtras.ShowsTalentCopy(talent);
        if (view.extractedTalent is { } line)
        {
            line.Object.SetActive(copy);
            if (copy)
                line.SetTerm(EXTRACTED_TALENT_TERM, Translations.Current.Get($"Talent_{talent!.Animal}{talent.TalentIndex}_Name"));
        }

        // The last snapshot's copy goes first, or copies would pile up in the tree with each Show.
        // The field ends up null when this snapshot has none.
        view.extractedCopy?.Object.Destroy();
        view.extractedCopy = copy ? TalentLayout.ExtractedCopy(tree!, talent!.Animal, talent.TalentIndex) : null;

        // Taps on another player's talents open nothing, so the copy's does nothing either.
        view.extractedCopy?.Init(animal, static () => { }, forceExtracted: true);
    }

    // Every tree hidden, then the animal's own, at once and whole; none for an animal without a tree.
    static S_TalentTree? ShowTree(SnapshotView view, S_Animal animal)
    {
        foreach (var each in view.talentTrees)
            each.Object.SetActive(false);
        // The trees are indexed by animal value. The unsigned cast lets one comparison reject both
        // ends: -1 becomes 4294967295, which is past any array length.
        var tree = (uint)animal.Animal < (uint)view.talentTrees.Length ? view.talentTrees[(int)animal.Animal] : null;
        view.noTree?.SetActive(tree is null);
        if (tree is null)
            return null;
        tree.Init(animal);
        tree.Object.SetActive(true);
        tree.ShowInstant();
        if (tree.group is { } group)
            group.Alpha = 1;
        return tree;
    }

    void FillExtras(SnapshotView view, S_BladeSnapshot snapshot)
    {
        var power = SnapshotExtras.Power(snapshot);
        // The power is shown through the icon of a legendary part that carries it. With no power,
        // or no such part found, the carrier is null and the icon is hidden.
        var carrier = power == LegendaryPower.None ? null : S_PrefabManager.FindLegendaryWithPower(power);
        if (view.extractedLegendary is { } icon)
        {
            icon.Object.SetActive(carrier is not null);
            if (carrier is not null)
            {
                icon.Init(carrier, false, false);
                icon.OnClicked.Add(ShowExtractedPower);
            }
        }

        // Every marker is switched off first, so only this snapshot's bonuses are lit afterwards.
        foreach (var marker in view.elementalPowerups)
            marker.SetActive(false);
        var bonuses = SnapshotExtras.Elemental(snapshot);
        foreach (var bonus in bonuses)
        {
            if ((int)bonus < view.elementalPowerups.Length)
                view.elementalPowerups[(int)bonus].SetActive(true);
        }

        view.noExtras?.SetActive(carrier is null && bonuses.Count == 0);
    }

    // A skin replaces the slot's look; the stats stay the part's own.
    static S_BladePartInfo? ModelOf(S_BladePart part, int slot, S_BladeSnapshot snapshot)
    {
        // The order must match the slot index, which is also cast to the cosmetic type: slot 2
        // reads the blade's override and checks it as cosmetic type 2.
        int[] skins = [snapshot.baseCosmeticOverride, snapshot.coreCosmeticOverride, snapshot.bladeCosmeticOverride, snapshot.seatCosmeticOverride];
        int skin = SnapshotExtras.Cosmetic(skins[slot], (CosmeticType)slot);
        // Both having no skin and a skin that can't be found fall through to the model of the
        // part's own archetype and rarity.
        if (skin != S_BladeSnapshot.NoCosmetic && S_SkinManager.GetCosmeticPartInfo((CosmeticType)slot, skin) is { } worn)
            return worn;
        return S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
    }
}
