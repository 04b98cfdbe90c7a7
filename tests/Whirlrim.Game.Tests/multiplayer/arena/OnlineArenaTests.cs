using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Arena;

/// <summary>Every arena a match server may load, loaded as the server loads it: by name, with no root manager.</summary>
[Collection(CombatCollection.Name)]
public sealed class OnlineArenaTests : IDisposable
{
    public static TheoryData<string> Scenes => new(OnlineArena.Scenes);

    public void Dispose()
    {
        S_MultiplayerArena.Instance = null;
        S_Blade.ResetStatics();
        S_ArenaNavigation.instance = null;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Two_starts_face_each_other_inside_the_starting_ring_and_the_single_player_side_is_left_out(string scene)
    {
        var runtime = Load(scene, matchServer: true);

        var arena = S_MultiplayerArena.Instance;
        Assert.NotNull(arena);
        Assert.Equal(2, arena.playerStartPositions.Count);
        var centre = S_MultiplayerArena.GetArenaCenter();
        foreach (var start in arena.playerStartPositions)
        {
            var seat = start.bladeSnapTarget ?? throw new Xunit.Sdk.XunitException($"{start.Name} holds no blade");
            Assert.True(S_MultiplayerArena.ObjectInsideRingOfDeath(seat), $"{start.Name}'s blade waits outside the ring");
            var aim = start.bladeLaunchTarget?.Position ?? throw new Xunit.Sdk.XunitException($"{start.Name} aims nowhere");
            // The launch heads for the middle, and the camera looks the way the blade is thrown.
            Assert.True(Vector3.Distance(aim, centre) < Vector3.Distance(seat.Position, centre));
            var forward = S_Blade.Horizontal(Vector3.Transform(Vector3.UnitZ, start.Rotation));
            Assert.True(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(S_Blade.Horizontal(aim - seat.Position))) > 0.99f);
        }

        var (a, b) = (arena.playerStartPositions[0].bladeSnapTarget!.Position, arena.playerStartPositions[1].bladeSnapTarget!.Position);
        Assert.True(Vector3.Distance(a, b) > 20f, "the two starts stand on top of each other");
        Assert.InRange(arena.minRingSize, 0.5f, arena.startingRingSize / 4);

        // A match server builds no single-player rig, blade, mode or battle interface, but keeps the walkable map
        // that networked abilities look for floor on.
        Assert.Null(arena.singlePlayerController);
        Assert.Empty(arena.singlePlayerGameModes);
        Assert.Empty(runtime.Scenes.FindAll<S_GameMode>());
        Assert.Empty(runtime.Scenes.FindAll<S_PlayerControl>());
        Assert.Empty(runtime.Scenes.FindAll<S_UI_Manager>());
        Assert.Empty(runtime.Scenes.FindAll<S_Blade>());
        Assert.True(S_ArenaNavigation.SamplePosition(centre, 2f, out _), "the server's arena has no walkable map");
    }

    // The server rules on the places the clients draw and play from: both must build the same starts, ring and
    // walls and floors, though the server builds its meshes as bare shapes.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_player_s_arena_has_the_server_s_starts_ring_and_colliders_and_switches_its_single_player_side_off(string scene)
    {
        var server = Load(scene, matchServer: true);
        var serverLayout = Layout(S_MultiplayerArena.Instance!);
        var serverColliders = Colliders(server);

        var runtime = Load(scene, matchServer: false);
        var arena = S_MultiplayerArena.Instance!;
        Assert.Equal(serverLayout, Layout(arena));
        Assert.Equal(serverColliders, Colliders(runtime));

        // With no root manager, as in a test or a picture, the single-player side stands switched off.
        Assert.NotNull(arena.singlePlayerController);
        Assert.False(arena.singlePlayerController.Object.ActiveInHierarchy);
        Assert.False(arena.singlePlayerController.attachedBlade?.Object.ActiveInHierarchy);
        Assert.NotEmpty(arena.singlePlayerGameModes);
        Assert.All(arena.singlePlayerGameModes, m => Assert.False(m.Enabled));
        Assert.Equal(runtime.Scenes.FindAll<S_GameMode>().Count, arena.singlePlayerGameModes.Count);
    }

    static Runtime Load(string scene, bool matchServer)
    {
        var runtime = new Runtime(seed: 5);
        runtime.MakeCurrent();
        runtime.Screen.Set(1280, 720);
        GameScenes.Register(runtime, matchServer);
        runtime.Scenes.Load(scene);
        MeshBuilder.ShapeOnly = matchServer;
        try
        {
            // The scene is built at the end of the first frame and started in the second.
            runtime.Tick(1 / 60f);
            runtime.Tick(1 / 60f);
        }
        finally
        {
            MeshBuilder.ShapeOnly = false;
        }

        return runtime;
    }

    // Every solid collider of the place, where it stands and how big it is; the single-player blade is not the place's.
    static List<string> Colliders(Runtime runtime) =>
    [
        .. runtime.Scenes.FindAll<Collider>()
            .Where(c => !c.IsTrigger && c.Object.Tag != Tags.BLADE && c.Object.GetInParent<S_Blade>() is null)
            .Select(c => $"{c.Object.Name} {c.GetType().Name} {Round(c.Object.Position)} {Round(c.Object.LossyScale)} {Round(c.Centre)} " + c switch
            {
                BoxCollider box => $"{Round(box.Size)}",
                SphereCollider sphere => $"{sphere.Radius:0.###}",
                CapsuleCollider capsule => $"{capsule.Radius:0.###} {capsule.Height:0.###}",
                CylinderCollider cylinder => $"{cylinder.Radius:0.###} {cylinder.Height:0.###}",
                _ => "",
            })
            .Order(StringComparer.Ordinal),
    ];

    static string Round(Vector3 v) => $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})";

    static string Layout(S_MultiplayerArena arena) => string.Join("; ",
    [
        .. arena.playerStartPositions.Select(s => $"{s.Position} {s.Rotation} {s.bladeSnapTarget?.Position} {s.bladeLaunchTarget?.Position}"),
        $"centre {S_MultiplayerArena.GetArenaCenter()}, ring {arena.ringOfDeathOrigin?.Position} {arena.startingRingSize} to {arena.minRingSize}",
    ]);
}
