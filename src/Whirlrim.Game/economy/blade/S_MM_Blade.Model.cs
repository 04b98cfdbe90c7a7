/*
 * Turns the four worn parts into the 3D model on the blade's stage. BuildModel comes last in
 * UpdateBladeParts, because it reads the equipped parts and the animal set just before. It fills
 * two arrays, models and hues, both indexed by slot from base to seat, and hands them to the stage
 * together.
 */
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The model: each slot shows its equipped skin, or else the worn part's own archetype, in the part's rarity hue.
public sealed partial class S_MM_Blade
{
    void BuildModel()
    {
        if (stage is null)
            return;
        var parts = EquippedParts;
        var infos = new S_BladePartInfo?[parts.Length];
        var hues = new Color?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not { } part)
                continue;
            // A negative skin number, or a skin that isn't found, gives null, and the part's own
            // model takes over.
            infos[i] = SkinOf((PartType)i) ?? S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
            hues[i] = S_PrefabManager.GetRarityHue(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        }

        stage.Dress(infos, AnimalColor(animal?.Animal ?? SpiritAnimal.Eagle), hues);
    }

    /// <summary>The colour an animal paints its blade's plastic with.</summary>
    public static Color AnimalColor(SpiritAnimal animal)
    {
        var colors = Theme.AnimalColors;
        // The remainder wraps an animal past the palette's end: with 5 colours, animal 6 would
        // take colour 1.
        return colors[(int)animal % colors.Length];
    }

    static S_BladePartInfo? SkinOf(PartType type)
    {
        var data = S_DataManager.GameDataController;
        if (data is null)
            return null;
        int skin = type switch
        {
            PartType.Base => data.EquippedSkinBase,
            PartType.Core => data.EquippedSkinCore,
            PartType.Blade => data.EquippedSkinBlade,
            _ => data.EquippedSkinSeat,
        };
        if (skin < 0)
            return null;
        var cosmetic = S_PrefabManager.GetPartInfo(type, data.GetEquippedArchetypeIndex(type))?.cosmeticType ?? (CosmeticType)type;
        return S_SkinManager.GetCosmeticPartInfo(cosmetic, skin);
    }
}
