using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The spinning top in battle: a rigid body with a loadout, health, shields, an attack dash, a special charge and buffs.
/// Its rules reach the rest of the game only through four seams: <see cref="context"/> (whose talents and season),
/// <see cref="presenter"/> (where effects show), <see cref="spawner"/> (who makes abilities) and <see cref="roster"/>
/// (who is an enemy). The player's, the computer's and the networked blade differ only in what they plug in there and
/// in the steps they add.
/// </summary>
public partial class S_Blade : Component
{
    /// <summary>Health per point of Durability.</summary>
    public const float DURABILITY_BIAS = 3f;

    /// <summary>Health a second per point of Regen.</summary>
    public const float REGEN_BIAS = 0.25f;

    public const float ROTATION_THRESHOLD_LOW = 360f;
    public const float ROTATION_THRESHOLD_HIGH = 480f;

    /// <summary>The spin at launch and its ceiling, in degrees a second.</summary>
    public const float ROTATION_SPEED_LIMIT = 720f;

    public const string ALPHA = "_Alpha";
    public const string ALPHA_REVERSE = "_AlphaReverse";

    /// <summary>How far the dash looks for a target.</summary>
    public const float DASH_SWEEP_RADIUS = 50f;

    /// <summary>Seconds between two heal numbers.</summary>
    public const float REGEN_DISPLAY_COOLDOWN = 0.5f;

    /// <summary>How long the lightning of a zapping dash takes to reach each blade.</summary>
    public const float ZAP_STRETCH_SECONDS = 0.5f;

    /// <summary>The shield kinds, in the order they soak up damage.</summary>
    public static readonly BuffType[] POSSIBLE_SHIELDS =
    [
        BuffType.ShieldFromTime, BuffType.VigilanceShieldBonus, BuffType.Crystalization,
        BuffType.CarnivoreShield, BuffType.ThickScales, BuffType.Earth_ShieldFromDashes,
    ];

    static List<S_Blade>? activeBlades;

    /// <summary>The blades launched and alive in the arena, in the order they were launched.</summary>
    public static List<S_Blade> ActiveBlades => activeBlades ??= new();

    /// <summary>Forgets the blades of the last fight; for tests and a restart of the whole start-up.</summary>
    public static void ResetStatics()
    {
        activeBlades = null;
        S_PlayerBlade.instance = null;
        S_PlayerControl.instance = null;
    }

    // The seams. A blade made by hand fights as a computer blade of a single-player battle until told otherwise.
    public IFightContext context = SinglePlayerFight.Opponent;
    public IFightPresenter presenter = SinglePlayerFight.Presenter;
    public IAbilitySpawner spawner = SinglePlayerFight.Spawner;
    public IFightRoster roster = SinglePlayerFight.Roster;

    public E_BladeDeath OnDeath = new();
    public event Action? OnLaunched;
    public event Action? OnBeganMoving;

    // Scene references, set by the blade's template.
    public RigidBody? rigidBody;

    /// <summary>Leans along the motion.</summary>
    public SceneObject? meshesHolder;

    /// <summary>Spins and holds the part models.</summary>
    public SceneObject? spinner;

    public ParticleSystem[] hitEffect = [];
    public ParticleSystem? dashEffect;
    public ParticleSystem? spinSystem;

    /// <summary>The glow shown while the special dash is ready.</summary>
    public S_AnimalReadySystem? animalReadySystem;

    /// <summary>The collider of the living blade.</summary>
    public SphereCollider? defaultCollider;

    /// <summary>The object whose collider a dead blade tumbles on.</summary>
    public SceneObject? deadCollider;

    public S_BladeAudioManager? bladeAudioManager;
    public S_PlayerTrailEffect? trailEffect;

    // Display: the part models' still and spinning meshes, and whether each group shows.
    public SceneObject[] staticMeshes = [];
    public SceneObject[] rotateMeshes = [];
    public bool staticActive;
    public bool rotateActive;

    // The blade's own copies of its part materials, so fading and colouring one blade leaves the others alone.
    public Material[] staticMaterials = [];
    public Material[] rotateMaterials = [];

    // The fade last written into the copies: the per-frame step rewrites them only when the spin moved it.
    float appliedFade = float.NaN;

