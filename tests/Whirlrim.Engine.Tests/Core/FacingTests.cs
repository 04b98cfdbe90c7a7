/*
 * Checks how Facing turns a direction into a rotation, and how scene objects cope with rotations
 * that are no rotation at all. The theory rotates the unit axes by the result and compares
 * directions, so it does not depend on which quaternion was chosen. The fact covers zero and NaN
 * input, first on Facing alone and then through a parent and child pose.
 */
using System.Numerics;

namespace Whirlrim.Engine.Tests.Core;

public class FacingTests
{
    public static TheoryData<Vector3, Vector3> Facings => new()
    {
        { new(1, 0, 0), Vector3.UnitY },
        { new(0, 0, -3), Vector3.UnitY },
        { new(2, 1, 5), Vector3.UnitY },
        { new(0, 4, 0), Vector3.UnitY },
        { new(0, -1, 0), Vector3.UnitY },
        { new(1, 1, 0), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Facings))]
    public void Facing_turns_forward_along_the_direction_and_keeps_up_as_near_as_it_can(Vector3 forward, Vector3 up)
    {
        var q = Facing.Along(forward, up);
        var along = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(1f, Vector3.Dot(along, Vector3.Normalize(forward)), 4);
        var turnedUp = Vector3.Transform(Vector3.UnitY, q);
        Assert.Equal(0f, Vector3.Dot(turnedUp, along), 4);
        // Up is compared only when forward is more than about 8 degrees away from it (cosine
        // 0.99). For (0, 4, 0) the cosine is 1, so no upright answer exists to check.
        if (up != Vector3.Zero && MathF.Abs(Vector3.Dot(Vector3.Normalize(forward), up)) < 0.99f)
            Assert.True(Vector3.Dot(turnedUp, up) > 0, $"up turned to {turnedUp}");
    }

    [Fact]
    public void Zero_and_broken_input_gives_finite_answers_and_poses()
    {
        var nan = new Vector3(float.NaN, 0, 0);
        Assert.Equal(Vector3.Zero, Facing.Direction(Vector3.Zero));
        Assert.Equal(Vector3.Zero, Facing.Direction(nan));
        Assert.Equal(Quaternion.Identity, Facing.Along(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Facing.Along(nan));

        // A positive yaw turns forward (z) towards right (x).
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quaternion and its negation are the same rotation, so a dot product of -1 passes too.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(yaw, Facing.Along(Vector3.UnitX))), 5);

        new Runtime();
        var parent = new SceneObject("parent");
        var o = new SceneObject("o", parent) { LocalPosition = new(1, 0, 0) };
        o.Rotation = default;
        // The child keeps its position and forward only if the NaN parent rotation acts as
        // identity.
        parent.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        Assert.Equal(Quaternion.Identity, o.LocalRotation);
        Assert.Equal(new Vector3(1, 0, 0), o.Position);
        Assert.Equal(Vector3.UnitZ, o.Forward);
    }
}
