using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The boss's laser: it starts at the arena's centre, runs out towards its target and then cuts three chords across
/// the sweep circle, each aimed where the target will be a quarter second later. Every blade in the beam burns on its
/// own clock until that blade leaves. The boss starts it with <see cref="Init"/>, through the pools.
/// </summary>
public sealed class S_LaserEffect : Component
{
    /// <summary>Health a blade in the beam loses each tick, before its defence.</summary>
    public const float BURN_DAMAGE = 20f;

    /// <summary>Seconds between two burns of one blade.</summary>
    public const float BURN_INTERVAL = 0.12f;

    /// <summary>How far ahead of the target each chord is aimed, in seconds.</summary>
    public const float AIM_AHEAD = 0.25f;

    const float StartWait = 1f;
    const float ChordWait = 2f;
    const float LastWait = 3f;
    const int Chords = 3;

    /// <summary>Seconds one move takes.</summary>
    public float time = 1.5f;

    /// <summary>Radius of the sweep circle round the arena's centre.</summary>
    public float r = 35f;

    /// <summary>The beam, a trigger from the template; one is made when the template has none.</summary>
    public CapsuleCollider? capsuleCollider;

    public float timeElapsed;
    public S_Blade? owner;
    public S_Blade? target;
    public SceneObject? targetTransform;
    public Vector3 arenaCenter;
    public Vector3 newPosition;

    /// <summary>The blades in the beam, in the order they came in; each has its own burn running.</summary>
    public readonly List<S_Blade> targetBlade = new();

    readonly Dictionary<S_Blade, Routine> burns = new();
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>True while any blade is in the beam.</summary>
    public bool dealDamage => targetBlade.Count > 0;

    /// <summary>Starts the sweep: <paramref name="owner"/> deals the burns, <paramref name="target"/> is aimed at.</summary>
    public void Init(S_Blade owner, S_Blade? target, Vector3 arenaCenter)
    {
        capsuleCollider ??= Object.Get<CapsuleCollider>() ?? DefaultBeam();
        StopAllBurns();
        this.owner = owner;
        this.target = target;
        targetTransform = target?.Object;
        this.arenaCenter = arenaCenter;
        Object.Position = arenaCenter;
        newPosition = arenaCenter;
        // Nothing moves until the sweep picks its first end point.
        timeElapsed = time;
        Object.SetActive(true);
        StartRoutine(Sweep());
        // A beaten boss's beam goes with it, as its traps do, rather than burning on after the round is won.
        Death.Watch(owner);
    }

    IEnumerable<Wait> Sweep()
    {
        Object.Position = arenaCenter;
        yield return Wait.Seconds(StartWait);
        if (targetTransform.Live() is { } aim)
            newPosition = Object.Position + Facing.Direction(aim.Position - Object.Position) * r;
        timeElapsed = 0;
        yield return Wait.Seconds(ChordWait);
        for (int i = 0; i < Chords; i++)
        {
            CalculateNewPosition();
            yield return Wait.Seconds(i < Chords - 1 ? ChordWait : LastWait);
        }

        Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (timeElapsed >= time)
            return;
        float f = Math.Clamp(timeElapsed / time, 0f, 1f);
        Object.Position = Vector3.Lerp(Object.Position, newPosition, f);
        timeElapsed += Time.Delta;
    }

    /// <summary>Picks the end of the next chord: the line from here through the target's coming spot, to the circle.</summary>
    public void CalculateNewPosition()
    {
        var here = Object.Position;
        var aimAt = target.Live() is { } t ? t.Object.Position + AIM_AHEAD * t.Velocity : here;
        float theta = SignedAngleAboutUp(arenaCenter - here, aimAt - here);
        float turnDegrees = (theta >= 0 ? -1 : 1) * (180f - MathF.Abs(2 * theta));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        newPosition = arenaCenter + Vector3.Transform(Facing.Direction(here - arenaCenter), turn) * r;
        timeElapsed = 0;
    }

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/> in degrees, negative when clockwise seen from above.</summary>
    public static float SignedAngleAboutUp(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        float angle = denominator < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Cross(from, to).Y < 0 ? -angle : angle;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.BLADE || other.Object.Get<S_Blade>() is not { Alive: true } blade || burns.ContainsKey(blade))
            return;
        targetBlade.Add(blade);
        // The first burn lands at once, inside this call.
        var burn = StartRoutine(Burn(blade));
        if (burn.IsRunning)
            burns[blade] = burn;
    }

    // A blade's collider is gone by the time its exit arrives when it died or was put away, so the blade is matched
    // by its component, whatever its tag says now.
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Get<S_Blade>() is { } blade)
            StopBurn(blade);
    }

    IEnumerable<Wait> Burn(S_Blade blade)
    {
        while (true)
        {
            if (blade.Live() is not { Alive: true } || owner.Live() is not { } dealer)
                break;
            dealer.DamageTarget_Fixed(blade, Vector3.UnitY, new S_Damage(BURN_DAMAGE, DamageFlags.DamageOverTime | DamageFlags.AreaOfEffect));
            yield return Wait.Seconds(BURN_INTERVAL);
        }

        targetBlade.Remove(blade);
        burns.Remove(blade);
    }

    void StopBurn(S_Blade blade)
    {
        if (burns.Remove(blade, out var burn))
            burn.Stop();
        targetBlade.Remove(blade);
    }

    void StopAllBurns()
    {
        foreach (var burn in burns.Values)
            burn.Stop();
        burns.Clear();
        targetBlade.Clear();
    }

    // Deactivation ends the routines; the lists go with them so a reused copy starts clean.
    protected override void OnDisabled()
    {
        StopAllBurns();
        death?.Stop();
    }

    CapsuleCollider DefaultBeam() => Object.Add(new CapsuleCollider { Radius = 2f, Height = 6f, IsTrigger = true, Centre = new Vector3(0, 1.5f, 0) });
}
