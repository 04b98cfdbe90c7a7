using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;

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

    public static S_PlayerBlade? instance;

    public S_PlayerGameDataController? gameDataController;
    public S_PlayerSeasonDataController? seasonDataController;

    public static S_PlayerBlade? GetInstance => instance.Live();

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
        // TODO: the bars, the attack and special buttons and the "_PlayerPosition" and "_PlayerRotation" globals come
        // with the battle interface and the arena materials.
    }

    public override void Launch(System.Numerics.Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        // TODO: with canDie the battle interface's bars follow the blade, and the launch game's bonuses (defence,
        // attack, energy) become launchBonuses; the portrait and the attack buttons show as the launch allows.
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

    public override void Die(bool invokeOnDeath)
    {
        if (!Alive)
            return;
        // TODO: story deaths are counted with the story missions.
        base.Die(true);
        HideControls();
    }

    /// <summary>Hides the joystick, portrait, bars and attack buttons.</summary>
    public void HideControls()
    {
        // TODO: the battle interface hides its controls here.
    }

    public override void PlayerDashHitEnemyCheck()
    {
        // TODO: while dashing, one unit of the dash-and-hit daily quest, with the quests in battle.
    }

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
