using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>Blades named on the wire by their bare network id, 0 for none, as the flying ghosts' calls carry them.</summary>
public static class BladeIds
{
    public static void Write(NetWriter writer, S_NetworkBlade? blade) => writer.WriteUInt(blade?.NetId ?? 0);

    /// <summary>
    /// The blade this client holds under the id; none for 0, or, with the lookup's line in the log, for an id it holds no
    /// blade under: a call naming a blade that has left would otherwise go unseen.
    /// </summary>
    public static S_NetworkBlade? Read(Runtime runtime, NetReader reader) => Viper.BladeIds.Read(runtime, reader);
}
