using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Content;

/// <summary>The parking lot loaded as the game loads it, with the navigation opponents will build over it.</summary>
public sealed class ParkingLotFixture
{
    public ParkingLotFixture()
    {
        Runtime = new Runtime(seed: 5);
        Runtime.Screen.Set(1280, 720);
        GameScenes.Register(Runtime);
        Runtime.Scenes.Load(SceneNames.TutorialArena);
        Runtime.Tick(1 / 60f);
        // The place's own colliders: the player's blade waiting in its launcher is no part of it.
        Colliders = Runtime.Scenes.FindAll<Collider>().Where(c => !OnBlade(c.Object)).ToList();
        Navigation = ArenaKit.Navigation().AddScene(Runtime).Build();
        var floorAndWalls = Colliders.Where(c => c.Object.Tag == Tags.GROUND || c.Object.Name.StartsWith("Wall", StringComparison.Ordinal));
        Floor = ArenaKit.Navigation().AddColliders(floorAndWalls).Build();
    }

    public Runtime Runtime { get; }

    static bool OnBlade(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.Get<S_Blade>() is not null)
                return true;
        }

        return false;
    }

    public List<Collider> Colliders { get; }

    public NavMesh Navigation { get; }

    /// <summary>The walkable floor between the walls, as if nothing stood on it.</summary>
    public NavMesh Floor { get; }
}

