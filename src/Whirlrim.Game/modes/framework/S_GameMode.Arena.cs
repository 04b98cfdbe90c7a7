using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

// The powerup cycle and the opponents every mode shares.
public abstract partial class S_GameMode
{
    /// <summary>Seconds between a spot going out (or the start) and the next one lighting.</summary>
    public const float POWERUP_INTERVAL = 8f;

    /// <summary>Opponents appear this far above their spawn point and fall in.</summary>
    public const float ENEMY_SPAWN_HEIGHT = 10f;

    /// <summary>A freshly launched opponent waits this long before its first attack.</summary>
    public const float ENEMY_FIRST_COOLDOWN = 1f;

    /// <summary>The story characters' animals and part archetypes, by <see cref="Character"/> up to EvilVince.</summary>
    static readonly (SpiritAnimal Animal, int Archetype)[] CharacterLoadouts =
    [
        (SpiritAnimal.Horse, 1), (SpiritAnimal.Fox, 2), (SpiritAnimal.Turtle, 3), (SpiritAnimal.Wolf, 1),
        (SpiritAnimal.Viper, 4), (SpiritAnimal.Bull, 5), (SpiritAnimal.Boar, 6), (SpiritAnimal.Horse, 1),
    ];

    static readonly PartType[] GearOrder = [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat];

    /// <summary>
    /// Puts every spot out, then, once per scene, starts the cycle that lights the spots one after another: the first
    /// after the random start, each 8 seconds after the last one went out.
    /// </summary>
    public void ActivatePowerups()
    {
        S_PowerupPickup.ResetPowerups();
        if (availablePowerups.Count == 0 || powerupCycle is { IsRunning: true })
            return;
        currentPowerup = Runtime.Random.Range(0, availablePowerups.Count);
        powerupCycle = StartRoutine(PowerupCycle());
    }

    IEnumerable<Wait> PowerupCycle()
    {
        while (true)
        {
            yield return Wait.Seconds(POWERUP_INTERVAL);
            currentPowerup = (currentPowerup + 1) % availablePowerups.Count;
            if (availablePowerups[currentPowerup].Live() is { } spot)
                spot.Activate();
            yield return Wait.Until(() => !S_PowerupPickup.PowerupAvailable);
        }
    }

    /// <summary>The player's blade is lost: down and not back in its launcher, or gone.</summary>
    public static bool PlayerDown => S_PlayerBlade.instance.Live() is not { } p || (!p.Alive && !p.snapped);

    /// <summary>Waits until the round's opponent falls or the player's blade is lost.</summary>
    public static Wait RoundOver(S_Blade? opponent) => Wait.Until(() => opponent.Live() is not { Alive: true } || PlayerDown);

    /// <summary>An opponent with the given animal (and its talents) and four parts; it can die.</summary>
    public virtual S_Blade? SpawnSpecificEnemy(S_Animal animal, S_BladePart[] gear, int powerLevel, Vector3 position)
    {
        if (NewEnemy(position) is not { } enemy)
            return null;
        enemy.InitWithAnimal(animal, gear[0], gear[1], gear[2], gear[3], powerLevel, canDie: true);
        return LaunchEnemy(enemy, canDie: true);
    }

    /// <summary>An opponent of a story character; the last three characters are random opponents that can die.</summary>
    public virtual S_Blade? SpawnEnemy(Character character, Vector3 position, int powerLevel, bool canDie)
    {
        if (!HasLoadout(character))
            return SpawnRandomEnemy(position, powerLevel);
        if (NewEnemy(position) is not { } enemy)
            return null;
        ArmAsCharacter(enemy, character, powerLevel, canDie);
        return LaunchEnemy(enemy, canDie);
    }

    /// <summary>An opponent of a random animal in random parts of random rarity at level 0.</summary>
    public virtual S_Blade? SpawnRandomEnemy(Vector3 position, int powerLevel)
    {
        if (NewEnemy(position) is not { } enemy)
            return null;
        ArmAsStranger(enemy, powerLevel);
        return LaunchEnemy(enemy, canDie: true);
    }

    /// <summary>
    /// Gives a story character's blade its animal and the common parts of its archetype, raised to the power level.
    /// Kept apart from the spawning so that a fight set up without a mode object arms its opponents as the modes do.
    /// </summary>
    public static void ArmAsCharacter(S_EnemyBlade enemy, Character character, int powerLevel, bool canDie)
    {
        var (animal, archetype) = CharacterLoadouts[(int)character];
        var gear = GearOrder.Select(type => TemplatePart(type, archetype)).ToArray();
        enemy.Init(animal, gear[0], gear[1], gear[2], gear[3], powerLevel, canDie);
    }

