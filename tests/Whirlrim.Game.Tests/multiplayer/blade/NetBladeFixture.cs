using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

/// <summary>
/// A match server's fight on a plain floor: a server listens on the runtime and spawns the blades, so they run the
/// server's frames; the calls of the fight's rules are written down in place of being sent.
/// </summary>
sealed class NetBladeFixture : IDisposable
{
    public readonly PowerFixture Powers = new();
    readonly NetServer server;

    public NetBladeFixture()
    {
        server = new NetServer(Fight.Runtime);
        server.Start(0);
    }

    public CombatFixture Fight => Powers.Fight;

    /// <summary>A blade of starter parts at rest in its launcher, set up and waiting for its launch; 300 health.</summary>
    public S_NetworkBlade Snapped(string name, Vector3 at)
    {
        var blade = BladeTemplate.Build<S_NetworkBlade>(name, Fight.Tuning, BladeDesign.Balanced, Color.White, Color.White);
        foreach (var type in Enum.GetValues<PartType>())
            CombatFixture.Equip(blade, Whirlrim.Game.Combat.BareDuel.StarterPart(Fight.Parts, type));
        blade.Object.Position = at;
        var identity = blade.Object.Add(new NetIdentity { AssetId = "NetworkBlade" });
        blade.Object.SetActive(true);
        server.Spawn(identity);
        blade.sentCalls = new();
        blade.activeBuffs = new();
        blade.setsCount = new();
        CombatFixture.Stats(blade, (StatType.Durability, 100));
        blade.snapped = true;
        blade.Alive = false;
        if (blade.rigidBody is { } body)
            body.IsKinematic = true;
        blade.serverInitialized = true;
        return blade;
    }

    /// <summary>A blade launched where it stands, its calls so far forgotten.</summary>
    public S_NetworkBlade Launched(string name, Vector3 at)
    {
        var blade = Snapped(name, at);
        blade.StartLaunchSequence(false);
        Assert.True(blade.LaunchOnServer(null));
        blade.sentCalls!.Clear();
        return blade;
    }

    /// <summary>The names of the calls the blade sent, in order.</summary>
    public static List<string> Names(S_NetworkBlade blade) => [.. blade.sentCalls!.Select(c => c.Name)];

    /// <summary>A reader over the payload of the blade's last call of that name.</summary>
    public static NetReader Last(S_NetworkBlade blade, string name) => new(blade.sentCalls!.Last(c => c.Name == name).Payload);

    public void Dispose()
    {
        server.Stop();
        Powers.Dispose();
    }
}
