using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// What every spirit animal's special dash shares: a pooled ghost of the animal that plays for a set time, moves on its
/// own, hits each enemy at most once a play, fades out and goes back to its pool by deactivating itself.
/// </summary>
public abstract class S_SpecialDash : Component
{
    public const string OPACITY = ShaderValues.Opacity;
    public const string TINT_COLOR = ShaderValues.TintColor;

    /// <summary>The blades already hit by this play: each is hit at most once.</summary>
    public readonly List<S_Blade> alreadyHitBlades = new(3);

    public S_Blade? owner;

    /// <summary>The mark shown where the owner stood as the dash set off, along the dash; only some templates give one.</summary>
    public ParticleSystem? attackIndicator;

    /// <summary>The name of the indicator's object in a dash template.</summary>
    public const string INDICATOR_NAME = "AttackIndicator";

    /// <summary>
    /// What this copy does with the play: offline both; a match server only simulates (finds and deals the hits), and
    /// its clients only draw, replaying the same motion from the same start.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>
    /// Where the play's visible moments go. None shows them on this copy; a match server sends them to the clients,
    /// which show them when the call arrives.
    /// </summary>
    public Action<DashMoment, Vector3>? sink;

    /// <summary>Units a second the ghost runs at.</summary>
    public float dashSpeed;

    /// <summary>The whole play, in seconds; <see cref="duration"/> is what is left of it.</summary>
    public float totalDuration;

    public float duration;

    /// <summary>The ghost's look: the animal's figure, faded through its own material copies.</summary>
    public AnimalFigure? figure;

    /// <summary>The ghost's opacity over the play's fraction: a quick fade in, a long hold, a fade out at the end.</summary>
    public Curve matsOpacityCurve = new(new Keyframe(0, 0), new Keyframe(0.12f, 1), new Keyframe(0.75f, 1), new Keyframe(1, 0));

    // The ghost runs above the floor while the touch is judged along it: the roster's search is widened by this much.
    const float HeightSlack = 10f;

    // Faint enough to read through, strong enough to show against every arena floor.
    const float ReachDiscAlpha = 0.2f;

    TrailRenderer[] trails = [];
    SceneObject? reachDisc;
    Material? reachMaterial;
    Material? glass;
    Material? head;
    Color color;
    bool initialized;
    readonly List<S_Blade> reached = new();
    Vector3 lastPosition;

    /// <summary>The animal whose figure the ghost wears.</summary>
    public abstract SpiritAnimal Animal { get; }

    /// <summary>The play's length in seconds.</summary>
    protected abstract float TotalSeconds { get; }

    /// <summary>How far from the ghost's path, along the ground, a blade's centre is touched.</summary>
    public abstract float ContactRadius { get; }

    /// <summary>
    /// How much the ghost's touch is grown now, over <see cref="ContactRadius"/>: a ghost that swells and shrinks over
    /// its play reaches as far as it is drawn.
    /// </summary>
    protected virtual float ContactScale => 1f;

    /// <summary>How much bigger than the blade the figure is drawn, so that its size shows its reach.</summary>
    protected virtual float FigureScale => 1f;

    /// <summary>How far below the ghost's root the floor lies: the reach disc is laid there.</summary>
    protected virtual float ReachDiscDrop => 0.05f;

    /// <summary>True while the ghost is out: active with time left.</summary>
    public bool Playing => Object.ActiveSelf && duration > 0;

    /// <summary>True where this copy finds and deals the hits.</summary>
    public bool Simulates => role.HasFlag(DashRole.Simulates);

    /// <summary>True where this copy is drawn: fades, trails, effects and sounds.</summary>
    public bool Draws => role.HasFlag(DashRole.Draws);

    /// <summary>The play's fraction, 0 at the start and 1 at the end.</summary>
    public float Progress => totalDuration > 0 ? 1 - (duration / totalDuration) : 1;

