/*
 * Appends rewards to the carousel one at a time. Each public method picks an icon template, a card
 * template and their setup callbacks, and hands them to Add, which puts the icon, target point and
 * card at the same index of their lists. Layout and opening rely on that shared index. During the
 * callbacks activeTargetsCount is still the new reward's index, as it rises only afterwards.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// Adding one reward: its icon on the arc, its target point, its card, and for a part the camera rig of its card.
public sealed partial class S_UI_RewardPositioner
{
    public void AddTarget(S_BladePart part) => Add(rewardPrefab, icon => ((S_UI_RewardIcon)icon).Init(part, activeTargetsCount), rewardCardPrefab, card => InitPartCard(card, part, premium: false));

    /// <summary>
    /// Adding a premium part only marks its card; the claim waits for the card's first Unlock.
    /// </summary>
    public void AddTargetPremium(S_BladePart part) => Add(rewardPrefab, icon => ((S_UI_RewardIcon)icon).Init(part, activeTargetsCount), rewardCardPrefab, card => InitPartCard(card, part, premium: true));

    public void AddGemTarget() => Add(rewardPrefabGem, null, rewardCardPrefabGems, card => ((S_UI_RewardCard_Gems)card).Init());

    public void AddBoosterTarget(BoosterType type) =>
        Add(rewardPrefabBooster, icon => ((S_UI_RewardIcon_Booster)icon).boosterType = type, rewardCardPrefabBooster, card => ((S_UI_RewardCard_Booster)card).Init(type));

    public void AddBattleOrbTarget() => Add(rewardPrefabTokens, null, rewardCardPrefabTokens, card => ((S_UI_RewardCard_Tokens)card).Init());

    public void AddFusablePartsTarget() => Add(rewardPrefabFusableParts, null, rewardCardPrefabFusablePart, card => ((S_UI_RewardCard_FusibleParts)card).Init());

    public void AddPowerTarget() => Add(rewardPrefabPowers, null, rewardCardPrefabPowers, card => ((S_UI_RewardCard_Power)card).Init());

    void InitPartCard(S_UI_RewardCard_Base card, S_BladePart part, bool premium)
    {
        // Each rig stands one spacing further along X than the last: the third reward's is at
        // RigOrigin plus twice RigSpacing.
        var rig = S_UI_RewardsCam.Create(RigOrigin + new Vector3(RigSpacing * activeTargetsCount, 0, 0));
        rewardsCams.Add(rig);
        var partCard = (S_UI_RewardCard)card;
        partCard.Init(rig, part);
        if (premium)
            partCard.SetPremiumPartHover();
    }

    void Add(Func<S_UI_RewardIcon_Base>? iconTemplate, Action<S_UI_RewardIcon_Base>? initIcon, Func<S_UI_RewardCard_Base>? cardTemplate, Action<S_UI_RewardCard_Base> initCard)
    {
        // Checked before anything is created, so a refused reward leaves the lists and counts
        // matched.
        if (iconTemplate is null || cardTemplate is null || rewardsHolder is null || cardsHolder is null || pivot is null)
        {
            Log.Error("RewardPositioner.Add - a template or holder is missing; the reward stays pending.");
            return;
        }

        int n = activeTargetsCount;
        var icon = iconTemplate();
        icon.Object.SetParent(rewardsHolder.Object, keepWorldPose: false);
        icon.InitIndex(n);
        initIcon?.Invoke(icon);
        icon.Object.SetActive(true);
        icons.Add(icon);

        var target = new SceneObject($"Target {n + 1}", pivot);
        PlaceTarget(target, n);

        var card = cardTemplate();
        card.Object.SetParent(cardsHolder.Object, keepWorldPose: false);
        initCard(card);
        card.Object.SetActive(true);
        cards.Add(card);

        // The count rises only once all three lists hold the reward, because UpdatePositions
        // indexes each of them up to it.
        activeTargets.Add(target);
        activeTargetsCount++;
        remainingTargetsCount++;
        UpdatePositions();
        if (openAllButton is not null)
            openAllButton.Interactable = remainingTargetsCount > 0;
        // A new reward is unopened, so open-all returns to the foot of the screen even if continue
        // had already taken its place.
        openAllHolder?.FadeIn();
        continueHolder?.FadeOut();
    }

    /// <summary>
    /// Angles run opposite to Turn's, so a reward reaches the front when the offset equals its own
    /// distance. With an elementDistance of 10, index 2 sits at -20 degrees, or about -6.7 in
    /// landscape, and an offset of 20 turns the pivot by just as much the other way.
    /// UpdatePositions calls this again for every target, so a changed flattening is picked up
    /// there.
    /// </summary>
    void PlaceTarget(SceneObject target, int i)
    {
        float a = -(elementDistance * i) / ArcFlattening;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f);
        target.LocalRotation = turn;
        target.LocalPosition = Vector3.Transform(Vector3.UnitZ, turn) * ArcRadius;
    }

    /// <summary>In landscape the arc is three times flatter, so more rewards fit across the wide screen.</summary>
    static float ArcFlattening => S_MM_Manager.CurrentOrientation == Orientation.Landscape ? 3f : 1f;
}
