using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

// TODO: stand-ins for members other parts of the match own, in their smallest form so the blade builds before they
// land. Delete each with this file as the real one arrives: the wire's encodings, the server match manager, the local
// control rig, the online rewards, and the blade's rule-side display steps.
namespace Whirlrim.Game.Multiplayer;

public static partial class MatchWire
{
    public static void WriteEnum<T>(NetWriter writer, T value)
        where T : struct, Enum => writer.WriteInt(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    public static T ReadEnum<T>(NetReader reader)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), reader.ReadInt());

    public static void WriteIntList(NetWriter writer, IReadOnlyList<int>? values) => writer.WriteList(values, (w, v) => w.WriteInt(v));

    public static List<int>? ReadIntList(NetReader reader) => reader.ReadList(r => r.ReadInt(), 4);

    public static void WriteBladeSnapshot(NetWriter writer, S_BladeSnapshot? snapshot) => throw new NotImplementedException("TODO: wire");

    public static S_BladeSnapshot? ReadBladeSnapshot(NetReader reader) => throw new NotImplementedException("TODO: wire");

    public static void WriteBladeStats(NetWriter writer, S_BladeStats? stats) => throw new NotImplementedException("TODO: wire");

    public static S_BladeStats? ReadBladeStats(NetReader reader) => throw new NotImplementedException("TODO: wire");

    public static void WriteNetworkSeasonData(NetWriter writer, S_NetworkSeasonData? data) => throw new NotImplementedException("TODO: wire");

    public static S_NetworkSeasonData? ReadNetworkSeasonData(NetReader reader) => throw new NotImplementedException("TODO: wire");

    public static void WriteStateSnapshot(NetWriter writer, S_NetworkBlade.StateSnapshot state) => throw new NotImplementedException("TODO: wire");

    public static S_NetworkBlade.StateSnapshot ReadStateSnapshot(NetReader reader, Func<uint, NetIdentity?> find) =>
        throw new NotImplementedException("TODO: wire");

    public static void WriteBladeRef(NetWriter writer, S_NetworkBlade? blade) => throw new NotImplementedException("TODO: wire");

    public static S_NetworkBlade? ReadBladeRef(NetReader reader, Func<uint, NetIdentity?> find) => throw new NotImplementedException("TODO: wire");
}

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

public static class S_MultiplayerRewards
{
    public static void RoundWon(S_Blade? enemy, int bonusXp)
    {
    }

    public static void RoundLost()
    {
    }

    public static void MatchWon(S_Blade? enemy)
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