    /// <summary>The one-time set-up: the figure and the trails on this copy; every later play only restarts them.</summary>
    protected void Init()
    {
        if (initialized)
            return;
        initialized = true;
        totalDuration = TotalSeconds;
        // The pooled template draws a plain orb; the ghost is the animal itself, so the orb stays hidden.
        if (Object.Get<MeshRenderer>() is { } orb)
            orb.Enabled = false;
        // The template's stand-in figure would stand beside the ghost's own, unposed and unfaded.
        if (Object.Get<SpiritFigure>() is { } standIn)
            standIn.Enabled = false;
        color = S_PrefabManager.AnimalStats?.Entry(Animal)?.DominantColor ?? Theme.AnimalColors[(int)Animal % Theme.AnimalColors.Length];
        glass = AnimalLooks.NewGlass(color);
        head = AnimalLooks.NewHead(Animal, color);
        figure = NewFigure(FigureParent);
        if (ContactRadius > 0)
        {
            // A faint disc on the floor as wide as the ghost's touch, so its reach reads from above. The decal camera lays
            // it on the floor itself, so it follows ramps and never hangs in the air beside a ghost that climbs.
            var reach = reachDisc = new SceneObject("Reach", Object) { LocalPosition = new Vector3(0, ReachDiscDrop, 0), Layer = S_DecalCam.DECAL_LAYER };
            reachMaterial = new Material(ShaderKind.Transparent, "Dash reach") { Color = color.WithAlpha(ReachDiscAlpha) };
            reach.Add(new MeshRenderer { Mesh = Primitives.Cylinder(ContactRadius, 0.04f, 40).ToMesh(Animal + " dash reach"), Material = reachMaterial });
        }

        attackIndicator = Object.FindChild(INDICATOR_NAME)?.Get<ParticleSystem>();
        trails = Object.GetAllInChildren<TrailRenderer>(includeInactive: true).ToArray();
        // Each copy fades its own trail, in the animal's colour.
        foreach (var trail in trails)
            trail.Material = ModelMaterials.Glow(color);
        Setup();
    }

    /// <summary>Where the ghost's figure stands: the ghost itself unless the dash poses it on a model of its own.</summary>
    protected virtual SceneObject FigureParent => Object;

    /// <summary>What a dash sets up once, after its figure and trails: its relays, its models' pieces.</summary>
    protected virtual void Setup()
    {
    }

    /// <summary>Another figure of the animal on this copy, in the copy's own glass, at the dash's figure scale.</summary>
    protected AnimalFigure NewFigure(SceneObject parent)
    {
        var made = AnimalFigures.Create(Animal, glass!, head!, parent);
        made.Object.LocalScale = new Vector3(FigureScale);
        return made;
    }

    /// <summary>Places and starts the ghost: facing <paramref name="forward"/>, at unit scale, with an empty hit list.</summary>
    protected void Begin(S_Blade owner, Vector3 position, Vector3 forward)
    {
        Init();
        this.owner = owner;
        Object.Position = position;
        Object.Rotation = Facing.Along(Facing.Direction(S_Blade.Horizontal(forward)));
        Object.LocalScale = Vector3.One;
        duration = totalDuration;
        lastPosition = position;
        alreadyHitBlades.Clear();
        Object.SetActive(true);
        StartEffect();
        Fade();
    }

    /// <summary>
    /// Puts a play already under way back where it stands, with the time it has left: a client that joins in the middle
    /// of it draws the rest, not a fresh start.
    /// </summary>
    public void ResumeAt(float timeLeft, Vector3 position, Quaternion rotation)
    {
        duration = Math.Clamp(timeLeft, 0, totalDuration);
        Object.Position = position;
        Object.Rotation = rotation;
        lastPosition = position;
        Fade();
    }

    /// <summary>A visible moment of the play: shown here, or handed to the sink that sends it to those who draw.</summary>
    protected void Raise(DashMoment moment, Vector3 at)
    {
        if (sink is not null)
            sink(moment, at);
        else if (Draws)
            Show(moment, at);
    }

