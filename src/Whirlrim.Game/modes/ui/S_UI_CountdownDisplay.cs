using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The launch game and the countdown before every launch of the player's blade. Three gauges (defence, attack, energy)
/// sweep one after the other; a tap stops the one sweeping, and the nearer its pointer stands to upright, the larger
/// that bonus. The blade reads the three bonuses when it leaves the launcher and keeps them while it is in play.
/// </summary>
public sealed partial class S_UI_CountdownDisplay : BattleWidget<S_UI_CountdownDisplay>
{
    /// <summary>The percentage one unit of bonus is worth; every shown figure is a bonus times this.</summary>
    public const int MAX_BONUS_VALUE = 10;

    /// <summary>Seconds from the start of a countdown to its end.</summary>
    public const float COUNTDOWN_SECONDS = 5f;

    /// <summary>How long one gauge sweeps, in seconds.</summary>
    public const float SWEEP_SECONDS = 0.75f;

    /// <summary>A tap scoring above this is excellent and worth <see cref="EXCELLENT_BONUS"/> instead of its score.</summary>
    public const float EXCELLENT_SCORE = 0.85f;

    public const float EXCELLENT_BONUS = 1.5f;

    /// <summary>Three excellent taps make a perfect launch, and each bonus this.</summary>
    public const float PERFECT_BONUS = 3f;

    /// <summary>The pointers' angle at rest and at the start of a sweep; a sweep ends at its negative.</summary>
    public const float REST_ANGLE = 95f;

    /// <summary>The trigger that plays the countdown's visuals.</summary>
    public const string START_TRIGGER = "Start";

    const int Defense = 0;
    const int Attack = 1;
    const int Energy = 2;

    /// <summary>The open window of each gauge as the time left: after its end, before its start, both excluded.</summary>
    static readonly (float End, float Start)[] Windows = [(2.5f, 3.25f), (1.5f, 2.25f), (0.5f, 1.25f)];

    // The countdown's sounds, as pauses before each: ready, the three sweeps, the first dash.
    const float ReadyDelay = 1f;
    const float FirstSweepDelay = 0.75f;
    const float NextSweepDelay = 1f;
    const float FirstDashDelay = 0.2f;

    // The demonstration's taps: a wait before each (the first longer), a random spread, the finger's travel.
    const float DemoFirstWait = 1.99f;
    const float DemoSecondWait = 0.87f;
    const float DemoThirdWait = 0.86f;
    const float DemoSpread = 0.06f;
    const float DemoTapTravel = 0.1f;
    const float DemoRestart = 1.91f;
    static readonly float[] DemoWaits = [DemoFirstWait, DemoSecondWait, DemoThirdWait];

    public SceneObject? bonusesCounterHolder;
    public Animator? anim;

    /// <summary>Maps the sweep's progress (1 as it opens, 0 as it closes) to the pointer's (1 left, 0.5 upright, 0 right).</summary>
    public Curve difficultyCurve = Curve.Linear(0, 0, 1, 1);

    public UiRect? defensePointer1;
    public UiRect? defensePointer2;
    public UiRect? attackPointer1;
    public UiRect? attackPointer2;
    public UiRect? energyPointer1;
    public UiRect? energyPointer2;
    public Label? bonusDisplay;
    public Label? defenseCounter;
    public Label? attackCounter;
    public Label? energyCounter;
    public Label? defenseCounterDouble;
    public Label? attackCounterDouble;
    public Label? energyCounterDouble;
    public SceneObject? defenseBonusBorder;
    public SceneObject? attackBonusBorder;
    public SceneObject? energyBonusBorder;
    public SceneObject? perfectLaunchHolder;
    public S_UI_FadeInOut? holder;

    /// <summary>Where the player taps; it takes presses only on the arena's own display, and only while a tap can score.</summary>
    public TapTarget? tapArea;

    /// <summary>Seconds left in the launch game, on the scaled clock; nothing moves at or below 0.</summary>
    public float showTimer;

    public bool defenseStopped;
    public bool attackStopped;
    public bool energyStopped;
    public float defenseBonus;
    public float attackBonus;
    public float energyBonus;
    public bool perfectLaunchSet;

    /// <summary>Raised by the demonstration just before each of its taps.</summary>
    public UiEvent OnClicked = new();

    public Routine? tutorialC;
    Routine? sounds;

