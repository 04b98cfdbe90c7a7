using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Modes;

// The powerup cycle, the opponents and the rewards every mode shares.
// TODO: built with the game-mode framework: the powerup cycle, the three spawners, the behaviour controllers and every
// reward drop.
public abstract partial class S_GameMode
{
    public void ActivatePowerups()
    {
    }

    public virtual S_Blade? SpawnSpecificEnemy(S_Animal animal, S_BladePart[] gear, int powerLevel, Vector3 position) => null;

    public virtual S_Blade? SpawnEnemy(Character character, Vector3 position, int powerLevel, bool canDie) => null;

    public virtual S_Blade? SpawnRandomEnemy(Vector3 position, int powerLevel) => null;

    public virtual void AddAnimalControllerToEnemy(SpiritAnimal animal, S_EnemyBlade enemy, int powerLevel)
    {
    }

    public virtual void AddCharacterControllerToEnemy(Character character, S_EnemyBlade enemy, int powerLevel)
    {
    }
}
