using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The fight camera's framing, shared by the single-player rig and the online one: a look point between the followed
/// blade, its enemies and the arena's centre, and a distance that fits them, eased towards once a frame.
/// </summary>
public static class FollowFraming
{
    /// <summary>Portrait screens stand the camera back by this factor.</summary>
    public const float PortraitDistanceFactor = 1.25f;

    /// <summary>The camera never stands farther back than this over the aspect ratio.</summary>
    public const float FarthestOverAspect = 100f;

    /// <summary>Smoothing of the look point and the distance, per second.</summary>
    public const float Smoothing = 2f;

    /// <summary>Right after a launch the own blade alone is framed; this weight falls by half a unit a second.</summary>
    public const float LaunchFraming = 2f;
    public const float FramingFade = 0.5f;

    /// <summary>Seconds of motion a time attack's camera looks ahead.</summary>
    public const float TimeAttackLookAhead = 0.5f;

    /// <summary>
    /// The aspect the framing works with and the least distance: a tall screen stands the camera back a quarter and
    /// is eased towards square, so its wider field of view does not shrink the blades.
    /// </summary>
    public static (float Aspect, float Distance) ForScreen(ScreenInfo screen, float followDistance)
    {
        float a = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        if (a >= 1)
            return (a, followDistance);
        return ((a + 2) / 3 + 0.5f, followDistance * PortraitDistanceFactor);
    }

    /// <summary>50 degrees at twice as wide as high and beyond, growing to 70 at square.</summary>
    public static float FieldOfView(float aspect, float multiplier) => multiplier * (50 + 20 * (2 - MathF.Min(aspect, 2)));

    /// <summary>The easing weight of one frame.</summary>
    public static float Ease(float dt) => Math.Clamp(Smoothing * dt, 0f, 1f);

    /// <summary>Where the followed blade is about to be: a few frames ahead, or half a second down a race's road.</summary>
    public static Vector3 Ahead(Vector3 target, Vector3 velocity, float dt) =>
        target + S_Blade.Horizontal(velocity) * (S_GameMode.isTimeAttack ? TimeAttackLookAhead : 5 * dt);

    /// <summary>
    /// The look point and the wanted distance with enemies in play. An enemy whose object is gone is taken off the
    /// list, and the framing goes on with those seen before it. <paramref name="offsetLerp"/> fades here.
    /// </summary>
    public static Vector3 Frame<T>(List<T> enemies, in Framing f, ref float offsetLerp, out float wanted)
        where T : S_Blade
    {
        float l = offsetLerp > 0 ? offsetLerp - FramingFade * f.Dt : 0;
        offsetLerp = l;
        var sum = Vector3.Zero;
        float spread = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].Live() is not { } enemy)
            {
                enemies.RemoveAt(i);
                break;
            }

            var e = enemy.Position;
            var offset = e - f.Target;
            float right = MathF.Abs(Vector3.Dot(offset, f.Right));
            float up = MathF.Abs(Vector3.Dot(offset, f.Up));
            sum += (1 - l) * (e + enemy.Velocity * f.Dt);
            if (right > spread || up > spread)
                spread = MathF.Max(right, up) * (1 - l);
        }

        var mean = (f.Ahead + sum) / (enemies.Count + 1);
        float w = Math.Clamp(l + 0.2f, 0f, 1f);
        var focus = mean + (f.Ahead - mean) * w;
        var middle = (focus + f.ArenaCenter) / 2;
        wanted = 2 * spread + Vector3.Distance(focus, f.ArenaCenter);
        if (wanted < f.Distance)
            wanted = f.Distance;
        else if (wanted > FarthestOverAspect / f.Aspect)
            wanted = FarthestOverAspect / f.Aspect;
        var lead = f.Target + f.Velocity * 0.5f;
        return (middle + lead) / 2;
    }

    /// <summary>
    /// Where the camera stands to look at <paramref name="look"/> from <paramref name="distance"/>: on the line to its
    /// anchor when it keeps to one, else straight back along its own forward.
    /// </summary>
    public static Vector3 Position(Vector3 look, float distance, Vector3 forward, bool anchored, Vector3 anchorPosition)
    {
        if (!anchored)
            return look - forward * distance;
        var toward = anchorPosition - look;
        var u = toward.Length() > 1e-5f ? Vector3.Normalize(toward) : Vector3.Zero;
        return look + u * distance;
    }

    /// <summary>What one frame's framing needs to know.</summary>
    public readonly struct Framing
    {
        public required Vector3 Target { get; init; }
        public required Vector3 Velocity { get; init; }
        public required Vector3 Ahead { get; init; }
        public required Vector3 Right { get; init; }
        public required Vector3 Up { get; init; }
        public required Vector3 ArenaCenter { get; init; }
        public required float Dt { get; init; }
        public required float Aspect { get; init; }

        /// <summary>The least distance, after the portrait factor.</summary>
        public required float Distance { get; init; }
    }
}
