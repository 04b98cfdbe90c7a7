using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The end of a lost battle: try again (the same mode in the same arena; in a journey fight it costs the room's battle
/// orbs) or end it and go back to the menu.
/// </summary>
public sealed class S_UI_EndGameDisplay : BattleWidget<S_UI_EndGameDisplay>
{
    const float WindowWidth = 460f;

    public S_UI_FadeInOut? holder;
    public SceneObject? textHolder;
    public SceneObject? orbsTextHolder;

    Label? orbsText;
    Button? tryAgainButton;
    Button? endButton;

    /// <summary>Builds the panel: a scrim and a window with the verdict, a line of text and the two buttons.</summary>
    public static S_UI_EndGameDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_EndGameDisplay>(parent, "End game display");
        var holder = BattlePanel.Holder(display.Object, "End");
        BattlePanel.Scrim(holder.Object);
        var text = Body("EndGame_Text").Aligned(Alignment.Center).Named("Text");
        var orbs = Body("EndGame_OrbsText", 0).Aligned(Alignment.Center).Named("Orbs text");
        var again = Button("EndGame_TryAgain", ButtonStyle.Primary, () => display.TryAgain(), GameIcon.Play).Named("Try again");
        var end = Button("EndGame_End", ButtonStyle.Secondary, () => display.EndGame(), GameIcon.Back).Named("End");
        var window = Panel(
            Heading("EndGame_Title").Aligned(Alignment.Center),
            text,
            orbs,
            Space(1, Theme.GapSmall),
            Centered(Row(Theme.GapLarge, end, again))).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 300));
        window.Item.Excluded = true;
        window.Under(holder.Object);

        display.holder = holder;
        display.textHolder = text.Object;
        display.orbsTextHolder = orbs.Object;
        display.orbsText = orbs.Part;
        display.tryAgainButton = again.Part;
        display.endButton = end.Part;

        // Where trying again costs orbs, keys and pads start on ending instead.
        BattlePanel.FocusOnShow(holder, () => S_GameManager.SeasonJourneyModeActive ? display.endButton : display.tryAgainButton);
        return display;
    }

    /// <summary>Shows the panel, with the price of trying again in a journey fight.</summary>
    public static void Show()
    {
        if (Current is not { } display)
            return;
        bool journey = S_GameManager.SeasonJourneyModeActive;
        display.orbsTextHolder?.SetActive(journey);
        display.textHolder?.SetActive(!journey);
        if (journey)
            display.orbsText?.SetTerm("EndGame_OrbsText", RetryCost(S_GameManager.GetActiveGameMode()));
        display.holder?.FadeIn();
    }

    public static void Hide() => BattlePanel.FadeOut(Current?.holder);

    /// <summary>
    /// The orbs a journey retry costs: a duel's price for the journey duel, whether its room is a duel or a boss, and a
    /// deathmatch room's for the elimination.
    /// </summary>
    public static int RetryCost(S_GameMode? mode) => mode switch
    {
        S_Journey_DuelGameMode => S_PlayerMetaDataController.GetRoomBattleOrbCost(JourneyRoomType.Duel),
        S_Journey_EliminationGameMode => S_PlayerMetaDataController.GetRoomBattleOrbCost(JourneyRoomType.Deathmatch),
        _ => 0,
    };

    /// <summary>Plays the same mode again from its start; a journey fight pays its orbs first.</summary>
    public void TryAgain()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        bool journey = S_GameManager.SeasonJourneyModeActive;
        if (!journey)
            S_AdManager.ShowInterstitialAdMaybe();
        var mode = S_GameManager.GetActiveGameMode();
        if (journey && RetryCost(mode) is > 0 and var cost)
            S_DataManager.MetaDataController?.SpendBattleOrbs(cost);
        // Buffs kept at death are for a continue of the same run; a run started again from the top begins bare.
        S_PlayerBlade.instance.Live()?.DropCachedBuffs();
        mode?.StartGameMode();
        Hide();
    }

    /// <summary>Leaves the battle: every mode flag, the story's and the tutorial's among them, is cleared.</summary>
    public void EndGame()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Hide();
        S_GameManager.EndGame();
    }
}