    // Loadout.
    public S_BladePart? equippedBase;
    public S_BladePart? equippedCore;
    public S_BladePart? equippedBlade;
    public S_BladePart? equippedSeat;
    public S_Animal animal = new();

    /// <summary>The season's extracted power; the player's blade only.</summary>
    public LegendaryPower ExtractedPower;

    public S_BladeStats stats = new();
    public Dictionary<LegendarySet, int> setsCount = new();

    // Combat.
    public bool dashHitAnEnemy;

    /// <summary>The last damage taken came from a special dash.</summary>
    public bool damageFromSpecial;

    public float dashTimer;
    public Vector3 dashDirection = Vector3.One;
    public bool canAttack = true;
    public float damageMultiplier = 1f;

    /// <summary>Defence, attack and energy bonus won in the launch game; zero but for the player's blade.</summary>
    public Vector3 launchBonuses;

    /// <summary>The health bars that follow the blade in battle.</summary>
    public Modes.S_UI_IngameBarsDisplay? barsDisplay;

    /// <summary>The bias an opponent's stats were scaled by.</summary>
    public float powerBias = 1f;

    // Motion.
    public float rotationSpeed;
    public float acceleration = 60f;
    public float currentAngle;
    public float maxSpeed = 10f;
    public float handling = 10f;
    public float accumulatedAngularVelocity;
    public float accumulatedSteeringAngle;
    public float accumulatedDistanceTraveled;
    public Vector3 lastDir;
    public Vector3 lastPos;
    public float bladeFallSpeed;

    /// <summary>Above this speed the dash aims along the motion; below it, at the nearest blade.</summary>
    public float bladeAutoAimSpeedLimit = 0.2f;

    public bool onBeganMovingInvoked;
    public bool firstTouchdown;

    // Snapping back into the launcher.
    public SceneObject? snapTransform;
    public Vector3 snappedLocation;
    public Quaternion snappedRotation = Quaternion.Identity;
    public float snapBackTimer;
    public bool snapped;

    // Buffs.
    public List<S_Buff>? activeBuffs;
    public List<S_Buff>? cachedBuffs;

    // Timers and flags.
    public float vigilanceTimer;
    public float cooldownSinceLastHealShown;
    public float accumulatedHeal;
    public int secondsAlive;
    public float timeAlive;
    public int timerRemainingForSap;
    public bool hpWasBelowHalf;
    public bool berserkingRelevant;
    public int outOfAreaTicks;

    // Dash state as the frame step last saw it, to notice a dash that just ended.
    bool wasDashing;

    public S_BladePart? EquippedBase => equippedBase;

    public S_BladePart? EquippedCore => equippedCore;

    public S_BladePart? EquippedBlade => equippedBlade;

    public S_BladePart? EquippedSeat => equippedSeat;

    public S_BladeStats Stats => stats;

    public S_Animal Animal => animal;

    public SphereCollider? MainCollider => defaultCollider;

    /// <summary>The part models' meshes shown at rest; whoever dresses the blade anew sets them.</summary>
    public SceneObject[] StaticMeshes { get => staticMeshes; set => staticMeshes = value; }

    /// <summary>The part models' meshes shown while the blade spins fast.</summary>
    public SceneObject[] RotateMeshes { get => rotateMeshes; set => rotateMeshes = value; }

    public float MaxSpeed => maxSpeed;

    public float Handling => handling;

    public S_BladeAudioManager? BladeAudioManager => bladeAudioManager;

    /// <summary>The rigid body's velocity; at rest without one.</summary>
    public virtual Vector3 Velocity => rigidBody.Live()?.Velocity ?? Vector3.Zero;

    public bool Snapped => snapped;

    public bool AttackReady => AttackCooldown <= 0;

    public bool SpecialDashReady => SpecialDashCharge >= 1;

    public bool Attacking => Dashing;

    public float HpRatio => CurrentHP / MaxHP;

    /// <summary>A share clamped to 0..1, as the bars show it; nothing of nothing is none.</summary>
    protected static float Share(float part, float whole) => whole > 0 ? Math.Clamp(part / whole, 0f, 1f) : 0f;

