using System.Numerics;
using Whirlrim.Engine;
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

    static List<string> Announced(S_NetworkBlade blade) => [.. NetBladeFixture.Names(blade).Where(n => n is Add or Remove or Assign)];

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
        Assert.Equal([Add], Announced(blade));
        var told = MatchWire.ReadBuffSnapshot(NetBladeFixture.Last(blade, Add), _ => null);
        Assert.Equal((BuffType.Rage, 3f), (told.Type, told.Stacks));

        // Gone and back within one frame: the client keeps its copy, and the next resend corrects it.
        blade.sentCalls!.Clear();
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
        Assert.DoesNotContain(Sync, NetBladeFixture.Names(blade));

        blade.AddBuff(new S_Buff(BuffType.Permafrost, 1, 0, true), false);
        blade.AddBuff(new S_Buff(BuffType.Howl, 0, 30, true), false);
        blade.sentCalls!.Clear();
        f.Fight.Seconds(1);

        var resends = blade.sentCalls!.Where(c => c.Name == Sync).ToList();
        Assert.InRange(resends.Count, 3, 5);
        var last = MatchWire.ReadBuffSnapshotArray(new NetReader(resends[^1].Payload), _ => null)!;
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
        blade.ClientSyncBuffs([howl with { DurationLeft = -1 }, howl with { Type = BuffType.Anger }]);
        blade.ClientRemoveBuff(BuffType.Permafrost);

        var copy = blade.GetBuffOfType(BuffType.Howl)!;
        Assert.Equal(-1, copy.DurationLeft);
        Assert.False(copy.Expired);
        Assert.Equal([BuffType.Howl, BuffType.Rage], blade.activeBuffs!.Select(b => b.type));

        blade.ClientRemoveBuff(BuffType.Howl);
        Assert.Equal([BuffType.Rage], blade.activeBuffs!.Select(b => b.type));
    }

    [Fact]
    public void Buff_rules_run_only_where_the_server_runs_and_a_missing_list_is_reported()
    {
        using var f = new NetBladeFixture();
        var blade = f.Launched("A", Vector3.Zero);
        blade.AddBuff(new S_Buff(BuffType.Rage, 2, 0, true), false);
        var lines = new List<string>();
        using (Log.AddThreadSink(e => lines.Add(e.Text)))
        {
            blade.activeBuffs = null;
            blade.RemoveAllBuffs();
            blade.activeBuffs = [new S_Buff(BuffType.Rage, 2, 0, true)];
            f.StopServer();
            Assert.Null(blade.AddBuffStacks(BuffType.Howl, 1, 0, 5));
            blade.AddBuff(new S_Buff(BuffType.Anger, 1, 0, true), false);
            blade.RemoveAllBuffs();
            blade.TickBuffs();
        }

        Assert.Equal([(BuffType.Rage, 2f)], blade.activeBuffs.Select(b => (b.type, b.Stacks)));
        Assert.Equal(
        [
            "NetworkBlade - RemoveAllBuffs - active buffs list is null.",
            "[Server] function 'Whirlrim.Game.Combat.S_Buff S_NetworkBlade::AddBuffStacks(Whirlrim.Game.Combat.BuffType,System.Single,System.Single,System.Single)' called when server was not active",
            "[Server] function 'System.Void S_NetworkBlade::AddBuff(Whirlrim.Game.Combat.S_Buff,System.Boolean)' called when server was not active",
            "[Server] function 'System.Void S_NetworkBlade::RemoveAllBuffs()' called when server was not active",
            "[Server] function 'System.Void S_NetworkBlade::TickBuffs()' called when server was not active",
        ], lines);
    }
}
