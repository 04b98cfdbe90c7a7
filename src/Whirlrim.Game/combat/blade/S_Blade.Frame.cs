using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

// The per-frame and per-physics-step steps, in their fixed order, and the look that follows the spin and the motion.
public partial class S_Blade
{
    /// <summary>The lean along the motion at full measure, in degrees.</summary>
    const float LeanDegrees = 20f;

    /// <summary>Horizontal speed that gives the full lean.</summary>
    const float LeanSpeed = 10f;

    /// <summary>Turning through more than this many degrees one way counts as a full circle.</summary>
    const float FullCircleDegrees = 330f;

    /// <summary>The turning measure fades by this much a second.</summary>
    const float TurningFade = 5f;

    protected override void OnFrame() => FrameStep(Time.Delta);

    protected override void OnPhysicsStep() => PhysicsStep();

    /// <summary>The blade's frame: the spin and its look, then the rules of the fight; a dead blade glides home.</summary>
    protected virtual void FrameStep(float dt)
    {
        if (Alive)
        {
            AdvanceAngle(dt);
            UpdateSpinner();
            UpdateRotationParameters();
            FightFrame(dt);
            return;
        }

        GlideBack(dt);
    }

    /// <summary>The angle the arena's shaders read the spin by, half the spin's own speed.</summary>
    protected void AdvanceAngle(float dt)
    {
        currentAngle += dt * rotationSpeed * 0.5f;
        if (currentAngle > 360)
            currentAngle -= 360;
    }

    /// <summary>
    /// The rules of one frame of a living blade, in order: dash state, motion, health, cooldowns, charge, buffs, heals
    /// and the timers. Wherever the fight is decided, this is its frame.
    /// </summary>
    protected void FightFrame(float dt)
    {
        UpdateDashState();
        UpdateDirectionalParameters();
        MaxHP = CalculateMaxHP();
        UpdateMaxAttackCooldown();
        float recharge = CalculateRechargeRateMultiplier();
        ChargeOverTime(dt, recharge);
        CountDownAttack(dt, recharge);
        CountDownDash(dt);
        FrameStacks(dt);
        TickBuffs();
        if (!Alive)
            return;
        HealsAndShields(dt);
        ShowPendingHeal(dt);
        CountTimeAlive(dt);
        if (!Alive)
            return;
        WatchBerserking();
        EndWaterRegenerationAtFullHealth();
    }

    /// <summary>Once a physics step: ground contact, the landing and the rolling sounds.</summary>
    protected virtual void PhysicsStep()
    {
        if (!Alive)
        {
            bladeAudioManager?.StopBladeRotationSound();
            bladeAudioManager?.StopBladeMoveSound();
            GroundContact = false;
            return;
        }

        if (snapped)
            return;
        TrackGround();
        BladeMoveSound();
    }

    /// <summary>Ground contact from the ground ray: a blade in the air keeps its fall speed, one that lands says so.</summary>
    protected void TrackGround()
    {
        if (!IsGrounded())
        {
            GroundContact = false;
            bladeFallSpeed = MathF.Abs(Velocity.Y);
        }
        else if (!GroundContact)
        {
            GroundContact = true;
            bool first = !firstTouchdown;
            firstTouchdown = true;
            Landed(first);
        }
    }

    /// <summary>The blade touched down: the first time since its launch it shows its side, and every time it thumps.</summary>
    protected virtual void Landed(bool firstSinceLaunch)
    {
        if (firstSinceLaunch)
            FirstGroundHit();
        StartRoutine(PlayStartBladeRotationSound(GroundMaterial, bladeFallSpeed));
    }

    /// <summary>Rolling sounds of the blade in the air; the player's blade makes them.</summary>
    public virtual void BladeMoveSound()
    {
    }

