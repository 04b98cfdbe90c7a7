using Whirlrim.Game.Combat;

// TODO: stand-ins for members other parts of the match own, in their smallest form so the blade builds before they
// land. Delete each with this file as the real one arrives: the blade's rule-side display steps.
namespace Whirlrim.Game.Multiplayer;

public partial class S_NetworkBlade
{
    void InitHPDisplay(bool canDie)
    {
    }

    void ShowLocalPlayerUI()
    {
    }

    void ClientAddBuffEffect(S_Buff buff)
    {
    }
}
