using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The popup over the battle that tells a season rank up and shows the new level's reward for six seconds of game
/// time. It only informs: the reward is claimed on the season screen.
/// </summary>
public sealed class S_UI_RankUpDisplay : BattleWidget<S_UI_RankUpDisplay>
{
    /// <summary>How long the popup stays up, in seconds of game time.</summary>
    public const float ShownSeconds = 6f;

    // A narrow card in the top right corner, under the pause button: in both layouts that corner is clear of the
    // player's bars, the race clock and the count and dials of a launch, all of which stand at the top or the centre.
    const float WindowWidth = 240f;
    const float WindowHeight = 236f;
    const float SideMargin = 16f;
    const float TopMargin = 104f;
    const float IconScale = 0.8f;

    public SceneObject? popup;
    public S_MM_SeasonalIcon_Part? partDisplay;
    public S_MM_SeasonalIcon_Booster? boosterDisplay;
    public S_MM_SeasonalIcon_Gem? gemDisplay;
    public S_MM_SeasonalIcon_Orb? orbDisplay;
    public S_MM_SeasonalIcon_Duo? duoDisplay;

    /// <summary>Builds the popup under the battle canvas: a card in the top right corner, one icon per reward kind.</summary>
    public static S_UI_RankUpDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_RankUpDisplay>(parent, "Rank up display");
        var card = Ui.Panel().Named("Rank up popup");
        card.Rect.Place(new Vector2(1, 1), new Vector2(WindowWidth, WindowHeight), new Vector2(-SideMargin, -TopMargin));
        card.Rect.Pivot = new Vector2(1, 1);
        card.Under(display.Object);
        var popup = card.Object;

        // It only informs, so a finger that lands on it still steers.
        foreach (var image in popup.GetAll<Image>())
            image.RaycastTarget = false;
        var title = Ui.Title("RankUp_Title").Aligned(Alignment.Center);
        title.Part.Color = Theme.MainAction;
        title.Under(popup);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(WindowWidth - 28, 36), new Vector2(0, -14));
        title.Item.Excluded = true;
        var text = Ui.Caption("RankUp_Text").Aligned(Alignment.Center);
        text.Part.Wrap = true;
        text.Under(popup);
        text.Rect.Place(new Vector2(0.5f, 0), new Vector2(WindowWidth - 28, 44), new Vector2(0, 12));
        text.Item.Excluded = true;

        var icons = new SceneObject("Icons", popup);
        var iconsRect = icons.Add(new UiRect()).Stretch(new Edges(0, 0, 54, 60));
        iconsRect.Scale = new Vector3(IconScale, IconScale, 1);
        icons.Add(new LayoutItem { Excluded = true });
        display.partDisplay = S_MM_SeasonalIcon_Base.Make<S_MM_SeasonalIcon_Part>(icons, "Part reward", GameIcon.Gift, Vector2.Zero);
        display.boosterDisplay = S_MM_SeasonalIcon_Base.Make<S_MM_SeasonalIcon_Booster>(icons, "Booster reward", GameIcon.Bolt, Vector2.Zero);
        display.gemDisplay = S_MM_SeasonalIcon_Base.Make<S_MM_SeasonalIcon_Gem>(icons, "Gem reward", GameIcon.Gem, Vector2.Zero);
        display.orbDisplay = S_MM_SeasonalIcon_Base.Make<S_MM_SeasonalIcon_Orb>(icons, "Orb reward", GameIcon.Orb, Vector2.Zero);
        display.duoDisplay = S_MM_SeasonalIcon_Duo.MakeDuo(icons, Vector2.Zero);
        display.popup = popup;
        return display;
    }

    /// <summary>The card, for its place on the screen.</summary>
    public UiRect? Area => popup?.Get<UiRect>();

    /// <summary>Hides the popup.</summary>
    public override void Init()
    {
        base.Init();
        popup?.SetActive(false);
    }

    /// <summary>Shows one reward with its kind's icon; with none, or of an unknown kind, the icons stay as they were.</summary>
    public static void Show(S_SeasonalReward_Base? reward)
    {
        if (Current is not { } d)
            return;
        d.Open();
        S_MM_SeasonalIcon_Base? icon = reward switch
        {
            S_SeasonalReward_Part => d.partDisplay,
            S_SeasonalReward_Gems => d.gemDisplay,
            S_SeasonalReward_Booster => d.boosterDisplay,
            S_SeasonalReward_Orb => d.orbDisplay,
            _ => null,
        };
        if (icon is null || reward is null)
            return;
        icon.Init(reward, true);
        d.ShowOnly(icon);
    }

    /// <summary>Shows both tracks' rewards of the level; a second reward of a kind the icon cannot hold is left out.</summary>
    public static void ShowDuo(S_SeasonalReward_Base reward, S_SeasonalReward_Base? premiumReward)
    {
        if (Current is not { } d || d.duoDisplay is not { } duo)
            return;
        d.Open();
        duo.Init(reward, true);
        if (premiumReward is S_SeasonalReward_Part part)
            duo.InitSeasonPassReward_Part(part, true);
        else if (premiumReward is S_SeasonalReward_Orb orbs)
            duo.InitSeasonPassReward_Orb(orbs, true);
        d.ShowOnly(duo);
    }

    /// <summary>The popup is up.</summary>
    public static bool Visible => Current?.popup?.ActiveSelf ?? false;

    // Each show starts its own timer and none stops an earlier one, so a second rank up closes with the first's timer.
    void Open()
    {
        popup?.SetActive(true);
        StartRoutine(LateShutdown());
    }

    IEnumerable<Wait> LateShutdown()
    {
        yield return Wait.Seconds(ShownSeconds);
        popup?.SetActive(false);
    }

    void ShowOnly(S_MM_SeasonalIcon_Base shown)
    {
        foreach (var icon in new S_MM_SeasonalIcon_Base?[] { partDisplay, boosterDisplay, gemDisplay, orbDisplay, duoDisplay })
            icon?.Object.SetActive(icon == shown);
    }
}
