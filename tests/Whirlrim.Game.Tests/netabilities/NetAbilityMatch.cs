using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Multiplayer.Blade;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>
/// A match server with its effect pools and two clients, and three blades held still on the server: the owner at the
/// origin, its target ahead along +z and a bystander beside the target. Only the server's blades are in play, so only
/// the server can find them to hit.
/// </summary>
sealed class NetAbilityMatch : IDisposable
{
    public NetAbilityMatch(SpiritAnimal animal)
    {
        Match = new BladeMatch(SetupChecksTests.Loadout(animal));
        Match.InitBoth();
        Match.OnServer(() =>
        {
            Pools = new SceneObject("Match manager").Add(new S_NetworkPoolManager());
            Pools.Init();
        });
    }

    public BladeMatch Match { get; }

    public S_NetworkPoolManager Pools { get; private set; } = null!;

    public S_NetworkBlade Owner => Match.ServerBlades[0];

    public S_NetworkBlade Target => Match.ServerBlades[1];

    public S_NetworkBlade Bystander { get; private set; } = null!;

    /// <summary>Places the three blades: the owner rolls a fixed 12 (attack 10, no spread); nobody has defence.</summary>
    public void Stand(float targetZ, float bystanderX)
    {
        Match.OnServer(() =>
        {
            var identity = S_NetworkBlade.BuildTemplate(Match.ServerRuntime);
            identity.Object.SetActive(true);
            Match.Server.Spawn(identity);
            Bystander = identity.Object.Get<S_NetworkBlade>()!;
            Bystander.PrepareForFirstLaunch(null);
            Bystander.serverInitialized = true;
            Hold(Owner, Vector3.Zero, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));
            Hold(Target, new Vector3(0, 0, targetZ), (StatType.Durability, 100));
            Hold(Bystander, new Vector3(bystanderX, 0, targetZ), (StatType.Durability, 100));
        });
        Match.TickUntil(() => Match.Clients.All(c => c.Find(Bystander.NetId) is not null), "the bystander's copies");
        // Effects a client places at a blade go where it draws that blade: wait until every copy stands where the server holds it.
        Match.TickUntil(() => Match.Clients.All(c => new[] { Owner, Target, Bystander }.All(b =>
            c.Find(b.NetId) is { } copy && Vector3.Distance(copy.Object.Position, b.Object.Position) < 0.01f)), "the blades' copies in place");
    }

    /// <summary>The copy of a server object on client <paramref name="client"/>, once its spawn has arrived.</summary>
    public SceneObject? CopyOn(int client, SceneObject onServer) =>
        Match.Clients[client].Find(onServer.Get<NetIdentity>()!.NetId)?.Object;

    static void Hold(S_NetworkBlade blade, Vector3 at, params (StatType Type, float Amount)[] stats)
    {
        CombatFixture.Stats(blade, stats);
        blade.Object.Position = at;
        if (blade.rigidBody is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }

        blade.CurrentHP = 300;
        blade.Alive = true;
        blade.AddToActiveBlades();
        // On the layer a launch puts a blade on, where the queries by collider find it.
        Extensions.SetLayerRecursively(blade.Object, Layers.Player);
    }

    /// <summary>Talents read the shipped animal table, as a match server's do; the match's end undoes it.</summary>
    public static void ShippedTalents()
    {
        if (S_PrefabManager.AnimalStats is not null)
            return;
        var table = SO_AnimalStats.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_AnimalStats.AssetPath));
        S_PrefabManager.instance = new SceneObject("Registry").Add(new S_PrefabManager { animalStats = table });
    }

    public void Dispose()
    {
        Match.Dispose();
        S_NetworkPoolManager.ResetStatics();
        S_PrefabManager.ResetStatics();
    }
}
