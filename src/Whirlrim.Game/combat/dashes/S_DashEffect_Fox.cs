using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The Fox's special dash: a fox stands where the blade was, turns to the best enemy in reach and bites three times, two
/// snaps and a leap; each bite is an area blow of a full attack in front of it.
/// </summary>
public sealed class S_DashEffect_Fox : S_SpecialDash
{
    public const float TOTAL_DURATION = 2.5f;

    /// <summary>Each bite strikes every enemy this near the point it lands on.</summary>
    public const float BITE_RADIUS = 6f;

    /// <summary>The owner's attack a bite deals to each enemy it catches.</summary>
    public const float ATTACK_MULTIPLE = 1f;

    /// <summary>How far ahead of the fox its two snapping bites land, the first a little to its right, the second to its left...</summary>
    public const float SNAP_AHEAD = 6f;

    public const float SNAP_ASIDE = 1.5f;

    /// <summary>...and how far its leaping bite carries, straight ahead.</summary>
    public const float LEAP_AHEAD = 8f;

    /// <summary>How far the fox looks for an enemy to face.</summary>
    public const float SEARCH_RANGE = 120f;

    /// <summary>The fraction of the angle to the target closed per second of turning.</summary>
    public const float TURN_RATE = 2f;

    /// <summary>When the three bites land, in seconds from the start: the fox's own rhythm, snap, snap, leap.</summary>
    public static readonly float[] BiteTimes = [0.6f, 1.2f, 1.9f];

    // Which indicator each bite releases: the snaps mark one side and the other, the leap the far one.
    static readonly int[] releasedBy = [1, 0, 2];

    const string ModelName = "FoxModel";

    readonly List<S_Blade> candidates = new();
    readonly List<S_Blade> bitten = new();
    readonly float[] releasedAt = [-1, -1, -1];
    int nextBite;

    // A mark left on the floor draws in over this long after its bite, as its sparks die out.
    const float MarkFades = 0.3f;

    /// <summary>The fox itself: it turns on the spot towards its target, carrying where its bites land.</summary>
    public SceneObject? foxModel;

    /// <summary>The bites' bursts, one a bite, each at the point its bite lands.</summary>
    public ParticleSystem[] slashParticles = [];

    /// <summary>Marks on the floor where the bites will land; each stays where its bite fell.</summary>
    public ParticleSystem[] attackIndicators = [];

    public S_DashEffect_FoxActions? actionsScript;

    /// <summary>The enemy the fox faces; none keeps it looking along the dash.</summary>
    public S_Blade? target;

    /// <summary>
    /// How the fox ranks the enemies in reach. Offline it prefers the one before its nose; an online match ranks by
    /// distance times the share of a half turn the blade is not off the nose, so one straight behind counts as nearest.
    /// </summary>
    public FoxRanking ranking = FoxRanking.NoseFirst;

    /// <summary>
    /// Where a match server tells of each bite as it starts (the slash played and the indicator let go), so that the
    /// clients show it; none offline, where it shows here.
    /// </summary>
    public Action<int, int>? biteSink;

    /// <summary>Where a match server tells of each blade a bite hurt; none offline, where its hit shows here.</summary>
    public Action<S_Blade>? bittenSink;

    /// <summary>Blades hurt by this play's bites, one for each blade a bite hurt.</summary>
    public int bladesBitten;

    public override SpiritAnimal Animal => SpiritAnimal.Fox;

    protected override float TotalSeconds => TOTAL_DURATION;

    // The bites' own markers show their reach; the fox touches nothing by running into it.
    public override float ContactRadius => 0;

    protected override bool Touches => false;

    protected override float FigureScale => 2f;

    protected override SceneObject FigureParent => foxModel ??= Object.FindChild(ModelName) ?? new SceneObject(ModelName, Object);

    protected override void Setup()
    {
        var model = FigureParent;
        slashParticles = Pieces(model, "Slash");
        // Each bite lands where its burst stands, carried round as the fox turns.
        for (int i = 0; i < slashParticles.Length; i++)
            slashParticles[i].Object.LocalPosition = Landing(i);
        attackIndicators = Pieces(model, "AttackIndicator");
        actionsScript = model.Get<S_DashEffect_FoxActions>() ?? model.Add(new S_DashEffect_FoxActions());
        actionsScript.Init();
        actionsScript.OnLeftToRight += () => Bite(0);
        actionsScript.OnRightToLeft += () => Bite(1);
        actionsScript.OnSmash += () => Bite(2);
    }

