using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The Wolf's special dash: a small pack. A first wolf howls at the blade, leaving every enemy near it open to harder
/// blows; then three wolves come one after another out of the path of a chosen enemy, each striking every blade in the
/// cone before it.
/// </summary>
public sealed class S_DashEffect_Wolf : S_SpecialDash
{
    public const float TOTAL_DURATION = 5.5f;

    /// <summary>The howl weakens every enemy this near the howling wolf, for <see cref="S_Blade.HOWL_SECONDS"/>.</summary>
    public const float HOWL_RADIUS = 30f;

    /// <summary>The enemy the pack goes for is first looked for this near the blade...</summary>
    public const float TARGET_RANGE = 30f;

    /// <summary>...and, when that one is lost, this far.</summary>
    public const float FAR_TARGET_RANGE = 300f;

    /// <summary>How far ahead of its target, along the target's run, each striking wolf appears.</summary>
    public const float AHEAD_OF_TARGET = 15f;

    /// <summary>A strike reaches blades between these distances of the wolf...</summary>
    public const float CONE_NEAR = 10f;

    public const float CONE_FAR = 20f;

    /// <summary>...within half this angle of where it faces.</summary>
    public const float SWEEP_ANGLE = 50f;

    /// <summary>The owner's attack each strike deals to each blade in its cone.</summary>
    public const float ATTACK_MULTIPLE = 0.35f;

    /// <summary>How long after it shows each wolf's animation howls or strikes.</summary>
    public const float ACT_AFTER = 0.5f;

    /// <summary>How long each wolf stays.</summary>
    public const float SHOWN_FOR = 1f;

    /// <summary>When the three striking wolves come, and the side each comes from, off its target's run (clockwise from above).</summary>
    public static readonly (float At, float Angle)[] Strikes = [(1.3f, 30f), (2.6f, -30f), (3.9f, 0f)];

    // Below this a target's speed gives no heading to appear along.
    const float StillSpeed = 1e-5f;

    readonly List<S_Blade> candidates = new();
    readonly float[] shownAt = [-1, -1, -1, -1];
    readonly bool[] acted = new bool[4];
    AnimalFigure[] figures = [];
    SceneObject? howlRing;
    float sweepAngle;

    /// <summary>0 the howling wolf, 1 to 3 the striking ones.</summary>
    public SceneObject[] wolfModels = [];

    /// <summary>The relay on the howling wolf.</summary>
    public S_DashEffect_WolfActions? actionsScript;

    public S_DashEffect_WolfActions? actionsScriptLefToRight;
    public S_DashEffect_WolfActions? actionsScriptRightToLeft;
    public S_DashEffect_WolfActions? actionsScriptSmash;

    /// <summary>0 the howl's wave, 1 to 3 the strikes' bursts.</summary>
    public ParticleSystem[] slashParticles = [];

    /// <summary>Points of the pack's strike: the third is where every cone starts.</summary>
    public SceneObject[] attackCenter = [];

    public S_Blade? target;

    /// <summary>Where the copy waits in its pool; it goes back there when the pack has struck.</summary>
    public Vector3 originalPosition;

    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>
    /// Where the pack's visible moments go when they are not shown here: a match server sends each one to its clients,
    /// which draw nothing of the pack but what they are told. None offline.
    /// </summary>
    public IWolfPackCalls? calls;

    int lastShown = -1;

    /// <summary>The wolf out now, by the pack's own round: -1 between wolves.</summary>
    public int ShownWolf => lastShown >= 0 && wolfModels[lastShown].ActiveSelf ? lastShown : -1;

    public override SpiritAnimal Animal => SpiritAnimal.Wolf;

    protected override float TotalSeconds => TOTAL_DURATION;

    // The howl's ring and the strikes' cones show the pack's reach; the wolves touch nothing by running into it.
    public override float ContactRadius => 0;

    protected override bool Touches => false;

    protected override float FigureScale => 1.5f;

    // Read at the seconds played: in from nothing as the howl begins, out over the last stretch after the last strike.
    protected override float OpacityTime => totalDuration - duration;

    protected override SceneObject FigureParent => Model(0);

