/*
 * Drives the large reward cards. A card's Init reads the amount or booster to show, and Unlock
 * reveals it: RevealOnce lets only the first call through and sets the trigger that RevealMotion
 * plays, and amount cards then count up to the value Init stored, so Init must come before Unlock.
 * The gem card also grants gems as it is unlocked. Missing controllers read as zero, and missing
 * UI pieces are skipped.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>A reward's large card under the arc: what the reward is, revealed when it is opened.</summary>
public class S_UI_RewardCard_Base : Component
{
    public Animator? anim;
    public UiRect? holderRT;
    public bool isPremium;
    public bool revealed;

    public UiRect? HolderRT => holderRT;

    public bool IsPremium => isPremium;

    public bool Revealed => revealed;

    /// <summary>Reveals what the card holds; each kind of card reveals its own, and a card of no kind has nothing to show.</summary>
    public virtual void Unlock()
    {
    }

    public virtual void Tap() => S_UI_RewardPositioner.SelectCard(this);

    public virtual void ToggleVisible(bool visible)
    {
        holderRT?.Object.SetActive(visible);
        // Jumps back to the open look. RevealMotion takes the instant trigger before the plain
        // one, so an Unlock in the same frame still plays its reveal from the start.
        if (visible && revealed)
            anim?.SetTrigger(RevealMotion.UNLOCK_INSTANT);
    }

    /// <summary>The first open of a plain card: the reveal, with a sound of its own.</summary>
    protected bool RevealOnce(SoundType sound)
    {
        if (revealed)
            return false;
        revealed = true;
        anim?.SetTrigger(RevealMotion.UNLOCK);
        S_AudioManager.PlaySound(sound);
        return true;
    }
}

/// <summary>The amount card: a counter that counts up from nothing as the card opens.</summary>
public abstract class S_UI_RewardCard_Amount : S_UI_RewardCard_Base
{
    public CountUp? counter;

    /// <summary>
    /// Shows the full amount at once and keeps it for CountUp; a negative one becomes 0.
    /// </summary>
    protected void SetAmount(long amount)
    {
        amount = Math.Max(0, amount);
        if (counter is not null)
            counter.Set(amount, instant: true);
        pending = amount;
    }

    long pending;

    protected void CountUp()
    {
        if (counter is null)
            return;
        // Back to nothing first: the counter already holds the full amount from SetAmount, which
        // would leave nothing to count.
        counter.Set(0, instant: true);
        counter.Set(pending);
    }
}

/// <summary>
/// Unlocks in two steps: the first call reveals and grants one gem, the second grants another and
/// hides the extra-gem text, and later ones do nothing until Init clears alreadyWatched.
/// </summary>
public sealed class S_UI_RewardCard_Gems : S_UI_RewardCard_Amount
{
    public SceneObject? bonusDecoration, plainDecoration, watchButton;
    public bool alreadyWatched;

    public void Init()
    {
        alreadyWatched = false;
        SetAmount(S_DataManager.MetaDataController?.UnclaimedGems ?? 0);
        bonusDecoration?.SetActive(true);
        plainDecoration?.SetActive(false);
    }

    public override void Unlock()
    {
        if (RevealOnce(SoundType.Sparcle))
        {
            // Counts to the amount read in Init, so the gem granted below is not in the number.
            CountUp();
            S_MM_Manager.PlayGemAnimation();
            GrantGem();
            return;
        }

        if (alreadyWatched)
            return;
        watchButton?.SetActive(false);
        // Set before the routine starts, so another tap in the same frame cannot grant twice.
        alreadyWatched = true;
        S_AudioManager.PlaySound(SoundType.UiClick);
        StartRoutine(AddGemAndContinue());
    }

    IEnumerable<Wait> AddGemAndContinue()
    {
        yield return Wait.EndOfFrame;
        // The grant precedes UpdateProfile so that the profile is refreshed with the new gem.
        GrantGem();
        S_MM_Manager.UpdateProfile();
        S_MM_Manager.PlayGemAnimation();
    }

    static void GrantGem()
    {
        if (S_DataManager.MetaDataController is not { } meta)
            return;
        meta.AddGems(1);
        meta.ClaimGems();
    }
}

public sealed class S_UI_RewardCard_Booster : S_UI_RewardCard_Base
{
    public SceneObject? dropChanceDecoration, qualityDecoration, experienceDecoration;
    public Label? boosterName, boosterDescriptionText;

    public void Init(BoosterType boosterType)
    {
        dropChanceDecoration?.SetActive(boosterType == BoosterType.DropChance);
        qualityDecoration?.SetActive(boosterType == BoosterType.Quality);
        experienceDecoration?.SetActive(boosterType == BoosterType.Experience);
        var terms = boosterType switch
        {
            BoosterType.Experience => ("XpBoosterDescription", "ExperienceBoostName"),
            BoosterType.Quality => ("QualityBoosterDescription", "QualityBoostName"),
            BoosterType.DropChance => ("DropChanceBoosterDescription", "DropChanceBoostName"),
            _ => (null, null),
        };
        // Both terms are null together; an unknown type shows no decoration and leaves the texts
        // as they were.
        if (terms.Item1 is null)
            return;
        // The cast drops part minutes: 90 seconds give 1, and a missing price list gives 0.
        int minutes = (int)TimeSpan.FromSeconds(S_PrefabManager.PriceList?.BoosterTimeInSeconds ?? 0).TotalMinutes;
        boosterDescriptionText?.SetTerm(terms.Item1, minutes);
        boosterName?.SetTerm(terms.Item2!);
    }

    public override void Unlock() => RevealOnce(SoundType.Metalic);
}

public sealed class S_UI_RewardCard_Tokens : S_UI_RewardCard_Amount
{
    public void Init() => SetAmount(S_DataManager.MetaDataController?.UnclaimedBattleOrbs ?? 0);

    public override void Unlock()
    {
        if (RevealOnce(SoundType.Metalic))
            CountUp();
    }
}

public sealed class S_UI_RewardCard_FusibleParts : S_UI_RewardCard_Amount
{
    public void Init() => SetAmount(S_DataManager.MetaDataController?.UnclaimedFusibleParts ?? 0);

    public override void Unlock()
    {
        if (RevealOnce(SoundType.Metalic))
            CountUp();
    }
}

public sealed class S_UI_RewardCard_Power : S_UI_RewardCard_Amount
{
    /// <summary>
    /// Powers are counted by the season controller, unlike the other amounts; without one the card
    /// shows 0.
    /// </summary>
    public void Init() => SetAmount(S_DataManager.SeasonDataController?.UnclaimedLegendaryPowersSOT_Count ?? 0);

    public override void Unlock()
    {
        if (RevealOnce(SoundType.Sparcle))
            CountUp();
    }
}
