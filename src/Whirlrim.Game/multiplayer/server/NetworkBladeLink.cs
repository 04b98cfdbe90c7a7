/*
 * Adapts one networked blade to the interface that the match rules work with. The link keeps no
 * state beyond its blade reference, so every answer is read from the blade, its object or the
 * arena at the moment of the call. Commands go straight to the blade, while its death event is
 * translated on the way back so that listeners receive this link instead of the networked type.
 */
using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The match manager's hold on a networked blade: the rules' questions, answered by the blade itself.</summary>
public sealed class NetworkBladeLink : IMatchBlade
{
    public NetworkBladeLink(S_NetworkBlade blade) => Blade = blade;

    public S_NetworkBlade Blade { get; }

    /// <summary>
    /// Unwraps a link for calls that need the networked blade; null, or another implementation of
    /// the interface, yields null instead of throwing.
    /// </summary>
    static S_NetworkBlade? Of(IMatchBlade blade) => (blade as NetworkBladeLink)?.Blade;

    /// <summary>
    /// Without a NetIdentity component the id reads as 0, so callers get a number in either case.
    /// </summary>
    public uint NetId => Blade.Get<NetIdentity>()?.NetId ?? 0;

    public Vector3 Position => Blade.Object.Position;

    public float MaxHP => Blade.MaxHP;

    public bool InsideRing => S_MultiplayerArena.ObjectInsideRingOfDeath(Blade.Object);

    public bool InLauncher => Blade.Snapped;

    public void PrepareForFirstLaunch(SO_AnimalStats? animalStats)
    {
        Blade.PrepareForFirstLaunch(animalStats);
    }

    public void SyncPlayerData(int playerIndex)
    {
        Blade.SyncPlayerData(playerIndex);
    }

    public void SendDataToOpponent()
    {
        Blade.SendDataToOpponent();
    }

    public void Init() => Blade.Init();

    public bool ServerInitialized => Blade.ServerInitialized;

    /// <summary>
    /// Call after Init, which renews both events; listeners added earlier would be lost. A second
    /// call adds to the first, so one death would then be reported twice.
    /// </summary>
    public void Listen(Action<IMatchBlade> destroyed, Action launched)
    {
        Blade.OnDeath.AddListener(_ => destroyed(this));
        Blade.OnLaunched += launched;
    }

    public void ListenOnlyForDeath(Action<IMatchBlade> destroyed)
    {
        // Clears first, because the wrapping lambdas are not stored and cannot be removed singly.
        // Launch listeners stay.
        Blade.OnDeath.RemoveAllListeners();
        Blade.OnDeath.AddListener(_ => destroyed(this));
    }

    public void StopListening()
    {
        // This drops death listeners added by other code too, not just those from this link.
        Blade.OnDeath.RemoveAllListeners();
        Blade.ClearOnLaunchedAndOnBeganMoving();
    }

    public void StartLaunchSequence(bool showWinCounter)
    {
        Blade.StartLaunchSequence(showWinCounter);
    }

    public void SetBladeForLaunch()
    {
        Blade.SetBladeForLaunch();
    }

    public void SnapBackForPlayer() => Blade.SnapBackOnServer();

    public void LaunchForPlayer()
    {
        // The launch an accepted command makes, without the countdown's bonuses the player never earned.
        Blade.LaunchOnServer(null);
    }

    public void Die(bool invokeOnDeath) => Blade.Die(invokeOnDeath);

    /// <summary>
    /// The null source marks harm that no blade dealt.
    /// </summary>
    public float TakeDamage(float amount) => Blade.TakeDamage(new S_Damage(null, amount, DamageFlags.None));

    public void SetRigidbodyKinematic()
    {
        Blade.SetRigidbodyKinematic();
    }

    public void RoundWin(IMatchBlade destroyed, int bonusXp)
    {
        Blade.TargetRpcRoundWin(Of(destroyed), bonusXp);
    }

    public void RoundLoss()
    {
        Blade.TargetRpcRoundLoss();
    }

    public void SpawnWinReward(IMatchBlade destroyed)
    {
        Blade.TargetRpcSpawnWinReward(Of(destroyed));
    }

    public void EndRoundEffects() => Whirlrim.Game.NetAbilities.S_NetworkPoolManager.EndRoundEffects(Blade);

    public void ShowEnvironmentDamageText(Vector3 position, float amount)
    {
        Blade.TargetRpcShowEnvironmentDamageText(position, amount);
    }

    public void DisconnectClient()
    {
        Blade.DisconnectClient();
    }

    public void ReconnectClient(int playerIndex, IReadOnlyList<int> roundWinners)
    {
        Blade.ReconnectClient(playerIndex, roundWinners);
    }

    public void OpponentDisconnected()
    {
        Blade.OpponentDisconnected();
    }

    public void ClientReconnectSyncOpponents()
    {
        Blade.ClientReconnectSyncOpponents();
    }
}
