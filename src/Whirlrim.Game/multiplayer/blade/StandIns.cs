using Whirlrim.Engine;
using Whirlrim.Engine.Net;

// TODO: stand-ins for members other parts of the match own, in their smallest form so the blade builds before they
// land. Delete each with this file as the real one arrives: the server match manager and the blade's rule-side display
// steps.
namespace Whirlrim.Game.Multiplayer;

public sealed class S_ServerNetworkManager : Component
{
    public static S_ServerNetworkManager? Instance;

    public void PlayerDataReceivedFromClient(uint netId)
    {
    }

    public void PlayerDataSentToOpponent(uint netId, NetConnection? from = null)
    {
    }
}
