using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The page of one crate type: its picture and name, the parts it holds or would take, how long it unlocks, and the
/// three ways on: start the unlock, take half an hour off with a video, or open it now for gems.
/// </summary>
public sealed partial class S_MM_CrateInfo : MenuScreen<S_MM_CrateInfo>
{
    /// <summary>The crate type shown.</summary>
    public static CrateType crateType;

    public S_UI_FadeInOut? holder, crateDescriptionHolder;
    public Label? header, startLabel, openNowLabel, crateTimeLabel, winterJoyLabel, lowerTimeLabel, timerText, crateDescriptionText;
    public SceneObject? crateStash, crateParts, crateEmpty, winterJoyRow, timerHolder, partsHolder, partStashHolder;
    public Button? startButton, openNowButton, watchAdButton;
    public StagePicture? crateImage;
    public Engine.UI.Image? glowImage;
    public UiRect? window;
    public Orientation currentOrientation;

    /// <summary>The listed crate's ready time, while the countdown runs.</summary>
    public DateTime? openDateTime;

    readonly List<SceneObject> shownIcons = [];

    public void SetCrateType(CrateType type) => crateType = type;

    public void Show()
    {
        shown = true;
        holder?.FadeIn();
        FitToOrientation();
        RefreshPopup();
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOutInstantly();
        crateDescriptionHolder?.FadeOutInstantly();
        openDateTime = null;
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        currentOrientation = orientation;
        FitToOrientation();
        if (shown)
            RefreshPopup();
    }

    public void Close() => S_MM_Manager.BackStatic();

    public static string GetCrateNameTerm() => crateType switch
    {
        CrateType.Common => "CrateCommon",
        CrateType.Gold => "CrateGold",
        CrateType.Platinum => "CratePlatinum",
        CrateType.Mythic => "CrateMythic",
        _ => "",
    };

    /// <summary>The full unlock time of the crate type, in whole hours of the total: "2h15m", "45m", "30s".</summary>
    public static string GetUnlockTime(bool rawTime) => CrateTimes.Duration(S_CrateManager.GetCrateUnlockTimeSpan(crateType, rawTime));

    public void StartUnlock()
    {
        if (S_DataManager.MetaDataController is { } meta && !meta.CrateTutorialComplete(CrateTutorial.StartUnlock))
            meta.CompleteCrateTutorial(CrateTutorial.StartUnlock);
        S_CrateManager.StartCrateUnlock(crateType);
        S_AudioManager.PlaySound(SoundType.UiClick);
        RefreshPopup();
    }

    public void WatchAd()
    {
        if (!S_AdManager.RewardedVideoReady)
            return;
        S_AdManager.ShowRewardedAd(() => StartRoutine(AdWatched()), () => { });
    }

    IEnumerable<Wait> AdWatched()
    {
        yield return Wait.EndOfFrame;
        S_DataManager.GameDataController?.CrateAdWatched(crateType);
        S_HS_CratesPreview.RefreshCrateElement(crateType);
        if (S_MM_Manager.CurrentState == MenuFlowState.CrateInfo)
            Close();
    }

    /// <summary>Buys the crate open. The popup stays; the rewards screen comes up over it.</summary>
    public void OpenNowForGems()
    {
        int price = S_CrateManager.GetCrateUnlockPrice(crateType);
        if (S_DataManager.MetaDataController is not { } meta)
            return;
        if (meta.AvailableGems < price)
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
            return;
        }

        meta.SpendGems(price);
        S_MM_Manager.UpdateProfile();
        S_CrateManager.UnlockCrate(crateType, true);
    }

    public void ShowCrateDescription()
    {
        if (S_CrateManager.GetCrateInfo(crateType) is not { } info || crateDescriptionText is null)
            return;
        string name = Engine.Localisation.Translations.Of(Runtime).Get(GetCrateNameTerm());
        if (crateType is CrateType.Common or CrateType.Gold)
            crateDescriptionText.SetTerm("CrateDescription", name, info.crateCapacity, info.goldPlatinumPartsCapacity);
        else
            crateDescriptionText.SetTerm("CrateDescriptionWithMythic", name, info.crateCapacity, info.mythicPartsCapacity, info.goldPlatinumPartsCapacity);
        crateDescriptionHolder?.FadeIn();
    }

    public void CloseCrateDescription() => crateDescriptionHolder?.FadeOut();

    /// <summary>The listed crate became ready while its page is open: its button shows it, the page closes.</summary>
    public void OnTimerEnded()
    {
        openDateTime = null;
        S_HS_CratesPreview.RefreshCrateElement(crateType);
        if (S_MM_Manager.CurrentState == MenuFlowState.CrateInfo)
            S_MM_Manager.BackStatic();
    }

    protected override void OnLateFrame()
    {
        if (!shown || openDateTime is not { } end)
            return;
        var left = end - Time.Wall.Now;
        if (left <= TimeSpan.Zero)
        {
            OnTimerEnded();
            return;
        }

        if (timerText is not null)
            timerText.Text = CrateTimes.Countdown(left).Text;
        openNowLabel?.SetTerm("OpenNowWithGems", S_CrateManager.GetCrateUnlockPrice(crateType));
    }

    /// <summary>The one layout serves both orientations; the window only grows in landscape.</summary>
    void FitToOrientation()
    {
        currentOrientation = S_MM_Manager.CurrentOrientation;
        float scale = currentOrientation == Orientation.Landscape ? CrateInfoLayout.LandscapeScale : 1f;
        if (window is not null)
            window.Scale = new System.Numerics.Vector3(scale, scale, 1);
    }

    static bool WinterJoy => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.WinterJoy);
}
