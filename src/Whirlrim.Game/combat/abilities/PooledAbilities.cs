using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// TODO: the ability objects and drops that the effect pools hand out come with combat. Until then each one only
// activates its copy, so a copy counts as busy once its request returns, as the pools rely on, and does nothing else.

public sealed class S_DropMissile : Component
{
    public void Init(PartRarity rarity, bool isSet, bool isMasters, bool isGem, bool isOrb) => Object.SetActive(true);
}

public sealed class S_LaserEffect : Component
{
    public void Init(S_Blade owner, S_Blade? target, Vector3 arenaCenter) => Object.SetActive(true);
}

public sealed class S_HealDrop : Component
{
    public void Init(S_Blade owner) => Object.SetActive(true);
}

public sealed class S_ElementalsDrop : Component
{
    public void Init(ElementalPowerupType type) => Object.SetActive(true);
}
