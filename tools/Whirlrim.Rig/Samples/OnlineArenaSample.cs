using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// An arena as an online player sees it a minute into a round: the ring of death closed to two thirds of its start, both
/// blades fighting inside it, and the online rig's camera framing them. No server runs: the blades fight here, as the
/// server would have them, and the ring is set where the server's would stand.
/// </summary>
public static class OnlineArenaSample
{
    /// <summary>How far the ring has closed when the picture is taken, as a share of its start.</summary>
    const float RingShare = 0.65f;

    public static void Build(Scene scene)
    {
        var stage = ModeSample.In(ParkingLot.BuildStaged, root => root.inMultiplayerMatch = true);
        new SceneObject("Online round", stage.Root).Add(new Round { stage = stage });
    }

    sealed class Round : Component
    {
        public ArenaStage? stage;

        protected override void OnStart() => StartRoutine(Run());

        IEnumerable<Wait> Run()
        {
            yield return Wait.Frame;
            if (S_MultiplayerArena.Instance is not { } arena || stage is null)
                throw new RigFailure("the parking lot has no online side");
            // As the own blade does when its rig is made: the battle interface set up for a fight.
            stage.Interface.Init();
            var tuning = S_PrefabManager.CombatTuning;
            var own = Blade("Own blade", tuning, arena.playerStartPositions[0], BladeDesign.Balanced, Theme.Player, 0);
            var other = Blade("Opponent blade", tuning, arena.playerStartPositions[1], BladeDesign.Attack, Theme.Enemy, 5);

            var start = arena.playerStartPositions[0];
            var rig = NetworkPlayerControllerTemplate.Build();
            rig.Object.SetPose(start.Position, start.Rotation);
            rig.Object.SetActive(true);
            rig.attachedBlade = own;
            rig.Init();
            rig.SetArenaCenter(S_MultiplayerArena.GetArenaCenter());
            rig.SnapToTarget(own);
            S_NetworkPlayerController.RegisterEnemy(other);

            arena.currentRingOfDeathSize = arena.startingRingSize * RingShare;
            arena.currentRingAlpha = 1f;
            arena.UpdateRingParameters();
        }

        // A blade thrown from its start as the launch throws it, a little to one side so the two meet off-centre.
        static S_NetworkBlade Blade(string name, SO_CombatTuning tuning, S_NetworkPlayerStartPosition start, BladeDesign design, Whirlrim.Engine.Rendering.Color side, int animal)
        {
            var blade = BladeTemplate.Build<S_NetworkBlade>(name, tuning, design, Theme.AnimalColors[animal], side);
            blade.Object.Position = start.bladeSnapTarget!.Position;
            blade.Object.SetActive(true);
            blade.Init();
            var aim = start.bladeLaunchTarget!.Position + new Vector3(4, 0, 0);
            blade.Launch(aim, false, false, 0);
            return blade;
        }
    }
}
