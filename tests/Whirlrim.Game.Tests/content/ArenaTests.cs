using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Content;

/// <summary>What every arena must be for a fight in it to play: closed, walkable, reachable, and wired to its modes.</summary>
// Staged arenas make a player blade and mode objects, whose class-wide instances the fight's tests read: not side by side with them.
[Collection(CombatCollection.Name)]
public sealed class ArenaTests
{
    // The ray a blade feels the ground with: from 1.25 above its tip, 1.7 long.
    const float GroundRayUp = 1.25f;
    const float GroundRayLength = 1.7f;

    // The fight's floor reaches at least this far from the centre in every direction, and no farther than the outer bound.
    const float LeastRadius = 35f;
    const float MostRadius = 45f;

    // Opponents look for floor this far from the player, and run between safe spots that must lie this far apart.
    const float FloorSearch = 5f;
    const float SafeSpotSpacing = 20f;

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void Every_solid_is_ground_of_the_place_or_an_obstacle_with_its_material_and_the_only_triggers_are_the_kill_box_and_powerups(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        Assert.Contains(arena.Colliders, c => c.Object.Tag == Tags.GROUND);
        foreach (var c in arena.Colliders)
        {
            if (c.IsTrigger)
                Assert.True(c.Object.Get<S_E_KillBox>() is not null || c.Object.Get<S_PowerupPickup>() is not null, $"{c.Object.Name} is a stray trigger");
            else if (c.Object.Tag == Tags.GROUND)
                Assert.Equal(arena.Place.Ground, c.Object.Get<GroundMaterialTag>()?.GroundMaterial);
            else
            {
                Assert.Equal(Tags.OBSTACLE, c.Object.Tag);
                Assert.True(c.Object.Get<ObstacleMaterialTag>() is not null, $"{c.Object.Name} has no obstacle material");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void Wherever_a_blade_can_stand_it_feels_the_ground_and_finds_walkable_floor_near_it(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        int standing = 0;
        for (float x = -MostRadius; x <= MostRadius; x += 1.5f)
        {
            for (float z = -MostRadius; z <= MostRadius; z += 1.5f)
            {
                var foot = new Vector3(x, 0, z);
                if (!CanStand(arena, foot))
                    continue;
                standing++;
                Assert.True(FeelsGround(arena, foot), $"a blade at {foot} feels no ground");
                Assert.True(arena.Navigation.SamplePosition(foot, FloorSearch, out _), $"no walkable floor within {FloorSearch} of {foot}");
            }
        }

        // Most of the place is open floor: an arena of radius 35 holds well over a thousand of these points.
        Assert.InRange(standing, 1200, 4000);
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void The_floor_between_the_walls_reaches_the_fight_radius_in_every_direction_and_no_farther_than_its_bound(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            var dir = Direction(degrees);
            float farthest = 0;
            for (float r = 0; r <= MostRadius + 15; r += 0.25f)
            {
                if (arena.Floor.IsWalkable(dir * r))
                    farthest = r;
            }

            // Walkable floor is the blade's centre: it keeps a blade's radius, and a cell, from the walls.
            Assert.InRange(farthest, LeastRadius - ArenaKit.BladeRadius - 0.5f, MostRadius);
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void Each_wall_is_one_tall_collider_and_the_walls_close_the_place_all_round(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        var walls = arena.Colliders.Where(ArenaFixture.IsWall).ToList();
        Assert.Equal(arena.Place.Outline.Count, walls.Count);
        Assert.Equal(walls.Count, walls.Select(c => c.Object).Distinct().Count());
        foreach (var wall in walls)
        {
            var (min, max) = wall.WorldBounds;
            Assert.True(min.Y < 0 && max.Y > 40, $"{wall.Object.Name} spans {min.Y} to {max.Y}");
        }

        // Out from the centre, at a blade's height and at a leap above it, every way meets a wall before the bound.
        foreach (float height in new[] { ArenaKit.BladeRadius, 20f })
        {
            for (int degrees = 0; degrees < 360; degrees += 2)
            {
                var hits = arena.Physics.RaycastAll(new Vector3(0, height, 0), Direction(degrees), MostRadius + 10);
                Assert.True(hits.Any(h => walls.Contains(h.Collider) && h.Distance <= MostRadius), $"a way out at {degrees} degrees, {height} up");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void The_kill_box_lies_under_everything_and_spans_it(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        var box = Assert.Single(arena.Colliders, c => c.Object.Get<S_E_KillBox>() is not null);
        Assert.True(box.IsTrigger);
        var (boxMin, boxMax) = box.WorldBounds;
        Assert.Equal(arena.Place.KillBoxTop, boxMax.Y, 0.01f);
        foreach (var c in arena.Colliders.Where(c => c != box))
        {
            var (min, max) = c.WorldBounds;
            Assert.True(boxMax.Y < min.Y, $"{c.Object.Name} reaches down to {min.Y}, into the kill box at {boxMax.Y}");
            Assert.True(boxMin.X < min.X && boxMin.Z < min.Z && boxMax.X > max.X && boxMax.Z > max.Z, $"{c.Object.Name} is not over the kill box");
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void Launch_points_safe_spots_spawns_and_powerups_stand_on_open_floor_and_lead_to_the_centre(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        var points = arena.Place.Points;
        var corners = new List<Vector3>();
        var all = points.Named().Concat(points.Powerups.Select((p, i) => ($"{ArenaPoints.PowerupSpotName} {i + 1}", p.At)));
        foreach (var (name, at) in all)
        {
            Assert.True(arena.Navigation.IsWalkable(at), $"{name} at {at} is not on walkable floor");
            Assert.True(FeelsGround(arena, at), $"{name} at {at} is not over the ground");
            Assert.True(arena.Navigation.FindPath(at, points.Centre, corners), $"no way from {name} to the centre");
            Assert.True(Vector3.Distance(corners[^1], points.Centre) < 0.5f);
        }

        Assert.NotEmpty(points.CrowdSpawns);
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void There_are_four_safe_spots_far_apart(string scene)
    {
        var spots = ArenaFixture.Of(scene).Place.Points.SafeSpots;
        Assert.True(spots.Length >= 4);
        for (int i = 0; i < spots.Length; i++)
        {
            for (int j = i + 1; j < spots.Length; j++)
                Assert.True(Vector3.Distance(spots[i], spots[j]) > SafeSpotSpacing, $"safe spots {i + 1} and {j + 1} are close");
        }
    }

    public static TheoryData<string, Type> Missions => new()
    {
        { SceneNames.TutorialArena, typeof(S_TutorialGameMode) },
        { SceneNames.Park, typeof(S_TournamentGameMode_Mission2) },
        { SceneNames.Lab, typeof(S_DeathmatchGameMode_Mission4) },
        { SceneNames.Gym, typeof(S_QuickplayGameMode_Mission5) },
        { SceneNames.SandTournament, typeof(S_TournamentGameMode_Mission6) },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_arena_offers_the_standard_modes_and_its_mission_each_wired_to_its_points_and_dark_powerup_spots(string scene, Type mission)
    {
        var arena = ArenaFixture.Of(scene);
        var modes = arena.Runtime.Scenes.FindAll<S_GameMode>();
        var expected = new[] { typeof(S_QuickplayGameMode), typeof(S_TournamentGameMode), typeof(S_DeathmatchGameMode), typeof(S_Journey_DuelGameMode), typeof(S_Journey_EliminationGameMode), mission };
        Assert.Equal(expected.OrderBy(t => t.Name), modes.Select(m => m.GetType()).OrderBy(t => t.Name));
        var points = arena.Place.Points;
        var spots = modes[0].availablePowerups;
        Assert.Equal(points.Powerups.Length, spots.Count);
        Assert.Equal(points.Powerups.Length, spots.Distinct().Count());
        foreach (var mode in modes)
        {
            Assert.False(mode.StartDefaultMode);
            Assert.Equal(points.Centre, mode.arenaCenter?.Position);
            Assert.Equal(points.SafeSpots, mode.arenaSafeSpots.Select(s => s.Position));
            Assert.Equal(points.PlayerStart, mode.playerStartLocation?.Position);
            Assert.Equal(points.PlayerRip, mode.playerRipLocation?.Position);
            Assert.Equal(spots, mode.availablePowerups);
            FightsFrom(mode, points);
        }

        // The cycle has lit none yet: every spot is dark, where and of the kind the place says, with a trigger to take it.
        foreach (var (spot, (type, at)) in spots.Zip(points.Powerups))
        {
            Assert.False(spot.Object.ActiveSelf);
            Assert.Equal((type, at), (spot.type, spot.Object.Position));
            Assert.True(spot.Object.Get<Collider>() is { IsTrigger: true });
        }
    }

    /// <summary>
    /// A duel's opponent comes in at the duel's spawn, a tournament's with its bracket, a crowd's from that spawn and every
    /// safe spot.
    /// </summary>
    internal static void FightsFrom(S_GameMode mode, ArenaPoints points)
    {
        Vector3[] crowd = [points.EnemySpawn, .. points.SafeSpots];
        switch (mode)
        {
            case S_QuickplayGameMode duel:
                Assert.Equal(points.EnemySpawn, duel.enemyBladeSpawnPosition?.Position);
                break;
            case S_TournamentGameMode tournament:
                Assert.Equal(points.EnemySpawn, tournament.enemyBladeSpawnPosition?.Position);
                Assert.NotNull(tournament.tournamentDisplay);
                break;
            case S_Journey_DuelGameMode journey:
                Assert.Equal(points.EnemySpawn, journey.enemyBladeSpawnPosition?.Position);
                break;
            case S_DeathmatchGameMode deathmatch:
                Assert.Equal(crowd, deathmatch.enemyBladeSpawnPositions.Select(s => s.Position));
                break;
            case S_Journey_EliminationGameMode elimination:
                Assert.Equal(crowd, elimination.enemyBladeSpawnPositions.Select(s => s.Position));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void Balls_thrown_at_every_wall_faster_than_any_blade_stay_inside(string scene)
    {
        // Faster than a dashing blade or the eagle's strike, bounce after bounce for two seconds: the walls and the seams at
        // their corners hold it. One ball at a time, so none is knocked out by another.
        const float Speed = 160f;
        var place = ArenaPlaces.Of(scene)!;
        var rt = new Runtime(seed: 3);
        rt.Scenes.Register(scene, _ => place.BuildPlace(false));
        rt.Scenes.Load(scene);
        rt.Tick(1 / 60f);
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            // Whatever first stands in the ball's way, wall or obstacle, it must get as far as that.
            Assert.True(rt.Physics.Raycast(new Vector3(0, ArenaKit.BladeRadius, 0), Direction(degrees), 100f, out var first));
            float stop = first.Distance - ArenaKit.BladeRadius - 1f;
            var ball = new SceneObject("Ball") { Tag = Tags.BLADE, Layer = Layers.Player };
            ball.Position = new Vector3(0, ArenaKit.BladeRadius, 0);
            ball.Add(new SphereCollider { Radius = ArenaKit.BladeRadius });
            var body = ball.Add(new RigidBody { Mass = 1, FreezeRotation = true });
            rt.Tick(1 / 60f);
            var dir = Direction(degrees) + new Vector3(0, 0.1f, 0);
            body.Velocity = Vector3.Normalize(dir) * Speed;
            float reach = 0;
            for (int frame = 0; frame < 120; frame++)
            {
                rt.Tick(1 / 60f);
                reach = MathF.Max(reach, new Vector2(ball.Position.X, ball.Position.Z).Length());
                Assert.True(place.Inside(new Vector2(ball.Position.X, ball.Position.Z)) && ball.Position.Y > place.KillBoxTop,
                    $"a ball thrown at {degrees} degrees got out to {ball.Position}");
            }

            // It met what stood in its way: it went out as far as that lets a ball go.
            Assert.True(reach > MathF.Min(stop, 33), $"a ball thrown at {degrees} degrees reached only {reach}");
            ball.Destroy();
            rt.Tick(1 / 60f);
        }
    }

    [Theory]
    [MemberData(nameof(ArenaFixture.Scenes), MemberType = typeof(ArenaFixture))]
    public void The_glows_under_blades_are_drawn_before_the_fight_camera_which_sees_them_only_laid_on_the_floor(string scene)
    {
        var arena = ArenaFixture.Of(scene);
        arena.Runtime.Tick(1 / 60f);
        var decals = Assert.Single(arena.Runtime.Scenes.FindAll<S_DecalCam>());
        var fight = arena.Runtime.Scenes.FindAll<S_GameMode>()[0].playerController!.mainCam!;
        uint decalBit = 1u << S_DecalCam.DECAL_LAYER;
        Assert.NotNull(decals.cam?.Target);
        Assert.True(decals.cam.Order < fight.Order, "the floors would read the last frame's glows");
        Assert.Equal(0u, fight.CullingMask & decalBit);

        // The floor at the centre takes the picture; the blade, which the picture shows, never lays it over itself.
        var renderers = arena.Runtime.Scenes.FindAll<MeshRenderer>();
        Assert.Contains(renderers, r => TakesDecals(r) && Covers(r, arena.Place.Points.Centre));
        var player = arena.Runtime.Scenes.FindAll<S_GameMode>()[0].playerController!.attachedBlade!;
        Assert.DoesNotContain(player.Object.GetAllInChildren<MeshRenderer>(includeInactive: true), TakesDecals);
    }

    static bool TakesDecals(MeshRenderer r) => r.Materials.Any(m => m.GetFloat(ShaderValues.DecalStrength) > 0);

    static bool Covers(MeshRenderer r, Vector3 point)
    {
        if (r.Mesh is null)
            return false;
        var (min, max) = r.Mesh.Bounds;
        var at = point - r.Object.Position;
        return at.X >= min.X && at.X <= max.X && at.Z >= min.Z && at.Z <= max.Z;
    }

    static Vector3 Direction(int degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), 0, MathF.Sin(degrees * MathF.PI / 180f));

    // Inside the walls, a blade's ball resting here would touch nothing but the floor.
    static bool CanStand(ArenaFixture arena, Vector3 foot)
    {
        var ball = foot + new Vector3(0, ArenaKit.BladeRadius + 0.05f, 0);
        return arena.Place.Inside(new Vector2(foot.X, foot.Z)) && arena.Physics.OverlapSphere(ball, ArenaKit.BladeRadius).All(c => c.Object.Tag == Tags.GROUND);
    }

    static bool FeelsGround(ArenaFixture arena, Vector3 foot) =>
        arena.Physics.Raycast(foot + new Vector3(0, GroundRayUp, 0), -Vector3.UnitY, GroundRayLength, out var hit)
        && hit.Object.Tag == Tags.GROUND
        && hit.Object.Get<GroundMaterialTag>()?.GroundMaterial == arena.Place.Ground;
}
