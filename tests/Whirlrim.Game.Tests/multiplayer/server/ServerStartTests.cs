/*
 * Starts a match server from the shipped tables with a scripted hosting agent and checks that it
 * is listening after three short ticks. Start-up leaves its results in static state, so the
 * assertions read them through S_ServerNetworkManager.Instance and S_PrefabManager. The finally
 * block puts that state back even when an assertion fails, because later tests share the process.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static server instance
/// needs.
/// </summary>
[Collection(MatchServerCollection.Name)]
public class ServerStartTests
{
    [Fact]
    public void A_server_run_by_hand_starts_from_the_shipped_tables_and_listens_at_once()
    {
        var runtime = new Runtime(5);
        runtime.MakeCurrent();
        runtime.Platform.HostingAgent = new ScriptedAgent();
        try
        {
            WhirlrimGame.StartServer(runtime, ShippedTableTests.AssetsRoot());
            for (int i = 0; i < 3; i++)
                runtime.Tick(0.02);

            var manager = S_ServerNetworkManager.Instance!;
            Assert.Equal(S_BuildType.Local, manager.serverType);
            Assert.True(manager.Server!.IsActive);
            Assert.NotEqual(0, manager.Server.Port);
            Assert.Equal("http://backend.test", manager.serverUrl);
            Assert.NotNull(manager.animalStats);
            Assert.Equal(1f, S_PrefabManager.CombatTuning.bladeDrag);
            Assert.Contains(manager.GetRandomMatchScene(), OnlineArena.Scenes);
            Assert.Equal(OnlineArena.Scenes.Length, manager.settings.matchScenes.Length);
        }
        finally
        {
            // The server is reached through Instance, so it must be disposed before Instance is
            // cleared.
            S_ServerNetworkManager.Instance?.Server?.Dispose();
            S_ServerNetworkManager.Instance = null;
            S_PrefabManager.ResetStatics();

            // A server sets these for the whole of its process (the mesh flag for its thread); the next test on this
            // thread builds places to be drawn and heard.
            Whirlrim.Game.Content.Meshes.MeshBuilder.ShapeOnly = false;
            GameSounds.Silent = false;
        }
    }
}