    /// <summary>Shows a moment of the play on this copy: its effect and its sound.</summary>
    public virtual void Show(DashMoment moment, Vector3 at)
    {
        if (moment == DashMoment.SpecialHit)
            owner?.presenter.PlayEffectAt(FightEffect.SpecialHitAt, at);
    }

    /// <summary>Puts the trails back on the ghost, empty.</summary>
    public void StartEffect()
    {
        foreach (var trail in trails)
            trail.Clear();
    }

    /// <summary>
    /// Lays the attack indicator at <paramref name="at"/> facing <paramref name="forward"/> and plays it. It is left in
    /// the world, so that it marks where the dash set off while the ghost runs on.
    /// </summary>
    protected void ShowIndicator(Vector3 at, Vector3 forward)
    {
        if (attackIndicator is null)
            return;
        var mark = attackIndicator.Object;
        mark.SetParent(Object.Parent, keepWorldPose: false);
        mark.Position = at;
        mark.Rotation = Facing.Along(Facing.Direction(S_Blade.Horizontal(forward)));
        mark.SetActive(true);
        attackIndicator.Play();
    }

    /// <summary>Leaves the trails' last stretch in the world to fade on its own while the ghost is gone.</summary>
    public void StopEffect()
    {
        foreach (var trail in trails)
        {
            if (trail.PointCount > 0)
                trail.Detach();
            trail.Clear();
        }
    }

    /// <summary>Ends the play now and returns the copy to its pool.</summary>
    public void End()
    {
        duration = 0;
        if (Draws)
            StopEffect();
        // The indicator goes back into its copy, so that the pool hands out whole copies.
        if (attackIndicator is not null)
        {
            attackIndicator.Stop();
            attackIndicator.Object.SetParent(Object, keepWorldPose: false);
            attackIndicator.Object.LocalPosition = Vector3.Zero;
            attackIndicator.Object.LocalRotation = Quaternion.Identity;
        }

        Ending();
        Object.SetActive(false);
    }

    /// <summary>What a dash gathers back into its copy as the play ends, just before the copy goes back to its pool.</summary>
    protected virtual void Ending()
    {
    }

    // Fixed steps, so the ghost covers the same ground on every machine and in a match server.
    protected override void OnPhysicsStep()
    {
        if (duration <= 0)
            return;
        float dt = GameTime.Step;
        if (!KeepsGoing)
        {
            End();
            return;
        }

        duration -= dt;
        lastPosition = Object.Position;
        Advance(dt);
        Fade();
        Pose(Progress);
        if (Touches && Simulates && Object.ActiveSelf)
            TouchBlades();
        if (Object.ActiveSelf && duration <= 0)
            End();
    }

    /// <summary>False for a ghost whose blows come at set moments rather than from what it runs into.</summary>
    protected virtual bool Touches => true;

    /// <summary>False once something outside the ghost's own time ends it early.</summary>
    protected virtual bool KeepsGoing => true;

    /// <summary>Moves the ghost one step.</summary>
    protected virtual void Advance(float dt) => Object.Position += Object.Forward * dashSpeed * dt;

    /// <summary>Poses the figure for the play's fraction.</summary>
    protected virtual void Pose(float t)
    {
    }

    /// <summary>A blade that the ghost touched this step, not yet hit and an enemy of the owner.</summary>
    protected abstract void OnTouch(S_Blade blade);

    /// <summary>Where on <see cref="matsOpacityCurve"/> the ghost is now: by default the play's fraction.</summary>
    protected virtual float OpacityTime => Progress;

    /// <summary>Fades the ghost's figures.</summary>
    protected virtual void SetOpacity(float a) => figure?.SetOpacity(a);

