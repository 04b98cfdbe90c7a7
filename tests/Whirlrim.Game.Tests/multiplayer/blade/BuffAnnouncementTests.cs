/*
 * Checks which calls a server's blade records as its buffs change, and how a client's copy applies
 * such news. The server tests change buffs on a launched blade, step the fight so the frame's end
 * writes the calls, then read names and payloads from sentCalls. Clearing that list between phases
 * keeps each assertion to its own phase. The client test leaves the fight unstepped and calls the
 * client methods directly.
 */
using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// The server tells its clients each frame's buff changes once, and every buff's state four times a second; a client's
// copies change only by what it is told.
[Collection(CombatCollection.Name)]
public sealed class BuffAnnouncementTests
{
    const string Add = nameof(S_NetworkBlade.RpcAddBuff);
    const string Remove = nameof(S_NetworkBlade.RpcRemoveBuff);
    const string Sync = nameof(S_NetworkBlade.RPCSyncBuffsTicksAndStacks);

    const string Assign = nameof(S_NetworkBlade.RpcAssignBuffAndFireWallEffect);

    /// <summary>
    /// Leaves out the periodic resend and unrelated calls, so these assertions don't depend on
    /// where the resend timer stands.
    /// </summary>
    static List<string> Announced(S_NetworkBlade blade) => [.. NetBladeFixture.Names(blade).Where(n => n is Add or Remove or Assign)];

    /// <summary>
    /// Reads the first integer of the payload, so it suits only calls that write the buff type
    /// first.
    /// </summary>
    static BuffType TypeOf(S_NetworkBlade.SentCall call) => (BuffType)new NetReader(call.Payload).ReadInt();

    [Fact]
    public void Each_frames_changes_are_told_once_at_its_end_and_a_change_undone_in_the_frame_not_at_all()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        var rage = new S_Buff(BuffType.Rage, 2, 0, true);
        blade.AddBuff(rage, false);
        blade.AddBuffStacks(BuffType.Rage, 1, 0, 0);
        blade.AddBuff(new S_Buff(BuffType.Howl, 0, 5, true), false);
        blade.RemoveBuffsOffType(BuffType.Howl);
        Assert.Empty(Announced(blade));

        f.Fight.Steps(1);
        // The howl came and went within the frame and leaves no trace. The rage's 2 stacks and the
        // 1 added later are told as a single add of 3.
        Assert.Equal([Add], Announced(blade));
        var told = MatchWire.ReadBuffSnapshot(NetBladeFixture.Last(blade, Add), _ => null);
        Assert.Equal((BuffType.Rage, 3f), (told.Type, told.Stacks));

        // Gone and back within one frame: the client keeps its copy, and the next resend corrects it.
        blade.sentCalls!.Clear();
        // Rage is present at both ends of this frame, so neither an add nor a remove is told,
        // though it now has 7 stacks. Removing anger, which the blade never had, is silent too.
        blade.RemoveBuff(rage);
        blade.AddBuff(new S_Buff(BuffType.Rage, 7, 0, true), false);
        blade.RemoveBuffsOffType(BuffType.Anger);
        f.Fight.Steps(1);
        Assert.Empty(Announced(blade));

        blade.RemoveBuffsOffType(BuffType.Rage);
        f.Fight.Steps(1);
        Assert.Equal([Remove], Announced(blade));
        Assert.Equal(BuffType.Rage, TypeOf(blade.sentCalls!.Single(c => c.Name == Remove)));
    }

    [Fact]
    public void Every_buff_is_resent_four_times_a_second_while_there_is_one()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);

        f.Fight.Seconds(1);
        // With no buffs the resend has nothing to carry and is not sent.
        Assert.DoesNotContain(Sync, NetBladeFixture.Names(blade));

        blade.AddBuff(new S_Buff(BuffType.Permafrost, 1, 0, true), false);
        blade.AddBuff(new S_Buff(BuffType.Howl, 0, 30, true), false);
        blade.sentCalls!.Clear();
        f.Fight.Seconds(1);

        var resends = blade.sentCalls!.Where(c => c.Name == Sync).ToList();
        // One more or fewer than four is accepted, since the second need not line up with the
        // resend timer.
        Assert.InRange(resends.Count, 3, 5);
        var last = MatchWire.ReadBuffSnapshotArray(new NetReader(resends[^1].Payload), _ => null)!;
        // One resend carries both buffs, in the order they were added.
        Assert.Equal([BuffType.Permafrost, BuffType.Howl], last.Select(b => b.Type));
        Assert.True(last[1].DurationLeft < 30);
    }

    [Fact]
    public void The_demons_soul_is_told_with_its_fire_trail()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);

        blade.AddBuff(new S_Buff(BuffType.DemonsSoul, 0, 5, false), false);
        f.Fight.Steps(1);

        // This buff goes out by its own call in place of the ordinary add, so the client is not
        // told of it twice.
        Assert.Equal([Assign], Announced(blade));
    }

    [Fact]
    public void A_clients_copies_follow_the_server_and_never_run_out_by_themselves()
    {
        using var f = new NetBladeFixture();
        var blade = f.Snapped("A", Vector3.Zero);
        var howl = new S_NetworkBlade.BuffSnapshot { Type = BuffType.Howl, Stacks = 1, MaxDuration = 5, DurationLeft = 0.5f, CanStack = true };

        blade.ClientAddBuff(howl);
        blade.ClientAddBuff(howl with { Type = BuffType.Rage, Stacks = 2 });
        // The sync updates only buffs the copy already has: howl takes the new time, anger is not
        // created, and rage survives although the sync leaves it out.
        blade.ClientSyncBuffs([howl with { DurationLeft = -1 }, howl with { Type = BuffType.Anger }]);
        blade.ClientRemoveBuff(BuffType.Permafrost);

        var copy = blade.GetBuffOfType(BuffType.Howl)!;
        Assert.Equal(-1, copy.DurationLeft);
        // Even with -1 seconds left the copy is not expired; it goes only when a removal is told.
        Assert.False(copy.Expired);
        Assert.Equal([BuffType.Howl, BuffType.Rage], blade.activeBuffs!.Select(b => b.type));

        blade.ClientRemoveBuff(BuffType.Howl);
        Assert.Equal([BuffType.Rage], blade.activeBuffs!.Select(b => b.type));
    }
}