public sealed class ParkingLotTests(ParkingLotFixture lot) : IClassFixture<ParkingLotFixture>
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

    static ArenaPoints Points => ParkingLot.Points;

    PhysicsWorld Physics => lot.Runtime.Physics;

    [Fact]
    public void Every_solid_is_ground_of_asphalt_or_an_obstacle_with_its_material_and_the_only_trigger_is_the_kill_box()
    {
        Assert.Contains(lot.Colliders, c => c.Object.Tag == Tags.GROUND);
        foreach (var c in lot.Colliders)
        {
            if (c.IsTrigger)
                Assert.NotNull(c.Object.Get<S_E_KillBox>());
            else if (c.Object.Tag == Tags.GROUND)
                Assert.Equal(GroundMaterial.Asphalt, c.Object.Get<GroundMaterialTag>()?.GroundMaterial);
            else
            {
                Assert.Equal(Tags.OBSTACLE, c.Object.Tag);
                Assert.True(c.Object.Get<ObstacleMaterialTag>() is not null, $"{c.Object.Name} has no obstacle material");
            }
        }
    }

    [Fact]
    public void Wherever_a_blade_can_stand_it_feels_asphalt_and_finds_walkable_floor_near_it()
    {
        int standing = 0;
        for (float x = -MostRadius; x <= MostRadius; x += 1.5f)
        {
            for (float z = -MostRadius; z <= MostRadius; z += 1.5f)
            {
                var foot = new Vector3(x, 0, z);
                if (!CanStand(foot))
                    continue;
                standing++;
                Assert.True(FeelsGround(foot), $"a blade at {foot} feels no ground");
                Assert.True(lot.Navigation.SamplePosition(foot, FloorSearch, out _), $"no walkable floor within {FloorSearch} of {foot}");
            }
        }

        // Most of the lot is open floor: an arena of radius 35 holds well over a thousand of these points.
        Assert.InRange(standing, 1200, 4000);
    }

    [Fact]
    public void The_floor_between_the_walls_reaches_the_fight_radius_in_every_direction_and_no_farther_than_its_bound()
    {
        for (int degrees = 0; degrees < 360; degrees += 5)
        {
            var dir = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), 0, MathF.Sin(degrees * MathF.PI / 180f));
            float farthest = 0;
            for (float r = 0; r <= MostRadius + 15; r += 0.25f)
            {
                if (lot.Floor.IsWalkable(dir * r))
                    farthest = r;
            }

            // Walkable floor is the blade's centre: it keeps a blade's radius, and a cell, from the walls.
            Assert.InRange(farthest, LeastRadius - ArenaKit.BladeRadius - 0.5f, MostRadius);
        }
    }

    [Fact]
    public void Each_wall_is_one_tall_collider_and_the_walls_close_the_lot_all_round()
    {
        var walls = lot.Colliders.Where(c => c.Object.Name.StartsWith("Wall", StringComparison.Ordinal)).ToList();
        Assert.Equal(ParkingLot.Outline.Length, walls.Count);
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
                var dir = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), 0, MathF.Sin(degrees * MathF.PI / 180f));
                var hits = Physics.RaycastAll(new Vector3(0, height, 0), dir, MostRadius + 10);
                Assert.True(hits.Any(h => walls.Contains(h.Collider) && h.Distance <= MostRadius), $"a way out at {degrees} degrees, {height} up");
            }
        }
    }

    [Fact]
    public void The_kill_box_lies_under_everything_and_spans_it()
    {
        var box = Assert.Single(lot.Colliders, c => c.IsTrigger);
        var (boxMin, boxMax) = box.WorldBounds;
        foreach (var c in lot.Colliders.Where(c => c != box))
        {
            var (min, max) = c.WorldBounds;
            Assert.True(boxMax.Y < min.Y, $"{c.Object.Name} reaches down to {min.Y}, into the kill box at {boxMax.Y}");
            Assert.True(boxMin.X < min.X && boxMin.Z < min.Z && boxMax.X > max.X && boxMax.Z > max.Z, $"{c.Object.Name} is not over the kill box");
        }
    }

    [Fact]
    public void Launch_points_and_safe_spots_stand_on_open_floor_inside_the_walls()
    {
        foreach (var (name, at) in Points.Named())
        {
            Assert.True(lot.Navigation.IsWalkable(at), $"{name} at {at} is not on walkable floor");
            Assert.True(FeelsGround(at), $"{name} at {at} is not over the asphalt");
            Assert.Equal(at, lot.Runtime.Scenes.FindByName(name)?.Position);
        }

        // The lessons' courses are driven through, so their points lie on open floor too.
        foreach (var at in ParkingLot.BasicMovementPath.Concat(ParkingLot.AdvancedMovementPath).Append(ParkingLot.TutorialCharacterLocation))
            Assert.True(lot.Navigation.IsWalkable(at), $"lesson point {at} is not on walkable floor");
    }

    [Fact]
    public void There_are_four_safe_spots_far_apart()
    {
        Assert.True(Points.SafeSpots.Length >= 4);
        for (int i = 0; i < Points.SafeSpots.Length; i++)
        {
            for (int j = i + 1; j < Points.SafeSpots.Length; j++)
                Assert.True(Vector3.Distance(Points.SafeSpots[i], Points.SafeSpots[j]) > SafeSpotSpacing, $"safe spots {i + 1} and {j + 1} are close");
        }
    }

    [Fact]
    public void A_path_leads_from_every_launch_point_safe_spot_and_lesson_point_to_the_centre()
    {
        var corners = new List<Vector3>();
        var starts = Points.Named().Select(p => p.At)
            .Concat(ParkingLot.BasicMovementPath).Concat(ParkingLot.AdvancedMovementPath)
            .Append(ParkingLot.TutorialCharacterLocation).Append(ParkingLot.TutorialTargetLocation);
        foreach (var start in starts)
        {
            Assert.True(lot.Navigation.FindPath(start, Points.Centre, corners), $"no way from {start} to the centre");
            Assert.True(corners.Count >= 2);
            Assert.True(Vector3.Distance(corners[^1], Points.Centre) < 0.5f);
        }
    }

    [Fact]
    public void Balls_thrown_at_every_wall_faster_than_any_blade_stay_inside_the_lot()
    {
        // Faster than a dashing blade or the eagle's strike, bounce after bounce for two seconds: the walls and the seams at
        // their corners hold it. Each ball is alone in its own lot, so none is knocked out by another.
        const float Speed = 160f;
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            var rt = new Runtime(seed: degrees + 1);
            rt.Scenes.Register(SceneNames.TutorialArena, _ => ParkingLot.BuildPlace());
            rt.Scenes.Load(SceneNames.TutorialArena);
            rt.Tick(1 / 60f);
            var ball = new SceneObject("Ball") { Tag = Tags.BLADE, Layer = Layers.Player };
            ball.Position = new Vector3(0, ArenaKit.BladeRadius, 0);
            ball.Add(new SphereCollider { Radius = ArenaKit.BladeRadius });
            var body = ball.Add(new RigidBody { Mass = 1, FreezeRotation = true });
            rt.Tick(1 / 60f);
            var dir = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), 0.1f, MathF.Sin(degrees * MathF.PI / 180f));
            body.Velocity = Vector3.Normalize(dir) * Speed;
            float reach = 0;
            for (int frame = 0; frame < 120; frame++)
            {
                rt.Tick(1 / 60f);
                reach = MathF.Max(reach, new Vector2(ball.Position.X, ball.Position.Z).Length());
                Assert.True(Inside(new Vector2(ball.Position.X, ball.Position.Z)) && ball.Position.Y > ParkingLot.KillBoxTop,
                    $"a ball thrown at {degrees} degrees got out to {ball.Position}");
            }

            // It met the wall: it went out as far as a wall lets a ball go.
            Assert.True(reach > 33, $"a ball thrown at {degrees} degrees reached only {reach}");
        }
    }

    // Inside the lot's walls, a blade's ball resting here would touch nothing but the floor.
    bool CanStand(Vector3 foot)
    {
        var ball = foot + new Vector3(0, ArenaKit.BladeRadius + 0.05f, 0);
        return Inside(new Vector2(foot.X, foot.Z)) && Physics.OverlapSphere(ball, ArenaKit.BladeRadius).All(c => c.Object.Tag == Tags.GROUND);
    }

    // The outline runs anticlockwise, so the inside is to the left of every edge.
    static bool Inside(Vector2 p)
    {
        var outline = ParkingLot.Outline;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0)
                return false;
        }

        return true;
    }

    bool FeelsGround(Vector3 foot) =>
        Physics.Raycast(foot + new Vector3(0, GroundRayUp, 0), -Vector3.UnitY, GroundRayLength, out var hit)
        && hit.Object.Tag == Tags.GROUND
        && hit.Object.Get<GroundMaterialTag>()?.GroundMaterial == GroundMaterial.Asphalt;
}
