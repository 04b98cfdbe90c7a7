using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Modes;

/// <summary>Base of every single-player mode.</summary>
// TODO: the modes themselves, each with its single instance, come with the battle modes.
public abstract class S_GameMode : Component
{
    /// <summary>The arena's centre; the opponents circle it and steer there before their first path.</summary>
    public SceneObject? arenaCenter;

    /// <summary>Where the opponents run to between attacks; authored per arena.</summary>
    public SceneObject[] safeSpots = [];

    /// <summary>Sets the mode up in its loaded arena.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Each animal fights in its own way; an animal without a way of its own fights plainly.</summary>
    public static S_BladeEnemyController_Aggressive NewAnimalController(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => new S_BladeEnemyController_Eagle(),
        SpiritAnimal.Horse => new S_BladeEnemyController_Horse(),
        SpiritAnimal.Fox => new S_BladeEnemyController_Fox(),
        SpiritAnimal.Turtle => new S_BladeEnemyController_Turtle(),
        SpiritAnimal.Wolf => new S_BladeEnemyController_Wolf(),
        SpiritAnimal.Viper => new S_BladeEnemyController_Cobra(),
        SpiritAnimal.Boar => new S_BladeEnemyController_Boar(),
        SpiritAnimal.Bull => new S_BladeEnemyController_Bull(),
        _ => new S_BladeEnemyController_Aggressive(),
    };

    /// <summary>The animal a story character fights as; none for those who fight plainly.</summary>
    public static SpiritAnimal? AnimalOf(Character character) => character switch
    {
        Character.Vince or Character.EvilVince => SpiritAnimal.Horse,
        Character.Alvina => SpiritAnimal.Fox,
        Character.Chester => SpiritAnimal.Turtle,
        Character.Pharis => SpiritAnimal.Wolf,
        Character.Elizabeth => SpiritAnimal.Viper,
        Character.Andre => SpiritAnimal.Bull,
        Character.Oscar => SpiritAnimal.Boar,
        _ => null,
    };

    /// <summary>Puts the animal's opponent controller on the enemy and starts it in this mode's arena.</summary>
    public S_BladeEnemyController AddAnimalControllerToEnemy(SpiritAnimal animal, S_EnemyBlade enemy, int powerLevel) =>
        Start(NewAnimalController(animal), enemy, powerLevel);

    /// <summary>Puts the controller of the character's animal on the enemy, or the plain one.</summary>
    public S_BladeEnemyController AddCharacterControllerToEnemy(Character character, S_EnemyBlade enemy, int powerLevel) =>
        AnimalOf(character) is { } animal
            ? AddAnimalControllerToEnemy(animal, enemy, powerLevel)
            : Start(new S_BladeEnemyController_Aggressive(), enemy, powerLevel);

    S_BladeEnemyController Start(S_BladeEnemyController controller, S_EnemyBlade enemy, int powerLevel)
    {
        enemy.Object.Add(controller);
        var spots = new Vector3[safeSpots.Length];
        for (int i = 0; i < spots.Length; i++)
            spots[i] = safeSpots[i].Position;
        controller.Init(enemy, arenaCenter?.Position ?? Vector3.Zero, spots, powerLevel);
        return controller;
    }
}

/// <summary>The battle's pause menu.</summary>
// TODO: comes with the battle interface; until then there is nothing to pause.
public static class S_UI_PauseMenu
{
    public static void PauseBtnClickStatic()
    {
    }
}
