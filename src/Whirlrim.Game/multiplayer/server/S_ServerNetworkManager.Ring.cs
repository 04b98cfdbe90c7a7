/*
 * Damages blades that are outside the ring while a round is fought. OnPlayerBladeLaunched starts
 * it, and OnPlayerDestroyed or EndMatch stops it; a timed routine does the damage in between.
 * StopPhaseRoutines leaves that routine alone, so a drop-out does not end the ring.
 */
using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

// The ring of death: started by a round's first launch, stopped by a destroyed blade; it wears down blades outside it.
public partial class S_ServerNetworkManager
{
    /// <summary>
    /// Non-null while the ring runs, so the second blade's launch does not restart it and a
    /// repeated stop sends nothing.
    /// </summary>
    public Routine? ringOfDeathCoroutine;

    public void StartArenaRing()
    {
        if (!Guard("System.Void S_ServerNetworkManager::StartArenaRing()"))
            return;
        if (ringOfDeathCoroutine is not null)
            return;
        S_MultiplayerArena.ResetRingOfDeath();
        server!.SendToAll(MatchMessages.StartRingOfDeath, new StartRingOfDeath());
        S_MultiplayerArena.StartRingOfDeathServer();
        ringOfDeathCoroutine = StartRoutine(CheckForPlayersOutsideOfRing());
    }

    public void StopArenaRing()
    {
        if (!Guard("System.Void S_ServerNetworkManager::StopArenaRing()"))
            return;
        if (ringOfDeathCoroutine is null)
            return;
        S_MultiplayerArena.ResetRingOfDeath();
        server!.SendToAll(MatchMessages.StopRingOfDeath, new StopRingOfDeath());
        S_MultiplayerArena.StopRingOfDeathServer();
        ringOfDeathCoroutine.Stop();
        // Cleared so that the next round's first launch can start the ring again.
        ringOfDeathCoroutine = null;
    }

    IEnumerable<Wait> CheckForPlayersOutsideOfRing()
    {
        while (true)
        {
            // Waiting first gives blades one full interval before the first check.
            yield return Wait.Seconds(settings.ringCheckTimer);
            foreach (var blade in Blades())
            {
                if (blade.InsideRing)
                    continue;
                // The share is of full health, not what is left: 0.1 of 200 MaxHP asks for 20 at
                // each check.
                float dealt = blade.TakeDamage(settings.ringDamageShare * blade.MaxHP);
                blade.ShowEnvironmentDamageText(blade.Position, dealt);
            }
        }
    }
}
