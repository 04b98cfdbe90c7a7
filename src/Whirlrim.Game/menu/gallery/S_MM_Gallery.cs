using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The cosmetics gallery: a skin per part category, free to pick once the category is opened for gems, and trails
/// bought one by one. Every choice is kept in the game record in use, so each context keeps its own looks.
/// </summary>
public sealed partial class S_MM_Gallery : MenuScreen<S_MM_Gallery>
{
    /// <summary>One orientation's set of the screen's pieces.</summary>
    public sealed class Set
    {
        public S_UI_FadeInOut? holder;
        public UiRect? group;
        public SceneObject? baseIconsHolder;
        public SceneObject? coreIconsHolder;
        public SceneObject? bladeIconsHolder;
        public SceneObject? seatIconsHolder;
        public SceneObject? trailIconsHolder;
        public SceneObject? attackIconsHolder;

        /// <summary>The lock overlays, base to seat; each covers its category's icons until it is opened.</summary>
        public SceneObject?[] lockedHover = new SceneObject?[PartCategories];
        public Label?[] lockedHoverText = new Label?[PartCategories];
        public ScrollView? scrollView;
        public S_UI_FadeInOut? trailPreviewImage;
        public Image? trailPreviewPicture;
        public SceneObject? unlockTrailAttackButton;
        public Label? unlockTrailAttackButtonText;

        public SceneObject? IconsHolder(CosmeticType type) => type switch
        {
            CosmeticType.Base => baseIconsHolder,
            CosmeticType.Core => coreIconsHolder,
            CosmeticType.Blade => bladeIconsHolder,
            CosmeticType.Seat => seatIconsHolder,
            CosmeticType.Trail => trailIconsHolder,
            _ => attackIconsHolder,
        };
    }

    /// <summary>The four part categories come first in the cosmetic kinds.</summary>
    public const int PartCategories = 4;

    /// <summary>Part-skin icons are drawn larger on the wide layout, whose rows have the room.</summary>
    public const float LandscapeIconScale = 1.5f;

    public Set portrait = new();
    public Set landscape = new();

    /// <summary>The set of the current layout.</summary>
    public Set current = new();

    public Func<S_MM_ItemIcon>? iconsPrefab;
    public Func<S_MM_TrailIcon>? trailIconsPrefab;
    public S_MM_GalleryTrailCamera? trailCamera;

    /// <summary>The next show keeps the blade aside, as a trail was being looked at.</summary>
    public bool returnAttackTrailView;

    Orientation orientation = Orientation.Portrait;

    public override void Init()
    {
        base.Init();
        trailCamera?.Init();
    }

    public void Show()
    {
        shown = true;
        current.holder?.FadeIn();
        RefreshList();
        var carousel = S_MM_SpinnersTranslate.Current;
        if (returnAttackTrailView)
        {
            carousel?.GoFarLeft();
            returnAttackTrailView = false;
        }
        else
        {
            carousel?.GoCenterGallery();
        }

        carousel?.UpdateOrientation(S_MM_Manager.CurrentOrientation);
        HideTrailPreview();
    }

    public void Hide()
    {
        shown = false;
        S_MM_Blade.ResetFocus();
        portrait.holder?.FadeOut();
        landscape.holder?.FadeOut();
        trailCamera?.DisableCamera();
        S_MM_SpinnersTranslate.Current?.GoLeft();
    }

    public override void UpdateOrientation(Orientation newOrientation)
    {
        switch (newOrientation)
        {
            case Orientation.Portrait:
                landscape.holder?.FadeOutInstantly();
                current = portrait;
                break;
            case Orientation.Landscape:
                portrait.holder?.FadeOutInstantly();
                current = landscape;
                break;
        }

        if (newOrientation != Orientation.Undefined)
            orientation = newOrientation;
        RefreshList();
        if (S_MM_Manager.CurrentState == MenuFlowState.Gallery)
            current.holder?.FadeIn();

        // A trail on preview stays on preview in the other layout, its picture and buy button with it; else the window's
        // new shape would leave the blade stepped aside over an empty spot.
        if (trailCamera is { Previewed: >= 0 } camera)
        {
            current.trailPreviewImage?.FadeIn();
            ShowUnlockButton(CosmeticType.Trail, camera.Previewed);
        }
    }

    /// <summary>Remembers that the next show should keep the trail view, as after a shortfall of gems.</summary>
    public static void ReturnGalleryViewToAttackTrail()
    {
        if (Current is { } gallery)
            gallery.returnAttackTrailView = true;
    }

    // The trail view's pieces go together: the camera, its picture and the buy button.
    void HideTrailPreview()
    {
        trailCamera?.DisableCamera();
        current.trailPreviewImage?.FadeOut();
        current.unlockTrailAttackButton?.SetActive(false);
    }
}
