using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Who brings an ability object into the fight for a blade. Offline the effect pools hand out copies; a match server
/// spawns networked ones for both clients. Each call places and starts the object.
/// </summary>
public interface IAbilitySpawner
{
    /// <summary>A fox ghost from <paramref name="owner"/> towards a target, dealing a multiple of its attack.</summary>
    void FoxGhost(S_Blade owner, S_Blade? target, float attackMultiple);

    /// <summary>A mine dropped where the owner is.</summary>
    void TurtleMine(S_Blade owner);

    /// <summary>A homing missile from the owner at its nearest enemy.</summary>
    void NemesisMissile(S_Blade owner);

    /// <summary>The thunder-god missiles round the owner; the full set sends the stronger kind.</summary>
    void Thundergod(S_Blade owner, bool fullSet);

    /// <summary>A missile of the owner's, dropped from the sky onto a point of the floor.</summary>
    void DropMissile(S_Blade owner, Vector3 target);

    /// <summary>The owner's laser, sweeping round the arena's centre at a target.</summary>
    void Laser(S_Blade owner, S_Blade? target, Vector3 arenaCentre);

    /// <summary>A wall segment standing at a point, facing along the dash that left it; its owner passes through.</summary>
    void BullWall(S_Blade? owner, Vector3 position, Vector3 direction);

    /// <summary>A burning trail that follows the owner until told to decay; none when nothing could be brought in.</summary>
    S_FireWall? FireWall(S_Blade owner);

    /// <summary>A grenade thrown from above the owner towards a direction.</summary>
    void Grenade(S_Blade owner, Vector3 direction);

    /// <summary>
    /// The viper's glob of venom from a point of its figure at where <paramref name="target"/> stands now; its landing is
    /// told by the glob's <c>OnHit</c>. None when nothing could be brought in.
    /// </summary>
    S_DropMissileCobra? ViperSpit(S_Blade owner, SceneObject from, S_Blade? target);

    /// <summary>A poison pool at a point; one from the special dash carries the owner's special-hit talents.</summary>
    void PoisonCircle(S_Blade? owner, Vector3 position, bool fromSpecial);

    /// <summary>Slowing smoke at a point.</summary>
    void SmokeCircle(S_Blade? owner, Vector3 position);

    /// <summary>
    /// The owner's animal's special dash from where it stands, along a direction, at a target when it has one; the ghost
    /// then plays on its own. Returns it, or null when none could be brought in (or its animal's ghost is not built yet).
    /// </summary>
    S_SpecialDash? SpecialDash(S_Blade owner, Vector3 direction, S_Blade? target);

    /// <summary>A fire wall whose dash ended burns out.</summary>
    void EndFireWall(S_FireWall wall);

    /// <summary>A mortar shell on the target, of fixed damage.</summary>
    void Mortar(S_Blade owner, S_Blade target, float damage);

    /// <summary>A heal drop for the owner to pick up.</summary>
    void HealDrop(S_Blade owner);

    /// <summary>The common set's ghost from the owner at a target, dealing a multiple of its attack.</summary>
    void CommonGhost(S_Blade owner, S_Blade target, float attackMultiple);

    /// <summary>A tornado round the owner.</summary>
    void Tornado(S_Blade owner);

    /// <summary>A healing totem where the owner is.</summary>
    void HealingTotem(S_Blade owner);
}
