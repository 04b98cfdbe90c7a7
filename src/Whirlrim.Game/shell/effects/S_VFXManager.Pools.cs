/*
 * Declares one pool per effect kind, each pairing a name and a start-up copy count with its
 * EffectTemplates entry, and lists them all in filling order. The pools are created by field
 * initialisers, so they exist as soon as the manager is constructed and are never replaced.
 * Requests reach a pool through its field, while code that needs them all goes through Pools. The
 * counts add up to 712 copies, so raising one adds to the start-up work. A new kind needs both a
 * field and an entry in Pools, since nothing links the two.
 */
namespace Whirlrim.Game.Shell;

// The 47 kinds in the order the manager fills them, with the copies made at start-up.
public sealed partial class S_VFXManager
{
    public readonly EffectPool lightningStretch = new("LightningStretch", 20, EffectTemplates.LightningStretch);

    public readonly EffectPool healOrbEffect = new("HealOrb", 10, EffectTemplates.HealOrb);

    public readonly EffectPool groundSmashEffect = new("GroundSmash", 10, EffectTemplates.GroundSmash);

    public readonly EffectPool shieldBuffEffect = new("ShieldBuff", 15, EffectTemplates.ShieldBuff);

    /// <summary>
    /// Only two copies, against fifteen for the ordinary shield, though both are snapped onto a
    /// blade in the same way.
    /// </summary>
    public readonly EffectPool vigilanceShieldBuffEffect = new("VigilanceShieldBuff", 2, EffectTemplates.VigilanceShieldBuff);

    public readonly EffectPool spidersWebEffect = new("SpidersWeb", 20, EffectTemplates.SpidersWeb);

    public readonly EffectPool stickyVenomEffect = new("StickyVenom", 20, EffectTemplates.StickyVenom);

    public readonly EffectPool howlFangsEffect = new("HowlFangs", 30, EffectTemplates.HowlFangs);

    public readonly EffectPool deepWoundsEffect = new("DeepWounds", 30, EffectTemplates.DeepWounds);

    /// <summary>
    /// Holds S_FoxGhost copies, as bladeCommonGhostEffect does; the two kinds share the Ghost
    /// helper but never draw on each other's copies.
    /// </summary>
    public readonly EffectPool foxGhostEffect = new("FoxGhost", 20, EffectTemplates.FoxGhost);

    public readonly EffectPool turtleMineEffect = new("TurtleMine", 50, EffectTemplates.TurtleMine);

    /// <summary>
    /// By far the largest pool, about a quarter of all copies, because each request takes one copy
    /// for a single wall segment and a wall is made of many.
    /// </summary>
    public readonly EffectPool bullWallEffect = new("BullWall", 180, EffectTemplates.BullWall);

    public readonly EffectPool dropMissileEffect = new("DropMissile", 10, EffectTemplates.DropMissile);

    public readonly EffectPool dropMissileCobraEffect = new("DropMissileCobra", 10, EffectTemplates.DropMissileCobra);

    public readonly EffectPool poisonCircleEffect = new("PoisonCircle", 20, EffectTemplates.PoisonCircle);

    public readonly EffectPool explosionEffect = new("Explosion", 5, EffectTemplates.Explosion);

    /// <summary>
    /// Kept apart from explosionEffect, so boar explosions do not use up the five ordinary copies,
    /// although both kinds carry S_ExplosionEffect.
    /// </summary>
    public readonly EffectPool explosionEffectBoar = new("ExplosionBoar", 3, EffectTemplates.ExplosionBoar);

    /// <summary>
    /// Shared by the wolf missile and mortar requests, so the 40 copies have to cover both at once.
    /// </summary>
    public readonly EffectPool wolfMissleEffect = new("WolfMissile", 40, EffectTemplates.WolfMissile);

    public readonly EffectPool whirlwindEffect = new("Whirlwind", 5, EffectTemplates.Whirlwind);

    public readonly EffectPool whirlwindTickEffect = new("WhirlwindTick", 5, EffectTemplates.WhirlwindTick);

    public readonly EffectPool flowEffect = new("Flow", 5, EffectTemplates.Flow);

    public readonly EffectPool nemesisMissileEffect = new("NemesisMissile", 15, EffectTemplates.NemesisMissile);

    public readonly EffectPool laserEffect = new("Laser", 3, EffectTemplates.Laser);

    /// <summary>
    /// A full volley takes five copies, so 20 cover four volleys in flight together.
    /// </summary>
    public readonly EffectPool thundergodsEffect = new("Thundergods", 20, EffectTemplates.Thundergods);

    /// <summary>
    /// SpawnHealDrop draws from this pool, so its template must carry S_HealDrop.
    /// </summary>
    public readonly EffectPool beaconEffect = new("Beacon", 2, EffectTemplates.Beacon);

    public readonly EffectPool firewallEffect = new("Firewall", 4, EffectTemplates.Firewall);

