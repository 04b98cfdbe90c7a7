using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Mines;
using Whirlrim.Game.NetAbilities.Walls;

namespace Whirlrim.Game.NetAbilities;

// One pool per kind, in the order they are filled and cleared. A kind without a template is one whose networked object
// is still to come: its pool stays empty and its request brings nothing in.
public sealed partial class S_NetworkPoolManager
{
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

    public readonly NetworkPool spiritFoxDashEffect = new(nameof(spiritFoxDashEffect), 2);

    public readonly NetworkPool spiritTurtleDashEffect = new(nameof(spiritTurtleDashEffect), 2)
    {
        Template = S_DashEffectTurtleNetworked.Build,
        AssetId = S_DashEffectTurtleNetworked.ASSET_ID,
        Resend = S_DashEffectTurtleNetworked.Resend,
    };

    public readonly NetworkPool spiritWolfDashEffect = new(nameof(spiritWolfDashEffect), 2);
    public readonly NetworkPool spiritCobraDashEffect = new(nameof(spiritCobraDashEffect), 2);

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

    public readonly NetworkPool dropMissileCobraEffect = new(nameof(dropMissileCobraEffect), 2);
    public readonly NetworkPool nemesisMissileEffect = new(nameof(nemesisMissileEffect), 2);
    public readonly NetworkPool thundergodsMissileEffect = new(nameof(thundergodsMissileEffect), 2);
    public readonly NetworkPool wolfMissileEffect = new(nameof(wolfMissileEffect), 2);
    public readonly NetworkPool grenadeEffect = new(nameof(grenadeEffect), 10);
    public readonly NetworkPool beaconEffect = new(nameof(beaconEffect), 2);
    public readonly NetworkPool poisonCircleEffect = new(nameof(poisonCircleEffect), 2);
    public readonly NetworkPool bullWallEffect = new(nameof(bullWallEffect), 2)
    {
        Template = S_BullWallNetworked.Build,
        AssetId = S_BullWallNetworked.ASSET_ID,
        Resend = S_BullWallNetworked.Resend,
    };

    public readonly NetworkPool foxGhostEffect = new(nameof(foxGhostEffect), 2);
    public readonly NetworkPool bladeCommonFoxGhostEffect = new(nameof(bladeCommonFoxGhostEffect), 6);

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

    public readonly NetworkPool firewallColliderEffect = new(nameof(firewallColliderEffect), 10)
    {
        Template = S_FireWallColliderNetworked.Build,
        AssetId = S_FireWallColliderNetworked.ASSET_ID,
        Resend = S_FireWallColliderNetworked.Resend,
    };

    public readonly NetworkPool tornadoEffect = new(nameof(tornadoEffect), 10);
    public readonly NetworkPool healingTotemEffect = new(nameof(healingTotemEffect), 5);
    public readonly NetworkPool smokeCircleEffect = new(nameof(smokeCircleEffect), 10);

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
