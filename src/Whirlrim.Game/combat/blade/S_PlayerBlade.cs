using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>The local player's blade: its loadout comes from the player's records, and it feeds the battle interface.</summary>
public class S_PlayerBlade : S_Blade
{
    /// <summary>Above this speed the player's dash aims along the motion rather than at the nearest blade.</summary>
    public const float PLAYER_AUTO_AIM_SPEED_LIMIT = 5f;

    public const string PLAYER_POSITION = "_PlayerPosition";
    public const string PLAYER_ROTATION = "_PlayerRotation";

    /// <summary>The blade whooshes through the air from this speed.</summary>
    const float MoveSoundSpeed = 5f;

    /// <summary>Bounces are cut back towards this upward speed.</summary>
    const float BounceCeiling = 6f;

    // Each frame at 60 a second keeps this share of the upward speed above the ceiling; other rates are scaled to it.
    const float BounceKeptPerFrame = 0.2f;
    const float ReferenceFrameRate = 60f;

    /// <summary>How long the bottled storm's extra part is worn.</summary>
    public const float BOTTLED_STORM_SECONDS = 10f;

    // What the storm's part brings starts sooner than at a launch: the shield breaks at once, the poison and the
    // mortar cycles start half a second short of ten.
    const float StormBrokenShieldSeconds = 8f;
    const float StormCycleSeconds = 9.5f;

    public static S_PlayerBlade? instance;

    public S_PlayerGameDataController? gameDataController;
    public S_PlayerSeasonDataController? seasonDataController;

    public static S_PlayerBlade? GetInstance => instance.Live();

    /// <summary>The player's blade while it fights: there, alive and out of its launcher.</summary>
    public static S_PlayerBlade? InPlay => GetInstance is { Alive: true, Snapped: false } blade ? blade : null;

    public S_PlayerBlade()
    {
        context = SinglePlayerFight.Player;
    }

    public override void Init()
    {
        gameDataController ??= S_DataManager.GameDataController;
        seasonDataController ??= S_DataManager.SeasonDataController;
        instance = this;
        EquipPartsAndAnimal();
        base.Init();
        bladeAutoAimSpeedLimit = PLAYER_AUTO_AIM_SPEED_LIMIT;
    }

    /// <summary>The player wears the equipped trail skin; with none equipped, the first.</summary>
    public override void InstantiateTrailEffect(Color effectsColor) =>
        WearTrail(S_SkinManager.GetTrail(Math.Max(0, gameDataController?.EquippedSkinTrail ?? 0)), effectsColor);

