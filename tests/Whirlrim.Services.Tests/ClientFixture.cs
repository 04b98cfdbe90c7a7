using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests;

/// <summary>The class-wide state of the client and the data manager is shared, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientCollection
{
    public const string Name = "Backend client";
}

/// <summary>
/// The game's backend client in a runtime of its own, pointed at a base address. <see cref="Until"/> runs the main
/// loop in real time until the replies a test waits for have arrived.
/// </summary>
public sealed class ClientFixture : IDisposable
{
    public const float Frame = 1 / 60f;

    public readonly Runtime Runtime = new(seed: 5);

    public ClientFixture(string baseUrl)
    {
        Forget();
        Runtime.MakeCurrent();
        Network = new SceneObject("Root").Add(new S_NetworkManager());
        Network.Init();
        Network.serverUrl = baseUrl.TrimEnd('/');
    }

    public S_NetworkManager Network { get; }

    /// <summary>Ticks the main loop until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    public void Until(Func<bool> done, float seconds = 10f, string what = "the answer")
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"{what} did not arrive within {seconds} s.");
            Runtime.Tick(Frame);
            Thread.Sleep(2);
        }
    }

    /// <summary>Ticks the main loop for a while in real time, for checking that nothing (more) happens.</summary>
    public void For(float seconds) => Until(Elapsed(seconds), seconds + 5f);

    public void Dispose() => Forget();

    static Func<bool> Elapsed(float seconds)
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalSeconds >= seconds;
    }

    static void Forget()
    {
        S_NetworkManager.ResetStatics();
        S_DataManager.Reset();
    }
}
