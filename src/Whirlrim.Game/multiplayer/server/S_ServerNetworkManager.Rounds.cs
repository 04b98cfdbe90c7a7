using Whirlrim.Engine;
using Whirlrim.Game.NetAbilities;

namespace Whirlrim.Game.Multiplayer;

// Rounds: the first launch, a blade destroyed, the pause between rounds and the launch for a player who never does.
public partial class S_ServerNetworkManager
{
    public const float MatchStartDelaySeconds = 1f;
    public const float RoundEndPauseSeconds = 2f;
    public const float SnapBackPauseSeconds = 1f;

    public Routine? startMatchCoroutine;
    public Routine? startNextRoundCoroutine;
    Routine? launchWatch;

    IEnumerable<Wait> StartMatch()
    {
        if (!Guard("System.Collections.IEnumerator S_ServerNetworkManager::StartMatch()"))
            yield break;
        Phase = MatchPhase.Starting;
        InitNetworkPool();
        yield return Wait.Seconds(MatchStartDelaySeconds);
        score.Reset();
        foreach (var player in roster.Connected)
        {
            player.RoundsWon = 0;
            player.RoundsLost = 0;
            player.Winner = false;
        }

        foreach (var blade in Blades())
        {
            blade.Init();
            blade.Listen(OnPlayerDestroyed, OnPlayerBladeLaunched);
        }

        // The first launch waits for both owners' stats: a blade without them cannot fight, and an owner who drops
        // out before sending them is asked again when this routine runs again on its return. The set-up watch
        // bounds the wait.
        yield return Wait.Until(() => Blades().All(b => b.ServerInitialized));
        setUpWatch?.Stop();
        setUpWatch = null;
        foreach (var blade in Blades())
            blade.StartLaunchSequence(true);
        BeginLaunching();
        startMatchCoroutine = null;
    }

    /// <summary>Fills the pools of networked effects that the fight's dashes and abilities are taken from.</summary>
    public void InitNetworkPool()
    {
        if (!Guard("System.Void S_ServerNetworkManager::InitNetworkPool()"))
            return;
        var pools = Object.Get<S_NetworkPoolManager>() ?? Object.Add(new S_NetworkPoolManager());
        pools.Init();
        CollectBuildGarbage();
    }

    // Building the arena and the pools leaves more garbage than the whole match makes. Collected at once, before
    // play, the memory it took is used again for what comes next instead of growing the heap, and none of it is
    // carried into the match; a few milliseconds of a set-up nobody watches.
    static void CollectBuildGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    void BeginLaunching()
    {
        Phase = MatchPhase.Launching;
        launchWatch?.Stop();
        launchWatch = StartRoutine(LaunchWatch());
    }

    // A player who never launches would sit out the ring for ever: after the limit the server launches for them.
    IEnumerable<Wait> LaunchWatch()
    {
        yield return Wait.Seconds(settings.launchLimitSeconds);
        launchWatch = null;
        if (Phase is not (MatchPhase.Launching or MatchPhase.Fighting))
            yield break;
        foreach (var blade in Blades())
        {
            if (blade.InLauncher)
                blade.LaunchForPlayer();
        }
    }

    void OnPlayerBladeLaunched()
    {
        if (!Guard("System.Void S_ServerNetworkManager::OnPlayerBladeLaunched()"))
            return;
        Log.Info("ServerNetworkManager - OnPlayerBladeLaunched callback received.");
        if (Phase == MatchPhase.Launching)
            Phase = MatchPhase.Fighting;
        if (ringOfDeathCoroutine is not null)
            return;
        Log.Info("ServerNetworkManager - OnPlayerBladeLaunched starting arena ring of death and sending message to clients.");
        StartArenaRing();
    }

