/*
 * Pins down the seating rules of MatchRoster without any network. Admit and Leave answer with a
 * result that names the case, and Admit also hands out the player's record and any connection it
 * displaced. Before MatchInProgress is set, a leaver gives up the seat; afterwards the seat is
 * kept, and only its absent owner may return until Forfeit ends that too. User ids identify
 * players, while links identify their connections.
 */
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

public class MatchRosterTests
{
    // Connections are plain objects here; the roster only compares them.
    sealed class Link(string name)
    {
        /// <summary>
        /// Gives failure messages a readable name. Equality stays by reference, so two links with
        /// the same name are still different connections.
        /// </summary>
        public override string ToString() => name;
    }

    [Fact]
    public void While_waiting_seats_fill_in_order_a_third_is_refused_and_a_leaver_moves_the_rest_up()
    {
        var roster = new MatchRoster<Link>(2);
        Link a = new("a"), b = new("b"), c = new("c"), d = new("d");

        Assert.Equal(Admission.Joined, roster.Admit(a, "ua", out var pa, out _));
        Assert.Equal(Admission.Joined, roster.Admit(b, "ub", out var pb, out _));
        Assert.Equal(Admission.Full, roster.Admit(c, "uc", out _, out _));
        Assert.Equal((0, 1), (pa!.Index, pb!.Index));

        Assert.Equal(Departure.LeftWaiting, roster.Leave(a, out _));
        // The record handed out earlier is renumbered in place, from 1 to 0, which leaves index 1
        // for the next to join.
        Assert.Equal(0, pb.Index);
        Assert.Equal(Admission.Joined, roster.Admit(d, "ud", out var pd, out _));
        Assert.Equal(1, pd!.Index);
        Assert.Equal(["ub", "ud"], roster.Connected.Select(p => p.UserId));
    }

    [Fact]
    public void One_user_connecting_twice_while_waiting_keeps_one_seat_on_the_newer_connection()
    {
        var roster = new MatchRoster<Link>(2);
        Link first = new("first"), second = new("second"), other = new("other");
        roster.Admit(first, "ua", out var player, out _);

        Assert.Equal(Admission.Replaced, roster.Admit(second, "ua", out var again, out var replaced));
        Assert.Same(player, again);
        // The displaced connection is handed back, so the caller learns which one the newer
        // connection took over from.
        Assert.Same(first, replaced);
        Assert.Equal(1, roster.ConnectedCount);

        // The older connection's close is no departure of the player.
        Assert.Equal(Departure.NotSeated, roster.Leave(first, out _));
        Assert.Same(player, roster.PlayerOf(second));

        // A full room still lets a seated player's newer connection in, and nobody else.
        roster.Admit(other, "ub", out _, out _);
        Assert.Equal(Admission.Replaced, roster.Admit(new Link("third"), "ub", out _, out _));
        Assert.Equal(Admission.Full, roster.Admit(new Link("stranger"), "uc", out _, out _));
    }

    [Fact]
    public void During_the_match_only_an_absent_player_comes_back_and_as_the_same_record()
    {
        var roster = new MatchRoster<Link>(2);
        Link a = new("a"), b = new("b");
        roster.Admit(a, "ua", out var pa, out _);
        roster.Admit(b, "ub", out _, out _);
        // Set only once both are seated, because from here on a user who is not away is turned
        // down.
        roster.MatchInProgress = true;

        Assert.Equal(Departure.DroppedOut, roster.Leave(a, out _));
        // Unlike a leaver in the waiting room, a player who drops out keeps the index, so nobody
        // else moves up.
        Assert.Equal(0, pa!.Index);
        Assert.Equal([pa], roster.Away);

        // Someone still connected, or a stranger, is not a returning player.
        Assert.Equal(Admission.NotAway, roster.Admit(new Link("b2"), "ub", out _, out _));
        Assert.Equal(Admission.NotAway, roster.Admit(new Link("x"), "ux", out _, out _));

        var back = new Link("a2");
        Assert.Equal(Admission.Returned, roster.Admit(back, "ua", out var returned, out _));
        Assert.Same(pa, returned);
        Assert.Empty(roster.Away);
        Assert.Same(back, roster.LinkOf(pa));
    }

    [Fact]
    public void A_player_whose_budget_ran_out_is_out_of_the_match_for_good()
    {
        var roster = new MatchRoster<Link>(2);
        Link a = new("a");
        roster.Admit(a, "ua", out var pa, out _);
        roster.Admit(new Link("b"), "ub", out _, out _);
        roster.MatchInProgress = true;
        // The player has to drop out first: that puts the record among those away, and the forfeit
        // then moves it out of there.
        roster.Leave(a, out _);

        roster.Forfeit(pa!);

        Assert.True(pa!.Disconnected);
        Assert.Empty(roster.Away);
        Assert.Equal([pa], roster.Forfeited);
        // The answer differs from the NotAway a stranger gets, so a caller can tell a spent budget
        // from an unknown user.
        Assert.Equal(Admission.BudgetSpent, roster.Admit(new Link("a2"), "ua", out _, out _));
    }
}
