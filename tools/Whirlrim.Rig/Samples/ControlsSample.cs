using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Quick play in the parking lot with a finger on the glass: once the player's blade is out a finger lands and drags
/// the joystick past its rim, a few buffs come on and the special fills, so the page shows every control at work.
/// </summary>
public static class ControlsSample
{
    public static void Build(Scene scene)
    {
        var stage = ModeSample.In(ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        new SceneObject("Finger").Add(new Finger { player = stage.Player });
    }

    sealed class Finger : Component
    {
        const int PointerId = 7;

        public S_PlayerBlade? player;
        float downAt = -1;
        bool buffed;
        Vector2 start;
        (int, int) size;

        protected override void OnFrame()
        {
            if (player is not { Alive: true, Snapped: false })
                return;
            var screen = Runtime.Screen;

            // A turned window lifts the finger (held far too long to dash) and puts it down again in the new shape.
            if (downAt >= 0 && size != (screen.Width, screen.Height))
            {
                Runtime.Input.ReleasePointer(PointerId, start);
                downAt = -1;
                return;
            }

            if (downAt < 0)
            {
                size = (screen.Width, screen.Height);
                start = new Vector2(screen.Width * 0.32f, screen.Height * 0.72f);
                downAt = Time.RealNow;
                Runtime.Input.PressPointer(PointerId, start, Time.RealNow, isMouse: false);
                return;
            }

            // Up and to the right, a little further every frame, well past the joystick's reach.
            float t = Math.Min(Time.RealNow - downAt, 1.5f);
            Runtime.Input.MovePointer(PointerId, start + new Vector2(90, -70) * t);
            if (buffed || t < 0.5f)
                return;
            buffed = true;
            player.AddBuff(new S_Buff(BuffType.DoubleDamage, 1, 5, false), false);
            player.AddBuff(new S_Buff(BuffType.Trot, 0.15f, 6, true), false);
            player.AddBuff(new S_Buff(BuffType.HealOverTime, 50, 5, true), false);
            player.AddBuff(new S_Buff(BuffType.Anger, 0.3f, 0, true), false);
            player.SetSpecialCharge(1);
        }
    }
}