    /// <summary>The four parts, base to seat, and while a bottled storm blows the season's extra part.</summary>
    public S_BladePart?[] EquippedParts
    {
        get
        {
            var parts = new S_BladePart?[WornPartCount()];
            for (int i = 0; i < parts.Length; i++)
                parts[i] = WornPart(i);
            return parts;
        }
    }

    /// <summary>Builds the blade from the loadout set on it: held in the launcher, not alive, stats fresh.</summary>
    public virtual void Init()
    {
        OnLaunched = null;
        OnBeganMoving = null;
        snapped = true;
        if (rigidBody.Live() is { } body)
            body.IsKinematic = true;
        Alive = false;
        rotationSpeed = 0;
        InitVisuals();
        FillMissingParts();
        InstantiateDisplayParts();
        InstantiateMaterials();
        InitStats();
        UpdateRotationParameters();
        ResetDirectionalParameters();
        snappedLocation = Object.LocalPosition;
        snappedRotation = Object.LocalRotation;
        launchBonuses = Vector3.Zero;
        activeBuffs = new();

        // A blade built anew starts a new run: what an earlier run kept for a continue does not carry over.
        DropCachedBuffs();
        OnDeath = new();
        canAttack = true;
        bladeAudioManager?.SetDashSound();
        bladeAudioManager?.SetSpecialDashSound(animal.Animal);
    }

    /// <summary>Colours the effects after the animal.</summary>
    public virtual void InitVisuals()
    {
        var colour = AnimalColour;
        animalReadySystem?.Init(animal.Animal);
        InstantiateTrailEffect(colour);
        if (dashEffect is not null)
        {
            // Emitters tagged for the player's side keep their own colour.
            foreach (var system in dashEffect.Object.GetAllInChildren<ParticleSystem>(includeInactive: true))
            {
                if (system == dashEffect || system.Object.Tag != PlayerSideTag)
                    system.StartColor = colour;
            }
        }

        foreach (var hit in hitEffect)
            hit.StartColor = colour;
    }

    const string PlayerSideTag = "Player";

    /// <summary>Puts on a fresh copy of the trail the blade wears, in <paramref name="effectsColor"/>.</summary>
    public virtual void InstantiateTrailEffect(Color effectsColor) => WearTrail(S_SkinManager.GetTrail(0), effectsColor);

    /// <summary>Replaces the blade's trail with its own copy of <paramref name="template"/> (a tinted one without).</summary>
    protected void WearTrail(S_PlayerTrailEffect? template, Color effectsColor)
    {
        trailEffect.Live()?.Object.Destroy();
        trailEffect = TrailLooks.CopyOf(template, Object, Object.Name + " trail");
        trailEffect.Init(effectsColor);
    }

