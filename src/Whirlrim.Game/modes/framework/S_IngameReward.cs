using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The visible end of a reward drop: hidden until its drop missile lands, then a column of light where it landed that
/// turns to the camera, plays its pickup burst and is gone 8 seconds later. The reward was credited when it was made.
/// </summary>
public abstract class RewardBeam : Component
{
    /// <summary>Seconds the pickup burst plays before the beam's sparkle stops.</summary>
    public const float PICKUP_SECONDS = 2f;

    /// <summary>Seconds the last sparks take to die out before the column goes.</summary>
    public const float SPARKLE_SECONDS = 1f;

    /// <summary>Seconds the place stays marked by the pickup's afterglow, with the column gone.</summary>
    public const float AFTERGLOW_SECONDS = 5f;

    public SceneObject? particlesHolder;
    public SceneObject? beamHolder;
    public List<ParticleSystem> particles = new();
    public ParticleSystem? pickupParticle;
    public MeshRenderer? mr;
    public Camera? mainCam;
    public bool destroying;
    public S_DropMissile? referenceMissile;

    /// <summary>Waits for <paramref name="missile"/> hidden; its landing shows the beam.</summary>
    protected void Wait(S_DropMissile missile)
    {
        referenceMissile = missile;
        Object.SetActive(false);
        missile.OnHit.AddListener(MissileHit);
    }

    void MissileHit()
    {
        if (destroying)
            return;
        if (referenceMissile is { } missile)
            Object.Position = missile.Object.Position;
        Object.SetActive(true);
        Shown();
        mainCam = Camera.Main;
        destroying = true;
        StartRoutine(Fade());
    }

    /// <summary>What the kind does as it shows itself, before the fade begins.</summary>
    protected virtual void Shown()
    {
    }

    /// <summary>The burst played as the beam appears.</summary>
    protected virtual ParticleSystem? PickupBurst => pickupParticle;

    /// <summary>Hides the column's meshes.</summary>
    protected virtual void HideColumn()
    {
        if (mr is not null)
            mr.Enabled = false;
    }

    IEnumerable<Wait> Fade()
    {
        PickupBurst?.Play();
        yield return Engine.Wait.Seconds(PICKUP_SECONDS);
        foreach (var p in particles)
            p.Stop();
        yield return Engine.Wait.Seconds(SPARKLE_SECONDS);
        HideColumn();
        yield return Engine.Wait.Seconds(AFTERGLOW_SECONDS);
        Object.Destroy();
    }

    // The sparkle keeps to the world's axes; the column stands upright and faces the camera.
    protected override void OnFrame()
    {
        if (particlesHolder is not null)
            particlesHolder.Rotation = Quaternion.Identity;
        mainCam ??= Camera.Main;
        if (mainCam is null || beamHolder is null)
            return;
        var toCamera = mainCam.Object.Position - Object.Position;
        toCamera.Y = 0;
        if (toCamera.LengthSquared() < 1e-6f)
            return;
        beamHolder.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toCamera.X, toCamera.Z));
    }
}

/// <summary>The beam of a won part, in its rarity's hue; a master part plays its own burst.</summary>
public sealed class S_IngameReward : RewardBeam
{
    public const string RARITY_LIGHT_COLOR = "_RarityLightColor";

    public ParticleSystem? masterPickupParticle;
    public bool isMaster;

    Color hue;

    public void Init(PartRarity rarity, S_DropMissile missile, bool setPiece, bool masterPiece)
    {
        hue = S_PrefabManager.GetRarityHue(rarity, setPiece, masterPiece);
        if (mr?.Material is { } shared)
        {
            var own = shared.Copy();
            own.Set(RARITY_LIGHT_COLOR, hue);
            own.Color = hue.WithAlpha(shared.Color.A);
            mr.Material = own;
        }

        Wait(missile);
        isMaster = masterPiece;
    }

    protected override void Shown()
    {
        foreach (var p in particles)
            p.StartColor = hue;
    }

    protected override ParticleSystem? PickupBurst => isMaster ? masterPickupParticle : pickupParticle;
}

/// <summary>The beam of gems, battle orbs or a season power, in the look of its kind.</summary>
public sealed class S_IngameReward_Special : RewardBeam
{
    public List<MeshRenderer> mrArray = new();

    public void Init(S_DropMissile missile) => Wait(missile);

    protected override void HideColumn()
    {
        base.HideColumn();
        foreach (var r in mrArray)
            r.Enabled = false;
    }
}
