using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

// TODO: stand-ins, in their smallest form, for members the blade's set-up owns (its state, its calls' plumbing and the
// owner's season view), so the fight's rules build before it lands. Delete this file as the real ones arrive.
namespace Whirlrim.Game.Multiplayer;

public partial class S_NetworkBlade : INetBehaviour
{
    NetCalls? calls;

    public NetCalls Calls => calls ??= new NetCalls(this);

    public ulong SyncDirtyMask => DirtyMask;

    public uint NetId => Object.Get<NetIdentity>()?.NetId ?? 0;

    public bool IsLocalPlayer => Object.Get<NetIdentity>() is { IsOwned: true };

    public S_NetworkSeasonData? seasonData;
    public SeasonalMechanics activeSeasonMechanics;
    public S_NetworkPlayerController? controller;
    public S_NetworkPlayerStartPosition? startPosition;
    public bool clientInitialized;
    public List<BuffType> buffsAddedInThisFrame = new();
    public List<BuffType> buffsRemovedInThisFrame = new();
    public float timeSinceLastBuffsSync;

    internal bool serverInitialized;

    public bool ServerInitialized => serverInitialized;

    public ITalentSeason TalentSeason => LiveTalentSeason.Instance;

    NetIdentity? Find(uint netId) => Runtime.Network.Server?.Find(netId) ?? Runtime.Network.Client?.Find(netId);

    static S_NetworkPlayerController? LocalController() => (GetInstance as S_NetworkBlade)?.controller.Live();

    public void InitPlayerControl()
    {
    }

    public void AddToActiveBlades()
    {
        if (!ActiveBlades.Contains(this))
            ActiveBlades.Add(this);
    }

    public void WriteSync(NetWriter writer, ulong mask)
    {
    }

    public void ReadSync(NetReader reader, ulong mask)
    {
    }

    public void ClearSyncDirty() => ClearDirty();

    public void OnStartServer()
    {
    }

    public void OnStartClient()
    {
    }

    public void OnStartOwner()
    {
    }
}
