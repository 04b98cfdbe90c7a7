/*
 * Carries a blade's set-up data, stats, reconnect state and round results between server and
 * clients as named calls. RegisterStateCalls ties each name to a handler that reads the arguments
 * and passes them to a method of the blade; the matching send method opens a call under the same
 * name and writes them. Nothing but the text of the name and the order of reads and writes joins
 * the two halves, so a change to one must be made in the other. Commands travel from client to
 * server, the other calls from server to clients, some to the owner alone.
 */
using Whirlrim.Engine.Net;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

// The calls of set-up, reconnect and round results. A send method writes the arguments and nothing else: the effect
// happens where the call lands. Each handler first checks it runs on its side, then reads, then acts.
public partial class S_NetworkBlade
{
    partial void RegisterStateCalls()
    {
        Command("CmdSendDataToServer", (_, r) =>
        {
            // The reads follow the order CmdSendDataToServer writes in, snapshot and then season;
            // swapped, each would decode the other's bytes.
            var snapshot = MatchWire.ReadBladeSnapshot(r);
            var season = MatchWire.ReadNetworkSeasonData(r);
            DataReceivedFromClient(snapshot, season);
        });
        // The opponent's client sends this on a blade it does not own; the handler itself checks who it is.
        Command("CmdDataFromOpponentReceived", (sender, _) => DataDeliveredToOpponent(sender), ownerOnly: false);
        Command("CmdSetStats", (_, r) =>
        {
            var sent = MatchWire.ReadBladeStats(r);
            // The enum type is named here by hand and must be the one CmdSetStats passes to
            // WriteEnum.
            var mechanic = MatchWire.ReadEnum<SeasonalMechanics>(r);
            StatsReceived(sent, mechanic);
        });
        Command("CmdSetExtractedPower", (_, r) => ExtractedPowerReceived(MatchWire.ReadEnum<LegendaryPower>(r)));

        Rpc("RpcSendDataToOpponent", r =>
        {
            var snapshot = MatchWire.ReadBladeSnapshot(r);
            var season = MatchWire.ReadNetworkSeasonData(r);
            DataFromOpponent(snapshot, season);
        });
        Rpc("RpcInitClient", _ => InitClient());
        Rpc("RpcOpponentDisconnected", _ => ClientOpponentDisconnected());
        Rpc("RpcDisconnectClient", _ => ClientDisconnected());
        Rpc("RpcClientReconnected", r =>
        {
            // The state must be read before the winners, as RpcClientReconnected writes it first.
            var state = MatchWire.ReadStateSnapshot(r, Find);
            var winners = MatchWire.ReadIntList(r);
            ClientReconnected(state, winners);
        });
        Rpc("RpcClientReconnectSyncOpponents", r => ClientReconnectSyncOpponents(MatchWire.ReadStateSnapshot(r, Find)));
        Rpc("RpcDie", r => ClientDie(r.ReadBool()));

        TargetRpc("TargetRpcGetDataFromClient", r => GetDataFromClient(r.ReadInt()));
        TargetRpc("TargetRpcRoundWin", r =>
        {
            var enemy = MatchWire.ReadBladeRef(r, Find);
            int bonusXp = r.ReadInt();
            RoundWin(enemy, bonusXp);
        });
        TargetRpc("TargetRpcRoundLoss", _ => RoundLoss());
        TargetRpc("TargetRpcSpawnWinReward", r => SpawnWinReward(MatchWire.ReadBladeRef(r, Find)));
    }

    // Registration with the side check in front of every handler: on the wrong side nothing is read or run.
    void Command(string name, Action<NetConnection, NetReader> body, bool ownerOnly = true) =>
        Calls.RegisterCommand(name, (sender, r) =>
        {
            // The side is checked when a call lands, not when it is registered, so the same
            // registration can run on server and client alike.
            if (NetGuard.Command(Runtime, name))
                body(sender, r);
        }, ownerOnly);

    /// <summary>
    /// Rpc and TargetRpc register through the same RegisterClientCall and differ only in the guard
    /// they ask. Who receives a call is settled by the Audience its send method names, not here.
    /// </summary>
    void Rpc(string name, Action<NetReader> body) =>
        Calls.RegisterClientCall(name, r =>
        {
            if (NetGuard.Rpc(Runtime, name))
                body(r);
        });

