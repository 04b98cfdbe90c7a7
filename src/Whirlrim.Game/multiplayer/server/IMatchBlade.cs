using System.Numerics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// What the match manager asks of a player's blade on the server. The networked blade answers through
/// <see cref="NetworkBladeLink"/>; the manager's rules can be driven with a plain stand-in.
/// </summary>
public interface IMatchBlade
{
    uint NetId { get; }

    Vector3 Position { get; }

    float MaxHP { get; }

    /// <summary>The blade stands inside the arena's ring of death.</summary>
    bool InsideRing { get; }

    /// <summary>The blade sits in its launcher (snapped), waiting to be launched.</summary>
    bool InLauncher { get; }

    void PrepareForFirstLaunch(SO_AnimalStats? animalStats);

    /// <summary>Records the player index and asks the owner's client for its loadout.</summary>
    void SyncPlayerData(int playerIndex);

    /// <summary>Sends this blade's loadout and season data to the other clients.</summary>
    void SendDataToOpponent();

    /// <summary>The server set-up; the blade's death and launch events are new when it returns.</summary>
    void Init();

    /// <summary>The owner's stats have arrived at the server: the blade may fight.</summary>
    bool ServerInitialized { get; }

    /// <summary>Adds listeners to the blade's death and launch events.</summary>
    void Listen(Action<IMatchBlade> destroyed, Action launched);

    /// <summary>Makes <paramref name="destroyed"/> the only listener of the death event.</summary>
    void ListenOnlyForDeath(Action<IMatchBlade> destroyed);

    /// <summary>Removes every listener of the death and launch events.</summary>
    void StopListening();

    void StartLaunchSequence(bool showWinCounter);

    /// <summary>Sends the blade back to its launcher for the next round.</summary>
    void SetBladeForLaunch();

    /// <summary>Puts the blade back into its launcher as its owner's client would, for a client that never does.</summary>
    void SnapBackForPlayer();

    /// <summary>Launches the blade as its owner would, for a player who never does.</summary>
    void LaunchForPlayer();

    void Die(bool invokeOnDeath);

    /// <summary>Environmental harm with no source; returns the health actually taken.</summary>
    float TakeDamage(float amount);

    void SetRigidbodyKinematic();

    void RoundWin(IMatchBlade destroyed, int bonusXp);

    void RoundLoss();

    void SpawnWinReward(IMatchBlade destroyed);

    /// <summary>Ends the blade's effects that must not outlive a round it won (its death would have ended them).</summary>
    void EndRoundEffects();

    void ShowEnvironmentDamageText(Vector3 position, float amount);

    /// <summary>The owner dropped out: its blade stops where it is.</summary>
    void DisconnectClient();

    /// <summary>The owner returned: its client gets the blade's state and the round winners so far.</summary>
    void ReconnectClient(int playerIndex, IReadOnlyList<int> roundWinners);

    void OpponentDisconnected();

    /// <summary>Sends this blade's state to the clients, for a client that has just come back.</summary>
    void ClientReconnectSyncOpponents();
}
