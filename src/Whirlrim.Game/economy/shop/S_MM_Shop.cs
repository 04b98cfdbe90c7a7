using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The shop: one long page of daily freebies, boosters, the day's parts, chests, battle orbs, fusible parts and the
/// community gifts, scrolling down in portrait and across in landscape. Every card exists once in each layout and
/// both are written together, so a turn of the window shows the same shop.
/// </summary>
public sealed partial class S_MM_Shop : MenuScreen<S_MM_Shop>
{
    /// <summary>How often the countdowns are rewritten while the shop is shown, in seconds.</summary>
    public const float TickSeconds = 0.5f;

    public S_UI_FadeInOut? holder;
    public SceneObject? screenPortrait;
    public SceneObject? screenLandscape;

    /// <summary>The cards of the portrait and of the landscape page.</summary>
    public ShopCards? portrait;
    public ShopCards? landscape;

    /// <summary>Cameras that draw the animated coins; on only while the shop is shown.</summary>
    public List<SceneObject> coinsCams = [];

    public int numberOfShopParts = 3;
    public int numberOfShopMythicParts = 2;

    /// <summary>Builds a part card for a holder; authored with the layout.</summary>
    public Func<SceneObject, S_ShopPartComponent>? partCardTemplate;

    /// <summary>The running countdown, or none.</summary>
    public Routine? CRunningTick;

    /// <summary>Where an eased scroll is heading, as a normalised position.</summary>
    public float desiredPos;

    public bool scrollToPos;

    /// <summary>The daily part opened last: which list and which index in it.</summary>
    public bool isMythicPart;
    public int partIndex;

    static S_PlayerMetaDataController? Account => S_DataManager.MetaDataController;

    static SO_PriceList? Prices => S_PrefabManager.PriceList;

    IEnumerable<ShopCards> Both => new[] { portrait, landscape }.OfType<ShopCards>();

    /// <summary>The cards of the layout in front.</summary>
    ShopCards? Front => IsPortrait ? portrait : landscape;

    static bool IsPortrait => S_MM_Manager.CurrentOrientation == Orientation.Portrait;

    public override void Init()
    {
        base.Init();
        foreach (var cam in coinsCams)
            cam.SetActive(false);
        S_AdManager.OnRewardedVideoReady.Add(HideNoInternetCover);
    }

    protected override void OnRemoved() => S_AdManager.OnRewardedVideoReady.Remove(HideNoInternetCover);

    public void Show()
    {
        shown = true;
        foreach (var cam in coinsCams)
            cam.SetActive(true);
        ShowLayoutInFront();
        holder?.FadeIn();
        S_MM_Manager.Spinners?.GoFarLeft();
        UpdateDailyBonusHover();
        UpdatePrices();
        RefreshDailyGemHover();
        RefreshShopParts();
        BoostersSetup();
        CRunningTick ??= StartRoutine(Tick());
        HideNoInternetCover();
        Runtime.Platform.Analytics.Event("shop_opened");
        UpdateSocials();
        foreach (var cards in Both)
            cards.dailyGemDescription?.SetTerm("DailyBonusGem");
    }

    /// <summary>Where keys and pads start: the free bonus while it waits to be taken, else the first booster.</summary>
    public Button? FirstFocus => Account?.DailyBonusAvailable == true ? Front?.dailyBonusButton : Front?.firstBoosterButton;

    public void Hide()
    {
        shown = false;
        foreach (var cam in coinsCams)
            cam.SetActive(false);
        BattlePanel.FadeOut(holder);
        if (S_MM_Manager.GetLastState() is MenuFlowState.Opening or MenuFlowState.HomePage)
            S_MM_Manager.Spinners?.GoLeft();
        StopRoutine(CRunningTick);
        CRunningTick = null;
        UnbindBoosterUpdaters();
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        UpdateDailyBonusHover();
        ShowLayoutInFront();
    }

    void ShowLayoutInFront()
    {
        screenPortrait?.SetActive(IsPortrait);
        screenLandscape?.SetActive(!IsPortrait);
    }

    void HideNoInternetCover()
    {
        foreach (var cards in Both)
            cards.dailyGemNoInternetHover?.SetActive(false);
    }

    /// <summary>Writes a term formatted with its values into a label, as every price and duration label is written.</summary>
    static void Write(Label? label, string term, params object?[] args) => label?.SetTerm(term, args);
}
