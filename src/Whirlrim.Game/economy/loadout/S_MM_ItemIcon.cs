using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A part as every list of the menu shows it: its picture rendered from the model, framed and lit in its rarity's
/// colour, with its level stars and its markers. It only shows and reports clicks; the screen that owns it decides what
/// a click does, and adds its listener after each initialisation, which starts the click events afresh.
/// </summary>
public sealed partial class S_MM_ItemIcon : Component
{
    // The template's parts; the optional ones may be missing on a template, and then nothing shows for them.
    public UiRect? holderRT;
    public SceneObject? contentHolder;
    public SceneObject? selection;
    public SceneObject? hover;
    public SceneObject? marked;
    public SceneObject? newPartMarker;
    public SceneObject? enchantedMarker;
    public SceneObject? selected;
    public Image? border;
    public Image? backGlow;
    public Image? alphaIcon;
    public Image? icon;
    public SceneObject? hiddenHolder;
    public SceneObject? background;
    public SceneObject[] levelStars = [];
    public SceneObject? gemPrice;
    public Label? gemPriceText;
    public SceneObject? fusablePart;
    public SceneObject? favoriteMarker;

    /// <summary>The band that names the rarity in its colour; optional.</summary>
    public Image? rarityStrip;
    public Label? rarityLabel;

    // The template's colours, tinted by the part's rarity.
    public Color borderColor = Color.White;
    public Color backGlowColor = Color.White.WithAlpha(0.55f);
    public Color darkerColor = new(0.45f, 0.45f, 0.5f);
    public Color gemPriceBorderColor = Color.White;
    public Color fusablePartBorderColor = Color.White;
    public Color blankBorderColor = Color.White;

    /// <summary>Raised by the icon's button; made anew by every initialisation.</summary>
    public UiEvent OnClicked = new();

    public UiEvent OnClickedGallery = new();

    /// <summary>The icon's size at scale 1.</summary>
    public Vector2 baseSize = new(132, 164);

    /// <summary>The tile's button; the owner may make it unusable.</summary>
    public Button? button;

    UiRect? parentsParent;
    S_BladePart? part;

    /// <summary>The part shown, by identity; none for a blank or preview slot.</summary>
    public S_BladePart? Part => part;

    /// <summary>Where the icon stands in its list, which the list's culling measures.</summary>
    public Vector2 AnchoredPosition => holderRT?.AnchoredPosition ?? Vector2.Zero;

    public Vector2 ParentAnchorPosition => (parentsParent ??= Object.Parent?.Parent?.Get<UiRect>())?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>
    /// Shows a part. An unseen part shown as selected (the equipped one) has been seen from now on, which is saved at
    /// once; its new-part marker then stays off.
    /// </summary>
    public void Init(S_BladePart part, bool selected, bool newPartIndicator)
    {
        this.part = part;
        if (selected && !part.seen)
        {
            part.seen = true;
            S_DataManager.SaveAll(true);
        }

        selection?.SetActive(selected);
        newPartMarker?.SetActive(newPartIndicator && !part.seen);
        Dress(part);
        enchantedMarker?.SetActive(S_SeasonRewardsGenerator.CurrentMechanic == SeasonalMechanics.SeekersOfTruth
            && (part.LegendaryPowerSOT != LegendaryPower.None || part.LegendarySetSOT != LegendarySet.None));
        NewEvents();
    }

    /// <summary>For lists where several parts are picked (fuse, multi-sell): changes nothing of the part, saves nothing.</summary>
    public void InitSelectableIcon(S_BladePart part, bool selected, bool newPartIndicator)
    {
        this.part = part;
        gemPrice?.SetActive(false);
        fusablePart?.SetActive(false);
        hover?.SetActive(!selected);
        newPartMarker?.SetActive(newPartIndicator && !part.seen);
        Dress(part);
        NewEvents();
    }

    /// <summary>A reward's picture alone: no frame, plate, selection, stars or markers. The part is not kept.</summary>
    public void InitForDailyQuestReward(S_BladePart part)
    {
        gemPrice?.SetActive(false);
        selection?.SetActive(false);
        background?.SetActive(false);
        border?.Object.SetActive(false);
        var hue = Hue(part);
        SetColor(backGlow, backGlowColor * hue);
        SetColor(alphaIcon, backGlowColor * hue);
        ShowSprites(part);
        favoriteMarker?.SetActive(false);
        rarityStrip?.Object.SetActive(false);
        NewEvents();
    }

    // Frame and glow in the rarity's colour, the stars, the pictures and the favourite mark: what every form shares.
    void Dress(S_BladePart part)
    {
        var hue = Hue(part);
        SetColor(border, borderColor * hue);
        SetColor(backGlow, backGlowColor * hue);
        SetColor(alphaIcon, backGlowColor * hue);
        if (backGlow is not null)
            backGlow.ShadowColor = hue.WithAlpha(backGlowColor.A);
        SetLevelStars(part.level);
        ShowSprites(part);
        favoriteMarker?.SetActive(part.favorite);
        if (rarityStrip is not null)
        {
            rarityStrip.Color = hue;
            rarityStrip.Object.SetActive(true);
        }

        rarityLabel?.SetTerm(RarityTerm(part));
    }

    /// <summary>The term of the name a part's rarity goes by: a set piece and a master piece have their own.</summary>
    public static string RarityTerm(S_BladePart part) => Content.Theme.RarityTerm(part.Rarity switch
    {
        PartRarity.Gold => Content.Rarity.Gold,
        PartRarity.Platinum => Content.Rarity.Platinum,
        PartRarity.Mythic when part.IsAMasterPiece => Content.Rarity.Master,
        PartRarity.Mythic when part.IsASetPiece => Content.Rarity.MythicSet,
        PartRarity.Mythic => Content.Rarity.Mythic,
        _ => Content.Rarity.Common,
    });

    void ShowSprites(S_BladePart part)
    {
        var info = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
        if (icon is not null)
        {
            icon.Sprite = info?.icon;
            icon.Object.SetActive(true);
        }

        if (alphaIcon is not null)
        {
            alphaIcon.Sprite = info?.alphaIcon;
            alphaIcon.Object.SetActive(true);
        }

        backGlow?.Object.SetActive(true);
    }

    void SetLevelStars(int level)
    {
        for (int i = 0; i < levelStars.Length; i++)
            levelStars[i].SetActive(i < level);
    }

    void NewEvents()
    {
        OnClicked = new UiEvent();
        OnClickedGallery = new UiEvent();
    }

    static Color Hue(S_BladePart part) => S_PrefabManager.GetRarityHue(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);

    static void SetColor(Image? image, Color color)
    {
        if (image is null)
            return;
        image.Color = color;
        if (image.OutlineWidth > 0)
            image.OutlineColor = color.WithAlpha(1f);
    }
}
