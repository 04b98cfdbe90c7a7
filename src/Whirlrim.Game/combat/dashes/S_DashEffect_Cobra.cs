using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The Viper's special dash: a giant viper rears up where the blade stood, keeps its hood turned to the nearest enemy and
/// spits venom at it; each glob lands a second later where that enemy stood and leaves a poison pool there.
/// </summary>
public sealed class S_DashEffect_Cobra : S_SpecialDash
{
    public const float TOTAL_DURATION = 5f;

    /// <summary>How far the viper looks for an enemy to spit at.</summary>
    public const float SEARCH_RANGE = 300f;

    /// <summary>
    /// The moments of the play, as fractions of it, at which the figure spits: three globs, the last landing before the
    /// snake has faded.
    /// </summary>
    public static readonly float[] SPIT_AT = [0.2f, 0.42f, 0.64f];

    // How long a spit's draw-back and strike take, in seconds either side of the spit.
    const float StrikeSeconds = 0.3f;

    // How far the neck leans back before a spit and forward with it, and how wide the jaw opens, in radians.
    const float DrawBack = 0.25f;
    const float Strike = 0.35f;
    const float JawOpen = 0.6f;

    // The snake coils beside the blade rather than round it, so that its raised hood is not hidden behind the blade.
    static readonly Vector3 BesideBlade = new(-3.2f, 0, -0.8f);

    // The share of the play over which the snake rises out of its coil.
    const float RiseShare = 0.12f;

    // How far the neck lies forward before the snake has risen, in radians.
    const float Lying = 1.1f;

    public S_DashEffect_CobraActions? actionsScript;

    /// <summary>Where the venom leaves: the snake's mouth once its figure is made.</summary>
    public SceneObject? spitStartPosition;

    public S_Blade? target;

    // The template's venom emitter, which drips from the snake's mouth.
    const string Drips = "Venom";

    int spitsDone;

    public override SpiritAnimal Animal => SpiritAnimal.Viper;

    protected override float TotalSeconds => TOTAL_DURATION;

    // The venom reaches as far as the snake can see, so no disc on the floor could show it.
    public override float ContactRadius => 0f;

    protected override bool Touches => false;

    // Tall enough that its hood stands over the blades, so it reads from behind as well as from the front.
    protected override float FigureScale => 1.8f;

    /// <summary>Raises the viper at <paramref name="origin"/>, turned to the enemy nearest it.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin) => Place(owner, origin, owner.ClosestEnemyWithin(origin, SEARCH_RANGE));

    /// <summary>Raises the viper at <paramref name="origin"/>, turned to <paramref name="target"/> when it has one.</summary>
    public void Place(S_Blade owner, Vector3 origin, S_Blade? target)
    {
        Init();
        this.owner = owner;
        spitsDone = 0;
        SpitsLaunched = 0;
        this.target = target;
        Begin(owner, origin, target is not null ? target.Position - origin : Object.Forward);
        Pose(0);
    }

    /// <summary>Globs this copy sent in its current play: only the side that simulates sends any.</summary>
    public int SpitsLaunched { get; private set; }

    // The viper's own one-time set-up: its figure beside the blade, the relay on it heard once, and the mouth that the
    // venom leaves from and drips at.
    protected override void Setup()
    {
        target = null;
        var model = figure?.Object ?? Object;
        model.LocalPosition = BesideBlade;
        actionsScript ??= model.Get<S_DashEffect_CobraActions>() ?? model.Add(new S_DashEffect_CobraActions());
        actionsScript.Init();
        actionsScript.OnPoisonSpit += PoisonSpit;
        spitStartPosition ??= figure?.Part(AnimalPart.Mouth) ?? Object;
        if (TemplatePieces.Find(Object, Drips) is { } drips && drips != spitStartPosition)
        {
            drips.SetParent(spitStartPosition, keepWorldPose: false);
            drips.LocalPosition = Vector3.Zero;
        }
    }

    // The snake stays put: it only turns to its target, and its animation spits at the set moments.
    protected override void Advance(float dt)
    {
        if (target.Live() is { } t)
            LookAt(t);
        while (spitsDone < SPIT_AT.Length && Progress >= SPIT_AT[spitsDone])
        {
            spitsDone++;
            actionsScript?.PoisonSpit();
        }
    }

    /// <summary>
    /// One spit: at the target when it still fights, else at the enemy now nearest, else, with no enemy left, at the
    /// owner itself (the pool then hurts nobody). The glob lands where its mark stands now and leaves a pool there.
    /// </summary>
    public void PoisonSpit()
    {
        // A copy that only draws the snake sees its spits; the globs come from the side that simulates.
        if (!Simulates || owner.Live() is not { } from || !Object.ActiveSelf)
            return;
        if (target.Live() is not { Alive: true })
        {
            target = from.ClosestEnemyWithin(Object.Position, SEARCH_RANGE);
            if (target is not null)
                LookAt(target);
            target ??= from;
            Raise(DashMoment.TargetChanged, target.Position);
        }

        var spit = from.spawner.ViperSpit(from, spitStartPosition ?? Object, target);
        if (spit is null)
            return;
        SpitsLaunched++;
        // The glob calls back only this spit's landing: a reused copy forgets earlier listeners when it is launched.
        spit.OnHit += () => from.spawner.PoisonCircle(from, spit.targetPosition, true);
    }

    protected override void Ending() => target = null;

    void LookAt(S_Blade blade)
    {
        var to = S_Blade.Horizontal(blade.Position - Object.Position);
        if (to.LengthSquared() > 1e-6f)
            Object.Rotation = Facing.Along(to);
    }

    // Rises out of its coil, sways with its hood spread, draws back before each spit and strikes forward with it.
    protected override void Pose(float t)
    {
        if (figure is null)
            return;
        float seconds = t * totalDuration;
        float rise = Math.Clamp(t / RiseShare, 0, 1);
        rise = rise * rise * (3 - (2 * rise));
        float lean = Lying * (1 - rise);
        float jaw = 0;
        foreach (float at in SPIT_AT)
        {
            float s = (seconds - (at * totalDuration)) / StrikeSeconds;
            if (s is <= -1 or >= 1)
                continue;
            lean += s < 0 ? -DrawBack * MathF.Sin(MathF.PI * (s + 1)) : Strike * MathF.Sin(MathF.PI * s);
            jaw = MathF.Max(jaw, JawOpen * (1 - MathF.Abs(s)));
        }

        figure.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f * MathF.Sin(seconds * 2.4f));
        if (figure.Part(AnimalPart.Neck) is { } neck)
            neck.LocalRotation = figure.RestOf(neck) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean);
        if (figure.Part(AnimalPart.Jaw) is { } mouth)
            mouth.LocalRotation = figure.RestOf(mouth) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, jaw);
    }

    // This ghost strikes at the moments of its own play, never by running into a blade.
    protected override void OnTouch(S_Blade blade)
    {
    }
}
