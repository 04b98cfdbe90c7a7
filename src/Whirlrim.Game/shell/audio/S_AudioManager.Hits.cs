using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

// Positional hits from fixed pools, and the clips chosen by ground material and spirit animal.
public sealed partial class S_AudioManager
{
    // Two reports closer than this are the same contact.
    const float SamePointSquared = 1e-10f;

    /// <summary>Blade against blade at <paramref name="collisionPoint"/>; the dash pool when either blade dashes.</summary>
    public static void PlayBladeHitSound(Vector3 collisionPoint, bool isDashing, bool isOponentDashing)
    {
        if (instance.Live() is not { } m || IsRepeat(collisionPoint))
            return;
        var pool = isDashing || isOponentDashing ? m.bladeDashHits : m.bladeHits;
        if (pool.Length == 0)
            return;
        var source = pool[IdleSlot(pool)];
        source.Object.Position = collisionPoint;
        source.Play();
        lastBladeCollisionPoint = collisionPoint;
    }

    /// <summary>A special dash striking a blade; shares the repeat test with the plain blade hit.</summary>
    public static void PlaySpecialAttackBladeHitSound(Vector3 collisionPoint)
    {
        if (instance.Live() is not { bladeSpecialAttackHits: { } source } || IsRepeat(collisionPoint))
            return;
        source.Object.Position = collisionPoint;
        source.Play();
        lastBladeCollisionPoint = collisionPoint;
    }

    /// <summary>
    /// A blade against an obstacle: an idle slot of the obstacle pool is pointed at a random source of the material's
    /// list, moved to the point and played. An unknown material plays whatever the slot held.
    /// </summary>
    public static void PlayObstacleHitSound(Vector3 collisionPoint, ObstacleMaterial obstacleMaterial)
    {
        if (instance.Live() is not { } m || m.obstacleHits.Length == 0)
            return;
        int slot = IdleSlot(m.obstacleHits);
        if (m.HitsOf(obstacleMaterial) is { } sources && Extensions.GetRandomItem(sources) is { } chosen)
            m.obstacleHits[slot] = chosen;
        var source = m.obstacleHits[slot];
        source.Object.Position = collisionPoint;
        source.Play();
    }

    /// <summary>A random clip of the plain dashes; none when there are none.</summary>
    public static AudioClip? GetDashSound() => Extensions.GetRandomItem(instance.Live()?.dashes);

    public static AudioClip? GetBladeRotationSound(GroundMaterial groundMaterial) => instance.Live() is not { } m ? null : groundMaterial switch
    {
        GroundMaterial.Asphalt => m.bladeRotationAsphalt,
        GroundMaterial.Concrete => m.bladeRotationConcrete,
        GroundMaterial.Wood => m.bladeRotationWood,
        GroundMaterial.Metal => m.bladeRotationMetal,
        GroundMaterial.MetalWent => m.bladeRotationMetalWent,
        GroundMaterial.Plastic => m.bladeRotationPlastic,
        _ => null,
    };

    public static AudioClip? GetBladeGroundHitSound(GroundMaterial groundMaterial) => instance.Live() is not { } m ? null : groundMaterial switch
    {
        GroundMaterial.Asphalt => m.bladeGroundHitAsphalt,
        GroundMaterial.Concrete => m.bladeGroundHitConcrete,
        GroundMaterial.Wood => m.bladeGroundHitWood,
        GroundMaterial.Metal => m.bladeGroundHitMetal,
        GroundMaterial.MetalWent => m.bladeGroundHitMetalWent,
        GroundMaterial.Plastic => m.bladeGroundPlastic,
        _ => null,
    };

    public static AudioClip? GetSpecialDashSound(SpiritAnimal spiritAnimal) => instance.Live() is not { } m ? null : spiritAnimal switch
    {
        SpiritAnimal.Eagle => m.specialDashEagle,
        SpiritAnimal.Horse => m.specialDashHorse,
        SpiritAnimal.Fox => m.specialDashFox,
        SpiritAnimal.Turtle => m.specialDashTurtle,
        SpiritAnimal.Wolf => m.specialDashWolf,
        SpiritAnimal.Viper => m.specialDashSnake,
        SpiritAnimal.Boar => m.specialDashBoar,
        SpiritAnimal.Bull => m.specialDashBull,
        _ => null,
    };

    static bool IsRepeat(Vector3 point) => Vector3.DistanceSquared(point, lastBladeCollisionPoint) < SamePointSquared;

    // From a random start, the first source not playing, wrapping once round; the start itself when all are busy.
    static int IdleSlot(AudioSource[] pool)
    {
        int start = Runtime.Current.Random.Range(0, pool.Length);
        for (int k = 0; k < pool.Length; k++)
        {
            int slot = (start + k) % pool.Length;
            if (!pool[slot].IsPlaying)
                return slot;
        }

        return start;
    }

    List<AudioSource>? HitsOf(ObstacleMaterial material) => material switch
    {
        ObstacleMaterial.Concrete => concreteHit,
        ObstacleMaterial.Cardboard => cardboardHit,
        ObstacleMaterial.Wood => woodHit,
        ObstacleMaterial.Metal => metalHit,
        ObstacleMaterial.Plastic => plasticHit,
        ObstacleMaterial.PlasticCone => plasticConeHit,
        ObstacleMaterial.MetalPipe => metalPipeHit,
        ObstacleMaterial.Can => canHit,
        ObstacleMaterial.Metal2 => metalHit2,
        ObstacleMaterial.Garbage => garbageHit,
        _ => null,
    };
}
