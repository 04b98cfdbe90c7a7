using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The bottled-storm season's button: the extra part is worn for a while, once a launch.</summary>
public sealed class S_UI_BottledStormButton : BattleWidget<S_UI_BottledStormButton>
{
    public const float Diameter = 96f;

    public S_UI_FadeInOut? holder;
    public BattleButton? face;

    public static S_UI_BottledStormButton Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_BottledStormButton>(parent, "Bottled storm button");
        var b = BattleButton.Build(widget.Object, "Bottled storm", new Vector2(1, 0), new Vector2(-80, 290), Diameter, Theme.Platinum, Key.Q, BottledStormButtonClick);
        b.pad = PadButton.North;
        b.SetFill(1);
        if (b.icon is { } icon)
            icon.Path = Content.UI.StatusIcons.Bottle;
        widget.face = b;
        widget.holder = b.holder;
        return widget;
    }

    /// <summary>Where a finger on the button is kept from the joystick.</summary>
    public UiRect? Area => face?.Area;

    /// <summary>Offered only while the bottled-storm season is played and an extra part waits in its slot.</summary>
    public static void Show()
    {
        var context = S_PlayerBlade.GetInstance?.context ?? SinglePlayerFight.Player;
        bool offered = context.StormPart is not null;
        if (!offered)
        {
            Hide();
            return;
        }

        SetShown(true);
        Current?.holder?.FadeIn();
    }

    public static void Hide()
    {
        SetShown(false);
        Current?.holder?.FadeOut();
    }

    /// <summary>The press: the storm starts on a blade in play, and the button goes until the next launch.</summary>
    public static void BottledStormButtonClick()
    {
        if (S_PlayerBlade.InPlay is not { } blade)
            return;
        blade.ActivateBottledStorm();
        Hide();
    }
}