    // A countdown called off keeps its timer and bonuses, but no longer takes the player's presses.
    bool listening;

    /// <summary>Starts a countdown; <paramref name="showCounters"/> (the launched blade can die) shows the gauges.</summary>
    public static void Show(bool showCounters)
    {
        if (Current is not { } display)
            return;
        display.bonusesCounterHolder?.SetActive(showCounters);
        display.anim?.SetTrigger(START_TRIGGER);
        display.ResetGame();
        display.listening = true;
        display.StopRoutine(display.sounds);
        display.sounds = display.StartRoutine(display.CountdownSounds());
    }

    /// <summary>Calls the countdown off: its sounds and demonstration stop, the gauges hide, the visuals go back to their start.</summary>
    public static void Hide()
    {
        if (Current is not { } display)
            return;
        display.StopAllRoutines();
        display.listening = false;
        display.sounds = null;
        display.tutorialC = null;
        display.bonusesCounterHolder?.SetActive(false);
        if (display.anim is { } animator)
        {
            animator.ResetTrigger(START_TRIGGER);
            animator.Rebind();
        }
    }

    /// <summary>The three bonuses {defence, attack, energy} as they stand now; zeros outside a battle.</summary>
    public static float[] GetLaunchBonuses() =>
        Current is { } display ? [display.defenseBonus, display.attackBonus, display.energyBonus] : [0f, 0f, 0f];

    /// <summary>The player's tap (and the demonstration's): stops the gauge whose window is open.</summary>
    public void Clicked()
    {
        if (showTimer <= 0)
            return;
        int gauge = OpenWindow(showTimer);
        if (gauge >= 0 && !Stopped(gauge))
        {
            Stopped(gauge) = true;
            float c = PointerAt(gauge);
            TurnPointers(gauge, Angle(c));
            float score = 1 - 2 * MathF.Abs(c - 0.5f);
            if (score > EXCELLENT_SCORE)
            {
                Bonus(gauge) = EXCELLENT_BONUS;
                Border(gauge)?.SetActive(true);
                ShowHighlighted(gauge, EXCELLENT_BONUS);
            }
            else
            {
                Bonus(gauge) = MathF.Max(0, score);
                SetCounter(Counter(gauge), Bonus(gauge));
            }

            S_AudioManager.PlaySound(SoundType.BattleStartCountdownTap);
        }

        if (!perfectLaunchSet && defenseBonus > EXCELLENT_SCORE && attackBonus > EXCELLENT_SCORE && energyBonus > EXCELLENT_SCORE)
        {
            perfectLaunchSet = true;
            perfectLaunchHolder?.SetActive(true);
            for (int g = Defense; g <= Energy; g++)
            {
                Bonus(g) = PERFECT_BONUS;
                ShowHighlighted(g, PERFECT_BONUS);
            }
        }
    }

    /// <summary>Starts the self-playing demonstration of this (the tutorial's own) copy of the display.</summary>
    public void ShowTutorial()
    {
        OnClicked = new UiEvent();
        holder?.FadeIn();
        StopRoutine(tutorialC);
        tutorialC = StartRoutine(ShowTutorialIE());
    }

    public void HideTutorial() => holder?.FadeOut();

    public IEnumerable<Wait> ShowTutorialIE()
    {
        var random = Runtime.Random;
        while (true)
        {
            ResetGame();
            foreach (float wait in DemoWaits)
            {
                yield return Wait.Seconds(wait + DemoSpread * random.Value);
                OnClicked.Raise();
                yield return Wait.Seconds(DemoTapTravel);
                Clicked();
            }

            yield return Wait.Seconds(DemoRestart);
        }
    }

    protected override void OnFrame()
    {
        showTimer -= Time.Delta;
        if (showTimer > 0)
        {
            for (int g = Defense; g <= Energy; g++)
                Sweep(g);
        }

        if (bonusDisplay is not null)
            bonusDisplay.Text = "+" + (int)MathF.Round((defenseBonus + attackBonus + energyBonus) * MAX_BONUS_VALUE, MidpointRounding.ToEven) + "%";
        if (tapArea is not null)
            tapArea.Object.SetActive(listening && ReferenceEquals(Current, this) && showTimer > Windows[Energy].End);
    }

