using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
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
    public void Two_starts_face_each_other_inside_the_starting_ring_and_the_single_player_side_is_off(string scene)
    {
        var runtime = new Runtime(seed: 5);
        runtime.MakeCurrent();
        runtime.Screen.Set(1280, 720);
        GameScenes.Register(runtime);
        runtime.Scenes.Load(scene);
        runtime.Tick(1 / 60f);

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

        // A match server has no root manager: no single-player rig, blade or mode may act.
        Assert.NotNull(arena.singlePlayerController);
        Assert.False(arena.singlePlayerController.Object.ActiveInHierarchy);
        Assert.False(arena.singlePlayerController.attachedBlade?.Object.ActiveInHierarchy);
        Assert.NotEmpty(arena.singlePlayerGameModes);
        Assert.All(arena.singlePlayerGameModes, m => Assert.False(m.Enabled));
        Assert.Equal(runtime.Scenes.FindAll<S_GameMode>().Count, arena.singlePlayerGameModes.Count);
    }
}
