namespace Whirlrim.Game.Backend;

public sealed partial class S_NetworkManager
{
    // TODO: the login's records (profile push) bring this record; this copy goes when they arrive.

    /// <summary>A player's public profile: who they are, their portrait, and their blade as snapshot JSON.</summary>
    public sealed class PlayerInfo
    {
        public string playerId = "";
        public string playerName = "";
        public int playerIcon;
        public string playerBlade = "";
    }
}
