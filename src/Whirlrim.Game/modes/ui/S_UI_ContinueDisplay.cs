using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The offer to continue after a lost round: pay gems, or take the free continue when the mode grants one, or decline.
/// The answer goes back to the mode through its continue state; the mode waits for it however long it takes.
/// </summary>
public sealed class S_UI_ContinueDisplay : BattleWidget<S_UI_ContinueDisplay>
{
    public const string PRICE_TERM = "ContinueGems";

    /// <summary>The window grows this much in landscape, where the canvas is shorter.</summary>
    public const float LANDSCAPE_SCALE = 1.7f;

    const float WindowWidth = 480f;

    // The two ways to continue share the window's width equally, whichever of them is shown.
    const float OptionWidth = 200f;

    public S_UI_FadeInOut? holder;
    public SceneObject? continueWindow;
    public Button? gemPriceBtn;
    public Label? continueGemPriceLoc;
    public Label? continueGemPriceText;
    public SceneObject? continueWithGemsHover;
    public SceneObject? continueWithAd;
    public SceneObject? continueWithAdElement;
    public SceneObject? continueWithAdPreminumElement;
    public int gemPriceContinue;

    Button? premiumButton;
    Button? closeButton;

    /// <summary>Builds the offer: a scrim over the fight and a window in the middle with its three choices.</summary>
    public static S_UI_ContinueDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_ContinueDisplay>(parent, "Continue display");
        var holder = BattlePanel.Holder(display.Object, "Offer");
        BattlePanel.Scrim(holder.Object);

        var gems = Button(PRICE_TERM, ButtonStyle.Primary, () => display.ContinueWithGems(), GameIcon.Gem).Width(OptionWidth).Named("Gems");
        var price = gems.Object.FindChild("Label")!.Get<Label>()!;
        var hover = new SceneObject("Not enough gems", gems.Object);
        hover.Add(new UiRect()).Stretch();
        hover.Add(new LayoutItem { Excluded = true });
        hover.Add(new Image { Color = Theme.Outline.WithAlpha(0.55f), CornerRadius = Theme.Radius, RaycastTarget = false });
        var shortLabel = new SceneObject("Text", hover);
        shortLabel.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(OptionWidth, 24), new Vector2(0, -26));
        var shortText = shortLabel.Add(FittedLabel(Theme.Caption, Theme.Enemy, wrap: false));
        shortText.Align = Alignment.Center;
        shortText.SetTerm("Continue_NotEnoughGems");

        var video = Button("Continue_Video", ButtonStyle.Secondary, () => display.ContinueWithAd(), GameIcon.Play).Width(OptionWidth).Named("Video");
        var free = Button("Continue_Free", ButtonStyle.Primary, () => display.ContinuePremium(), GameIcon.Gift).Width(OptionWidth).Named("Free");
        var second = Row(0, video, free).Named("Second option");
        var close = Button("Continue_Decline", ButtonStyle.Quiet, () => display.Close(), small: true).Named("Decline");

        var window = Panel(
            Title("Continue_Title").Aligned(Alignment.Center),
            Body("Continue_Text").Aligned(Alignment.Center),
            Centered(Row(Theme.Gap, gems, second)),
            Space(1, Theme.GapSmall),
            Centered(close)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 300));
        window.Item.Excluded = true;
        window.Under(holder.Object);

        display.holder = holder;
        display.continueWindow = window.Object;
        display.gemPriceBtn = gems.Part;
        display.continueGemPriceLoc = price;
        display.continueGemPriceText = price;
        display.continueWithGemsHover = hover;
        display.continueWithAd = second.Object;
        display.continueWithAdElement = video.Object;
        display.continueWithAdPreminumElement = free.Object;
        display.premiumButton = free.Part;
        display.closeButton = close.Part;

        // Keys and pads start on the free continue, or on declining; never on the button that spends gems.
        BattlePanel.FocusOnShow(holder, () => display.continueWithAd is { ActiveSelf: true } ? display.premiumButton : display.closeButton);
        return display;
    }

    /// <summary>Grows the window in landscape, where the canvas is short, and keeps it as built in portrait.</summary>
    public static void UpdateOrientation(Orientation orientation)
    {
        if (Current?.continueWindow?.Get<UiRect>() is not { } window || orientation == Orientation.Undefined)
            return;
        float scale = orientation == Orientation.Landscape ? LANDSCAPE_SCALE : 1f;
        window.Scale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// Opens the offer at <paramref name="gemPrice"/>; <paramref name="adActive"/> adds the second option, which is
    /// always the free continue, so the video look is never shown.
    /// </summary>
    public static void OpenContinueWindow(int gemPrice, bool adActive)
    {
        if (Current is not { } display)
            return;
        if (adActive)
        {
            display.continueWithAd?.SetActive(true);
            display.continueWithAdElement?.SetActive(false);
            display.continueWithAdPreminumElement?.SetActive(true);
        }
        else
        {
            display.continueWithAd?.SetActive(false);
        }

        display.continueGemPriceLoc?.SetTerm(PRICE_TERM, gemPrice);
        bool affordable = (S_DataManager.MetaDataController?.AvailableGems ?? 0) >= gemPrice;
        if (display.gemPriceBtn is { } gems)
            gems.Interactable = affordable;
        display.continueWithGemsHover?.SetActive(!affordable);
        display.gemPriceContinue = gemPrice;
        display.Show();
    }

    public void Show() => holder?.FadeIn();

    public void Hide() => BattlePanel.FadeOut(holder);

    /// <summary>Pays the price (saved at once) and continues.</summary>
    public void ContinueWithGems()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Hide();
        S_DataManager.MetaDataController?.SpendGems(gemPriceContinue);
        S_GameMode.ContinueBought();
    }

    /// <summary>The free continue.</summary>
    public void ContinuePremium()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Hide();
        S_GameMode.ContinueBought();
    }

    /// <summary>
    /// Continues for a rewarded video watched to its end; the panel stays until the video is over. The offer never shows
    /// this look: it is kept for the day the second option is a video again.
    /// </summary>
    public void ContinueWithAd() => S_AdManager.ShowRewardedAd(
        () =>
        {
            S_GameMode.ContinueAfterCompletingVideo();
            Hide();
        },
        Close);

    /// <summary>Declines the offer; also where a video that was cancelled, or never loaded, ends.</summary>
    public void Close()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Hide();
        S_GameMode.ContinueClosed();
    }
}