    // One frame of a gauge: the pointer follows the sweep while the window is open and the gauge not stopped; once its
    // window has closed untapped, the gauge is worth nothing.
    void Sweep(int gauge)
    {
        if (Stopped(gauge))
            return;
        var (end, start) = Windows[gauge];
        if (showTimer > end && showTimer < start)
        {
            float c = PointerAt(gauge);
            TurnPointers(gauge, Angle(c));
            Bonus(gauge) = Math.Clamp(1 - 2 * MathF.Abs(c - 0.5f), 0, 1);
        }
        else if (showTimer <= end)
        {
            Bonus(gauge) = 0;
        }
        else
        {
            return;
        }

        SetCounter(Counter(gauge), Bonus(gauge));
    }

    /// <summary>The gauge whose window is open at <paramref name="timeLeft"/>, or −1 between windows.</summary>
    public static int OpenWindow(float timeLeft)
    {
        for (int g = Defense; g <= Energy; g++)
        {
            if (timeLeft > Windows[g].End && timeLeft < Windows[g].Start)
                return g;
        }

        return -1;
    }

    float PointerAt(int gauge) => difficultyCurve.Evaluate(Math.Clamp((showTimer - Windows[gauge].End) / SWEEP_SECONDS, 0, 1));

    static float Angle(float c) => REST_ANGLE - 2 * REST_ANGLE * (1 - c);

    void ResetGame()
    {
        showTimer = COUNTDOWN_SECONDS;
        perfectLaunchSet = false;
        perfectLaunchHolder?.SetActive(false);
        for (int g = Defense; g <= Energy; g++)
        {
            TurnPointers(g, REST_ANGLE);
            Stopped(g) = false;
            Bonus(g) = 0;
            SetCounter(Counter(g), 0);
            Highlighted(g)?.Object.SetActive(false);
            Border(g)?.SetActive(false);
        }
    }

    IEnumerable<Wait> CountdownSounds()
    {
        yield return Wait.Seconds(ReadyDelay);
        S_AudioManager.PlaySound(SoundType.BladeReady);
        yield return Wait.Seconds(FirstSweepDelay);
        S_AudioManager.PlaySound(SoundType.BattleStartCountdownSwish);
        yield return Wait.Seconds(NextSweepDelay);
        S_AudioManager.PlaySound(SoundType.BattleStartCountdownSwish);
        yield return Wait.Seconds(NextSweepDelay);
        S_AudioManager.PlaySound(SoundType.BattleStartCountdownSwish);
        yield return Wait.Seconds(FirstDashDelay);
        S_AudioManager.PlaySound(SoundType.FirstDash);
        sounds = null;
    }

    void TurnPointers(int gauge, float angle)
    {
        var (first, second) = gauge switch
        {
            Defense => (defensePointer1, defensePointer2),
            Attack => (attackPointer1, attackPointer2),
            _ => (energyPointer1, energyPointer2),
        };
        if (first is not null)
            first.Angle = angle;
        if (second is not null)
            second.Angle = angle;
    }

    void ShowHighlighted(int gauge, float bonus)
    {
        SetCounter(Counter(gauge), bonus);
        if (Highlighted(gauge) is { } copy)
        {
            SetCounter(copy, bonus);
            copy.Object.SetActive(true);
        }
    }

    static void SetCounter(Label? counter, float bonus)
    {
        if (counter is not null)
            counter.Text = Percent(bonus * MAX_BONUS_VALUE);
    }

    static string Percent(float value) => "+" + Extensions.FormatStringValue(value) + "%";

    ref bool Stopped(int gauge)
    {
        if (gauge == Defense)
            return ref defenseStopped;
        if (gauge == Attack)
            return ref attackStopped;
        return ref energyStopped;
    }

    ref float Bonus(int gauge)
    {
        if (gauge == Defense)
            return ref defenseBonus;
        if (gauge == Attack)
            return ref attackBonus;
        return ref energyBonus;
    }

    Label? Counter(int gauge) => gauge switch { Defense => defenseCounter, Attack => attackCounter, _ => energyCounter };

    Label? Highlighted(int gauge) => gauge switch { Defense => defenseCounterDouble, Attack => attackCounterDouble, _ => energyCounterDouble };

    SceneObject? Border(int gauge) => gauge switch { Defense => defenseBonusBorder, Attack => attackBonusBorder, _ => energyBonusBorder };
}
