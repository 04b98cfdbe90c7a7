using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// A reward's small icon on the carousel's arc. Its first unlock is the claim: the reward moves from pending to owned
/// at once, and the reveal plays on. Every later unlock does nothing.
/// </summary>
public class S_UI_RewardIcon_Base : Component
{
    public const float RevealSeconds = 0.5f;

    public Animator? anim;
    public UiRect? holderRT;
    public int index;
    public bool revealed;

    /// <summary>Set at the first unlock, when the claim is made; <see cref="revealed"/> follows when the reveal ends.</summary>
    public bool opened;

    public UiRect? HolderRT => holderRT;

    public bool Revealed => revealed;

    public bool Opened => opened;

    public virtual void InitIndex(int index) => this.index = index;

    public virtual void Tap() => S_UI_RewardPositioner.GoToIndex(index);

    /// <summary>Plays the reveal and claims, once; the subclasses add their claim after this.</summary>
    public virtual void Unlock()
    {
        if (opened)
            return;
        opened = true;
        revealed = false;
        anim?.SetTrigger(RevealMotion.UNLOCK);
        if (Object.ActiveInHierarchy)
            StartRoutine(UnlockIE());
        else
            revealed = true;
        Claim();
    }

    /// <summary>Moves this icon's reward from pending to owned; the controller saves its file.</summary>
    protected virtual void Claim()
    {
    }

    public virtual IEnumerable<Wait> UnlockIE()
    {
        yield return Wait.Seconds(RevealSeconds);
        revealed = true;
    }

    public void ToggleVisible(bool visible)
    {
        if (visible && opened)
            anim?.SetTrigger(RevealMotion.UNLOCK_INSTANT);
        holderRT?.Object.SetActive(visible);
    }
}

/// <summary>A part's icon: the part's picture inside a frame in its rarity's colour.</summary>
public sealed class S_UI_RewardIcon : S_UI_RewardIcon_Base
{
    public Image? outerBorder, innerGlow, innerBorder, flashIcon, unlockGlow, itemIcon, flare, overlayGlow;
    public Label? questionMark;
    public S_BladePart? part;

    public void Init(S_BladePart part, int index)
    {
        this.part = part;
        this.index = index;
        var hue = S_PrefabManager.GetRarityHue(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        foreach (var image in new[] { innerGlow, unlockGlow })
            RewardTints.Multiply(image, hue);
        RewardTints.Edge(outerBorder, hue);
        RewardTints.Edge(innerBorder, hue);
        RewardTints.HalfTint(flashIcon, hue);
        RewardTints.HalfTint(flare, hue);
        if (overlayGlow is not null && flare is not null)
            overlayGlow.Color = flare.Color;
        if (questionMark is not null)
            questionMark.Color = S_PrefabManager.GetPartRarityColor(part.Rarity, false, false);
        if (itemIcon is not null)
            itemIcon.Sprite = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.icon;
    }

    protected override void Claim() => S_DataManager.GameDataController?.OpenPart(part!);
}

public sealed class S_UI_RewardIcon_Gem : S_UI_RewardIcon_Base
{
    protected override void Claim() => S_DataManager.MetaDataController?.ClaimGems();
}

public sealed class S_UI_RewardIcon_Booster : S_UI_RewardIcon_Base
{
    public BoosterType boosterType;
    public Image? boosterIcon;

    public void InitBooster(BoosterType type) => boosterType = type;

    public override void Unlock()
    {
        if (!opened && boosterIcon is not null)
            boosterIcon.Color = RewardTints.BoosterColor(boosterType);
        base.Unlock();
    }

    protected override void Claim() => S_DataManager.MetaDataController?.ClaimBooster(boosterType);
}

public sealed class S_UI_RewardIcon_Tokens : S_UI_RewardIcon_Base
{
    protected override void Claim() => S_DataManager.MetaDataController?.ClaimBattleOrbs();
}

public sealed class S_UI_RewardIcon_FusibleParts : S_UI_RewardIcon_Base
{
    protected override void Claim() => S_DataManager.MetaDataController?.ClaimFusibleParts();
}

public sealed class S_UI_RewardIcon_Power : S_UI_RewardIcon_Base
{
    protected override void Claim() => S_DataManager.SeasonDataController?.ClaimLegendaryPowerSOT();
}
