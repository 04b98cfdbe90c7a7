using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's attack button: its fill shows the cooldown, a press dashes.</summary>
// TODO: the battle interface draws the button and its fill; the desktop's keys press it until then.
public static class S_UI_AttackButton
{
    public static bool Shown { get; private set; }

    public static float Fill { get; private set; }

    public static void Show() => Shown = true;

    public static void Hide() => Shown = false;

    /// <summary>How full the button is, 0..1: full once the attack is ready.</summary>
    public static void UpdateStatus(float ratio) => Fill = ratio;

    /// <summary>A press: the player's blade dashes when it is in play.</summary>
    public static void Dash() => S_PlayerBlade.InPlay?.Dash(false);
}