    /// <summary>Gives a random opponent a random animal and four parts of random rarity at level 0, raised to the power level.</summary>
    static void ArmAsStranger(S_EnemyBlade enemy, int powerLevel)
    {
        var random = Runtime.Current.Random;
        var animal = (SpiritAnimal)random.Range(0, 8);
        var gear = GearOrder.Select(type => S_PrefabManager.GenerateRandomPart(type, (PartRarity)random.Range(0, 4), 0)).ToArray();
        enemy.Init(animal, gear[0], gear[1], gear[2], gear[3], powerLevel, canDie: true);
    }

    /// <summary>True for the characters with a loadout of their own; the rest are strangers on random gear.</summary>
    public static bool HasLoadout(Character character) => character >= 0 && (int)character < CharacterLoadouts.Length;

    /// <summary>Adds the animal's behaviour to the opponent and binds it to this arena.</summary>
    public virtual void AddAnimalControllerToEnemy(SpiritAnimal animal, S_EnemyBlade enemy, int powerLevel)
    {
        if (NewAnimalController(animal) is { } controller)
            Bind(enemy.Object.Add(controller), enemy, powerLevel);
    }

    /// <summary>A new opponent controller of the animal's own way of fighting; none for an unknown animal.</summary>
    public static S_BladeEnemyController_Aggressive? NewAnimalController(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => new S_BladeEnemyController_Eagle(),
        SpiritAnimal.Horse => new S_BladeEnemyController_Horse(),
        SpiritAnimal.Fox => new S_BladeEnemyController_Fox(),
        SpiritAnimal.Turtle => new S_BladeEnemyController_Turtle(),
        SpiritAnimal.Wolf => new S_BladeEnemyController_Wolf(),
        SpiritAnimal.Viper => new S_BladeEnemyController_Cobra(),
        SpiritAnimal.Boar => new S_BladeEnemyController_Boar(),
        SpiritAnimal.Bull => new S_BladeEnemyController_Bull(),
        _ => null,
    };

    /// <summary>Adds the character's behaviour: its animal's, or the plain aggressive one for the random characters.</summary>
    public virtual void AddCharacterControllerToEnemy(Character character, S_EnemyBlade enemy, int powerLevel)
    {
        if (HasLoadout(character))
            AddAnimalControllerToEnemy(CharacterLoadouts[(int)character].Animal, enemy, powerLevel);
        else
            Bind(enemy.Object.Add(new S_BladeEnemyController_Aggressive()), enemy, powerLevel);
    }

    void Bind(S_BladeEnemyController controller, S_EnemyBlade enemy, int powerLevel) =>
        controller.Init(enemy, arenaCenter.Live()?.Position ?? Vector3.Zero, [.. arenaSafeSpots.Select(s => s.Position)], powerLevel);

    static S_EnemyBlade? NewEnemy(Vector3 position)
    {
        if (S_PrefabManager.EnemyBladePrefab is not { } template)
            return null;
        var o = template();
        o.SetPose(position + Vector3.UnitY * ENEMY_SPAWN_HEIGHT, Quaternion.Identity);
        o.SetActive(true);
        return o.Get<S_EnemyBlade>();
    }

    S_Blade LaunchEnemy(S_EnemyBlade enemy, bool canDie)
    {
        enemy.Launch(arenaCenter.Live()?.Position ?? Vector3.Zero, canDie, canAttack: true, ENEMY_FIRST_COOLDOWN);
        return enemy;
    }

    static S_BladePart TemplatePart(PartType type, int archetype) =>
        S_PrefabManager.GetPartInfo(type, archetype, PartRarity.Common)?.stats.Clone()
        ?? throw new InvalidOperationException($"S_GameMode - no {type} part of archetype {archetype}: the part table is not loaded.");

    /// <summary>Switches one of the arena's obstacle sets on, chosen at random; an arena without sets keeps its floor clear.</summary>
    protected static void SwitchOnObstacles(List<SceneObject> sets)
    {
        if (sets.Count > 0)
            Runtime.Current.Random.Pick(sets).SetActive(true);
    }
}
