using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The gallery's look. The blade stands at the gallery's spot of the carousel, and the trail preview takes the same
/// spot while the blade steps aside. Portrait: a tabbed panel of skins along the foot. Landscape: the panel on the
/// right. Each tab holds one category's icons; a part category not yet opened is covered by its lock.
/// </summary>
public static partial class GalleryLayout
{
    // Where the carousel stands the menu blade for the gallery (its loadout spots), as a fraction of the room; the
    // trail preview takes the same place while the blade steps aside.
    static readonly Vector2 PortraitSpot = new(0.5f, 0.76f);
    static readonly Vector2 LandscapeSpot = new(0.24f, 0.48f);
    const float PreviewSize = 380f;
    const float Margin = 20f;

    static readonly Vector2 PortraitPanel = new(680, 640);
    static readonly Vector2 LandscapePanel = new(700, 580);

    public static S_MM_Gallery Build(SceneObject root)
    {
        var gallery = MenuWindow.Screen<S_MM_Gallery>(root, "Gallery");
        gallery.iconsPrefab = ItemIconLayout.Build;
        gallery.trailIconsPrefab = S_MM_TrailIcon.Build;
        gallery.trailCamera = S_MM_GalleryTrailCamera.Create();
        var buy = gallery.Object.Add(new S_ButtonGalleryPurchase { gallery = gallery });
        Page(gallery, gallery.portrait, buy, landscape: false);
        Page(gallery, gallery.landscape, buy, landscape: true);
        gallery.current = gallery.portrait;
        return gallery;
    }

    static void Page(S_MM_Gallery gallery, S_MM_Gallery.Set set, S_ButtonGalleryPurchase buy, bool landscape)
    {
        var holder = BattlePanel.Holder(gallery.Object, landscape ? "Landscape" : "Portrait");
        set.holder = holder;
        var room = MenuWindow.Room(holder.Object).Object;
        set.group = room.Get<UiRect>();

        var spot = landscape ? LandscapeSpot : PortraitSpot;
        var preview = new SceneObject("Trail preview", room, active: false);
        preview.Add(new UiRect()).Place(spot, new Vector2(PreviewSize, PreviewSize));
        preview.Add(new LayoutItem { Excluded = true });
        preview.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        set.trailPreviewPicture = preview.Add(new Image { Sprite = gallery.trailCamera?.Picture, KeepAspect = true, RaycastTarget = false });
        set.trailPreviewImage = preview.Add(new S_UI_FadeInOut { initiallyHidden = true });

        var buyButton = Button("UnlockTrail", ButtonStyle.Primary, buy.Buy, GameIcon.Gem).Named("Buy trail");
        buyButton.PinnedAt(spot, new Vector2(320, Theme.ButtonHeight), new Vector2(0, -PreviewSize / 2 - 10)).Under(room);
        buyButton.Object.SetActive(false);
        set.unlockTrailAttackButton = buyButton.Object;
        set.unlockTrailAttackButtonText = TermLabel(buyButton.Object, "UnlockTrail");

        var panel = Tabbed(gallery, set, landscape);
        if (landscape)
            panel.PinnedAt(new Vector2(1, 0), LandscapePanel, new Vector2(-Margin, Margin)).Under(room);
        else
            panel.PinnedAt(new Vector2(0.5f, 0), PortraitPanel, new Vector2(0, Margin)).Under(room);

        BattlePanel.FocusOnShow(holder, () => panel.Object.GetInChildren<Button>());
    }

    /// <summary>The label of a control that shows <paramref name="term"/>; the control may hold other labels, as its key's.</summary>
    static Label? TermLabel(SceneObject control, string term) =>
        control.GetAllInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.Term == term);
}
