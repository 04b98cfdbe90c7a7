/*
 * Fills a part's card and answers its opens. Init comes first: it stores the part and the camera
 * rig, sets the texts and tints, and has BuildRows prepare the stat rows while they are still
 * hidden. The first Unlock then reveals the card, and later ones pass to ToggleStats, which swaps
 * the hint for the prepared rows. The carousel calls ToggleVisible as the card nears or leaves the
 * front, and the rig's camera follows it.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A part's card: its turning model, name, type, rarity and level, and, on a second open, its stats. A premium part
/// is acquired by this card's first open, and leaves its list there and then.
/// </summary>
public sealed partial class S_UI_RewardCard : S_UI_RewardCard_Base
{
    public Image? rawImage;
    public Label? itemName, localizationText, rarityText;
    public Image? rarityBadge;
    public SceneObject? tapDetailsText, detailsRowsHolder, premiumMarker, specialBonus;
    public Label? specialBonusText;
    public SceneObject[] levelStars = [];
    public Image? glowOutline, flare, glowCover, glowBorder, stripes, lockedFlash;

    /// <summary>The soft light behind an opened part, in its rarity's hue.</summary>
    public Image? halo;

    const float HaloAlpha = 0.14f;
    public Label? questionMark;
    /// <summary>
    /// Read by BuildRows during Init, so it must be set before then; while it is null the card gets
    /// no stat rows.
    /// </summary>
    public Func<SceneObject>? statRowTemplate;
    public List<SceneObject> details = [];
    public bool statsExpanded;
    public S_UI_RewardsCam? cam;
    public S_BladePart? part;

    public void Init(S_UI_RewardsCam cam, S_BladePart part)
    {
        premiumMarker?.SetActive(false);
        this.cam = cam;
        this.part = part;
        cam.Init(part, rawImage);
        var info = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
        // One colour serves both name and badge, and it depends on the set and masterpiece flags
        // as well as the rarity.
        var color = S_PrefabManager.GetPartRarityColor(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        if (itemName is not null)
        {
            itemName.SetTerm(info?.bladeName ?? "");
            itemName.Color = color;
        }

        localizationText?.SetTerm("PartTypeLine", Translate("PartType"), Translate("PartType" + part.Type));
        tapDetailsText?.SetActive(true);
        rarityText?.SetTerm(RarityTerm(part));
        if (rarityBadge is not null)
            rarityBadge.Color = color;
        // The bonus text is filled in while its holder is hidden; ToggleStats shows the holder
        // only for a part with a legendary power.
        specialBonus?.SetActive(false);
        if (part.LegendaryPower != LegendaryPower.None)
            specialBonusText?.SetTerm("Stat_Description_" + part.LegendaryPower);
        BuildRows(part);
        // Stars light from the first up: level 2 lights indices 0 and 1, and a level beyond the
        // array lights them all.
        for (int j = 0; j < levelStars.Length; j++)
            levelStars[j].SetActive(j < part.level);
        Colorize();
        premiumMarker?.SetActive(false);
    }

    /// <summary>
    /// Masterpiece outranks set piece, and both outrank the rarity, so a Gold masterpiece reads as
    /// master.
    /// </summary>
    static string RarityTerm(S_BladePart part) => part.IsAMasterPiece ? "rarity.master" : part.IsASetPiece ? "rarity.mythic_set" : part.Rarity switch
    {
        PartRarity.Gold => "rarity.gold",
        PartRarity.Platinum => "rarity.platinum",
        PartRarity.Mythic => "rarity.mythic",
        _ => "rarity.common",
    };

    string Translate(string term) => Engine.Localisation.Translations.Of(Runtime).Get(term);

    public void Colorize()
    {
        if (part is null)
            return;
        var hue = S_PrefabManager.GetRarityHue(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        RewardTints.Edge(glowBorder, hue);
        RewardTints.Edge(glowOutline, hue);
        RewardTints.Multiply(stripes, hue);
        // Set outright, not multiplied: a card shown again for another part must not darken.
        if (halo is not null)
        {
            halo.Color = hue.WithAlpha(HaloAlpha);
            halo.ShadowColor = hue.WithAlpha(0.6f);
        }
        RewardTints.Multiply(lockedFlash, hue);
        // A half tint stays closer to white than a multiplied one: a white channel under a hue of
        // 0.5 becomes 0.75.
        RewardTints.HalfTint(glowCover, hue);
        RewardTints.HalfTint(flare, hue);
        // The master flag is passed as false, so even a masterpiece's question mark is coloured by
        // rarity and set alone.
        if (questionMark is not null)
            questionMark.Color = S_PrefabManager.GetPartRarityColor(part.Rarity, part.IsASetPiece, false);
    }

    public void SetPremiumPartHover() => isPremium = true;

    public override void Unlock()
    {
        if (revealed)
        {
            ToggleStats();
            return;
        }

        // Set before the claim below, so a repeated open goes to the stats and cannot claim the
        // part twice.
        revealed = true;
        if (isPremium && part is not null)
        {
            S_DataManager.GameDataController?.OpenPartPremium(part);
            anim?.SetTrigger(RevealMotion.UNLOCK_PREMIUM);
            premiumMarker?.SetActive(true);
        }
        else
        {
            anim?.SetTrigger(RevealMotion.UNLOCK);
        }

        // The comparison relies on the order of PartRarity's values; a null part fails the pattern
        // and gets the plainer sound.
        S_AudioManager.PlaySound(part is { Rarity: >= PartRarity.Platinum } ? SoundType.Sparcle : SoundType.Metalic);
    }

    public override void ToggleVisible(bool visible)
    {
        holderRT?.Object.SetActive(visible);
        if (cam.Live()?.cam is { } camera)
            camera.Enabled = visible;
        // An opened card coming back into view takes the instant trigger, not the full reveal.
        if (visible && revealed)
            anim?.SetTrigger(isPremium ? RevealMotion.UNLOCK_PREMIUM_INSTANT : RevealMotion.UNLOCK_INSTANT);
    }

    public void ToggleStats()
    {
        statsExpanded = !statsExpanded;
        foreach (var row in details)
            row.SetActive(statsExpanded);
        detailsRowsHolder?.SetActive(statsExpanded);
        // A null part yields null here, which the pattern rejects along with None.
        specialBonus?.SetActive(statsExpanded && part?.LegendaryPower is not (null or LegendaryPower.None));
        tapDetailsText?.SetActive(!statsExpanded);
        if (isPremium)
            premiumMarker?.SetActive(!statsExpanded);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
    }

    /// <summary>
    /// The card destroys the rig it was given in Init, so no two cards may share one.
    /// </summary>
    protected override void OnRemoved() => cam.Live()?.Object.Destroy();
}
