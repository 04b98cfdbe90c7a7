using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

public enum PowerupType
{
    Heal = 0,
    DoubleDamage = 1,
}

/// <summary>
/// An arena's powerup spot: dark until the mode's cycle lights it, then the first blade to touch it takes a 5-second
/// buff and the spot goes out. The class counts the lit spots, which the computer opponents steer to.
/// </summary>
public class S_PowerupPickup : Component
{
    /// <summary>How long a spot's buff lasts.</summary>
    public const float BUFF_SECONDS = 5f;

    const float PlayerHealStacks = 50f;
    const float EnemyHealStacks = 100f;
    const float PlayerDoubleDamageStacks = 0.5f;
    const float EnemyDoubleDamageStacks = 1f;

    public PowerupType type;

    /// <summary>The lit spots, in the order they were lit. Class-wide, so every mode's set-up puts them out.</summary>
    public static List<S_PowerupPickup>? availablePowerupsReferences;

    /// <summary>How many spots are lit now.</summary>
    public static int powerupsAvalable;

    public static bool PowerupAvailable => powerupsAvalable > 0;

    /// <summary>Where the first lit spot is; read only while one is lit.</summary>
    public static Vector3 PowerupLocation =>
        availablePowerupsReferences is { Count: > 0 } lit && lit[0].Live() is { } spot ? spot.Object.Position : Vector3.Zero;

    /// <summary>Puts every lit spot out and forgets them.</summary>
    public static void ResetPowerups()
    {
        powerupsAvalable = 0;
        if (availablePowerupsReferences is not { } lit)
            return;
        foreach (var spot in lit)
            spot.Live()?.Object.SetActive(false);
        lit.Clear();
    }

    /// <summary>Lights this spot.</summary>
    public void Activate()
    {
        (availablePowerupsReferences ??= new(1)).Add(this);
        powerupsAvalable++;
        Object.SetActive(true);
    }

    protected override void OnEnabled() => S_AudioManager.PlaySound(SoundType.PowerupSpawn);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Get<S_Blade>() is not { } blade)
            return;
        S_AudioManager.PlaySound(SoundType.Swish);
        ActivatePowerup(blade);
    }

    /// <summary>Gives the touching blade the spot's buff (the player's is the weaker) and puts the spot out.</summary>
    public virtual void ActivatePowerup(S_Blade targetBlade)
    {
        bool player = targetBlade == S_PlayerBlade.instance.Live();
        var buff = type switch
        {
            PowerupType.Heal => new S_Buff(BuffType.HealOverTime, player ? PlayerHealStacks : EnemyHealStacks, BUFF_SECONDS, usesStacks: false),
            PowerupType.DoubleDamage => new S_Buff(BuffType.DoubleDamage, player ? PlayerDoubleDamageStacks : EnemyDoubleDamageStacks, BUFF_SECONDS, usesStacks: true),
            _ => null,
        };
        if (buff is not null)
            targetBlade.AddBuff(buff, cumulative: false);
        powerupsAvalable--;
        Object.SetActive(false);
        availablePowerupsReferences?.Remove(this);
    }
}
