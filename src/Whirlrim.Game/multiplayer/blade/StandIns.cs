using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;

// TODO: stand-ins for members other parts of the match own, in their smallest form so the blade builds before they
// land. Delete each with this file as the real one arrives: the server match manager, the local control rig, and the
// blade's rule-side display steps.
namespace Whirlrim.Game.Multiplayer;

public sealed class S_ServerNetworkManager : Component
{
    public static S_ServerNetworkManager? Instance;

    public void PlayerDataReceivedFromClient(uint netId)
    {
    }

    public void PlayerDataSentToOpponent(uint netId, NetConnection? from = null)
    {
    }
}

public sealed class S_NetworkPlayerController : Component
{
    public static S_NetworkPlayerController? instance;

    public bool Launched { get; set; }

    public static void RegisterEnemy(S_NetworkBlade enemy)
    {
    }

    public static void UnregisterEnemy(S_NetworkBlade enemy)
    {
    }

    public void Init() => instance = this;

    public void AttachBlade(S_NetworkBlade blade)
    {
    }

    public void SetArenaCenter(Vector3 centre)
    {
    }

    public void StartBladeLaunch(SceneObject? target, bool canDie, bool canAttack)
    {
    }

    public void StopBladeLaunch()
    {
    }

    public void SnapBladeBack()
    {
    }

    public void SnapToTarget(S_NetworkBlade target)
    {
    }
}

public partial class S_NetworkBlade
{
    void InitHPDisplay(bool canDie)
    {
    }

    void ShowLocalPlayerUI()
    {
    }

    void ClientAddBuffEffect(S_Buff buff)
    {
    }
}
