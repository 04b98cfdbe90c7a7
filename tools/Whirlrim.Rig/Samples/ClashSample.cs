using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Quick play in the parking lot with effects on, the two blades driven into each other and kept grinding there, each
/// wearing a harmful buff and a helpful one, with numbers thrown off both as a grind throws them: the moment where the
/// blades, their buffs and the figures must all still read.
/// </summary>
public static class ClashSample
{
    public static void Build(Scene scene)
    {
        Runtime.Current.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);
        var stage = ModeSample.In(Whirlrim.Game.Content.Arenas.ParkingLot.BuildStaged, root => root.inQuickMatch = true);
        new SceneObject("Clash", stage.Root).Add(new Grind());
    }

    sealed class Grind : Component
    {
        // Numbers come faster than any real grind throws them, so the picture shows the worst case.
        const float Every = 0.15f;
        const float Pull = 18f;

        bool dressed;
        float wait;
        int count;

        protected override void OnFrame()
        {
            if (S_PlayerBlade.instance.Live() is not { Alive: true, Snapped: false } player)
                return;
            if (S_QuickplayGameMode.quickplayInstance.Live()?.activeEnemy.Live() is not { Alive: true, Snapped: false } enemy)
                return;
            if (!dressed)
            {
                dressed = true;
                Dress(player, enemy);
            }

            Drive(player, enemy);
            Drive(enemy, player);
            wait -= Time.Delta;
            if (wait > 0)
                return;
            wait = Every;
            count++;
            var kick = new Vector3(MathF.Sin(count * 1.7f), 1.5f, MathF.Cos(count * 1.7f)) * 3;
            if (count % 2 == 0)
                S_UI_EnemyHealthController.ShowDamageText(enemy.Position + new Vector3(0, 2, 0), 6 + count % 9, kick, false, true, count % 5 == 0);
            else if (count % 7 == 3)
                S_UI_EnemyHealthController.ShowHealText(player.Position + new Vector3(0, 2, 0), 4 + count % 4);
            else
                S_UI_EnemyHealthController.ShowDamageText(player.Position + new Vector3(0, 2, 0), 5 + count % 6, kick, true, false, false);
        }

        // The pair a mythic fight hangs on both sides: a harmful mark and a guard on each blade, kinds of each colour.
        static void Dress(S_Blade player, S_Blade enemy)
        {
            player.AddBuff(new S_Buff(BuffType.Howl, 0, 60, false), false);
            player.AddBuff(new S_Buff(BuffType.VigilanceShieldBonus, 8, 0, true), false);
            enemy.AddBuff(new S_Buff(BuffType.DeepWounds, 0.2f, 0, true), false);
            enemy.AddBuff(new S_Buff(BuffType.DoubleDamage, 0, 60, false), false);
            enemy.AddBuff(new S_Buff(BuffType.FrozenCore, 0.1f, 0, true), false);
        }

        // Each blade is pushed at the other, so they meet in the middle and stay in contact.
        static void Drive(S_Blade blade, S_Blade other)
        {
            if (blade.rigidBody.Live() is not { } body)
                return;
            var towards = other.Position - blade.Position;
            towards.Y = 0;
            if (towards.LengthSquared() < 1e-4f)
                return;
            body.Velocity = Vector3.Normalize(towards) * Pull + new Vector3(0, body.Velocity.Y, 0);
        }
    }
}
