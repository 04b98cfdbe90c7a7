using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>The four seams as a single-player battle fills them: this device's player, effects here, the pools, the rule that every blade fights the player's.</summary>
public static class SinglePlayerFight
{
    /// <summary>The player's blade: this device's season, talents, elemental bonuses and tutorial.</summary>
    public static readonly IFightContext Player = new LocalContext(elemental: true);

    /// <summary>A computer blade: the same season, but elemental bonuses belong to the player alone.</summary>
    public static readonly IFightContext Opponent = new LocalContext(elemental: false);

    public static readonly IFightPresenter Presenter = new LocalPresenter();

    public static readonly IAbilitySpawner Spawner = new PoolSpawner();

    public static readonly IFightRoster Roster = new PlayerAgainstAll();

    sealed class LocalContext(bool elemental) : IFightContext
    {
        public ITalentSeason TalentSeason => LiveTalentSeason.Instance;

        public S_Animal? BonusAnimal => S_DataManager.GameDataController?.ActiveAnimal;

        public bool IsPlaying(SeasonalMechanics mechanic) => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(mechanic);

        public bool HasElementalBonus(ElementalPowerupBonus bonus) =>
            elemental && IsPlaying(SeasonalMechanics.ElementalPowerups)
            && (S_DataManager.SeasonDataController?.HasActiveElementalBonus(bonus) ?? false);

        // Without an account (a bare duel set up by hand) nothing is held back as if for a first-time player.
        public bool HasCompleted(Tutorial step) => S_DataManager.MetaDataController?.TutorialComplete(step) ?? true;
    }

    sealed class LocalPresenter : IFightPresenter
    {
        // TODO: damage and heal numbers appear once the battle interface's health controller shows them.
        public void ShowNumber(S_Blade blade, float amount, bool heal, Vector3 direction, NumberMark mark)
        {
        }

        public void PlayHit(S_Blade blade)
        {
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
                case FightEffect.Lightning when other is not null:
                    S_VFXManager.SpawnLightningStretchOverTime(at.Object, other.Object, S_Blade.ZAP_STRETCH_SECONDS);
                    break;
                case FightEffect.SpecialHit:
                    S_AudioManager.PlaySpecialAttackBladeHitSound(at.Position);
                    break;
                default:
                    PlayEffectAt(effect, at.Position);
                    break;
            }
        }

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
    }

    sealed class PoolSpawner : IAbilitySpawner
    {
        public S_SpecialDash? SpecialDash(S_Blade owner)
        {
            var origin = owner.Position;
            var direction = SpecialDashAim.Direction(owner);
            return owner.Animal.Animal switch
            {
                SpiritAnimal.Eagle => S_VFXManager.PlayEagleDash(owner, origin, direction),
                SpiritAnimal.Horse => S_VFXManager.PlayHorseDash(owner, SpecialDashAim.Target(owner, origin, direction), origin, direction),
                SpiritAnimal.Boar => S_VFXManager.PlayBoarDash(owner, SpecialDashAim.Target(owner, origin, direction), origin, direction),
                SpiritAnimal.Bull => S_VFXManager.PlayBullDash(owner, origin, Vector3.Normalize(direction)),
                SpiritAnimal.Turtle => S_VFXManager.PlayTurtleDash(owner, origin, direction),
                _ => PlayUnbuilt(owner, origin, direction),
            };
        }

        // TODO: these three return their dash once their classes follow the shared pattern.
        static S_SpecialDash? PlayUnbuilt(S_Blade owner, Vector3 origin, Vector3 direction)
        {
            switch (owner.Animal.Animal)
            {
                case SpiritAnimal.Fox:
                    S_VFXManager.PlayFoxDash(owner, origin, direction);
                    break;
                case SpiritAnimal.Wolf:
                    S_VFXManager.PlayWolfDash(owner, origin, direction);
                    break;
                default:
                    S_VFXManager.PlayCobraDash(owner, origin);
                    break;
            }

            return null;
        }

        public void FoxGhost(S_Blade owner, S_Blade? target, float attackMultiple) => S_VFXManager.SpawnFoxGhost(owner, target, attackMultiple);

        public void TurtleMine(S_Blade owner) => S_VFXManager.SpawnTurtleMine(owner);

        public void NemesisMissile(S_Blade owner) => S_VFXManager.SpawnNemesisMissile(owner);

        public void Thundergod(S_Blade owner, bool fullSet) => S_VFXManager.PlayThundergodsEffect(owner, fullSet);

        public void BullWall(S_Blade? owner, Vector3 position, Vector3 direction) => S_VFXManager.SpawnBullWall(owner, position, direction);

        public S_FireWall? FireWall(S_Blade owner) => S_VFXManager.SpawnFirewallEffect(owner);

        public void Grenade(S_Blade owner, Vector3 direction) => S_VFXManager.SpawnGrenade(owner, direction);

        public void PoisonCircle(S_Blade? owner, Vector3 position, bool fromSpecial) => S_VFXManager.PlayPoisonCircle(position, owner, fromSpecial);

        public void SmokeCircle(S_Blade? owner, Vector3 position) => S_VFXManager.PlaySmokeCircle(position, owner);
    }

    /// <summary>One of any two enemies must be the player's blade: computer blades never fight each other.</summary>
    sealed class PlayerAgainstAll : IFightRoster
    {
        public IReadOnlyList<S_Blade> Fighters => S_Blade.ActiveBlades;

        public bool AreEnemies(S_Blade blade, S_Blade? other) =>
            blade != other && (blade is S_PlayerBlade || other is S_PlayerBlade);

        public void EnemiesWithin(S_Blade of, Vector3 centre, float radius, List<S_Blade> into)
        {
            into.Clear();
            foreach (var blade in S_Blade.ActiveBlades)
            {
                if (blade.Alive && AreEnemies(of, blade) && Vector3.Distance(blade.Position, centre) <= radius)
                    into.Add(blade);
            }
        }
    }
}