    void Fade()
    {
        if (!Draws)
            return;
        float a = matsOpacityCurve.Evaluate(OpacityTime);
        SetOpacity(a);
        if (reachDisc is not null)
        {
            float grown = ContactScale;
            reachDisc.LocalScale = new Vector3(grown, 1, grown);
        }

        if (reachMaterial is not null)
            reachMaterial.Color = reachMaterial.Color.WithAlpha(ReachDiscAlpha * a);
        foreach (var trail in trails)
            trail.Material?.Set(TINT_COLOR, new Color(1, 1, 1, a));
    }

    // The step's whole path is swept, so a ghost at a hundred units a second still meets a blade it passes over.
    void TouchBlades()
    {
        if (owner is null)
            return;
        var from = S_Blade.Horizontal(lastPosition);
        var to = S_Blade.Horizontal(Object.Position);
        var middle = (lastPosition + Object.Position) / 2;
        float reach = ContactRadius * ContactScale;
        owner.roster.EnemiesWithin(owner, middle, reach + (Vector3.Distance(from, to) / 2) + HeightSlack, reached);
        foreach (var blade in reached)
        {
            if (!Object.ActiveSelf)
                return;
            if (alreadyHitBlades.Contains(blade) || !owner.IsEnemyOf(blade))
                continue;
            if (DistanceToSegment(S_Blade.Horizontal(blade.Position), from, to) <= reach)
                OnTouch(blade);
        }
    }

    /// <summary>
    /// The usual special hit: damage of <paramref name="amount"/> times the owner's attack as an area blow of its special
    /// dash, and a push along the ghost's run.
    /// </summary>
    protected void StandardHit(S_Blade blade, float amount, bool talentHooks)
    {
        if (owner is null)
            return;
        alreadyHitBlades.Add(blade);
        Raise(DashMoment.Struck, blade.Position);
        var push = Object.Forward * dashSpeed;
        owner.DamageTarget_AttackDamageBased(blade, push * 0.5f, new S_Damage(amount, DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect));
        blade.AddImpulse(push, owner);
        Raise(DashMoment.SpecialHit, blade.Position);
        if (talentHooks)
            owner.SpecialHitTalents(blade, healOwner: true);
    }

    /// <summary>Turns the ghost part of the way towards a blade, along the ground: the fraction is of the angle left.</summary>
    protected void TurnTowards(S_Blade target, float fraction) => TurnTowards(Object, target, fraction);

    /// <summary>Turns one object of the ghost part of the way towards a blade, along the ground.</summary>
    protected static void TurnTowards(SceneObject turned, S_Blade target, float fraction)
    {
        var to = S_Blade.Horizontal(target.Position - turned.Position);
        if (to.LengthSquared() < 1e-6f)
            return;
        turned.Rotation = Quaternion.Lerp(turned.Rotation, Facing.Along(Vector3.Normalize(to)), Math.Clamp(fraction, 0, 1));
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-9f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
        return Vector3.Distance(p, a + (ab * t));
    }
}

/// <summary>What one copy of a special dash does with its play.</summary>
[Flags]
public enum DashRole
{
    /// <summary>Finds the hits and deals their damage, impulses and buffs.</summary>
    Simulates = 1,

    /// <summary>Shows the ghost: its fade, trails, effects and sounds.</summary>
    Draws = 2,

    /// <summary>A fight on one machine, which does both.</summary>
    Offline = Simulates | Draws,
}

/// <summary>A visible moment of a special dash, which those who draw it must be told of.</summary>
public enum DashMoment
{
    /// <summary>The ghost met its first enemy and burst there.</summary>
    EnemyHit,

    /// <summary>The ghost chose a new target, which stands at the point.</summary>
    TargetChanged,

    /// <summary>The ghost struck a blade in its way, where the blade stands: its sound.</summary>
    SpecialHit,

    /// <summary>The ghost has just met a blade, now the last of its hits, and has not dealt the blow yet.</summary>
    Struck,
}
