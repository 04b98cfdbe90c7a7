using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

// The clients dress each blade from its loadout with the offline blade's own display code; the server draws nothing.
public partial class S_NetworkBlade
{
    static readonly string SigInitVisuals = NetGuard.Signature(Self, nameof(InitVisuals), typeof(void));
    static readonly string SigInstantiateTrailEffect = NetGuard.Signature(Self, nameof(InstantiateTrailEffect), typeof(void), typeof(Color));
    static readonly string SigInstantiateDisplayParts = NetGuard.Signature(Self, nameof(InstantiateDisplayParts), typeof(void));
    static readonly string SigInstantiateMaterials = NetGuard.Signature(Self, nameof(InstantiateMaterials), typeof(void));

    public override void InitVisuals()
    {
        if (NetGuard.Client(Runtime, SigInitVisuals))
            base.InitVisuals();
    }

    /// <summary>The owner's blade wears its equipped trail; the opponent's always the first, as its loadout names none.</summary>
    public override void InstantiateTrailEffect(Color effectsColor)
    {
        if (!NetGuard.Client(Runtime, SigInstantiateTrailEffect))
            return;
        int skin = IsLocalPlayer ? Math.Max(0, gameDataController?.EquippedSkinTrail ?? 0) : 0;
        WearTrail(S_SkinManager.GetTrail(skin), effectsColor);
        // The launch starts the trail.
        trailEffect?.StopEffects();
        trailEffect?.ResetEffects();
    }

    public override void InstantiateDisplayParts()
    {
        if (NetGuard.Client(Runtime, SigInstantiateDisplayParts))
            base.InstantiateDisplayParts();
    }

    public override void InstantiateMaterials()
    {
        if (NetGuard.Client(Runtime, SigInstantiateMaterials))
            base.InstantiateMaterials();
    }
}
