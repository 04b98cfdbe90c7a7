/*
 * Answers the questions the fight rules ask outside themselves, for a battle run on this device:
 * whose progress counts, how things are shown, how ability objects enter and who is whose enemy.
 * Blades call in through the interfaces, and the private classes pass each call on to the game's
 * static managers and data controllers. Two contexts differ by one flag that tells the player's
 * blade from a computer one. The nested classes keep no changing state of their own, so one shared
 * instance of each can serve every blade, and answers follow whatever the managers hold at the
 * moment of the call.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>The four seams as a single-player battle fills them: this device's player, effects here, the pools, the rule that every blade fights the player's.</summary>
public static class SinglePlayerFight
{
    /// <summary>The player's blade: this device's season, talents, elemental bonuses and tutorial.</summary>
    public static readonly IFightContext Player = new LocalContext(own: true);

    /// <summary>A computer blade: the same season, but elemental bonuses belong to the player alone.</summary>
    public static readonly IFightContext Opponent = new LocalContext(own: false);

    /// <summary>
    /// Typed as the interface on purpose: the ShowNumber form that takes a NumberKind is a default
    /// interface method, which LocalPresenter does not implement and which can therefore be called
    /// only through IFightPresenter.
    /// </summary>
    public static readonly IFightPresenter Presenter = new LocalPresenter();

    public static readonly IAbilitySpawner Spawner = new PoolSpawner();

    public static readonly IFightRoster Roster = new PlayerAgainstAll();

    /// <summary>
    /// The flag narrows just two answers, the elemental bonus and the storm part. The rest come out
    /// the same for the player's blade and a computer one.
    /// </summary>
    sealed class LocalContext(bool own) : IFightContext
    {
        /// <summary>
        /// Looked up on each read instead of being kept in a field, since the contexts are static
        /// and may be built before the game's data is ready.
        /// </summary>
        public ITalentSeason TalentSeason => LiveTalentSeason.Instance;

        /// <summary>
        /// Null while there is no game data controller, so a caller must cope with a blade that has
        /// no bonus animal.
        /// </summary>
        public S_Animal? BonusAnimal => S_DataManager.GameDataController?.ActiveAnimal;

        /// <summary>
        /// The season test that the elemental bonus, storm part, Ragnarok and rarity answers build
        /// on; a change here shifts those as well.
        /// </summary>
        public bool IsPlaying(SeasonalMechanics mechanic) => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(mechanic);

        /// <summary>
        /// The flag is tested first, so a computer blade gets false without the season or the
        /// player's data being consulted. A missing season controller also counts as no bonus.
        /// </summary>
        public bool HasElementalBonus(ElementalPowerupBonus bonus) =>
            own && IsPlaying(SeasonalMechanics.ElementalPowerups)
            && (S_DataManager.SeasonDataController?.HasActiveElementalBonus(bonus) ?? false);

        // Without an account (a bare duel set up by hand) nothing is held back as if for a first-time player.
        public bool HasCompleted(Tutorial step) => S_DataManager.MetaDataController?.TutorialComplete(step) ?? true;

        // Only the player's own blade carries the storm's part.
        public S_BladePart? StormPart =>
            own && IsPlaying(SeasonalMechanics.BottledStorm) ? S_DataManager.SeasonDataController?.ExtraPartBuff : null;

        public bool RagnarokInPlay => IsPlaying(SeasonalMechanics.Ragnarok) && !S_GameManager.TimeAttackActive;

        /// <summary>
        /// Needs both the season mechanic and the journey mode. A missing data controller gives
        /// None, the same answer as a blade outside the mode, so callers never have to handle null.
        /// </summary>
        public PartRaritySet RaritySet(S_Blade blade) =>
            IsPlaying(SeasonalMechanics.SameRarityParts) && S_GameManager.SeasonJourneyModeActive
                ? S_DataManager.GameDataController?.GetEquippedPartsSameRarityAndSet(blade) ?? PartRaritySet.None
                : PartRaritySet.None;
    }

    sealed class LocalPresenter : IFightPresenter
    {
        // Numbers start a little over the blade's point; the number itself lifts them clear of the bars on screen.
        static readonly Vector3 NumberLift = new(0, 2f, 0);

        /// <summary>
        /// Numbers of a known kind end here too: the interface's default form reduces the kind to
        /// the heal flag. A Reflected number, for example, arrives with heal false and is drawn as
        /// damage.
        /// </summary>
        public void ShowNumber(S_Blade blade, float amount, bool heal, Vector3 direction, NumberMark mark)
        {
            var at = blade.Position + NumberLift;
            if (heal)
                S_UI_EnemyHealthController.ShowHealText(at, amount);
            else
                S_UI_EnemyHealthController.ShowDamageText(at, amount, direction, mark.HasFlag(NumberMark.ToPlayer), mark.HasFlag(NumberMark.ByPlayer), mark.HasFlag(NumberMark.Critical));
        }

        public void PlayHit(S_Blade blade)
        {
            // The length test lets a blade without hit effects pass quietly; otherwise indexing an
            // empty array would throw.
            if (S_VFXManager.EffectsEnabled && blade.hitEffect.Length > 0)
                blade.hitEffect[0].Play();
        }

        public void PlayClash(Vector3 point, bool firstDashing, bool secondDashing) =>
            S_AudioManager.PlayBladeHitSound(point, firstDashing, secondDashing);

        public void PlayObstacleHit(Vector3 point, ObstacleMaterial material) => S_AudioManager.PlayObstacleHitSound(point, material);

        public void ShowDash(S_Blade blade, bool active)
        {
            if (blade.dashEffect is not { } effect)
                return;
            // With effects switched off, even a starting dash goes to Stop. The stop branch does
            // not depend on the setting, so a trail already playing still ends if effects are
            // turned off in mid-dash.
            if (active && S_VFXManager.EffectsEnabled)
                effect.Play();
            else
                effect.Stop();
        }

        public void PlayEffect(FightEffect effect, S_Blade at, S_Blade? other)
        {
            switch (effect)
            {
                case FightEffect.GroundSmash:
                    S_VFXManager.PlayGroundSmashEffect(at.Position);
                    break;
                case FightEffect.HealingOrb:
                    S_VFXManager.PlayHealingOrbEffect(at.Object);
                    break;
                // Lightning needs a second blade to stretch to. Without one the guard fails, the
                // call drops to the default case, and PlayEffectAt has no case for it, so nothing
                // is shown.
                case FightEffect.Lightning when other is not null:
                    S_VFXManager.SpawnLightningStretchOverTime(at.Object, other.Object, S_Blade.ZAP_STRETCH_SECONDS);
                    break;
                case FightEffect.SpecialHit:
                    S_AudioManager.PlaySpecialAttackBladeHitSound(at.Position);
                    break;
                case FightEffect.WhirlwindTick:
                    S_VFXManager.PlayWhirlwindTick(at.Position);
                    break;
                case FightEffect.ReactiveArmorTick:
                    S_VFXManager.PlayReactiveArmorTick(at.Position);
                    break;
                case FightEffect.FireBurst:
                    S_VFXManager.PlayExplosionEffect(at.Position, S_Blade.FIRE_BURST_SIZE);
                    break;
                // Effects that need only a point, such as BoarBurst, are played at the blade's
                // position.
                default:
                    PlayEffectAt(effect, at.Position);
                    break;
            }
        }

        /// <summary>
        /// Kinds without a case here are ignored silently. A new FightEffect therefore needs a case
        /// in this switch or in PlayEffect before anything is seen or heard.
        /// </summary>
        public void PlayEffectAt(FightEffect effect, Vector3 point)
        {
            switch (effect)
            {
                case FightEffect.BoarBurst:
                    S_VFXManager.PlayExplosionEffectBoar(point, 1f);
                    break;
                case FightEffect.SpecialHitAt:
                    S_AudioManager.PlaySpecialAttackBladeHitSound(point);
                    break;
            }
        }

        /// <summary>
        /// Buffs without a case, DeepCuts among them, give null. The look is only returned, not
        /// stored on the buff, while HideBuff finds it through buffVFX.
        /// </summary>
        public SceneObject? ShowBuff(S_Blade blade, S_Buff buff) => buff.type switch
        {
            BuffType.InvulnerabilityShield => S_VFXManager.PlayShieldEffect(blade.Object),
            BuffType.SpidersWeb => S_VFXManager.PlaySpidersWebEffect(blade.Object),
            BuffType.StickyVenom => S_VFXManager.PlayStickyVenomEffect(blade.Object),
            BuffType.Howl => S_VFXManager.PlayHowlEffect(blade.Object),
            BuffType.DeepWounds => S_VFXManager.PlayDeepWoundsEffect(blade.Object),
            BuffType.VigilanceShieldBonus => S_VFXManager.PlayVigilanceShieldEffect(blade.Object),
            BuffType.Whirlwind => S_VFXManager.PlayWhirlwindEffect(blade.Object),
            BuffType.RechargeRateOnMiss => S_VFXManager.PlayFlowEffect(blade.Object),
            BuffType.FrozenCore => S_VFXManager.PlayFrozenCoreEffect(blade.Object),
            BuffType.ReactiveArmor => S_VFXManager.PlayReactiveArmor(blade.Object),
            BuffType.Ragnarok => S_VFXManager.PlayRagnarokEffect(blade.Object),
            BuffType.HealOverTime => S_VFXManager.PlayHealEffect(blade.Object),
            BuffType.DoubleDamage => S_VFXManager.PlayDoubleDamageEffect(blade.Object),
            _ => null,
        };

        /// <summary>
        /// Switches the look off without destroying it, and does nothing for a buff that has none.
        /// </summary>
        public void HideBuff(S_Blade blade, S_Buff buff) => buff.buffVFX?.SetActive(false);

        public void ShowSpecialReady(S_Blade blade, bool ready)
        {
            if (blade.animalReadySystem.Live() is not { } effect)
                return;
            if (ready)
                effect.Play();
            else
                effect.Stop();
        }
    }

    sealed class PoolSpawner : IAbilitySpawner
    {
        public void FoxGhost(S_Blade owner, S_Blade? target, float attackMultiple) => S_VFXManager.SpawnFoxGhost(owner, target, attackMultiple);

        public void TurtleMine(S_Blade owner) => S_VFXManager.SpawnTurtleMine(owner);

        public void NemesisMissile(S_Blade owner) => S_VFXManager.SpawnNemesisMissile(owner);

        public void Thundergod(S_Blade owner, bool fullSet) => S_VFXManager.PlayThundergodsEffect(owner, fullSet);

        public void DropMissile(S_Blade owner, Vector3 target) => S_VFXManager.PlayWolfMissleEffect(owner, target);

        public void Laser(S_Blade owner, S_Blade? target, Vector3 arenaCentre) => S_VFXManager.PlayLaserEffect(owner, target, arenaCentre);

        public void BullWall(S_Blade? owner, Vector3 position, Vector3 direction) => S_VFXManager.SpawnBullWall(owner, position, direction);

        public S_FireWall? FireWall(S_Blade owner) => S_VFXManager.SpawnFirewallEffect(owner);

        public void Grenade(S_Blade owner, Vector3 direction) => S_VFXManager.SpawnGrenade(owner, direction);

        public void PoisonCircle(S_Blade? owner, Vector3 position, bool fromSpecial) => S_VFXManager.PlayPoisonCircle(position, owner, fromSpecial);

        public S_DropMissileCobra? ViperSpit(S_Blade owner, SceneObject from, S_Blade? target) => S_VFXManager.PlayDropMissileCobra(from, target);

        public void SmokeCircle(S_Blade? owner, Vector3 position) => S_VFXManager.PlaySmokeCircle(position, owner);

        /// <summary>
        /// Picks the dash by the owner's animal. Only the horse and the boar are handed the target;
        /// the other dashes start without it.
        /// </summary>
        public S_SpecialDash? SpecialDash(S_Blade owner, Vector3 direction, S_Blade? target)
        {
            var origin = owner.Position;
            switch (owner.animal.Animal)
            {
                case SpiritAnimal.Eagle:
                    return S_VFXManager.PlayEagleDash(owner, origin, direction);
                case SpiritAnimal.Horse:
                    return S_VFXManager.PlayHorseDash(owner, target, origin, direction);
                case SpiritAnimal.Turtle:
                    return S_VFXManager.PlayTurtleDash(owner, origin, direction);
                case SpiritAnimal.Boar:
                    return S_VFXManager.PlayBoarDash(owner, target, origin, direction);
                case SpiritAnimal.Bull:
                    // The bull's dash gets a direction of length one: (3, 0, 4) becomes (0.6, 0,
                    // 0.8). A zero vector is passed unchanged, because normalizing it would divide
                    // by zero and yield NaN.
                    return S_VFXManager.PlayBullDash(owner, origin, direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : direction);
                case SpiritAnimal.Fox:
                    return S_VFXManager.PlayFoxDash(owner, origin, direction);
                case SpiritAnimal.Wolf:
                    return S_VFXManager.PlayWolfDash(owner, origin, direction);
                // Takes any animal not named above, the Viper included. This dash is given no
                // direction, only the owner and its starting point.
                default:
                    return S_VFXManager.PlayCobraDash(owner, origin);
            }
        }

        /// <summary>
        /// FireWall may return null, so the caller must check before handing its wall back here.
        /// </summary>
        public void EndFireWall(S_FireWall wall) => wall.Decay();

        /// <summary>
        /// Passes the target's position at the moment of the call, not the blade, so the shell is
        /// not told of later movement.
        /// </summary>
        public void Mortar(S_Blade owner, S_Blade target, float damage) => S_VFXManager.PlayMortarEffect(owner, target.Position, damage);

        public void HealDrop(S_Blade owner) => S_VFXManager.SpawnHealDrop(owner);

        public void CommonGhost(S_Blade owner, S_Blade target, float attackMultiple) =>
            S_VFXManager.SpawnBladeCommonGhost(owner, target, attackMultiple);

        public void Tornado(S_Blade owner) => S_VFXManager.SpawnTornado(owner);

        public void HealingTotem(S_Blade owner) => S_VFXManager.SpawnHealingTotem(owner);
    }

    /// <summary>One of any two enemies must be the player's blade: computer blades never fight each other.</summary>
    sealed class PlayerAgainstAll : IFightRoster
    {
        public IReadOnlyList<S_Blade> Fighters => S_Blade.ActiveBlades;

        /// <summary>
        /// Works the same in either order: player and computer blade give true, two computer blades
        /// false, a blade and itself false. With a null other the first test passes, and the answer
        /// then rests on whether blade is the player's.
        /// </summary>
        public bool AreEnemies(S_Blade blade, S_Blade? other) =>
            blade != other && (blade is S_PlayerBlade || other is S_PlayerBlade);
    }
}