    public S_DashEffect_Wolf()
    {
        matsOpacityCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.25f, 1), new Keyframe(4.9f, 1), new Keyframe(TOTAL_DURATION, 0));
    }

    protected override void Setup()
    {
        originalPosition = Object.Position;
        originalRotation = Object.Rotation;
        sweepAngle = SWEEP_ANGLE;
        wolfModels = [Model(0), Model(1), Model(2), Model(3)];
        figures = [figure!, NewFigure(wolfModels[1]), NewFigure(wolfModels[2]), NewFigure(wolfModels[3])];
        slashParticles = new ParticleSystem[4];
        attackCenter = new SceneObject[3];
        for (int i = 0; i < 4; i++)
        {
            string name = i == 0 ? "HowlWave" : "Strike";
            var burst = wolfModels[i].FindChild(name) ?? new SceneObject(name, wolfModels[i]);
            slashParticles[i] = burst.Get<ParticleSystem>() ?? burst.Add(new ParticleSystem());
            if (i > 0)
                attackCenter[i - 1] = wolfModels[i].FindChild("AttackCenter") ?? new SceneObject("AttackCenter", wolfModels[i]);
        }

        howlRing = wolfModels[0].FindChild("HowlRing");
        actionsScript = Relay(0);
        actionsScriptLefToRight = Relay(1);
        actionsScriptRightToLeft = Relay(2);
        actionsScriptSmash = Relay(3);
        actionsScript.OnHowl += Howl;
        actionsScriptLefToRight.OnPawHit += Attack1;
        actionsScriptRightToLeft.OnBiteRight += Attack2;
        actionsScriptSmash.OnBiteLeft += Attack3;
    }

    /// <summary>Starts the pack for <paramref name="owner"/>, the howling wolf facing <paramref name="direction"/>; the origin is not used.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        Init();
        Place(owner, direction);
        AreaQueries.EnemiesInRange(owner.roster, owner.Position, TARGET_RANGE, owner, null, candidates);
        target = Extensions.GetRandomItem(candidates);
        // A match server leaves the wolves as its last round left them: only the copies that are drawn hide them.
        if (calls is null)
            HideStrikers();
        StartRoutine(PlayEffectIE());
    }

    // Every play starts the pack at home, each wolf on its own mark and none of their moments shown or acted on yet.
    void Place(S_Blade owner, Vector3 direction)
    {
        foreach (var model in wolfModels)
        {
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
        }

        Array.Fill(shownAt, -1);
        Array.Clear(acted);
        lastShown = -1;
        Begin(owner, originalPosition, direction);
    }

    /// <summary>
    /// Takes the copy's pose as its home for this play. A networked copy is moved by the server between plays, so it
    /// takes it at every play; offline the pool's place is recorded once.
    /// </summary>
    public void TakeHomePose()
    {
        originalPosition = Object.Position;
        originalRotation = Object.Rotation;
    }

    /// <summary>
    /// A drawn copy's start of a play the match server runs: the same placement, no routine of its own. The howling wolf
    /// stays as the server's earlier call left it; the server switches every wolf after this.
    /// </summary>
    public void Replay(S_Blade owner, S_Blade? target, Vector3 direction)
    {
        Init();
        bool howling = wolfModels[0].ActiveSelf;
        TakeHomePose();
        Place(owner, direction);
        this.target = target;
        HideStrikers();
        if (howling)
            Show(0);
    }

    /// <summary>A drawn copy's wolf switched as the match server says; a copy not yet set up sets itself up first.</summary>
    public void ToggleModel(int wolf, bool active)
    {
        Init();
        if (wolf < 0 || wolf >= wolfModels.Length)
            return;
        if (active)
            Show(wolf);
        else
            wolfModels[wolf].SetActive(false);
    }

    /// <summary>Plays a drawn copy's burst: 0 the howl's, 1 to 3 the strikes'.</summary>
    public void PlaySlash(int index)
    {
        Init();
        if (index >= 0 && index < slashParticles.Length)
            slashParticles[index].Play();
    }

    void HideStrikers()
    {
        for (int i = 1; i < wolfModels.Length; i++)
            wolfModels[i].SetActive(false);
    }

    void Hide(int wolf)
    {
        wolfModels[wolf].SetActive(false);
        calls?.ToggleWolfModel(wolf, false);
    }

    /// <summary>The pack's round: the howl, then each striking wolf in turn, then the copy waits out its fade.</summary>
    public IEnumerable<Wait> PlayEffectIE()
    {
        if (owner is { IsGone: false } caller)
            Object.Position = caller.Position;
        Show(0);
        yield return Until(SHOWN_FOR);
        Hide(0);
        for (int i = 0; i < Strikes.Length; i++)
        {
            var (at, angle) = Strikes[i];
            yield return Until(at);
            CheckSetTarget();
            SetWolfModelPosition(wolfModels[i + 1], angle);
            yield return Until(at + SHOWN_FOR);
            Hide(i + 1);
        }

        target = null;
        Object.Position = originalPosition;
        Object.Rotation = originalRotation;
    }

    // A wait up to a moment of the play, counted on the copy's own clock so that no wait adds to the last one's lateness.
    Wait Until(float seconds) => Wait.Seconds(MathF.Max(0, seconds - (totalDuration - duration)));

    /// <summary>Keeps a target that is alive and near the blade; else picks another at random from much farther, or none.</summary>
    public void CheckSetTarget()
    {
        if (owner is not { Alive: true, IsGone: false } o)
            return;
        if (target is { Alive: true, IsGone: false } kept && Vector3.Distance(kept.Position, o.Position) <= TARGET_RANGE)
            return;
        AreaQueries.EnemiesInRange(o.roster, o.Position, FAR_TARGET_RANGE, o, null, candidates);
        target = Extensions.GetRandomItem(candidates);
    }

    /// <summary>
    /// Puts the pack ahead of its target along the target's run, turned by <paramref name="angle"/> degrees clockwise
    /// seen from above, facing it; without a target, at the blade along its run. A dead owner places no wolf.
    /// </summary>
    public void SetWolfModelPosition(SceneObject wolfModel, float angle)
    {
        if (owner is not { Alive: true, IsGone: false } o)
            return;
        if (target is { IsGone: false } prey)
        {
            var ahead = Vector3.Transform(GetEnemyDirection(prey), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            Object.Position = prey.Position + ahead;
            var look = S_Blade.Horizontal(prey.Position - Object.Position);
            if (look.LengthSquared() > 1e-12f)
                Object.Rotation = Facing.Along(look);
        }
        else
        {
            Object.Position = o.Position;
            var run = S_Blade.Horizontal(GetBladeDirection(o));
            if (run.LengthSquared() > 1e-12f)
                Object.Rotation = Facing.Along(run);
        }

        calls?.SetTransform(Object.Position, Object.Rotation);
        Show(Array.IndexOf(wolfModels, wolfModel));
    }

    /// <summary>The enemy's run scaled to 15; 15 along the world's forward for one standing still; nothing for one barely moving.</summary>
    public static Vector3 GetEnemyDirection(S_Blade enemy) => GetBladeDirection(enemy) * AHEAD_OF_TARGET;

    /// <summary>The blade's run as a unit vector; the world's forward when still; zero when barely moving.</summary>
    public static Vector3 GetBladeDirection(S_Blade blade)
    {
        var v = blade.Velocity;
        if (v == Vector3.Zero)
            return Vector3.UnitZ;
        float speed = v.Length();
        return speed > StillSpeed ? v / speed : Vector3.Zero;
    }

    void Show(int wolf)
    {
        if (wolf < 0)
            return;
        wolfModels[wolf].SetActive(true);
        shownAt[wolf] = totalDuration - duration;
        acted[wolf] = false;
        lastShown = wolf;
        calls?.ToggleWolfModel(wolf, true);
    }

    protected override void Advance(float dt)
    {
        // Each wolf's animation howls or strikes once, a moment after it shows, while it is still shown.
        // Only where the pack is simulated: a drawn copy's howl and strikes come by the server's word.
        if (!Simulates)
            return;
        float elapsed = totalDuration - duration;
        for (int i = 0; i < wolfModels.Length; i++)
        {
            if (acted[i] || shownAt[i] < 0 || !wolfModels[i].ActiveSelf || elapsed < shownAt[i] + ACT_AFTER - 1e-4f)
                continue;
            acted[i] = true;
            switch (i)
            {
                case 0:
                    actionsScript?.Howl();
                    break;
                case 1:
                    actionsScriptLefToRight?.PawHit();
                    break;
                case 2:
                    actionsScriptRightToLeft?.BiteRight();
                    break;
                default:
                    actionsScriptSmash?.BiteLeft();
                    break;
            }
        }
    }

    // Every enemy near the howling wolf takes harder blows for a while.
    void Howl()
    {
        Slash(0);
        // A match server's only sign of the pack's moments, which it does not draw.
        if (calls is not null)
            Log.Info("Howl triggered.");
        if (owner is not { IsGone: false } o)
            return;
        AreaQueries.EnemiesInRange(o.roster, Object.Position, HOWL_RADIUS, o, null, candidates);
        foreach (var enemy in candidates)
            enemy.AddBuff(new S_Buff(BuffType.Howl, 0, S_Blade.HOWL_SECONDS, true), false);
    }

    void Attack1() => Strike(1);

    void Attack2() => Strike(2);

    void Attack3() => Strike(3);

    void Strike(int wolf)
    {
        Slash(wolf);
        WolfAttack(sweepAngle);
    }

    void Slash(int index)
    {
        if (calls is not null)
            calls.PlaySlashParticles(index);
        else
            slashParticles[index].Play();
    }

    /// <summary>
    /// One strike: every living blade but the owner in the cone before the pack, whatever its side, takes a share of
    /// the owner's attack; the owner heals once for the strike when it struck anyone.
    /// </summary>
    public void WolfAttack(float sweepAngle)
    {
        if (calls is not null)
            Log.Info("Wolf attack triggered.");
        if (owner is not { IsGone: false } o || wolfModels.Length < 4 || attackCenter.Length < 3)
            return;
        var struck = S_Blade.GetEnemiesInSphericalCone(o, wolfModels[3].Forward, attackCenter[2].Position, CONE_FAR, sweepAngle, CONE_NEAR);
        for (int i = 0; i < struck.Length; i++)
        {
            var enemy = struck[i];
            if (!alreadyHitBlades.Contains(enemy))
                alreadyHitBlades.Add(enemy);
            o.DamageTarget_AttackDamageBased(enemy, Vector3.UnitY, new S_Damage(ATTACK_MULTIPLE, DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect));
            if (calls is not null)
            {
                // Online the struck blade's own sparks are not called for: the clients hear the blow where it landed.
                calls.PlayBladeHitSound(enemy.Position);
            }
            else
            {
                enemy.PlayHitEffect();
                o.presenter.PlayClash(enemy.Position, false, false);
            }

            // The heal is the strike's, not each blade's: it rides on the last one struck.
            o.SpecialHitTalents(enemy, healOwner: i == struck.Length - 1);
        }
    }

    protected override void SetOpacity(float a)
    {
        foreach (var f in figures)
            f.SetOpacity(a);
        if (figures.Length == 0)
            base.SetOpacity(a);
    }

    // The howling wolf sits back and lifts its head; a striking wolf crouches, then springs with its jaws wide.
    protected override void Pose(float t)
    {
        float elapsed = t * totalDuration;
        for (int i = 0; i < figures.Length; i++)
        {
            if (shownAt[i] < 0 || !wolfModels[i].ActiveSelf)
                continue;
            var f = figures[i];
            float since = elapsed - shownAt[i] - ACT_AFTER;
            float act = since < 0 ? MathF.Max(0, 1 + (since / 0.3f)) : MathF.Max(0, 1 - (since / 0.4f));
            var head = f.Part(AnimalPart.Head);
            var jaw = f.Part(AnimalPart.Jaw);
            if (i == 0)
            {
                f.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f * act);
                if (head is not null)
                    head.LocalRotation = f.RestOf(head) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f * act);
                if (jaw is not null)
                    jaw.LocalRotation = f.RestOf(jaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * act);
                continue;
            }

            float spring = since < 0 ? -0.8f * act : 3f * act;
            f.Object.LocalPosition = new Vector3(0, since >= 0 ? MathF.Sin(act * MathF.PI) * 0.8f : 0, spring);
            if (jaw is not null)
                jaw.LocalRotation = f.RestOf(jaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f * act);
        }

        // The howl's ring swells out to its reach from the moment the wolf howls.
        if (howlRing is not null && shownAt[0] >= 0)
            howlRing.LocalScale = new Vector3(Math.Clamp((elapsed - shownAt[0] - ACT_AFTER) / 0.35f, 0.02f, 1f));
    }

    // This ghost strikes at the moments of its own play, never by running into a blade.
    protected override void OnTouch(S_Blade blade)
    {
    }

    // The wolf models are the template's, found by name; a bare copy makes its own.
    SceneObject Model(int wolf)
    {
        string name = "Wolf" + wolf;
        return Object.FindChild(name) ?? new SceneObject(name, Object);
    }

    S_DashEffect_WolfActions Relay(int wolf)
    {
        var relay = wolfModels[wolf].Get<S_DashEffect_WolfActions>() ?? wolfModels[wolf].Add(new S_DashEffect_WolfActions());
        relay.Init();
        return relay;
    }
}

