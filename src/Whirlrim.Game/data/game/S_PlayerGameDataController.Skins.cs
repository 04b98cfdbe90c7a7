using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

// Skins: what the record has unlocked, opened for free choice and wears. Without a record every slot wears nothing and
// nothing is unlocked.
public partial class S_PlayerGameDataController
{
    /// <summary>The worn base skin, or -1 for the part's own model; an index the skin registry no longer has reads -1.</summary>
    public int EquippedSkinBase => CheckedSkin(CosmeticType.Base);

    public int EquippedSkinCore => CheckedSkin(CosmeticType.Core);

    public int EquippedSkinBlade => CheckedSkin(CosmeticType.Blade);

    public int EquippedSkinSeat => CheckedSkin(CosmeticType.Seat);

    /// <summary>The worn trail, or -1, which shows trail 0.</summary>
    public int EquippedSkinTrail => CheckedSkin(CosmeticType.Trail);

    public List<int> SkinBasesAvaiable => Unlocked(CosmeticType.Base);

    public List<int> SkinCoresAvaiable => Unlocked(CosmeticType.Core);

    public List<int> SkinBladesAvaiable => Unlocked(CosmeticType.Blade);

    public List<int> SkinSeatsAvaiable => Unlocked(CosmeticType.Seat);

    public List<int> SkinTrailsAvaiable => Unlocked(CosmeticType.Trail);

    public List<int> SkinAttacksAvaiable => Unlocked(CosmeticType.Attack);

    // The purchased flags: writing does not save.
    public bool PurchasedSkinBase
    {
        get => IsSkinChangePurchased(CosmeticType.Base);
        set => SetSkinChangePurchased(CosmeticType.Base, value);
    }

    public bool PurchasedSkinCore
    {
        get => IsSkinChangePurchased(CosmeticType.Core);
        set => SetSkinChangePurchased(CosmeticType.Core, value);
    }

    public bool PurchasedSkinBlade
    {
        get => IsSkinChangePurchased(CosmeticType.Blade);
        set => SetSkinChangePurchased(CosmeticType.Blade, value);
    }

    public bool PurchasedSkinSeat
    {
        get => IsSkinChangePurchased(CosmeticType.Seat);
        set => SetSkinChangePurchased(CosmeticType.Seat, value);
    }

    public bool PurchasedSkinTrail
    {
        get => IsSkinChangePurchased(CosmeticType.Trail);
        set => SetSkinChangePurchased(CosmeticType.Trail, value);
    }

    public bool PurchasedSkinAttack
    {
        get => IsSkinChangePurchased(CosmeticType.Attack);
        set => SetSkinChangePurchased(CosmeticType.Attack, value);
    }

    /// <summary>Adds a skin to its category's unlocked list; false, and no change, when it is there already. Does not save.</summary>
    public bool AddSkin(CosmeticType type, int index)
    {
        if (data is null || !Enum.IsDefined(type))
            return false;
        var unlocked = Unlocked(type);
        if (unlocked.Contains(index))
            return false;
        unlocked.Add(index);
        return true;
    }

    /// <summary>Wears a skin in a part slot or as the trail, then saves. Attack skins are never worn: it only saves.</summary>
    public void EquipSkin(CosmeticType type, int index)
    {
        if (data is not null)
        {
            switch (type)
            {
                case CosmeticType.Base:
                    data.EquippedSkinBase = index;
                    break;
                case CosmeticType.Core:
                    data.EquippedSkinCore = index;
                    break;
                case CosmeticType.Blade:
                    data.EquippedSkinBlade = index;
                    break;
                case CosmeticType.Seat:
                    data.EquippedSkinSeat = index;
                    break;
                case CosmeticType.Trail:
                    data.EquippedSkinTrail = index;
                    break;
            }
        }

        S_DataManager.SaveGameData();
    }

    /// <summary>Whether a category has been opened for gems.</summary>
    internal bool IsSkinChangePurchased(CosmeticType type) => data is not null && type switch
    {
        CosmeticType.Base => data.PurchasedSkinBase,
        CosmeticType.Core => data.PurchasedSkinCore,
        CosmeticType.Blade => data.PurchasedSkinBlade,
        CosmeticType.Seat => data.PurchasedSkinSeat,
        CosmeticType.Trail => data.PurchasedSkinTrail,
        CosmeticType.Attack => data.PurchasedSkinAttack,
        _ => false,
    };

    internal void SetSkinChangePurchased(CosmeticType type, bool purchased = true)
    {
        if (data is null)
            return;
        switch (type)
        {
            case CosmeticType.Base:
                data.PurchasedSkinBase = purchased;
                break;
            case CosmeticType.Core:
                data.PurchasedSkinCore = purchased;
                break;
            case CosmeticType.Blade:
                data.PurchasedSkinBlade = purchased;
                break;
            case CosmeticType.Seat:
                data.PurchasedSkinSeat = purchased;
                break;
            case CosmeticType.Trail:
                data.PurchasedSkinTrail = purchased;
                break;
            case CosmeticType.Attack:
                data.PurchasedSkinAttack = purchased;
                break;
        }
    }

    // The skin lists are authored and may shrink, and a damaged file may hold anything: an index the registry does
    // not have is stored as none the first time it is read. Without a registry (before it starts, or where none is
    // made) nothing can be shown, but nothing is forgotten either.
    int CheckedSkin(CosmeticType type)
    {
        if (data is null || S_SkinManager.instance.Live() is null)
            return S_PlayerGameData.NoSkin;
        ref int stored = ref EquippedSkinField(data, type);
        if (stored >= S_SkinManager.SkinCount(type) || stored < S_PlayerGameData.NoSkin)
        {
            stored = S_PlayerGameData.NoSkin;
            S_DataManager.SaveGameData();
        }

        return stored;
    }

    static ref int EquippedSkinField(S_PlayerGameData record, CosmeticType type)
    {
        switch (type)
        {
            case CosmeticType.Base:
                return ref record.EquippedSkinBase;
            case CosmeticType.Core:
                return ref record.EquippedSkinCore;
            case CosmeticType.Blade:
                return ref record.EquippedSkinBlade;
            case CosmeticType.Seat:
                return ref record.EquippedSkinSeat;
            default:
                return ref record.EquippedSkinTrail;
        }
    }

    // A list missing from a damaged record is made empty where it is needed, so unlocking still records the skin.
    List<int> Unlocked(CosmeticType type)
    {
        if (data is null)
            return [];
        return type switch
        {
            CosmeticType.Base => data.SkinBasesAvaiable ??= [],
            CosmeticType.Core => data.SkinCoresAvaiable ??= [],
            CosmeticType.Blade => data.SkinBladesAvaiable ??= [],
            CosmeticType.Seat => data.SkinSeatsAvaiable ??= [],
            CosmeticType.Trail => data.SkinTrailsAvaiable ??= [],
            CosmeticType.Attack => data.SkinAttacksAvaiable ??= [],
            _ => [],
        };
    }
}
