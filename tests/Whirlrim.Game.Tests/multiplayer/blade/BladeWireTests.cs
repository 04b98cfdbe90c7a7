/*
 * Runs a match server and its owner's client over loopback in one process, and checks that buff
 * news reaches the client and that the client's requests are bounded or refused. The nested
 * WireMatch holds both runtimes and sets up admission, spawning and the client's copy before a
 * test begins. OnServer and OnClient make the right runtime current before acting, and every tick
 * advances the server and then the client. Delivery takes an unknown number of frames, so a test
 * acts on one end and ticks until the other shows the result.
 */
using System.Diagnostics;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// The fight's calls over a real connection: both ends register the same names and read what the other wrote, and a
// client's request reaches the rules only as the server allows it.
[Collection(CombatCollection.Name)]
public sealed class BladeWireTests
{
    [Fact]
    public void Buff_changes_reach_the_owners_copy_as_the_server_announces_them()
    {
        using var m = new WireMatch();
        var blade = m.ServerBlade;
        m.OnServer(() =>
        {
            blade.StartLaunchSequence(false);
            blade.LaunchOnServer(null);
            blade.AddBuff(new S_Buff(BuffType.Rage, 2, 0, true), false);
            blade.AddBuff(new S_Buff(BuffType.Howl, 0, 5, true), false);
        });
        // The copy may have no buff list yet, hence the null check in the condition.
        m.TickUntil(() => m.Copy.activeBuffs?.Count == 2, "both buffs on the copy");
        Assert.Equal(2, m.Copy.GetBuffOfType(BuffType.Rage)!.Stacks);

        m.OnServer(() =>
        {
            blade.AddBuffStacks(BuffType.Rage, 3, 0, 0);
            blade.RemoveBuffsOffType(BuffType.Howl);
        });
        // Both changes are awaited together, since the removal and the new count of 2 + 3 = 5 need
        // not arrive in the same frame.
        m.TickUntil(() => m.Copy.GetBuffOfType(BuffType.Howl) is null && m.Copy.GetBuffOfType(BuffType.Rage)?.Stacks == 5, "the resend");
    }

    [Fact]
    public void The_owners_launch_and_steering_are_taken_as_the_server_allows()
    {
        using var m = new WireMatch();
        var blade = m.ServerBlade;
        m.OnServer(() => blade.StartLaunchSequence(false));
        // The request carries bonuses that are too high, not a number and acceptable, in that
        // order, so one launch covers all three.
        m.OnClient(() => m.Copy.CmdLaunch(new Vector3(0, 0, 500), false, false, 9, [9, float.NaN, 1]));
        m.TickUntil(() => blade.Alive, "the launch");

        Assert.True(blade.CanDie && blade.canAttack);
        // 9 is cut to 3, NaN becomes 0 and 1 is kept.
        Assert.Equal(new Vector3(3, 0, 1), blade.launchBonuses);
        // The 500 along Z in the request must not turn into speed.
        Assert.Equal(0f, blade.Velocity.Z, 3);
        m.TickUntil(() => m.Copy.rotationSpeed >= S_Blade.ROTATION_SPEED_LIMIT, "the launch on the copy");

        m.OnClient(() => m.Copy.CmdAddInput(new Vector3(float.NaN, 0, 0)));
        // A refused request gives no sign to wait for, so the test lets time pass for it to arrive
        // before checking that nothing changed.
        m.TickFor(0.2);
        Assert.True(float.IsFinite(blade.Velocity.X));

        m.OnClient(() => m.Copy.CmdSnapBackToLauncher());
        m.TickFor(0.2);
        // The launched blade is alive, so the return is refused and it stays off its launcher.
        Assert.False(blade.snapped);
    }

    /// <summary>A match server and the owner's client on loopback, each in its own runtime, with the owner's blade spawned.</summary>
    sealed class WireMatch : IDisposable
    {
        /// <summary>
        /// Simulated seconds per tick, the same at both ends and independent of the real time that
        /// passes.
        /// </summary>
        const double Frame = 1.0 / 60;

        readonly CombatFixture fight = new();
        readonly Runtime clientRuntime;
        readonly NetServer server;
        readonly NetClient client;

        /// <summary>
        /// The order matters: the server listens before the client connects, the client knows the
        /// template before it connects, and the owner is admitted before the blade is spawned for
        /// it.
        /// </summary>
        public WireMatch()
        {
            fight.Floor();
            server = new NetServer(fight.Runtime);
            // Port 0 lets the system pick a free one, which the client then reads from the server.
            server.Start(0);
            NetConnection? owner = null;
            server.Admitted += c => owner = c;
            clientRuntime = new Runtime();
            client = new NetClient(clientRuntime);
            client.RegisterTemplate("NetworkBlade", _ => Template());
            client.Connect("127.0.0.1", server.Port);
            TickUntil(() => owner is not null, "admission");

            // Two runtimes exist by now, so the server's is made current before its blade is
            // built.
            fight.Runtime.MakeCurrent();
            var identity = Template();
            ServerBlade = identity.Object.Get<S_NetworkBlade>()!;
            CombatFixture.Stats(ServerBlade, (Whirlrim.Game.Data.StatType.Durability, 100));
            identity.Object.SetActive(true);
            ServerBlade.activeBuffs = new();
            // A launch is accepted only from a snapped blade, so this must be set before a test
            // asks for one.
            ServerBlade.snapped = true;
            ServerBlade.serverInitialized = true;
            server.Spawn(identity, owner);
            // The copy carries the same net id as the server's blade, which is how it is found.
            TickUntil(() => client.Find(ServerBlade.NetId) is not null, "the owner's copy");
            Copy = client.Find(ServerBlade.NetId)!.Object.Get<S_NetworkBlade>()!;
        }

        public S_NetworkBlade ServerBlade { get; }

        public S_NetworkBlade Copy { get; }

        /// <summary>
        /// Both ends build the blade here, the server directly and the client through its
        /// registration, so the asset id must equal the registered name.
        /// </summary>
        NetIdentity Template()
        {
            var blade = BladeTemplate.Build<S_NetworkBlade>("Blade", fight.Tuning, BladeDesign.Balanced, Color.White, Color.White);
            return blade.Object.Add(new NetIdentity { AssetId = "NetworkBlade" });
        }

        public void OnServer(Action act)
        {
            fight.Runtime.MakeCurrent();
            act();
        }

        public void OnClient(Action act)
        {
            clientRuntime.MakeCurrent();
            act();
        }

        /// <summary>
        /// A condition that already holds returns without a tick. Otherwise the wait fails after 10
        /// real seconds, naming what was missing.
        /// </summary>
        public void TickUntil(Func<bool> condition, string what)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(clock.Elapsed.TotalSeconds < 10, $"never happened: {what}");
                Tick();
            }
        }

        /// <summary>
        /// Counts real seconds, so the number of frames simulated varies from run to run.
        /// </summary>
        public void TickFor(double seconds)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
                Tick();
        }

        void Tick()
        {
            // Leaves the connection some real time between frames.
            Thread.Sleep(1);
            fight.Runtime.Tick(Frame);
            clientRuntime.Tick(Frame);
        }

        public void Dispose()
        {
            // Torn down in reverse: the client, then the server, then the fight whose runtime the
            // server was built on.
            client.Dispose();
            server.Dispose();
            fight.Dispose();
        }
    }
}
