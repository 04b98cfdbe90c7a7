using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// TODO: the ability objects and drops that the effect pools hand out come with combat. Until then each one only
// activates its copy, so a copy counts as busy once its request returns, as the pools rely on, and does nothing else.

public sealed class S_TurtleMine : Component
{
    public void PlayEffect(S_Blade source, Vector3 position)
    {
        Object.Position = position;
        Object.SetActive(true);
    }
}

public sealed class S_BullWall : Component
{
    public void PlayEffect(S_Blade? owner, Vector3 position, Vector3 direction)
    {
        Object.Position = position;
        Object.SetActive(true);
    }
}

public sealed class S_DropMissile : Component
{
    public void Init(PartRarity rarity, bool isSet, bool isMasters, bool isGem, bool isOrb) => Object.SetActive(true);
}

public sealed class S_PoisonCircle : Component
{
    public void Init(S_Blade? owner, Vector3 position, bool fromSpecial)
    {
        Object.Position = position;
        Object.SetActive(true);
    }
}

public sealed class S_SmokeCircle : Component
{
    public void Init(S_Blade? owner, Vector3 position)
    {
        Object.Position = position;
        Object.SetActive(true);
    }
}

public sealed class S_LaserEffect : Component
{
    public void Init(S_Blade owner, S_Blade? target, Vector3 arenaCenter) => Object.SetActive(true);
}

public sealed class S_HealDrop : Component
{
    public void Init(S_Blade owner) => Object.SetActive(true);
}

public sealed class S_FireWall : Component
{
    public void Init(S_Blade owner) => Object.SetActive(true);
}

public sealed class S_ElementalsDrop : Component
{
    public void Init(ElementalPowerupType type) => Object.SetActive(true);
}

public sealed class S_Grenade : Component
{
    public void Init(S_Blade owner, Vector3 direction) => Object.SetActive(true);
}