    /// <summary>Stands the fox at <paramref name="origin"/> facing <paramref name="direction"/>, and sets its bites going.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        Init();
        var model = FigureParent;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        nextBite = 0;
        bladesBitten = 0;
        Begin(owner, origin, direction);
        target = GetClosestToOrientation();
        for (int i = 0; i < attackIndicators.Length; i++)
        {
            var indicator = attackIndicators[i].Object;
            indicator.SetParent(model, keepWorldPose: false);
            indicator.LocalPosition = IndicatorSpot(i);
            indicator.LocalRotation = Quaternion.Identity;
            indicator.LocalScale = Vector3.One;
            indicator.SetActive(true);
            releasedAt[i] = -1;
            if (Draws)
                attackIndicators[i].Play();
        }

        Pose(0);
    }

    /// <summary>
    /// Of the enemies within reach of the fox, the one it would rather face, by <see cref="ranking"/>: the lowest score,
    /// and of equal scores the one that joined the fight first.
    /// </summary>
    public S_Blade? GetClosestToOrientation()
    {
        if (owner is null || foxModel is null)
            return null;
        var from = foxModel.Position;
        AreaQueries.EnemiesInRange(owner.roster, from, SEARCH_RANGE, owner, null, candidates);
        S_Blade? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var blade in candidates)
        {
            float score = Score(ranking, from, foxModel.Forward, blade.Position);
            if (best is null || score < bestScore)
                (best, bestScore) = (blade, score);
        }

        return best;
    }

    /// <summary>
    /// A blade's score at <paramref name="at"/> for a fox at <paramref name="from"/> looking along <paramref name="nose"/>;
    /// the lowest wins.
    /// </summary>
    public static float Score(FoxRanking ranking, Vector3 from, Vector3 nose, Vector3 at)
    {
        float distance = Vector3.Distance(at, from);
        if (ranking == FoxRanking.ByHalfTurn)
        {
            float off = AreaQueries.AngleDegrees(nose, at - from);
            return distance * MathF.Abs((180f - off) / 180f);
        }

        // Its distance times one plus its angle off the nose over 90 degrees: a blade dead ahead at 15 wins over one at
        // 10 square to the side (20), but not over one at 10 that is 30 degrees off (13.3).
        float angle = AreaQueries.AngleDegrees(S_Blade.Horizontal(nose), S_Blade.Horizontal(at - from));
        return distance * (1 + (angle / 90f));
    }

    protected override void Advance(float dt)
    {
        if (foxModel is not null && target is { IsGone: false } faced)
            TurnTowards(foxModel, faced, dt * TURN_RATE);
        // The fox's animation calls its bites through its relay at their moments, on the fight's own clock.
        float elapsed = totalDuration - duration;
        for (int i = 0; i < attackIndicators.Length && i < releasedAt.Length; i++)
        {
            if (releasedAt[i] < 0)
                continue;
            float left = 1 - ((elapsed - releasedAt[i]) / MarkFades);
            var mark = attackIndicators[i].Object;
            mark.LocalScale = new Vector3(MathF.Max(left, 0.02f));
            if (left <= 0)
                mark.SetActive(false);
        }

        while (nextBite < BiteTimes.Length && elapsed >= BiteTimes[nextBite] - 1e-4f && Object.ActiveSelf)
        {
            switch (nextBite++)
            {
                case 0:
                    actionsScript?.BiteRight();
                    break;
                case 1:
                    actionsScript?.BiteLeft();
                    break;
                default:
                    actionsScript?.JumpBite();
                    break;
            }
        }
    }

    // One bite: the fox turns to the best enemy again, its burst plays, its mark is left on the floor, and every enemy
    // near where it lands takes a full attack. A client's fox bites only as the server tells it to: its own animation
    // still runs, but nothing listens there.
    void Bite(int bite)
    {
        if (!Simulates)
            return;
        int released = releasedBy[bite];
        if (biteSink is { } tell)
        {
            Log.Info("Fox Special Dash - attack triggered.");
            tell(bite, released);
        }

        ShowBite(bite, released);
        if (owner is not { IsGone: false } biter)
            return;
        var at = bite < slashParticles.Length ? slashParticles[bite].Object.Position : Object.Position;
        AreaQueries.DealAttackDamage(at, BITE_RADIUS, null, new S_Damage(biter, ATTACK_MULTIPLE, DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect), bitten);
        foreach (var blade in bitten)
        {
            bladesBitten++;
            if (bittenSink is { } told)
                told(blade);
            else
                biter.presenter.PlayEffect(FightEffect.SpecialHit, blade, biter);
            biter.SpecialHitTalents(blade, healOwner: true);
        }
    }

    /// <summary>
    /// What a bite shows: the fox looks for the best enemy again, plays the bite's burst and leaves its mark where it
    /// stands. Indices out of range show nothing.
    /// </summary>
    public void ShowBite(int slash, int indicator)
    {
        target = GetClosestToOrientation();
        if (Draws && slash >= 0 && slash < slashParticles.Length)
            slashParticles[slash].Play();
        ReleaseIndicator(indicator);
    }

    /// <summary>Leaves an indicator where it stands, off the fox; one out of range, or let go already, stays as it is.</summary>
    public void ReleaseIndicator(int indicator)
    {
        if (indicator < 0 || indicator >= attackIndicators.Length || releasedAt[indicator] >= 0)
            return;
        attackIndicators[indicator].Object.SetParent(Object.Parent, keepWorldPose: true);
        attackIndicators[indicator].Stop();
        releasedAt[indicator] = totalDuration - duration;
    }

    /// <summary>The indicator a bite lets go of.</summary>
    public static int IndicatorOf(int bite) => releasedBy[bite];

    /// <summary>Where an indicator stands on the fox model: on the landing of the bite that leaves it behind.</summary>
    public static Vector3 IndicatorSpot(int indicator) => Landing(Array.IndexOf(releasedBy, indicator));

    /// <summary>Where a bite lands, on the fox model: the first to the right, the second to the left, the leap farther on.</summary>
    public static Vector3 Landing(int bite) => bite switch
    {
        0 => new Vector3(SNAP_ASIDE, 0, SNAP_AHEAD),
        1 => new Vector3(-SNAP_ASIDE, 0, SNAP_AHEAD),
        _ => new Vector3(0, 0, LEAP_AHEAD),
    };

    // The marks left on the floor go back on the fox with it.
    protected override void Ending()
    {
        if (foxModel is null)
            return;
        foreach (var indicator in attackIndicators)
        {
            indicator.Stop();
            indicator.Object.SetParent(foxModel, keepWorldPose: false);
        }
    }

    // Crouches into each bite, snaps its jaw at it, and for the last springs forward and lands back on its spot.
    protected override void Pose(float t)
    {
        if (figure is null)
            return;
        float seconds = t * totalDuration;
        float lunge = 0;
        float jaw = 0;
        float lift = 0;
        for (int i = 0; i < BiteTimes.Length; i++)
        {
            float since = seconds - BiteTimes[i];
            // A quick wind-up before the bite and a slower recovery after it.
            float k = since < 0 ? MathF.Max(0, 1 + (since / 0.25f)) : MathF.Max(0, 1 - (since / 0.35f));
            if (i < 2)
            {
                lunge = MathF.Max(lunge, k * (since < 0 ? -0.4f : 1.2f));
                jaw = MathF.Max(jaw, since >= 0 ? k : 0);
            }
            else
            {
                float leap = Math.Clamp((since + 0.3f) / 0.6f, 0, 1);
                lift = MathF.Sin(leap * MathF.PI) * 2.2f;
                lunge = MathF.Max(lunge, MathF.Sin(leap * MathF.PI) * 3f);
                jaw = MathF.Max(jaw, k);
            }
        }

        figure.Object.LocalPosition = new Vector3(0, lift, lunge);
        figure.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lift > 0 ? -0.12f * lift : 0);
        if (figure.Part(AnimalPart.Jaw) is { } mouth)
            mouth.LocalRotation = figure.RestOf(mouth) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, jaw * 0.6f);
        if (figure.Part(AnimalPart.Tail) is { } tail)
            tail.LocalRotation = figure.RestOf(tail) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(seconds * 9f) * 0.35f);
    }

    // This ghost strikes at the moments of its own play, never by running into a blade.
    protected override void OnTouch(S_Blade blade)
    {
    }

    // The template's pieces named with this prefix and a number from 0, in order.
    static ParticleSystem[] Pieces(SceneObject model, string prefix)
    {
        var found = new List<ParticleSystem>();
        for (int i = 0; model.FindChild(prefix + i) is { } piece; i++)
            found.Add(piece.Get<ParticleSystem>() ?? piece.Add(new ParticleSystem()));
        return [.. found];
    }
}

/// <summary>How the fox ranks the enemies in its reach.</summary>
public enum FoxRanking
{
    /// <summary>By distance, a blade off the nose counting as farther.</summary>
    NoseFirst,

    /// <summary>By distance times the share of a half turn the blade is not off the nose.</summary>
    ByHalfTurn,
}

/// <summary>Passes the fox model's bites on to its dash: each bite its animation calls raises one event.</summary>
public sealed class S_DashEffect_FoxActions : Component
{
    public event Action? OnLeftToRight;

    public event Action? OnRightToLeft;

    public event Action? OnSmash;

    /// <summary>Drops whatever was listening; the dash subscribes afresh once, when it is set up.</summary>
    public void Init()
    {
        OnLeftToRight = null;
        OnRightToLeft = null;
        OnSmash = null;
    }

    public void BiteRight() => OnLeftToRight?.Invoke();

    public void BiteLeft() => OnRightToLeft?.Invoke();

    public void JumpBite() => OnSmash?.Invoke();
}
