using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.NetAbilities.Dashes;

namespace Whirlrim.Game.Tests.NetAbilities;

public sealed class DashStartTests
{
    // A play resumed from numbers that cannot be placed would put a ghost at NaN on the client's screen for good.
    [Theory]
    [InlineData(1.5f, 0f, 0f, 0f, 2f, true)]
    [InlineData(float.NaN, 0f, 0f, 0f, 1f, false)]
    [InlineData(1f, float.PositiveInfinity, 0f, 0f, 1f, false)]
    [InlineData(1f, 0f, 0f, 0f, 0f, false)]
    [InlineData(1f, 0f, float.NaN, 0f, 1f, false)]
    public void A_resumed_play_is_placed_only_from_finite_numbers_with_its_rotation_made_whole(float left, float x, float qy, float qz, float qw, bool placed)
    {
        var writer = new NetWriter();
        new DashResume { TimeLeft = left, Position = new Vector3(x, 0, 3), Rotation = new Quaternion(0, qy, qz, qw) }.Write(writer);

        Assert.Equal(placed, DashResume.TryRead(new NetReader(writer.ToArray()), out var resume));
        if (placed)
            Assert.Equal(1, resume.Rotation.Length(), 5);
    }
}
