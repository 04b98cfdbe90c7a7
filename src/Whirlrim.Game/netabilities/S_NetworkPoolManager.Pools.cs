/*
 * Sets up the server's table of networked effects: one NetworkPool per kind, holding how a copy is
 * built, the asset id clients know it by, how many copies the match starts with and, where given,
 * how a late joiner is told about a live one. The manager's request methods hand one of these
 * fields to Take and start the copy they get back. Pools gathers the same objects into one list,
 * so a new kind needs both a field and an entry there. Creating the table builds no copies:
 * templates are only method references, and Instances starts empty.
 */
using Whirlrim.Game.NetAbilities.Abilities;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Mines;
using Whirlrim.Game.NetAbilities.Missiles;
using Whirlrim.Game.NetAbilities.Viper;
using Whirlrim.Game.NetAbilities.Walls;

namespace Whirlrim.Game.NetAbilities;

// One pool per kind, in the order they are filled and cleared. A kind without a template is one whose networked object
// is still to come: its pool stays empty and its request brings nothing in.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>
    /// PlayEagleDash asks Take for the same component type that this template comes from, so the
    /// two must change together; the same pairing holds for the other kinds. The name comes from
    /// nameof, so renaming the field renames the pool too.
    /// </summary>
    public readonly NetworkPool spiritEagleDashEffect = new(nameof(spiritEagleDashEffect), 2)
    {
        Template = S_DashEffectEagleNetworked.Build,
        AssetId = S_DashEffectEagleNetworked.ASSET_ID,
        Resend = S_DashEffectEagleNetworked.Resend,
    };

    public readonly NetworkPool spiritHorseDashEffect = new(nameof(spiritHorseDashEffect), 2)
    {
        Template = S_DashEffectHorseNetworked.Build,
        AssetId = S_DashEffectHorseNetworked.ASSET_ID,
        Resend = S_DashEffectHorseNetworked.Resend,
    };

    public readonly NetworkPool spiritFoxDashEffect = new(nameof(spiritFoxDashEffect), 2)
    {
        Template = S_DashEffectFoxNetworked.Build,
        AssetId = S_DashEffectFoxNetworked.ASSET_ID,
        Resend = S_DashEffectFoxNetworked.Resend,
    };

    public readonly NetworkPool spiritTurtleDashEffect = new(nameof(spiritTurtleDashEffect), 2)
    {
        Template = S_DashEffectTurtleNetworked.Build,
        AssetId = S_DashEffectTurtleNetworked.ASSET_ID,
        Resend = S_DashEffectTurtleNetworked.Resend,
    };

    public readonly NetworkPool spiritWolfDashEffect = new(nameof(spiritWolfDashEffect), 2)
    {
        Template = S_DashEffectWolfNetworked.Build,
        AssetId = S_DashEffectWolfNetworked.ASSET_ID,
        Resend = S_DashEffectWolfNetworked.Resend,
    };

    public readonly NetworkPool spiritCobraDashEffect = new(nameof(spiritCobraDashEffect), 2)
    {
        Template = S_DashEffectCobraNetworked.Build,
        AssetId = S_DashEffectCobraNetworked.ASSET_ID,
        Resend = S_DashEffectCobraNetworked.Resend,
    };

    public readonly NetworkPool spiritBoarDashEffect = new(nameof(spiritBoarDashEffect), 2)
    {
        Template = S_DashEffectBoarNetworked.Build,
        AssetId = S_DashEffectBoarNetworked.ASSET_ID,
        Resend = S_DashEffectBoarNetworked.Resend,
    };

    public readonly NetworkPool spiritBullDashEffect = new(nameof(spiritBullDashEffect), 2)
    {
        Template = S_DashEffectBullNetworked.Build,
        AssetId = S_DashEffectBullNetworked.ASSET_ID,
        Resend = S_DashEffectBullNetworked.Resend,
    };

    /// <summary>
    /// Globs are taken with no owner, so they belong to no player's client. With no Resend, a
    /// client joining while one is in the air is told nothing about it through this pool.
    /// </summary>
    public readonly NetworkPool dropMissileCobraEffect = new(nameof(dropMissileCobraEffect), 2)
    {
        Template = S_DropMissileCobraNetworked.Build,
        AssetId = S_DropMissileCobraNetworked.ASSET_ID,
    };

    public readonly NetworkPool nemesisMissileEffect = new(nameof(nemesisMissileEffect), 2)
    {
        Template = S_NemesisProjectileNetworked.Build,
        AssetId = S_NemesisProjectileNetworked.ASSET_ID,
        Resend = S_NemesisProjectileNetworked.Resend,
    };

    /// <summary>
    /// A volley takes five missiles while the match starts with two, so a full fan needs Take to
    /// supply copies beyond the first two. The volley stops at the first Take that returns none.
    /// </summary>
    public readonly NetworkPool thundergodsMissileEffect = new(nameof(thundergodsMissileEffect), 2)
    {
        Template = S_ThundergodsMissileNetworked.Build,
        AssetId = S_ThundergodsMissileNetworked.ASSET_ID,
        Resend = S_ThundergodsMissileNetworked.Resend,
    };

    /// <summary>
    /// Despite the name, the conquest mortar draws on this pool, through PlayMortarMissileEffect.
    /// It has no Resend either.
    /// </summary>
    public readonly NetworkPool wolfMissileEffect = new(nameof(wolfMissileEffect), 2)
    {
        Template = S_DropMissileWolfNetworked.Build,
        AssetId = S_DropMissileWolfNetworked.ASSET_ID,
    };

    public readonly NetworkPool grenadeEffect = new(nameof(grenadeEffect), 10)
    {
        Template = S_GrenadeNetworked.Build,
        AssetId = S_GrenadeNetworked.ASSET_ID,
        Resend = S_GrenadeNetworked.Resend,
    };

    public readonly NetworkPool beaconEffect = new(nameof(beaconEffect), 2)
    {
        Template = S_HealDropNetworked.Build,
        AssetId = S_HealDropNetworked.ASSET_ID,
        Resend = S_HealDropNetworked.Resend,
    };

    /// <summary>
    /// Requested through OwnerOf, because a pool can be laid after its blade is gone; it is then
    /// spawned without an owner.
    /// </summary>
    public readonly NetworkPool poisonCircleEffect = new(nameof(poisonCircleEffect), 2)
    {
        Template = S_PoisonCircleNetworked.Build,
        AssetId = S_PoisonCircleNetworked.ASSET_ID,
        Resend = S_PoisonCircleNetworked.Resend,
    };

    public readonly NetworkPool bullWallEffect = new(nameof(bullWallEffect), 2)
    {
        Template = S_BullWallNetworked.Build,
        AssetId = S_BullWallNetworked.ASSET_ID,
        Resend = S_BullWallNetworked.Resend,
    };

    /// <summary>
    /// Shares its component type and Resend with the common set's ghosts below. Only the template
    /// and asset id tell the two kinds apart, so the ids must differ for clients to build the right
    /// one.
    /// </summary>
    public readonly NetworkPool foxGhostEffect = new(nameof(foxGhostEffect), 2)
    {
        Template = S_FoxGhostNetworked.BuildFoxGhost,
        AssetId = S_FoxGhostNetworked.FOX_ASSET_ID,
        Resend = S_FoxGhostNetworked.Resend,
    };

    public readonly NetworkPool bladeCommonFoxGhostEffect = new(nameof(bladeCommonFoxGhostEffect), 6)
    {
        Template = S_FoxGhostNetworked.BuildCommonGhost,
        AssetId = S_FoxGhostNetworked.COMMON_ASSET_ID,
        Resend = S_FoxGhostNetworked.Resend,
    };

    public readonly NetworkPool turtleMineEffect = new(nameof(turtleMineEffect), 2)
    {
        Template = S_TurtleMineNetworked.Build,
        AssetId = S_TurtleMineNetworked.ASSET_ID,
        Resend = S_TurtleMineNetworked.Resend,
    };

    public readonly NetworkPool firewallEffect = new(nameof(firewallEffect), 2)
    {
        Template = S_FireWallNetworked.Build,
        AssetId = S_FireWallNetworked.ASSET_ID,
        Resend = S_FireWallNetworked.Resend,
    };

    /// <summary>
    /// Each burning sphere is a copy of its own, tied to its trail by Init, so one trail can hold
    /// several at once.
    /// </summary>
    public readonly NetworkPool firewallColliderEffect = new(nameof(firewallColliderEffect), 10)
    {
        Template = S_FireWallColliderNetworked.Build,
        AssetId = S_FireWallColliderNetworked.ASSET_ID,
        Resend = S_FireWallColliderNetworked.Resend,
    };

    public readonly NetworkPool tornadoEffect = new(nameof(tornadoEffect), 10)
    {
        Template = S_TornadoNetworked.Build,
        AssetId = S_TornadoNetworked.ASSET_ID,
        Resend = S_TornadoNetworked.Resend,
    };

    public readonly NetworkPool healingTotemEffect = new(nameof(healingTotemEffect), 5)
    {
        Template = S_HealingTotemNetworked.Build,
        AssetId = S_HealingTotemNetworked.ASSET_ID,
        Resend = S_HealingTotemNetworked.Resend,
    };

    public readonly NetworkPool smokeCircleEffect = new(nameof(smokeCircleEffect), 10)
    {
        Template = S_SmokeCircleNetworked.Build,
        AssetId = S_SmokeCircleNetworked.ASSET_ID,
        Resend = S_SmokeCircleNetworked.Resend,
    };

    /// <summary>
    /// Null until Pools is first read, since a field initializer cannot refer to other instance
    /// fields. The cached array holds the very objects in the readonly fields, so it cannot go
    /// stale. As listed, the 24 pools start with 87 copies in all.
    /// </summary>
    NetworkPool[]? pools;

    /// <summary>Every pool, in table order.</summary>
    public IReadOnlyList<NetworkPool> Pools => pools ??=
    [
        spiritEagleDashEffect, spiritHorseDashEffect, spiritFoxDashEffect, spiritTurtleDashEffect, spiritWolfDashEffect,
        spiritCobraDashEffect, spiritBoarDashEffect, spiritBullDashEffect, dropMissileCobraEffect, nemesisMissileEffect,
        thundergodsMissileEffect, wolfMissileEffect, grenadeEffect, beaconEffect, poisonCircleEffect, bullWallEffect,
        foxGhostEffect, bladeCommonFoxGhostEffect, turtleMineEffect, firewallEffect, firewallColliderEffect, tornadoEffect,
        healingTotemEffect, smokeCircleEffect,
    ];
}