    /// <summary>
    /// Makes the registry's models of the four parts under the spinner, each pointing at its part, and gathers their
    /// still and spinning meshes. Without a registry the template's own look stays.
    /// </summary>
    /// <summary>The model shown for an equipped part: the registry's own, unless a blade dresses its parts otherwise.</summary>
    protected virtual S_BladePartInfo? DisplayPartInfo(S_BladePart part) => S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);

    public virtual void InstantiateDisplayParts()
    {
        // The ready effect and the spin effect hang from the holder, not the spinner, so clearing the spinner keeps them.
        if (spinner is null || S_PrefabManager.instance.Live() is null)
            return;
        foreach (var child in spinner.Children.ToArray())
            child.Destroy();
        var parts = new[] { equippedBase, equippedCore, equippedBlade, equippedSeat };
        var infos = new S_BladePartInfo?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            infos[i] = parts[i] is { } part ? DisplayPartInfo(part) : null;
        var models = PartModels.Assemble(spinner, infos, AnimalColour);
        var still = new List<SceneObject>();
        var spinning = new List<SceneObject>();
        for (int i = 0; i < models.Length; i++)
        {
            models[i].stats = parts[i] ?? models[i].stats;
            still.AddRange(models[i].staticMeshes);
            spinning.AddRange(models[i].rotateMeshes);
        }

        staticMeshes = [.. still];
        rotateMeshes = [.. spinning];
        staticActive = rotateActive = true;
    }

    /// <summary>The animal's colour, from the animal table; white without one.</summary>
    public Color AnimalColour => S_PrefabManager.AnimalStats?.Entry(animal.Animal)?.DominantColor ?? Color.White;

    /// <summary>Gives the blade its own copies of the part materials.</summary>
    public virtual void InstantiateMaterials()
    {
        staticMaterials = CopyMaterials(staticMeshes);
        rotateMaterials = CopyMaterials(rotateMeshes);
        foreach (var m in rotateMaterials)
        {
            if (m.Shader == ShaderKind.MatcapCel)
            {
                m.Set(ShaderValues.WallColor, Color.Clear);
                m.Queue = WallColorQueue;
            }

            // The spinning look dissolves in where the still one dissolves out, so the two never cover the same pixel.
            m.Set(ALPHA_REVERSE, 1f);
        }

        appliedFade = float.NaN;
    }

    /// <summary>
    /// The order given to the spinning metal: past the arena's opaque surfaces, whose depth its hidden outline needs. The
    /// desktop renderer draws every surface with a wall colour that late, whatever its order says.
    /// </summary>
    public const int WallColorQueue = 2001;

    static Material[] CopyMaterials(SceneObject[] meshes)
    {
        var copies = new List<Material>();
        foreach (var o in meshes)
        {
            foreach (var renderer in o.GetAllInChildren<MeshRenderer>(includeInactive: true))
            {
                var own = new Material[renderer.Materials.Length];
                for (int i = 0; i < own.Length; i++)
                    copies.Add(own[i] = renderer.Materials[i].Copy());
                renderer.Materials = own;
            }
        }

        return [.. copies];
    }

    /// <summary>Sets the colour the blade's metal shows through whatever hides it; transparent shows nothing.</summary>
    protected void SetWallColor(Color color)
    {
        foreach (var m in staticMaterials)
        {
            if (m.Shader == ShaderKind.MatcapCel)
                m.Set(ShaderValues.WallColor, color);
        }

        foreach (var m in rotateMaterials)
        {
            if (m.Shader == ShaderKind.MatcapCel)
                m.Set(ShaderValues.WallColor, color);
        }
    }

    /// <summary>Rebuilds <see cref="stats"/> and <see cref="setsCount"/> from the parts, the animal and the journey.</summary>
    public virtual void InitStats()
    {
        stats = new S_BladeStats();
        commonSetScale = 1f;
        var parts = EquippedParts;
        int masters = 0;
        if (context.IsPlaying(SeasonalMechanics.MasterSets))
            masters = parts.Count(p => p is { IsAMasterPieceSeasonAgnostic: true });
        for (int i = 0; i < 4; i++)
        {
            if (parts[i] is not { } part)
                continue;
            int setPieces = part.IsASetPiece ? CountPartsOfSet(part.LegendarySet) : 0;
            stats.EquipBladePart(part, setPieces, masters, context.IsPlaying(SeasonalMechanics.MasterSets));
        }

        if (context.BonusAnimal is { } bonusAnimal)
            stats.AddAnimalBonuses(bonusAnimal);
        if (this is S_PlayerBlade)
            AddJourneyPowerups();
        setsCount = new();
        foreach (var set in CountedSets)
            setsCount[set] = CountPartsOfSet(set);
    }

    // What the player bought on the season's journey raises the player's blade, and only in the journey's fights.
    void AddJourneyPowerups()
    {
        if (!S_SeasonRewardsGenerator.ProgressAvailable || !S_GameManager.SeasonJourneyModeActive
            || S_SeasonRewardsGenerator.JourneyData is not { } journey)
            return;
        stats.AddStat(StatType.Attack, journey.GetPowerupLevel(JourneyPowerupType.DamageIncrease));
        stats.AddStat(StatType.Defense, journey.GetPowerupLevel(JourneyPowerupType.DefenseIncrease));
        stats.AddStat(StatType.Regen, journey.GetPowerupLevel(JourneyPowerupType.RegenIncrease));
        stats.AddStat(StatType.Durability, journey.GetPowerupLevel(JourneyPowerupType.DurabilityIncrease));
        stats.AddStat(StatType.Energy, journey.GetPowerupLevel(JourneyPowerupType.EnergyIncrease));
    }

    protected static readonly LegendarySet[] CountedSets =
    [
        LegendarySet.Vigilance, LegendarySet.VipersLegacy, LegendarySet.ConquestOfWar,
        LegendarySet.ThundergodsVigor, LegendarySet.DemonsSoul, LegendarySet.YmirsMight,
    ];

    public float CalculateMaxHP() =>
        stats.GetStatAmount(StatType.Durability) * DURABILITY_BIAS * (1 + FreeMultiplier(SpiritAnimal.Turtle, 0));

    /// <summary>Pieces of a set worn, with the season's extra counting, capped at the pieces that complete it.</summary>
    public virtual int CountPartsOfSet(LegendarySet set) => S_BladeStat.CountSetPieces(EquippedParts, set,
        context.IsPlaying(SeasonalMechanics.SeekersOfTruth), context.IsPlaying(SeasonalMechanics.BonusSetPieces));

    public int SetCount(LegendarySet set) => setsCount.TryGetValue(set, out int n) ? n : 0;

    public bool hasCompleteSet() =>
        setsCount.Any(pair => pair.Value == S_BladeStat.LegendarySetCount(pair.Key) && pair.Value > 0);

    public virtual bool HasLegendaryPower(LegendaryPower power)
    {
        if (power == LegendaryPower.None)
            return false;
        if (context.IsPlaying(SeasonalMechanics.ExtractedMythicPowers) && power == ExtractedPower)
            return true;
        bool seekers = context.IsPlaying(SeasonalMechanics.SeekersOfTruth);

        // Asked many times a frame, so it walks the parts in place rather than through a new array.
        int worn = WornPartCount();
        for (int i = 0; i < worn; i++)
        {
            if (WornPart(i) is { } part && (part.LegendaryPower == power || (seekers && part.LegendaryPowerSOT == power)))
                return true;
        }

        return false;
    }

    int WornPartCount() => HasBuffOfType(BuffType.BottledStorm) && context.StormPart is not null ? 5 : 4;

    S_BladePart? WornPart(int i) => i switch
    {
        0 => equippedBase,
        1 => equippedCore,
        2 => equippedBlade,
        3 => equippedSeat,
        _ => context.StormPart,
    };

    public virtual bool HasElementalPowerupBonus(ElementalPowerupBonus bonus) => context.HasElementalBonus(bonus);

    public virtual float CalculateBladePower() => Extensions.CalculateBladePower(stats, EquippedParts, animal);

    public virtual int BladePowerLevel() => Extensions.ToPowerLevel(CalculateBladePower());

    /// <summary>Whether the other blade is this one's enemy; the roster decides, and no blade is its own.</summary>
    public virtual bool IsEnemyOf(S_Blade? other) => other is not null && other != this && roster.AreEnemies(this, other);

    /// <summary>Whether either blade is the player's: numbers are shown only then.</summary>
    public static bool IsPlayerInvolved(S_Blade? a, S_Blade? b) => a is S_PlayerBlade || b is S_PlayerBlade;

    /// <summary>Runs <see cref="Init"/> again when the animal changed.</summary>
    public virtual void SetAnimalRemote(S_Animal? oldAnimal, S_Animal newAnimal)
    {
        if (oldAnimal == newAnimal)
            return;
        animal = newAnimal;
        Init();
    }

    public void ClearOnLaunchedAndOnBeganMoving()
    {
        OnLaunched = null;
        OnBeganMoving = null;
    }

    /// <summary>Plays the first hit effect, where effects are shown.</summary>
    public virtual void PlayHitEffect() => presenter.PlayHit(this);

    /// <summary>The first touchdown after a launch shows whose side the blade is on.</summary>
    public virtual void FirstGroundHit() =>
        SetWallColor(S_PrefabManager.GetBladeAllianceColor(this is S_PlayerBlade ? Alliance.Player : Alliance.Enemy));

    /// <summary>A blade removed while it fights dies without telling anyone.</summary>
    protected override void OnRemoved()
    {
        if (Alive)
            Die(false);
    }

    void FillMissingParts()
    {
        equippedBase ??= TemplatePart(PartType.Base);
        equippedCore ??= TemplatePart(PartType.Core);
        equippedBlade ??= TemplatePart(PartType.Blade);
        equippedSeat ??= TemplatePart(PartType.Seat);
    }

    static S_BladePart? TemplatePart(PartType type) => S_PrefabManager.GetPartInfo(type, 0, PartRarity.Common)?.stats.Clone();
}
