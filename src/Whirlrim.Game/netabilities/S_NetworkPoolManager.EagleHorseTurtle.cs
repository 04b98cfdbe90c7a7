using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Mines;

namespace Whirlrim.Game.NetAbilities;

// The server's requests of the Eagle's, Horse's and Turtle's dashes and of the turtle's mine.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Eagle's swoop from behind and above the owner, along its dash.</summary>
    public static S_DashEffectEagleNetworked? PlayEagleDash(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectEagleNetworked>(manager.spiritEagleDashEffect, Owner(owner));
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>The Horse's gallop from behind the owner, chasing the target until it has struck it.</summary>
    public static S_DashEffectHorseNetworked? PlayHorseDash(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectHorseNetworked>(manager.spiritHorseDashEffect, Owner(owner));
        dash?.PlayEffect(owner, target, origin, direction);
        return dash;
    }

    /// <summary>The Turtle rising where the owner dashed from, to stomp once.</summary>
    public static S_DashEffectTurtleNetworked? PlayTurtleDash(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectTurtleNetworked>(manager.spiritTurtleDashEffect, Owner(owner));
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>A mine laid where the source stands, armed for its enemies.</summary>
    public static S_TurtleMineNetworked? SpawnTurtleMine(S_NetworkBlade source)
    {
        if (instance.Live() is not { } manager)
            return null;
        var mine = Take<S_TurtleMineNetworked>(manager.turtleMineEffect, Owner(source));
        mine?.PlayEffect(source);
        return mine;
    }
}
