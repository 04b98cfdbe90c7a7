using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The rewards screen: every reward granted but not yet received, as small icons on an arc with a large card under
/// each. Opening a reward is its claim. The carousel is rebuilt from the records each time the screen is entered.
/// </summary>
public sealed partial class S_UI_RewardPositioner : MenuScreen<S_UI_RewardPositioner>
{
    /// <summary>Radius of the arc the icons stand on.</summary>
    public const float ArcRadius = 57f;

    /// <summary>Rewards a second the carousel turns through.</summary>
    public const float TurnRate = 3f;

    /// <summary>The open-all sequence's pause between rewards.</summary>
    public const float OpenAllStep = 0.3f;

    /// <summary>A part card's camera rig stands this far from the next one's.</summary>
    public const float RigSpacing = 20f;

    public static readonly Vector3 RigOrigin = new(0, -100, 0);

    public const string TEXTURE_OFFSET_NAME = "_PatternTex";

    // Authored references.
    public S_UI_FadeInOut? holder;
    public Button? openAllButton;
    public S_UI_FadeInOut? openAllHolder;
    public S_UI_FadeInOut? continueHolder;
    public UiRect? rewardsHolder;
    public UiRect? cardsHolder;
    public Camera? referenceCamera;
    public Func<S_UI_RewardIcon_Base>? rewardPrefab, rewardPrefabGem, rewardPrefabBooster, rewardPrefabTokens, rewardPrefabPowers, rewardPrefabFusableParts;
    public Func<S_UI_RewardCard_Base>? rewardCardPrefab, rewardCardPrefabGems, rewardCardPrefabBooster, rewardCardPrefabTokens, rewardCardPrefabPowers, rewardCardPrefabFusablePart;
    public Material? instancedMat;

    // Tuning.
    public float elementDistance = 10f;
    public float divisionDistance = 5f;
    public float materialOffsetMultiplier = 1f;
    public float cardsVerticalOffsetDistance = -47.5f;
    public float rewardIconsVerticalOffsetDistance = -211.24f;
    public float cullingDistance = 100f;

    // State.
    public float offset;
    public List<SceneObject> activeTargets = [];
    public List<S_UI_RewardIcon_Base> icons = [];
    public List<S_UI_RewardCard_Base> cards = [];
    public List<S_UI_RewardsCam> rewardsCams = [];
    public int activeTargetsCount;
    public int remainingTargetsCount;
    public bool dragging;
    public int targetIndex;
    public int lastSteeredIndex;
    public bool openingAll;
    public bool done;
    public bool opened;
    public float lastUpdateOffset = float.PositiveInfinity;
    public float lastCullingDistance;

    /// <summary>The arc's centre; the target points hang under it, and it turns with the offset.</summary>
    public SceneObject? pivot;

    /// <summary>The meta loop waits for this: continue was pressed on the last build.</summary>
    public static bool AllRewardsOpened => Current is { done: true };

    public override void Init() => instance = this;

    /// <summary>Builds the carousel from the pending rewards and rings the bell; the navigator calls it on entering.</summary>
    public void Show()
    {
        Build();
        S_AudioManager.PlaySound(SoundType.Ding);
    }

    public static void Hide()
    {
        if (Current is not { } screen)
            return;
        screen.shown = false;
        screen.holder?.FadeOut();
        screen.DropRigs();
    }

    /// <summary>
    /// The window turned while the screen is up. Before open-all the carousel is rebuilt from what is still pending;
    /// after it, the screen is left. Nothing is lost either way: each opened reward is claimed and saved at once.
    /// </summary>
    public override void UpdateOrientation(Orientation orientation)
    {
        if (!shown)
            return;
        if (opened)
            Continue();
        else
            Build();
    }

    public static void ContinueStatic() => Current?.Continue();

    /// <summary>Gathers every pending reward in the fixed order of kinds.</summary>
    void Build()
    {
        shown = true;
        offset = 0;
        pivot ??= new SceneObject("Arc", Object);
        foreach (var target in activeTargets)
            target.Destroy();
        foreach (var icon in icons)
            icon.Object.Destroy();
        foreach (var card in cards)
            card.Object.Destroy();
        activeTargets.Clear();
        icons.Clear();
        cards.Clear();
        DropRigs();
        targetIndex = 0;
        lastSteeredIndex = 0;
        openingAll = done = opened = dragging = false;
        activeTargetsCount = remainingTargetsCount = 0;
        holder?.FadeIn();
        pivot.LocalRotation = Quaternion.Identity;

        var game = S_DataManager.GameDataController;
        var meta = S_DataManager.MetaDataController;
        foreach (var part in game?.UnopenedParts ?? [])
            AddTarget(part);
        if (meta?.HasUnclaimedGems() == true)
            AddGemTarget();
        foreach (var booster in meta?.UnclaimedBoosters.ToArray() ?? [])
            AddBoosterTarget(booster);
        if (meta?.HasUnclaimedBattleOrbs() == true)
            AddBattleOrbTarget();
        if (meta?.HasUnclaimedFusibleParts() == true)
            AddFusablePartsTarget();
        if (S_DataManager.SeasonDataController?.HasUnclaimedLegendaryPowersSOT == true)
            AddPowerTarget();
        foreach (var part in game?.UnopenedPartsPremium ?? [])
            AddTargetPremium(part);
        lastUpdateOffset = float.PositiveInfinity;
        UpdateIconsVisibility();
    }

    void DropRigs()
    {
        foreach (var rig in rewardsCams)
            rig.Live()?.Object.Destroy();
        rewardsCams.Clear();
    }
}
