using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Menu;

/// <summary>The popup that says gems or battle orbs are short; for orbs it may lead to the shop's orb offers.</summary>
public sealed partial class S_MM_NoEnoughResource : MenuScreen<S_MM_NoEnoughResource>
{
    public const string GEMS_TERM = "NoEnoughGemsDescription";
    public const string ORBS_TERM = "NoEnoughBattleOrbsDescription";

    public PopupView? holder;
    public UiRect? holderRect;
    public SceneObject? ToShopButton;
    public Label? textLoc;

    /// <summary>The shortage shown; the navigator stores it just before it pushes the state.</summary>
    public NoEnoughResources kind;

    public Image? kindIcon;

    Button? closeButton;
    Button? shopButton;

    public void SetResources(NoEnoughResources resources) => kind = resources;

    /// <summary>The enter action of the shortage state.</summary>
    public void Show()
    {
        shown = true;
        holder?.Open();
        bool toShop = kind == NoEnoughResources.NoEnoughBattleOrbs
            && S_MM_Manager.GetLastState() is not (MenuFlowState.Shop or MenuFlowState.ItemDescription);
        ToShopButton?.SetActive(toShop);
        var icon = kind == NoEnoughResources.NoEnoughGems ? GameIcon.Gem : GameIcon.Orb;
        if (kindIcon is not null)
        {
            kindIcon.Path = GameIcons.Path(icon);
            kindIcon.Color = Looks.CurrencyColor(icon);
        }

        textLoc?.SetTerm(kind == NoEnoughResources.NoEnoughGems ? GEMS_TERM : ORBS_TERM);
        holderRect?.LayoutNow();
        MenuWindow.Focus(this, toShop ? shopButton : closeButton);
    }

    /// <summary>The leave action.</summary>
    public void Hide()
    {
        shown = false;
        holder?.Close();
    }

    /// <summary>The shop button: the popup goes, and the shop takes its place in the stack.</summary>
    public void GoToShop()
    {
        Hide();
        S_MM_Manager.OpenShopFromPopup(kind);
    }

    /// <summary>The close button.</summary>
    public void Exit() => S_MM_Manager.CloseWindow();

    /// <summary>Whether the shop button is offered now.</summary>
    public bool OffersShop => ToShopButton?.ActiveSelf == true;
}