    public readonly EffectPool frozenCoreEffect = new("FrozenCore", 2, EffectTemplates.FrozenCore);

    public readonly EffectPool reactiveArmorEffect = new("ReactiveArmor", 5, EffectTemplates.ReactiveArmor);

    public readonly EffectPool reactiveArmorTickEffect = new("ReactiveArmorTick", 5, EffectTemplates.ReactiveArmorTick);

    public readonly EffectPool elementalsDropEffect = new("ElementalsDrop", 2, EffectTemplates.ElementalsDrop);

    public readonly EffectPool ragnarokEffect = new("Ragnarok", 2, EffectTemplates.Ragnarok);

    public readonly EffectPool healEffect = new("Heal", 2, EffectTemplates.Heal);

    public readonly EffectPool doubleDamageEffect = new("DoubleDamage", 2, EffectTemplates.DoubleDamage);

    /// <summary>
    /// The field and the pool name are spelled differently, so a search for one does not find the
    /// other; the same holds for wolfMissleEffect.
    /// </summary>
    public readonly EffectPool granadeEffect = new("Grenade", 50, EffectTemplates.Grenade);

    public readonly EffectPool tornadoEffect = new("Tornado", 20, EffectTemplates.Tornado);

    public readonly EffectPool healingTotemEffect = new("HealingTotem", 10, EffectTemplates.HealingTotem);

    public readonly EffectPool smokeCircleEffect = new("SmokeCircle", 10, EffectTemplates.SmokeCircle);

    public readonly EffectPool bladeCommonGhostEffect = new("BladeCommonGhost", 20, EffectTemplates.BladeCommonGhost);

    /// <summary>
    /// The storm is requested ungated, so this pool is used even with effects switched off, unlike
    /// those of the other snapped visuals.
    /// </summary>
    public readonly EffectPool bottledStormEffect = new("BottledStorm", 4, EffectTemplates.BottledStorm);

    /// <summary>
    /// The eight dash pools from here on hold three copies each, 24 in all, and are also listed in
    /// EndSpecialDashes, which must be kept in step with them.
    /// </summary>
    public readonly EffectPool spiritEagleDashEffect = new("EagleDash", 3, EffectTemplates.EagleDash);

    public readonly EffectPool spiritHorseDashEffect = new("HorseDash", 3, EffectTemplates.HorseDash);

    public readonly EffectPool spiritFoxDashEffect = new("FoxDash", 3, EffectTemplates.FoxDash);

    public readonly EffectPool spiritTurtleDashEffect = new("TurtleDash", 3, EffectTemplates.TurtleDash);

    public readonly EffectPool spiritWolfDashEffect = new("WolfDash", 3, EffectTemplates.WolfDash);

    public readonly EffectPool spiritCobraDashEffect = new("CobraDash", 3, EffectTemplates.CobraDash);

    public readonly EffectPool spiritBoarDashEffect = new("BoarDash", 3, EffectTemplates.BoarDash);

    public readonly EffectPool spiritBullDashEffect = new("BullDash", 3, EffectTemplates.BullDash);

    /// <summary>
    /// Stays null until Pools is first read. A C# field initialiser cannot refer to other instance
    /// fields, so the list is built on demand, and later reads return the same array.
    /// </summary>
    EffectPool[]? pools;

    /// <summary>Every pool, in the order the manager fills them.</summary>
    public IReadOnlyList<EffectPool> Pools => pools ??=
    [
        lightningStretch,
        healOrbEffect,
        groundSmashEffect,
        shieldBuffEffect,
        vigilanceShieldBuffEffect,
        spidersWebEffect,
        stickyVenomEffect,
        howlFangsEffect,
        deepWoundsEffect,
        foxGhostEffect,
        turtleMineEffect,
        bullWallEffect,
        dropMissileEffect,
        dropMissileCobraEffect,
        poisonCircleEffect,
        explosionEffect,
        explosionEffectBoar,
        wolfMissleEffect,
        whirlwindEffect,
        whirlwindTickEffect,
        flowEffect,
        nemesisMissileEffect,
        laserEffect,
        thundergodsEffect,
        beaconEffect,
        firewallEffect,
        frozenCoreEffect,
        reactiveArmorEffect,
        reactiveArmorTickEffect,
        elementalsDropEffect,
        ragnarokEffect,
        healEffect,
        doubleDamageEffect,
        granadeEffect,
        tornadoEffect,
        healingTotemEffect,
        smokeCircleEffect,
        bladeCommonGhostEffect,
        bottledStormEffect,
        spiritEagleDashEffect,
        spiritHorseDashEffect,
        spiritFoxDashEffect,
        spiritTurtleDashEffect,
        spiritWolfDashEffect,
        spiritCobraDashEffect,
        spiritBoarDashEffect,
        spiritBullDashEffect,
    ];
}
