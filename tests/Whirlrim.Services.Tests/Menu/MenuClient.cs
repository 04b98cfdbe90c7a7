using Whirlrim.Engine.Platform;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Services.Tests.Login;

namespace Whirlrim.Services.Tests.Menu;

/// <summary>The game's menu over a loaded account, signed in on the platform, talking to a backend at an address.</summary>
sealed class MenuClient : IDisposable
{
    public MenuClient(string url, PlayerAccount? account = null)
    {
        Client = new ClientFixture(url);
        Client.Runtime.Screen.Set(1280, 720);
        Client.Runtime.Platform.SignIn = new TestSignIn(account ?? TestSignIn.NewAccount());
        S_DataManager.Load();
        Nav = MenuLayout.Build();
        Client.For(0.05f);
        Nav.PushMenuState(MenuFlowState.HomePage);
    }

    public ClientFixture Client { get; }

    public S_MM_Manager Nav { get; }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        Client.Dispose();
    }
}