    /// <summary>Takes the equipped parts and animal from the player's records; a blade built by hand keeps its own.</summary>
    public void EquipPartsAndAnimal()
    {
        if (gameDataController is not { } records)
            return;
        equippedBase = records.GetEquippedPart(PartType.Base);
        equippedCore = records.GetEquippedPart(PartType.Core);
        equippedBlade = records.GetEquippedPart(PartType.Blade);
        equippedSeat = records.GetEquippedPart(PartType.Seat);
        bool extracted = S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedMythicPowers);
        ExtractedPower = extracted ? seasonDataController?.ExtractedPower ?? LegendaryPower.None : LegendaryPower.None;
        if (records.ActiveAnimal is { } active)
            animal = active;
    }

    /// <summary>Steering from the player's control, when the blade is alive.</summary>
    public static void AddPlayerInput(System.Numerics.Vector3 direction)
    {
        if (GetInstance is { Alive: true } blade)
            blade.AddInput(direction);
    }

    protected override void FrameStep(float dt)
    {
        DampBounce(dt);
        if (GetInstance is null)
            return;
        base.FrameStep(dt);
        if (Alive)
        {
            float health = Share(CurrentHP, MaxHP);
            barsDisplay?.UpdateHP(health, Share(TotalShields, MaxHP));
            // Arena materials read where the player's blade stands and how far it has spun (to light or part the
            // floor around it).
            if (spinner is not null)
                Runtime.ShaderGlobals.Set(PLAYER_POSITION, new System.Numerics.Vector4(spinner.Position, 0));
            Runtime.ShaderGlobals.Set(PLAYER_ROTATION, System.Numerics.Matrix4x4.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -currentAngle * MathF.PI / 180f));
            S_UI_BarController.UpdateStatus(health, Math.Clamp(SpecialDashCharge, 0f, 1f));
            S_UI_AttackButton.UpdateStatus(1 - Share(AttackCooldown, MaxAttackCooldown));
        }
        else
        {
            barsDisplay?.UpdateHP(0, 0);
        }

        barsDisplay?.UpdatePosition(Position);
    }

    /// <summary>Leaves the launcher with what the countdown's launch game earned, kept while the blade is in play.</summary>
    public override void Launch(System.Numerics.Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        if (canDie)
        {
            barsDisplay ??= S_UI_EnemyHealthController.GetPlayerDisplay();
            barsDisplay.Init(this);
        }

        var bonuses = S_UI_CountdownDisplay.GetLaunchBonuses();
        launchBonuses = new System.Numerics.Vector3(bonuses[0], bonuses[1], bonuses[2]);
        ShowControls(canDie, canAttack);
        base.Launch(targetDestination, canDie, canAttack, initialAttackCooldown);
    }

    /// <summary>The whoosh of a blade flying fast through the air, silent on the ground.</summary>
    public override void BladeMoveSound()
    {
        if (bladeAudioManager is null)
            return;
        if (Velocity.Length() >= MoveSoundSpeed && !GroundContact)
            bladeAudioManager.PlayBladeMoveSound();
        else
            bladeAudioManager.StopBladeMoveSound();
    }

    /// <summary>
    /// A quiet death (a round's winner cleared away) counts no story death, but the death event is raised whatever
    /// is asked, so the abilities this blade spawned always end with it.
    /// </summary>
    public override void Die(bool invokeOnDeath)
    {
        if (!Alive)
            return;
        // Past the third mission's waypoint a fall no longer costs the story a death.
        bool pastWayPoint = S_TimeAttackGameMode_Mission3.CompletedWayPoint;
        if (invokeOnDeath && S_GameManager.InStoryMode && !pastWayPoint)
            S_DataManager.MetaDataController?.AddStoryModeDeaths(1);
        base.Die(true);
        HideControls();
        barsDisplay?.Hide();
    }

    /// <summary>Sets the charge as every blade does, and the special-attack button shows it.</summary>
    public override void SetSpecialCharge(float amount)
    {
        base.SetSpecialCharge(amount);
        S_UI_AttackButton_Special.UpdateStatus(SpecialDashCharge);
    }

    public override void SetSpecialCharge()
    {
        base.SetSpecialCharge();
        S_UI_AttackButton_Special.UpdateStatus(SpecialDashCharge);
    }

    /// <summary>An invulnerable blade has nothing to lose: its portrait and bars go.</summary>
    public override void MakeInvulnerable()
    {
        base.MakeInvulnerable();
        if (Alive)
        {
            S_UI_PortraitController.Hide();
            S_UI_BarController.Hide();
        }
    }

    /// <summary>
    /// The season's bottled storm: the extra part is worn for ten seconds (the storm buff puts it on and takes it off),
    /// and what it newly brings (the shield, a complete poison set, a second conquest piece) starts at once.
    /// </summary>
    public void ActivateBottledStorm()
    {
        bool hadShield = HasLegendaryPower(LegendaryPower.AthenasShield);
        int vipersBefore = SetCount(LegendarySet.VipersLegacy);
        int conquestBefore = SetCount(LegendarySet.ConquestOfWar);
        AddBuff(new S_Buff(BuffType.BottledStorm, 0, BOTTLED_STORM_SECONDS, false), false);
        S_VFXManager.SpawnBottledStorm(Object);
        if (!hadShield && HasLegendaryPower(LegendaryPower.AthenasShield)
            && !HasBuffOfType(BuffType.InvulnerabilityShield) && !HasBuffOfType(BuffType.BrokenShield))
            AddBuff(new S_Buff(BuffType.BrokenShield, 0, StormBrokenShieldSeconds, false), false);
        int vipersComplete = S_BladeStat.LegendarySetCount(LegendarySet.VipersLegacy);
        if (vipersBefore != vipersComplete && SetCount(LegendarySet.VipersLegacy) == vipersComplete
            && !HasBuffOfType(BuffType.VipersLegacy))
            AddBuff(new S_Buff(BuffType.VipersLegacy, 0, StormCycleSeconds, false), false);
        int conquest = SetCount(LegendarySet.ConquestOfWar);
        if (conquestBefore <= 1 && conquest >= 2 && !HasBuffOfType(BuffType.Mortar))
            AddBuff(new S_Buff(BuffType.Mortar, 0, StormCycleSeconds - (3 * conquest - 6), false), false);
    }

    // A launch that can be lost shows the portrait and the bars; one that may attack, the buttons: the special only
    // once the tutorial has taught attacking, the storm only when the season offers it.
    void ShowControls(bool canDie, bool canAttack)
    {
        if (canDie)
        {
            S_UI_PortraitController.Show();
            S_UI_BarController.Show();
        }

        if (!canAttack)
            return;
        S_UI_AttackButton.Show();
        if (context.HasCompleted(Tutorial.Attacking))
            S_UI_AttackButton_Special.Show();
        S_UI_BottledStormButton.Show();
    }

    /// <summary>Hides the joystick, portrait, bars and attack buttons.</summary>
    public void HideControls()
    {
        S_UI_MovementController.HideController();
        S_UI_PortraitController.Hide();
        S_UI_BarController.Hide();
        S_UI_AttackButton.Hide();
        S_UI_AttackButton_Special.Hide();
    }

    /// <summary>Every hit dealt while dashing is a unit of the dash-and-hit daily quest.</summary>
    public override void PlayerDashHitEnemyCheck()
    {
        if (Dashing)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Dash_And_Hit_Enemies);
    }

    /// <summary>An equipped skin replaces the part's model; the part's stats stay behind it.</summary>
    protected override S_BladePartInfo? DisplayPartInfo(S_BladePart part)
    {
        var own = base.DisplayPartInfo(part);
        // A blade dressed from another player's loadout wears that player's skins.
        var wearer = gameDataController ?? S_DataManager.GameDataController;
        int skin = wearer is { } records ? SkinIndex(records, part.Type) : S_PlayerGameData.NoSkin;
        if (skin < 0)
            return own;
        // The skin list to look in is the one the part's archetype and rarity belong to.
        return own is not null ? S_SkinManager.GetCosmeticPartInfo(own.cosmeticType, skin) ?? own : own;
    }

    static int SkinIndex(S_PlayerGameDataController records, PartType type) => type switch
    {
        PartType.Base => records.EquippedSkinBase,
        PartType.Core => records.EquippedSkinCore,
        PartType.Blade => records.EquippedSkinBlade,
        PartType.Seat => records.EquippedSkinSeat,
        _ => S_PlayerGameData.NoSkin,
    };

    // A bounce is pulled back towards the ceiling so the blade stays on the floor it fights on.
    void DampBounce(float dt)
    {
        if (rigidBody.Live() is not { } body || GroundContact)
            return;
        var v = body.Velocity;
        if (v.Y <= BounceCeiling)
            return;
        float kept = MathF.Pow(BounceKeptPerFrame, dt * ReferenceFrameRate);
        body.Velocity = v with { Y = BounceCeiling + (v.Y - BounceCeiling) * kept };
    }
}
