using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

// Launch, steering, knock-back, top speed and the snap back into the launcher.
public partial class S_Blade
{
    /// <summary>Steering force per unit of handling, before the physics step's duration: tuned to the 0.02 s step.</summary>
    public const float STEERING_FORCE = 200f;

    /// <summary>The full attack cooldown at launch, in seconds.</summary>
    public const float BASE_ATTACK_COOLDOWN = 10f;

    public const float TOP_SPEED_MIN = 10f;
    public const float TOP_SPEED_MAX = 50f;
    public const float HANDLING_MIN = 6f;
    public const float HANDLING_MAX = 30f;

    /// <summary>Dashing raises top speed by this factor.</summary>
    public const float DASH_SPEED_FACTOR = 1.5f;

    /// <summary>The ground ray starts this far above the blade's tip and reaches this far down.</summary>
    public const float GROUND_RAY_HEIGHT = 1.25f;
    public const float GROUND_RAY_LENGTH = 1.7f;

    // An input counts as the first real move above this squared length.
    const float BeganMovingThreshold = 0.1f;

    // Speed-related talents look at these shares of top speed.
    const float NearTopSpeed = 0.85f;
    const float NearStill = 0.2f;

    // Turning measure: gained per unit of sideways pull each second, and its ceiling.
    const float TurningGain = 10f;
    const float TurningCeiling = 2f;

    // The landing sound: fall speed divided by this is its volume, silent at or below the low mark, full from the high.
    const float LandingVolumeDivisor = 50f;
    const float LandingSilentAtOrBelow = 0.2f;
    const float LandingFullFrom = 0.8f;

    // Decals lie on the floor under the blade and keep their own layer when the blade changes sides of life.
    protected const string DecalName = "Decal";

    /// <summary>
    /// Leaves the launcher towards <paramref name="targetDestination"/>, reaching it in one second before gravity and
    /// drag: alive, upright, spinning, health full.
    /// </summary>
    public virtual void Launch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        ResetForLaunch();
        if (spinSystem is not null && S_VFXManager.EffectsEnabled)
            spinSystem.Play();
        OnLaunched?.Invoke();
        if (trailEffect.Live() is { } trail)
        {
            if (S_VFXManager.EffectsEnabled)
                trail.PlayEffects();
            else
                trail.DisableEffects();
        }

