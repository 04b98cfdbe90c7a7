using System.Runtime.CompilerServices;
using Whirlrim.Engine;

namespace Whirlrim.Rig.Tests;

/// <summary>
/// A rig session, and each restart of it, stands for a new process: its shared generator must not replay the draws of
/// the last one (two chests opened after two restarts would hold the same parts), nothing of the stopped game may stay
/// alive, and a run must still play the same way twice.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class RigRestartTests
{
    [Fact]
    public void Each_restart_draws_a_new_stream_and_a_rerun_draws_the_same_ones()
    {
        var first = FirstDrawsOverRestarts();
        Assert.Equal(first.Length, first.Distinct().Count());
        Assert.Equal(first, FirstDrawsOverRestarts());
    }

    // A stopped game is never unloaded, so whatever class-wide list or event its objects joined would keep the whole
    // game alive behind the next one: a long run of restarts then grows without end.
    [Theory]
    [InlineData("menu:HomePage")]
    [InlineData("battle-pause")]
    public void A_restarted_game_lets_the_stopped_one_go(string page)
    {
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["walk", "--no-draw", "--seed", "3"]).Options!;
        var (stopped, session) = PlayAndRestart(options, page);
        try
        {
            // Its worker threads may still be winding down for a moment.
            for (int i = 0; i < 20 && IsHeld(stopped); i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                Thread.Sleep(100);
            }

            Assert.False(IsHeld(stopped), $"the game stopped on {page} is still held after the restart");
        }
        finally
        {
            session.Dispose();
            Whirlrim.Game.Shell.ProcessStatics.Reset();
        }
    }

    // The game asks a backend that is not listening yet again only later, so a session whose first frame ran before
    // its backend listened would play differently by how busy the machine was.
    [Fact]
    public void A_new_session_starts_with_its_backend_listening()
    {
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["walk", "--no-draw", "--seed", "3"]).Options!;
        using var session = new RigSession(options);
        var address = new Uri(Whirlrim.Game.Backend.BackendEndpoints.Current.Production);
        using var client = new System.Net.Sockets.TcpClient();
        client.Connect(address.Host, address.Port);
        Assert.True(client.Connected);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool IsHeld(WeakReference<Runtime> game) => game.TryGetTarget(out _);

    // Kept apart so that no local of the caller holds the stopped game.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference<Runtime> Stopped, RigSession Restarted) PlayAndRestart(RigOptions options, string page)
    {
        var session = new RigSession(options);
        Tour.TourPages.Open(session, page);
        session.Advance(8f);
        var stopped = new WeakReference<Runtime>(session.Runtime);
        return (stopped, session.Restart());
    }

    static float[] FirstDrawsOverRestarts()
    {
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["walk", "--no-draw", "--seed", "5"]).Options!;
        var session = new RigSession(options);
        var draws = new float[4];
        try
        {
            for (int i = 0; i < draws.Length; i++)
            {
                draws[i] = session.Runtime.Random.Value;
                if (i < draws.Length - 1)
                    session = session.Restart();
            }
        }
        finally
        {
            session.Dispose();
        }

        return draws;
    }
}
