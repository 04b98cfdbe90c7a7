using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>Which computer opponent a bare duel puts up.</summary>
public enum DuelOpponent
{
    Aggressive,
    Eagle,
    Horse,
    Fox,
    Turtle,
    Wolf,
    Viper,
    Boar,
    Bull,
    Tutorial,
    Stationary,
    Boss,
}

/// <summary>Gives a duel's opponent blade its animal and, at each launch, a fresh controller of the chosen kind.</summary>
public static class DuelOpponents
{
    /// <summary>The story boss hits this much softer, as its mission sets it.</summary>
    public const float BOSS_DAMAGE_MULTIPLIER = 0.6f;

    /// <summary>The practice target drives to this point, on its own side of the centre.</summary>
    public static readonly Vector3 StationaryTarget = new(0, 0, 10);

    /// <summary>The animal the opponent's blade is bound to.</summary>
    public static SpiritAnimal AnimalOf(DuelOpponent kind) => kind switch
    {
        DuelOpponent.Horse or DuelOpponent.Tutorial => SpiritAnimal.Horse,
        DuelOpponent.Fox => SpiritAnimal.Fox,
        DuelOpponent.Turtle or DuelOpponent.Stationary => SpiritAnimal.Turtle,
        DuelOpponent.Wolf or DuelOpponent.Boss => SpiritAnimal.Wolf,
        DuelOpponent.Viper => SpiritAnimal.Viper,
        DuelOpponent.Boar => SpiritAnimal.Boar,
        DuelOpponent.Bull => SpiritAnimal.Bull,
        _ => SpiritAnimal.Eagle,
    };

    /// <summary>Reads a kind by its name, in any case; a wrong name names the ones there are.</summary>
    public static DuelOpponent Parse(string name)
    {
        if (Enum.TryParse<DuelOpponent>(name, ignoreCase: true, out var kind) && Enum.IsDefined(kind))
            return kind;
        throw new ArgumentException($"No opponent is called \"{name}\"; there are {string.Join(", ", Enum.GetNames<DuelOpponent>()).ToLowerInvariant()}.");
    }

    /// <summary>A new controller of the kind, as the battle modes pick one for each animal and mission.</summary>
    public static S_BladeEnemyController NewController(DuelOpponent kind) => kind switch
    {
        DuelOpponent.Aggressive => new S_BladeEnemyController_Aggressive(),
        DuelOpponent.Tutorial => new S_BladeEnemyController_Tutorial(),
        DuelOpponent.Stationary => new S_BladeEnemyController_Stationary(),
        DuelOpponent.Boss => new S_BladeEnemyController_Wolf_Mission9(),
        _ => S_GameMode.NewAnimalController(AnimalOf(kind)) ?? new S_BladeEnemyController_Aggressive(),
    };

    /// <summary>
    /// Takes the last round's controller off and starts a new one: the loop of a controller ends for good when its
    /// blade falls, as an opponent spawned afresh each round would.
    /// </summary>
    public static S_BladeEnemyController Arm(S_EnemyBlade blade, DuelOpponent kind, S_BladeEnemyController? previous, Vector3 arenaCentre, Vector3[] safeSpots, int powerLevel)
    {
        previous?.Remove();
        var controller = blade.Object.Add(NewController(kind));
        if (controller is S_BladeEnemyController_Stationary stationary)
            stationary.Init(blade, StationaryTarget);
        else
            controller.Init(blade, arenaCentre, safeSpots, powerLevel);
        return controller;
    }
}
