namespace Whirlrim.Game.Multiplayer;

// Dashes and special dashes of the networked blade.
public partial class S_NetworkBlade
{
    // TODO: each sends its command once the blade's calls exist, and the server obeys it.
    public void CmdDash()
    {
    }

    public void CmdDashSpecial()
    {
    }
}
