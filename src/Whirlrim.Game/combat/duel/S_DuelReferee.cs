using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Runs a bare duel's rounds: launches both blades together, waits for one to fall, takes the winner off, snaps both
/// back and starts again. Each round's length is kept and logged, which is how the duel's numbers were settled.
/// </summary>
// Only the bare duel runs it: the modes run their own round loops.
public sealed class S_DuelReferee : Component
{
    /// <summary>The winner keeps spinning this long before the round is cleared.</summary>
    public const float AfterRoundSeconds = 2f;

    /// <summary>Time for the blades to glide back into their launchers.</summary>
    public const float GlideSeconds = 1.5f;

    public S_PlayerBlade? player;
    public S_Blade? opponent;
    public S_PlayerControl? control;
    public SceneObject? playerLauncher;
    public SceneObject? opponentLauncher;
    public SceneObject? playerTarget;
    public SceneObject? opponentTarget;
    public float releaseSeconds;

    /// <summary>Told right after the opponent leaves its launcher, to set its controller going.</summary>
    public Action? opponentLaunched;

    /// <summary>Starts the next round by itself once one is over.</summary>
    public bool autoRestart = true;

    /// <summary>Each finished round: its length from the release and whether the player's blade won.</summary>
    public readonly List<(float Seconds, bool PlayerWon)> Rounds = new();

    float releasedAt = -1;
    bool roundOver;

    /// <summary>True from the release until one blade has fallen.</summary>
    public bool Fighting => releasedAt >= 0 && !roundOver;

    protected override void OnStart()
    {
        // Effects show in a duel whatever the stored setting says: it is there to be looked at.
        Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);
        StartRound();
    }

    /// <summary>Both blades wind up and are released together.</summary>
    public void StartRound()
    {
        roundOver = false;
        releasedAt = -1;
        if (control is not null)
            control.StartBladeLaunch(playerTarget, true, true);
        StartRoutine(Release());
    }

    IEnumerable<Wait> Release()
    {
        yield return Wait.Seconds(releaseSeconds);
        if (control is null && player is not null && playerTarget is not null)
            player.Launch(playerTarget.Position, true, true, 0);
        if (opponent is not null && opponentTarget is not null)
        {
            opponent.Launch(opponentTarget.Position, true, true, 0);
            opponentLaunched?.Invoke();
        }

        releasedAt = Time.Now;
        player?.OnDeath.AddListener(Fell);
        opponent?.OnDeath.AddListener(Fell);
    }

    void Fell(S_Blade blade)
    {
        if (roundOver)
            return;
        roundOver = true;
        float length = Time.Now - releasedAt;
        bool playerWon = blade != player;
        Rounds.Add((length, playerWon));
        Log.Info($"Duel - round {Rounds.Count} lasted {length:0.0} s; the {(playerWon ? "player" : "opponent")} won.");
        // The round is decided: a ghost still out must not fell the winner too.
        S_VFXManager.EndSpecialDashes();
        if (autoRestart)
            StartRoutine(ClearAndRestart());
    }

    IEnumerable<Wait> ClearAndRestart()
    {
        yield return Wait.Seconds(AfterRoundSeconds);
        // The round's winner leaves quietly, so its listeners (and abilities) do not count it as a kill.
        if (player is { Alive: true })
            player.Die(false);
        if (opponent is { Alive: true })
            opponent.Die(false);
        // A quiet death tells no ability: whatever the round left on the floor goes back to its pool here.
        S_VFXManager.DeactivateAll();
        if (control is not null)
            control.SnapBladeBack();
        else if (player is not null && playerLauncher is not null)
            player.SnapBackToLauncher(playerLauncher);
        if (opponent is not null && opponentLauncher is not null)
            opponent.SnapBackToLauncher(opponentLauncher);
        yield return Wait.Seconds(GlideSeconds);
        StartRound();
    }
}