    void TargetRpc(string name, Action<NetReader> body) =>
        Calls.RegisterClientCall(name, r =>
        {
            if (NetGuard.TargetRpc(Runtime, name))
                body(r);
        });

    void CmdSendDataToServer(S_BladeSnapshot? snapshot, S_NetworkSeasonData? season)
    {
        // The call is disposed as the method returns, so every argument has to be written before
        // then.
        using var call = Calls.Command("CmdSendDataToServer");
        MatchWire.WriteBladeSnapshot(call.Writer, snapshot);
        MatchWire.WriteNetworkSeasonData(call.Writer, season);
    }

    void CmdDataFromOpponentReceived()
    {
        // No arguments go along: the handler works from the sender's connection alone.
        using var call = Calls.Command("CmdDataFromOpponentReceived");
    }

    void CmdSetStats(S_BladeStats sent, SeasonalMechanics mechanic)
    {
        using var call = Calls.Command("CmdSetStats");
        MatchWire.WriteBladeStats(call.Writer, sent);
        MatchWire.WriteEnum(call.Writer, mechanic);
    }

    void CmdSetExtractedPower(LegendaryPower power)
    {
        using var call = Calls.Command("CmdSetExtractedPower");
        MatchWire.WriteEnum(call.Writer, power);
    }

    void RpcSendDataToOpponent(S_BladeSnapshot? snapshot, S_NetworkSeasonData? season)
    {
        // The owner is left out, so DataFromOpponent runs only on clients for which this blade is
        // someone else's.
        using var call = Calls.CallClients("RpcSendDataToOpponent", Audience.AllButOwner);
        MatchWire.WriteBladeSnapshot(call.Writer, snapshot);
        MatchWire.WriteNetworkSeasonData(call.Writer, season);
    }

    void RpcInitClient()
    {
        using var call = Calls.CallClients("RpcInitClient");
    }

    void RpcOpponentDisconnected()
    {
        using var call = Calls.CallClients("RpcOpponentDisconnected");
    }

    void RpcDisconnectClient()
    {
        using var call = Calls.CallClients("RpcDisconnectClient");
    }

    void RpcClientReconnected(StateSnapshot state, IReadOnlyList<int>? roundWinners)
    {
        using var call = Calls.CallClients("RpcClientReconnected");
        MatchWire.WriteStateSnapshot(call.Writer, state);
        // The list may be null and is still written, because the handler reads a list every time.
        MatchWire.WriteIntList(call.Writer, roundWinners);
    }

    void RpcClientReconnectSyncOpponents(StateSnapshot state)
    {
        using var call = Calls.CallClients("RpcClientReconnectSyncOpponents");
        MatchWire.WriteStateSnapshot(call.Writer, state);
    }

    void RpcDie(bool invokeOnDeath)
    {
        using var call = Calls.CallClients("RpcDie");
        call.Writer.WriteBool(invokeOnDeath);
    }

    void TargetRpcGetDataFromClient(int index)
    {
        // The audience keeps this to the owner; the index comes back out as the argument of
        // GetDataFromClient.
        using var call = Calls.CallClients("TargetRpcGetDataFromClient", Audience.Owner);
        call.Writer.WriteInt(index);
    }

    /// <summary>Server: tells this blade's owner it won the round against <paramref name="enemy"/>.</summary>
    public void TargetRpcRoundWin(S_NetworkBlade? enemy, int bonusXp)
    {
        using var call = Calls.CallClients("TargetRpcRoundWin", Audience.Owner);
        // A null enemy is allowed but still has to be written, or the handler would take the bytes
        // of bonusXp for the blade reference.
        MatchWire.WriteBladeRef(call.Writer, enemy);
        call.Writer.WriteInt(bonusXp);
    }

    /// <summary>Server: tells this blade's owner it lost the round.</summary>
    public void TargetRpcRoundLoss()
    {
        using var call = Calls.CallClients("TargetRpcRoundLoss", Audience.Owner);
    }

    /// <summary>Server: this blade's owner won the match; the prize part drops where <paramref name="enemy"/> lies.</summary>
    public void TargetRpcSpawnWinReward(S_NetworkBlade? enemy)
    {
        using var call = Calls.CallClients("TargetRpcSpawnWinReward", Audience.Owner);
        MatchWire.WriteBladeRef(call.Writer, enemy);
    }
}
