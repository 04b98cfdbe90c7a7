/*
 * Checks the exchange of loadouts that sets up a match, and which answers the server takes from
 * whom and when. The normal path runs through BladeMatch: the server asks for each loadout, passes
 * it to the opponent, calls Init and waits for the owner's stats. The other set-up tests use Send
 * to issue single commands from a chosen client: repeated, late, from a stranger or with values
 * that cannot be used. A refusal shows only as a log line, so they tick until that line appears
 * and then check that the server's blade is unchanged. The last two tests cover deaths and
 * client-only methods called on the server.
 */
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

[Collection(BladeMatchCollection.Name)]
public class BladeSetupTests
{
    /// <summary>
    /// Builds a new loadout on each call, so a test can spoil its own. Durability 40 is the figure
    /// to look for at the server.
    /// </summary>
    static S_BladeSnapshot Loadout()
    {
        var loadout = SetupChecksTests.Loadout(SpiritAnimal.Viper);
        loadout.bladePart.Stats = [new S_BladeStat(StatType.Durability, 40)];
        return loadout;
    }

    [Fact]
    public void Each_loadout_reaches_the_server_and_the_other_client_and_the_owners_stats_finish_set_up()
    {
        using var match = new BladeMatch(Loadout());
        match.InitBoth();

        for (int player = 0; player < 2; player++)
        {
            var onServer = match.ServerBlades[player];
            Assert.Equal(SpiritAnimal.Viper, onServer.animal.Animal);
            // The wire never carries this flag: the server grants it, and the owner's season decides.
            Assert.True(onServer.animal.CanUseExtractedPowers);
            Assert.Equal(40, onServer.stats.GetStatAmount(StatType.Durability));
            Assert.Equal(player, onServer.playerIndex);
            // The blade as the other player sees it: for player 0 this is the copy on client 1.
            var opponentsCopy = match.Copy(1 - player, player);
            Assert.Equal(SpiritAnimal.Viper, opponentsCopy.animal.Animal);
            Assert.True(opponentsCopy.clientInitialized);
            Assert.True(match.Copy(player, player).clientInitialized);
        }

        var lines = match.LogLines;
        // One line for each of the two loadouts; a third would mean that one was passed on twice.
        Assert.Equal(2, lines.Count(l => l.EndsWith("receiving data from opponent's client.")));
        Assert.Equal(2, lines.Count(l => l.EndsWith("data from opponent received.")));
        Assert.DoesNotContain(lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void Set_up_answers_come_once_from_the_right_client_and_never_after_set_up()
    {
        // Only the exchange runs here, without Init: the loadouts are already delivered but set-up
        // is still open, which is the stage these answers are tried at.
        using var match = new BladeMatch(Loadout());
        match.ExchangeData();
        // Both are copies of player 0's blade, on client 0 and client 1, so everything sent
        // through them reaches the same server blade.
        var own = match.Copy(0, 0);
        var opponents = match.Copy(1, 0);

        // The owner cannot claim its own loadout was delivered, nor the opponent say so twice.
        match.OnClient(0, () => Send(own, "CmdDataFromOpponentReceived", _ => { }));
        match.OnClient(1, () => Send(opponents, "CmdDataFromOpponentReceived", _ => { }));
        // Another loadout after the first is not taken.
        var swapped = Loadout();
        // Differs from the Viper already held, so the check below would notice if it were taken.
        swapped.animal = new S_Animal(SpiritAnimal.Bull);
        match.OnClient(0, () => Send(own, "CmdSendDataToServer", w =>
        {
            MatchWire.WriteBladeSnapshot(w, swapped);
            MatchWire.WriteNetworkSeasonData(w, new S_NetworkSeasonData());
        }));
        // Waiting for all three log lines proves that the commands were handled; without it the
        // check could pass merely because they were still on their way.
        match.TickUntil(() => match.LogLines.Count(l => l.Contains("ignored")) >= 3, "all three refusals");
        Assert.Equal(SpiritAnimal.Viper, match.ServerBlades[0].gameDataController!.ActiveAnimal!.Animal);

        // Init leads the owners to send their real stats, and those close set-up; whatever is sent
        // after this is late.
        match.OnServer(() => match.ServerBlades.ForEach(b => b.Init()));
        match.TickUntil(() => match.ServerBlades.All(b => b.ServerInitialized), "set-up");
        // So far from 40 that taking it could not go unnoticed.
        var huge = new S_BladeStats();
        huge.AddStat(StatType.Durability, 1e6f);
        match.OnClient(0, () =>
        {
            Send(own, "CmdSetStats", w =>
            {
                MatchWire.WriteBladeStats(w, huge);
                MatchWire.WriteEnum(w, SeasonalMechanics.None);
            });
            Send(own, "CmdSetExtractedPower", w => MatchWire.WriteEnum(w, LegendaryPower.AthenasShield));
        });
        match.TickUntil(() => match.LogLines.Count(l => l.Contains("outside set-up")) >= 2, "late stats and power refused");
        Assert.Equal(40, match.ServerBlades[0].stats.GetStatAmount(StatType.Durability));
        Assert.Equal(LegendaryPower.None, match.ServerBlades[0].ExtractedPower);
    }

    [Fact]
    public void Only_the_other_player_can_say_a_loadout_was_delivered()
    {
        using var match = new BladeMatch(Loadout(), strangers: 1);
        // Only the first half of the exchange runs. The loadout is never passed on, so no client
        // confirms it unprompted, and DataDelivered can turn true only through the commands sent
        // below.
        match.OnServer(() => match.ServerBlades[0].SyncPlayerData(0));
        match.TickUntil(() => match.ServerBlades[0].DataReceived, "the loadout at the server");
        match.OnClient(2, () => Send(match.Copy(2, 0), "CmdDataFromOpponentReceived", _ => { }));
        match.TickUntil(() => match.LogLines.Any(l => l.Contains("who is not the opponent")), "the stranger refused");
        Assert.False(match.ServerBlades[0].DataDelivered);

        // The same command as the stranger's, now from client 1, is accepted: the sender alone
        // decided the refusal.
        match.OnClient(1, () => Send(match.Copy(1, 0), "CmdDataFromOpponentReceived", _ => { }));
        match.TickUntil(() => match.ServerBlades[0].DataDelivered, "the opponent heard");
    }

    [Fact]
    public void A_loadout_the_server_cannot_build_is_refused_and_set_up_waits()
    {
        using var match = new BladeMatch(Loadout());
        var own = match.Copy(0, 0);
        var broken = Loadout();
        // The rest of the loadout is the one the other tests use, so the NaN alone causes the
        // refusal.
        broken.corePart.Stats = [new S_BladeStat(StatType.Attack, float.NaN)];
        match.OnClient(0, () => Send(own, "CmdSendDataToServer", w =>
        {
            MatchWire.WriteBladeSnapshot(w, broken);
            MatchWire.WriteNetworkSeasonData(w, new S_NetworkSeasonData());
        }));
        match.TickUntil(() => match.LogLines.Any(l => l.Contains("refused")), "the refusal");
        Assert.False(match.ServerBlades[0].DataReceived);
        // Refusing a loadout must not cost the player the connection.
        Assert.True(match.Server.Connections.All(c => c.IsConnected));
    }

    [Fact]
    public void A_death_reaches_both_clients_and_only_an_announced_one_tells_its_listeners_once()
    {
        using var match = new BladeMatch(Loadout());
        match.InitBoth();
        // One counter watches both server blades: player 0's adds 1 and player 1's adds 100. A
        // total of 1 thus means that the announced death was told once and the other not at all; 2
        // would be a repeat, 101 a leak.
        int told = 0;
        var copyTold = 0;
        match.ServerBlades[0].OnDeath.AddListener(_ => told++);
        match.Copy(1, 0).OnDeath.AddListener(_ => copyTold++);
        match.ServerBlades[1].OnDeath.AddListener(_ => told += 100);

        match.OnServer(() =>
        {
            // Killed twice on purpose: the second announced death must not reach the listeners
            // again.
            match.ServerBlades[0].Die(true);
            match.ServerBlades[0].Die(true);
            match.ServerBlades[1].Die(false);
        });
        // Each client has its own connection, so the deaths reach the two in their own time: wait for every copy.
        match.TickUntil(
            () => new[] { match.Copy(0, 0), match.Copy(0, 1), match.Copy(1, 0), match.Copy(1, 1) }.All(c => c.Object.Layer == Layers.DeadPlayer),
            "the deaths on the clients");

        Assert.Equal(1, told);
        Assert.Equal(1, copyTold);
        foreach (var copy in new[] { match.Copy(0, 0), match.Copy(1, 0), match.Copy(0, 1) })
        {
            Assert.False(copy.Alive);
            Assert.Equal(Layers.DeadPlayer, copy.Object.Layer);
        }
    }

    [Fact]
    public void Client_operations_on_the_server_warn_and_do_nothing()
    {
        // The server's runtime has no active client, so the guarded methods log a warning and
        // return; the empty mesh collection below shows that no part was built.
        using var match = new BladeMatch(Loadout());
        match.OnServer(() =>
        {
            match.ServerBlades[0].InitPlayerControl();
            match.ServerBlades[0].InstantiateDisplayParts();
        });
        Assert.Contains("Warning: [Client] function 'System.Void S_NetworkBlade::InitPlayerControl()' called when client was not active", match.LogLines);
        Assert.Contains(match.LogLines, l => l.Contains("S_NetworkBlade::InstantiateDisplayParts()"));
        Assert.Empty(match.ServerBlades[0].staticMeshes);
    }

    // What a hostile or confused client can put on the wire: any command, with any bytes.
    static void Send(S_NetworkBlade copy, string command, Action<NetWriter> write)
    {
        // The arguments must be written before the method ends, because disposing the call is what
        // sends it. Callers run this inside OnClient, so that the sending client's runtime is the
        // current one.
        using var call = copy.Calls.Command(command);
        write(call.Writer);
    }
}