/// <summary>The moments of a wolf pack that a match server tells its clients of, in the order they happen.</summary>
public interface IWolfPackCalls
{
    void ToggleWolfModel(int wolf, bool active);

    /// <summary>A striking wolf placed: the pack's new pose.</summary>
    void SetTransform(Vector3 position, Quaternion rotation);

    void PlaySlashParticles(int index);

    /// <summary>A blow landed on a blade standing here.</summary>
    void PlayBladeHitSound(Vector3 at);
}

/// <summary>Passes a wolf model's howl and strikes on to its dash: each one its animation calls raises one event.</summary>
public sealed class S_DashEffect_WolfActions : Component
{
    public event Action? OnHowl;

    public event Action? OnPawHit;

    public event Action? OnBiteRight;

    public event Action? OnBiteLeft;

    /// <summary>Drops whatever was listening; the dash subscribes afresh once, when it is set up.</summary>
    public void Init()
    {
        OnHowl = null;
        OnPawHit = null;
        OnBiteRight = null;
        OnBiteLeft = null;
    }

    public void Howl() => OnHowl?.Invoke();

    public void PawHit() => OnPawHit?.Invoke();

    public void BiteRight() => OnBiteRight?.Invoke();

    public void BiteLeft() => OnBiteLeft?.Invoke();
}
