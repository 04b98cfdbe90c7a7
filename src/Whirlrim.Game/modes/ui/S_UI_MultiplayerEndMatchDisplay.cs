using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The online match's end panel: victory, defeat, a draw or a server error, and the way back to the menu.</summary>
public sealed class S_UI_MultiplayerEndMatchDisplay : BattleWidget<S_UI_MultiplayerEndMatchDisplay>
{
    const float WindowWidth = 460f;

    public S_UI_FadeInOut? holder;
    public SceneObject? victoryText;
    public SceneObject? defeatText;
    public SceneObject? drawText;
    public SceneObject? serverErrorText;

    /// <summary>Builds the panel under the battle canvas, hidden.</summary>
    public static S_UI_MultiplayerEndMatchDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_MultiplayerEndMatchDisplay>(parent, "Multiplayer end match display");
        var panel = new SceneObject("End panel", display.Object, active: false);
        panel.Add(new UiRect()).Stretch();
        panel.Add(new CanvasGroup { Alpha = 0 });
        panel.Add(new Image { Color = Theme.Scrim });
        display.holder = panel.Add(new S_UI_FadeInOut { initiallyHidden = true });

        var victory = Outcome("Multiplayer_Victory", Theme.MainAction).Named("Victory");
        var defeat = Outcome("Multiplayer_Defeat", Theme.Enemy).Named("Defeat");
        var draw = Outcome("Multiplayer_Draw", Theme.Text).Named("Draw");
        var error = Ui.Body("Multiplayer_ServerError").Aligned(Alignment.Center).Named("Server error");
        var button = Ui.Button("Multiplayer_BackToMenu", ButtonStyle.Primary, () => display.EndGame(), GameIcon.Back, Engine.Input.Key.Enter).Named("Back to menu");
        var card = Ui.Panel(victory, defeat, draw, error, button).Named("Window");
        card.Width(WindowWidth);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 100));
        card.Object.Add(new ContentFit { FitHeight = true });
        card.Under(panel);
        display.victoryText = victory.Object;
        display.defeatText = defeat.Object;
        display.drawText = draw.Object;
        display.serverErrorText = error.Object;
        return display;
    }

    static Node<Label> Outcome(string term, Engine.Rendering.Color colour)
    {
        var label = Ui.Title(term).Aligned(Alignment.Center);
        label.Part.Style = Theme.Heading;
        label.Part.Color = colour;
        return label;
    }

    /// <summary>
    /// Shows the match's end; a server error hides the result, whoever won, and a draw has no winner to name. Reached
    /// through the interface root, as the root does not make this panel an instance in its set-up.
    /// </summary>
    public static void Show(bool isWinner, bool serverError, bool draw = false)
    {
        if ((Current ?? S_UI_Manager.instance.Live()?.multiplayerEndMatchDisplay) is not { } d)
            return;
        bool result = !serverError && !draw;
        d.victoryText?.SetActive(result && isWinner);
        d.defeatText?.SetActive(result && !isWinner);
        d.drawText?.SetActive(!serverError && draw);
        d.serverErrorText?.SetActive(serverError);
        d.holder?.FadeIn();
    }

    public void Hide() => holder?.FadeOut();

    /// <summary>The panel's button: the match is marked finished and its flag cleared, which leads back to the menu.</summary>
    public void EndGame()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Hide();
        S_GameManager.EndMultiplayerMatch();
    }
}
