using Whirlrim.Engine.Platform;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer;

/// <summary>The game as a client's match manager finds it: signed in as a guest, at the opening, its arena known.</summary>
static class ClientStage
{
    /// <summary>Readies <paramref name="fx"/>'s runtime at the opening; returns the guest's user id.</summary>
    public static string Open(StartupFixture fx, string arena)
    {
        // A server runtime made after the fixture's would be current; the game's objects belong to the client's.
        fx.Runtime.MakeCurrent();
        fx.BareRoot(SceneNames.Opening);
        // The arena carries the battle interface, as every arena does: the pause panels and the end display.
        fx.Runtime.Scenes.Register(arena, _ => BattleCanvas.Build().Init());
        WhirlrimGame.LoadLanguages(fx.Runtime, ShippedTableTests.AssetsRoot());
        var signIn = new GuestSignIn();
        signIn.SignIn(_ => { });
        fx.Runtime.Platform.SignIn = signIn;
        fx.Runtime.Scenes.Load(SceneNames.Opening);
        fx.Frames(0.1f);
        return signIn.Account!.Id;
    }

    /// <summary>Puts <paramref name="client"/> on the game manager, where the game looks for it.</summary>
    public static S_ClientNetworkManager Attach(S_ClientNetworkManager client)
    {
        S_GameManager.instance!.Object.Add(client);
        S_GameManager.instance.clientNetworkManager = client;
        return client;
    }
}