    /// <summary>The spin winds up to its ceiling and turns the spinner.</summary>
    public virtual void UpdateSpinner()
    {
        float dt = Time.Delta;
        rotationSpeed = rotationSpeed < ROTATION_SPEED_LIMIT ? rotationSpeed + acceleration * dt : ROTATION_SPEED_LIMIT;
        if (spinner is not null)
            spinner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -rotationSpeed * dt * MathF.PI / 180f);
    }

    /// <summary>Blends between the resting and the spinning look by spin speed.</summary>
    public virtual void UpdateRotationParameters()
    {
        float r = rotationSpeed;
        ShowGroup(rotateMeshes, ref rotateActive, r > ROTATION_THRESHOLD_LOW);
        ShowGroup(staticMeshes, ref staticActive, r <= ROTATION_THRESHOLD_HIGH);
        float a = r <= ROTATION_THRESHOLD_LOW ? 0 : r > ROTATION_THRESHOLD_HIGH ? 1 : (r - ROTATION_THRESHOLD_LOW) / (ROTATION_THRESHOLD_HIGH - ROTATION_THRESHOLD_LOW);
        if (a == appliedFade)
            return;
        appliedFade = a;
        foreach (var m in staticMaterials)
            m.Set(ALPHA, 1 - a);
        foreach (var m in rotateMaterials)
            m.Set(ALPHA, a);
    }

    static void ShowGroup(SceneObject[] group, ref bool active, bool show)
    {
        if (active == show)
            return;
        active = show;
        foreach (var o in group)
            o.SetActive(show);
    }

    /// <summary>The lean along the motion, and the distance and turning measures the Eagle talents read.</summary>
    public virtual void UpdateDirectionalParameters()
    {
        CountMotion();
        ShowMotion();
    }

    /// <summary>The motion's rules: the speed and distance talents, and the turning measures.</summary>
    protected void CountMotion()
    {
        var t = Horizontal(Velocity) / LeanSpeed;
        float length = t.Length();
        if (TalentActive(SpiritAnimal.Eagle, 7))
            SetBuffStacks(BuffType.BonusDamageFromCurrentSpeed, length * Multiplier(SpiritAnimal.Eagle, 7) * 3 + 0.01f, 0);
        if (TalentActive(SpiritAnimal.Eagle, 9))
        {
            accumulatedDistanceTraveled += Vector3.Distance(Object.Position, lastPos) / 5;
            lastPos = Object.Position;
            SetBuffStacks(BuffType.AttackDamageFromDistanceTraveled, accumulatedDistanceTraveled * Multiplier(SpiritAnimal.Eagle, 9) * 2, 0);
        }

        if (length > 0.1f)
            CountSteering(Vector3.Normalize(t));
        if (accumulatedAngularVelocity > 0)
            accumulatedAngularVelocity = MathF.Max(0, accumulatedAngularVelocity - TurningFade * Time.Delta);
        if (TalentActive(SpiritAnimal.Eagle, 2))
        {
            if (accumulatedAngularVelocity > 1)
                AddBuff(new S_Buff(BuffType.RechargeRateWhenTurning, Bonus(SpiritAnimal.Eagle, 2), 0, true), false);
            else
                RemoveBuffsOffType(BuffType.RechargeRateWhenTurning);
        }
    }

    /// <summary>The motion's look: the lean along it and the trail's sparks.</summary>
    protected void ShowMotion()
    {
        var t = Horizontal(Velocity) / LeanSpeed;
        float length = t.Length();
        if (length > 1)
            t /= length;
        if (meshesHolder is not null)
        {
            var r1 = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, t.X * LeanDegrees * MathF.PI / 180f);
            var r2 = Quaternion.CreateFromAxisAngle(Vector3.UnitX, t.Z * LeanDegrees * MathF.PI / 180f);
            meshesHolder.Rotation = r1 * r2;
        }

        if (S_VFXManager.EffectsEnabled)
            trailEffect.Live()?.UpdateSparksOrientation(t, length);
    }

    public virtual void ResetDirectionalParameters()
    {
        if (meshesHolder is not null)
            meshesHolder.LocalRotation = Quaternion.Identity;
        trailEffect.Live()?.ResetEffects();
    }

    void CountSteering(Vector3 d)
    {
        float angle = 0;
        if (lastDir.LengthSquared() > 0)
        {
            float cos = Math.Clamp(Vector3.Dot(d, lastDir), -1f, 1f);
            angle = MathF.Acos(cos) * 180f / MathF.PI;
            if (Vector3.Dot(Vector3.Cross(d, lastDir), Vector3.UnitY) < 0)
                angle = -angle;
        }

        accumulatedSteeringAngle += angle;
        lastDir = d;
        if (MathF.Abs(accumulatedSteeringAngle) <= FullCircleDegrees)
            return;
        if (TalentActive(SpiritAnimal.Eagle, 4))
        {
            AddBuff(new S_Buff(BuffType.HandlingAndSpeedAfterTurning, Multiplier(SpiritAnimal.Eagle, 4), 5f, true), false);
            accumulatedSteeringAngle = 0;
        }

        if (TalentActive(SpiritAnimal.Eagle, 8))
        {
            // A direct heal, so it shows and feeds what heals feed, and does nothing to an invulnerable blade.
            HealDamage(MathF.Max(0, (MaxHP - CurrentHP) * Multiplier(SpiritAnimal.Eagle, 8)), false);
            accumulatedSteeringAngle = 0;
        }
    }

    void UpdateDashState()
    {
        Dashing = dashTimer > 0;
        if (wasDashing && !Dashing)
        {
            if (!dashHitAnEnemy && HasLegendaryPower(LegendaryPower.RechargeRateOnMiss) && !HasBuffOfType(BuffType.RechargeRateOnMiss))
                AddBuff(new S_Buff(BuffType.RechargeRateOnMiss, 0.5f, 0, false), false);
            RemoveBuffsOffType(BuffType.DemonsSoul);
        }

        wasDashing = Dashing;
    }

    void CountDownDash(float dt)
    {
        if (!Dashing)
            return;
        dashTimer -= dt;
        if (dashTimer <= 0)
            ToggleDashEffect(false);
        var flat = Horizontal(Velocity);
        if (dashEffect is { } effect && effect.Object != Object && flat != Vector3.Zero)
            effect.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    void CountTimeAlive(float dt)
    {
        timeAlive += dt;
        if ((int)timeAlive <= secondsAlive)
            return;
        secondsAlive++;
        OncePerSecond();
    }

    void GlideBack(float dt)
    {
        if (snapBackTimer <= 0 || snapTransform is null)
            return;
        snapBackTimer -= dt;
        if (snapBackTimer <= 0)
        {
            snapBackTimer = 0;
            Object.SetParent(snapTransform);
        }

        var home = Vector3.Transform(snappedLocation, snapTransform.LocalToWorld);
        float weight = Math.Clamp(snapBackTimer, 0f, 1f);
        Object.Position = home + (Object.Position - home) * weight;
        var homeTurn = snapTransform.Rotation * snappedRotation;
        Object.Rotation = Quaternion.Slerp(homeTurn, Object.Rotation, weight);
    }
}
