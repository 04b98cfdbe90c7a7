/*
 * Follows SO_SceneSnapshot through one full cycle: Snap records the tagged objects, the test
 * disturbs them, and Restore puts them back and empties the list.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public sealed class SceneSnapshotTests
{
    [Fact]
    public void Restore_after_snap_puts_every_target_back_drops_lost_ones_and_empties_the_snapshot()
    {
        // The scene objects and the snapshot work on the current runtime, so it has to be made
        // first, though nothing here refers to it again.
        _ = new Runtime(2);
        var a = new SceneObject("A") { Tag = SO_SceneSnapshot.TargetTag, Position = new Vector3(1, 0, 2) };
        var b = new SceneObject("B") { Tag = SO_SceneSnapshot.TargetTag, Position = new Vector3(-3, 1, 0) };
        // Without the target tag, C is neither recorded nor rescaled.
        var c = new SceneObject("C") { Position = new Vector3(5, 5, 5) };
        var snapshot = new SO_SceneSnapshot();
        snapshot.Snap();
        Assert.Equal(["A", "B"], snapshot.snaps.Select(s => s.ObjectName));

        a.Position = Vector3.Zero;
        a.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        // An entry whose object does not exist must be skipped without stopping the restore.
        snapshot.snaps.Add(new SO_SceneSnapshot.Snapshot { ObjectName = "Gone", Position = Vector3.One });
        // Scales are changed before Restore and still differ afterwards, because a snapshot
        // restores position and rotation but not scale.
        snapshot.RandomizeScales();
        snapshot.Restore();

        Assert.Equal(new Vector3(1, 0, 2), a.Position);
        Assert.Equal(Quaternion.Identity, a.Rotation);
        Assert.Empty(snapshot.snaps);
        Assert.InRange(b.LocalScale.X, 0.36f * 0.5f, 0.36f * 1.25f);
        Assert.Equal(b.LocalScale.X, b.LocalScale.Z);
        Assert.Equal(Vector3.One, c.LocalScale);
    }
}
