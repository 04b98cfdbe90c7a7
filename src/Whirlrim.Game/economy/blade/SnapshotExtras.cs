using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The season choices and skins of a snapshot, each read through a range check: another player's upload may name a
/// skin, power, talent or bonus this game does not have, and such an extra is shown as absent.
/// </summary>
public static class SnapshotExtras
{
    /// <summary>The skin worn in a slot; none for an index the skin list lacks.</summary>
    public static int Cosmetic(int skin, CosmeticType slot) =>
        skin != S_BladeSnapshot.NoCosmetic && S_SkinManager.GetCosmeticPartInfo(slot, skin) is not null ? skin : S_BladeSnapshot.NoCosmetic;

    public static LegendaryPower Power(S_BladeSnapshot snapshot) =>
        Enum.IsDefined(snapshot.extractedPower) ? snapshot.extractedPower : LegendaryPower.None;

    /// <summary>The extracted talent, when it names a node of a tree.</summary>
    public static S_ExtractedTalent? Talent(S_BladeSnapshot snapshot) =>
        snapshot.extractedTalent is { } t && Enum.IsDefined(t.Animal) && t.TalentIndex >= 0 && t.TalentIndex < S_Animal.TalentSlots(t.Animal) ? t : null;

    /// <summary>The known active bonuses, each once.</summary>
    public static IReadOnlyList<ElementalPowerupBonus> Elemental(S_BladeSnapshot snapshot) =>
        (snapshot.activeElementalBonuses ?? []).Where(Enum.IsDefined).Distinct().ToList();

    /// <summary>
    /// Whether the talent copy shows: any node of Horse to Viper, an Eagle node other than the first (which every Eagle
    /// tree starts with). Boar and Bull have no tree to show it on.
    /// </summary>
    public static bool ShowsTalentCopy(S_ExtractedTalent talent) =>
        talent.Animal is >= SpiritAnimal.Horse and <= SpiritAnimal.Viper || (talent.Animal == SpiritAnimal.Eagle && talent.TalentIndex != 0);
}
