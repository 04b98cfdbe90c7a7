using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// One spirit animal's special dash in the bare duel: the player's blade sends it at the opponent again and again, timed
/// so that every picture of the page catches the ghost at the same moment of its run.
/// </summary>
public static class DashesSample
{
    /// <summary>
    /// How long a page settles before each of its pictures; a dash starts this long before each picture, less its lead.
    /// Long enough that even the longest lead fires after the blades have been launched.
    /// </summary>
    public const float Settle = 8f;

    /// <summary>How far into its run each animal's ghost is best seen.</summary>
    public static float Lead(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => 0.45f,
        // Both as they reach the opponent: later the horse has run on out of the picture and the boar has burst.
        SpiritAnimal.Horse => 0.5f,
        SpiritAnimal.Boar => 0.35f,
        SpiritAnimal.Bull => 1.1f,
        SpiritAnimal.Turtle => 0.9f,
        // The first glob has left its pool and the second is in the air.
        SpiritAnimal.Viper => 2.5f,
        // Just after the fox's first bite, its mark drawing in and the other two still before it.
        SpiritAnimal.Fox => 0.75f,
        // The first striking wolf as it springs, its cone on the floor and the howl's weakening on its prey.
        SpiritAnimal.Wolf => 1.85f,
        _ => 1f,
    };

    public static Action<Scene> For(SpiritAnimal animal) => scene =>
    {
        DuelSample.Build(scene);
        if (S_VFXManager.instance.Live() is null)
            new SceneObject("Effect pools").Add(new S_VFXManager()).Init();
        new SceneObject("Dash starter").Add(new DashStarter { animal = animal, lead = Lead(animal) });
    };

    sealed class DashStarter : Component
    {
        public SpiritAnimal animal;
        public float lead;
        float clock;
        int fired;

        protected override void OnFrame()
        {
            clock += Time.Delta;
            if (clock < ((fired + 1) * Settle) - lead)
                return;
            fired++;
            var player = S_Blade.ActiveBlades.OfType<S_PlayerBlade>().FirstOrDefault();
            var opponent = S_Blade.ActiveBlades.FirstOrDefault(b => b is not S_PlayerBlade);
            if (player is null || opponent is null)
                return;
            player.animal = new S_Animal(animal);
            // Sent along a run at the opponent at top speed, as a player would fire it.
            var towards = S_Blade.Horizontal(opponent.Position - player.Position);
            if (towards.LengthSquared() < 1e-4f)
                towards = Vector3.UnitZ;
            var direction = Vector3.Normalize(towards) * player.maxSpeed;
            // The viper stays where the blade stood: left at rest, the blade stays in the picture with it.
            if (player.rigidBody.Live() is { } body && animal != SpiritAnimal.Viper)
                body.Velocity = direction;
            player.spawner.SpecialDash(player, direction, animal is SpiritAnimal.Horse or SpiritAnimal.Boar ? opponent : null);
        }
    }
}