    void OnPlayerDestroyed(IMatchBlade destroyed)
    {
        if (!Guard("System.Void S_ServerNetworkManager::OnPlayerDestroyed(Whirlrim.Game.Multiplayer.S_NetworkBlade)"))
            return;
        // A blade lost while the end already runs still counts for both players; only the result stays as settled.
        bool ending = Phase == MatchPhase.Ending;
        StopArenaRing();
        launchWatch?.Stop();
        launchWatch = null;
        Log.Info($"OnPlayerDestroyed called - blade net id: {destroyed.NetId}.");
        var loser = roster.Connected.FirstOrDefault(p => p.Blade == destroyed);
        var outcomes = score.CountRound(loser, roster.Connected, out bool matchOver);
        foreach (var outcome in outcomes)
        {
            var blade = outcome.Player.Blade;
            if (blade is null)
                continue;
            if (!outcome.Won)
            {
                blade.RoundLoss();
                continue;
            }

            blade.RoundWin(destroyed, 1);
            if (outcome.WonMatch)
                blade.SpawnWinReward(destroyed);
            blade.EndRoundEffects();
            blade.Die(false);
        }

        // No round follows an end under way: its launch would reach players who already see the match's end.
        if (!matchOver && !ending)
        {
            Phase = MatchPhase.BetweenRounds;
            startNextRoundCoroutine = StartRoutine(StartNextRound());
            return;
        }

        if (ending || endMatchCoroutine is not null)
            return;
        var result = MatchScore.Settle(matchId, roster.Connected.ToList());
        EndWith(result, result.winnerId,
            $"Match ended, sending match end data to backend... Match ID: {matchId}; Winner ID: {result.winnerId}; Loser ID: {result.loserId};");
    }

    IEnumerable<Wait> StartNextRound()
    {
        if (!Guard("System.Collections.IEnumerator S_ServerNetworkManager::StartNextRound()"))
            yield break;
        Phase = MatchPhase.BetweenRounds;
        yield return Wait.Seconds(RoundEndPauseSeconds);
        foreach (var blade in Blades())
            blade.SetBladeForLaunch();
        yield return Wait.Seconds(SnapBackPauseSeconds);
        // A client that stays connected but never puts its blade back would hold the match here for ever: after the
        // launch limit the server puts it back itself, as it launches for a player who never launches.
        float giveUpAt = Time.Now + settings.launchLimitSeconds;
        yield return Wait.Until(() => ReadyForNextRound() || Time.Now >= giveUpAt);
        foreach (var blade in Blades())
        {
            if (!blade.InLauncher)
            {
                Log.Warning($"Server: {blade.NetId} was not back in its launcher in time; the server puts it back.");
                blade.SnapBackForPlayer();
            }
        }

        // Every effect of the round before should have ended by now: one that has not would carry into this round.
        if (S_NetworkPoolManager.LiveEffects() is { Count: > 0 } live)
            Log.Warning($"Server - effects still live as a round starts: {string.Join(", ", live)}.");
        foreach (var blade in Blades())
        {
            blade.StartLaunchSequence(true);
            blade.ListenOnlyForDeath(OnPlayerDestroyed);
        }

        BeginLaunching();
        startNextRoundCoroutine = null;
    }

    /// <summary>True when every connected player's blade sits in its launcher.</summary>
    public bool ReadyForNextRound() =>
        Guard("System.Boolean S_ServerNetworkManager::ReadyForNextRound()") && Blades().All(b => b.InLauncher);

    // A return mid-round: the returning client picks the ring up where it is, and a launch the drop-out stopped starts again.
    void ResumeRound(Whirlrim.Engine.Net.NetConnection returning)
    {
        if (ringOfDeathCoroutine is not null)
        {
            returning.Send(MatchMessages.ResumeRingOfDeath,
                new ResumeRingOfDeath(S_MultiplayerArena.RingOfDeathSize, S_MultiplayerArena.RingOfDeathAlpha));
        }

        foreach (var blade in Blades())
        {
            if (blade.InLauncher)
                blade.StartLaunchSequence(true);
        }

        launchWatch?.Stop();
        launchWatch = StartRoutine(LaunchWatch());
    }

    void StopPhaseRoutines()
    {
        startMatchCoroutine?.Stop();
        startNextRoundCoroutine?.Stop();
        launchWatch?.Stop();
        launchWatch = null;
    }

    IEnumerable<IMatchBlade> Blades() => roster.Connected.Select(p => p.Blade).OfType<IMatchBlade>().ToList();
}
