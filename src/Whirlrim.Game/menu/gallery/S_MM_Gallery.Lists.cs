using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The lists: rebuilt from the record on every show, turn, equip, purchase and unlock, so they never drift from it.
public sealed partial class S_MM_Gallery
{
    static readonly CosmeticType[] PartTypes = [CosmeticType.Base, CosmeticType.Core, CosmeticType.Blade, CosmeticType.Seat];

    /// <summary>Rebuilds every list of the current layout from the game record in use.</summary>
    public void RefreshList()
    {
        var set = current;
        foreach (var type in Enum.GetValues<CosmeticType>())
            Clear(set.IconsHolder(type));
        var game = S_DataManager.GameDataController;
        int price = S_PrefabManager.PriceList?.SkinUnlockPrice ?? 0;
        foreach (var type in PartTypes)
        {
            bool open = game?.IsSkinChangePurchased(type) ?? false;
            set.lockedHover[(int)type]?.SetActive(!open);
            set.lockedHoverText[(int)type]?.SetTerm("UnlockSkinCategory", price);
            PartIcons(set, type, game, open);
        }

        TrailIcons(set, game);
        if (set.group is { } group && Object.ActiveInHierarchy)
            StartRoutine(FixLayout(group));
    }

    // New icons change the rows' sizes; laying them out at the frame's end keeps the scroll view from a stale size.
    static IEnumerable<Wait> FixLayout(UiRect group)
    {
        yield return Wait.EndOfFrame;
        if (group.Live() is not null)
            group.LayoutNow();
    }

    void PartIcons(Set set, CosmeticType type, S_PlayerGameDataController? game, bool open)
    {
        if (set.IconsHolder(type) is not { } parent || iconsPrefab is null)
            return;
        var owned = game is null ? [] : Owned(game, type);
        int equipped = game is null ? S_PlayerGameData.NoSkin : Equipped(game, type);
        int own = OwnCosmeticIndex(game, type);
        var list = Catalogue(type);
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            var icon = iconsPrefab();
            icon.Object.SetParent(parent, keepWorldPose: false);
            icon.Object.SetActive(true);
            icon.IconScale(orientation == Orientation.Landscape ? LandscapeIconScale : 1f);
            GalleryLook(icon, entry);
            bool unlocked = owned.Contains(entry.cosmeticIndex);
            icon.ToggleHidden(!unlocked);
            int position = i;
            if (unlocked)
                icon.OnClicked.Add(() => EquipSkin(entry.cosmeticType, position));

            // Covered icons take no presses from the pointer; keys and pads must not reach them either.
            if (icon.button is { } button)
                button.Interactable = unlocked && open;
            icon.ChangeSelected(equipped == S_PlayerGameData.NoSkin ? i == own : equipped == entry.cosmeticIndex);
        }
    }

    void TrailIcons(Set set, S_PlayerGameDataController? game)
    {
        if (set.trailIconsHolder is not { } parent || trailIconsPrefab is null)
            return;
        var owned = game?.SkinTrailsAvaiable ?? [];
        int equipped = game?.EquippedSkinTrail ?? S_PlayerGameData.NoSkin;
        var trails = S_SkinManager.TrailsAvaiable;
        for (int j = 0; j < trails.Length; j++)
        {
            var icon = trailIconsPrefab();
            icon.Object.SetParent(parent, keepWorldPose: false);
            icon.Object.SetActive(true);
            icon.Init(trails[j], j == equipped || (j == 0 && equipped == S_PlayerGameData.NoSkin));
            int index = j;
            icon.OnClicked.Add(() => EquipSkin(CosmeticType.Trail, index));
            icon.ToggleHidden(!owned.Contains(j));
        }
    }

    // A skin's picture glows on the plate with none of a part's rarity, stars or markers.
    static void GalleryLook(S_MM_ItemIcon icon, S_BladePartInfo entry)
    {
        // The registry's part of the same look has its pictures drawn; a skin entry made without one falls back on its own.
        var look = S_PrefabManager.FindBySkin(entry.cosmeticType, entry.cosmeticIndex) ?? entry;
        icon.ChangeIconAndIconAlpha(look.icon, look.alphaIcon, setAdditiveMaterial: true);
        icon.icon?.Object.SetActive(true);
        icon.rarityStrip?.Object.SetActive(false);
        foreach (var star in icon.levelStars)
            star.SetActive(false);
        foreach (var marker in (ReadOnlySpan<SceneObject?>)[icon.favoriteMarker, icon.enchantedMarker, icon.fusablePart, icon.gemPrice, icon.newPartMarker, icon.marked])
            marker?.SetActive(false);
    }

    /// <summary>The skin a category shows when it wears none: the cosmetic index of the equipped part's own model.</summary>
    static int OwnCosmeticIndex(S_PlayerGameDataController? game, CosmeticType type)
    {
        if (game?.GetEquippedPart((PartType)(int)type) is not { } part)
            return S_PlayerGameData.NoSkin;
        return S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.cosmeticIndex ?? S_PlayerGameData.NoSkin;
    }

    static List<S_BladePartInfo> Catalogue(CosmeticType type) => type switch
    {
        CosmeticType.Base => S_SkinManager.BaseSkinsAvaiable,
        CosmeticType.Core => S_SkinManager.CoreSkinsAvaiable,
        CosmeticType.Blade => S_SkinManager.BladeSkinsAvaiable,
        CosmeticType.Seat => S_SkinManager.SeatSkinsAvaiable,
        _ => [],
    };

    static List<int> Owned(S_PlayerGameDataController game, CosmeticType type) => type switch
    {
        CosmeticType.Base => game.SkinBasesAvaiable,
        CosmeticType.Core => game.SkinCoresAvaiable,
        CosmeticType.Blade => game.SkinBladesAvaiable,
        CosmeticType.Seat => game.SkinSeatsAvaiable,
        CosmeticType.Trail => game.SkinTrailsAvaiable,
        _ => game.SkinAttacksAvaiable,
    };

    static int Equipped(S_PlayerGameDataController game, CosmeticType type) => type switch
    {
        CosmeticType.Base => game.EquippedSkinBase,
        CosmeticType.Core => game.EquippedSkinCore,
        CosmeticType.Blade => game.EquippedSkinBlade,
        CosmeticType.Seat => game.EquippedSkinSeat,
        CosmeticType.Trail => game.EquippedSkinTrail,
        _ => S_PlayerGameData.NoSkin,
    };

    static void Clear(SceneObject? parent)
    {
        if (parent is null)
            return;
        // Taken out of the list at once: a destroyed object goes only at the frame's end, and the new icons are
        // laid out, counted and pressed before that.
        foreach (var child in parent.Children.ToArray())
        {
            child.SetParent(null, keepWorldPose: false);
            child.Destroy();
        }
    }
}
