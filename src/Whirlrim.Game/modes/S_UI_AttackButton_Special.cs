using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's special-attack button: its fill shows the charge, a press fires the special dash.</summary>
// TODO: the battle interface draws the button and its fill; the desktop's keys press it until then.
public static class S_UI_AttackButton_Special
{
    public static bool Shown { get; private set; }

    public static float Fill { get; private set; }

    /// <summary>Shows the button, except in a time attack, which has no special dash.</summary>
    public static void Show() => Shown = !S_GameManager.TimeAttackActive;

    public static void Hide() => Shown = false;

    /// <summary>How full the charge is, 0..1.</summary>
    public static void UpdateStatus(float ratio) => Fill = ratio;

    /// <summary>A press: the player's blade fires its special dash when it is in play.</summary>
    public static void Attack() => S_PlayerBlade.InPlay?.DashSpecial();
}
