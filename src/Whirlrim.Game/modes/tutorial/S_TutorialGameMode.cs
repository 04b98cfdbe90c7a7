/*
 * Runs a scripted tutorial as one routine. Init starts SequenceIE, which works through the lesson
 * routines by yielding their steps, so each lesson ends before the next begins. A lesson speaks
 * its lines, launches the player's blade and waits on a condition polled from the course,
 * activeEnemy or the blade; lessons where the blade can die loop until it survives or the course
 * is done. Beside that routine, OnFrame animates the demonstration dash button, sharing
 * attackCooldown, showAttackTutorial and attackDemo with AttackingIE and TapAttackIE.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The tutorial arena: Vince teaches steering, the launch game, dashing and a first fight in four lessons. A first run
/// skips the lessons already passed; replayed from the story map, every lesson plays again. A lesson failed is played
/// again in place until it is passed.
/// </summary>
public class S_TutorialGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TutorialGameMode? tutorialInstance;

    /// <summary>Dash hits the training target takes; from the last one on, only a special dash finishes it.</summary>
    public const int DASHES_REQUIRED_FOR_TUTORIAL = 4;

    /// <summary>Vince's opponent hits softer than a blade of its power.</summary>
    public const float OPPONENT_DAMAGE = 0.75f;

    /// <summary>The demonstration dash button's refill, and how full it starts.</summary>
    public const float ATTACK_DEMO_COOLDOWN = 3f;
    /// <summary>
    /// Seconds left, not a fraction: 2 of 3 remaining draws the button a third full, and the first
    /// tap comes after 2 seconds.
    /// </summary>
    public const float ATTACK_DEMO_FIRST = 2f;

    /// <summary>
    /// Scene references may be unset: a missing course counts as finished in the waits, and missing
    /// spawn points fall back in SpawnPoint.
    /// </summary>
    public SceneObject? tutorialCharacterLocation;
    public SceneObject? targetLoc1;
    public S_TutorialPath? tutorial0;
    public S_TutorialPath? tutorial1;
    public SceneObject? tutorial2;
    public SceneObject? enemyBladeSpawnPosition;
    public S_UI_TutorialScreensController? tutorialScreens;
    public S_UI_CountdownDisplay? countdownTutorialDisplay;
    public float attackCooldown;
    public bool showAttackTutorial;

    // True from the demonstration's start to its stop, so a tap under way when it stops does not start it again.
    bool attackDemo;

    /// <summary>The lesson the routine is in, for the rig and for tests to follow; none before the first.</summary>
    public Tutorial? lesson;

    // The tutorial never sets itself up: only the tutorial flag starts it.
    protected override void OnCreated() => tutorialInstance = this;

    public override void Init()
    {
        // A repeated call must not start a second SequenceIE, since both would drive the same
        // blade, enemy and dialog.
        if (initialized)
            return;
        base.Init();
        StartRoutine(SequenceIE());
    }

    /// <summary>
    /// Without a controller Skip returns false and Complete does nothing, so the lessons all play
    /// and no progress is kept.
    /// </summary>
    static S_PlayerMetaDataController? Meta => S_DataManager.MetaDataController;

    /// <summary>
    /// Looked up again at each use, so a step after a wait acts on the blade of that moment rather
    /// than one held from before.
    /// </summary>
    static S_PlayerBlade? Player => S_PlayerBlade.instance.Live();

    /// <summary>Neither alive nor waiting in its launcher.</summary>
    static bool PlayerDead => PlayerDown;

    /// <summary>
    /// A blade still waiting in its launcher counts as standing, so a wait begun straight after
    /// Launch does not end as a death.
    /// </summary>
    static bool PlayerStanding => !PlayerDead;

    // On a first run a lesson already passed is not played again; the story map replays them all.
    static bool Skip(Tutorial step) => Meta is { } meta && meta.TutorialComplete(step) && S_GameManager.ActiveMission != 0;

    static void Complete(Tutorial step) => Meta?.CompleteTutorial(step);

    static Wait Say(string term, string button) => new DialogLine(Character.Vince, term, button);

    void Look(SceneObject? at) => playerController?.SnapToTarget(at);

    /// <summary>
    /// With canDie false a lesson may wait on its course alone; with canDie true its wait must also
    /// watch PlayerDead, or a fallen blade would leave the routine waiting.
    /// </summary>
    void Launch(bool canDie, bool canAttack)
    {
        Look(playerRipLocation);
        playerController?.StartBladeLaunch(playerStartLocation, canDie, canAttack);
    }

    /// <summary>
    /// Tries the spawn object, then the arena's centre, then the world origin, so spawning has a
    /// position even in an arena with neither object.
    /// </summary>
    Vector3 SpawnPoint => enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;

    /// <summary>Holds the current target at a point, still and harmless.</summary>
    public void AddStatinaryControllerToEnemy(Vector3 targetLocation)
    {
        if (activeEnemy.Live() is S_EnemyBlade enemy)
            enemy.Object.Add(new S_BladeEnemyController_Stationary()).Init(enemy, targetLocation);
    }

    /// <summary>
    /// Builds the dash lesson's target: power level 0, held at the arena's centre. activeEnemy is
    /// assigned first because AddStatinaryControllerToEnemy reads it to find the blade to hold.
    /// </summary>
    void SpawnTarget()
    {
        activeEnemy = SpawnEnemy(Character.Vince, SpawnPoint, 0, canDie: false);
        if (activeEnemy is S_EnemyBlade enemy)
        {
            enemy.SetDashesRequired(DASHES_REQUIRED_FOR_TUTORIAL);
            AddStatinaryControllerToEnemy(arenaCenter.Live()?.Position ?? default);
            playerController?.SnapToTarget(enemy);
        }
    }

    /// <summary>
    /// Unlike the training target, this one can die and gets Vince's own behaviour, tuned by the
    /// power level the spawned blade reports.
    /// </summary>
    void SpawnOpponent()
    {
        activeEnemy = SpawnEnemy(Character.Vince, SpawnPoint, 0, canDie: true);
        if (activeEnemy is S_EnemyBlade enemy)
        {
            AddCharacterControllerToEnemy(Character.Vince, enemy, enemy.BladePowerLevel());
            enemy.SetDamageMultiplier(OPPONENT_DAMAGE);
        }
    }

    /// <summary>
    /// Clears activeEnemy, after which EnemyDown is true. Spawn the next enemy before waiting on
    /// EnemyDown again, or that wait ends at once.
    /// </summary>
    void RemoveEnemy(bool withDeath)
    {
        if (activeEnemy.Live() is not { } enemy)
            return;
        if (withDeath)
            enemy.Die(true);
        enemy.Object.Destroy();
        activeEnemy = null;
    }

    /// <summary>
    /// True for a fallen enemy and equally for none at all.
    /// </summary>
    bool EnemyDown => activeEnemy.Live() is not { Alive: true };

    void ShowSteerHint() => tutorialScreens?.ShowScreen(0);

    void HideSteerHint() => tutorialScreens?.HideScreen(0);

    void TapHand() => tutorialScreens?.TapAnimator?.SetTrigger(S_UI_TutorialScreensController.TAP);

    public virtual IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        // Written only while the flag is still unset, so replays leave the saved state alone.
        if (Meta is { StoryModeStarted: false } meta)
            meta.SetStoryModeStarted();

        if (!Skip(Tutorial.BasicMovement))
        {
            foreach (var step in BasicMovementIE())
                yield return step;
        }

        if (!Skip(Tutorial.AdvancedMovement))
        {
            foreach (var step in AdvancedMovementIE())
                yield return step;
        }

        if (!Skip(Tutorial.Attacking))
        {
            foreach (var step in AttackingIE())
                yield return step;
        }

        if (!Skip(Tutorial.Combat))
        {
            foreach (var step in CombatIE())
                yield return step;
        }
        else
        {
            // CombatIE ends with its own pause; when it is skipped, this one stands in before the
            // closing lines.
            yield return Wait.Seconds(1);
        }

        lesson = Tutorial.TutorialArena;
        yield return Say("DIA_10_Message", "DIA_OK");
        yield return Say("DIA_11_Message", "DIA_YES");
        S_UI_Manager.ShowMissionComplete();
        Complete(Tutorial.TutorialArena);
        // Cleared before the flags: once they go the scene switches away, and whatever waits after would never run.
        S_GameManager.InStoryMode = false;
        S_GameManager.EndTutorialArena();
        S_GameManager.EndMission();
        yield return Wait.Seconds(3);
    }

    IEnumerable<Wait> BasicMovementIE()
    {
        lesson = Tutorial.BasicMovement;
        Look(tutorialCharacterLocation);
        yield return Say("DIA_1_Message", "DIA_OK");
        tutorial0?.Object.SetActive(true);
        tutorial0?.Init();
        Look(targetLoc1);
        yield return Say("DIA_2_Message", "DIA_YES");
        yield return Wait.Seconds(0.5f);

        S_UI_DialogDisplay.HideInstantly();
        // Hooked up before Launch so the launch itself is caught: the hint appears on launch and
        // goes at the first movement.
        if (Player is { } player)
        {
            player.OnLaunched += ShowSteerHint;
            player.OnBeganMoving += HideSteerHint;
        }

        Launch(canDie: false, canAttack: false);
        yield return Wait.Until(() => tutorial0 is null || tutorial0.Done);
        // Without this the steering hint would come back at launches in later lessons if the same
        // blade object is used. The hint is then hidden directly, in case the movement event never
        // came.
        Player?.ClearOnLaunchedAndOnBeganMoving();
        HideSteerHint();
        Complete(Tutorial.BasicMovement);
        yield return Wait.Seconds(0.5f);

        tutorial0?.Object.SetActive(false);
        // False leaves out the on-death callbacks: the blade is being put away between lessons,
        // not beaten.
        Player?.Die(false);
        yield return Wait.Seconds(1);
        yield return Say("DIA_3_Message", "DIA_YES");
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
    }

    IEnumerable<Wait> AdvancedMovementIE()
    {
        lesson = Tutorial.AdvancedMovement;
        tutorial1?.Object.SetActive(true);
        tutorial1?.Init();
        Look(targetLoc1);
        yield return Say("DIA_4_Message", "DIA_OK");

        if (countdownTutorialDisplay is { } demo)
        {
            demo.ShowTutorial();
            // Each click of the demonstration countdown makes the on-screen hand tap along with
            // it.
            demo.OnClicked.Add(TapHand);
        }

        tutorialScreens?.ShowScreen(1);
        yield return Say("DIA_4_Timers_Message", "DIA_OK");
        countdownTutorialDisplay?.HideTutorial();
        tutorialScreens?.HideScreen(1);
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
        playerController?.SnapBladeBack();
        yield return Wait.Seconds(0.5f);

        Launch(canDie: true, canAttack: false);
        // Ends on whichever comes first, course or death; the loop below then tells them apart by
        // checking the course first.
        yield return Wait.Until(() => tutorial1 is null || tutorial1.Done || PlayerDead);
        Player?.MakeInvulnerable();
        yield return Wait.Seconds(0.5f);

        // A course finished is passed, whatever happens to the blade once it is done.
        while (!(tutorial1 is null || tutorial1.Done) && PlayerDead)
        {
            yield return Say("DIA_5_DEAD_Message", "DIA_OK");
            yield return Wait.Seconds(0.5f);
            S_UI_DialogDisplay.HideInstantly();
            playerController?.SnapBladeBack();
            // The course is reset before the relaunch, so the new attempt does not carry on from
            // where the last blade fell.
            tutorial1?.Reset();
            yield return Wait.Seconds(0.5f);
            Launch(canDie: true, canAttack: false);
            yield return Wait.Until(() => tutorial1 is null || tutorial1.Done || PlayerDead);
        }

        Complete(Tutorial.AdvancedMovement);
        Player?.Die(false);
        yield return Wait.Seconds(1);
        yield return Say("DIA_5_Message", "DIA_OK");
        tutorial1?.Object.SetActive(false);
    }

    IEnumerable<Wait> AttackingIE()
    {
        lesson = Tutorial.Attacking;
        SpawnTarget();
        // Both flags go up together: showAttackTutorial lets OnFrame count down, attackDemo lets
        // each tap start the next refill.
        attackDemo = showAttackTutorial = true;
        attackCooldown = ATTACK_DEMO_FIRST;
        tutorialScreens?.ShowAttackScreen();
        yield return Say("DIA_6_Message", "DIA_OK");
        attackDemo = showAttackTutorial = false;
        tutorialScreens?.HideAttackScreen();
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
        playerController?.SnapBladeBack();
        yield return Wait.Seconds(0.5f);

        Launch(canDie: true, canAttack: true);
        yield return Wait.Until(() => EnemyDown || PlayerDead);
        // Both blades are shielded as soon as a result is in, so the half-second pause cannot turn
        // a win into a death.
        Player?.MakeInvulnerable();
        activeEnemy.Live()?.MakeInvulnerable();
        yield return Wait.Seconds(0.5f);

        // Only the player's survival is tested: if both blades fall together, EnemyDown ends the
        // wait but the lesson is still played again.
        while (!PlayerStanding)
        {
            activeEnemy.Live()?.MakeInvulnerable();
            yield return Say("DIA_7_DEAD_Message", "DIA_OK");
            yield return Wait.Seconds(0.5f);
            S_UI_DialogDisplay.HideInstantly();
            // The old target has been made invulnerable and may have taken hits, so a fresh one
            // replaces it, with the dash count set anew.
            RemoveEnemy(withDeath: false);
            SpawnTarget();
            playerController?.SnapBladeBack();
            yield return Wait.Seconds(0.5f);
            Launch(canDie: true, canAttack: true);
            yield return Wait.Until(() => EnemyDown || PlayerDead);
            Player?.MakeInvulnerable();
            activeEnemy.Live()?.MakeInvulnerable();
        }

        // The target is kept until the end of the lesson so the experience can appear where it
        // stands; if it is already gone, none is given.
        if (activeEnemy.Live() is { } target)
            S_RewardManager.AddXP(target.Object.Position, 5);
        Complete(Tutorial.Attacking);
        yield return Wait.Seconds(1);
        Player?.Die(false);
        Look(targetLoc1);
        yield return Say("DIA_8_Message", "DIA_OK");
        RemoveEnemy(withDeath: false);
    }

    IEnumerable<Wait> CombatIE()
    {
        lesson = Tutorial.Combat;
        // Read before Complete marks the lesson, which would make it false every time. A replay
        // after an earlier pass gives no tutorial reward, only experience.
        bool firstWin = Meta is not { } meta || !meta.TutorialComplete(Tutorial.Combat);
        tutorial2?.SetActive(true);
        playerController?.SnapBladeBack();
        yield return Say("DIA_9_Message", "DIA_YES");
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
        Launch(canDie: true, canAttack: true);
        yield return Wait.Seconds(DuelRounds.OPPONENT_DELAY);
        // Spawned before the wait, since EnemyDown is true while there is no opponent and the
        // fight would count as won at once.
        SpawnOpponent();
        yield return Wait.Until(() => EnemyDown || PlayerDead);

        while (true)
        {
            Player?.MakeInvulnerable();
            activeEnemy.Live()?.MakeInvulnerable();
            // As in the dash lesson, a double knock-out counts as a loss and is fought again.
            if (PlayerStanding)
                break;
            activeEnemy.Live()?.MakeInvulnerable();
            yield return Say("DIA_9_DEAD_Message", "DIA_OK");
            yield return Wait.Seconds(0.5f);
            S_UI_DialogDisplay.HideInstantly();
            // Here the opponent dies with its callbacks before it is destroyed, whereas
            // AttackingIE removes its target silently.
            RemoveEnemy(withDeath: true);
            playerController?.SnapBladeBack();
            yield return Wait.Seconds(0.5f);
            Launch(canDie: true, canAttack: true);
            yield return Wait.Seconds(DuelRounds.OPPONENT_DELAY);
            SpawnOpponent();
            yield return Wait.Until(() => EnemyDown || PlayerDead);
        }

        // Taken once, so reward and experience land together: at the beaten opponent, or at the
        // spawn point if its object is gone.
        var at = activeEnemy.Live()?.Object.Position ?? SpawnPoint;
        if (firstWin)
            SpawnReward(S_RewardManager.GenerateTutorialReward(), at);
        S_RewardManager.AddXP(at, 10);
        Complete(Tutorial.Combat);
        yield return Wait.Seconds(2);
        Player?.Die(false);
        yield return Wait.Seconds(1);
    }

    protected override void OnFrame()
    {
        if (!showAttackTutorial || attackCooldown <= 0)
            return;
        attackCooldown -= Runtime.Current.Time.Delta;
        // Turns seconds left into fullness: 2 left gives 1/3, 1.5 gives 0.5. The last frame can
        // push the cooldown below zero, which the clamp holds at 1.
        tutorialScreens?.TapAttackButton?.UpdateStatusLocal(Math.Clamp(1 - attackCooldown / ATTACK_DEMO_COOLDOWN, 0, 1));
        if (attackCooldown > 0)
            return;
        attackCooldown = 0;
        // Lowered before the tap starts, so OnFrame stays idle during the tap and cannot start a
        // second one.
        showAttackTutorial = false;
        StartRoutine(TapAttackIE());
    }

    /// <summary>One tap of the demonstration button: full, tapped by the hand, then empty and filling again.</summary>
    public IEnumerable<Wait> TapAttackIE()
    {
        tutorialScreens?.TapAttackButton?.UpdateStatusLocal(1);
        tutorialScreens?.AttackTapAnimator?.SetTrigger(S_UI_TutorialScreensController.TAP);
        yield return Wait.Seconds(0.1f);
        attackCooldown = ATTACK_DEMO_COOLDOWN;
        // Copies attackDemo instead of setting true: if the lesson stopped the demonstration
        // during the 0.1 second wait, the countdown stays off. Otherwise the next tap follows 3
        // seconds later.
        showAttackTutorial = attackDemo;
    }
}
