using System.Globalization;
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

// The icon's other forms (empty, priced and fusible slots) and the switches its owners flip.
public sealed partial class S_MM_ItemIcon
{
    /// <summary>Whether the picture was swapped for a cosmetic's, drawn glowing with no backdrop glow.</summary>
    public bool additiveLook;

    /// <summary>An empty slot: nothing of the icon shows.</summary>
    public void InitBlank() => contentHolder?.SetActive(false);

    /// <summary>Shows or blanks the icon's content; list culling blanks the icons far from the view.</summary>
    public void ToggleVisible(bool visible)
    {
        if (contentHolder is { } content && content.ActiveSelf != visible)
            content.SetActive(visible);
    }

    public void ChangeSelected(bool isSelected) => selection?.SetActive(isSelected);

    public void Selected(bool s) => selected?.SetActive(s);

    public void MarkSelected(bool isSelected) => marked?.SetActive(isSelected);

    public void ShowHover(bool show) => hover?.SetActive(show);

    public void ToggleHidden(bool hidden) => hiddenHolder?.SetActive(hidden);

    /// <summary>Darkens the picture once more on every call: a part that only gems can fuse.</summary>
    public void CanFuseWithGems()
    {
        if (icon is not null)
            icon.Color *= darkerColor;
    }

    /// <summary>Shows another picture; without a mask the mask image goes, and the additive look drops the glow.</summary>
    public void ChangeIconAndIconAlpha(Sprite? newIcon, Sprite? newIconAlpha, bool setAdditiveMaterial)
    {
        if (icon is not null)
            icon.Sprite = newIcon;
        if (alphaIcon is not null)
        {
            alphaIcon.Sprite = newIconAlpha;
            alphaIcon.Object.SetActive(newIconAlpha is not null);
        }

        if (!setAdditiveMaterial)
            return;
        additiveLook = true;
        backGlow?.Object.SetActive(false);
    }

    /// <summary>An empty slot that keeps its frame, in the frame colour of an empty slot.</summary>
    public void BlankItemIcon()
    {
        HidePicture();
        gemPrice?.SetActive(false);
        fusablePart?.SetActive(false);
        SetFrame(blankBorderColor);
    }

    /// <summary>A slot that costs gems: the price on a badge, the frame in the price's colour.</summary>
    public void GemPriceItemIcon(int partPrice)
    {
        HidePicture();
        fusablePart?.SetActive(false);
        if (gemPrice is null)
            return;
        SetGemPrice(partPrice);
        SetFrame(gemPriceBorderColor);
    }

    /// <summary>A slot for a fusible part: its placeholder, the frame in its colour.</summary>
    public void FusablePartItemIcon()
    {
        HidePicture();
        gemPrice?.SetActive(false);
        if (fusablePart is null)
            return;
        fusablePart.SetActive(true);
        SetFrame(fusablePartBorderColor);
    }

    public void SetGemPrice(int partPrice)
    {
        if (gemPrice is null)
            return;
        gemPrice.SetActive(true);
        if (gemPriceText is not null)
            gemPriceText.Text = partPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Scales the tile, and the holder with it, so a list makes room for the bigger icon.</summary>
    public void IconScale(float scale)
    {
        var scaled = new Vector3(scale, scale, 1f);
        if (contentHolder is { } tile && tile.LocalScale != scaled)
            tile.LocalScale = scaled;
        var size = baseSize * scale;
        if (holderRT is { } rect)
            rect.SizeDelta = size;
        if (Object.Get<LayoutItem>() is { } item)
        {
            item.WidthOverride = size.X;
            item.HeightOverride = size.Y;
        }
    }

    public void OnButtonClick() => OnClicked.Raise();

    public void OnButtonClickGallery() => OnClickedGallery.Raise();

    // A slot shows no part: neither its picture nor what names the part (rarity band, stars, markers).
    void HidePicture()
    {
        icon?.Object.SetActive(false);
        alphaIcon?.Object.SetActive(false);
        backGlow?.Object.SetActive(false);
        rarityStrip?.Object.SetActive(false);
        SetLevelStars(0);
        favoriteMarker?.SetActive(false);
        newPartMarker?.SetActive(false);
    }

    // The outline takes the colour; the face keeps the template's faint fill, so the slot reads as a frame, not a block.
    void SetFrame(Color color)
    {
        SetColor(border, borderColor * color);
        if (backGlow is not null)
            backGlow.Color = color * backGlowColor;
    }
}
