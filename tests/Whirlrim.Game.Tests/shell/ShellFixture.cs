using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>A seeded runtime on a fixed local clock; every class-wide state of the shell's services is reset after.</summary>
sealed class ShellFixture : IDisposable
{
    public readonly Runtime Runtime;

    public ShellFixture(int seed = 1)
    {
        Runtime = new Runtime(seed);
        Runtime.Time.Wall = Clock;
    }

    public StepClock Clock { get; } = new();

    public void Tick(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Tick(seconds);
    }

    public void Dispose()
    {
        S_VFXManager.ResetStatics();
        S_AudioManager.ResetStatics();
        S_BladeAudioManager.ResetStatics();
        S_NotificationManager.ResetStatics();
        S_AdManager.ResetStatics();
        S_SeasonRewardsGenerator.ResetStatics();
        S_DataManager.metaDataController = null;
        S_DataManager.gameDataController = null;
    }

    /// <summary>A local clock two hours ahead of universal time.</summary>
    public sealed class StepClock : IWallClock
    {
        public static readonly TimeSpan Offset = TimeSpan.FromHours(2);

        public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

        public DateTime UtcNow => DateTime.SpecifyKind(Now - Offset, DateTimeKind.Utc);
    }
}

/// <summary>A blade that moves at a set velocity, where the real blade reads its body.</summary>
sealed class MovingBlade : S_Blade
{
    public Vector3 velocity;

    public override Vector3 Velocity => velocity;

    public static MovingBlade At(Vector3 position, Vector3 velocity = default)
    {
        var o = new SceneObject("Blade") { Position = position };
        return o.Add(new MovingBlade { velocity = velocity });
    }
}
