using System.Numerics;

namespace Whirlrim.Game.Multiplayer;

// Launch, snap-back and steering of the networked blade.
public partial class S_NetworkBlade
{
    // TODO: each sends its command once the blade's calls exist, and the server obeys it.
    public void CmdAddInput(Vector3 direction)
    {
    }

    public void CmdLaunch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown, float[] launchBonuses)
    {
    }

    public void CmdSnapBackToLauncher()
    {
    }
}
