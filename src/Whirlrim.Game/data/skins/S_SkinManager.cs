using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

/// <summary>
/// The skin registry, one component of the root object: per part slot the models a blade can wear instead of its
/// parts' own, and the trails. A skin is its index in its list. What the player has unlocked and wears lives in the
/// game record, behind the skin operations of <see cref="S_PlayerGameDataController"/>.
/// </summary>
public sealed class S_SkinManager : Component
{
    public static S_SkinManager? instance;

    /// <summary>The assets folder; <see cref="Init"/> reads the skin table from it when every list is empty.</summary>
    public string? assetsRoot;

    public List<S_BladePartInfo> baseSkinsAvaiable = [];
    public List<S_BladePartInfo> coreSkinsAvaiable = [];
    public List<S_BladePartInfo> bladeSkinsAvaiable = [];
    public List<S_BladePartInfo> seatSkinsAvaiable = [];
    public S_PlayerTrailEffect[] trails = [];

    public static List<S_BladePartInfo> BaseSkinsAvaiable => instance?.baseSkinsAvaiable ?? [];

    public static List<S_BladePartInfo> CoreSkinsAvaiable => instance?.coreSkinsAvaiable ?? [];

    public static List<S_BladePartInfo> BladeSkinsAvaiable => instance?.bladeSkinsAvaiable ?? [];

    public static List<S_BladePartInfo> SeatSkinsAvaiable => instance?.seatSkinsAvaiable ?? [];

    public static S_PlayerTrailEffect[] TrailsAvaiable => instance?.trails ?? [];

    /// <summary>
    /// The first manager becomes the registry and reads the skin table if it has no skins yet; a later one removes its
    /// own object, as a second root object does.
    /// </summary>
    public void Init()
    {
        if (instance.Live() is { } running)
        {
            if (running != this)
                Object.Destroy();
            return;
        }

        instance = this;
        if (assetsRoot is null || trails.Length > 0 || baseSkinsAvaiable.Count + coreSkinsAvaiable.Count
            + bladeSkinsAvaiable.Count + seatSkinsAvaiable.Count > 0)
            return;
        try
        {
            Dress(SO_SkinTable.Load(Path.Combine(assetsRoot, SO_SkinTable.AssetPath)));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Without the table every slot shows its part's own model and every blade the default trail look.
            Log.Error($"SkinManager.Init - {e.Message}");
        }
    }

    /// <summary>The wearable model at an index of a part slot's list; none for the trail or attack kinds or outside the list.</summary>
    public static S_BladePartInfo? GetCosmeticPartInfo(CosmeticType cosmeticType, int index)
    {
        var list = SkinList(cosmeticType);
        return list is not null && (uint)index < (uint)list.Count ? list[index] : null;
    }

    /// <summary>The trail template at an index; none outside the list. An equipped trail of -1 asks for trail 0.</summary>
    public static S_PlayerTrailEffect? GetTrail(int index) => (uint)index < (uint)TrailsAvaiable.Length ? TrailsAvaiable[index] : null;

    /// <summary>How many skins a category offers: the list's length, the trails' count; 0 for attack skins.</summary>
    public static int SkinCount(CosmeticType cosmeticType) =>
        cosmeticType == CosmeticType.Trail ? TrailsAvaiable.Length : SkinList(cosmeticType)?.Count ?? 0;

    /// <summary>
    /// Unlocks in the game record in use the skin that the part's archetype model carries. Does not save: it runs
    /// inside acquiring a part, whose caller saves.
    /// </summary>
    public static void UnlockNewSkinFomPart(S_BladePart bladePart)
    {
        var info = S_PrefabManager.GetPartInfo(bladePart.Type, bladePart.ArchetypeIndex, bladePart.Rarity);
        if (info is not null)
            S_DataManager.GameDataController?.AddSkin(info.cosmeticType, info.cosmeticIndex);
    }

    /// <summary>
    /// Opens a category for free choice: sets its purchased flag, spends <see cref="SO_PriceList.SkinUnlockPrice"/>
    /// gems and saves both records. A category already open costs nothing and changes nothing. The caller checks the
    /// balance first. True when this call opened the category.
    /// </summary>
    public static bool UnlockSkinChange(CosmeticType cosmeticType)
    {
        var game = S_DataManager.GameDataController;
        if (game is null || game.IsSkinChangePurchased(cosmeticType))
            return false;

        game.SetSkinChangePurchased(cosmeticType);
        S_DataManager.MetaDataController?.SpendGems(S_PrefabManager.PriceList?.SkinUnlockPrice ?? 0);
        S_DataManager.SaveGameData();
        S_MM_Manager.UpdateProfile();
        return true;
    }

    /// <summary>Forgets the registry; a restart in the same process, and tests, begin from none.</summary>
    public static void ResetStatics() => instance = null;

    static List<S_BladePartInfo>? SkinList(CosmeticType type) => type switch
    {
        CosmeticType.Base => instance?.baseSkinsAvaiable,
        CosmeticType.Core => instance?.coreSkinsAvaiable,
        CosmeticType.Blade => instance?.bladeSkinsAvaiable,
        CosmeticType.Seat => instance?.seatSkinsAvaiable,
        _ => null,
    };

    void Dress(SO_SkinTable table)
    {
        baseSkinsAvaiable = Models(table, CosmeticType.Base);
        coreSkinsAvaiable = Models(table, CosmeticType.Core);
        bladeSkinsAvaiable = Models(table, CosmeticType.Blade);
        seatSkinsAvaiable = Models(table, CosmeticType.Seat);
        trails = table.trails.Select((t, i) => TrailLooks.Build(Object, $"Trail {i}", t.Kind, Color.FromHex(t.Colour), t.Rarity, active: false)).ToArray();
    }

    // A skin wears the look of the archetype that unlocks it, so its meshes and icons are that archetype's own,
    // made on first use; the battle blade dresses the worn model with the equipped part's stats.
    List<S_BladePartInfo> Models(SO_SkinTable table, CosmeticType type) => table.List(type).List.Select((s, i) =>
        new SceneObject(s.bladeName, Object, active: false).Add(new S_BladePartInfo
        {
            bladeName = s.bladeName,
            design = S_PrefabManager.FindBySkin(type, i)?.design,
            cosmeticType = type,
            cosmeticIndex = i,
        })).ToList();
}
