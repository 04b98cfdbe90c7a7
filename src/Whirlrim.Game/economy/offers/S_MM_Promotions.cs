using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The host of the offer popups, shown while the menu state Promotions is in front: it makes the chosen offer's popup
/// afresh from its template each time and hands it show, close and the window's turns.
/// </summary>
public sealed class S_MM_Promotions : MenuScreen<S_MM_Promotions>
{
    /// <summary>The popup grows this much in landscape, where the canvas is shorter.</summary>
    public const float LandscapeScale = 1.4f;

    public S_UI_FadeInOut? holder;
    public SceneObject? promotionsHolderTransform;
    public Orientation currentOrientation;
    public S_Promotion? promotion;

    public void Show(Orientation orientation)
    {
        shown = true;
        if (promotionsHolderTransform is { } parent)
        {
            foreach (var child in parent.Children.ToArray())
            {
                child.SetActive(false);
                child.Destroy();
            }
        }

        promotion = null;
        if (S_PromotionsManager.Promotion is { template: { } template } && promotionsHolderTransform is { } holderObject)
        {
            var popup = template();
            popup.SetParent(holderObject, keepWorldPose: false);
            popup.SetActive(true);
            promotion = popup.GetInChildren<S_Promotion>(includeInactive: true);
        }

        if (promotion is { } offer)
        {
            offer.PromotionsCanvas = this;
            offer.UpdateOrientation = true;
            offer.Show();
        }

        UpdateOrientation(orientation);
        holder?.FadeIn();
    }

    public void Hide()
    {
        shown = false;
        promotion?.PreClose();
        BattlePanel.FadeOut(holder);
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        currentOrientation = orientation;
        if (promotionsHolderTransform?.Get<UiRect>() is not { } rect)
            return;
        float scale = promotion is { UpdateOrientation: true } && orientation != Orientation.Portrait ? LandscapeScale : 1f;
        rect.Scale = new Vector3(scale, scale, 1);
    }

    /// <summary>The close button: back to the screen beneath.</summary>
    public void Close() => S_MM_Manager.BackStatic();
}
