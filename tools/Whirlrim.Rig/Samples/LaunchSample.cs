using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The launch game and the dialogue as a battle shows them, in quick play in the parking lot: the countdown caught
/// with its defence dial tapped near upright and the attack dial sweeping, or a line of dialogue over the arena.
/// </summary>
public static class LaunchSample
{
    /// <summary>Seconds left in the launch game when the sample taps: near the middle of the defence sweep.</summary>
    const float DefenseTap = 2.88f;

    /// <summary>Where the page's picture falls: the attack dial about a third of the way through its sweep.</summary>
    public const float CountdownSettle = 4.35f;

    public static void Countdown(Scene scene)
    {
        ModeSample.QuickPlay(scene);
        new SceneObject("Launch taps").Add(new Tapper { at = [DefenseTap] });
    }

    public static void Dialogue(Scene scene)
    {
        ModeSample.QuickPlay(scene);
        new SceneObject("Dialogue line").Add(new Speaker());
    }

    /// <summary>
    /// Taps the arena's countdown as the time left in its game passes each given mark. The tour takes its second
    /// picture one settle after the first, so the countdown starts again then, to be caught at the same moment.
    /// </summary>
    sealed class Tapper : Component
    {
        public float[] at = [];
        int next;
        float last;

        protected override void OnStart() => StartRoutine(Again());

        protected override void OnFrame()
        {
            if (S_UI_CountdownDisplay.Current is not { } display)
                return;
            if (display.showTimer > last)
                next = 0;
            last = display.showTimer;
            if (next < at.Length && display.showTimer > 0 && display.showTimer <= at[next])
            {
                display.Clicked();
                next++;
            }
        }

        static IEnumerable<Wait> Again()
        {
            yield return Wait.Until(() => S_UI_CountdownDisplay.Current is { showTimer: > 0 });
            yield return Wait.Seconds(CountdownSettle);
            S_UI_CountdownDisplay.Show(true);
        }
    }

    /// <summary>Says one line once the battle has set itself up, and waits on it as a mission does.</summary>
    sealed class Speaker : Component
    {
        protected override void OnStart() => StartRoutine(Say());

        static IEnumerable<Wait> Say()
        {
            yield return Wait.Seconds(0.5f);
            yield return new S_GameMode.DialogLine(Character.Alvina, "sheet.dialogue_line", "DIA_OK");
        }
    }
}
