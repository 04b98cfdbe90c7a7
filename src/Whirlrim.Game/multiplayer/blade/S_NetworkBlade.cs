using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// One player's blade in an online match. The server's copy fights by the same rules as every other blade; clients
/// draw it and send its owner's commands. Only what differs online lives here.
/// </summary>
// TODO: state, calls and seams of the networked blade; this holds only the shared record types so far.
public partial class S_NetworkBlade : S_PlayerBlade
{
    public S_NetworkBlade()
    {
        RegisterStateCalls();
        RegisterRuleCalls();
    }

    /// <summary>The calls of set-up, display, reconnect and round results, registered by name on every side.</summary>
    partial void RegisterStateCalls();

    /// <summary>The calls of the fight itself: frames, damage, buffs, movement and dashes.</summary>
    partial void RegisterRuleCalls();

    /// <summary>One buff as the clients are told of it.</summary>
    public struct BuffSnapshot
    {
        public BuffType Type;
        public float Stacks;
        public float MaxDuration;
        public float DurationLeft;
        public bool CanStack;

        /// <summary>The blade the buff came from, when that is a networked blade.</summary>
        public S_NetworkBlade? Source;

        public static BuffSnapshot Of(S_Buff buff) => new()
        {
            Type = buff.type,
            Stacks = buff.Stacks,
            MaxDuration = buff.MaxDuration,
            DurationLeft = buff.DurationLeft,
            CanStack = buff.CanStack,
            Source = buff.source as S_NetworkBlade,
        };
    }

    /// <summary>What a returning client needs to put a blade back as it stands.</summary>
    public struct StateSnapshot
    {
        public int PlayerIndex;
        public bool Alive;
        public bool Snapped;
        public bool CanDie;
        public bool CanAttack;
        public bool IsKinematic;
        public bool StaticActive;
        public bool Dashing;
        public float RotationSpeed;
        public float AttackCooldown;
        public float MaxAttackCooldown;
        public float SpecialDashCharge;
        public S_BladeStats? BladeStats;
        public S_BladeSnapshot? BladeSnapshot;
        public S_NetworkSeasonData? SeasonData;
        public List<BuffSnapshot>? ActiveBuffs;
    }
}
