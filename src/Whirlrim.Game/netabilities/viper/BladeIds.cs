using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>Blades named on the wire by their bare network id, 0 for none, as the viper's calls name them.</summary>
public static class BladeIds
{
    public static void Write(NetWriter writer, S_NetworkBlade? blade) => writer.WriteUInt(blade.Live()?.NetId ?? 0);

    /// <summary>The blade with the id as this client holds it, dead ones included; none for 0 or a blade it does not hold.</summary>
    public static S_NetworkBlade? Read(Runtime runtime, NetReader reader)
    {
        uint id = reader.ReadUInt();
        if (id == 0)
            return null;
        if (runtime.Network.Client?.Find(id)?.Object.Get<S_NetworkBlade>() is { } blade)
            return blade;
        Log.Info($"GetBladeById - blade with id: {id} not found.");
        return null;
    }
}
