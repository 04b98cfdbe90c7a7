using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

// Pause while a player is away, each player's away budget, and concession.
public partial class S_ServerNetworkManager
{
    float Remaining(S_RoomPlayer player) => MathF.Max(0, settings.maxSecondsDisconnect - player.DisconnectedTimer);

    public void PauseMatch(S_RoomPlayer player)
    {
        if (!Guard("System.Void S_ServerNetworkManager::PauseMatch(Whirlrim.Game.Multiplayer.S_RoomPlayer)"))
            return;
        Time.Scale = 0;
        server!.SendToAll(MatchMessages.PauseMatch, new PauseMatchMessage(Remaining(player)));
    }

    public void UnpauseMatch()
    {
        if (!Guard("System.Void S_ServerNetworkManager::UnpauseMatch()"))
            return;
        foreach (var (connection, player) in roster.Seated)
            connection.Send(MatchMessages.UnpauseMatch, new UnpauseMatchMessage(Remaining(player)));
        Time.Scale = 1;
    }

    /// <summary>Charges real time to every absent player; one whose budget is spent is out of the match.</summary>
    void TickDisconnectBudgets(float realSeconds)
    {
        // Once the match is settled an absence no longer counts: it must not turn a posted win into a draw.
        if (roster.Away.Count == 0 || Phase == MatchPhase.Ending)
            return;
        foreach (var player in roster.Away.ToArray())
        {
            if (player.DisconnectedTimer < settings.maxSecondsDisconnect)
                player.DisconnectedTimer += realSeconds;
            if (player.DisconnectedTimer >= settings.maxSecondsDisconnect)
                PlayerDisconnectedEndMatch(player);
        }
    }

    void PlayerDisconnectedEndMatch(S_RoomPlayer player)
    {
        roster.Forfeit(player);
        if (endMatchCoroutine is not null)
            return;
        if (roster.Connected.FirstOrDefault() is { } winner)
        {
            UnpauseMatch();
            EndWith(MatchEndData.Win(matchId, winner, player), winner.UserId,
                $"Player: {player.UserId} disconnected for too long, ending match, winner: {winner.UserId}...");
            return;
        }

        if (roster.Away.Count > 0)
        {
            // The other player may still come back, and then wins.
            Log.Info($"Player: {player.UserId} disconnected for too long, waiting for other disconnected players to timeout...");
            return;
        }

        UnpauseMatch();
        EndWith(MatchEndData.Draw(matchId), "", "All players disconnected for too long, match results in a draw...");
    }

    void OnConcedeMatchReceived(NetConnection connection, ConcedeMatchMessage message)
    {
        Log.Info($"Concede match received from player: {message.playerId}.");
        if (endMatchCoroutine is not null || !roster.MatchInProgress)
            return;
        if (roster.PlayerOf(connection) is not { } loser)
            return;

        // Conceding to an absent opponent still loses: the one away wins.
        var winner = roster.Connected.FirstOrDefault(p => p != loser) ?? roster.Away.FirstOrDefault();
        if (winner is null)
            return;
        if (Time.Scale == 0)
            UnpauseMatch();
        EndWith(MatchEndData.Win(matchId, winner, loser), winner.UserId,
            $"Concede match message received, sending match end data to backend... Match ID: {matchId}; Winner ID: {winner.UserId}; Loser ID: {loser.UserId};");
    }
}
