using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities;

/// <summary>The pieces every networked effect repeats: which side does what, and blades named on the wire.</summary>
public static class NetEffects
{
    /// <summary>
    /// What a copy does in this process. A dedicated server simulates and draws nothing; a pure client draws and never
    /// deals a hit. A host would do neither, and online matches never run on one.
    /// </summary>
    public static DashRole Role(Runtime runtime)
    {
        var network = runtime.Network;
        DashRole role = 0;
        if (network.IsServerOnly)
            role |= DashRole.Simulates;
        if (network.IsClientOnly)
            role |= DashRole.Draws;
        return role;
    }

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Finite(Vector4 v) => Finite(new Vector3(v.X, v.Y, v.Z)) && float.IsFinite(v.W);

    /// <summary>The blade a client call names, as this client holds it; none when it holds none.</summary>
    public static S_NetworkBlade? ReadBlade(Runtime runtime, NetReader reader) =>
        MatchWire.ReadBladeRef(reader, id => runtime.Network.Client?.Find(id));
}
