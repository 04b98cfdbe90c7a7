using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The match manager's hold on a networked blade.</summary>
// TODO: the members marked below call the networked blade's own operations once its slices land them
// (PrepareForFirstLaunch, SyncPlayerData, SendDataToOpponent, StartLaunchSequence,
// SetBladeForLaunch, LaunchOnServer, SetRigidbodyKinematic, TargetRpcRoundWin,
// TargetRpcRoundLoss, TargetRpcSpawnWinReward, TargetRpcShowEnvironmentDamageText, DisconnectClient,
// ReconnectClient, OpponentDisconnected, ClientReconnectSyncOpponents).
public sealed class NetworkBladeLink : IMatchBlade
{
    public NetworkBladeLink(S_NetworkBlade blade) => Blade = blade;

    public S_NetworkBlade Blade { get; }

    public uint NetId => Blade.Get<NetIdentity>()?.NetId ?? 0;

    public Vector3 Position => Blade.Object.Position;

    public float MaxHP => Blade.MaxHP;

    public bool InsideRing => S_MultiplayerArena.ObjectInsideRingOfDeath(Blade.Object);

    public bool InLauncher => Blade.Snapped;

    public void PrepareForFirstLaunch(SO_AnimalStats? animalStats)
    {
        // TODO: Blade.PrepareForFirstLaunch(animalStats)
    }

    public void SyncPlayerData(int playerIndex)
    {
        // TODO: Blade.SyncPlayerData(playerIndex)
    }

    public void SendDataToOpponent()
    {
        // TODO: Blade.SendDataToOpponent()
    }

    public void Init() => Blade.Init();

    public void Listen(Action<IMatchBlade> destroyed, Action launched)
    {
        Blade.OnDeath.AddListener(_ => destroyed(this));
        Blade.OnLaunched += launched;
    }

    public void ListenOnlyForDeath(Action<IMatchBlade> destroyed)
    {
        Blade.OnDeath.RemoveAllListeners();
        Blade.OnDeath.AddListener(_ => destroyed(this));
    }

    public void StopListening()
    {
        Blade.OnDeath.RemoveAllListeners();
        Blade.ClearOnLaunchedAndOnBeganMoving();
    }

    public void StartLaunchSequence(bool showWinCounter)
    {
        // TODO: Blade.StartLaunchSequence(showWinCounter)
    }

    public void SetBladeForLaunch()
    {
        // TODO: Blade.SetBladeForLaunch()
    }

    public void LaunchForPlayer()
    {
        // TODO: Blade.LaunchOnServer(null), the launch an accepted CmdLaunch makes, with no bonuses
    }

    public void Die(bool invokeOnDeath) => Blade.Die(invokeOnDeath);

    public float TakeDamage(float amount) => Blade.TakeDamage(new S_Damage(null, amount, DamageFlags.None));

    public void SetRigidbodyKinematic()
    {
        // TODO: Blade.SetRigidbodyKinematic()
    }

    public void RoundWin(IMatchBlade destroyed, int bonusXp)
    {
        // TODO: Blade.TargetRpcRoundWin(destroyed's blade, bonusXp)
    }

    public void RoundLoss()
    {
        // TODO: Blade.TargetRpcRoundLoss()
    }

    public void SpawnWinReward(IMatchBlade destroyed)
    {
        // TODO: Blade.TargetRpcSpawnWinReward(destroyed's blade)
    }

    public void ShowEnvironmentDamageText(Vector3 position, float amount)
    {
        // TODO: Blade.TargetRpcShowEnvironmentDamageText(position, amount)
    }

    public void DisconnectClient()
    {
        // TODO: Blade.DisconnectClient()
    }

    public void ReconnectClient(int playerIndex, IReadOnlyList<int> roundWinners)
    {
        // TODO: Blade.ReconnectClient(playerIndex, roundWinners)
    }

    public void OpponentDisconnected()
    {
        // TODO: Blade.OpponentDisconnected()
    }

    public void ClientReconnectSyncOpponents()
    {
        // TODO: Blade.ClientReconnectSyncOpponents()
    }
}