        SetPhysicsDataOnLaunch(targetDestination, canDie, canAttack, initialAttackCooldown);
        ArmForLaunch(restoreCachedBuffs: true);
    }

    /// <summary>Tells whoever waits for it that the blade has left its launcher.</summary>
    protected void RaiseLaunched() => OnLaunched?.Invoke();

    /// <summary>The counters a new life starts from.</summary>
    protected void ResetForLaunch()
    {
        firstTouchdown = false;
        outOfAreaTicks = -100;
        secondsAlive = 0;
        timeAlive = 0;
        GroundContact = false;

        // A blade that died mid-dash would otherwise leave the launcher still dashing for what was left of it.
        dashTimer = 0;
        Dashing = false;
        wasDashing = false;
    }

    /// <summary>
    /// Out of the launcher and into the fight: free, upright, spinning at full speed, health full, flying at the target
    /// so that it would reach it in one second.
    /// </summary>
    protected void SetPhysicsDataOnLaunch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        CanDie = canDie;
        snapped = false;
        this.canAttack = canAttack;
        MaxHP = CalculateMaxHP();
        MaxAttackCooldown = BASE_ATTACK_COOLDOWN;
        AttackCooldown = initialAttackCooldown;
        CurrentHP = MaxHP;
        Object.SetParent(null);
        Object.Rotation = Quaternion.Identity;
        rotationSpeed = ROTATION_SPEED_LIMIT;
        if (rigidBody.Live() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = targetDestination - Object.Position;
            body.CentreOfMass = Vector3.Zero;
            body.FreezeRotation = true;
            body.AngularVelocity = Vector3.Zero;
        }

        if (defaultCollider is not null)
            defaultCollider.Enabled = true;
        deadCollider?.SetActive(false);
        accumulatedDistanceTraveled = 0;
        accumulatedAngularVelocity = 0;
        accumulatedSteeringAngle = 0;
        lastPos = Object.Position;
        Alive = true;
        Extensions.SetLayerRecursively(Object, Layers.Player, DecalName);
    }

    /// <summary>A launched blade's charge, set and power buffs and season rules; it joins the blades in play.</summary>
    protected void ArmForLaunch(bool restoreCachedBuffs)
    {
        SetSpecialCharge(0);
        LaunchPowers();
        if (!ActiveBlades.Contains(this))
            ActiveBlades.Add(this);
        if (restoreCachedBuffs)
            RestoreCachedBuffs();
        berserkingRelevant = HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Berserking);
        LaunchSeasonRules();
    }

    /// <summary>Holds the blade still in the launcher; a dead one glides back into it over one second.</summary>
    public virtual void SnapBackToLauncher(SceneObject launcher)
    {
        snapped = true;
        snapTransform = launcher;
        rotationSpeed = 0;
        if (rigidBody.Live() is { } body)
            body.IsKinematic = true;
        snapBackTimer = 1f;
        RemoveAllBuffs();
        bladeAudioManager?.StopBladeRotationSound();
        ActiveBlades.Remove(this);
    }

    /// <summary>One steering input, once a physics step: a direction in the ground plane of length up to 1.</summary>
    public virtual void AddInput(Vector3 direction)
    {
        if (!Alive)
            return;
        if (!onBeganMovingInvoked && direction.LengthSquared() > BeganMovingThreshold)
        {
            onBeganMovingInvoked = true;
            OnBeganMoving?.Invoke();
        }

        var flat = Horizontal(Velocity);
        float s = flat.Length();
        maxSpeed = UpdateMaxSpeed();
        if (Dashing)
        {
            maxSpeed *= DASH_SPEED_FACTOR;
            if (TalentActive(SpiritAnimal.Eagle, 3))
                maxSpeed *= 1 + Multiplier(SpiritAnimal.Eagle, 3);
        }

        handling = Extensions.ToAsymptoticRange(HandlingBeforeRange(), HANDLING_MIN, HANDLING_MAX);
        CountSpeedTalents(s);
        if (!firstTouchdown && !SteersInAir)
            return;
        float scale = handling * STEERING_FORCE * GameTime.Step;
        Vector3 force;
        if (s == 0)
        {
            force = direction * scale;
        }
        else
        {
            var n = flat / s;
            var p = Vector3.Cross(n, Vector3.UnitY);
            float e = Vector3.Dot(direction, n);
            float side = Vector3.Dot(direction, p);
            float forward = e <= 0 ? 2 * e : s > maxSpeed ? 0 : e;
            force = (forward * n + 2 * side * p) * scale;
            float braking = forward < 0 ? forward : 0;
            accumulatedAngularVelocity = MathF.Min(accumulatedAngularVelocity + TurningMeasureStep * MathF.Abs(side - braking) * TurningGain, TurningCeiling);
        }

        rigidBody.Live()?.AddForce(force);
    }

    /// <summary>Whether steering pushes a blade that has not yet touched the ground since its launch.</summary>
    protected virtual bool SteersInAir => false;

    /// <summary>The time one steering input counts for in the turning measure: a physics step, as inputs come one a step.</summary>
    protected virtual float TurningMeasureStep => GameTime.Step;

    /// <summary>Whether smoke, which slows top speed, also dulls the handling.</summary>
    protected virtual bool SmokeSlowsHandling => true;

    /// <summary>A knock-back, changed by the talents and powers of both sides.</summary>
    public virtual void AddImpulse(Vector3 impulse, S_Blade? source)
    {
        impulse *= 1 - FreeMultiplier(SpiritAnimal.Turtle, 2);
        if (source is not null && source.HasLegendaryPower(LegendaryPower.Pulverizer))
            impulse *= 2;
        if (HasLegendaryPower(LegendaryPower.Stabilizer))
            impulse *= 0.75f;
        rigidBody.Live()?.AddImpulse(impulse);
    }

    /// <summary>A push that lasts this physics step.</summary>
    public virtual void AddForce(Vector3 force) => rigidBody.Live()?.AddForce(force * (1 - FreeMultiplier(SpiritAnimal.Turtle, 2)));

    /// <summary>Top speed from the stat, talents and buffs, mapped into 10..50, then slowed.</summary>
    public virtual float UpdateMaxSpeed()
    {
        float speed = stats.GetStatAmount(StatType.TopSpeed);
        speed *= 1 + PlainMultiplier(SpiritAnimal.Eagle, 1);
        if (HasBuffOfType(BuffType.HandlingAndSpeedAfterTurning))
            speed *= 1 + PlainMultiplier(SpiritAnimal.Eagle, 4);
        if (HasBuffOfType(BuffType.TopSpeedAfterDamage))
            speed *= 1 + PlainMultiplier(SpiritAnimal.Horse, 6);
        if (GetBuffOfType(BuffType.Trot) is { } trot)
            speed *= 1 + trot.Stacks;
        maxSpeed = Extensions.ToAsymptoticRange(speed, TOP_SPEED_MIN, TOP_SPEED_MAX);
        foreach (var slow in SlowingKinds)
        {
            if (GetBuffOfType(slow) is { } buff && buff.Stacks > 0)
                maxSpeed *= 1 - MathF.Min(buff.Stacks, 1);
        }

        return maxSpeed;
    }

    static readonly BuffType[] SlowingKinds = [BuffType.SpidersWeb, BuffType.FrozenCore, BuffType.StickyVenom, BuffType.SmokeSlow];

    /// <summary>
    /// True when the ground ray finds something below: from <see cref="GROUND_RAY_HEIGHT"/> above the tip, past the
    /// blade's own collider and every trigger. The surface's material is noted for the sounds.
    /// </summary>
    public virtual bool IsGrounded()
    {
        var origin = Object.Position + Vector3.UnitY * GROUND_RAY_HEIGHT;
        if (!Runtime.Physics.Raycast(origin, -Vector3.UnitY, GROUND_RAY_LENGTH, Layers.All, out var hit))
            return false;
        var material = hit.Object.Get<GroundMaterialTag>()?.GroundMaterial ?? GroundMaterial.Concrete;
        if (material != GroundMaterial)
        {
            GroundMaterial = material;
            GroundMaterialNoted(material);
        }

        return true;
    }

    /// <summary>The surface under the blade changed: its rolling sound plays where the blade is heard.</summary>
    protected virtual void GroundMaterialNoted(GroundMaterial material)
    {
        // The audio manager plays this on the blade it has registered; a blade without sources has nothing to say.
        if (bladeAudioManager is not null)
            S_BladeAudioManager.SetAndPlayBladeGroundRotationSound(material);
    }

    /// <summary>The landing thump, louder for a harder fall, then the rolling sound of the surface from the next frame.</summary>
    public IEnumerable<Wait> PlayStartBladeRotationSound(GroundMaterial material, float hitSoundVolume)
    {
        float volume = LandingVolume(hitSoundVolume);
        bladeAudioManager?.PlayBladeGroundHitSound(material, volume);
        yield return Wait.Seconds(0);
        if (Alive)
            bladeAudioManager?.PlayBladeRotationSound(material);
    }

    /// <summary>The landing sound's volume for a fall speed.</summary>
    public static float LandingVolume(float fallSpeed)
    {
        float volume = fallSpeed / LandingVolumeDivisor;
        if (volume >= LandingFullFrom)
            return LandingFullFrom;
        return volume <= LandingSilentAtOrBelow ? 0 : volume;
    }

    float HandlingBeforeRange()
    {
        float h = stats.GetStatAmount(StatType.Handling);
        h *= 1 + Multiplier(SpiritAnimal.Eagle, 0);
        if (HasBuffOfType(BuffType.HandlingAndSpeedAfterTurning))
            h *= 1 + Multiplier(SpiritAnimal.Eagle, 4);
        if (GetBuffOfType(BuffType.Trot) is { } trot)
            h *= 1 + trot.Stacks;
        if (SmokeSlowsHandling && GetBuffOfType(BuffType.SmokeSlow) is { } smoke)
            h *= 1 - smoke.Stacks;
        return h;
    }

    void CountSpeedTalents(float s)
    {
        if (s >= NearTopSpeed * maxSpeed)
        {
            if (TalentActive(SpiritAnimal.Eagle, 5))
                AddBuff(new S_Buff(BuffType.DefenseNearMaxSpeed, Bonus(SpiritAnimal.Eagle, 5), Duration(SpiritAnimal.Eagle, 5), true), false);
            if (TalentActive(SpiritAnimal.Horse, 2))
                AddBuff(new S_Buff(BuffType.RechargeRateNearMaxSpeed, Bonus(SpiritAnimal.Horse, 2), Duration(SpiritAnimal.Horse, 2), true), false);
        }
        else if (s <= NearStill * maxSpeed && TalentActive(SpiritAnimal.Turtle, 6))
        {
            AddBuff(new S_Buff(BuffType.HealingGrace, Multiplier(SpiritAnimal.Turtle, 6), Duration(SpiritAnimal.Turtle, 6), true), false);
        }
    }

    /// <summary>The velocity without its vertical part.</summary>
    public static Vector3 Horizontal(Vector3 v) => new(v.X, 0, v.Z);

    // Talent lookups through the blade's own context, so a match server reads each player's season. A talent counts
    // only while it is active: an animal's slot without points would otherwise still give its base value.
    protected internal bool TalentActive(SpiritAnimal a, int index) => animal.TalentActive(a, index, context.TalentSeason);

    // A slot without points reads its base value, so a talent the blade has not taken must read 0 here; only the
    // Turtle's health and footing act without points (FreeMultiplier).
    protected internal float Multiplier(SpiritAnimal a, int index) =>
        TalentActive(a, index) ? animal.GetMultiplier(a, index, season: context.TalentSeason) : 0f;

    protected internal float Bonus(SpiritAnimal a, int index) => TalentActive(a, index) ? animal.GetBonus(a, index, season: context.TalentSeason) : 0f;

    /// <summary>A multiplier read whether or not the slot holds points.</summary>
    protected float FreeMultiplier(SpiritAnimal a, int index) => animal.GetMultiplier(a, index, season: context.TalentSeason);

    protected float Duration(SpiritAnimal a, int index) => animal.GetDuration(a, index, season: context.TalentSeason);

    /// <summary>
    /// The season a few rules read talents through: top speed, the defence of speed and of dashing, the Turtle's armour
    /// and the Viper's pierce. Offline it is the blade's own; a match server answers with its own process's season, so
    /// those rules never see a charged or extracted talent there.
    /// </summary>
    protected virtual ITalentSeason PlainTalentSeason => context.TalentSeason;

    protected internal bool PlainActive(SpiritAnimal a, int index) => animal.TalentActive(a, index, PlainTalentSeason);

    protected internal float PlainMultiplier(SpiritAnimal a, int index) =>
        PlainActive(a, index) ? animal.GetMultiplier(a, index, season: PlainTalentSeason) : 0f;

    protected internal float PlainBonus(SpiritAnimal a, int index) =>
        PlainActive(a, index) ? animal.GetBonus(a, index, season: PlainTalentSeason) : 0f;
}
