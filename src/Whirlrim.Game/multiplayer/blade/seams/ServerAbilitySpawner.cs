using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.NetAbilities;
using Whirlrim.Game.NetAbilities.Walls;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Who brings a networked blade's ability objects into an online match: the match server, from its pools of networked
/// effects, each spawned for both clients. Every rule that asks for one still runs; the object itself does not come yet.
/// </summary>
// TODO: of the networked abilities only the server's pools and the Boar's dash are here; the other spirit dashes,
// ghosts, mines, totems and missiles are work still to come, and until then each of their requests brings nothing in.
public sealed class ServerAbilitySpawner : IAbilitySpawner
{
    public static readonly ServerAbilitySpawner Instance = new();

    ServerAbilitySpawner()
    {
    }

    public void FoxGhost(S_Blade owner, S_Blade? target, float attackMultiple)
    {
        if (owner is S_NetworkBlade source)
            S_NetworkPoolManager.SpawnFoxGhost(source, target as S_NetworkBlade, attackMultiple);
    }

    public void TurtleMine(S_Blade owner)
    {
        if (owner is S_NetworkBlade layer)
            S_NetworkPoolManager.SpawnTurtleMine(layer);
    }

    public void NemesisMissile(S_Blade owner)
    {
        if (owner is S_NetworkBlade shooter)
            S_NetworkPoolManager.SpawnNemesisMissile(shooter);
    }

    public void Thundergod(S_Blade owner, bool fullSet)
    {
        if (owner is S_NetworkBlade shooter)
            S_NetworkPoolManager.PlayThundergodsMissileEffect(shooter, fullSet);
    }

    public void DropMissile(S_Blade owner, Vector3 target)
    {
    }

    public void Laser(S_Blade owner, S_Blade? target, Vector3 arenaCentre)
    {
    }

    public void BullWall(S_Blade? owner, Vector3 position, Vector3 direction) =>
        S_NetworkPoolManager.SpawnBullWall(owner as S_NetworkBlade, position, direction);

    public S_FireWall? FireWall(S_Blade owner) =>
        owner is S_NetworkBlade blade ? S_NetworkPoolManager.SpawnFirewallEffect(blade)?.Core : null;

    public void Grenade(S_Blade owner, Vector3 direction)
    {
        if (owner is S_NetworkBlade thrower)
            S_NetworkPoolManager.SpawnGrenade(thrower, direction);
    }

    public void PoisonCircle(S_Blade? owner, Vector3 position, bool fromSpecial) =>
        S_NetworkPoolManager.SpawnPoisonCircle(position, owner as S_NetworkBlade, fromSpecial);

    public S_DropMissileCobra? ViperSpit(S_Blade owner, SceneObject from, S_Blade? target) =>
        S_NetworkPoolManager.PlayDropMissileCobra(from.Position, target)?.Core;

    public void SmokeCircle(S_Blade? owner, Vector3 position) => S_NetworkPoolManager.SpawnSmokeCircle(position, owner);

    public S_SpecialDash? SpecialDash(S_Blade owner, Vector3 direction, S_Blade? target)
    {
        if (owner is not S_NetworkBlade dasher)
            return null;
        return owner.animal.Animal switch
        {
            SpiritAnimal.Boar => S_NetworkPoolManager.PlayBoarDash(dasher, target as S_NetworkBlade, owner.Position, direction)?.Core,
            SpiritAnimal.Eagle => S_NetworkPoolManager.PlayEagleDash(dasher, owner.Position, direction)?.Core,
            SpiritAnimal.Horse => S_NetworkPoolManager.PlayHorseDash(dasher, target as S_NetworkBlade, owner.Position, direction)?.Core,
            SpiritAnimal.Turtle => S_NetworkPoolManager.PlayTurtleDash(dasher, owner.Position, direction)?.Core,
            SpiritAnimal.Viper => S_NetworkPoolManager.PlayCobraDash(dasher, owner.Position)?.Core,
            SpiritAnimal.Bull => S_NetworkPoolManager.PlayBullDash(dasher, owner.Position, UnitOrZero(direction))?.Core,
            SpiritAnimal.Fox => S_NetworkPoolManager.PlayFoxDash(dasher, owner.Position, direction)?.Core,
            SpiritAnimal.Wolf => S_NetworkPoolManager.PlayWolfDash(dasher, direction)?.Core,
            _ => null,
        };
    }

    // The bull charges along the dash at its own speed: a dash too slow to give a heading gives none.
    static Vector3 UnitOrZero(Vector3 v) => v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);

    // The trail's decay is the server's to tell.
    public void EndFireWall(S_FireWall wall)
    {
        if (wall.Object.Get<S_FireWallNetworked>() is { } networked)
            networked.Decay();
        else
            wall.Decay();
    }

    public void Mortar(S_Blade owner, S_Blade target, float damage)
    {
        if (owner is S_NetworkBlade shooter)
            S_NetworkPoolManager.PlayMortarMissileEffect(shooter, target.Position, damage);
    }

    public void HealDrop(S_Blade owner)
    {
        if (owner is S_NetworkBlade dropper)
            S_NetworkPoolManager.SpawnHealDrop(dropper);
    }

    public void CommonGhost(S_Blade owner, S_Blade target, float attackMultiple)
    {
        if (owner is S_NetworkBlade source)
            S_NetworkPoolManager.SpawnBladeCommonFoxGhost(source, target as S_NetworkBlade, attackMultiple);
    }

    public void Tornado(S_Blade owner) => S_NetworkPoolManager.SpawnTornado(owner);

    public void HealingTotem(S_Blade owner) => S_NetworkPoolManager.SpawnHealingTotem(owner);
}
